/*
 * Plays the mission zones in story order and checks that each step leaves the scene ready for the
 * next. `Chain` owns the harness for one mission and gives access to its zones by child index,
 * while `Enter` both checks that a zone is on and puts a body into it. Because of that check,
 * entering a zone the test has not switched on itself also proves that it is active at that point
 * of the chain.
 */
using Quillmere.Engine.Logging;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.UI;
using Quillmere.Game.Tests.Missions;
using Quillmere.Managers;
using Quillmere.Missions;
using Quillmere.Missions.Layout;
using Quillmere.Utility;

namespace Quillmere.Game.Tests.Triggers;

/// <summary>
/// The missions' zone chains as the scene builds them, walked by putting the player (or the bike)
/// into each zone in turn: every zone hands on to the next one and the last one wins. Steps that
/// need an item job pressed are skipped by switching their next zone on.
/// </summary>
[Collection(LevelStateCollection.Name)]
public class ZoneChainTests
{
    /// <summary>
    /// Bound to one mission number, which the indexer and the harness share, so a child index
    /// cannot be looked up in another mission by mistake. Disposing the chain disposes the harness,
    /// hence the `using` in the tests.
    /// </summary>
    private sealed class Chain(int mission) : IDisposable
    {
        public MissionHarness H { get; } = MissionHarness.Started(mission);

        public int Mission => mission;

        public GameObject this[int child] => LevelUtility.levelSpecificChild(mission, child)!;

        public bool Won => H.World.Settings.GetInt(SettingsKeys.NoExit) == 1;

        /// <summary>
        /// Includes inactive objects in the search, so the line can be read even while the talk
        /// panel is still hidden.
        /// </summary>
        public string Talk => H.Gm.m_TalkPanel!.GetComponentInChildren<Text>(includeInactive: true)!.Value;

        /// <summary>
        /// Fails with the mission and child number if the zone is off, since a body placed in an
        /// inactive zone would trigger nothing and the cause would be hard to see later. Without a
        /// body given, the player goes in.
        /// </summary>
        public void Enter(int child, GameObject? body = null)
        {
            var zone = this[child];
            Assert.True(zone.ActiveInHierarchy, $"L-{mission}/{child} is not active.");
            body ??= H.Player;
            LevelManager.PlaceAt(body, zone.Transform.Position, body.Transform.Rotation);
            H.World.RunFrames(2);
        }

        /// <summary>The mission's bike with a body, as a ridden bike touches zones.</summary>
        public GameObject RiddenBike()
        {
            var bike = H.People.m_Bike!;
            // The body is added only when the bike has none, so repeated calls do not add a
            // second. It is kinematic so that gravity and collisions do not push the bike out of
            // the zone.
            if (bike.GetComponent<Rigidbody>() == null) bike.AddComponent<Rigidbody>().IsKinematic = true;
            return bike;
        }

        public void Dispose() => H.Dispose();
    }

    [Fact]
    public void Mission_1_bike_zone_parking_then_tina()
    {
        using var c = new Chain(1);
        c.Enter(Mission1Children.BikeZone);
        c.Enter(Mission1Children.SchoolParkingZone);
        Assert.Equal(Quillmere.Behaviours.LevelBehaviours.ParkBikeLine, c.Talk);
        Assert.True(c[Mission1Children.TinaZone].ActiveSelf);
        Assert.False(c[Mission1Children.ParkingHint].ActiveSelf);
        c.Enter(Mission1Children.TinaZone);
        Assert.False(c.H.Gm.SingleJoystick!.Enabled); // the dialogue camera has the scene now
    }

    /// <summary>
    /// The log capture has to start before the gate fires, or the action count message could be
    /// missed. The arrival spot is not entered by hand; the cut does that, and the classroom seat
    /// being active shows that it worked. The seat zone then puts the player exactly on its first
    /// child.
    /// </summary>
    [Fact]
    public void Mission_2_gate_by_bike_arrival_cut_then_the_seat()
    {
        using var c = new Chain(2);
        using var log = c.H.World.Log.Capture();
        c.Enter(Mission2Children.SchoolGateZone, c.RiddenBike());
        Assert.True(c[Mission2Children.ArrivalSpot].ActiveSelf);
        c.H.Seconds(5.2f); // the arrival cut puts the player into the arrival spot
        Assert.True(log.Has(LogLevel.Info, "action count 1"));
        Assert.True(c[Mission2Children.ClassroomSeat].ActiveSelf);
        c.Enter(Mission2Children.ClassroomSeat);
        Assert.True(c[Mission2Children.Quiz].ActiveSelf);
        var seat = c[Mission2Children.ClassroomSeat].Transform.GetChild(0).Position;
        Assert.Equal(seat, c.H.Player.Transform.Position);
    }

    [Fact]
    public void Mission_4_the_seat_wins()
    {
        using var c = new Chain(4);
        c[Mission4Children.SeatZone].SetActive(true);
        c.Enter(Mission4Children.SeatZone);
        Assert.True(c.Won);
    }

    /// <summary>
    /// The office moves the player onto its first child and must not win yet. The fight zone is not
    /// switched on here, so `Enter` also checks that it is on by then.
    /// </summary>
    [Fact]
    public void Mission_5_back_door_office_then_the_fight()
    {
        using var c = new Chain(5);
        c.Enter(Mission5Children.BackDoorSighting);
        Assert.Equal("Go run and call Principal for help! run! run!", c.Talk);
        c.Enter(Mission5Children.PrincipalOfficeZone);
        Assert.Equal(c[Mission5Children.PrincipalOfficeZone].Transform.GetChild(0).Position, c.H.Player.Transform.Position);
        Assert.False(c.Won);
        c.Enter(Mission5Children.FightEndZone);
        Assert.True(c.Won);
    }

    /// <summary>
    /// The drop-off is entered twice: on foot it must neither win nor switch itself off, because
    /// the second `Enter`, with the bike, needs it active.
    /// </summary>
    [Fact]
    public void Mission_6_bike_granny_across_then_tina_home_by_bike()
    {
        using var c = new Chain(6);
        c.Enter(Mission6Children.BikeApproach);
        c.Enter(Mission6Children.GrannyNearKerb);
        Assert.Equal("Help the granny cross the road", c.Talk);
        c.Enter(Mission6Children.GrannyFarKerb);
        Assert.Equal("Now drop the tina", c.Talk);
        c.Enter(Mission6Children.TinaDropOff);
        Assert.False(c.Won); // on foot Tina's drive does nothing
        c.Enter(Mission6Children.TinaDropOff, c.RiddenBike());
        Assert.True(c.Won);
    }

    [Fact]
    public void Mission_7_the_garage_by_bike_wins()
    {
        using var c = new Chain(7);
        c[Mission7Children.GarageInside].SetActive(true);
        c.Enter(Mission7Children.GarageInside, c.RiddenBike());
        Assert.True(c.Won);
    }

    /// <summary>
    /// Only the trolley start is switched on by hand. The pantry entrance has to be active without
    /// help, and entering it brings up the shelf zone.
    /// </summary>
    [Fact]
    public void Mission_8_trolley_then_pantry()
    {
        using var c = new Chain(8);
        c[Mission8Children.TrolleyStart].SetActive(true);
        c.Enter(Mission8Children.TrolleyStart);
        c.Enter(Mission8Children.PantryEntrance);
        Assert.Equal("Leave Trolly and Put Items on Shelf", c.Talk);
        Assert.True(c[Mission8Children.ShelfCereal].ActiveSelf);
    }

    [Fact]
    public void Mission_9_the_bed_wins()
    {
        using var c = new Chain(9);
        c[Mission9Children.BedsideZone].SetActive(true);
        c.Enter(Mission9Children.BedsideZone);
        Assert.True(c.Won);
    }

    /// <summary>
    /// The school arrival is tried on foot first, which must not win and must leave the zone active
    /// for the bike.
    /// </summary>
    [Fact]
    public void Mission_10_bike_then_school_by_bike()
    {
        using var c = new Chain(10);
        c[Mission10Children.BikeApproach].SetActive(true);
        c.Enter(Mission10Children.BikeApproach);
        c.Enter(Mission10Children.SchoolArrival);
        Assert.False(c.Won);
        c.Enter(Mission10Children.SchoolArrival, c.RiddenBike());
        Assert.True(c.Won);
    }
}
