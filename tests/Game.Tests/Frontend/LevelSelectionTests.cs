/*
 * Covers the mission list and the loading screen that follows it. The list tests start from
 * AtLevelSelection, which writes the saved progress before the scene is loaded directly, and then
 * check pictures, ticks, clicks and the way back. The loading test feeds the game a mission scene
 * that builds in chosen steps and samples the bar frame by frame until the mission scene takes
 * over.
 */
using Quillmere.Boot;
using Quillmere.Content.Ui;
using Quillmere.Engine.Scenes;
using Quillmere.Engine.UI;
using Quillmere.Frontend;
using Quillmere.Missions;

namespace Quillmere.Game.Tests.Frontend;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters here because the tests
/// read static flags such as VideoLogo.showlogo.
/// </summary>
[Collection(FrontendCollection.Name)]
public class LevelSelectionTests
{
    /// <summary>
    /// The returning player's settings go in first so that the two values set here win over them.
    /// The caller owns the returned game and must dispose of it.
    /// </summary>
    private static GameFixture AtLevelSelection(int savedQuest, int level = 0)
    {
        var game = new GameFixture(w =>
        {
            GameFixture.ReturningPlayer(w);
            w.Settings.SetInt(SettingsKeys.SavedQuest, savedQuest);
            w.Settings.SetInt(SettingsKeys.Level, level);
        });
        game.World.Scenes.LoadSceneNow(GameScenes.LevelSelection);
        game.Frames(2);
        return game;
    }

    /// <summary>
    /// The open count is savedQuest + 1, held at 10: a saved quest of 9 and one of 10 both open ten
    /// missions, but only the latter also ticks the tenth.
    /// </summary>
    [Theory]
    [InlineData(0, 0.02f, 1)]
    [InlineData(5, 0.52f, 6)]
    [InlineData(9, 1f, 10)]
    [InlineData(10, 1f, 10)]
    public void Missions_up_to_the_saved_quest_show_their_icons_the_won_ones_a_tick_and_the_rest_the_lock(int savedQuest, float scroll, int open)
    {
        using var game = AtLevelSelection(savedQuest);
        var art = game.World.GetSystem<MenuArt>();
        Assert.Equal(scroll, game.Get<Scrollbar>("Missions Scrollbar").Value, 3);
        for (int i = 0; i < MenuArt.MissionCount; i++)
        {
            var picture = game.Get<Image>("Mission " + (i + 1)).Picture;
            Assert.Same(i < open ? art.MissionIcons[i] : art.LockImage, picture);
            // Won: every mission before the newest open one; the newest open one has no tick yet.
            var tick = game.Object("Mission " + (i + 1)).Transform.Find(CLManager.DoneMarkName)!.GameObject;
            // The comparison i < savedQuest is evaluated before ==. With savedQuest 5, missions 1
            // to 5 have a tick, mission 6 shows its icon without one, and the rest show the lock.
            Assert.True(i < savedQuest == tick.ActiveInHierarchy, $"mission {i + 1} with {savedQuest} open: tick {(tick.ActiveInHierarchy ? "shown" : "missing")}");
        }
        Assert.Same(art.ComingSoon, game.Get<Image>("More").Picture);
        Assert.True(game.Shown("onboardpanel"));
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(5, 3, true)]
    [InlineData(9, 9, true)]
    public void Choosing_an_open_mission_stores_it_and_loads_the_loading_screen(int savedQuest, int chosen, bool loads)
    {
        // Level starts at 7, which no row chooses, so a refused click is recognised by the 7 still
        // being there.
        using var game = AtLevelSelection(savedQuest, level: 7);
        game.Click("Mission " + (chosen + 1));
        // Expected for a locked mission too: the click marks the onboarding as seen whether or not
        // it loads anything.
        Assert.Equal(1, game.World.Settings.GetInt(SettingsKeys.Onboardcrazy));
        Assert.Equal(loads ? chosen : 7, game.World.Settings.GetInt(SettingsKeys.Level));
        Assert.Equal(loads ? GameScenes.Loading : GameScenes.LevelSelection, game.World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Holding_back_starts_one_return_to_the_menu_without_the_splash()
    {
        using var game = AtLevelSelection(0);
        var manager = game.World.FindObjectOfType<CLManager>()!;
        game.Input.Hold(Engine.Input.Key.Escape);
        game.Frames();
        Assert.True(manager.goHome);
        Assert.True(game.World.Scenes.IsLoading);
        Assert.False(VideoLogo.showlogo);
        Assert.False(LogoPresetation.firstLaunch);
        // Capturing starts after the first frame has begun the load, so the second frame with
        // Escape still held is the one tested: a second load request would log this warning.
        using var cap = game.World.Log.Capture();
        game.Frames();
        Assert.False(cap.Has(Engine.Logging.LogLevel.Warning, "replaces the unfinished load"));
        game.Input.Release(Engine.Input.Key.Escape);
        game.WaitForScene(GameScenes.MainMenu);
    }

    [Fact]
    public void The_loading_bar_follows_the_real_progress_and_jumps_to_full_past_0_8()
    {
        var steps = new[] { 0.3f, 0.6f, 0.8f, 0.85f, 0.95f };
        // Each value yielded is one build step and the progress reported for it.
        static IEnumerable<float> Slow(float[] steps)
        {
            foreach (var s in steps) yield return s;
        }
        using var game = new GameFixture(GameFixture.ReturningPlayer, missionScene: _ => Slow(steps));
        game.World.Scenes.BackgroundBudgetMilliseconds = 0; // one build step a frame
        game.World.Settings.SetInt(SettingsKeys.Level, 2);
        game.World.Scenes.LoadSceneNow(GameScenes.Loading);
        using var cap = game.World.Log.Capture();
        var fill = game.Get<Image>("loadingBarFiller");
        var slider = game.Get<Slider>("loadingslider");
        Assert.True(game.Ads.BannerShown);
        var seen = new List<(float Progress, float Fill)>();
        SceneLoadOperation? load = null;
        // The cap of 20 samples ends the loop if the load never finishes; the scene assertion
        // after it then fails.
        while (game.World.Scenes.ActiveScene.Name == GameScenes.Loading && seen.Count < 20)
        {
            game.Frames();
            load ??= game.World.FindObjectOfType<loadingscene>()?.Operation;
            // The scene is checked again because the frame just run may have switched it, and a
            // sample taken then would not belong to the loading screen.
            if (game.World.Scenes.ActiveScene.Name == GameScenes.Loading && load != null) seen.Add((load.Progress, fill.FillAmount));
        }
        Assert.Equal(GameScenes.MainScene, game.World.Scenes.ActiveScene.Name);
        // These two checks prove that samples were taken on both sides of 0.8; the check over all
        // samples would pass on an empty list. Progress 0.8 still fills to 0.8, while 0.85 fills
        // to 1.
        Assert.Contains(seen, s => s.Progress is > 0f and <= 0.8f && s.Fill == s.Progress);
        Assert.Contains(seen, s => s.Progress > 0.8f && s.Fill == 1f);
        Assert.All(seen, s => Assert.Equal(s.Progress > 0.8f ? 1f : s.Progress, s.Fill));
        Assert.Equal(1f, slider.Value);
        Assert.True(cap.Has(Engine.Logging.LogLevel.Info, "Loading complete"));
        Assert.False(game.Ads.BannerShown);
    }
}
