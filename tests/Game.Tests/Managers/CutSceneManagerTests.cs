/*
 * Runs CutSceneManager on a small stage and checks when it takes the camera and when it gives it
 * back. Playing a timeline turns the chase camera off and the cut-scene driver on; the end
 * reverses both, stops the player and hides the talk panel. The hand-back comes one second before
 * a ten-second timeline ends, and skipping must leave the same state as that ending. Time passes
 * only through RunFrames, at 60 frames to the second.
 */
using Quillmere.CameraRelated;
using Quillmere.Engine.Objects;
using Quillmere.Game.Tests.Support;
using Quillmere.Managers;
using Quillmere.Missions;

namespace Quillmere.Game.Tests.Managers;

public sealed class CutSceneManagerTests
{
    /// <summary>
    /// Builds the objects the manager needs, with one timeline for each duration given. It owns the
    /// world, so disposing the stage disposes everything in it.
    /// </summary>
    private sealed class Stage : IDisposable
    {
        public Stage(params double[] durations)
        {
            World = TestWorld.Create();
            Camera = new GameObject(World, "PlayerCamera");
            Chase = Camera.AddComponent<VehicleCamera>();
            Driver = Camera.AddComponent(new CutSceneCameraDriver());
            // The stage begins as in normal play: chase camera on, driver off, and the director
            // inactive until a cut scene wakes it.
            Driver.Enabled = false;
            var director = new GameObject(World, "Director");
            Player = director.AddComponent<TimelinePlayer>();
            director.SetActive(false);
            TalkPanel = new GameObject(World, "TalkPanel");
            Manager = new GameObject(World, "LevelManager").AddComponent(new CutSceneManager { cam = Camera, m_TalkPanel = TalkPanel });
            Manager.playableDirectors.Add(Player);
            foreach (double d in durations) Manager.timelines.Add(new CutSceneTimeline { name = "cut" + d, duration = d });
            // One frame lets the new components start before a test calls the manager.
            World.RunFrames(1);
        }

        public Quillmere.Engine.World World { get; }
        public GameObject Camera { get; }
        public VehicleCamera Chase { get; }
        public CutSceneCameraDriver Driver { get; }
        public TimelinePlayer Player { get; }
        public GameObject TalkPanel { get; }
        public CutSceneManager Manager { get; }

        /// <summary>
        /// Rounded to whole frames: 8.95 s is 537 frames and 0.1 s is 6.
        /// </summary>
        public void Seconds(float s) => World.RunFrames((int)MathF.Round(s * 60f));

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void A_ten_second_cut_scene_holds_the_camera_and_hands_it_back_at_nine_seconds()
    {
        using var stage = new Stage(10.0);
        stage.Manager.PlayFromTimelines(0, 0);
        Assert.True(stage.Player.GameObject.ActiveSelf);
        Assert.True(stage.Manager.checkingTime);
        Assert.Equal(10.0, stage.Manager.totalTime);
        Assert.False(stage.Chase.Enabled);
        Assert.True(stage.Driver.Enabled);

        // 537 frames stop just short of nine seconds; six more make 543, or 9.05 s, which falls
        // inside the range checked for curntTime.
        stage.Seconds(8.95f);
        Assert.True(stage.Manager.checkingTime);
        Assert.True(stage.TalkPanel.ActiveSelf);
        stage.Seconds(0.1f);
        Assert.False(stage.Manager.checkingTime);
        Assert.True(stage.Manager.curntTime is >= 9.0 and < 9.1);
        Assert.True(stage.Chase.Enabled);
        Assert.False(stage.Driver.Enabled);
        Assert.False(stage.Player.Enabled);
        Assert.False(stage.TalkPanel.ActiveSelf);
    }

    /// <summary>
    /// With timelines of 3 and 4 seconds, index 1 is the last valid one, 7 falls back to it, and 0
    /// shows that a valid index is left alone.
    /// </summary>
    [Theory]
    [InlineData(1, 4.0)]
    [InlineData(7, 4.0)]
    [InlineData(0, 3.0)]
    public void An_index_past_the_end_plays_the_last_cut_scene(int index, double duration)
    {
        using var stage = new Stage(3.0, 4.0);
        stage.Manager.PlayFromTimelines(0, index);
        Assert.Equal(duration, stage.Manager.totalTime);
        Assert.Equal(duration, stage.Player.playableAsset!.duration);
    }

    [Fact]
    public void Starting_another_cut_scene_while_one_runs_watches_the_new_one()
    {
        using var stage = new Stage(3.0, 6.0);
        stage.Manager.PlayFromTimelines(0, 0);
        stage.Seconds(1f);
        stage.Manager.PlayFromTimelines(0, 1);
        // Now 3.5 s after the first cut scene began, past its whole length, so still checking
        // proves that the clock restarted for the second. The next step brings the second to 5.1
        // of its 6 s, past its hand-back.
        stage.Seconds(2.5f);
        Assert.True(stage.Manager.checkingTime);
        stage.Seconds(2.6f);
        Assert.False(stage.Manager.checkingTime);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("Enter")]
    [InlineData("East")]
    [InlineData("button")]
    public void A_cut_scene_skipped_after_its_first_second_hands_back_as_its_own_end_does(string how)
    {
        using var stage = new Stage(10.0);
        double lastShown = -1;
        // Records the last moment the timeline was asked to show, which tells where a skip leaves
        // the scene.
        stage.Manager.timelines[0].evaluate = t => lastShown = t;
        var bar = new GameObject(stage.World, "SkipBar");
        bar.SetActive(false);
        var skip = new GameObject(stage.World, "GameManager").AddComponent(new CutSceneSkip { SkipBar = bar });
        stage.Manager.skipper = skip;
        var keys = (Quillmere.Engine.Input.ScriptedInput)stage.World.InputBackend;
        // A tap is only seen when a frame reads the input, so every press is followed by one. The
        // "button" row falls to the default case and calls Skip directly.
        void Press()
        {
            switch (how)
            {
                case "Escape": keys.Tap(Engine.Input.Key.Escape); break;
                case "Enter": keys.Tap(Engine.Input.Key.Enter); break;
                case "East": keys.TapGamepadButton(Engine.Input.GamepadButton.East); break;
                default: skip.Skip(); break;
            }
            stage.World.RunFrames(1);
        }
        stage.Manager.PlayFromTimelines(0, 0);

        // About half a second in, the press must be ignored; the 0.6 s that follow carry the scene
        // past its first second, when the bar appears.
        stage.Seconds(0.5f);
        Press();
        Assert.True(stage.Manager.checkingTime, "skipped in its first second");
        Assert.False(bar.ActiveSelf);
        stage.Seconds(0.6f);
        Assert.True(bar.ActiveSelf, "no Skip button after the first second");
        Press();

        Assert.False(stage.Manager.checkingTime);
        // The skip shows the timeline at 9 s, the moment the ten-second scene would have handed
        // back by itself, so whatever it poses ends up in the same place.
        Assert.Equal(9.0, lastShown, 3);
        Assert.True(stage.Chase.Enabled);
        Assert.False(stage.Driver.Enabled);
        Assert.False(stage.Player.Enabled);
        Assert.False(stage.TalkPanel.ActiveSelf);
        Assert.False(bar.ActiveSelf);
        Assert.False(skip.Running);
    }
}
