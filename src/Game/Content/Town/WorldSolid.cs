using System.Numerics;
using Quillmere.Engine.Objects;

namespace Quillmere.Content.Town;

/// <summary>
/// A box that bodies must not pass: a wall, a building, blocking furniture, a fence, a parked car.
/// Centre, size and yaw are in world space as built. <see cref="Host"/> is the object that carries it
/// when it moves or hides with that object (door leaves, gate blockers); static scenery has none.
/// <see cref="Seat"/> marks seating (sofas, benches) where seated people are placed inside the box.
/// </summary>
public sealed record WorldSolid(string Name, Vector3 Center, Vector3 Size, float Yaw, GameObject? Host = null, bool Seat = false)
{
    public float MinY => Center.Y - Size.Y * 0.5f;

    public float MaxY => Center.Y + Size.Y * 0.5f;

    /// <summary>Whether this box and another (given the same way) share any volume.</summary>
    public bool Overlaps(Vector3 center, Vector3 size, float yaw) =>
        MinY < center.Y + size.Y * 0.5f && MaxY > center.Y - size.Y * 0.5f &&
        Footprint.Overlap(Center, Size, Yaw, center, size, yaw);

    /// <summary>Whether a point on the ground lies within the footprint, grown by a margin on every side.</summary>
    public bool CoversGround(Vector3 point, float margin = 0f) =>
        Footprint.Overlap(Center, Size, Yaw, point, new Vector3(margin * 2f, 0f, margin * 2f), 0f);
}
