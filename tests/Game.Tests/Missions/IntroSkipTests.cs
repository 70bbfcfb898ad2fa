using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;
using Quillmere.Missions;

namespace Quillmere.Game.Tests.Missions;

/// <summary>The first mission's intro skipped after its first second: the game is left as the intro's own end leaves it.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class IntroSkipTests
{
    /// <summary>What the intro's end decides: where the player stands, what is shown, the story's step and the windows.</summary>
    private static string State(MissionHarness h)
    {
        var gm = h.Gm;
        var l1 = h.Lm.m_l1Specifics!.Transform;
        var shown = new List<GameObject?> { gm.LevelOneData, gm.Doors, gm.animatedCam, gm.RoomCam, gm.Dialog_Canvus, gm.start, gm.pause, h.Lm.m_PlayerCamera };
        shown.AddRange(Enumerable.Range(0, l1.ChildCount).Select(i => l1.GetChild(i).GameObject));
        var bubbles = gm.Dialog_Canvus!.Transform.GetChild(0);
        shown.AddRange(Enumerable.Range(0, bubbles.ChildCount).Select(i => bubbles.GetChild(i).GameObject));
        var white = gm.GetComponent<Fadeinout>()!.WhiteScreen!.GameObject;
        var p = h.Player.Transform;
        var at = p.Position + new System.Numerics.Vector3(0f, 0.001f, 0f); // no "-0.00" from a settling body
        return $"player ({at.X:0.00}, {at.Y:0.00}, {at.Z:0.00}) facing {p.EulerAngles.Y:0}; shown {string.Join(" ", shown.Select(o => o?.ActiveSelf == true ? 1 : 0))}; "
            + $"white {white.ActiveSelf}; mission {LevelState.CurrentLevel} arrow {LevelState.isArrowNeeded()} step {h.Lm.lbehaviours.actionCount}; "
            + $"joystick {gm.SingleJoystick!.GameObject.ActiveInHierarchy}; skip offered {gm.GetComponent<CutSceneSkip>()!.Running}";
    }

    private static string NaturalEnd()
    {
        using var h = MissionHarness.Open(level: 0);
        Assert.True(h.Until(() => h.Gm.start!.ActiveInHierarchy, 40f), "the intro never ended");
        return State(h);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("Enter")]
    [InlineData("East")]
    [InlineData("SkipCutSceneButton")]
    public void Skipped_after_its_first_second_the_intro_lands_where_its_end_does(string how)
    {
        string natural = NaturalEnd();
        using var h = MissionHarness.Open(level: 0);
        var keys = (ScriptedInput)h.World.InputBackend;
        var bar = h.World.FindObjectsOfType<Engine.UI.Canvas>(includeInactive: true).Single(c => c.Name == "CutSceneSkipCanvas").GameObject;
        void Skip()
        {
            switch (how)
            {
                case "Escape": keys.Tap(Key.Escape); break;
                case "Enter": keys.Tap(Key.Enter); break;
                case "East": keys.TapGamepadButton(GamepadButton.East); break;
                default: h.Press(how); break;
            }
            h.World.RunFrames(2);
        }

        h.Seconds(0.5f);
        Assert.False(bar.ActiveInHierarchy, "the Skip button showed in the intro's first second");
        if (how != "SkipCutSceneButton")
        {
            Skip();
            Assert.True(h.Gm.LevelOneData!.ActiveSelf, "the intro was skipped in its first second");
        }
        h.Seconds(1f);
        Assert.True(bar.ActiveInHierarchy, "no Skip button after the intro's first second");
        Skip();

        Assert.Equal(natural, State(h));
        Assert.False(bar.ActiveInHierarchy);
        Assert.False(h.Gm.pause!.ActiveInHierarchy, "the skip also opened the pause window");
        h.StartMission(1f);
        Assert.True(h.Gm.SingleJoystick!.GameObject.ActiveInHierarchy, "the mission did not start after the skipped intro");
    }

    /// <summary>The fifth mission's fly-over of the fight, before its start window.</summary>
    private static string FlyoverState(MissionHarness h)
    {
        var camera = h.Lm.m_PlayerCamera!;
        var p = h.Player.Transform.Position + new System.Numerics.Vector3(0f, 0.001f, 0f);
        return $"player ({p.X:0.00}, {p.Y:0.00}, {p.Z:0.00}); start {h.Gm.start!.ActiveSelf} pause {h.Gm.pause!.ActiveSelf}; "
            + $"fly-over {h.Lm.cameraFlyover!.Enabled}; chase {camera.GetComponent<CameraRelated.VehicleCamera>()?.Enabled}; skip offered {h.Gm.GetComponent<CutSceneSkip>()!.Running}";
    }

    [Fact]
    public void The_fight_fly_over_skipped_with_Escape_ends_at_the_start_window_as_it_does_by_itself()
    {
        string natural;
        using (var h = MissionHarness.Open(level: 4))
        {
            Assert.True(h.Until(() => h.Gm.start!.ActiveInHierarchy, 20f));
            natural = FlyoverState(h);
        }
        using var skipped = MissionHarness.Open(level: 4);
        skipped.Seconds(1.5f);
        Assert.True(skipped.Lm.cameraFlyover!.Enabled, "the fly-over was not playing");
        ((ScriptedInput)skipped.World.InputBackend).Tap(Key.Escape);
        skipped.World.RunFrames(2);
        Assert.Equal(natural, FlyoverState(skipped));
    }
}
