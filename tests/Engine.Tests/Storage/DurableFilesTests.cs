/*
 * Runs DurableFiles against the real disk to check what it promises when replacing, adding,
 * reading and setting files aside. FullDisk is passed in where a write has to fail part way; it
 * hands its calls to SystemStoreFiles and wraps only the writer that Create returns. The reading
 * and keep-aside tests plant FIFOs and links where the system allows it, since opening or reading
 * those carelessly could block or never end.
 */
using Quillmere.Engine.Storage;
using Quillmere.Engine.Tests.Support;

namespace Quillmere.Engine.Tests.Storage;

/// <summary>The seam every game file goes through, on the real disk: nothing written over by mistake, nothing waited on.</summary>
public class DurableFilesTests
{
    /// <summary>
    /// Bounds a hang, not the speed: a blocked read fails the test after this time instead of
    /// stopping the whole run.
    /// </summary>
    private static readonly TimeSpan Generous = TimeSpan.FromSeconds(30);

    [Theory]
    [InlineData("replace")]
    [InlineData("add new")]
    public void A_full_disk_leaves_the_old_file_whole_and_no_partial_file(string how)
    {
        using var folder = new TempFolder();
        // For a replace the target is the old file itself; for an add it is a free name, and the
        // old file is only a bystander that must not change.
        string old = folder.File("screen_1920x1080_0.png"), target = how == "replace" ? old : folder.File("screen_1920x1080_1.png");
        File.WriteAllBytes(old, [1, 2, 3]);
        var full = new FullDisk(room: 10);

        var error = Assert.Throws<IOException>(() =>
        {
            if (how == "replace") DurableFiles.Replace(full, target, new byte[100]);
            else DurableFiles.AddNew(full, target, new byte[100]);
        });

        Assert.Contains("No space", error.Message);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(old));
        // The ten bytes that did get written must be gone too, whatever name they were written
        // under.
        Assert.Equal(["screen_1920x1080_0.png"], folder.Files());
    }

    [Fact]
    public void Adding_a_new_file_never_writes_over_one_already_there()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File("shot.png"), [9]);
        Assert.Throws<IOException>(() => DurableFiles.AddNew(folder.File("shot.png"), [1, 2]));
        Assert.Equal([9], File.ReadAllBytes(folder.File("shot.png")));
        Assert.Equal(["shot.png"], folder.Files());

        DurableFiles.AddNew(folder.File("other.png"), [1, 2]);
        Assert.Equal([1, 2], File.ReadAllBytes(folder.File("other.png")));
    }

    [Fact]
    public void Reading_refuses_what_is_not_a_regular_file_at_once_and_bounds_the_rest()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("a folder"));
        File.WriteAllBytes(folder.File("big"), new byte[101]);
        File.WriteAllBytes(folder.File("fits"), new byte[100]);
        // Error types are compared exactly further down, because FileNotFoundException is itself
        // an IOException. A dangling link therefore has to give a plain IOException: the link is
        // there, only its target is missing.
        var cases = new List<(string Path, Type Error)>
        {
            (folder.File("a folder"), typeof(IOException)),
            (folder.File("missing"), typeof(FileNotFoundException)),
            (folder.File("big"), typeof(FileTooLargeException)),
        };
        if (UnixTestFiles.Available)
        {
            UnixTestFiles.MakeFifo(folder.File("fifo"));
            File.CreateSymbolicLink(folder.File("zeros"), "/dev/zero");
            File.CreateSymbolicLink(folder.File("dangling"), folder.File("nowhere"));
            cases.Add((folder.File("fifo"), typeof(IOException)));
            cases.Add((folder.File("zeros"), typeof(IOException)));
            cases.Add((folder.File("dangling"), typeof(IOException)));
        }
        foreach (var (path, error) in cases)
        {
            // Runs as a task of its own because opening a FIFO that has no writer can block.
            var read = Task.Run(() => DurableFiles.ReadRegular(path, 100));
            // Waits on the handle and not with Wait, which would rethrow the read's exception
            // before it can be looked at.
            Assert.True(((IAsyncResult)read).AsyncWaitHandle.WaitOne(Generous), $"{path} was waited on");
            var thrown = Assert.IsAssignableFrom<Exception>(read.Exception?.InnerException);
            Assert.True(thrown.GetType() == error, $"{Path.GetFileName(path)}: {thrown.GetType().Name} {thrown.Message}");
        }
        // A file of exactly the limit is read, while the 101 bytes of "big" are refused.
        Assert.Equal(100, DurableFiles.ReadRegular(folder.File("fits"), 100).Length);
    }

    [Fact]
    public void Keeping_a_file_aside_moves_it_unopened_to_a_damaged_name()
    {
        if (!UnixTestFiles.Available) return;
        using var folder = new TempFolder();
        UnixTestFiles.MakeFifo(folder.File("record.dat"));
        File.WriteAllBytes(folder.File("other.dat"), [5]);

        string? first = DurableFiles.KeepAside(folder.File("record.dat"));
        File.WriteAllBytes(folder.File("record.dat"), [6]);
        // A regular file now has the same name, so the second call must find a backup name that
        // the first has not taken.
        string? second = DurableFiles.KeepAside(folder.File("record.dat"));

        Assert.StartsWith(folder.File("record.dat.damaged-"), first);
        Assert.NotEqual(first, second);
        Assert.Equal([6], File.ReadAllBytes(second!));
        Assert.True(DurableFiles.IsMissing(folder.File("record.dat")));
        Assert.Null(DurableFiles.KeepAside(folder.File("record.dat")));
    }

    /// <summary>The real disk, but every new file takes only <c>room</c> bytes before the disk is full.</summary>
    private sealed class FullDisk(int room) : IStoreFiles
    {
        public StoredEntry Inspect(string path) => SystemStoreFiles.Instance.Inspect(path);

        public byte[] Read(string path, int limit) => SystemStoreFiles.Instance.Read(path, limit);

        public IStoreFileWriter Create(string path) => new Writer(SystemStoreFiles.Instance.Create(path), room);

        public void Rename(string from, string to, bool overwrite) => SystemStoreFiles.Instance.Rename(from, to, overwrite);

        public void Delete(string path) => SystemStoreFiles.Instance.Delete(path);

        public void CreateFolder(string path) => SystemStoreFiles.Instance.CreateFolder(path);

        public bool SyncFolder(string path) => SystemStoreFiles.Instance.SyncFolder(path);

        private sealed class Writer(IStoreFileWriter inner, int room) : IStoreFileWriter
        {
            /// <summary>
            /// The room is counted per call: with 10, a write of 100 bytes puts 10 on the disk and
            /// then throws, so a partial file is really there to be cleaned up. A write of exactly
            /// 10 passes.
            /// </summary>
            public void Write(ReadOnlySpan<byte> bytes)
            {
                inner.Write(bytes[..Math.Min(room, bytes.Length)]);
                if (bytes.Length > room) throw new IOException("No space left on device");
            }

            public void Sync() => inner.Sync();

            public void Dispose() => inner.Dispose();
        }
    }
}
