/*
 * Covers entering a name: the on-screen keys, the keyboard focus, the length limit and the names
 * that are refused. The panel tests begin at AtNamePanel, which runs a new game until the name
 * window is up, then type or click and compare the field, the counter, the answer text and the
 * stored name. The last test calls PlayerInfo.CleanName alone to check how long names are cut.
 */
using Quillmere.Engine.Input;
using Quillmere.Engine.Logging;
using Quillmere.Engine.UI;
using Quillmere.Frontend;
using Quillmere.Missions;

namespace Quillmere.Game.Tests.Frontend;

[Collection(FrontendCollection.Name)]
public class NamePanelTests
{
    private const string Family = "\U0001F468\u200D\U0001F469\u200D\U0001F467\u200D\U0001F466";
    /// <summary>
    /// Two code points but one visible character, so it shows whether the limit counts letters or
    /// code units.
    /// </summary>
    private const string AccentedA = "a\u0301";

    /// <summary>
    /// With the privacy policy already accepted, 17.2 seconds of game time lead to the name panel.
    /// The caller must dispose of the returned game.
    /// </summary>
    private static GameFixture AtNamePanel()
    {
        var game = new GameFixture(w => w.Settings.SetInt(SettingsKeys.PrivacyPolicy, 1));
        game.Seconds(8f + 5f + 4.2f);
        Assert.True(game.Shown("NameCanvas"));
        return game;
    }

    [Fact]
    public void A_name_typed_on_the_on_screen_keyboard_with_the_pointer_alone_is_taken()
    {
        using var game = AtNamePanel();
        foreach (var key in new[] { "Key m", "Key i", "Key a", "Key Space", "Key l", "Key u", "Key é", "Key Delete", "Key z", "Key Shift", "Key x" })
            game.Click(key);
        // Delete removes the é, leaving "Mia Lu"; z then follows in lower case, and Shift makes
        // only the x a capital. That is eight characters, so one more Delete gives the 7/16 below.
        Assert.Equal("Mia LuzX", game.Get<InputField>("NameField").Text); // capitals start words; Shift flips one letter
        game.Click("Key Delete");
        Assert.Equal("7/16", game.Get<Text>("NameCounter").Value);
        game.Click("Confirm");
        Assert.Equal("Mia Luz", game.World.Settings.GetString(SettingsKeys.PlayerName));
        Assert.True(game.Shown("MainCanvus"));
    }

    [Fact]
    public void The_field_has_the_keyboard_when_the_panel_opens_and_the_limit_is_said()
    {
        using var game = AtNamePanel();
        var field = game.Get<InputField>("NameField");
        Assert.True(field.IsFocused, "a keyboard player can type at once");
        // Sixteen visible characters in 32 UTF-16 units: a limit on string length would have
        // stopped halfway.
        game.Input.Type(string.Concat(Enumerable.Repeat(AccentedA, 16)));
        game.Frames();
        Assert.Equal("16/16", game.Get<Text>("NameCounter").Value);
        Assert.False(game.Shown("Answer"), "sixteen accented letters fit");
        // The seventeenth character is dropped and the limit is announced, yet Enter still accepts
        // the sixteen already in the field.
        game.Input.Type("b");
        game.Frames();
        Assert.True(game.Shown("Answer"));
        Assert.Equal(PlayerInfo.LimitAnswer, game.Get<Text>("Answer").Value);
        game.Tap(Key.Enter);
        Assert.Equal(string.Concat(Enumerable.Repeat(AccentedA, 16)), game.World.Settings.GetString(SettingsKeys.PlayerName));
    }

    [Theory]
    [InlineData("   ")]
    [InlineData("\u200B\u200C\u200D")]        // zero-width space and joiners
    [InlineData("\u2060\uFEFF\u00AD")]        // word joiner, byte-order mark, soft hyphen
    [InlineData("\u0301\u0308")]              // marks with no letter to sit on
    [InlineData("\u3164\u115F")]              // Hangul fillers
    public void A_name_nobody_could_see_gets_the_blank_answer(string typed)
    {
        using var game = AtNamePanel();
        using var log = game.World.Log.Capture();
        game.Input.Type(typed);
        game.Frames();
        game.Click("Confirm");
        Assert.True(game.Shown("NameCanvas"));
        Assert.Equal(PlayerInfo.BlankNameAnswer, game.Get<Text>("Answer").Value);
        Assert.Equal(0, game.World.Settings.GetInt(SettingsKeys.NameAdded));
        // The log must agree with the screen: a refusal is recorded as one and leaves no
        // confirmation behind.
        Assert.True(log.Has(LogLevel.Info, "Name refused"), string.Join("\n", log.Lines(LogLevel.Info)));
        Assert.False(log.Has(LogLevel.Info, "Name confirmed"), "a refused name was logged as confirmed");
    }

    [Fact]
    public void Escape_closes_nothing_and_the_field_keeps_typing()
    {
        using var game = AtNamePanel();
        var field = game.Get<InputField>("NameField");
        game.Input.Type("Mi");
        game.Frames();
        game.Tap(Key.Escape);
        Assert.True(game.Shown("NameCanvas"));
        Assert.True(field.IsFocused, "Escape took the keyboard from the field");
        // Typing goes on without another click, which proves that the focus really still works and
        // that Escape did not clear the "Mi" typed before.
        game.Input.Type("a");
        game.Frames();
        Assert.Equal("Mia", field.Text);
        game.Tap(Key.Enter);
        Assert.Equal("Mia", game.World.Settings.GetString(SettingsKeys.PlayerName));
        Assert.False(game.Shown("NameCanvas"));
    }

    [Fact]
    public void Tab_goes_from_the_field_to_ok_and_then_to_the_keys()
    {
        using var game = AtNamePanel();
        game.Input.Type("Mia");
        game.Frames();
        var seen = new List<string?>();
        for (int i = 0; i < 3; i++)
        {
            game.Tap(Key.Tab);
            seen.Add(game.World.UI.FocusedControl?.Name);
        }
        Assert.Equal(new[] { "Confirm", "Key q", "Key w" }, seen);
        // Two steps back from "Key w" pass "Key q" and end on "Confirm". Shift stays held across
        // both taps and must be released before Enter.
        game.Input.Hold(Key.LeftShift);
        game.Tap(Key.Tab);
        game.Tap(Key.Tab);
        game.Input.Release(Key.LeftShift);
        Assert.Equal("Confirm", game.World.UI.FocusedControl?.Name);
        game.Tap(Key.Enter); // OK, not a letter
        Assert.Equal("Mia", game.World.Settings.GetString(SettingsKeys.PlayerName));
    }

    /// <summary>
    /// The Arabic row stores 15 characters, not 16, because the sixteenth would be the space before
    /// the next word and a trailing space is dropped. A family counts as one character despite its
    /// 11 UTF-16 units, so sixteen of them fit and only the "x" is lost.
    /// </summary>
    public static TheoryData<string, string> Names => new()
    {
        // typed, stored
        { "Σωκράτης Παπαδόπουλος", "Σωκράτης Παπαδόπ" },
        { "Александра Петрова", "Александра Петро" },
        { "محمد عبد الرحمن الكبير", "محمد عبد الرحمن" },
        { "さくらちゃんとゆきちゃんとはなちゃん", "さくらちゃんとゆきちゃんとはなち" },
        { string.Concat(Enumerable.Repeat("e\u0301", 20)), string.Concat(Enumerable.Repeat("e\u0301", 16)) },
        { Family + Family + Family + Family + Family + Family + Family + Family + Family + Family + Family + Family + Family + Family + Family + Family + "x",
          string.Concat(Enumerable.Repeat(Family, 16)) },
        { "Ana\u200B", "Ana\u200B" },               // an invisible character beside letters is harmless
        { "🇯🇵 Yuki", "🇯🇵 Yuki" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Names_are_cut_to_sixteen_characters_as_people_see_them_never_inside_one(string typed, string stored)
    {
        string name = PlayerInfo.CleanName(typed);
        Assert.Equal(stored, name);
        // Checks the limit separately from the expected text, so a row with an overlong
        // expectation would fail as well.
        Assert.True(TextElements.Count(name) <= PlayerInfo.MaxNameLength);
    }
}
