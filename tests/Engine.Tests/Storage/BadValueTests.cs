/*
 * Checks how SettingsStore treats values it cannot take, both when a file is loaded and when a
 * text is set. The loading tests turn tab-separated lines into file bytes with
 * ChecksummedStore.Bytes, write them to a temporary folder, open the store and compare its values,
 * its log and the files left behind. A bad line goes in before the sum is made, so the file as a
 * whole stays sound; the checksum test changes a byte afterwards. That order decides whether one
 * value or the whole file is given up.
 */
using Quillmere.Engine.Logging;
using Quillmere.Engine.Storage;
using Quillmere.Engine.Tests.Support;

namespace Quillmere.Engine.Tests.Storage;

/// <summary>A sound, checksummed store with one value that cannot be taken loses that value alone.</summary>
public class BadValueTests
{
    /// <summary>
    /// Each line is a type letter, a key and a value, split by tabs; the tests read i, s and f
    /// lines back with GetInt, GetString and GetFloat.
    /// </summary>
    private static readonly string[] GoodLines =
    [
        "i\tLevel\t4",
        "s\tPlayerName\tTina",
        "i\tTotalScore\t1200",
        "f\tmusic\t0.5",
        "f\tsound\t1",
        "s\tFirstdate\t2026-01-02 10:00:00",
    ];

    /// <summary>
    /// Longest text allowed per key. The over-long rows in BadLines are one past these limits: 257
    /// against 256 and 33 against 32.
    /// </summary>
    private static readonly Dictionary<string, int> Limits = new() { ["PlayerName"] = 256, ["Firstdate"] = 32 };

    /// <summary>
    /// Pairs the key that must be lost with the line that replaces its good one. The Level rows lie
    /// one outside the int range on either side, and 1e309 is beyond even a double.
    /// </summary>
    public static TheoryData<string, string> BadLines => new()
    {
        { "Level", "i\tLevel\t-2147483649" },
        { "Level", "i\tLevel\t2147483648" },
        { "TotalScore", "i\tTotalScore\t1e309" },
        { "TotalScore", "i\tTotalScore\t12.5" },
        { "music", "f\tmusic\tNaN" },
        { "music", "f\tmusic\tInfinity" },
        { "music", "f\tmusic\t-Infinity" },
        { "music", "f\tmusic\t1e309" },
        { "music", "f\tmusic\tloud" },
        { "PlayerName", "s\tPlayerName\t" + new string('x', 257) },
        { "Firstdate", "s\tFirstdate\t" + new string('9', 33) },
        { "PlayerName", "s\tPlayerName\tbroken \\q escape" },
        { "PlayerName", "x\tPlayerName\tTina" },
        { "PlayerName", "s\tPlayerName" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void One_bad_line_costs_only_its_own_value_is_logged_kept_aside_and_rewritten_on_the_next_save(string key, string bad)
    {
        using var folder = new TempFolder();
        // The second tab field is the key, so exactly the good line of that key is swapped. The
        // sum is made from the result and therefore matches the bad line too.
        var lines = GoodLines.Select(l => l.Split('\t')[1] == key ? bad : l).ToArray();
        var original = ChecksummedStore.Bytes(lines);
        string path = folder.File(SettingsStore.FileName);
        File.WriteAllBytes(path, original);

        var log = new Log();
        using var capture = log.Capture();
        var store = SettingsStore.Open(folder.Path, log, Limits);

        Assert.False(store.HasKey(key));
        // The key under test must read as its type's zero value, and the other keys must keep what
        // GoodLines gave them.
        Assert.Equal(key == "Level" ? 0 : 4, store.GetInt("Level"));
        Assert.Equal(key == "PlayerName" ? "" : "Tina", store.GetString("PlayerName"));
        Assert.Equal(key == "TotalScore" ? 0 : 1200, store.GetInt("TotalScore"));
        Assert.Equal(key == "music" ? 0f : 0.5f, store.GetFloat("music"));
        Assert.Equal(1f, store.GetFloat("sound"));
        Assert.Equal(key == "Firstdate" ? "" : "2026-01-02 10:00:00", store.GetString("Firstdate"));

        var errors = capture.Lines(LogLevel.Error).ToList();
        Assert.Contains(errors, e => e.Contains("1 value(s) that cannot be taken", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("Settings file: line ", StringComparison.Ordinal));
        // The 257-character row would push the line towards this bound if the value were logged in
        // full along with other text.
        Assert.All(errors, e => Assert.True(e.Length < 400, "a log line stays short whatever the file holds"));
        string backup = Assert.Single(folder.Files(), f => f.Contains(".damaged-", StringComparison.Ordinal));
        // The copy kept aside must equal the file as it was before opening, bad line included, so
        // the refused value can still be recovered by hand.
        Assert.Equal(original, File.ReadAllBytes(folder.File(backup)));

        // The next save writes the file again without the bad line; reopening is clean.
        Assert.True(store.HasPendingWrites);
        // Loading alone left writes pending, so this flush replaces the file although no value was
        // set.
        store.Flush();
        var cleanLog = new Log();
        var again = SettingsStore.Open(folder.Path, cleanLog, Limits);
        Assert.DoesNotContain(cleanLog.Recent, e => e.Level == LogLevel.Error);
        Assert.Equal(store.GetInt("TotalScore"), again.GetInt("TotalScore"));
        Assert.Equal(store.GetString("PlayerName"), again.GetString("PlayerName"));
    }

    [Fact]
    public void A_file_with_a_bad_checksum_is_still_kept_aside_whole()
    {
        using var folder = new TempFolder();
        var bytes = ChecksummedStore.Bytes(GoodLines);
        // XOR with a mask that is not zero always changes the byte, and the sum was made before
        // this.
        bytes[SettingsFileFormat.Header.Length + 5] ^= 0x02; // Level 4 becomes Level 6, the sum no longer matches
        File.WriteAllBytes(folder.File(SettingsStore.FileName), bytes);
        var log = new Log();
        var store = SettingsStore.Open(folder.Path, log, Limits);
        Assert.False(store.HasKey("PlayerName"));
        Assert.Contains(log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("checksum", StringComparison.Ordinal));
        // Exactly one file may remain, holding the changed bytes in full. PlayerName's own line
        // was untouched, yet it is not loaded either.
        Assert.Equal(bytes, File.ReadAllBytes(folder.File(Assert.Single(folder.Files()))));
    }

    [Fact]
    public void Many_bad_lines_are_each_dropped_and_the_log_names_the_first_ten()
    {
        using var folder = new TempFolder();
        var lines = GoodLines.Concat(Enumerable.Range(0, 50).Select(i => $"f\tbad{i}\tNaN")).ToArray();
        File.WriteAllBytes(folder.File(SettingsStore.FileName), ChecksummedStore.Bytes(lines));
        var log = new Log();
        using var capture = log.Capture();
        var store = SettingsStore.Open(folder.Path, log, Limits);
        Assert.Equal("Tina", store.GetString("PlayerName"));
        // Ten named lines, one line with the total and one for the rest make 12; the rest is 50 -
        // 10 = 40.
        Assert.Equal(12, capture.Lines(LogLevel.Error).Count());
        Assert.True(capture.Has(LogLevel.Error, "and 40 more"));
    }

    [Fact]
    public void A_text_longer_than_its_key_allows_is_refused_when_written_too()
    {
        var log = new Log();
        using var folder = new TempFolder();
        var store = SettingsStore.Open(folder.Path, log, Limits);
        store.SetString("PlayerName", "Tina");
        // One character over the limit: the write is dropped with a warning and without an
        // exception, and the earlier name stays.
        store.SetString("PlayerName", new string('x', 257));
        Assert.Equal("Tina", store.GetString("PlayerName"));
        // A key without an entry in Limits falls under DefaultTextLimit, and a text of exactly
        // that length is still accepted.
        store.SetString("free", new string('x', SettingsStore.DefaultTextLimit));
        Assert.Equal(SettingsStore.DefaultTextLimit, store.GetString("free").Length);
        Assert.Contains(log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("PlayerName", StringComparison.Ordinal));
    }
}
