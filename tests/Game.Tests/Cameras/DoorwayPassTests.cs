using System.Numerics;
using Quillmere.Content.Mission;
using Quillmere.DoorSystem;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Physics;
using Quillmere.Game.Tests.Missions;

namespace Quillmere.Game.Tests.Cameras;

/// <summary>
/// The home's doors walk the player through, turning them at once to face the way, and swing shut
/// behind them: in no frame does the camera go into a solid, behind the leaf or into the head. The
/// view turns smoothly but for at most one cut, when the leaf shuts across the line just behind the
/// head and the camera has to come round to the player's side of it.
/// </summary>
[Collection(LevelStateCollection.Name)]
public sealed class DoorwayPassTests
{
    private const float HeadHeight = 1.55f;

    [Theory]
    [InlineData("ThomasRoomDoor", true)] // from the hall into Thomas's room (mission 8)
    [InlineData("ThomasRoomDoor", false)] // and back out
    [InlineData("BedroomDoor", false)] // out of the bedroom into the hall (mission 1)
    public void Walked_through_a_home_door_the_camera_keeps_the_head_in_sight(string doorName, bool goingIn)
    {
        using var h = MissionHarness.Open(level: 7, buildWorld: MissionWorld.Build);
        h.StartMission();
        var door = h.World.FindObjectsOfType<DoorManager>(includeInactive: true).Single(d => d.Name == doorName);
        var from = (goingIn ? door.outSide! : door.inSide!).Transform.Position;
        var away = (goingIn ? door.moveOut! : door.moveIn!).Position;
        // Walk up to the door from a couple of metres off, facing it, and let the camera settle there.
        var start = from + Vector3.Normalize(new Vector3(away.X - from.X, 0f, away.Z - from.Z)) * 1.5f;
        var facing = Rotations.Euler(0f, MathF.Atan2(from.X - start.X, from.Z - start.Z) * 180f / MathF.PI, 0f);
        Quillmere.Managers.LevelManager.PlaceAt(h.Player, start, facing);
        h.Seconds(1.5f);
        Quillmere.Managers.LevelManager.PlaceAt(h.Player, from, facing);

        var camera = h.Lm.m_PlayerCamera!.Transform;
        float lastYaw = camera.EulerAngles.Y, nearest = float.PositiveInfinity;
        int jumps = 0;
        for (int frame = 0; frame < 240; frame++)
        {
            h.World.RunFrames(1);
            var at = camera.Position;
            var head = h.Player.Transform.Position + new Vector3(0f, HeadHeight, 0f);
            var toHead = head - at;
            nearest = MathF.Min(nearest, toHead.Length());
            if (MathF.Abs(Rotations.WrapSigned(camera.EulerAngles.Y - lastYaw)) > 4f) jumps++;
            lastYaw = camera.EulerAngles.Y;
            Assert.False(h.World.Physics.CheckSphere(at, 0.1f, MissionLayers.LineOfSight, QueryTriggerInteraction.Ignore), $"frame {frame}: camera at {at} inside a solid");
            Assert.False(h.World.Physics.Raycast(at, toHead, out var hit, toHead.Length(), MissionLayers.LineOfSight, QueryTriggerInteraction.Ignore),
                $"frame {frame}: {hit.Collider?.Name} between the camera at {at} and the head");
            Assert.False(h.World.Physics.Raycast(head, -toHead, out hit, toHead.Length(), MissionLayers.LineOfSight, QueryTriggerInteraction.Ignore),
                $"frame {frame}: {hit.Collider?.Name} between the head and the camera at {at}");
        }
        Assert.True(Vector3.Distance(h.Player.Transform.Position, from) > 1f, "the door did not walk the player through");
        Assert.True(nearest > 0.8f, $"the camera came {nearest:0.00} m from the head");
        Assert.True(jumps <= 1, $"the view jumped in {jumps} frames");
    }
}
