using System.Numerics;
using Quillmere.Content.Mission;
using Quillmere.Engine.Logging;
using Quillmere.Engine.UI;
using Quillmere.Missions;
using Quillmere.Player;
using Xunit.Abstractions;

namespace Quillmere.Game.Tests.Missions;

/// <summary>Fetching mother from the workshop yard, played in the real town from the start window to the success window.</summary>
[Collection(LevelStateCollection.Name)]
public class MissionSevenPlayTests(ITestOutputHelper output)
{
    [Fact]
    public void Mother_rides_home_on_the_rack_and_the_call_for_help_opens_the_garage()
    {
        using var h = MissionHarness.Open(level: 6, buildWorld: MissionWorld.Build);
        using var log = h.World.Log.Capture();
        h.StartMission();
        double start = h.World.Time.Time;
        var play = new BikeAndFootPlay(h);
        var level = h.Lm.m_l7Specifics!.Transform;
        var mother = h.People.m_Mother!;
        var seat = h.People.m_Bike!.Transform.GetChild(0);
        string Talk() => h.Gm.m_TalkPanel!.GetComponentInChildren<Text>(includeInactive: true)!.Value;

        // Mother phones: the talk button plays the call, then the bike can be taken.
        Assert.False(h.Gm.SingleJoystick!.Enabled);
        TalkThrough(h);
        Assert.True(h.Lm.m_Joystick!.ActiveInHierarchy, "After the call the stick is still hidden: no walking.");
        play.Board();

        // Out through the home gate and west along the home road into the workshop yard.
        play.RideTo(4f, new Vector2(24f, 3f), new Vector2(20f, -5f), new Vector2(20f, -12f));
        Assert.Equal("Take bike to Mom's place and pick her up!", Talk());
        play.RideTo(3f, new Vector2(14f, -19f), new Vector2(-290f, -19f), new Vector2(-300f, -13f), new Vector2(-300f, 2f));
        Assert.True(h.Until(() => mother.Transform.Parent == seat, 3f), "Mother never got on.");
        Assert.True(level.GetChild(2).GameObject.ActiveSelf, "The call slot was never shown.");

        // Home again, into the call slot in front of the garage from its open south side.
        play.RideTo(1f, new Vector2(-296f, 12f), new Vector2(-290f, 4f), new Vector2(-300f, -13f), new Vector2(-290f, -19f),
            new Vector2(14f, -19f), new Vector2(20f, -12f), new Vector2(17f, -8f), new Vector2(17f, -1.5f));
        play.GetOff();
        Assert.True(h.Until(() => h.Button("PickUpButton").GameObject.ActiveInHierarchy, 2f), "The call slot offered nothing.");
        h.Press("PickUpButton");
        Assert.True(h.Until(() => Talk().StartsWith("Hello Officer!", StringComparison.Ordinal), 6f), "No call for help.");
        TalkThrough(h);

        // Back on the bike (mother still behind), out of the slot backwards, round its bollards and into the garage.
        play.Board();
        play.Reverse(2.5f);
        play.RideTo(2f, () => h.World.Settings.GetInt(SettingsKeys.NoExit) == 1,
            new Vector2(19.6f, -3f), new Vector2(19.6f, 1.5f), new Vector2(17f, 3.5f), new Vector2(17f, 8.5f));

        Assert.Same(seat, mother.Transform.Parent);
        Assert.True(Vector3.Distance(play.Bike.m_PassengerSeat!.Position, mother.Transform.Position) < 0.05f);
        Assert.True(mother.GetComponent<UseIK>()!.useHandNFoot);
        Assert.True(h.Until(() => h.Gm.success!.ActiveInHierarchy, 10f), "The success window never opened.");
        double used = h.World.Time.Time - start;
        output.WriteLine($"won in {used:0} s of play");
        Assert.True(used < 200f, $"took {used} s");
        Assert.Empty(log.Lines(LogLevel.Error));
    }

    /// <summary>Waits for mother's talk button, presses it and reads the talk through until the controls come back.</summary>
    internal static void TalkThrough(MissionHarness h)
    {
        Assert.True(h.Until(() => h.Button("TalkButton").GameObject.ActiveInHierarchy, 12f), "The talk button never showed.");
        h.Press("TalkButton");
        for (int i = 0; i < 40 && !h.Gm.SingleJoystick!.Enabled; i++)
        {
            if (h.Button(DialogSceneBuilder.NextButtonName).GameObject.ActiveInHierarchy) h.Press(DialogSceneBuilder.NextButtonName);
            h.Seconds(0.5f);
        }
        Assert.True(h.Gm.SingleJoystick!.Enabled, "The controls never came back after the talk.");
    }
}
