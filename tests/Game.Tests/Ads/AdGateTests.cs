/*
 * Runs the game headlessly to see which ad requests go through at a stored API level and what the
 * player is paid for them. Most tests build a GameFixture, reach the menu or a mission, click
 * buttons by name, then compare the ad history, the banner flags and the total score. The menu
 * copies the stored level into a static field, and the ad controllers are reached through static
 * instances, so the class belongs to the Frontend collection, whose tests run one after another.
 */
using Quillmere.Ads;
using Quillmere.Boot;
using Quillmere.Engine.Logging;
using Quillmere.Game.Tests.Frontend;
using Quillmere.Missions;
using Quillmere.Platform;

namespace Quillmere.Game.Tests.Ads;

[Collection(FrontendCollection.Name)]
public class AdGateTests
{
    /// <summary>
    /// The level has to be in the settings before the menu runs, because that is when it is copied
    /// to mainmenu.APILevel. The caller disposes the returned game.
    /// </summary>
    private static GameFixture Menu(int apiLevel, bool noAds = false)
    {
        var game = new GameFixture(w =>
        {
            GameFixture.ReturningPlayer(w);
            w.Settings.SetInt(PlatformKeys.ApiLevel, apiLevel);
        }, noAds);
        game.RunToMenu();
        return game;
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(29, true)]
    [InlineData(30, false)]
    [InlineData(34, false)]
    public void From_api_level_30_the_gated_calls_show_nothing_and_free_coins_grant_nothing(int apiLevel, bool shown)
    {
        using var game = Menu(apiLevel);
        Assert.Equal(apiLevel, Quillmere.Frontend.mainmenu.APILevel);
        // Counted once the menu is up, so that requests made on the way there, such as the splash
        // banner, are left out of the last check.
        int before = game.Ads.History.Count;

        game.Click("CoinButton");
        // Leaves time for the rewarded video to end and pay: levels 0 and 29 reach 100 coins, 30
        // and 34 stay at 0.
        game.Seconds(6f);
        Assert.Equal(shown ? 100 : 0, game.World.Settings.GetInt(SettingsKeys.TotalScore));

        game.Click("Quit");
        Assert.True(game.Get<Engine.UI.Canvas>("exitscreen").Enabled, "the exit screen opens either way");
        Assert.Equal(shown, game.Ads.BannerShown);
        Assert.Equal(shown, game.Ads.History.Contains("interstitial C"));
        Allads.instance!.ChartBoostIntAd(); // networks D and E have no gate
        Assert.Equal("interstitial D", game.Ads.History[^1]);
        // With the gate closed, neither the coin button nor the exit screen may have added an
        // entry, so the ungated call is the only one since the count.
        if (!shown) Assert.Equal(["interstitial D"], game.Ads.History.Skip(before));
    }

    [Theory]
    [InlineData(29, true)]
    [InlineData(30, false)]
    public void The_character_unlock_video_passes_the_same_gate(int apiLevel, bool shown)
    {
        using var game = Menu(apiLevel);
        var ads = new ControllerUnlockAds(game.World);
        bool? watched = null;

        // The return value says at once whether a video started; the callback reports later
        // whether it was watched.
        Assert.Equal(shown, ads.ShowUnlockVideo(w => watched = w));
        Assert.Equal(shown, game.Ads.RewardedVideoPlaying);
        Assert.Equal(shown, game.Ads.History.Contains("rewarded character unlock"));
        game.Seconds(game.Ads.RewardedVideoSeconds + 0.5f);
        // When gated, the callback is not called at all: watched stays null rather than becoming
        // false.
        Assert.Equal(shown ? true : null, watched);
    }

    [Fact]
    public void Calls_made_before_the_menu_first_started_behave_as_on_an_older_device()
    {
        using var game = new GameFixture(w =>
        {
            GameFixture.ReturningPlayer(w);
            w.Settings.SetInt(PlatformKeys.ApiLevel, 33);
        });
        // At 8.2 seconds the menu has not started yet, so the static level is still 0 although 33
        // is stored, and 0 falls below the gate's 30.
        game.Seconds(8.2f);
        Assert.Equal(0, Quillmere.Frontend.mainmenu.APILevel);
        Assert.True(game.Ads.BannerShown, "the splash banner comes before the menu reads the level");
    }

    [Theory]
    [InlineData(0, "interstitial C")]
    [InlineData(3, "interstitial C")]
    [InlineData(4, "interstitial A")]
    [InlineData(6, "interstitial C")]
    [InlineData(8, "interstitial B")]
    [InlineData(10, "interstitial A")]
    [InlineData(11, "interstitial B")]
    [InlineData(12, null)]
    public void Moving_on_from_a_won_mission_asks_for_the_interstitial_of_its_index(int levelId, string? expected)
    {
        using var game = new GameFixture(w =>
        {
            GameFixture.ReturningPlayer(w);
            w.Settings.SetInt(SettingsKeys.Level, levelId);
            // The saved quest stops at 10 while the level goes on: index 12 is stored with quest
            // 10.
            w.Settings.SetInt(SettingsKeys.SavedQuest, Math.Min(levelId, 10));
        });
        game.World.Scenes.LoadSceneNow(GameScenes.MainScene);
        game.Frames(2);
        // Taken after the mission has loaded, so only what Next brings about is compared.
        int before = game.Ads.History.Count;
        game.Click("Next");
        game.WaitForScene(GameScenes.LevelSelection);
        var interstitials = game.Ads.History.Skip(before).Where(h => h.StartsWith("interstitial", StringComparison.Ordinal)).ToList();
        Assert.Equal(expected == null ? [] : new[] { expected }, interstitials);
        // The total is 200 for every index, 12 included, so the pay does not hang on an
        // interstitial being asked for.
        Assert.Equal(200, game.World.Settings.GetInt(SettingsKeys.TotalScore));
    }

    [Fact]
    public void Restart_asks_for_network_b_and_reloads_the_mission_and_home_goes_to_the_menu()
    {
        using var game = new GameFixture(GameFixture.ReturningPlayer);
        game.World.Scenes.LoadSceneNow(GameScenes.MainScene);
        game.Frames(2);
        Assert.True(game.Ads.TopBannerShown);
        game.Click("Restart");
        Assert.Equal("interstitial B", game.Ads.History.Last(h => h.StartsWith("interstitial", StringComparison.Ordinal)));
        game.Frames(3);
        Assert.Equal(GameScenes.MainScene, game.World.Scenes.ActiveScene.Name);
        game.Ads.CloseAd();
        game.Frames();
        game.Click("Home");
        game.WaitForScene(GameScenes.MainMenu);
        game.Frames();
        Assert.False(game.Ads.TopBannerShown, "the mission's top banner goes with the mission");
        Assert.True(game.Shown("MainCanvus"));
    }

    [Fact]
    public void A_second_banner_request_removes_the_first_and_the_controllers_stay_single()
    {
        using var game = Menu(0);
        var admob = GoogleAdMobController.instance!;
        admob.RequestNativeBannerAd();
        // Kept before the second request, which puts another view in the controller's field.
        var first = admob.bannerView;
        admob.RequestNativeBannerAd();
        Assert.True(first!.IsDestroyed);
        Assert.Equal(["banner", "banner removed", "banner"], game.Ads.History.TakeLast(3));
        admob.DestroyNativeBannerAd();
        Assert.False(game.Ads.BannerShown);

        // A second load of the menu must leave the first controllers in place. Inactive objects
        // are searched too, so a duplicate that was merely switched off would fail the test.
        game.World.Scenes.LoadSceneNow(GameScenes.MainMenu);
        game.Frames(2);
        Assert.Same(admob, GoogleAdMobController.instance);
        Assert.Single(game.World.FindObjectsOfType<GoogleAdMobController>(includeInactive: true));
        Assert.Single(game.World.FindObjectsOfType<Allads>(includeInactive: true));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_mediation_rewarded_video_pays_only_when_completed(bool completed)
    {
        using var game = Menu(0);
        using var cap = game.World.Log.Capture();
        Allads.instance!.CompleteMethod(completed);
        Assert.Equal(completed ? 1 : 0, game.World.Settings.GetInt(SettingsKeys.WatchYes));
        Assert.Equal(completed, cap.Has(LogLevel.Info, "completedvideo"));
        // The line is written for both outcomes; only its last word differs.
        Assert.Equal("Closed rewarded from:  -> Completed " + (completed ? "True" : "False"), game.Ads.DebugLines[^1]);
        // Completion only sets WatchYes; the 100 coins are in the total by the next frame.
        game.Frames();
        Assert.Equal(completed ? 100 : 0, game.World.Settings.GetInt(SettingsKeys.TotalScore));
    }

    [Fact]
    public void Without_ads_nothing_is_drawn_but_requests_are_kept_and_videos_pay()
    {
        using var game = Menu(0, noAds: true);
        game.Click("CoinButton");
        // Two frames are enough here, against six seconds with ads, as there is no video to sit
        // through before the coins are paid.
        game.Frames(2);
        Assert.Equal(100, game.World.Settings.GetInt(SettingsKeys.TotalScore));
        Assert.Contains("banner", game.Ads.History);
        Assert.Contains("rewarded primary", game.Ads.History);
        Assert.DoesNotContain(game.World.Scenes.RunningObjects(), o => o.Name == "House Ads");
    }
}
