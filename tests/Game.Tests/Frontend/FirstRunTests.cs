/*
 * Plays the front end from launch to menu as a player would, using GameFixture's scripted clicks,
 * typing and stepped frames. The first tests follow the opening sequence for a new player, a
 * returning one and one who declines the policy; the others cover coming back to the menu and how
 * names are cleaned. Stored settings decide the path: the accepted policy skips the consent page,
 * and a confirmed name skips the name page. Timed checks sit just before and just after a change,
 * so altering a duration in the game means altering the waits here.
 */
using Quillmere.Boot;
using Quillmere.Engine.Logging;
using Quillmere.Frontend;
using Quillmere.Missions;
using Quillmere.Platform;

namespace Quillmere.Game.Tests.Frontend;

[Collection(FrontendCollection.Name)]
public class FirstRunTests
{
    /// <summary>
    /// The order matters, since each step starts from the state the last one left: 8 s of logo,
    /// consent, a 5 s bar, up to 4 s more before the name page, then the menu.
    /// </summary>
    [Fact]
    public void A_fresh_install_goes_through_logo_consent_splash_and_name_to_the_menu()
    {
        using var game = new GameFixture();
        var settings = game.World.Settings;
        game.Frames();
        Assert.True(game.Shown("VideoLogo"));
        Assert.False(game.Shown("FrontCanvas"));
        Assert.False(game.Shown("MainCanvus"));

        game.Seconds(7.9f);
        Assert.True(game.Shown("VideoLogo"), "the logo plays for 8 s");
        game.Seconds(0.2f);
        Assert.False(game.Shown("VideoLogo"));
        Assert.True(game.Shown("PrivacyPolicy"));
        Assert.False(game.Shown("LoadingCanvas"));
        // No advertisement may have been requested before the policy is accepted; the banner comes
        // only after the click.
        Assert.Empty(game.Ads.History);

        game.Click("Accept");
        Assert.Equal(1, settings.GetInt(SettingsKeys.PrivacyPolicy));
        // Accepting stores a default name, with NameAdded present but 0. That 0 marks the name as
        // unconfirmed, so the name page still comes.
        Assert.Equal("Tiger", settings.GetString(SettingsKeys.PlayerName));
        Assert.True(settings.HasKey(SettingsKeys.NameAdded));
        Assert.Equal(0, settings.GetInt(SettingsKeys.NameAdded));
        Assert.True(game.Ads.BannerShown, "the splash shows a banner");

        game.Seconds(4.8f);
        Assert.True(game.Shown("loadobj"), "the bar takes 5 s to fill");
        game.Seconds(0.3f);
        Assert.False(game.Shown("loadobj"));
        Assert.False(game.Shown("NameCanvas"));
        // The name page does not follow the bar directly: it was still hidden just after the bar
        // went, and has to be up 4 s later.
        game.Seconds(4f);
        Assert.True(game.Shown("NameCanvas"));
        Assert.False(game.Ads.BannerShown);
        Assert.False(game.Shown("MainCanvus"));

        // A blank name is answered and nothing is stored.
        game.TypeInto("NameField", "   ");
        game.Click("Confirm");
        Assert.True(game.Shown("NameCanvas"));
        Assert.True(game.Shown("Answer"));
        Assert.Equal(0, settings.GetInt(SettingsKeys.NameAdded));

        game.TypeInto("NameField", "Zoë");
        game.Click("Confirm");
        Assert.Equal("Zoë", settings.GetString(SettingsKeys.PlayerName));
        Assert.Equal(1, settings.GetInt(SettingsKeys.NameAdded));
        Assert.False(game.Shown("NameCanvas"));
        Assert.True(game.Shown("MainCanvus"));
        Assert.True(game.Shown("ExitCanvas"));
        // Reaching the menu for the first time also leaves default volumes in the store, a quarter
        // for music and full for sound.
        Assert.Equal(0.25f, settings.GetFloat(SettingsKeys.Music));
        Assert.Equal(1f, settings.GetFloat(SettingsKeys.Sound));
        Assert.Equal(1, settings.GetInt(SettingsKeys.Timecheck));
        Assert.True(game.Shown("Hand"));

        // The play button shows about 4 s after the menu: still hidden at 3.9 s, there by 4.1 s.
        game.Seconds(3.9f);
        Assert.False(game.Shown("playerButton"));
        game.Seconds(0.2f);
        Assert.True(game.Shown("playerButton"));

        game.Click("playerButton");
        Assert.Equal(1, settings.GetInt(SettingsKeys.Onboardmain));
        Assert.Contains("Game Play", game.World.Platform().Analytics.Sent);
        game.WaitForScene(GameScenes.CharacterSelection);
    }

    [Fact]
    public void A_confirmed_name_goes_from_the_bar_straight_to_the_menu_and_the_policy_is_not_asked_again()
    {
        using var game = new GameFixture(GameFixture.ReturningPlayer);
        game.Seconds(8.1f);
        Assert.False(game.Shown("PrivacyPolicy"));
        Assert.True(game.Shown("LoadingCanvas"));
        // 5 s for the bar and just over 4 s for the pause after it, the same timing as a first run
        // but ending at the menu.
        game.Seconds(5f + 4.1f);
        Assert.False(game.Shown("NameCanvas"));
        Assert.True(game.Shown("MainCanvus"));
        Assert.Equal("Mia", game.World.Settings.GetString(SettingsKeys.PlayerName));
    }

    [Fact]
    public void Declining_the_policy_quits()
    {
        using var game = new GameFixture();
        game.Seconds(8.1f);
        game.Click("Decline");
        Assert.True(game.World.QuitRequested);
        // Declining must leave the policy unaccepted in the store as well as ask the world to
        // quit.
        Assert.Equal(0, game.World.Settings.GetInt(SettingsKeys.PrivacyPolicy));
    }

    public static TheoryData<string, string, bool> ReturnPaths => new()
    {
        // how the player leaves, the scene to go through, whether the logo plays again
        { "Home", GameScenes.MainScene, false },
        { "Home", GameScenes.LevelSelection, false },
        { "Home", GameScenes.CharacterSelection, true },
    };

    [Theory]
    [MemberData(nameof(ReturnPaths))]
    public void Coming_back_to_the_menu_skips_the_splash_and_replays_the_logo_only_from_the_character_screen(string button, string from, bool logo)
    {
        using var game = new GameFixture(GameFixture.ReturningPlayer);
        game.RunToMenu();
        game.World.Scenes.LoadSceneNow(from);
        game.Seconds(0.5f);
        // The splash is what asks for a banner, so an unchanged count after 5 s in the menu shows
        // that it did not run again.
        int requestsBefore = game.Ads.History.Count(h => h == "banner");

        game.Click(button);
        game.WaitForScene(GameScenes.MainMenu);
        game.Frames();
        Assert.Equal(logo, game.Shown("VideoLogo"));
        Assert.False(game.Shown("LoadingCanvas"));
        Assert.False(game.Shown("NameCanvas"));
        // ActiveSelf reads the menu's own switch, whatever its parents' state.
        Assert.True(game.Object("MainCanvus").ActiveSelf, "the menu is there at once, under the logo if it plays");
        game.Seconds(5f);
        Assert.Equal(requestsBefore, game.Ads.History.Count(h => h == "banner"));
        // Loading the menu a second time must not leave a second advertising controller behind,
        // not even an inactive one.
        Assert.Single(game.World.FindObjectsOfType<Quillmere.Ads.GoogleAdMobController>(includeInactive: true));
    }

    /// <summary>
    /// Outer spaces go, control characters such as the tab are dropped, and the rest is cut:
    /// "Alexandria-Marie" is exactly 16 characters, so " Catherine" is lost. Spaces alone give an
    /// empty name.
    /// </summary>
    [Theory]
    [InlineData("  Ann  ", "Ann")]
    [InlineData("Alexandria-Marie Catherine", "Alexandria-Marie")]
    [InlineData("日本語の学校", "日本語の学校")]
    [InlineData("Ana😀Luz", "Ana😀Luz")]
    [InlineData("a\tb\u0007c", "abc")]
    [InlineData("   ", "")]
    public void Names_are_trimmed_cleaned_and_cut_to_sixteen_characters(string typed, string stored)
    {
        Assert.Equal(stored, PlayerInfo.CleanName(typed));
    }

    [Fact]
    public void The_name_field_holds_at_most_sixteen_characters_and_any_script()
    {
        // With the policy accepted but no name stored, the run skips consent and still stops at
        // the name page, after about 17 s.
        using var game = new GameFixture(w => w.Settings.SetInt(SettingsKeys.PrivacyPolicy, 1));
        game.Seconds(8f + 5f + 4.2f);
        game.TypeInto("NameField", "Ωμέγα Кирилл 学校 and more letters");
        game.Click("Confirm");
        var name = game.World.Settings.GetString(SettingsKeys.PlayerName);
        // The first 16 characters typed end with the space after 学校. That space is trimmed, so 15
        // are stored.
        Assert.Equal("Ωμέγα Кирилл 学校", name);
        // Capture starts once the name is stored, so it covers the two frames that run with the
        // mixed scripts in place.
        using var cap = game.World.Log.Capture();
        game.Frames(2);
        Assert.False(cap.Has(LogLevel.Error, ""));
    }
}
