/*
 * Checks the trail that leads the player's arrow from mark to mark, and the markers that vanish
 * when touched. The trail tests build a row of marks with a helper and call PullTrigger directly,
 * comparing the arrow's target after each call. The marker test instead moves character
 * controllers into a real trigger zone and counts frames, at 60 to the second. xUnit creates a new
 * instance for each test case, so a world is not shared between cases, while process-wide state is
 * reset before and after.
 */
using System.Numerics;
using Quillmere.Engine;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Game.Tests.Missions;
using Quillmere.Game.Tests.Support;
using Quillmere.Missions;
using Quillmere.Player;

namespace Quillmere.Game.Tests.Player;

[Collection(LevelStateCollection.Name)]
public class TrailTests : IDisposable
{
    private readonly World _world = TestWorld.Create();

    public TrailTests() => MissionHarness.ResetProcessState();

    public void Dispose()
    {
        // The world goes first, so anything it changes in static state while closing is still
        // cleared by the reset.
        _world.Dispose();
        MissionHarness.ResetProcessState();
    }

    /// <summary>
    /// Builds marks along z at 10, 20, 30 and so on, as children of the trail's root. The trail is
    /// given only the arrow and the final point, so the marks must exist under the root before the
    /// component is added and the frame runs. The final point stays outside the root and is not
    /// counted among the marks.
    /// </summary>
    private (PathParticlePointer Trail, Pointer Arrow, Transform[] Points, Transform Final) Trail(int points)
    {
        var root = new GameObject(_world, "Trail");
        var marks = new Transform[points];
        for (int i = 0; i < points; i++)
        {
            var mark = new GameObject(_world, "Mark" + i, root.Transform);
            mark.Transform.Position = new Vector3(0f, 0f, 10f * (i + 1));
            marks[i] = mark.Transform;
        }
        var final = new GameObject(_world, "Final").Transform;
        var arrow = new GameObject(_world, "Arrow").AddComponent<Pointer>();
        var trail = root.AddComponent(new PathParticlePointer { Arrow = arrow, FinalPoint = final });
        _world.RunFrames(1);
        return (trail, arrow, marks, final);
    }

    [Fact]
    public void The_arrow_follows_the_trail_point_by_point_and_ends_at_the_final_point()
    {
        var (trail, arrow, points, final) = Trail(3);
        Assert.Same(points[0], arrow.point);
        trail.PullTrigger();
        Assert.Same(points[1], arrow.point);
        trail.PullTrigger();
        Assert.Same(points[2], arrow.point);
        trail.PullTrigger();
        Assert.Same(final, arrow.point);
        // Reaching the final point switches the trail off but leaves its list of three points
        // intact.
        Assert.False(trail.Enabled);
        Assert.Equal(3, trail.pointers.Count);
    }

    [Fact]
    public void A_marker_reached_out_of_order_skips_the_ones_before_it()
    {
        var (trail, arrow, points, final) = Trail(3);
        // Passing a mark tells the trail which one was reached: naming index 1 while the arrow is
        // still on index 0 moves it to index 2, not to 1.
        trail.PullTrigger(points[1]);
        Assert.Same(points[2], arrow.point);
        trail.PullTrigger(points[2]);
        Assert.Same(final, arrow.point);
    }

    [Fact]
    public void A_trail_with_no_points_goes_straight_to_the_final_point()
    {
        var (trail, arrow, _, final) = Trail(0);
        trail.PullTrigger();
        Assert.Same(final, arrow.point);
        Assert.False(trail.Enabled);
    }

    [Theory]
    // remove the marker slowly, has a minimap marker, seconds until it is gone (-1: it stays)
    [InlineData(false, false, 0f)]
    [InlineData(true, true, 3f)]
    [InlineData(true, false, -1f)]
    public void A_touched_marker_goes_away_as_its_settings_say(bool removeSlowly, bool hasMapMarker, float goneAfter)
    {
        // There is no floor in this world, so with gravity the walkers would fall away from the
        // zone.
        _world.Physics.Gravity = Vector3.Zero;
        var marker = new GameObject(_world, "Marker");
        marker.Transform.Position = new Vector3(0f, 0f, 3f);
        var zone = marker.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(2f, 2f, 2f);
        marker.AddComponent(new SelfDeactived { m_Tag = "Player", b_RemoveMaker = removeSlowly });
        if (hasMapMarker) marker.AddComponent(new MiniMapMarker { shown = true });
        var stranger = Walker("Stranger", "AI", new Vector3(3f, 0f, 3f));
        var walker = Walker("Walker", "Player", new Vector3(0f, 0f, 0f));
        _world.RunFrames(2);

        // The stranger ends at x 0, z 3, the middle of the 2 m zone, so only its "AI" tag can keep
        // the marker from reacting.
        stranger.Move(new Vector3(-3f, 0f, 0f)); // another tag passes through without effect
        _world.RunFrames(3);
        Assert.True(marker.ActiveSelf);

        walker.Move(new Vector3(0f, 0f, 3f));
        _world.RunFrames(2);
        if (hasMapMarker) Assert.False(marker.GetComponent<MiniMapMarker>()!.shown);
        if (goneAfter < 0f)
        {
            // 300 frames are five seconds, well past the three-second delay of the slow case, so a
            // marker still active here is not just late.
            _world.RunFrames(300);
            Assert.True(marker.ActiveSelf);
            return;
        }
        if (goneAfter > 0f)
        {
            // For 3 s this is 170 frames, which with the 2 already run gives 172, just short of
            // 180. The 15 that follow bring it to 187, so the marker must vanish in between.
            _world.RunFrames((int)(goneAfter * 60f) - 10);
            Assert.True(marker.ActiveSelf);
            _world.RunFrames(15);
        }
        Assert.False(marker.ActiveSelf);
    }

    private CharacterController Walker(string name, string tag, Vector3 at)
    {
        // The tag is what the marker compares with its m_Tag.
        var go = new GameObject(_world, name) { Tag = tag };
        go.Transform.Position = at;
        var capsule = go.AddComponent<CharacterController>();
        capsule.Center = new Vector3(0f, 1f, 0f);
        return capsule;
    }
}
