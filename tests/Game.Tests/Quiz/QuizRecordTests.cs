/*
 * Checks how GameControl saves and loads the three numbers of the quiz record, using real files in
 * a temporary folder that belongs to one test. Some tests save and read back; others put hand-made
 * bytes at RecordPath and call Load. Stream lays out records as a different writer might, while
 * Patch and plain cutting damage a good record from PlayerDataFile. The fields are set to known
 * values before a load, so a refused record shows as unchanged numbers plus a captured log error.
 * The last tests cover oversized files, keeping a damaged file aside, and named pipes.
 */
using System.Formats.Nrbf;
using Quillmere.Engine;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Objects;
using Quillmere.Game.Tests.Support;
using Quillmere.Platform;
using Quillmere.Quiz;

namespace Quillmere.Game.Tests.Quiz;

/// <summary>The quiz record "/playerInfoQB.dat": a real object stream, read back, and damage that changes nothing.</summary>
public sealed class QuizRecordTests : IDisposable
{
    /// <summary>
    /// The random part gives each test instance its own folder, so tests running side by side do
    /// not meet on the same record.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quillmere-quiz-" + Guid.NewGuid().ToString("N"));
    private readonly World _world = TestWorld.Create();
    private readonly GameControl _control;

    public QuizRecordTests()
    {
        Directory.CreateDirectory(_folder);
        // The folder is created and configured before GameControl is added, so the control has its
        // place on disk from the start.
        _world.Platform().Configure(new SystemGameClock(), _folder, null!, null!, showAds: false);
        _control = new GameObject(_world, "QuizRoot").AddComponent<GameControl>();
    }

    /// <summary>
    /// Has to name the same file that GameControl uses, because tests write to it and read from it
    /// behind the control's back.
    /// </summary>
    private string RecordPath => _folder + "/playerInfoQB.dat";

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 1200, 17)]
    [InlineData(int.MinValue, -1, int.MaxValue)]
    public void A_saved_record_is_an_object_stream_any_reader_understands(int level, int total, int rounds)
    {
        (_control.Level, _control.TotalScore, _control.TotalRounds) = (level, total, rounds);
        _control.Save();

        using var file = File.OpenRead(RecordPath);
        // Decoded with the platform's own reader instead of the game's, so a mistake shared by the
        // game's writer and reader cannot pass unnoticed.
        var root = NrbfDecoder.DecodeClassRecord(file);
        Assert.Equal("PlayerData", root.TypeName.FullName);
        Assert.Equal(["Level", "TotalScore", "TotalRounds"], root.MemberNames);
        Assert.Equal(level, root.GetInt32("Level"));
        Assert.Equal(total, root.GetInt32("TotalScore"));
        Assert.Equal(rounds, root.GetInt32("TotalRounds"));
    }

    [Fact]
    public void Save_then_load_keeps_the_three_numbers_and_writes_no_leftovers()
    {
        (_control.Level, _control.TotalScore, _control.TotalRounds) = (4, 350, 9);
        _control.Save();
        (_control.Level, _control.TotalScore, _control.TotalRounds) = (0, 0, 0);
        // The fields were zeroed after saving, so 4, 350 and 9 can only have come back from the
        // file.
        _control.Load();
        Assert.Equal((4, 350, 9), (_control.Level, _control.TotalScore, _control.TotalRounds));
        // The record must be the only file left, which rules out a forgotten temporary file.
        Assert.Equal(["playerInfoQB.dat"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_record_from_another_library_is_read_too()
    {
        var bytes = PlayerDataFile.Write(new PlayerData { Level = 2, TotalScore = 40, TotalRounds = 3 });
        var ours = System.Text.Encoding.UTF8.GetBytes(PlayerDataFile.LibraryName);
        const string theirs = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
        // Finds the first byte of the library name; the byte just before it is the name's length.
        // The splice replaces both, since a new name under the old length would shift everything
        // after it. One length byte is enough because lengths below 128 fit in it, and the new
        // name has 70.
        int at = IndexOf(bytes, ours);
        var foreign = bytes[..(at - 1)].Append((byte)theirs.Length).Concat(System.Text.Encoding.UTF8.GetBytes(theirs)).Concat(bytes[(at + ours.Length)..]).ToArray();
        File.WriteAllBytes(RecordPath, foreign);

        _control.Load();
        Assert.Equal((2, 40, 3), (_control.Level, _control.TotalScore, _control.TotalRounds));
    }

    /// <summary>Records another writer may store: a class in a namespace, members in another order, a second library, a system class.</summary>
    public static TheoryData<string, byte[], bool> OtherWritersRecords() => new()
    {
        { "a class in a namespace", Stream("Game.PlayerData", [("Level", 2), ("TotalScore", 40), ("TotalRounds", 3)]), true },
        { "a nested class", Stream("Game.Save+PlayerData", [("Level", 2), ("TotalScore", 40), ("TotalRounds", 3)]), true },
        { "members in another order", Stream("PlayerData", [("TotalRounds", 3), ("Level", 2), ("TotalScore", 40)]), true },
        { "an extra library first", Stream("PlayerData", [("Level", 2), ("TotalScore", 40), ("TotalRounds", 3)], extraLibrary: true), true },
        { "a fourth member", Stream("PlayerData", [("Level", 2), ("TotalScore", 40), ("TotalRounds", 3), ("Coins", 9)]), false },
        { "a missing member", Stream("PlayerData", [("Level", 2), ("TotalScore", 40)]), false },
        { "another class in the namespace", Stream("Game.Enemy", [("Level", 2), ("TotalScore", 40), ("TotalRounds", 3)]), false },
        { "a 64-bit member", Stream("PlayerData", [("Level", 2), ("TotalScore", 40), ("TotalRounds", 3)], wideLast: true), false },
    };

    [Theory]
    [MemberData(nameof(OtherWritersRecords))]
    public void Records_in_any_shape_the_format_allows_are_read_and_any_other_root_is_refused(string what, byte[] bytes, bool readable)
    {
        // Good cases all carry 2, 40 and 3, while the fields start at 1, 1, 1, so the numbers
        // alone tell a read record from a refused one.
        File.WriteAllBytes(RecordPath, bytes);
        (_control.Level, _control.TotalScore, _control.TotalRounds) = (1, 1, 1);
        using var log = _world.Log.Capture();
        _control.Load();
        Assert.True(readable ? (2, 40, 3) == (_control.Level, _control.TotalScore, _control.TotalRounds) : (1, 1, 1) == (_control.Level, _control.TotalScore, _control.TotalRounds), what);
        // Works both ways: a refused record must log the error and a readable one must not.
        Assert.Equal(!readable, log.Has(LogLevel.Error, "quiz record could not be read"));
    }

    /// <summary>An object stream as another writer might lay it out: one class record of primitive members.</summary>
    private static byte[] Stream(string className, (string Name, int Value)[] members, bool extraLibrary = false, bool wideLast = false)
    {
        using var bytes = new MemoryStream();
        // The writer is closed before the bytes are taken, so nothing stays in its buffer. ToArray
        // still works on a MemoryStream that has been closed.
        using (var w = new BinaryWriter(bytes))
        {
            // Stream header. The root id written next is 1 and has to match the id given to the
            // class record below, or the reader finds no root.
            w.Write((byte)0);
            w.Write(1);
            w.Write(-1);
            w.Write(1);
            w.Write(0);
            if (extraLibrary)
            {
                // This library has id 5, which the class never refers to. It catches a reader that
                // expects the first library to be the one owning the class.
                w.Write((byte)12);
                w.Write(5);
                w.Write("mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089");
            }
            w.Write((byte)12);
            w.Write(2);
            w.Write("Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null");
            w.Write((byte)5);
            w.Write(1);
            w.Write(className);
            w.Write(members.Length);
            // Names, kinds and type codes are three separate runs in the same member order. With
            // three members and wideLast the codes are 8, 8, 9, so only the last is 64-bit.
            foreach (var m in members) w.Write(m.Name);
            foreach (var _ in members) w.Write((byte)0);
            for (int i = 0; i < members.Length; i++) w.Write((byte)(wideLast && i == members.Length - 1 ? 9 : 8));
            // Ties the class to the library written with id 2 above; the two numbers must stay
            // equal.
            w.Write(2);
            // Values carry no type of their own, so their widths must agree with the codes above:
            // 12 bytes for three plain members, 16 when the last is wide.
            for (int i = 0; i < members.Length; i++)
                if (wideLast && i == members.Length - 1) w.Write((long)members[i].Value);
                else w.Write(members[i].Value);
            w.Write((byte)11);
        }
        return bytes.ToArray();
    }

    [Fact]
    public void Load_without_a_file_changes_nothing_and_says_nothing()
    {
        (_control.Level, _control.TotalScore, _control.TotalRounds) = (1, 2, 3);
        using var log = _world.Log.Capture();
        _control.Load();
        Assert.Equal((1, 2, 3), (_control.Level, _control.TotalScore, _control.TotalRounds));
        // No entries at all, not merely no errors: a missing record is the normal state before the
        // first save.
        Assert.Empty(log.Entries);
    }

    public static TheoryData<string, byte[]> DamagedRecords()
    {
        // One sound record is the base for the cuts and patches, so each case differs from a
        // readable file by a single kind of damage.
        var good = PlayerDataFile.Write(new PlayerData { Level = 7, TotalScore = 8, TotalRounds = 9 });
        var data = new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "cut short", good[..(good.Length - 6)] },
            { "no end record", good[..^1] },
            { "random bytes", Enumerable.Range(0, 300).Select(i => (byte)(i * 37 + 11)).ToArray() },
            { "a text claiming two gigabytes", [0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 0, 0, 0, 0, 12, 2, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 0x07] },
            { "a million members", Patch(good, "PlayerData", 10, 0x40, 0x42, 0x0F, 0x00) },
            { "another class", Patch(good, "PlayerData", 0, (byte)'E', (byte)'n', (byte)'e', (byte)'m', (byte)'y') },
            { "a member that is text", Patch(good, "TotalRounds", 11, 1) },
        };
        // Cuts at 1, 14, 27 bytes and so on, ending before the full length, so the sound record
        // itself never gets in.
        for (int cut = 1; cut < good.Length; cut += 13) data.Add($"first {cut} bytes", good[..cut]);
        return data;
    }

    [Theory]
    [MemberData(nameof(DamagedRecords))]
    public void A_damaged_or_foreign_record_is_reported_and_changes_nothing(string what, byte[] bytes)
    {
        File.WriteAllBytes(RecordPath, bytes);
        (_control.Level, _control.TotalScore, _control.TotalRounds) = (1, 2, 3);
        using var log = _world.Log.Capture();
        _control.Load();
        // A cut can fall between two stored numbers, so this also fails if Load hands over the
        // first ones before the rest have been read.
        Assert.Equal((1, 2, 3), (_control.Level, _control.TotalScore, _control.TotalRounds));
        Assert.True(log.Has(LogLevel.Error, "quiz record could not be read"), what);
    }

    [Fact]
    public void A_huge_file_is_refused_without_reading_it()
    {
        // One byte over the limit, with no content written. The inner using closes the file before
        // Load opens it.
        using (var file = File.Create(RecordPath)) file.SetLength(PlayerDataFile.MaxFileBytes + 1);
        using var log = _world.Log.Capture();
        _control.Load();
        Assert.True(log.Has(LogLevel.Error, "far too long"));
    }

    [Fact]
    public void A_save_after_a_failed_load_keeps_the_unreadable_file_aside_first()
    {
        // A repeatable pattern, not chance: it starts 11, 48, 85 and wraps at 256, so the eighth
        // value, 270, becomes 14.
        var damaged = Enumerable.Range(0, 300).Select(i => (byte)(i * 37 + 11)).ToArray();
        File.WriteAllBytes(RecordPath, damaged);
        _control.Load();
        (_control.Level, _control.TotalScore, _control.TotalRounds) = (5, 60, 7);
        // Capture starts after the failed load, so the error checked below comes from Save.
        using var log = _world.Log.Capture();

        _control.Save();

        var kept = Assert.Single(Directory.GetFiles(_folder, "playerInfoQB.dat.damaged-*"));
        Assert.Equal(damaged, File.ReadAllBytes(kept));
        Assert.True(log.Has(LogLevel.Error, Path.GetFileName(kept)));
        (_control.Level, _control.TotalScore, _control.TotalRounds) = (0, 0, 0);
        _control.Load();
        Assert.Equal((5, 60, 7), (_control.Level, _control.TotalScore, _control.TotalRounds));

        // A sound record is simply replaced: nothing more is kept aside.
        _control.Save();
        // Still one file: the second save found a readable record and had no reason to keep it.
        Assert.Single(Directory.GetFiles(_folder, "playerInfoQB.dat.damaged-*"));
    }

    [Theory]
    [InlineData("")]
    [InlineData(".tmp")]
    public async Task A_fifo_at_the_record_or_its_temporary_name_never_hangs_load_or_save(string suffix)
    {
        if (!MakeFifo(RecordPath + suffix)) return; // no mkfifo on this system: nothing to test
        (_control.Level, _control.TotalScore, _control.TotalRounds) = (1, 2, 3);
        using var log = _world.Log.Capture();

        // A hang would keep the task running; the bound is only there so a failure ends the run (as a TimeoutException).
        await Task.Run(_control.Load).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal((1, 2, 3), (_control.Level, _control.TotalScore, _control.TotalRounds));
        // With the pipe at the record's own name, Load has something it cannot read and reports
        // it. With the pipe at the temporary name the record is simply missing, which is not
        // reported as unreadable.
        Assert.Equal(suffix == "", log.Has(LogLevel.Error, "could not be read"));
        (_control.Level, _control.TotalScore, _control.TotalRounds) = (8, 9, 10);
        await Task.Run(_control.Save).WaitAsync(TimeSpan.FromSeconds(30));

        (_control.Level, _control.TotalScore, _control.TotalRounds) = (0, 0, 0);
        _control.Load();
        Assert.Equal((8, 9, 10), (_control.Level, _control.TotalScore, _control.TotalRounds));
        Assert.False(File.Exists(RecordPath + ".tmp"));
        // A pipe in the record's place is moved aside like a damaged file, giving one entry. One
        // at the temporary name is cleared away without being kept.
        Assert.Equal(suffix == "" ? 1 : 0, Directory.GetFileSystemEntries(_folder, "playerInfoQB.dat.damaged-*").Length);
    }

    /// <summary>Makes a FIFO with the system's mkfifo; false where there is none.</summary>
    private static bool MakeFifo(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return false;
        try
        {
            // Without the shell, a missing program raises Win32Exception, which the catch turns
            // into false. The path goes in as a separate argument, so it needs no quoting.
            using var mkfifo = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false });
            if (mkfifo == null) return false;
            mkfifo.WaitForExit();
            return mkfifo.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <summary>The record with the bytes right after <paramref name="marker"/> (plus <paramref name="skip"/>) replaced.</summary>
    private static byte[] Patch(byte[] bytes, string marker, int skip, params byte[] with)
    {
        // The skip counts from the start of the marker, not its end. For PlayerData a skip of 10
        // passes the name and lands on the member count, where 40 42 0F 00, lowest byte first,
        // reads as 1,000,000.
        var copy = (byte[])bytes.Clone();
        int at = IndexOf(copy, System.Text.Encoding.UTF8.GetBytes(marker)) + skip;
        with.CopyTo(copy, at);
        return copy;
    }

    private static int IndexOf(byte[] bytes, byte[] part)
    {
        for (int i = 0; i + part.Length <= bytes.Length; i++)
            if (bytes.AsSpan(i, part.Length).SequenceEqual(part)) return i;
        // Throws instead of returning -1, so a marker that is no longer in the record stops the
        // test rather than patching the wrong place.
        throw new InvalidOperationException("marker not found");
    }

    public void Dispose()
    {
        _world.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
