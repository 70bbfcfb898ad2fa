using Quillmere.Engine.Logging;

namespace Quillmere.Engine.Storage;

// Opening and saving the store file: only a regular file of sane size is ever opened, and a save
// writes a temporary file, syncs it, renames it over the old one and syncs the folder.
public sealed partial class SettingsStore
{
    private const int DroppedLinesLogged = 10;

    internal static SettingsStore Open(string dataFolder, Log log, IStoreFiles files, IReadOnlyDictionary<string, int>? textLimits = null)
    {
        string path;
        try
        {
            path = Path.Combine(Path.GetFullPath(dataFolder), FileName);
            files.CreateFolder(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            log.Error($"Settings folder '{dataFolder}' cannot be used ({e.Message}); starting from defaults, settings will not be saved.");
            var unsaved = new SettingsStore(null, log, files, textLimits, null);
            unsaved.SaveProblem = StoreProblems.KindOf(e);
            unsaved.SaveFailureRuns = 1;
            return unsaved;
        }

        RemoveLeftoverTemp(path + TempSuffix, files, log);
        var entry = Inspect(path, files, log);
        if (entry.Kind == StoredEntryKind.Missing) return new SettingsStore(path, log, files, textLimits, null);

        string reason;
        byte[]? bytes = null;
        if (entry.Kind != StoredEntryKind.RegularFile)
            reason = $"it is {entry.Detail}, not a regular file, and was not opened";
        else if (entry.Length > MaxFileBytes)
            reason = $"it is {entry.Length} bytes, more than the {MaxFileBytes} a store may be, and was not read";
        else
        {
            var store = new SettingsStore(path, log, files, textLimits, null);
            try
            {
                bytes = files.Read(path, MaxFileBytes);
                var contents = SettingsFileFormat.Read(bytes, store.TextLimit);
                store._values.EnsureCapacity(contents.Values.Count);
                foreach (var (key, value) in contents.Values) store._values[key] = value;
                if (contents.Dropped.Count > 0) store.KeepAsideValuesLeftOut(bytes, contents.Dropped);
                return store;
            }
            catch (FormatException e)
            {
                reason = e.Message;
            }
            catch (FileTooLargeException e)
            {
                reason = $"{e.Message}, more than a store may be";
            }
            catch (Exception e) when (IsFileProblem(e))
            {
                reason = $"it cannot be read: {e.Message}";
            }
        }

        var backup = MoveAside(path, files);
        if (backup == null)
        {
            // Writing over a file we could not keep would destroy it: stay in memory instead.
            log.Error($"Settings file '{path}' is damaged ({reason}) and cannot be moved aside; starting from defaults, settings will not be saved.");
            return new SettingsStore(null, log, files, textLimits, null) { StartProblem = new StoreStartProblem(null, Saving: false) };
        }
        log.Error($"Settings file '{path}' is damaged ({reason}); kept as '{backup}', starting from defaults.");
        return new SettingsStore(path, log, files, textLimits, null) { StartProblem = new StoreStartProblem(backup, Saving: true) };
    }

    /// <summary>The longest wait between two tries of a save that keeps failing.</summary>
    public const double MaxRetrySeconds = 30;

    /// <summary>The wait after the given number of failed saves in a row: 1 s, 2 s, 4 s... up to <see cref="MaxRetrySeconds"/>.</summary>
    public static double RetryDelaySeconds(int failuresInARow) =>
        Math.Min(MaxRetrySeconds, Math.Pow(2, Math.Clamp(failuresInARow - 1, 0, 16)));

    /// <summary>
    /// The end-of-frame save: as <see cref="Flush"/>, but after a failure the next try waits its turn
    /// (<see cref="RetryDelaySeconds"/>), so a full disk is not hammered every frame.
    /// <paramref name="now"/> is a clock in seconds that only goes forward (the world's unscaled time).
    /// </summary>
    public void FlushWhenDue(double now)
    {
        _now = now;
        if (_flushFailing && _dirty && now < _retryAt) return;
        Flush();
    }

    /// <summary>Makes pending writes durable now; called on shutdown (and by <see cref="FlushWhenDue"/>).</summary>
    public void Flush()
    {
        if (!_dirty || FilePath == null)
        {
            _dirty = false;
            return;
        }
        try
        {
            DurableFiles.Replace(_files, FilePath, SettingsFileFormat.Write(_values));
            _dirty = false;
            if (_flushFailing) _log?.Info($"Settings saved to '{FilePath}' again.");
            _flushFailing = false;
            _failuresInARow = 0;
            SaveProblem = null;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            // Kept dirty: a later frame tries again, after a wait that grows. Said once, not at every try.
            var kind = StoreProblems.KindOf(e);
            if (!_flushFailing)
            {
                _log?.Error($"Settings could not be saved to '{FilePath}' ({e.Message}); the game goes on and tries again.");
                SaveFailureRuns++;
            }
            _flushFailing = true;
            SaveProblem = kind;
            _failuresInARow++;
            _retryAt = _now + RetryDelaySeconds(_failuresInARow);
        }
    }

    /// <summary>Logs the values left out, keeps a copy of the file as it was and saves the rest at the next flush.</summary>
    private void KeepAsideValuesLeftOut(byte[] original, List<string> dropped)
    {
        string? backup = null;
        string? candidate = DurableFiles.FreeDamagedName(_files, FilePath!);
        if (candidate != null)
        {
            try
            {
                using var writer = _files.Create(candidate);
                writer.Write(original);
                writer.Sync();
                backup = candidate;
            }
            catch (Exception e) when (IsFileProblem(e))
            {
                _log?.Warning($"A copy of the settings file could not be kept as '{candidate}': {e.Message}");
            }
        }
        string kept = backup != null ? $"the file as it was is kept as '{backup}'" : "the file as it was could not be kept";
        _log?.Error($"Settings file '{FilePath}' has {dropped.Count} value(s) that cannot be taken; those go back to their defaults, every other value is kept; {kept}.");
        for (int i = 0; i < dropped.Count && i < DroppedLinesLogged; i++) _log?.Error($"Settings file: {dropped[i]}.");
        if (dropped.Count > DroppedLinesLogged) _log?.Error($"Settings file: and {dropped.Count - DroppedLinesLogged} more.");
        _dirty = true;
    }

    private static StoredEntry Inspect(string path, IStoreFiles files, Log log)
    {
        try
        {
            return files.Inspect(path);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            log.Warning($"Settings file '{path}' cannot be looked at: {e.Message}");
            return new StoredEntry(StoredEntryKind.Special, 0, "something that cannot be looked at");
        }
    }

    private static void RemoveLeftoverTemp(string temp, IStoreFiles files, Log log)
    {
        // A writer killed before its rename leaves the temporary file; the real file is intact.
        try
        {
            DurableFiles.RemoveLeftoverTemp(files, temp[..^TempSuffix.Length]);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            log.Warning($"Leftover '{temp}' could not be removed: {e.Message}");
        }
    }

    /// <summary>Renames whatever is at the path to a free backup name, never opening it; null when that is impossible.</summary>
    private static string? MoveAside(string path, IStoreFiles files) => DurableFiles.KeepAside(files, path);

    private static bool IsFileProblem(Exception e) => DurableFiles.IsFileProblem(e);
}
