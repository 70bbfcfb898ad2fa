/*
 * Breaks a good settings file in different ways and checks that the store still opens. GoodFile
 * saves three values through a real store, Damage turns those bytes into the variant named by an
 * entry of Damages, and the theory writes the result over the store file before opening it again.
 * The other tests cover a sound file, several damaged files in a row and a leftover temporary
 * file. Each test works on the real disk in its own TempFolder.
 */
using System.Text;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Storage;
using Quillmere.Engine.Tests.Support;

namespace Quillmere.Engine.Tests.Storage;

public class DamagedStoreTests
{
    /// <summary>A good file with three values, as the game writes it.</summary>
    private static byte[] GoodFile(TempFolder folder)
    {
        var store = SettingsStore.Open(folder.Path, new Log());
        store.SetInt("Level", 4);
        store.SetInt("SavedQuest", 4);
        store.SetString("PlayerName", "Tina");
        store.Flush();
        return File.ReadAllBytes(store.FilePath!);
    }

    public static TheoryData<string> Damages => new()
    {
        "empty", "cut after header", "cut mid-line", "cut before end line", "no final line break",
        "garbage text", "binary", "flipped byte", "value line dropped", "wrong header",
    };

    private static byte[] Damage(string how, byte[] good)
    {
        // The search runs backwards from the second to last byte, so the line break that ends the
        // file is passed over and the result is where the last line starts. In "a\nb\nc\n" (6
        // bytes) it starts at index 4, finds the break at index 3 and gives 4.
        int endLine = Array.LastIndexOf(good, (byte)'\n', good.Length - 2) + 1;
        // Length of the header line with its line break, which is also where the line after it
        // starts.
        int header = Array.IndexOf(good, (byte)'\n') + 1;
        switch (how)
        {
            case "empty": return [];
            case "cut after header": return good[..header];
            case "cut mid-line": return good[..(header + 5)];
            case "cut before end line": return good[..endLine];
            case "no final line break": return good[..^1];
            case "garbage text": return Encoding.UTF8.GetBytes("Level=4\nthis is not a settings file\n");
            case "binary":
                var noise = new byte[300];
                // The fixed seed gives the same noise on each run.
                new Random(7).NextBytes(noise);
                return noise;
            case "flipped byte":
                var flipped = (byte[])good.Clone();
                flipped[header + 2] ^= 0x01;
                return flipped;
            case "value line dropped":
                // Start of the second line after the header. Dropping the line before it leaves
                // the remaining lines whole, so the damage shows only if the file is checked as a
                // whole.
                int second = Array.IndexOf(good, (byte)'\n', header) + 1;
                return [.. good[..header], .. good[second..]];
            case "wrong header": return [.. Encoding.UTF8.GetBytes("quillmere-settings\t9\n"), .. good[header..]];
            default: throw new ArgumentException(how);
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_kept_aside_logged_and_the_game_starts_from_defaults(string how)
    {
        using var folder = new TempFolder();
        var damaged = Damage(how, GoodFile(folder));
        File.WriteAllBytes(folder.File(SettingsStore.FileName), damaged);

        var log = new Log();
        using var capture = log.Capture();
        var store = SettingsStore.Open(folder.Path, log);

        Assert.Equal(0, store.GetInt("Level"));
        Assert.False(store.HasKey("PlayerName"));
        var error = Assert.Single(capture.Lines(LogLevel.Error));
        Assert.Contains("damaged", error);
        // One file in the folder means that the damaged one was moved, not copied, and that
        // opening alone writes no new store file.
        var backup = Assert.Single(folder.Files());
        Assert.StartsWith(SettingsStore.FileName + ".damaged-", backup);
        Assert.Contains(backup, error);
        Assert.Equal(damaged, File.ReadAllBytes(folder.File(backup)));
        // The game is told too, to tell the player where the copy is.
        Assert.Equal(new StoreStartProblem(folder.File(backup), Saving: true), store.StartProblem);

        // The game goes on and saves normally from here.
        store.SetInt("Level", 1);
        store.Flush();
        Assert.Equal(1, SettingsStore.Open(folder.Path, new Log()).GetInt("Level"));
    }

    [Fact]
    public void A_sound_file_or_none_brings_no_start_problem()
    {
        using var folder = new TempFolder();
        Assert.Null(SettingsStore.Open(folder.Path, new Log()).StartProblem);
        GoodFile(folder);
        Assert.Null(SettingsStore.Open(folder.Path, new Log()).StartProblem);
    }

    [Fact]
    public void Each_damaged_file_gets_its_own_backup()
    {
        using var folder = new TempFolder();
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(folder.File(SettingsStore.FileName), $"garbage {i}");
            SettingsStore.Open(folder.Path, new Log());
        }
        var backups = folder.Files();
        Assert.Equal(3, backups.Length);
        // Sorted because the folder need not list the backups in the order they were made. A
        // reused backup name would have lost one of the three texts.
        Assert.Equal(new[] { "garbage 0", "garbage 1", "garbage 2" }, backups.Select(b => File.ReadAllText(folder.File(b))).Order());
    }

    [Fact]
    public void A_leftover_temporary_file_of_a_killed_writer_is_ignored_and_removed()
    {
        using var folder = new TempFolder();
        var good = GoodFile(folder);
        // Ten bytes of a good file play a write that stopped part way; the store file itself is
        // whole and must be the one read.
        File.WriteAllBytes(folder.File(SettingsStore.FileName + ".tmp"), good[..10]);
        var log = new Log();
        var store = SettingsStore.Open(folder.Path, log);
        Assert.Equal("Tina", store.GetString("PlayerName"));
        Assert.Equal(new[] { SettingsStore.FileName }, folder.Files());
        Assert.DoesNotContain(log.Recent, e => e.Level == LogLevel.Error);
    }
}
