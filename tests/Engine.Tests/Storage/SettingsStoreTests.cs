/*
 * Checks the everyday behaviour of SettingsStore: what survives a reopen, what is refused, and
 * when values reach the disk. Most tests set values, flush, and open a second store on the same
 * folder, because only that shows what the file really holds. Setters change memory and leave a
 * write pending; Flush, or a World that owns the store, saves it. The date tests need no store and
 * call FormatDate and ParseDate directly.
 */
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Storage;
using Quillmere.Engine.Tests.Support;

namespace Quillmere.Engine.Tests.Storage;

public class SettingsStoreTests
{
    /// <summary>
    /// Keys and values with the characters the file uses for its own structure: tabs, line breaks
    /// and backslashes. The last row imitates lines of the file itself. A lone surrogate has no
    /// valid UTF-8 form, so plain encoding would replace it and the comparison would fail.
    /// </summary>
    public static TheoryData<string, string> TrickyTexts => new()
    {
        { "plain", "Tiger" },
        { "empty value", "" },
        { "with spaces and = signs", "a = b" },
        { "tab\tin key", "tab\tin value" },
        { "new\nline\r\nkey", "line one\nline two\r\n" },
        { "back\\slash\\n", "\\t is not a tab, \\\\ two" },
        { "Ünïcødé ключ 鍵", "emoji 🚲 and ✓" },
        { "\u0001\u001f control", "\u0000nul\u007f" },
        { "lone \ud800 surrogate", "\udfff" },
        { "trailing space ", " leading space" },
        { "end\t0\t0", "quillmere-settings\t1" },
    };

    [Theory]
    [MemberData(nameof(TrickyTexts))]
    public void Texts_and_keys_of_any_characters_survive_a_reopen(string key, string value)
    {
        using var folder = new TempFolder();
        var log = new Log();
        var store = SettingsStore.Open(folder.Path, log);
        store.SetString(key, value);
        // A second entry under a related key shows that the odd text does not spoil its neighbour
        // and that keys are also kept intact for numbers.
        store.SetInt(key + "#n", -7);
        store.Flush();

        var again = SettingsStore.Open(folder.Path, log);
        Assert.Equal(value, again.GetString(key));
        Assert.Equal(-7, again.GetInt(key + "#n"));
        Assert.DoesNotContain(log.Recent, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(0x00000000)] // 0
    [InlineData(unchecked((int)0x80000000))] // -0
    [InlineData(0x3E800000)] // 0.25
    [InlineData(0x3DCCCCCD)] // 0.1
    [InlineData(0x3EAAAAAB)] // 1/3
    [InlineData(0x00000001)] // smallest subnormal
    [InlineData(0x7F7FFFFF)] // largest finite
    [InlineData(unchecked((int)0xFF7FFFFF))] // most negative finite
    public void Floats_come_back_bit_for_bit(int bits)
    {
        // The cases are given as bit patterns so that the source states the exact float, with no
        // rounding of a decimal in between.
        float value = BitConverter.Int32BitsToSingle(bits);
        using var folder = new TempFolder();
        var log = new Log();
        var store = SettingsStore.Open(folder.Path, log);
        store.SetFloat("music", value);
        store.Flush();
        float read = SettingsStore.Open(folder.Path, log).GetFloat("music");
        // Compares bits, not values: 0 and -0 are equal as floats, so a lost sign would go
        // unnoticed.
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(read));
    }

    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void A_float_that_is_not_a_number_is_refused_and_the_old_value_stays(float value)
    {
        var log = new Log();
        using var folder = new TempFolder();
        var store = SettingsStore.Open(folder.Path, log);
        store.SetFloat("music", 0.25f);
        // The refusal is a logged warning and not an exception; the value set before must stay, in
        // memory and later in the file.
        store.SetFloat("music", value);
        Assert.Equal(0.25f, store.GetFloat("music"));
        Assert.Contains(log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("music", StringComparison.Ordinal));
        store.Flush();
        Assert.Equal(0.25f, SettingsStore.Open(folder.Path, log).GetFloat("music"));
    }

    [Fact]
    public void Absent_keys_and_keys_of_another_type_read_as_zero()
    {
        var store = SettingsStore.InMemory();
        Assert.Equal(0, store.GetInt("Level"));
        Assert.Equal(0f, store.GetFloat("music"));
        Assert.Equal("", store.GetString("PlayerName"));
        // The three reads above must not have created the key.
        Assert.False(store.HasKey("Level"));

        store.SetFloat("music", 0.5f);
        store.SetInt("Level", int.MinValue);
        // A stored float is not converted: reading 0.5 as an int or a text gives that type's zero
        // value, while HasKey is true whatever the type.
        Assert.Equal(0, store.GetInt("music"));
        Assert.Equal("", store.GetString("music"));
        Assert.Equal(int.MinValue, store.GetInt("Level"));
        Assert.True(store.HasKey("music"));
        Assert.False(store.HasKey("level")); // keys are case-sensitive

        store.SetString("music", "loud"); // a later write of another type replaces the value
        Assert.Equal(0f, store.GetFloat("music"));
        Assert.Equal("loud", store.GetString("music"));
    }

    [Fact]
    public void Writes_reach_the_file_only_when_flushed_and_clear_all_is_stored_too()
    {
        using var folder = new TempFolder();
        var log = new Log();
        var store = SettingsStore.Open(folder.Path, log);
        Assert.Equal(folder.File(SettingsStore.FileName), store.FilePath);
        store.SetInt("TotalScore", 200);
        // Opening a store and setting a value create no file; the first flush does.
        Assert.False(File.Exists(store.FilePath));
        store.Flush();
        Assert.False(store.HasPendingWrites);

        store.SetInt("TotalScore", 400);
        Assert.True(store.HasPendingWrites);
        // A second store reads the file and still gets 200, while the first already holds 400 in
        // memory.
        Assert.Equal(200, SettingsStore.Open(folder.Path, log).GetInt("TotalScore"));
        store.Flush();
        Assert.Equal(400, SettingsStore.Open(folder.Path, log).GetInt("TotalScore"));

        store.SetInt("TotalScore", 400);
        Assert.False(store.HasPendingWrites); // an unchanged value costs no write

        store.DeleteAll();
        store.Flush();
        var cleared = SettingsStore.Open(folder.Path, log);
        Assert.False(cleared.HasKey("TotalScore"));
        // Clearing leaves the store file in place without the key, and no temporary file beside
        // it.
        Assert.Equal(new[] { SettingsStore.FileName }, folder.Files());
    }

    [Fact]
    public void The_world_flushes_at_the_end_of_each_frame_and_on_dispose()
    {
        using var folder = new TempFolder();
        var log = new Log();
        var world = new World(new WorldOptions { Strict = true, Settings = SettingsStore.Open(folder.Path, log) });
        world.Settings.SetString("PlayerName", "Tina");
        // No flush is called here, so the value can only be on disk because running the frame
        // saved it.
        world.RunFrames(1);
        Assert.Equal("Tina", SettingsStore.Open(folder.Path, log).GetString("PlayerName"));

        world.Settings.SetInt("NameAdded", 1);
        // No frame runs after this value is set, which leaves Dispose as the only step that can
        // have saved it.
        world.Dispose();
        Assert.Equal(1, SettingsStore.Open(folder.Path, log).GetInt("NameAdded"));
    }

    [Fact]
    public void A_failing_disk_keeps_the_writes_pending_and_says_so_once()
    {
        using var folder = new TempFolder();
        var log = new Log();
        var store = SettingsStore.Open(folder.Path, log);
        Directory.CreateDirectory(store.FilePath + ".tmp"); // the temporary file cannot be made
        using var capture = log.Capture();
        store.SetInt("Level", 3);
        store.Flush();
        // The second failure must add no further error line, since a game flushing each frame
        // would otherwise fill the log.
        store.Flush();
        Assert.True(store.HasPendingWrites);
        Assert.Single(capture.Lines(LogLevel.Error));

        Directory.Delete(store.FilePath + ".tmp");
        // With the obstacle gone, the same pending write goes through; the value does not have to
        // be set again.
        store.Flush();
        Assert.False(store.HasPendingWrites);
        Assert.Equal(3, SettingsStore.Open(folder.Path, log).GetInt("Level"));
    }

    [Fact]
    public void Open_makes_a_missing_folder_and_an_unusable_one_leaves_a_store_in_memory()
    {
        using var folder = new TempFolder();
        var log = new Log();
        // Two levels that do not exist yet, so Open has to make the parent too.
        var nested = Path.Combine(folder.Path, "a", "b");
        var store = SettingsStore.Open(nested, log);
        store.SetInt("Level", 1);
        store.Flush();
        Assert.True(File.Exists(Path.Combine(nested, SettingsStore.FileName)));

        File.WriteAllText(folder.File("not-a-folder"), "x");
        using var capture = log.Capture();
        // The path names a file, so no folder can be made there. A null FilePath marks a store
        // that lives in memory only, where Flush does nothing harmful and values still read back.
        var fallback = SettingsStore.Open(folder.File("not-a-folder"), log);
        Assert.Null(fallback.FilePath);
        fallback.SetInt("Level", 2);
        fallback.Flush();
        Assert.Equal(2, fallback.GetInt("Level"));
        Assert.True(capture.Has(LogLevel.Error, "not-a-folder"));
    }

    [Fact]
    public void Dates_read_back_to_the_same_second()
    {
        // The 750 milliseconds are lost in the text. One day after 28 February 2026 is 1 March, as
        // 2026 is no leap year.
        var moment = new DateTime(2026, 2, 28, 23, 59, 58, 750, DateTimeKind.Local);
        string text = SettingsStore.FormatDate(moment.AddDays(1));
        Assert.True(SettingsStore.ParseDate(text, out var read));
        Assert.Equal(new DateTime(2026, 3, 1, 23, 59, 58), read);

        var now = new DateTime(2031, 7, 4, 8, 5, 9, 321, DateTimeKind.Local);
        Assert.True(SettingsStore.ParseDate(SettingsStore.FormatDate(now), out var back));
        // Whole-number division drops the part below a second on both sides, so the 321
        // milliseconds do not count.
        Assert.Equal(now.Ticks / TimeSpan.TicksPerSecond, back.Ticks / TimeSpan.TicksPerSecond);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("tomorrow")]
    [InlineData("2026-13-01 00:00:00")]
    [InlineData("2026-02-30 10:00:00")]
    [InlineData("2026-01-01 24:00:00")]
    [InlineData("2026-01-01")]
    [InlineData("2026-01-01 10:00:00 extra")]
    public void Text_that_is_not_a_stored_date_is_refused(string? text)
    {
        // ParseDate answers false and does not throw, also for null. The cases include a month 13,
        // 30 February, hour 24, a date without a time and text after a valid date.
        Assert.False(SettingsStore.ParseDate(text, out _));
    }
}
