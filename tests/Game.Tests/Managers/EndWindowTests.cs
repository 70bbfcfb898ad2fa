/*
 * Checks what happens after a mission is won or lost: coins and progress, the doubling and skip
 * videos, the coin count, the confetti and the advertisements on screen. Most tests begin with
 * Won, which wins a mission and waits for the success window. The mission's own reward is stored
 * when that window is left, while a doubled reward is stored as soon as its video has run to the
 * end. Rewarded videos take game time, so the tests either run frames until they finish or close
 * them early.
 */
using Quillmere.Boot;
using Quillmere.Engine.UI;
using Quillmere.Game.Tests.Missions;
using Quillmere.Managers;
using Quillmere.Missions;
using Quillmere.Platform;
using Quillmere.Utility;

namespace Quillmere.Game.Tests.Managers;

[Collection(LevelStateCollection.Name)]
public class EndWindowTests
{
    /// <summary>
    /// Not zero, so a reward that replaced the stored coins instead of adding to them would show.
    /// </summary>
    private const int Start = 50;

    /// <summary>
    /// The first button pressed decides the scene; later presses in the same frame may neither
    /// change it nor pay again.
    /// </summary>
    [Theory]
    // the success window's buttons pressed in turn; the scene each way ends in
    [InlineData(new[] { "NextButton" }, GameScenes.LevelSelection)]
    [InlineData(new[] { "SuccessHomeButton" }, GameScenes.MainMenu)]
    [InlineData(new[] { "NextButton", "SuccessHomeButton" }, GameScenes.LevelSelection)]
    [InlineData(new[] { "SuccessHomeButton", "NextButton" }, GameScenes.MainMenu)]
    [InlineData(new[] { "NextButton", "NextButton" }, GameScenes.LevelSelection)]
    public void However_the_success_window_is_left_the_win_is_credited_once(string[] presses, string endsIn)
    {
        // Level 3 is the fourth mission, counted from zero, so a single win moves both stored
        // values to 4, and a second credit could push them further.
        using var h = Won(level: 3);
        // Pressed in a row, within one frame: the window is still up for each of them.
        foreach (var name in presses) Assert.True(h.Button(name).Press(), $"{name} could not be pressed.");
        h.World.RunFrames(1);

        Assert.Equal(Start + GameManagerMaster.Reward, h.World.Settings.GetInt(SettingsKeys.TotalScore));
        Assert.Equal(4, h.World.Settings.GetInt(SettingsKeys.Level));
        Assert.Equal(4, h.World.Settings.GetInt(SettingsKeys.SavedQuest));
        Assert.True(h.Until(() => h.World.Scenes.ActiveScene.Name == endsIn, 2f), $"ended in {h.World.Scenes.ActiveScene.Name}");
        // Read again after the scene change, to catch a second credit that arrives with the new
        // scene.
        Assert.Equal(Start + GameManagerMaster.Reward, h.World.Settings.GetInt(SettingsKeys.TotalScore));
    }

    [Fact]
    public void Doubling_plays_the_video_and_pays_a_second_reward_only_when_it_ran_to_the_end_and_only_once()
    {
        using var h = Won(level: 5);
        var ads = h.World.Platform().Ads;
        var x2 = h.Button("X2CoinButton");

        // Closed early: nothing is paid and the offer is back.
        h.Press("X2CoinButton");
        Assert.True(ads.RewardedVideoPlaying);
        Assert.False(x2.Interactable);
        ads.CloseAd();
        h.World.RunFrames(1);
        // Still the starting coins: the win itself is not paid while the window is open.
        Assert.Equal(Start, Coins(h));
        Assert.True(x2.Interactable);

        // Watched to the end: a second reward, the window says so, and the offer is used up.
        h.Press("X2CoinButton");
        Assert.True(h.Until(() => !ads.RewardedVideoPlaying, ads.RewardedVideoSeconds + 1f));
        h.World.RunFrames(1);
        // This is the doubling reward alone; the mission's own follows when NextButton is pressed
        // below.
        Assert.Equal(Start + GameManagerMaster.Reward, Coins(h));
        Assert.Equal(GameManagerMaster.DoubledRewardText, h.Gm.SuccessText!.Value);
        Assert.False(x2.Interactable);
        // Called directly because the button is disabled: the method itself must refuse a second
        // doubling.
        h.Gm.X2Coins();
        Assert.False(ads.RewardedVideoPlaying);

        h.Press("NextButton");
        Assert.Equal(Start + 2 * GameManagerMaster.Reward, Coins(h));
        // Two offers and their two outcomes, in order; the refused call has left no third entry.
        Assert.Equal(["rewarded x2 coins", "rewarded closed early", "rewarded x2 coins", "rewarded completed"],
            ads.History.Where(e => e.StartsWith("rewarded", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_success_window_counts_its_coins_up_with_the_coin_sound_and_counts_on_from_there_when_they_are_doubled()
    {
        using var h = Won(level: 2);
        var count = h.Gm.SuccessCoins!;
        // The condition never comes true, so this runs for the full time and notes the shown
        // number at each check.
        List<int> Watch(float seconds)
        {
            var seen = new List<int>();
            h.Until(() =>
            {
                seen.Add(count.Shown);
                return false;
            }, seconds);
            return seen;
        }

        var first = Watch(CoinCountUp.Seconds + 0.3f);
        Assert.True(first[0] < GameManagerMaster.Reward / 4, $"the count started at {first[0]}");
        // Equal to its own sorted copy means the number never went down.
        Assert.Equal(first.Order(), first);
        Assert.True(first.Distinct().Count() > 10, "the coins jumped instead of counting");
        Assert.Equal(GameManagerMaster.Reward, first[^1]);
        Assert.Equal("+" + GameManagerMaster.Reward, h.World.Scenes.RunningObjects().First(o => o.Name == "CoinCount").GetComponent<Text>()!.Value);
        // Kept because the tick counter runs on through the doubling, where it has to rise above
        // this value.
        int ticks = count.Ticks;
        Assert.True(ticks >= GameManagerMaster.Reward / CoinCountUp.CoinsATick, $"{ticks} coin sounds for {GameManagerMaster.Reward} coins");

        var ads = h.World.Platform().Ads;
        h.Press("X2CoinButton");
        Assert.True(h.Until(() => !ads.RewardedVideoPlaying, ads.RewardedVideoSeconds + 1f));
        // Watching starts once the video is over; the lowest number seen must already be the first
        // reward, and the last one twice that.
        var doubled = Watch(CoinCountUp.Seconds + 0.3f);
        Assert.True(doubled.Min() >= GameManagerMaster.Reward, "the doubled count started again from nothing");
        Assert.Equal(doubled.Order(), doubled);
        Assert.Equal(2 * GameManagerMaster.Reward, doubled[^1]);
        Assert.True(count.Ticks > ticks, "the doubled coins counted without a sound");
    }

    [Fact]
    public void Confetti_rains_when_the_success_window_opens_stops_after_a_while_and_rains_again_when_it_is_shown_again()
    {
        using var h = Won(level: 2);
        var confetti = h.World.FindObjectsOfType<ConfettiFall>().Single();
        h.Seconds(1f);
        Assert.True(confetti.Falling > ConfettiFall.Pieces / 2, $"{confetti.Falling} pieces falling");
        // The extra eight seconds give the pieces still in the air time to fall after the rain has
        // stopped.
        h.Seconds(ConfettiFall.RainSeconds + 8f);
        Assert.Equal(0, confetti.Falling);

        h.Gm.success!.SetActive(false);
        // A frame with the window closed separates the two showings, so that opening it counts as
        // a new one.
        h.World.RunFrames(1);
        h.Gm.success.SetActive(true);
        h.Seconds(1f);
        Assert.True(confetti.Falling > ConfettiFall.Pieces / 2, $"{confetti.Falling} pieces falling the second time");
    }

    [Fact]
    public void From_the_win_through_the_doubling_video_one_advertisement_at_most_is_on_screen()
    {
        // With the ad controllers the menu makes, as in play.
        using var h = MissionHarness.Open(level: 4, beforeLoad: Quillmere.Content.Ui.MainMenuScene.BuildAdControllers);
        h.StartMission();
        var ads = h.World.Platform().Ads;
        h.World.RunFrames(1);
        if (ads.InterstitialShowing != null) ads.CloseAd(); // the one after Start
        // The highest number of advertisements seen at any check, so an overlap that lasts only a
        // moment is still caught.
        int most = 0;
        // Counts before it tests the condition, so the check on which the wait ends is included.
        bool Watch(Func<bool> until, float seconds) => h.Until(() =>
        {
            most = Math.Max(most, ShownAds(h));
            return until();
        }, seconds);

        LevelUtility.TriggerSuccess();
        Assert.True(Watch(() => h.Gm.success!.ActiveInHierarchy, 8f), "the success window never opened");
        Watch(() => false, 1f);
        Assert.Equal(1, ShownAds(h)); // the window's banner
        h.Press("X2CoinButton");
        Assert.True(ads.RewardedVideoPlaying);
        Assert.True(Watch(() => !ads.RewardedVideoPlaying, ads.RewardedVideoSeconds + 1f));
        Watch(() => false, 0.5f);
        // The banner was up before the video, so a maximum of one means it gave way while the
        // video played.
        Assert.Equal(1, most);
        Assert.Equal(1, ShownAds(h)); // the banner is back under the window
    }

    /// <summary>
    /// The "or" joins the names into one pattern, so the active check applies to all three of them.
    /// </summary>
    private static int ShownAds(MissionHarness h) =>
        h.World.Scenes.RunningObjects().Count(o => o.Name is "Ad Banner" or "Ad Top Banner" or "Ad Screen" && o.ActiveInHierarchy);

    public enum Video { Watched, ClosedEarly }

    [Theory]
    [InlineData(Video.Watched)]
    [InlineData(Video.ClosedEarly)]
    public void The_skip_window_skips_only_after_the_video_ran_to_the_end(Video video)
    {
        using var h = MissionHarness.Open(level: 3);
        h.StartMission();
        // Kept to tell a restarted mission from this one, since a restart brings a new manager
        // instance.
        var played = h.Gm;
        var ads = h.World.Platform().Ads;
        // Leaves a tenth of a second on the countdown, so the mission fails almost at once.
        h.Lm.time = 0.1f;
        h.Seconds(3f); // the countdown runs out into the fail window
        h.Press("SkipButton");
        h.Press("SkipYesButton");

        Assert.True(ads.RewardedVideoPlaying);
        // One second before the video ends nothing may have been paid and the same mission must
        // still be loaded.
        h.Seconds(ads.RewardedVideoSeconds - 1f);
        Assert.Equal(0, Coins(h));
        Assert.Equal(GameScenes.MainScene, h.World.Scenes.ActiveScene.Name);
        Assert.Same(played, GameManagerMaster.instance);

        if (video == Video.ClosedEarly) ads.CloseAd();
        h.Seconds(2f);
        if (video == Video.Watched)
        {
            // The reward alone, because this mission was opened without storing any starting
            // coins.
            Assert.Equal(GameManagerMaster.Reward, Coins(h));
            Assert.Equal(4, h.World.Settings.GetInt(SettingsKeys.SavedQuest));
            Assert.Equal(GameScenes.LevelSelection, h.World.Scenes.ActiveScene.Name);
        }
        else
        {
            // The instance may be null while the scene reloads, so the wait asks for one that
            // exists and differs from the old.
            Assert.True(h.Until(() => GameManagerMaster.instance is { } gm && gm != played, 5f), "the mission did not start again");
            Assert.Equal(0, Coins(h));
            Assert.Equal(GameScenes.MainScene, h.World.Scenes.ActiveScene.Name);
        }
    }

    private static int Coins(MissionHarness h) => h.World.Settings.GetInt(SettingsKeys.TotalScore);

    /// <summary>Mission <paramref name="level"/> + 1 won, with its success window up and <see cref="Start"/> coins stored.</summary>
    private static MissionHarness Won(int level)
    {
        var h = MissionHarness.Open(level);
        // Stored before the mission is won, so that each test can measure its rewards from a known
        // sum.
        h.World.Settings.SetInt(SettingsKeys.TotalScore, Start);
        h.StartMission();
        LevelUtility.TriggerSuccess();
        // The window opens some time after the win, so it is waited for; one more frame then lets
        // its contents run before a test presses anything.
        Assert.True(h.Until(() => h.Gm.success!.ActiveInHierarchy, 8f), "the success window never opened");
        h.World.RunFrames(1);
        return h;
    }
}
