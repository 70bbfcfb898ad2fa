/*
 * Checks walking, riding and orbiting cameras against the solids of a fully built town. One
 * CameraWorld is shared by the whole class, so each camera test adds its own target and rig, runs
 * frames for the camera components to move the rig, and then reads the rig's position. Sight is
 * judged by physics queries on the LineOfSight mask with triggers ignored: a small sphere round
 * the camera and rays between camera and head. The finally blocks take both objects out again, so
 * that one case does not leave its objects to the next. The last test only queries the solids and
 * layers.
 */
using System.Numerics;
using Quillmere.Cameras;
using Quillmere.Content.Mission;
using Quillmere.Content.Town;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.SceneUtils;
using Quillmere.Vehicles;

namespace Quillmere.Game.Tests.Cameras;

/// <summary>The walking and riding cameras in the real mission world: the player's head stays in sight and the camera in the open.</summary>
public class ClearViewTests(CameraWorld fixture) : IClassFixture<CameraWorld>
{
    /// <summary>
    /// Metres from the feet up to the point the sight lines use. The targets in this class stand at
    /// y 0, so the head is at y 1.6.
    /// </summary>
    private const float HeadHeight = 1.6f;

    private readonly Quillmere.Engine.World _world = fixture.Engine;

    /// <summary>
    /// Each row is one case, and its name also labels the objects and the failure messages.
    /// Headings are degrees about Y, with 0 facing +Z and 180 facing -Z, so the two garage rows at
    /// x 17 look in opposite directions. The positions depend on the town's layout: if a wall, door
    /// or tree moves, its row must move too or it no longer tests the spot it names.
    /// </summary>
    public static TheoryData<string, bool, float, float, float, float> Places => new()
    {
        // name, riding, x, y, z of the feet, heading
        { "front door, stepping out with the door frame beside the line", false, 0.4f, 0f, -5.6f, 215f },
        { "front door, walking in from the garden", false, 0f, 0f, -4.7f, 0f },
        { "bedroom corner, back to both walls", false, 9.5f, 0f, 9.5f, 225f },
        { "hall, facing the front door with the bedroom wall behind", false, 0f, 0f, 9.4f, 180f },
        { "classroom door, going in", false, 20f, 0f, -334.6f, 180f },
        { "under the front garden tree, walking away from it", false, -11f, 0f, -9.6f, 180f },
        { "under the back garden tree", false, -6f, 0f, 17f, 180f },
        { "mission 7's garage, riding in", true, 17f, 0f, 8.5f, 0f },
        { "mission 7's garage, facing out", false, 17f, 0f, 10.5f, 180f },
        { "mission 4's seat in the cafeteria", false, -16f, 0f, -346f, 300f },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void After_settling_the_camera_is_in_the_open_and_sees_the_head(string place, bool riding, float x, float y, float z, float yaw)
    {
        var target = new GameObject(_world, "Target " + place);
        target.Transform.SetPositionAndRotation(new Vector3(x, y, z), Rotations.Euler(0f, yaw, 0f));
        var rig = new GameObject(_world, "Camera " + place);
        rig.Transform.Position = target.Transform.Position + new Vector3(0f, 40f, 0f); // far away: the camera cuts in
        if (riding) rig.AddComponent(new BikeCamera { target = target.Transform, lineOfSightMask = MissionLayers.LineOfSight });
        else rig.AddComponent(new ThirdPersonFollowCamera { target = target.Transform, lineOfSightMask = MissionLayers.LineOfSight });
        try
        {
            // 150 frames are 2.5 seconds at 60 frames a second. Only the settled view is judged
            // here, not the way to it.
            _world.RunFrames(150);
            var camera = rig.Transform.Position;
            var head = target.Transform.Position + new Vector3(0f, HeadHeight, 0f);
            // The sphere asks for 12 cm of free space round the camera, which is stricter than the
            // camera's centre merely being outside a solid.
            Assert.Empty(_world.Physics.OverlapSphere(camera, 0.12f, MissionLayers.LineOfSight, QueryTriggerInteraction.Ignore));
            var toHead = head - camera;
            float apart = toHead.Length();
            // The cast is limited to the distance between the two points, so a wall beyond the
            // head does not count as blocking.
            Assert.False(_world.Physics.Raycast(camera, toHead, out var hit, apart, MissionLayers.LineOfSight, QueryTriggerInteraction.Ignore),
                $"{place}: {hit.Collider?.Name} between the camera at {camera} and the head");
            // The same line is cast from the head's end as well, so a solid that is reported from
            // only one side still fails the case.
            Assert.False(_world.Physics.Raycast(head, -toHead, out hit, apart, MissionLayers.LineOfSight, QueryTriggerInteraction.Ignore),
                $"{place}: {hit.Collider?.Name} between the head and the camera at {camera}");
            // Without a least distance, a camera pushed right up to the head would pass the checks
            // above, since so short a line has hardly anything to cross.
            Assert.True(apart > 1f, $"{place}: camera {apart:0.00} m from the head, inside a head-and-shoulders view");
        }
        finally
        {
            // This runs even when an assertion throws, because the world outlives the case and a
            // leftover rig would go on running in it.
            _world.Destroy(rig);
            _world.Destroy(target);
            _world.RunFrames(1);
        }
    }

    [Fact]
    public void Mission_7s_win_orbit_in_the_garage_never_goes_behind_a_wall()
    {
        var rider = new GameObject(_world, "Rider in the garage");
        rider.Transform.SetPositionAndRotation(new Vector3(17f, 0f, 8.5f), Rotations.Euler(0f, 0f, 0f));
        // The orbit starts where the riding camera was as the bike rolled in: out past the open door.
        var rig = new GameObject(_world, "Success camera");
        // The start is 4.5 m behind the rider, who faces +Z from z 8.5, and 2.6 m above the floor.
        rig.Transform.Position = new Vector3(17f, 2.6f, 4f);
        rig.Transform.LookAt(rider.Transform.Position + new Vector3(0f, 1.5f, 0f));
        rig.AddComponent(new RotateAroundObject { angle = 0.6f, player = rider.Transform });
        // Only this component is handed the mask of solids; the orbit itself is given just the
        // rider and an angle.
        rig.AddComponent(new OrbitClearance { lineOfSightMask = MissionLayers.LineOfSight });
        try
        {
            // The head is worked out once, as nothing in this test moves the rider.
            var head = rider.Transform.Position + new Vector3(0f, HeadHeight, 0f);
            // Each frame is checked, not just the last, because a wall may hide the rider for only
            // a small part of the turn.
            for (int frame = 0; frame < 650; frame++) // more than a whole turn
            {
                _world.RunFrames(1);
                var camera = rig.Transform.Position;
                Assert.Empty(_world.Physics.OverlapSphere(camera, 0.12f, MissionLayers.LineOfSight, QueryTriggerInteraction.Ignore));
                var toHead = head - camera;
                Assert.False(_world.Physics.Raycast(camera, toHead, out var hit, toHead.Length(), MissionLayers.LineOfSight, QueryTriggerInteraction.Ignore),
                    $"frame {frame}: {hit.Collider?.Name} between the camera at {camera} and the rider");
                Assert.False(_world.Physics.Raycast(head, -toHead, out hit, toHead.Length(), MissionLayers.LineOfSight, QueryTriggerInteraction.Ignore),
                    $"frame {frame}: {hit.Collider?.Name} between the rider and the camera at {camera}");
            }
        }
        finally
        {
            _world.Destroy(rig);
            _world.Destroy(rider);
            _world.RunFrames(1);
        }
    }

    [Theory]
    // feet, whether a ceiling is over them (home hall, school corridor, the street)
    [InlineData(0f, -1f, true)]
    [InlineData(-10f, -340f, true)]
    [InlineData(0f, -60f, false)]
    public void Indoors_the_walking_camera_sits_low_and_near_so_the_room_is_seen(float x, float z, bool indoors)
    {
        var target = new GameObject(_world, "Walker");
        target.Transform.Position = new Vector3(x, 0f, z);
        var rig = new GameObject(_world, "Walking camera");
        var follow = rig.AddComponent(new ThirdPersonFollowCamera { target = target.Transform, lineOfSightMask = MissionLayers.LineOfSight });
        try
        {
            _world.RunFrames(120);
            var offset = rig.Transform.Position - target.Transform.Position;
            // Taking the head height off the offset from the feet leaves the line from head to
            // camera. An offset of (0, 2, -2) becomes (0, 0.4, -2), about 2.04 m long, which
            // passes the indoor limit of 3 m.
            float fromHead = (offset - new Vector3(0f, HeadHeight, 0f)).Length();
            if (indoors)
            {
                Assert.InRange(offset.Y, 1.5f, 2.5f);
                Assert.True(fromHead < 3f, $"camera {fromHead:0.00} m from the head indoors");
                // Indoors a value close to 1 is enough after 120 frames, but in the street it must
                // be exactly 0, so even a trace of the indoor framing fails there.
                Assert.True(follow.Clearance.Indoor > 0.99f);
            }
            else
            {
                Assert.Equal(0f, follow.Clearance.Indoor);
                Assert.InRange(offset.Y, 2.5f, 3f);
            }
        }
        finally
        {
            _world.Destroy(rig);
            _world.Destroy(target);
            _world.RunFrames(1);
        }
    }

    [Fact]
    public void Tree_crowns_and_ceilings_stop_cameras_only()
    {
        // A radius above zero picks out the round solids, the crowns. First throws when there is
        // none, which also keeps the check over all crowns at the end from passing on an empty
        // list.
        var crown = fixture.Result.CameraSolids.First(s => s.Radius > 0f);
        var ceiling = fixture.Result.CameraSolids.First(s => s.Name == "Home ceiling");
        Assert.True(_world.Physics.CheckSphere(crown.Center, 0.05f, MissionLayers.LineOfSight));
        Assert.True(_world.Physics.CheckSphere(ceiling.Center, 0.05f, MissionLayers.LineOfSight));
        // Cameras find these solids through the LineOfSight mask, while bodies are kept apart by
        // the layer table, so both sides need checking.
        int camera = WorldPhysics.CameraOnlyLayer;
        foreach (int layer in new[] { MissionLayers.World, MissionLayers.Characters, MissionLayers.Zones, MissionLayers.People })
            Assert.False(_world.Physics.Layers.Collides(camera, layer));
        // Nothing that walks, rides or steers people meets a crown: their lowest point is over a walker's head.
        Assert.All(fixture.Result.CameraSolids.Where(s => s.Radius > 0f), s => Assert.True(s.Center.Y - s.Radius >= 1.55f, s.Name));
    }
}
