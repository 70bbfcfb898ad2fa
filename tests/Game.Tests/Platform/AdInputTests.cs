/*
 * Checks that input given while a full-screen ad is open reaches the ad and not the menu or
 * mission behind it. Each test opens an ad through a real button or call, sends keys, and looks at
 * both the ad and the screen behind. It ends by pressing Escape again with the ad gone, which must
 * now work on that screen. The mission helpers at the end are shared with other ad tests, and the
 * caller disposes the fixture they return.
 */
using Quillmere.Ads;
using Quillmere.Boot;
using Quillmere.Content.Mission;
using Quillmere.Engine.Input;
using Quillmere.Game.Tests.Frontend;
using Quillmere.Managers;

namespace Quillmere.Game.Tests.Platform;

/// <summary>An open advertisement takes the keys and the pointer alone; closing it touches nothing behind it.</summary>
[Collection(FrontendCollection.Name)]
public class AdInputTests
{
    /// <summary>
    /// Each kind is tried with a short press and with a 20-frame hold. In the long one Escape is
    /// still down after the ad has closed, which is when it could leak to the menu.
    /// </summary>
    public static TheoryData<string, int> MenuAds => new()
    {
        { "interstitial", 1 },
        { "interstitial", 20 },
        { "rewarded", 1 },
        { "rewarded", 20 },
    };

    [Theory]
    [MemberData(nameof(MenuAds))]
    public void Escape_on_an_ad_in_the_menu_closes_only_the_ad(string kind, int heldFrames)
    {
        using var game = new GameFixture(GameFixture.ReturningPlayer);
        game.RunToMenu();
        if (kind == "interstitial") Allads.instance!.ChartBoostIntAd();
        else game.Click("CoinButton");
        game.Frames();
        Assert.True(game.Ads.InterstitialShowing != null || game.Ads.RewardedVideoPlaying, "no ad opened");

        game.Input.Hold(Key.Escape);
        game.Frames(heldFrames);
        // Both are checked before the key is released, so the ad must close on the press and not
        // on the release.
        Assert.Null(game.Ads.InterstitialShowing);
        Assert.False(game.Ads.RewardedVideoPlaying, "Escape closes the video");
        game.Input.Release(Key.Escape);
        game.Frames(2);

        Assert.False(game.Get<Engine.UI.Canvas>("exitscreen").Enabled, "Escape also opened the exit screen behind the ad");
        Assert.Equal(0, game.World.Settings.GetInt(Quillmere.Missions.SettingsKeys.TotalScore));
        // A fresh press must open the exit screen. Without this, the check above would also pass
        // if Escape did nothing in the menu at all.
        game.Tap(Key.Escape);
        Assert.True(game.Get<Engine.UI.Canvas>("exitscreen").Enabled, "with the ad gone, Escape is the menu's again");
    }

    [Fact]
    public void Escape_on_the_interstitial_after_the_mission_start_closes_only_the_ad()
    {
        using var game = MissionTwoAtItsStartWindow();
        game.Click("StartButton");
        Assert.Equal("interstitial primary", game.Ads.History[^1]);
        Assert.NotNull(game.Ads.InterstitialShowing);

        var gm = GameManagerMaster.instance!;
        var player = LevelManager.instance!.m_Player!.Transform;
        // Vector3 is a value type, so this keeps the starting position while the transform moves
        // on.
        var before = player.Position;
        game.Input.Hold(Key.Up); // mission 2 starts on the bike
        game.Input.Hold(Key.W);
        // 40 frames are about two thirds of a second, long enough for a held movement key to show.
        game.Frames(40);
        game.Input.Release(Key.Up);
        game.Input.Release(Key.W);
        Assert.True(Flat(before - player.Position) < 0.2f, $"the player moved behind the ad, {before} to {player.Position}");

        game.Tap(Key.Escape);
        game.Frames(2);
        Assert.Null(game.Ads.InterstitialShowing);
        Assert.False(gm.pause!.ActiveSelf, "Escape also paused the mission behind the ad");
        Assert.Equal(1f, game.World.Time.TimeScale);

        // The second press confirms that Escape does pause here, so the unpaused state after the
        // first one means the ad took it.
        game.Tap(Key.Escape);
        Assert.True(gm.pause.ActiveSelf, "with the ad gone, Escape pauses the mission");
    }

    /// <summary>The real mission 2 with the advertising on, opened straight to its start window.</summary>
    internal static GameFixture MissionTwoAtItsStartWindow() => MissionAtItsStartWindow(level: 1);

    /// <summary>The real mission of stored <paramref name="level"/> (mission level + 1) with the advertising on, at its start window.</summary>
    internal static GameFixture MissionAtItsStartWindow(int level)
    {
        // The settings are written in the set-up callback, ahead of the scene load below, so the
        // mission is built for the requested level.
        var game = new GameFixture(w =>
        {
            GameFixture.ReturningPlayer(w);
            w.Settings.SetInt(Quillmere.Missions.SettingsKeys.Tutorial, 2);
            w.Settings.SetInt(Quillmere.Missions.SettingsKeys.Level, level);
        }, missionScene: MainSceneBuilder.Build);
        game.World.Scenes.LoadSceneNow(GameScenes.MainScene);
        // Frames are run until the window shows, with 1200 as the limit, so a window that fails to
        // open ends the test with a message instead of hanging it.
        Assert.True(game.World.RunUntil(() => game.Shown("StartWindow"), 1200), "the start window never opened");
        return game;
    }

    /// <summary>
    /// Drops the height, so the player settling up or down does not count as moving: (3, 5, 4)
    /// gives 5, the length of (3, 4).
    /// </summary>
    private static float Flat(System.Numerics.Vector3 v) => new System.Numerics.Vector2(v.X, v.Z).Length();
}
