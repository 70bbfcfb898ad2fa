using Quillmere.CameraRelated;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Game.Tests.Support;
using Quillmere.Missions;
using Quillmere.SceneUtils;

namespace Quillmere.Game.Tests.Missions;

[Collection(LevelStateCollection.Name)]
public sealed class CameraViewsAndFadeTests
{
    [Fact]
    public void The_characters_view_points_reach_the_camera_which_cycles_them_and_a_character_without_any_keeps_the_old_ones()
    {
        using var h = MissionHarness.Open(level: 3);
        h.StartMission();
        var views = h.Gm.GetComponent<MovieMakerWithPlayerSwtiching>()!;
        var chase = h.Lm.m_PlayerCamera!.GetComponent<VehicleCamera>()!;
        Assert.Equal(2, views.totalviews);
        Assert.Equal(2, chase.cameraSwitchView.Length);
        Assert.All(chase.cameraSwitchView, v => Assert.True(v.IsChildOf(h.Player.Transform)));

        // Two view points give three positions, 0 to 2, so the third switch wraps from 2 back to
        // 0.
        var seen = new List<int> { chase.Switch };
        for (int i = 0; i < 3; i++)
        {
            views.CameraSwitch();
            seen.Add(chase.Switch);
        }
        Assert.Equal([0, 1, 2, 0], seen);

        // Holds the array itself, so Assert.Same below can show that the failed setup did not swap
        // it for another, even an equal one.
        var before = chase.cameraSwitchView;
        var stranger = new GameObject(h.World, "NoViews");
        h.Lm.m_Player = stranger;
        using var log = h.World.Log.Capture();
        views.SetUpNewPlayer();
        Assert.Contains("No Camget Script or camera points found!", log.Lines(LogLevel.Error));
        Assert.Same(before, chase.cameraSwitchView);
    }

    [Fact]
    public void Rotate_camera_toggles_between_following_and_orbiting_the_player()
    {
        using var h = MissionHarness.Open(level: 3);
        h.StartMission();
        var views = h.Gm.GetComponent<MovieMakerWithPlayerSwtiching>()!;
        var orbit = h.Lm.m_PlayerCamera!.GetComponent<RotateAroundObject>()!;
        var chase = h.Lm.m_PlayerCamera!.GetComponent<VehicleCamera>()!;
        views.RotateCamera();
        Assert.True(orbit.Enabled);
        Assert.False(chase.Enabled);
        Assert.Same(h.Player.Transform, orbit.player);
        views.RotateCamera();
        Assert.False(orbit.Enabled);
        Assert.True(chase.Enabled);
    }

    [Fact]
    public void The_long_fade_is_white_for_about_three_seconds_and_gone_four_seconds_after_the_call()
    {
        using var world = TestWorld.Create();
        var canvas = UiFactory.Canvas(world, "Fade");
        var white = UiFactory.Image(canvas, "WhiteScreen", UiPlace.Fill());
        var fade = new GameObject(world, "GameManager").AddComponent(new Fadeinout { WhiteScreen = white });
        // The component needs a frame to start, after which the screen must be hidden until Enter
        // is called.
        world.RunFrames(1);
        Assert.False(white.GameObject.ActiveSelf);

        fade.Enter();
        Assert.True(white.GameObject.ActiveSelf);
        Assert.Equal(0f, fade.Opacity);
        var samples = new List<(float At, float Opacity, bool Shown)>();
        // 270 frames at 60 a second are 4.5 s, enough to reach the last sample looked up, at 4.05
        // s.
        for (int frame = 1; frame <= 270; frame++)
        {
            world.RunFrames(1);
            samples.Add((frame / 60f, fade.Opacity, white.GameObject.ActiveSelf));
        }
        // Finds the first sample at or after t; the small tolerance keeps rounding in frame / 60f
        // from pushing the lookup one frame on.
        float At(float t) => samples.First(s => s.At >= t - 1e-4f).Opacity;
        // Opacity climbs for about one second, holds until about two and falls to nothing by about
        // three, so 0.5 s and 2.5 s lie halfway along the slopes.
        Assert.InRange(At(0.5f), 0.4f, 0.6f);
        Assert.InRange(At(1.05f), 0.99f, 1f);
        Assert.InRange(At(1.95f), 0.99f, 1f);
        Assert.InRange(At(2.5f), 0.4f, 0.6f);
        Assert.InRange(At(3.05f), 0f, 0.01f);
        // The image stays active for about a second after it has become transparent, so opacity
        // alone does not tell when it is gone.
        Assert.True(samples.First(s => s.At >= 3.95f).Shown);
        Assert.False(samples.First(s => s.At >= 4.05f).Shown);
    }
}
