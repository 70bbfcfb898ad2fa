using Quillmere.Boot;
using Quillmere.Engine.UI;
using Quillmere.Frontend;
using Quillmere.Missions;
using Quillmere.Platform;

namespace Quillmere.Game.Tests.Frontend;

[Collection(FrontendCollection.Name)]
public class MenuServicesTests
{
    [Fact]
    public void Volumes_read_from_the_store_are_kept_to_the_zero_to_one_range()
    {
        using var game = new GameFixture(w =>
        {
            GameFixture.ReturningPlayer(w);
            // Moving a slider sets this same flag, so the store looks as if the player had changed
            // the volumes.
            w.Settings.SetInt(SettingsKeys.Soundchange, 1);
            w.Settings.SetFloat(SettingsKeys.Music, 7.5f);
            w.Settings.SetFloat(SettingsKeys.Sound, float.NaN);
        });
        game.RunToMenu();
        // 7.5 comes down to 1. NaN must be handled on its own, since each comparison with it is
        // false and an ordinary clamp lets it through; it becomes 0, so the effects are silent.
        Assert.Equal(1f, game.Get<Slider>("Music").Value);
        Assert.Equal(0f, game.Get<Slider>("Effects").Value);
        Assert.Equal(0f, UiSounds.EffectsVolume(game.World));
    }

    [Fact]
    public void Moving_a_volume_slider_stores_it_at_once_and_reset_keeps_only_the_default_volumes()
    {
        using var game = new GameFixture(GameFixture.ReturningPlayer);
        game.RunToMenu();
        game.Click("Settings Button");
        game.Get<Slider>("Music").Value = 0.6f;
        Assert.Equal(0.6f, game.World.Settings.GetFloat(SettingsKeys.Music));
        Assert.Equal(1, game.World.Settings.GetInt(SettingsKeys.Soundchange));
        game.Get<Slider>("Effects").Value = 0.3f;
        Assert.Equal(0.3f, game.World.Settings.GetFloat(SettingsKeys.Sound));

        game.Frames(15);
        game.Click("Reset");
        // The name is still stored because the first click only opens the confirmation; "Confirm
        // Reset" does the erasing.
        Assert.Equal("Mia", game.World.Settings.GetString(SettingsKeys.PlayerName)); // it asks first
        game.Frames(15);
        game.Click("Confirm Reset");
        Assert.False(game.World.Settings.HasKey(SettingsKeys.PlayerName));
        // After the reset the volumes exist again with default values, 1 for effects and 0.25 for
        // music, and the changed flag is back to 0. The open slider must follow as well, not only
        // the store.
        Assert.Equal(1f, game.World.Settings.GetFloat(SettingsKeys.Sound));
        Assert.Equal(0.25f, game.World.Settings.GetFloat(SettingsKeys.Music));
        Assert.Equal(0, game.World.Settings.GetInt(SettingsKeys.Soundchange));
        Assert.Equal(0.25f, game.Get<Slider>("Music").Value);
    }

    /// <summary>
    /// The index counts half stars from zero: index 4 lights five halves, which is 2.5 stars and
    /// goes to the store, while index 3 gives 2 stars and goes to the mail.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(9, true)]
    [InlineData(0, false)]
    public void Stars_from_two_and_a_half_up_lead_to_the_store_and_below_to_the_mail(int star, bool store)
    {
        using var game = new GameFixture(GameFixture.ReturningPlayer);
        game.RunToMenu();
        game.Click("Rate us Button");
        var manager = game.World.FindObjectOfType<RateUsStarManager>()!;
        Assert.All(manager.stars, s => Assert.Equal(1f, s.Color.A));
        manager.OnClicked(star);
        Assert.Equal(store, game.Shown("buttonRateUs"));
        Assert.Equal(!store, game.Shown("buttonWriteUs"));
        // Exactly the halves up to and including the clicked one stay fully opaque; before the
        // click they all were.
        Assert.Equal(star + 1, manager.stars.Count(s => s.Color.A == 1f));
        game.Frames();
        game.Click(store ? "buttonRateUs" : "buttonWriteUs");
        string link = Assert.Single(game.Links.Opened);
        Assert.StartsWith(store ? "https://play.google.com/store/apps/details?id=" + Constants.PACKAGE_NAME : "mailto:", link);
    }

    [Fact]
    public void The_mail_link_escapes_subject_and_body()
    {
        string link = RateUsStarManager.MailLink(Constants.FEEDBACK_MAIL, "Hi & bye?", "Line one\nbody=2 #5\r\nthree\rfour");
        // An escaped & or = cannot start another field of the link, and the three kinds of line
        // break, \n, \r\n and \r, each become one %0D%0A.
        Assert.Equal("mailto:feedback@quillmere.example?subject=Hi%20%26%20bye%3F&body=Line%20one%0D%0Abody%3D2%20%235%0D%0Athree%0D%0Afour", link);
        Assert.True(Constants.LINKS.Allows(link, out _));
    }

    /// <summary>
    /// A mail link passes only for the feedback address, and a web link with a raw space is
    /// refused. The last two rows have no scheme at all and could otherwise be taken for an option
    /// or a program path.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/search?q=pub:Quillmere", true)]
    [InlineData("market://details?id=com.quillmere.schoolday", true)]
    [InlineData("mailto:feedback@quillmere.example?subject=x", true)]
    [InlineData("mailto:a@b.example?subject=x", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("--help", false)]
    [InlineData("/usr/bin/xterm", false)]
    public void Only_web_store_and_mail_links_reach_the_opener(string url, bool opened)
    {
        using var world = Support.TestWorld.Create();
        var links = new GameFixture.RecordingLinks();
        var bridge = new AndroidBridge(world, links, new GameFixture.RecordingClipboard(), null, Constants.LINKS);
        Assert.Equal(opened, bridge.OpenURL(url));
        // A refused link must not reach the opener at all; returning false alone would not show
        // that.
        Assert.Equal(opened ? 1 : 0, links.Opened.Count);
    }

    [Fact]
    public void The_system_opener_gets_the_link_as_one_argument_without_a_shell()
    {
        // Full of characters a shell would act on. As a single ArgumentList entry, with Arguments
        // left empty, the text is handed over whole.
        const string url = "https://example.com/?a=1&b=$(rm -rf ~);c";
        var info = SystemLinkOpener.StartInfoFor(url);
        Assert.False(info.UseShellExecute);
        Assert.Equal([url], info.ArgumentList);
        Assert.Equal("", info.Arguments);
        Assert.Contains(info.FileName, new[] { "xdg-open", "open", "explorer.exe" });
    }

    [Theory]
    [InlineData(true, "Copied to the clipboard")]
    [InlineData(false, "not available")]
    public void Sharing_copies_the_text_and_says_so(bool clipboardWorks, string told)
    {
        using var game = new GameFixture(GameFixture.ReturningPlayer);
        game.Clipboard.Works = clipboardWorks;
        game.RunToMenu();
        game.Click("Share Button");
        Assert.True(game.Shown("Share Notice"));
        Assert.Contains(told, game.Get<Text>("Share Notice").Value);
        if (clipboardWorks) Assert.Equal("Quillmere\nPLAY THIS AWESOME GAME. GET IT ON THE PLAYSTORE AT LINK " + Constants.STORE_WEB_PAGE + Constants.PACKAGE_NAME, game.Clipboard.Text);
        // The notice must have gone by itself 3.2 seconds later.
        game.Seconds(3.2f);
        Assert.False(game.Shown("Share Notice"));
    }

    [Fact]
    public void Analytics_events_are_appended_to_the_events_file_in_the_data_folder()
    {
        string folder = Directory.CreateTempSubdirectory("quillmere-events").FullName;
        try
        {
            // The inner block disposes of the game before the file is read and the folder deleted,
            // so neither step competes with a running game.
            using (var game = new GameFixture(GameFixture.ReturningPlayer, dataFolder: folder))
            {
                game.RunToMenu();
                game.Tap(Engine.Input.Key.Escape);
                game.Frames(20);
                game.Click("Close"); // the exit screen's interstitial comes first
                game.Click("No");
                game.Frames(15);
                game.Click("playerButton");
                game.WaitForScene(GameScenes.CharacterSelection);
                game.Frames(2);
                game.Ads.CloseAd();
                game.Frames();
                game.Click("play");
                game.WaitForScene(GameScenes.LevelSelection);
            }
            var lines = File.ReadAllLines(Path.Combine(folder, AnalyticsEvents.FileName));
            // Each line is split at tabs and the second column is the event name; the order must
            // match the order of the actions above. The first column can be compared with a fixed
            // time because the game under test does not report the real clock.
            Assert.Equal(["Game Exit", "Game Play", "Player Selected1"], lines.Select(l => l.Split('\t')[1]));
            Assert.All(lines, l => Assert.Matches(@"^2025-03-14T09:30:00\t", l));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_stored_name_is_shown_as_plain_text()
    {
        // Mixes markup, a format placeholder, a backslash followed by the letter n, and a printf
        // code; the greeting must show each of them unchanged.
        const string name = "<b>{0}</b>\\n%s";
        using var game = new GameFixture(w =>
        {
            GameFixture.ReturningPlayer(w);
            w.Settings.SetString(SettingsKeys.PlayerName, name);
        });
        game.RunToMenu();
        Assert.Equal("Hi, " + name + "!", game.Get<Text>("Hello").Value);
    }
}
