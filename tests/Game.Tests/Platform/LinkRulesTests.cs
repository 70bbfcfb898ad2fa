using Quillmere.Engine.Logging;
using Quillmere.Engine.UI;
using Quillmere.Frontend;
using Quillmere.Game.Tests.Frontend;
using Quillmere.Platform;

namespace Quillmere.Game.Tests.Platform;

[Collection(FrontendCollection.Name)]
public class LinkRulesTests
{
    public static TheoryData<string, string> GameLinks => new()
    {
        { "more games", Constants.MORE_APPS_URL },
        { "store page", Constants.STORE_WEB_PAGE + Constants.PACKAGE_NAME },
        { "phone store link", "market://details?id=com.quillmere.studentlife" },
        { "feedback mail", RateUsStarManager.MailLink(Constants.FEEDBACK_MAIL, "Quillmere feedback", "Hello! My rating of Quillmere & an idea:\nline two") },
        { "bare mail address", "mailto:" + Constants.FEEDBACK_MAIL },
        { "host in capitals", "HTTPS://PLAY.GOOGLE.COM/store/search?q=pub:Quillmere" },
    };

    public static TheoryData<string, string> HostileLinks => new()
    {
        { "user-info spoofing", "https://store.example@elsewhere.example/" },
        { "our host as user-info", "https://play.google.com@evil.example/" },
        { "our host and port as user-info", "https://play.google.com:443@evil.example/" },
        { "user and password before our host", "https://user:pw@play.google.com/" },
        { "another host", "https://evil.example/" },
        { "our host as a prefix", "https://play.google.com.evil.example/" },
        { "a sub-host", "https://ads.play.google.com/" },
        { "a trailing dot", "https://play.google.com./" },
        { "a port", "https://play.google.com:8080/" },
        { "no slashes", "https:play.google.com/store" },
        { "backslash trick", "https://evil.example\\@play.google.com/" },
        { "loopback", "http://127.0.0.1/" },
        { "loopback by name", "http://localhost:8080/" },
        { "loopback as a number", "http://2130706433/" },
        { "IPv6 loopback", "http://[::1]/" },
        { "link-local metadata", "http://169.254.169.254/latest/meta-data/" },
        { "IPv6 link-local", "http://[fe80::1]/" },
        { "private network", "http://192.168.1.1/" },
        { "right-to-left override", "https://play.google.com/store/\u202Eelgoog" },
        { "zero-width space in the host", "https://play.google\u200B.com/" },
        { "escaped right-to-left override", "https://play.google.com/%E2%80%AEpath" },
        { "escaped line feed", "https://play.google.com/a%0Ab" },
        { "a line break", "https://play.google.com/\nx" },
        { "a space", "https://play.google.com/a b" },
        { "file", "file:///etc/passwd" },
        { "script", "javascript:alert(1)" },
        { "data", "data:text/html,<b>hi</b>" },
        { "ftp to our host", "ftp://play.google.com/" },
        { "an option", "--help" },
        { "a program", "/usr/bin/xterm" },
        { "empty", "" },
        { "too long", "https://play.google.com/" + new string('a', 3000) },
        { "mail with bcc", "mailto:feedback@quillmere.example?bcc=x@evil.example" },
        { "mail with cc", "mailto:feedback@quillmere.example?subject=a&cc=x@evil.example" },
        { "mail with an attachment", "mailto:feedback@quillmere.example?attach=/etc/passwd" },
        { "mail with another to", "mailto:feedback@quillmere.example?to=x@evil.example" },
        { "mail with CR LF in the subject", "mailto:feedback@quillmere.example?subject=a%0D%0ABcc:%20x@evil.example" },
        { "mail with a bare line feed in the body", "mailto:feedback@quillmere.example?body=a%0Ab" },
        { "mail with a hidden character in the body", "mailto:feedback@quillmere.example?body=a%E2%80%8Bb" },
        { "mail with two subjects", "mailto:feedback@quillmere.example?subject=a&subject=b" },
        { "mail to two addresses", "mailto:feedback@quillmere.example,x@evil.example" },
        { "mail to someone else", "mailto:x@evil.example?subject=hi" },
        { "mail to no one", "mailto:?to=x@evil.example" },
    };

    [Theory]
    [MemberData(nameof(GameLinks))]
    public void The_games_own_links_are_opened(string why, string url)
    {
        using var world = Support.TestWorld.Create();
        var links = new GameFixture.RecordingLinks();
        var bridge = new AndroidBridge(world, links, new GameFixture.RecordingClipboard(), null, Constants.LINKS);
        Assert.True(bridge.OpenURL(url), why);
        Assert.Equal(AndroidBridge.ForDesktop(url), Assert.Single(links.Opened));
    }

    [Theory]
    [MemberData(nameof(HostileLinks))]
    public void Every_other_link_is_logged_and_opens_nothing(string why, string url)
    {
        using var world = Support.TestWorld.Create();
        var links = new GameFixture.RecordingLinks();
        var bridge = new AndroidBridge(world, links, new GameFixture.RecordingClipboard(), null, Constants.LINKS);
        using var capture = world.Log.Capture();
        Assert.Equal(LinkOutcome.Refused, bridge.Open(url));
        Assert.Empty(links.Opened);
        string line = Assert.Single(capture.Lines(LogLevel.Warning));
        Assert.True(line.StartsWith("Not opening the link", StringComparison.Ordinal), why);
        Assert.DoesNotContain('\n', line); // a hostile link cannot write lines of its own into the log
        Assert.True(line.Length < 400);
    }

    [Fact]
    public void The_game_links_cannot_be_changed_while_it_runs()
    {
        // The rules keep their own copy: whoever made them cannot widen them afterwards.
        var hosts = new List<string> { "play.google.com" };
        var rules = new LinkRules(hosts, Constants.FEEDBACK_MAIL);
        hosts.Add("elsewhere.example");
        hosts.Remove("play.google.com");
        Assert.False(rules.Allows("https://elsewhere.example/page", out _));
        Assert.True(rules.Allows(Constants.MORE_APPS_URL, out string why), why);
        // And the game's own list has no way in: it cannot be added to through any collection view.
        Assert.Throws<NotSupportedException>(() => ((ICollection<string>)Constants.LINK_HOSTS).Add("elsewhere.example"));
        Assert.False(Constants.LINKS.Allows("https://elsewhere.example/page", out _));
    }

    [Theory]
    [InlineData("More games Button", Constants.MORE_APPS_URL)]
    [InlineData("buttonRateUs", Constants.STORE_WEB_PAGE + Constants.PACKAGE_NAME)]
    public void Without_a_program_to_open_it_the_link_is_shown_and_can_be_copied(string button, string link)
    {
        using var game = new GameFixture(GameFixture.ReturningPlayer);
        game.Links.Works = false;
        game.RunToMenu();
        if (button == "buttonRateUs")
        {
            game.Click("Rate us Button");
            game.World.FindObjectOfType<RateUsStarManager>()!.OnClicked(9);
            game.Frames();
        }
        Assert.False(game.Shown("Link Window"));
        game.Click(button);
        game.Frames();
        Assert.True(game.Shown("Link Window"));
        Assert.Equal(link, game.Get<Text>("Link").Value);

        game.Click("Copy Link");
        Assert.Equal(link, game.Clipboard.Text);
        Assert.Equal(LinkWindow.CopiedNote, game.Get<Text>("Copy Note").Value);
        game.Click("Close Link");
        game.Frames();
        Assert.False(game.Shown("Link Window"));
    }

    [Fact]
    public void A_link_the_system_opens_shows_no_window()
    {
        using var game = new GameFixture(GameFixture.ReturningPlayer);
        game.RunToMenu();
        game.Click("More games Button");
        game.Frames();
        Assert.Equal(Constants.MORE_APPS_URL, Assert.Single(game.Links.Opened));
        Assert.False(game.Shown("Link Window"));
    }
}
