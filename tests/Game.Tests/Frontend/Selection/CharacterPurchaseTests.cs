/*
 * Drives the character selection scene through buying, browsing and leaving it. A test seeds the
 * settings before SelectionFixture loads the scene, clicks buttons by name or calls gameplay
 * directly, then compares the stored settings with the canvases and panels that are showing. The
 * static gameplay.count is the index of the character on stage: 0 is the first, owned from the
 * start, and 1 is the second, priced at 1000 coins. Ownership lives in SettingsKeys.Car(index), so
 * it outlasts a reload of the scene, while count goes back to 0.
 */
using Quillmere.Boot;
using Quillmere.Engine.Input;
using Quillmere.Frontend;
using Quillmere.Game.Tests.Missions;
using Quillmere.Missions;

namespace Quillmere.Game.Tests.Frontend.Selection;

/// <summary>
/// gameplay.count and the worn flags of inappsetting are static, and SelectionFixture resets them
/// when it is built. xUnit runs the classes of one collection one after another, so a class that
/// shares this state must join the collection or its tests could change each other's values midway.
/// </summary>
[Collection(LevelStateCollection.Name)]
public class CharacterPurchaseTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_first_visit_owns_the_first_character_and_lets_only_play_be_pressed(int onboarded)
    {
        // Onboardinapp must be stored before the scene loads, which is why it goes in through the
        // fixture's callback; 0 makes this a first visit and 1 a return.
        using var s = new SelectionFixture(st => st.SetInt(SettingsKeys.Onboardinapp, onboarded));
        bool first = onboarded == 0;

        Assert.Equal(1, s.Settings.GetInt(SettingsKeys.Car(0)));
        Assert.Equal(0, s.Settings.GetInt(SettingsKeys.Car(1)));
        Assert.All(gameplay.UnlockKeys, key => Assert.Equal(0, s.Settings.GetInt(key)));
        Assert.True(s.Get(0).GameObject.ActiveSelf);
        Assert.Equal(first, s.Game.hand.ActiveSelf);
        Assert.Equal(first, s.Game.firstVisitNote!.ActiveInHierarchy); // the arrows say why they are off
        Assert.True(s.Clickable(s.Button("Play")));
        Assert.Equal(!first, s.Clickable(s.Button("Next")));
        // The lookup is limited to the main canvas because the confirmation window has a button
        // called "Buy" too, and a search of the whole scene returns the first match.
        Assert.False(s.Button("Buy", s.Game.maincanvas.GameObject).GameObject.ActiveSelf);
        Assert.False(s.Game.prices.ActiveSelf);

        // On a first visit Next is not interactable, so the pointer click lands on nothing and
        // count stays 0; on a later visit the same click moves it to 1.
        s.Click("Next");
        Assert.Equal(first ? 0 : 1, gameplay.count);
    }

    [Theory]
    [InlineData(1500, true, 500)]
    [InlineData(1000, true, 0)]
    [InlineData(999, false, 999)]
    public void Buying_the_second_character_charges_its_price_only_with_enough_coins(int coins, bool bought, int left)
    {
        // The price is 1000, so 1500 leaves 500, exactly 1000 still buys and leaves 0, and 999 is
        // one coin short and stays untouched.
        using var s = new SelectionFixture(st => { st.SetInt(SettingsKeys.TotalScore, coins); st.SetInt(SettingsKeys.Onboardinapp, 1); });
        s.Click("Next");
        Assert.Equal(1, gameplay.count);
        Assert.True(s.Game.prices.ActiveSelf);
        Assert.Equal("1000", s.Game.carprice.Value);
        Assert.False(s.Game.play.ActiveSelf);

        // This first Buy only picks a window: buycar when the coins suffice, notEnoughscr when
        // they don't. The sale itself is confirmed by the second Buy, inside buycar.
        s.Click("Buy", s.Game.maincanvas.GameObject);
        Assert.False(s.Game.maincanvas.Enabled);
        Assert.Equal(bought, s.Game.buycar.Enabled);
        Assert.Equal(!bought, s.Game.notEnoughscr.Enabled);

        if (bought) s.Click("Buy", s.Game.buycar.GameObject);
        else s.Click("OK", s.Game.notEnoughscr.GameObject);

        Assert.Equal(left, s.Settings.GetInt(SettingsKeys.TotalScore));
        Assert.Equal(bought ? 1 : 0, s.Settings.GetInt(SettingsKeys.Car(1)));
        Assert.True(s.Game.maincanvas.Enabled);
        Assert.False(s.Game.buycar.Enabled || s.Game.notEnoughscr.Enabled);
        Assert.Equal(bought, s.Game.play.ActiveSelf);
        Assert.Equal(!bought, s.Game.prices.ActiveSelf);
        Assert.Equal(left.ToString(), s.Game.score.Value);
    }

    [Fact]
    public void Free_coins_earned_on_this_screen_count_towards_the_price()
    {
        // One completed video pays 100, so 950 becomes 1050, and the price of 1000 then leaves 50.
        // It shows that Buy compares the price with the current total, not with the one the screen
        // opened with.
        using var s = new SelectionFixture(st => { st.SetInt(SettingsKeys.TotalScore, 950); st.SetInt(SettingsKeys.Onboardinapp, 1); });
        s.Click("Next");
        s.Click("Free Coins");
        Assert.Equal(1050, s.Settings.GetInt(SettingsKeys.TotalScore));

        s.Click("Buy", s.Game.maincanvas.GameObject);
        s.Click("Buy", s.Game.buycar.GameObject);
        Assert.Equal(50, s.Settings.GetInt(SettingsKeys.TotalScore));
        Assert.Equal(1, s.Settings.GetInt(SettingsKeys.Car(1)));
    }

    [Fact]
    public void The_buy_confirmation_never_takes_the_total_below_zero()
    {
        using var s = new SelectionFixture(st => st.SetInt(SettingsKeys.TotalScore, 300));
        // The methods are called directly because Onboardinapp is 0 here, which leaves Next
        // unclickable, and because the Buy button would have stopped at 300 coins. BUYCAR
        // therefore has to compare the total with the price itself, and falls back to the
        // not-enough window.
        s.Game.nextteam();
        s.Game.buyplayer(); // opens the confirmation without looking at the coins
        s.Game.BUYCAR();
        Assert.Equal(300, s.Settings.GetInt(SettingsKeys.TotalScore));
        Assert.Equal(0, s.Settings.GetInt(SettingsKeys.Car(1)));
        Assert.True(s.Game.notEnoughscr.Enabled);
    }

    public enum VideoEnd { Watched, ClosedEarly, NoneToShow }

    [Theory]
    [InlineData(VideoEnd.Watched)]
    [InlineData(VideoEnd.ClosedEarly)]
    [InlineData(VideoEnd.NoneToShow)]
    public void A_rewarded_video_unlocks_the_character_only_when_watched_to_the_end(VideoEnd end)
    {
        using var s = new SelectionFixture(st => { st.SetInt(SettingsKeys.TotalScore, 40); st.SetInt(SettingsKeys.Onboardinapp, 1); });
        // ScriptedAds hands true or false to the callback of ShowUnlockVideo; null makes it return
        // false without calling back, which is how the screen learns that there is no video.
        s.Ads.UnlockVideoEnds = end switch { VideoEnd.Watched => true, VideoEnd.ClosedEarly => false, _ => null };
        s.Click("Next");
        s.Click("Buy", s.Game.maincanvas.GameObject);
        s.Click("Watch", s.Game.notEnoughscr.GameObject);

        Assert.Equal(end == VideoEnd.Watched ? 1 : 0, s.Settings.GetInt(SettingsKeys.Car(1)));
        // The video takes the place of the price, so the 40 coins stay whether or not the
        // character is unlocked.
        Assert.Equal(40, s.Settings.GetInt(SettingsKeys.TotalScore));
        Assert.False(s.Game.notEnoughscr.Enabled);
        Assert.Equal(end == VideoEnd.NoneToShow, s.Game.notavail.Enabled);
        Assert.Equal(end != VideoEnd.NoneToShow, s.Game.maincanvas.Enabled);
        Assert.Equal(end == VideoEnd.Watched, s.Game.play.ActiveSelf);

        // With no video to show, the notavail notice has replaced the main canvas, and its OK
        // button has to lead back there.
        if (end != VideoEnd.NoneToShow) return;
        s.Click("OK", s.Game.notavail.GameObject);
        Assert.True(s.Game.maincanvas.Enabled);
        Assert.False(s.Game.notavail.Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Browsing_past_either_end_changes_nothing(bool atLastCharacter)
    {
        using var s = new SelectionFixture(st => st.SetInt(SettingsKeys.Onboardinapp, 1));
        if (atLastCharacter) s.Click("Next");
        // There are two characters, so before is 0, where Back has nowhere to go, or 1 after a
        // single Next, where Next has nowhere to go.
        int before = gameplay.count;
        s.Click(atLastCharacter ? "Next" : "Back");

        Assert.Equal(before, gameplay.count);
        Assert.Equal(before, s.Game.p);
        // Exactly one model may stand on the stage, the one whose index equals count.
        for (int i = 0; i < s.Game.bikes.Length; i++) Assert.Equal(i == before, s.Game.bikes[i].ActiveSelf);
    }

    [Fact]
    public void A_bought_character_stays_owned_and_the_screen_starts_on_the_first_again()
    {
        using var s = new SelectionFixture(st => { st.SetInt(SettingsKeys.TotalScore, 1000); st.SetInt(SettingsKeys.Onboardinapp, 1); });
        s.Click("Next");
        s.Click("Buy", s.Game.maincanvas.GameObject);
        s.Click("Buy", s.Game.buycar.GameObject);

        // Loading again keeps the same world and its settings, so Car(1) is still 1. The static
        // count would keep its 1 if opening the screen didn't set it to 0.
        s.Load();
        Assert.Equal(0, gameplay.count);
        Assert.True(s.Game.bikes[0].ActiveSelf);
        s.Click("Next");
        Assert.True(s.Game.play.ActiveSelf);
        Assert.False(s.Game.prices.ActiveSelf);
    }

    [Fact]
    public void Play_asks_for_an_interstitial_reports_the_character_and_opens_the_level_selection()
    {
        using var s = new SelectionFixture(st => st.SetInt(SettingsKeys.Car(1), 1));
        // Onboardinapp is not seeded, so Next can't be clicked and the second character is brought
        // on by a direct call.
        s.Game.nextteam();
        s.World.RunFrames(1);
        s.Click("Play");

        Assert.Equal(GameScenes.LevelSelection, s.ActiveScene);
        Assert.Equal(1, gameplay.count);
        // The report counts characters from one, so index 1 is sent as "Player Selected2".
        Assert.Equal(["Player Selected2"], s.Analytics);
        Assert.Contains(nameof(ICharacterUnlockAds.FbIntAd), s.Ads.Calls);
        // Nothing stored this value beforehand; once Play has set it to 1, the next visit opens
        // with the arrows working.
        Assert.Equal(1, s.Settings.GetInt(SettingsKeys.Onboardinapp));
    }

    [Fact]
    public void Holding_escape_returns_to_the_main_menu()
    {
        using var s = new SelectionFixture();
        // The key is never released, and no window is open that Escape could close first, so the
        // screen itself is left.
        s.Input.Hold(Key.Escape);
        s.World.RunFrames(3);
        Assert.Equal(GameScenes.MainMenu, s.ActiveScene);
    }
}
