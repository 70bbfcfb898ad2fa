using System.Numerics;
using Quillmere.CameraRelated;
using Quillmere.Cameras;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Game.Tests.Support;
using Quillmere.Managers;
using Quillmere.Vehicles;

namespace Quillmere.Game.Tests.Cameras;

/// <summary>A player turned at once (a zone's snap to a pose, boarding, getting off) is followed by a swing of the view, never a cut.</summary>
public class CameraTurnTests : IDisposable
{
    /// <summary>The most the view may turn in one frame at 60 frames a second.</summary>
    private const float MaxStep = 4f;

    private readonly Quillmere.Engine.World _world = TestWorld.Create();
    private readonly GameObject _player;
    private readonly GameObject _bike;
    private readonly GameObject _rig;

    public CameraTurnTests()
    {
        _player = new GameObject(_world, "Player");
        _bike = new GameObject(_world, "Bike");
        _bike.Transform.SetPositionAndRotation(new Vector3(1.5f, 0f, 1f), Rotations.Euler(0f, 150f, 0f));
        _rig = new GameObject(_world, "PlayerCamera");
        _rig.AddComponent(new ThirdPersonFollowCamera { target = _player.Transform, lineOfSightMask = 0 });
        _rig.AddComponent(new BikeCamera { target = _bike.Transform, lineOfSightMask = 0 }).Enabled = false;
        _rig.AddComponent(new VehicleCamera { target = _player.Transform, distance = 3.6f, height = 1.5f, Angle = 16f }).Enabled = false;
        _world.RunFrames(60);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>Runs until the view settles; the largest turn of the view in any one frame.</summary>
    private float LargestStep(int frames)
    {
        float largest = 0f, last = _rig.Transform.EulerAngles.Y;
        for (int i = 0; i < frames; i++)
        {
            _world.RunFrames(1);
            float yaw = _rig.Transform.EulerAngles.Y;
            largest = MathF.Max(largest, MathF.Abs(Rotations.WrapSigned(yaw - last)));
            last = yaw;
        }
        return largest;
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(179f)]
    [InlineData(-135f)]
    public void A_zone_snapping_the_player_to_a_new_heading_swings_the_walking_view(float turn)
    {
        LevelManager.PlaceAt(_player, new Vector3(0.5f, 0f, 0.5f), Rotations.Euler(0f, turn, 0f));
        float largest = LargestStep(150);
        Assert.True(largest <= MaxStep, $"the view turned {largest:0.0}° in one frame");
        Assert.Equal(0f, Rotations.WrapSigned(_rig.Transform.EulerAngles.Y - turn), 0);
    }

    [Theory]
    [InlineData(true, 150f)] // boarding the bike, which stands turned away
    [InlineData(false, -120f)] // the chase camera taking over on foot as the player turns
    public void A_camera_taking_over_carries_on_from_the_view_there_was(bool boarding, float settled)
    {
        _rig.GetComponent<ThirdPersonFollowCamera>()!.Enabled = false;
        if (boarding) _rig.GetComponent<BikeCamera>()!.Enabled = true;
        else
        {
            _rig.GetComponent<VehicleCamera>()!.Enabled = true;
            _player.Transform.Rotation = Rotations.Euler(0f, settled, 0f);
        }
        float largest = LargestStep(150);
        Assert.True(largest <= MaxStep, $"the view turned {largest:0.0}° in one frame");
        Assert.Equal(0f, Rotations.WrapSigned(_rig.Transform.EulerAngles.Y - settled), 0);
    }
}
