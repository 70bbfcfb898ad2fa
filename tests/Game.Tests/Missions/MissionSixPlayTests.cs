using System.Numerics;
using Quillmere.Content.Mission;
using Quillmere.Content.Town;
using Quillmere.Engine.Logging;
using Quillmere.Engine.UI;
using Quillmere.Missions;
using Quillmere.Player;
using Xunit.Abstractions;

namespace Quillmere.Game.Tests.Missions;

/// <summary>Giving Tina a lift home, played in the real town from the start window to the success window.</summary>
[Collection(LevelStateCollection.Name)]
public class MissionSixPlayTests(ITestOutputHelper output)
{
    [Fact]
    public void Tina_rides_home_on_the_rack_after_the_granny_is_helped_across()
    {
        using var h = MissionHarness.Open(level: 5, buildWorld: MissionWorld.Build);
        using var log = h.World.Log.Capture();
        h.StartMission();
        double start = h.World.Time.Time;
        var play = new BikeAndFootPlay(h);
        var level = h.Lm.m_l6Specifics!.Transform;
        var tina = h.People.m_Friend!;
        string Talk() => h.Gm.m_TalkPanel!.GetComponentInChildren<Text>(includeInactive: true)!.Value;

        h.Seconds(1f);
        Assert.StartsWith("Tina:  would you drop me", Talk());

        // Walk from the school yard to the bike in the parking; Tina follows.
        play.WalkTo(new Vector2(-10f, -286f));
        h.Seconds(4f);
        Assert.True(level.GetChild(1).GameObject.ActiveSelf, "The near kerb was never shown.");
        play.Board();
        Assert.True(h.Until(() => tina.Transform.Parent != null, 3f), "Tina never got on.");

        // Ride east to the crossing, get off beside the granny.
        play.RideTo(3f, new Vector2(20f, -282f), new Vector2(104f, -283f));
        play.GetOff();
        Assert.Same(h.People.m_Bike!.Transform.GetChild(0), tina.Transform.Parent); // she waits on the rack

        play.WalkTo(new Vector2(110f, -288f));
        Assert.Equal("Help the granny cross the road", Talk());
        h.Seconds(2f);
        play.WalkTo(new Vector2(110f, -273.5f));
        Assert.Equal("Now drop the tina", Talk());
        h.Seconds(3f);
        var granny = level.GetChild(4).Position;
        Assert.True(Places.EastRoad.MaxZ + 0.5f < granny.Z, $"The granny was left on the road at {granny}.");

        // Back to the bike, and on to Tina's drive.
        play.WalkTo(new Vector2(play.Bike.Transform.Position.X - 1.1f, play.Bike.Transform.Position.Z));
        play.Board();
        play.RideTo(2f, () => h.World.Settings.GetInt(SettingsKeys.NoExit) == 1, new Vector2(230f, -282f), new Vector2(240f, -276f), new Vector2(240f, -273.5f));

        // Tina rode the whole way on the rack, holding on with hands and feet.
        var seat = play.Bike.m_PassengerSeat!;
        Assert.Same(h.People.m_Bike!.Transform.GetChild(0), tina.Transform.Parent);
        Assert.True(Vector3.Distance(seat.Position, tina.Transform.Position) < 0.05f, $"Tina sits at {tina.Transform.Position}, the rack is at {seat.Position}.");
        var hold = tina.GetComponent<UseIK>()!;
        Assert.True(hold.useHandNFoot);
        Assert.Equal(["PassengerLeftHand", "PassengerRightHand", "PassengerLeftFoot", "PassengerRightFoot"],
            new[] { hold.m_LeftHPosition, hold.m_RightHPosition, hold.m_LeftFPosition, hold.m_RightFPosition }.Select(t => t!.Name));

        Assert.True(h.Until(() => h.Gm.success!.ActiveInHierarchy, 10f), "The success window never opened.");
        double used = h.World.Time.Time - start;
        output.WriteLine($"won in {used:0} s of play");
        Assert.True(used < 150f, $"took {used} s");
        Assert.Empty(log.Lines(LogLevel.Error));
    }
}
