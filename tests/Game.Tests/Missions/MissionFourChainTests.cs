/*
 * Plays the fourth mission through a small driver class, Lunch, which owns the world, its log and
 * the tally of distance walked. Each test opens its own Lunch, so no mission progress passes
 * between tests. Two tests play the chain of table, counter, tray place and seat, one of them with
 * the lunch sheet visited at different points. The third plays nothing and only measures that the
 * sheet's zone stays out of the way.
 */
using System.Numerics;
using Quillmere.Content.Mission;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Navigation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.UI;
using Quillmere.Frontend;
using Quillmere.Missions.Layout;
using Quillmere.Utility;

namespace Quillmere.Game.Tests.Missions;

/// <summary>
/// The lunch mission played from its start window: greet the friends, fetch the tray at the
/// counter, put it on the table and sit down, pressing the buttons a player presses and walking
/// only where the navigation grid has a way. The lunch sheet on the counter is a detour.
/// </summary>
[Collection(LevelStateCollection.Name)]
public class MissionFourChainTests
{
    /// <summary>
    /// Walks are done by placing the player, so their time is worked out as length over this speed.
    /// </summary>
    private const float WalkSpeed = 3f;
    /// <summary>
    /// Child indexes under the level's own object, as the indexer of Lunch takes them.
    /// </summary>
    private const int Table = Mission4Children.FriendsTableZone, Counter = Mission4Children.CounterPickZone,
        TrayPlace = Mission4Children.TrayPlaceZone, Seat = Mission4Children.SeatZone, Sheet = Mission4Children.LunchSheetZone;

    /// <summary>
    /// One run of the mission from its confirmed start window to disposal. Disposing it also resets
    /// the static mission state, so each test must hold it in a using.
    /// </summary>
    private sealed class Lunch : IDisposable
    {
        public Lunch()
        {
            // Stored level 3 opens the fourth mission. The start time is read only after the start
            // window is confirmed, so waiting for that window does not count as time used.
            H = MissionHarness.Open(level: 3, buildWorld: MissionWorld.Build);
            Log = H.World.Log.Capture();
            H.StartMission();
            StartTime = H.Lm.time;
        }

        public MissionHarness H { get; }
        public LogCapture Log { get; }
        public float StartTime { get; }
        public float Walked { get; private set; }

        /// <summary>Game seconds used, counting the walks at walking speed.</summary>
        public float SecondsUsed => StartTime - H.Lm.time + Walked / WalkSpeed;

        public GameObject this[int child] => LevelUtility.levelSpecificChild(4, child)!;

        /// <summary>
        /// Finds disabled and inactive canvases too, and throws unless exactly one has the name.
        /// </summary>
        public Canvas Canvas(string name) => H.World.FindObjectsOfType<Canvas>(includeInactive: true).Single(c => c.GameObject.Name == name);

        /// <summary>Walks into a zone, after making sure a person can walk there from where the player stands.</summary>
        public void WalkTo(int child)
        {
            var zone = this[child];
            Assert.True(zone.ActiveInHierarchy, $"L-4/{child} is not active.");
            Walked += H.WalkOnGrid(zone.Transform.Position);
        }

        /// <summary>
        /// The button must be pressable within the three frames the walk runs; settle then gives
        /// the step time to take effect before the next zone is checked.
        /// </summary>
        public void Use(int child, float settle)
        {
            WalkTo(child);
            H.Press("PickUpButton");
            H.Seconds(settle);
        }

        /// <summary>The sheet at the counter: the panel opens, the player signs (or not) and goes on.</summary>
        public void SignTheSheet(bool sign)
        {
            // Walking in is enough to open the panel, with no button press. While it is open the
            // joystick and both canvases are off, and Done must bring all three back. The signed
            // sheet must appear on both routes, even when the player goes on without signing.
            var menu = this[Sheet].GetComponent<signmenu>()!;
            WalkTo(Sheet);
            Assert.True(menu.MenuCanvas!.ActiveInHierarchy);
            Assert.False(H.Gm.SingleJoystick!.Enabled);
            Assert.False(Canvas("maincanvus").Enabled);
            Assert.False(Canvas("MinimapCanvas").Enabled);
            if (sign)
            {
                H.Press(LunchSheetBuilder.SignButtonName);
                H.Seconds(2f);
                Assert.True(menu.signature!.ActiveInHierarchy);
                Assert.True(menu.MenuCanvas.GetComponentInChildren<signstart>()!.pen!.GetComponent<Animator>()!.Enabled);
            }
            H.Press(LunchSheetBuilder.DoneButtonName);
            Assert.True(H.Gm.SingleJoystick!.Enabled);
            Assert.True(Canvas("maincanvus").Enabled);
            Assert.True(Canvas("MinimapCanvas").Enabled);
            Assert.False(menu.MenuCanvas.ActiveInHierarchy);
            Assert.False(this[Sheet].ActiveSelf);
            Assert.True(this[0].Transform.Find("SignedLunchSheet")!.GameObject.ActiveInHierarchy);
        }

        /// <summary>
        /// The clock counts down from the start, so its fall plus the walking time is the time
        /// used: 30 s on the clock and 90 units walked make 60 s.
        /// </summary>
        public void AssertWon()
        {
            Assert.True(H.Until(() => H.Gm.success!.ActiveInHierarchy, 20f), "The success window never opened.");
            Assert.True(SecondsUsed < 120f, $"{SecondsUsed} s used of 250.");
            Assert.Empty(Log.Lines(LogLevel.Error));
        }

        /// <summary>
        /// The capture listens to the world's log, so it ends before the world does.
        /// </summary>
        public void Dispose()
        {
            Log.Dispose();
            H.Dispose();
        }
    }

    /// <summary>
    /// The tray is checked in two places: under the player after the counter, then among the
    /// cafeteria props, within 0.05 of the tray place's first child. The seat needs only walking
    /// in, so it uses WalkTo rather than Use.
    /// </summary>
    [Fact]
    public void Lunch_is_won_by_greeting_the_friends_fetching_the_tray_and_sitting_down()
    {
        using var l = new Lunch();
        l.Use(Table, 1f);
        Assert.Equal("Hey bring us the food, We are hungry and waiting for you.", l.H.Gm.m_TalkPanel!.GetComponentInChildren<Text>(includeInactive: true)!.Value);
        l.Use(Counter, 2f);
        Assert.True(l.H.Player.Transform.FindDeep("FoodTray")!.GameObject.ActiveInHierarchy);
        l.Use(TrayPlace, 2f);
        var tray = l[Mission4Children.CafeteriaProps].Transform.Find("FoodTray")!;
        Assert.True(tray.GameObject.ActiveInHierarchy);
        Assert.True(Vector3.Distance(tray.Position, l[TrayPlace].Transform.GetChild(0).Position) < 0.05f);
        l.WalkTo(Seat);
        l.AssertWon();
    }

    /// <summary>
    /// The first value is how many steps are done before the sheet, the second whether it is
    /// signed. It must lie from 0 to 3, or the sheet would never be visited.
    /// </summary>
    public static TheoryData<int, bool> Detours => new()
    {
        { 0, true },   // before greeting the friends
        { 2, true },   // carrying the tray
        { 2, false },  // carrying the tray, going on without signing
        { 3, false },  // with the tray on the table, before sitting down
    };

    [Theory]
    [MemberData(nameof(Detours))]
    public void The_lunch_sheet_is_a_detour_that_never_stops_the_chain(int stepsBefore, bool sign)
    {
        using var l = new Lunch();
        (int Zone, float Settle)[] steps = [(Table, 1f), (Counter, 2f), (TrayPlace, 2f)];
        // With stepsBefore 2, the table and counter are used, the sheet comes at i = 2, and then
        // the tray is put down. A value of 3 never equals i, so the check after the loop handles
        // it.
        for (int i = 0; i < steps.Length; i++)
        {
            if (i == stepsBefore) l.SignTheSheet(sign);
            l.Use(steps[i].Zone, steps[i].Settle);
        }
        if (stepsBefore == steps.Length) l.SignTheSheet(sign);
        l.WalkTo(Seat);
        l.AssertWon();
    }

    [Fact]
    public void The_sheet_lies_clear_of_every_zone_of_the_chain_and_of_the_walk_from_table_to_counter()
    {
        using var l = new Lunch();
        var sheet = l[Sheet].Transform.Position;
        const float playerRadius = 0.4f;
        // A player touches a zone from up to its radius plus their own, so two zones cannot be
        // touched at once when they are further apart than both radii plus two player radii. With
        // radii of 1 and 1 that is 2.8.
        foreach (int child in new[] { Table, Counter, TrayPlace, Seat })
        {
            var zone = l[child].GetComponent<SphereCollider>()!;
            float apart = Vector3.Distance(sheet, l[child].Transform.Position);
            Assert.True(apart > zone.Radius + LunchSheetBuilder.ZoneRadius + 2f * playerRadius, $"L-4/{child} is {apart} m from the sheet.");
        }
        // Along the walk only the sheet's zone matters, so one player radius is enough here. Each
        // pair of neighbouring corners is one straight stretch.
        var path = new NavPath();
        l.H.World.Navigation.FindPath(l[Table].Transform.Position, l[Counter].Transform.Position, path);
        var corners = path.Corners;
        for (int i = 1; i < corners.Count; i++)
            Assert.True(DistanceToSegment(sheet, corners[i - 1], corners[i]) > LunchSheetBuilder.ZoneRadius + playerRadius);
    }

    /// <summary>
    /// Distance on the ground plane, ignoring height. The clamp keeps the nearest point on the
    /// segment: for a (0, 0), b (4, 0) and p (6, 3), t is 24 / 16, clamped to 1, giving about 3.6
    /// from b. The small floor avoids dividing by zero when a and b coincide; the result is then
    /// the distance to a.
    /// </summary>
    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(p.X - a.X, p.Z - a.Z);
        float t = Math.Clamp(Vector2.Dot(ap, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return (ap - ab * t).Length();
    }
}
