/*
 * Starts the app headless on a data folder in trouble and reads its log for what the player is
 * told. One test plants a settings file that cannot be read, the other leaves the app without a
 * usable home folder. Each works in its own temporary folder and deletes it at the end.
 */
namespace Quillmere.Window.Tests;

/// <summary>The real app, headless: what it logs about its data folder and a damaged store.</summary>
public class StoreNoticeCommandTests(Xunit.Abstractions.ITestOutputHelper output)
{
    [Fact]
    public void A_damaged_store_is_kept_aside_and_the_player_is_told_where()
    {
        var folder = Directory.CreateTempSubdirectory("quillmere-damaged-").FullName;
        try
        {
            // The first line is a proper key and value; the second has no equals sign, which makes
            // the file damaged.
            File.WriteAllText(Path.Combine(folder, "settings.txt"), "Coins=300\nnot a settings file\n");
            var (code, text) = AppProcess.Run(null, TimeSpan.FromSeconds(60), "--headless", "--frames", "30", "--data-dir", folder);
            output.WriteLine(text);
            Assert.Equal(0, code);
            // The end of the copy's name is not known beforehand, so it is taken from the one
            // matching file and then looked for in the notice.
            string copy = Path.GetFileName(Assert.Single(Directory.GetFiles(folder, "settings.txt.damaged-*")));
            Assert.Contains($"Notice to the player: Your saved progress could not be read. A copy is kept as {copy}", text);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void With_a_relative_home_and_xdg_folder_the_data_goes_to_an_absolute_temporary_folder_and_the_player_is_told()
    {
        if (!OperatingSystem.IsLinux()) return;
        var temp = Directory.CreateTempSubdirectory("quillmere-tmpdir-").FullName;
        try
        {
            // QUILLMERE_DATA_DIR is blanked so that an inherited value cannot decide the folder,
            // and TMPDIR makes the fallback land where the test can check and delete it.
            var environment = new Dictionary<string, string>
            {
                ["HOME"] = "relative/home",
                ["XDG_DATA_HOME"] = "relative/xdg",
                ["QUILLMERE_DATA_DIR"] = "",
                ["TMPDIR"] = temp,
            };
            var (code, text) = AppProcess.Run(null, TimeSpan.FromSeconds(60), environment, "--headless", "--frames", "30");
            output.WriteLine(text);
            Assert.Equal(0, code);
            var line = text.Split('\n').Single(l => l.Contains("Quillmere starting; data folder "));
            // Takes what follows "data folder " and strips the sentence's full stop and any
            // carriage return, so "data folder /tmp/a/b." gives "/tmp/a/b".
            string folder = line[(line.IndexOf("data folder ", StringComparison.Ordinal) + "data folder ".Length)..].TrimEnd('.', '\r');
            Assert.True(Path.IsPathFullyQualified(folder), folder);
            Assert.StartsWith(temp, folder);
            Assert.True(Directory.Exists(folder));
            Assert.Contains("[Warning] Data folder: no usable home folder was found", text);
            Assert.Contains("Notice to the player: No home folder was found", text);
        }
        finally
        {
            Directory.Delete(temp, recursive: true);
        }
    }
}
