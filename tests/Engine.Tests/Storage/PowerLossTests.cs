using Quillmere.Engine.Logging;
using Quillmere.Engine.Storage;

namespace Quillmere.Engine.Tests.Storage;

/// <summary>
/// A power cut at each step of a save, on a file layer that forgets what was not synced. Killing
/// the process cannot show this: the system keeps its unsynced data when only a process dies.
/// </summary>
public class PowerLossTests
{
    /// <summary>
    /// Only a name inside the in-memory file layer; no real folder is touched.
    /// </summary>
    private const string Folder = "/quillmere-data";

    private static void WriteValues(SettingsStore store, int level, string name, float music)
    {
        store.SetInt("Level", level);
        store.SetString("PlayerName", name);
        store.SetFloat("music", music);
        for (int i = 0; i < 30; i++) store.SetString("text" + i, $"{name} {i} " + new string('x', 100));
    }

    /// <summary>
    /// Whole compares the 30 texts with the name read from the same store, so a mix of two saves
    /// gives false. An empty store gives false as well, because its texts read as "".
    /// </summary>
    private static (int Level, string Name, float Music, bool Whole) ReadValues(SettingsStore store)
    {
        string name = store.GetString("PlayerName");
        bool whole = Enumerable.Range(0, 30).All(i => store.GetString("text" + i) == $"{name} {i} " + new string('x', 100));
        return (store.GetInt("Level"), name, store.GetFloat("music"), whole);
    }

    [Theory]
    [InlineData(UnsyncedLoss.Forgotten)]
    [InlineData(UnsyncedLoss.Torn)]
    [InlineData(UnsyncedLoss.Zeros)]
    public void A_power_cut_at_any_step_of_a_save_leaves_the_old_values_or_the_new_ones(UnsyncedLoss loss)
    {
        var seen = new HashSet<string>();
        Assert.Null(FirstBrokenCut(files => files, loss, eachNameChangeOnItsOwn: true, seen));
        Assert.Equal(new[] { "new", "old" }, seen.Order());
    }

    [Fact]
    public void A_replace_done_as_delete_then_rename_is_caught_once_each_name_change_can_be_lost_alone()
    {
        // A disk that forgets every unsynced name change together cannot tell this writer from the real one.
        Assert.Null(FirstBrokenCut(files => new DeleteThenRename(files), UnsyncedLoss.Forgotten, eachNameChangeOnItsOwn: false, []));
        var broken = FirstBrokenCut(files => new DeleteThenRename(files), UnsyncedLoss.Forgotten, eachNameChangeOnItsOwn: true, []);
        Assert.NotNull(broken);
        Assert.True(broken.Contains("neither the old nor the new", StringComparison.Ordinal), broken);
    }

    /// <summary>
    /// Saves new values over old ones with the power cut after each step in turn and, for each cut,
    /// each choice of which unsynced name changes survive (or with all of them forgotten together); the first
    /// cut that leaves anything but the old or the new values whole, or loses a finished save.
    /// </summary>
    private static string? FirstBrokenCut(Func<ForgetfulFiles, IStoreFiles> writer, UnsyncedLoss loss, bool eachNameChangeOnItsOwn, HashSet<string> seen)
    {
        for (int cut = 0; ; cut++)
        {
            bool finished = false;
            for (int kept = 0; ; kept++)
            {
                var disk = new ForgetfulFiles();
                var files = writer(disk);
                var store = SettingsStore.Open(Folder, new Log(), files);
                WriteValues(store, 3, "Tina", 0.5f);
                store.Flush();
                Assert.False(store.HasPendingWrites);

                WriteValues(store, 4, "Mia", 0.75f);
                int before = disk.Steps;
                disk.CutPowerAfter(cut);
                store.Flush();
                finished = !disk.PowerIsOff;
                int saveSteps = disk.Steps - before;
                int changes = disk.UnsyncedNameChanges;
                int all = (1 << changes) - 1;
                int keptMask = eachNameChangeOnItsOwn ? kept : 0;

                disk.Reboot(loss, keptMask);
                var log = new Log();
                var values = ReadValues(SettingsStore.Open(Folder, log, files));

                string at = $"cut after {cut} steps of {saveSteps}, name changes kept {Convert.ToString(keptMask, 2).PadLeft(changes, '0')} of {changes}";
                if (values == (3, "Tina", 0.5f, true)) seen.Add("old");
                else if (values == (4, "Mia", 0.75f, true)) seen.Add("new");
                else return $"{at}: neither the old nor the new values{(values.Whole ? "" : " (a torn value)")} but {values}";
                if (log.Recent.Any(e => e.Level == LogLevel.Error)) return $"{at}: an error at start-up";
                // Once a save has returned, its values survive any cut.
                if (finished && values != (4, "Mia", 0.75f, true)) return $"{at}: a finished save was lost";
                if (keptMask == all || !eachNameChangeOnItsOwn) break;
            }
            if (finished)
            {
                Assert.True(cut > 3, "a save takes create, write, sync, close, rename and a folder sync");
                return null;
            }
        }
    }

    /// <summary>A writer that replaces a file by deleting it and then renaming the new one in: a cut between the two loses both.</summary>
    private sealed class DeleteThenRename(ForgetfulFiles disk) : IStoreFiles
    {
        public StoredEntry Inspect(string path) => disk.Inspect(path);

        public byte[] Read(string path, int limit) => disk.Read(path, limit);

        public IStoreFileWriter Create(string path) => disk.Create(path);

        public void Rename(string from, string to, bool overwrite)
        {
            if (overwrite && disk.Inspect(to).Kind != StoredEntryKind.Missing) disk.Delete(to);
            disk.Rename(from, to, overwrite: false);
        }

        public void Delete(string path) => disk.Delete(path);

        public void CreateFolder(string path) => disk.CreateFolder(path);

        public bool SyncFolder(string path) => disk.SyncFolder(path);
    }

    [Theory]
    [InlineData(UnsyncedLoss.Forgotten)]
    [InlineData(UnsyncedLoss.Zeros)]
    public void A_cut_while_a_new_picture_is_added_leaves_the_others_whole_and_no_empty_file(UnsyncedLoss loss)
    {
        byte[] old = [1, 2, 3, 4], shot = [.. Enumerable.Range(0, 300).Select(i => (byte)i)];
        string oldPath = Folder + "/screen_1920x1080_0.png", newPath = Folder + "/screen_1920x1080_1.png";
        for (int cut = 0; ; cut++)
        {
            bool finished = false;
            for (int kept = 0; ; kept++)
            {
                var disk = new ForgetfulFiles();
                DurableFiles.AddNew(disk, oldPath, old);
                disk.CutPowerAfter(cut);
                try
                {
                    DurableFiles.AddNew(disk, newPath, shot);
                }
                catch (IOException) when (disk.PowerIsOff)
                {
                }
                finished = !disk.PowerIsOff;
                int all = (1 << disk.UnsyncedNameChanges) - 1;
                disk.Reboot(loss, kept);

                Assert.Equal(old, disk.Contents(oldPath));
                var added = disk.Contents(newPath);
                if (finished || added != null) Assert.Equal(shot, added);
                if (kept >= all) break;
            }
            if (finished) return;
        }
    }

    [Fact]
    public void The_first_save_cut_short_leaves_an_empty_store_and_no_damaged_file()
    {
        // Cuts that fall after the last step let the save finish, which is why the new values are
        // accepted below as well as an empty store.
        for (int cut = 0; cut < 8; cut++)
        {
            var files = new ForgetfulFiles();
            var store = SettingsStore.Open(Folder, new Log(), files);
            WriteValues(store, 1, "Tiger", 0.25f);
            files.CutPowerAfter(cut);
            store.Flush();
            files.Reboot(UnsyncedLoss.Zeros);
            var log = new Log();
            var values = ReadValues(SettingsStore.Open(Folder, log, files));
            Assert.True(values == (0, "", 0f, false) || values == (1, "Tiger", 0.25f, true), $"cut after {cut}: {values}");
            Assert.DoesNotContain(log.Recent, e => e.Level == LogLevel.Error);
        }
    }
}
