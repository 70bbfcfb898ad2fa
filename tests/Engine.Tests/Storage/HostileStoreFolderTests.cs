/*
 * Puts something other than a small regular file where the settings store expects its file, or
 * refuses all changes to the folder, and checks that opening stays quick and falls back to what
 * can be read. Plant makes the object, and AssertUntouched later checks that the backup is still
 * that same object. ReadOnlyFiles passes reads to the real disk and refuses changes, so no folder
 * permissions need to be set. Cases that need FIFOs or device files return early where
 * UnixTestFiles is not available.
 */
using System.Diagnostics;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Storage;
using Quillmere.Engine.Tests.Support;

namespace Quillmere.Engine.Tests.Storage;

#pragma warning disable RS0030 // the real time of opening is measured on purpose: the game must start at once

/// <summary>What a careless user or an attacker can leave in the data folder in place of the store file.</summary>
public class HostileStoreFolderTests
{
    public static TheoryData<string> Hostile => new() { "link to /dev/zero", "link to /dev/urandom", "FIFO", "folder", "50 MB file", "link to nowhere", "link to a folder" };

    /// <summary>
    /// Makes the named object at the store file's path. An unknown name throws, so a case added to
    /// Hostile without a branch here fails instead of testing nothing.
    /// </summary>
    private static void Plant(string how, string path)
    {
        switch (how)
        {
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "link to /dev/urandom": File.CreateSymbolicLink(path, "/dev/urandom"); break;
            case "FIFO": UnixTestFiles.MakeFifo(path); break;
            case "folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
                break;
            case "50 MB file":
                // Setting the length gives the file its size without writing 50 MB of content.
                using (var big = new FileStream(path, FileMode.CreateNew)) big.SetLength(50L * 1024 * 1024);
                break;
            case "link to nowhere": File.CreateSymbolicLink(path, path + ".gone"); break;
            case "link to a folder":
                // The target lies beside the link in the same folder, so the test has to leave out
                // names ending in -target when it looks for the backup.
                Directory.CreateDirectory(path + "-target");
                File.CreateSymbolicLink(path, path + "-target");
                break;
            default: throw new ArgumentException(how);
        }
    }

    /// <summary>
    /// LinkTarget is read from the link itself and is null for anything else, so the link cases
    /// fail if a backup was made by copying what the link points to. The FIFO is looked at through
    /// Inspect, since reading it could block.
    /// </summary>
    private static void AssertUntouched(string how, string backup)
    {
        var info = new FileInfo(backup);
        switch (how)
        {
            case "link to /dev/zero": Assert.Equal("/dev/zero", info.LinkTarget); break;
            case "link to /dev/urandom": Assert.Equal("/dev/urandom", info.LinkTarget); break;
            case "FIFO": Assert.Equal("a FIFO", SystemStoreFiles.Instance.Inspect(backup).Detail); break;
            case "folder": Assert.Equal("kept", File.ReadAllText(Path.Combine(backup, "inside.txt"))); break;
            case "50 MB file": Assert.Equal(50L * 1024 * 1024, info.Length); break;
            case "link to nowhere": Assert.NotNull(info.LinkTarget); break;
            case "link to a folder": Assert.EndsWith("-target", info.LinkTarget); break;
        }
    }

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Anything_but_a_small_regular_file_is_kept_aside_unopened_and_the_game_starts_at_once_from_defaults(string how)
    {
        if (!UnixTestFiles.Available) return;
        using var folder = new TempFolder();
        string path = folder.File(SettingsStore.FileName);
        Plant(how, path);
        var log = new Log();
        using var capture = log.Capture();

        var clock = Stopwatch.StartNew();
        var store = SettingsStore.Open(folder.Path, log);
        clock.Stop();

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), $"opening took {clock.Elapsed.TotalMilliseconds} ms");
        Assert.Equal(path, store.FilePath);
        Assert.False(store.HasKey("Level"));
        var error = Assert.Single(capture.Lines(LogLevel.Error));
        Assert.Contains("damaged", error);
        // Entries of all kinds are listed because the backup can be a folder or a link. A single
        // one left also means that nothing remains under the store's own name.
        string backup = Assert.Single(Directory.GetFileSystemEntries(folder.Path), e => !e.EndsWith("-target", StringComparison.Ordinal));
        Assert.StartsWith(path + ".damaged-", backup);
        Assert.Contains(backup, error);
        AssertUntouched(how, backup);

        // The game saves a real file in its place from here on.
        store.SetInt("Level", 2);
        store.Flush();
        Assert.Equal(2, SettingsStore.Open(folder.Path, new Log()).GetInt("Level"));
        // Checked again because the save must make a new file and leave the object set aside as it
        // was.
        AssertUntouched(how, backup);
    }

    [Fact]
    public void A_file_that_grows_past_the_limit_while_read_is_refused_by_the_bounded_reader()
    {
        if (!UnixTestFiles.Available) return;
        // An endless device is refused once open, before a byte is read.
        var device = Assert.Throws<IOException>(() => SystemStoreFiles.Instance.Read("/dev/zero", 4096));
        Assert.Contains("character device", device.Message);
        // The reader never asks the length: one byte past the limit is where it stops.
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File("over"), new byte[4097]);
        var error = Assert.Throws<FileTooLargeException>(() => SystemStoreFiles.Instance.Read(folder.File("over"), 4096));
        Assert.Contains("4096", error.Message);
        // Together with the file above this pins the limit: 4096 bytes pass and 4097 do not.
        File.WriteAllBytes(folder.File("exact"), new byte[4096]);
        Assert.Equal(4096, SystemStoreFiles.Instance.Read(folder.File("exact"), 4096).Length);
    }

    public static TheoryData<string> ReadOnlyFolders => new() { "empty", "good file", "damaged file", "FIFO" };

    [Theory]
    [MemberData(nameof(ReadOnlyFolders))]
    public void A_folder_the_game_cannot_write_starts_from_what_it_can_read_and_says_once_that_saving_fails(string content)
    {
        if (content == "FIFO" && !UnixTestFiles.Available) return;
        using var folder = new TempFolder();
        string path = folder.File(SettingsStore.FileName);
        switch (content)
        {
            case "good file":
                // This store uses the real disk, so a good file exists before the refusing layer
                // comes in.
                var first = SettingsStore.Open(folder.Path, new Log());
                first.SetInt("Level", 3);
                first.Flush();
                break;
            case "damaged file": File.WriteAllText(path, "not a store"); break;
            case "FIFO": UnixTestFiles.MakeFifo(path); break;
        }
        var before = Directory.GetFileSystemEntries(folder.Path);

        var log = new Log();
        using var capture = log.Capture();
        var clock = Stopwatch.StartNew();
        var store = SettingsStore.Open(folder.Path, log, new ReadOnlyFiles());
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1));
        Assert.Equal(content == "good file" ? 3 : 0, store.GetInt("Level"));
        store.SetInt("Level", 4);
        // Three failing saves must still give one error line. With a damaged file or a FIFO that
        // line is about the failed move, so the saves add none of their own; otherwise it is about
        // the save.
        for (int frame = 0; frame < 3; frame++) store.Flush();
        // A failed save does not take the new value out of memory.
        Assert.Equal(4, store.GetInt("Level"));

        var error = Assert.Single(capture.Lines(LogLevel.Error));
        Assert.Contains(content is "damaged file" or "FIFO" ? "cannot be moved aside" : "could not be saved", error);
        // The same listing as before opening shows that no temporary file or backup was left and
        // nothing was renamed.
        Assert.Equal(before, Directory.GetFileSystemEntries(folder.Path));
        if (content == "damaged file") Assert.Equal("not a store", File.ReadAllText(path));
    }

    /// <summary>The disk as a read-only folder shows it: everything reads, nothing writes.</summary>
    private sealed class ReadOnlyFiles : IStoreFiles
    {
        /// <summary>
        /// UnauthorizedAccessException does not derive from IOException, so code that catches only
        /// IOException would let this one through.
        /// </summary>
        private static UnauthorizedAccessException Refused(string path) => new($"Access to the path '{path}' is denied.");

        public StoredEntry Inspect(string path) => SystemStoreFiles.Instance.Inspect(path);
        public byte[] Read(string path, int limit) => SystemStoreFiles.Instance.Read(path, limit);
        public IStoreFileWriter Create(string path) => throw Refused(path);
        public void Rename(string from, string to, bool overwrite) => throw Refused(from);
        public void Delete(string path) => throw Refused(path);
        public void CreateFolder(string path)
        {
            // An existing folder is accepted, as Directory.CreateDirectory does; only making a
            // missing one is refused.
            if (!Directory.Exists(path)) throw Refused(path);
        }
        public bool SyncFolder(string path) => SystemStoreFiles.Instance.SyncFolder(path);
    }
}
