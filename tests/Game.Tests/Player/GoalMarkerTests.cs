using System.Numerics;
using Quillmere.Content.Mission;
using Quillmere.DoorSystem;
using Quillmere.Engine;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.Game.Tests.Missions;
using Quillmere.Game.Tests.Support;
using Quillmere.Managers;
using Quillmere.Missions.Layout;
using Quillmere.Player;
using Xunit.Abstractions;

namespace Quillmere.Game.Tests.Player;

/// <summary>
/// The goal arrow on the ground and the pointer at the screen's edge, in the real home where the old
/// arrow flooded the view, and on the end windows.
/// </summary>
[Collection(LevelStateCollection.Name)]
public sealed class GoalMarkerTests(ITestOutputHelper output)
{
    private const float MostShare = 0.05f;

    /// <summary>Measures the shown arrow's share of the screen frame by frame.</summary>
    private sealed class ShareWatch(World world)
    {
        private readonly MarkerScreenShare _share = new();

        public float Worst { get; private set; }
        public int ShownFrames { get; private set; }

        public void Sample()
        {
            if (world.GetSystem<GoalMarkers>().Shown is not { ScreenCamera: { } camera, Renderer: { } renderer }) return;
            ShownFrames++;
            Worst = MathF.Max(Worst, _share.Of(renderer, camera, world.Graphics.Width, world.Graphics.Height));
        }

        public void Seconds(float seconds)
        {
            for (int i = 0; i < seconds / MissionHarness.Frame; i++)
            {
                world.RunFrames(1);
                Sample();
            }
        }
    }

    private static MissionHarness Started(int mission)
    {
        var h = MissionHarness.Open(level: mission - 1, buildWorld: MissionWorld.Build);
        h.StartMission();
        return h;
    }

    private static GameObject Zone(int mission, int child) => Quillmere.Utility.LevelUtility.levelSpecific(mission)!.Transform.GetChild(child).GameObject;

    private static void PlaceFacing(MissionHarness h, Vector3 at, Vector3 towards)
    {
        var to = towards - at;
        LevelManager.PlaceAt(h.Player, at, Rotations.Euler(0f, MathF.Atan2(to.X, to.Z) * 180f / MathF.PI, 0f));
    }

    /// <summary>Walks up to a home door and lets it walk the player through, measuring every frame.</summary>
    private static void ThroughDoor(MissionHarness h, string name, ShareWatch watch)
    {
        var door = h.World.FindObjectsOfType<DoorManager>(includeInactive: true).Single(d => d.Name == name);
        var at = h.Player.Transform.Position;
        bool fromOutside = Vector3.Distance(at, door.outSide!.Transform.Position) < Vector3.Distance(at, door.inSide!.Transform.Position);
        var near = fromOutside ? door.outSide : door.inSide;
        var far = fromOutside ? door.moveIn! : door.moveOut!;
        PlaceFacing(h, near.Transform.Position - Vector3.Normalize(far.Position - near.Transform.Position) * 0.1f, far.Position);
        Assert.True(h.Until(() =>
        {
            watch.Sample();
            return Vector3.Distance(h.Player.Transform.Position, far.Position) < 0.3f && !door.isMoving;
        }, 6f), $"{name} did not walk the player through");
    }

    private void AssertNeverFlooded(ShareWatch watch, string where)
    {
        output.WriteLine($"{where}: worst share {watch.Worst * 100f:0.00} % over {watch.ShownFrames} shown frames");
        Assert.True(watch.ShownFrames > 30, $"{where}: the arrow was hardly ever shown ({watch.ShownFrames} frames)");
        Assert.True(watch.Worst <= MostShare, $"{where}: the arrow covered {watch.Worst * 100f:0.0} % of the screen");
    }

    [Fact]
    public void Mission_9_past_the_lounge_kitchen_door_the_arrow_stays_small()
    {
        using var h = Started(9);
        var watch = new ShareWatch(h.World);
        watch.Seconds(1f);
        ThroughDoor(h, "LoungeKitchenDoor", watch);
        // Where the old arrow filled the screen for about three seconds: just past the door, mother ahead.
        watch.Seconds(3f);
        PlaceFacing(h, h.Player.Transform.Position + new Vector3(0.4f, 0f, 0.6f), Zone(9, Mission9Children.InFrontOfMother).Transform.Position);
        watch.Seconds(2f);
        AssertNeverFlooded(watch, "mission 9, lounge-kitchen door");
    }

    [Fact]
    public void Mission_8_from_thomass_door_through_the_dialogue_shot_the_arrow_stays_small()
    {
        using var h = Started(8);
        var watch = new ShareWatch(h.World);
        watch.Seconds(1f);
        ThroughDoor(h, "ThomasRoomDoor", watch);
        watch.Seconds(1f);
        PlaceFacing(h, Zone(8, Mission8Children.InFrontOfThomas).Transform.Position, h.People.m_Son!.Transform.Position);
        watch.Seconds(0.5f);
        h.Press("PickUpButton");
        Assert.True(h.Until(() => h.Button("TalkButton").IsInteractableNow, 5f), "the talk never opened");
        h.Press("TalkButton");
        watch.Seconds(6f);
        AssertNeverFlooded(watch, "mission 8, Thomas's dialogue");
    }

    [Fact]
    public void Mission_10_through_the_bedroom_door_the_arrow_stays_small()
    {
        using var h = Started(10);
        var watch = new ShareWatch(h.World);
        watch.Seconds(1f);
        PlaceFacing(h, Zone(10, Mission10Children.BagZone).Transform.Position, Zone(10, Mission10Children.BagZone).Transform.Position + Vector3.UnitZ);
        watch.Seconds(0.5f);
        h.Press("PickUpButton");
        watch.Seconds(1.5f);
        ThroughDoor(h, "BedroomDoor", watch);
        watch.Seconds(3f);
        AssertNeverFlooded(watch, "mission 10, bedroom door");
    }

    /// <summary>Camera places round an arrow lying 0.9 m ahead of its owner: straight over it, low behind, close beside.</summary>
    public static TheoryData<string, float, float, float, bool> CameraPlaces => new()
    {
        // name, camera x, y, z (the arrow lies near (0, 0, 1)), whether it is drawn there
        { "on top of it", 0f, 0.35f, 1f, false },
        { "half a metre over it", 0f, 0.6f, 1f, false },
        { "a head-and-shoulders view", 0f, 1.5f, -0.6f, true },
        { "low behind the owner", 0f, 0.5f, -1.2f, true },
        { "close beside", 0.9f, 1.1f, 1f, false },
        { "walking view", 0f, 2.4f, -3.5f, true },
        { "far above", 0f, 12f, -6f, true },
    };

    [Theory]
    [MemberData(nameof(CameraPlaces))]
    public void However_close_the_camera_comes_the_arrow_takes_no_more_than_its_share(string name, float x, float y, float z, bool drawn)
    {
        MissionHarness.ResetProcessState();
        using var world = TestWorld.Create();
        var owner = new GameObject(world, "Owner");
        MissionCastBuilder.Arrow(owner, 0.9f, 0.5f);
        var goal = new GameObject(world, "Goal");
        goal.Transform.Position = new Vector3(0f, 0f, 20f);
        var arrow = owner.Transform.Find(CharacterUtil.ArrowName)!.GameObject;
        arrow.GetComponent<Pointer>()!.setPointer(goal.Transform);
        arrow.SetActive(true);
        var camera = new GameObject(world, "Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(x, y, z);
        camera.Transform.LookAt(new Vector3(0f, 0f, 1f));
        world.RunFrames(3);

        var look = arrow.GetComponentInChildren<GoalArrowFacing>()!;
        Assert.Equal(drawn, look.IsShown);
        Assert.Equal(drawn, look.Renderer!.Enabled);
        float share = new MarkerScreenShare().Of(look.Renderer, camera, world.Graphics.Width, world.Graphics.Height);
        output.WriteLine($"{name}: {share * 100f:0.00} %, scale {look.Transform.LocalScale.X:0.00}, alpha {look.Renderer.Material!.Color.A:0.00}");
        if (drawn) Assert.InRange(share, 1e-4f, MostShare);
        // It lies flat on the ground ahead of its owner, pointing at the goal.
        Assert.InRange(look.Transform.Position.Y, 0f, 0.2f);
        Assert.True(Vector3.Dot(look.Transform.Forward, Vector3.UnitZ) > 0.99f, $"{name}: it points along {look.Transform.Forward}");
    }

    [Fact]
    public void Of_two_live_goal_arrows_only_the_one_nearest_the_camera_is_drawn()
    {
        MissionHarness.ResetProcessState();
        using var world = TestWorld.Create();
        var goal = new GameObject(world, "Goal");
        goal.Transform.Position = new Vector3(0f, 0f, 20f);
        GoalArrowFacing Owner(string name, Vector3 at)
        {
            var owner = new GameObject(world, name);
            owner.Transform.Position = at;
            MissionCastBuilder.Arrow(owner, 0.9f, 0.5f);
            var arrow = owner.Transform.Find(CharacterUtil.ArrowName)!.GameObject;
            arrow.GetComponent<Pointer>()!.setPointer(goal.Transform);
            arrow.SetActive(true);
            return arrow.GetComponentInChildren<GoalArrowFacing>()!;
        }
        // A stand-in beside the player: their arrows would lie nearly on top of each other.
        var player = Owner("Player", Vector3.Zero);
        var standIn = Owner("StandIn", new Vector3(0.3f, 0f, 0.2f));
        var camera = new GameObject(world, "Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 2.4f, -3.5f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 1f));
        string Drawn() => string.Join(" ", new[] { player, standIn }.Where(a => a.IsShown && a.Renderer!.Enabled).Select(a => a.Transform.Parent!.Parent!.GameObject.Name));

        world.RunFrames(3);
        Assert.Equal("Player", Drawn());
        Assert.Same(player, world.GetSystem<GoalMarkers>().Shown);

        // A little nearer is not enough to swap them back and forth.
        standIn.Transform.Parent!.Parent!.Position = new Vector3(0f, 0f, -0.3f);
        world.RunFrames(3);
        Assert.Equal("Player", Drawn());

        standIn.Transform.Parent!.Parent!.Position = new Vector3(0f, 0f, -2f);
        world.RunFrames(3);
        Assert.Equal("StandIn", Drawn());
        Assert.Same(standIn, world.GetSystem<GoalMarkers>().Shown);
    }

    [Fact]
    public void The_arrow_and_the_edge_pointer_are_gone_on_the_success_window()
    {
        using var h = Started(9);
        h.Seconds(1f);
        var markers = h.World.GetSystem<GoalMarkers>();
        Assert.NotNull(markers.Shown);
        // Straight into the bed zone, as if the talk and the walk were done.
        var bed = Zone(9, Mission9Children.BedsideZone);
        bed.SetActive(true);
        h.Player.Transform.Find(CharacterUtil.ArrowName)!.GameObject.GetComponent<Pointer>()!.setPointer(bed.Transform);
        PlaceFacing(h, bed.Transform.Position, bed.Transform.Position + Vector3.UnitZ);
        Assert.True(h.Until(() => h.Gm.success!.ActiveInHierarchy, 15f), "the success window never showed");
        h.Seconds(0.5f);
        AssertNothingPoints(h);
    }

    [Fact]
    public void The_arrow_and_the_edge_pointer_are_gone_on_the_fail_window()
    {
        using var h = Started(9);
        h.Seconds(1f);
        Assert.NotNull(h.World.GetSystem<GoalMarkers>().Shown);
        h.Lm.time = 0.1f;
        h.Seconds(1f);
        Assert.True(h.Lm.time <= 0f && !h.Lm.readytoGo, "the countdown did not run out");
        AssertNothingPoints(h);
    }

    private static void AssertNothingPoints(MissionHarness h)
    {
        Assert.Null(h.World.GetSystem<GoalMarkers>().Shown);
        Assert.All(h.World.FindObjectsOfType<GoalArrowFacing>(includeInactive: true), a => Assert.False(a.GetComponent<MeshRenderer>()!.IsActiveAndEnabled, $"{a.Transform.Parent!.Parent!.Name}'s arrow is drawn"));
        Assert.False(h.World.FindObjectOfType<GoalEdgePointer>()!.IsShown);
    }

    [Fact]
    public void A_goal_behind_the_player_is_pointed_to_from_the_bottom_edge()
    {
        using var h = Started(9);
        var edge = h.World.FindObjectOfType<GoalEdgePointer>()!;
        var goal = Zone(9, Mission9Children.InFrontOfMother).Transform.Position;
        // Facing the kitchen, mother's zone lies ahead behind the wall: on screen, no edge pointer.
        PlaceFacing(h, h.Player.Transform.Position, goal);
        h.Seconds(3f);
        Assert.False(edge.IsShown, $"the pointer shows at {edge.ScreenPoint} with the goal ahead");
        // Turned round, the camera settles behind the player, and the goal lies behind it.
        PlaceFacing(h, h.Player.Transform.Position, 2f * h.Player.Transform.Position - goal);
        h.Seconds(3f);
        Assert.True(edge.IsShown, "no pointer for a goal behind");
        int height = h.World.Graphics.Height;
        Assert.True(edge.ScreenPoint.Y > height * 0.8f, $"the pointer sits at {edge.ScreenPoint}, not at the bottom edge");
        Assert.True(MathF.Abs(edge.Angle) > MathF.PI / 2f, $"the pointer points at {edge.Angle * 180f / MathF.PI:0}° (0 is up)");
    }

    public static TheoryData<string, float, float, float, string> EdgeCases => new()
    {
        // name, goal x, y, z (camera at the origin looking along +z), where the pointer sits
        { "ahead in view", 0f, 0f, 10f, "hidden" },
        { "straight behind", 0f, 0f, -10f, "bottom" },
        { "behind on the left", -6f, 0f, -4f, "bottom-left" },
        { "behind on the right, level with the camera", 8f, 0f, -0.05f, "bottom-right" },
        { "far off to the right ahead", 40f, 0f, 5f, "right" },
        { "high above ahead", 0f, 50f, 5f, "top" },
    };

    [Theory]
    [MemberData(nameof(EdgeCases))]
    public void The_edge_pointer_sits_on_the_edge_towards_the_goal(string name, float x, float y, float z, string where)
    {
        using var world = TestWorld.Create();
        var camera = new GameObject(world, "Camera").AddComponent<Camera>();
        var edge = new GameObject(world, "Edge").AddComponent(new GoalEdgePointer { Margin = 50f });
        const int w = 1280, hgt = 720;
        bool shown = edge.Place(camera, new Vector3(x, y, z), w, hgt);
        Assert.Equal(where != "hidden", shown);
        if (!shown) return;
        var p = edge.ScreenPoint;
        float degrees = edge.Angle * 180f / MathF.PI;
        switch (where)
        {
            case "bottom":
                Assert.Equal(hgt - 50f, p.Y, 1f);
                Assert.Equal(w / 2f, p.X, 1f);
                Assert.Equal(180f, MathF.Abs(degrees), 1f);
                break;
            case "bottom-left":
                Assert.Equal(hgt - 50f, p.Y, 1f);
                Assert.True(p.X < w / 2f - 100f, $"{name}: at {p}");
                Assert.InRange(degrees, -180f, -90f);
                break;
            case "bottom-right":
                Assert.Equal(hgt - 50f, p.Y, 1f);
                Assert.True(p.X > w / 2f + 100f, $"{name}: at {p}");
                Assert.InRange(degrees, 90f, 180f);
                break;
            case "right":
                Assert.Equal(w - 50f, p.X, 1f);
                Assert.InRange(degrees, 45f, 135f);
                break;
            case "top":
                Assert.Equal(50f, p.Y, 1f);
                Assert.InRange(degrees, -10f, 10f);
                break;
        }
    }
}
