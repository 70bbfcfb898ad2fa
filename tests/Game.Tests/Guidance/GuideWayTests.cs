using System.Numerics;
using Quillmere.Content.Mission;
using Quillmere.Content.Town;
using Quillmere.DoorSystem;
using Quillmere.Engine.Navigation;
using Quillmere.Game.Tests.Missions;
using Quillmere.Guidance;
using Quillmere.Managers;
using Quillmere.Missions;
using Quillmere.Player;

namespace Quillmere.Game.Tests.Guidance;

/// <summary>The way drawn on the ground, in the real home, school and town.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class GuideWayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void From_each_missions_start_the_way_to_the_first_goal_can_be_gone_along(int mission)
    {
        using var h = MissionHarness.Open(level: mission - 1, buildWorld: MissionWorld.Build);
        h.StartMission(maxWait: 40f);
        var guide = Guide(h);
        Assert.True(h.Until(() => guide.Points.Count >= 2, 10f), "No way was drawn.");
        AssertGoneAlong(h, guide);
        Assert.True(h.World.FindObjectOfType<WayTrail>()!.Shown, "The way is not drawn.");
    }

    [Fact]
    public void In_the_first_mission_the_way_from_the_bedroom_to_the_front_yard_goes_out_by_the_bedroom_door_and_the_front_door()
    {
        using var h = MissionHarness.Open(level: 0, buildWorld: MissionWorld.Build);
        h.StartMission(maxWait: 40f);
        var guide = Guide(h);
        LevelManager.PlaceAt(h.Player, new Vector3(6.7f, 0f, 4f), h.Player.Transform.Rotation);
        // Where Tina waits by the gate, out in the front yard.
        Assert.True(h.World.Navigation.SamplePosition(new Vector3(3.5f, 0f, -11f), 3f, out var yard));
        var spot = new Engine.Objects.GameObject(h.World, "FrontYardSpot").Transform;
        spot.Position = yard.Position;
        PointArrowAt(h, spot);
        // The intro has just taken the home's doors away; the way goes out once the grid knows the doorways are open.
        Assert.True(h.Until(() => !h.World.Navigation.RebakePending && guide.Points.Count > 0 && Flat(guide.Points[^1] - spot.Position).Length() < 0.5f, 3f), "No way to the front yard.");
        h.World.RunFrames(2);
        AssertGoneAlong(h, guide);
        int bedroom = DoorAlong(guide, Places.BedroomDoor.Position), front = DoorAlong(guide, Places.FrontDoor.Position);
        Assert.True(bedroom >= 0 && front > bedroom, $"bedroom door at stretch {bedroom}, front door at {front}: {Describe(guide)}");
    }

    [Fact]
    public void In_the_eighth_mission_the_way_goes_up_to_a_closed_doors_front_spot_then_on_from_its_far_side()
    {
        using var h = MissionHarness.Open(level: 7, buildWorld: MissionWorld.Build);
        h.StartMission();
        var guide = Guide(h);
        Assert.True(h.Until(() => guide.Points.Count >= 2, 10f), "No way was drawn.");
        var crossings = h.World.FindObjectsOfType<DoorManager>(includeInactive: true).SelectMany(d =>
        {
            Vector3 Spot(string name) => d.Transform.FindDeep(name)!.Position;
            return new[] { (Spot(DoorManager.OutSideName), Spot(DoorManager.MoveInName)), (Spot(DoorManager.InSideName), Spot(DoorManager.MoveOutName)) };
        }).ToList();
        var points = guide.Points;
        bool through = Enumerable.Range(1, points.Count - 1).Any(i =>
            crossings.Any(c => Flat(points[i - 1] - c.Item1).Length() < 0.05f && Flat(points[i] - c.Item2).Length() < 0.05f));
        Assert.True(through, "No walk-through door on the way: " + Describe(guide));
    }

    [Fact]
    public void In_the_sixth_mission_the_way_out_of_the_yard_goes_through_the_side_gate_until_the_main_gate_opens()
    {
        using var h = MissionHarness.Open(level: 5, buildWorld: MissionWorld.Build);
        h.StartMission();
        var guide = Guide(h);
        Assert.True(h.Until(() => guide.Points.Count >= 2, 5f), "No way was drawn.");
        Assert.True(Passes(guide, Places.SchoolSideGate.Position, 1.2f), "Not through the side gate: " + Describe(guide));
        Assert.False(Passes(guide, Places.SchoolGate.Position, 2f), "Through the closed main gate: " + Describe(guide));
        // The goal arrow turns to the way's next bend, towards the side gate, not straight at the goal beyond the fence.
        h.World.RunFrames(1);
        var arrow = h.Player.Transform.Find(CharacterUtil.ArrowName)!;
        var bend = Flat(guide.NextBend!.Value - arrow.Position);
        Assert.True(Vector3.Dot(Vector3.Normalize(Flat(arrow.Forward)), Vector3.Normalize(bend)) > 0.99f, $"The arrow points {arrow.Forward}, the bend lies {bend}.");

        // The main gate opens as it does for the morning ride; once the grid is baked again the way takes it.
        h.Lm.SchoolMainGate!.SetActive(false);
        h.Lm.schoolgatein?.SetActive(false);
        h.Lm.schoolgateout?.SetActive(false);
        int before = guide.Version;
        h.World.Navigation.RebakeInBackground();
        h.World.RunFrames(NavigationSystem.RebakeFrames + 2);
        Assert.NotEqual(before, guide.Version);
        Assert.True(Passes(guide, Places.SchoolGate.Position, 2.8f), "Not through the open main gate: " + Describe(guide));
        AssertGoneAlong(h, guide);
    }

    [Fact]
    public void Without_a_goal_there_is_no_way_and_the_arrow_points_at_its_goal_again()
    {
        using var h = MissionHarness.Open(level: 5, buildWorld: MissionWorld.Build);
        h.StartMission();
        var guide = Guide(h);
        var trail = h.World.FindObjectOfType<WayTrail>()!;
        Assert.True(h.Until(() => guide.Points.Count >= 2 && trail.Shown, 5f), "No way was drawn.");

        var arrows = h.World.FindObjectsOfType<Pointer>().Where(p => p.GameObject.ActiveInHierarchy).ToList();
        foreach (var arrow in arrows) arrow.GameObject.SetActive(false);
        foreach (var marker in h.World.FindObjectsOfType<MiniMapMarker>(includeInactive: true)) marker.shown = false;
        h.World.RunFrames(2);
        Assert.Empty(guide.Points);
        Assert.Null(guide.Goal);
        Assert.Null(guide.NextBend);
        Assert.False(trail.Shown);
    }

    private static GuideWay Guide(MissionHarness h) => h.World.FindObjectOfType<GuideWay>()!;

    private static void PointArrowAt(MissionHarness h, Engine.Objects.Transform target)
    {
        var arrow = h.Player.Transform.Find(CharacterUtil.ArrowName)!.GameObject;
        arrow.SetActive(true);
        arrow.GetComponent<Pointer>()!.setPointer(target);
    }

    /// <summary>
    /// Every stretch is clear on the grid (on foot), or every point is ground the vehicle stands on a
    /// metre or so apart (riding); a stretch through a walk-through door goes from its front spot to
    /// the far side; the way starts at the player and ends at the goal.
    /// </summary>
    private static void AssertGoneAlong(MissionHarness h, GuideWay guide)
    {
        var grid = h.World.Navigation.Grid;
        var points = guide.Points;
        var fronts = h.World.FindObjectsOfType<DoorManager>(includeInactive: true)
            .SelectMany(d => new[] { d.Transform.FindDeep(DoorManager.OutSideName)!.Position, d.Transform.FindDeep(DoorManager.InSideName)!.Position }).ToList();
        Assert.True(Flat(points[^1] - guide.Goal!.Value).Length() < 0.05f, "The way does not end at the goal.");
        for (int i = 1; i < points.Count; i++)
        {
            var (a, b) = (points[i - 1], points[i]);
            if (guide.Kind != WayKind.Foot)
            {
                Assert.True(Flat(b - a).Length() < 1.5f && grid.IsWalkable(a), $"Stretch {i} of the ride, {a} to {b}, is not on the ground.");
                continue;
            }
            // Through a walk-through door, and the last short step up to it (the grid keeps clear of a closed door).
            bool throughDoor = fronts.Any(f => Flat(f - a).Length() < 0.05f || Flat(f - b).Length() < 0.05f && Flat(b - a).Length() < 1f);
            bool ontoGoal = i == points.Count - 1 && Flat(b - a).Length() < 1.5f;
            Assert.True(grid.HasLineOfSight(a, b) || throughDoor || ontoGoal, $"Stretch {i}, {a} to {b}, is blocked: {Describe(guide)}");
        }
    }

    /// <summary>The first stretch of the way through the doorway, −1 when none.</summary>
    private static int DoorAlong(GuideWay guide, Vector3 doorway)
    {
        for (int i = 1; i < guide.Points.Count; i++)
            if (Passes([guide.Points[i - 1], guide.Points[i]], doorway, 0.6f)) return i;
        return -1;
    }

    private static bool Passes(GuideWay guide, Vector3 spot, float within) => Passes(guide.Points, spot, within);

    private static bool Passes(IReadOnlyList<Vector3> points, Vector3 spot, float within)
    {
        for (int i = 1; i < points.Count; i++)
        {
            var a = Flat(points[i - 1]);
            var ab = Flat(points[i]) - a;
            float t = Math.Clamp(Vector3.Dot(Flat(spot) - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            if ((a + ab * t - Flat(spot)).Length() < within) return true;
        }
        return false;
    }

    private static string Describe(GuideWay guide) =>
        string.Join(" ", guide.Points.Select(p => $"({p.X:0.0},{p.Z:0.0})"));

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
