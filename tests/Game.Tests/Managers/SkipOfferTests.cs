/*
 * Follows the ways out of a failed mission: watching the skip video, not watching it, and going
 * home. The tests reach the fail window by cutting the countdown short, or call the video's
 * handler directly, and then read the settings, the active scene and the static splash flags.
 */
using Quillmere.Audio;
using Quillmere.Boot;
using Quillmere.Frontend;
using Quillmere.Game.Tests.Missions;
using Quillmere.Managers;
using Quillmere.Missions;
using Quillmere.Platform;

namespace Quillmere.Game.Tests.Managers;

[Collection(LevelStateCollection.Name)]
public class SkipOfferTests
{
    [Fact]
    public void Watching_the_skip_video_passes_the_mission_and_opens_level_selection()
    {
        using var h = MissionHarness.Open(level: 3);
        h.StartMission();
        h.Lm.time = 0.1f;
        h.Seconds(3f); // the countdown runs out into the fail window
        h.Press("SkipButton");
        h.Press("SkipYesButton");
        // The wait is taken from the ad's own length, so it follows if that changes; the extra
        // second leaves room for the credit and the scene change.
        h.Seconds(h.World.Platform().Ads.RewardedVideoSeconds + 1f); // the video runs to its end first
        Assert.Equal(200, h.World.Settings.GetInt(SettingsKeys.TotalScore));
        Assert.Equal(4, h.World.Settings.GetInt(SettingsKeys.SavedQuest));
        Assert.Equal(GameScenes.LevelSelection, h.World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Not_watching_restarts_the_mission_without_credit()
    {
        using var h = MissionHarness.Open(level: 3);
        h.StartMission();
        // Kept for comparison: after the reload a different manager must be the current instance,
        // and this one must be destroyed.
        var played = h.Gm;
        Assert.False(played.start!.ActiveInHierarchy);
        played.GetComponent<Quillmere.Ads.watchvideo>()!.ifVideoNotWatched();

        Assert.True(h.Until(() => GameManagerMaster.instance is { } gm && gm != played, 5f), "the mission scene was not loaded again");
        Assert.True(played.IsDestroyed);
        Assert.Equal(GameScenes.MainScene, h.World.Scenes.ActiveScene.Name);
        Assert.True(h.Until(() => h.Gm.start!.ActiveInHierarchy, 20f), "the start sequence did not run again");
        Assert.Equal(0, h.World.Settings.GetInt(SettingsKeys.TotalScore));
    }

    [Fact]
    public void The_fail_window_switches_the_scooter_silencer_on_and_home_skips_the_splash_next_time()
    {
        using var h = MissionHarness.Open(level: 3);
        h.StartMission();
        // Both flags are static and may already be false, so they are set first; otherwise the
        // checks after Home would prove nothing.
        VideoLogo.showlogo = true;
        LogoPresetation.firstLaunch = true;
        h.Lm.time = 0.1f;
        h.Seconds(3f);
        Assert.True(h.Gm.GetComponent<scootersound>()!.Enabled);
        h.Gm.Home();
        Assert.False(VideoLogo.showlogo);
        Assert.False(LogoPresetation.firstLaunch);
    }
}
