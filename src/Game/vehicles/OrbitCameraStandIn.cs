using System.Numerics;
using Quillmere.Engine.Objects;

namespace Quillmere.Vehicles;

/// <summary>
/// The success orbit: each frame the camera turns about the line through <see cref="player"/> along
/// <see cref="axis"/> by <see cref="angle"/> degrees, keeping its eye on the player. It has the
/// fields of the scene utilities' orbiting component, which takes its place on the player camera
/// once that is part of the game.
/// </summary>
public sealed class OrbitCameraStandIn : Component
{
    public Transform? player;
    public Vector3 axis = Vector3.UnitY;

    /// <summary>Degrees per frame.</summary>
    public float angle = 0.6f;

    protected override void Update()
    {
        if (player == null) return;
        Transform.RotateAround(player.Position, axis, angle);
    }
}
