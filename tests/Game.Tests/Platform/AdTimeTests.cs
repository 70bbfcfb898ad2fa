using Quillmere.Engine.Input;
using Quillmere.Game.Tests.Frontend;
using Quillmere.Managers;

namespace Quillmere.Game.Tests.Platform;

/// <summary>A full-screen ad costs the player no mission time: the countdown and the story's timed steps wait for it.</summary>
[Collection(FrontendCollection.Name)]
public class AdTimeTests
{
    [Fact]
    public void The_ad_after_Start_stops_the_countdown_and_the_first_timed_line_until_it_is_closed()
    {
        // Mission 6 opens with Tina's line half a second after Start, and Start asks for an interstitial.
        using var game = AdInputTests.MissionAtItsStartWindow(level: 5);
        var lm = LevelManager.instance!;
        var talk = GameManagerMaster.instance!.m_TalkPanel!;
        game.Click("StartButton");
        Assert.NotNull(game.Ads.InterstitialShowing);
        float atStart = lm.time;

        game.Seconds(4f);
        Assert.NotNull(game.Ads.InterstitialShowing);
        Assert.Equal(atStart, lm.time);
        Assert.False(talk.ActiveSelf, "Tina's line came up behind the ad");
        Assert.Equal(1f, game.World.Time.TimeScale);

        game.Tap(Key.Escape);
        Assert.Null(game.Ads.InterstitialShowing);
        game.Seconds(1f);
        Assert.True(talk.ActiveSelf, "Tina's line never came once the ad was closed");
        Assert.InRange(atStart - lm.time, 0.9f, 1.1f);
    }

    public static TheoryData<string, float> FullScreenAds => new()
    {
        { "interstitial", 1f },
        { "interstitial", 0.5f },
        { "interstitial", 0f },
        { "rewarded", 1f },
        { "rewarded", 0f },
    };

    /// <summary>
    /// Whatever the time scale was (the pause window's 0 too), it is the same when the ad has gone; a
    /// scale the game sets while the ad is up (Start sets 1) is the one that applies after it.
    /// </summary>
    [Theory]
    [MemberData(nameof(FullScreenAds))]
    public void A_full_screen_ad_holds_game_time_and_leaves_the_time_scale_as_it_found_it(string kind, float scale)
    {
        using var game = AdInputTests.MissionAtItsStartWindow(level: 1);
        game.Click("StartButton");
        game.Ads.CloseAd();
        var lm = LevelManager.instance!;
        game.Seconds(1f);
        game.Ads.InterstitialSeconds = game.Ads.RewardedVideoSeconds = 30f;
        game.World.Time.TimeScale = scale;
        bool? paid = null;
        if (kind == "interstitial") game.Ads.ShowInterstitial("A");
        else game.Ads.ShowRewardedVideo("test", done => paid = done);
        float before = lm.time;
        double gameTime = game.World.Time.Time;

        game.Seconds(5f);
        Assert.Equal(before, lm.time);
        Assert.Equal(gameTime, game.World.Time.Time);
        Assert.Equal(scale, game.World.Time.TimeScale);

        game.Ads.CloseAd();
        Assert.False(game.Ads.FullScreenShown);
        if (kind == "rewarded") Assert.False(paid, "a video closed early paid");
        Assert.Equal(scale, game.World.Time.TimeScale);
        game.Seconds(1f);
        Assert.InRange(before - lm.time, 0.9f * scale, 1.1f * scale + 0.001f);
    }

    [Fact]
    public void A_rewarded_video_that_runs_to_its_end_pays_and_lets_time_go_on()
    {
        using var game = AdInputTests.MissionAtItsStartWindow(level: 1);
        game.Click("StartButton");
        game.Ads.CloseAd();
        var lm = LevelManager.instance!;
        game.Ads.RewardedVideoSeconds = 2f;
        bool? paid = null;
        game.Ads.ShowRewardedVideo("test", done => paid = done);
        float before = lm.time;
        game.Seconds(1.5f);
        Assert.Equal(before, lm.time);
        game.Seconds(1f);
        Assert.True(paid);
        Assert.False(game.World.Time.IsHeld, "the clock stayed held after the video");
        game.Seconds(1f);
        Assert.True(lm.time < before - 0.5f, "the countdown did not go on after the video");
    }

    /// <summary>With --no-ads nothing covers the screen, so nothing may stop the clock either.</summary>
    [Fact]
    public void Without_ad_panels_no_request_holds_the_clock()
    {
        using var game = new GameFixture(GameFixture.ReturningPlayer, noAds: true);
        game.RunToMenu();
        game.Ads.ShowInterstitial("A");
        game.Ads.ShowRewardedVideo("test", _ => { });
        Assert.False(game.World.Time.IsHeld);
    }
}
