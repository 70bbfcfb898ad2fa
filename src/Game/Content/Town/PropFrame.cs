using System.Numerics;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Rendering;

namespace Quillmere.Content.Town;

/// <summary>
/// A prop's own frame: a ground point and a yaw. Parts are given in the prop's space (+Z its
/// front, +X its right) and land in the world turned with it.
/// </summary>
public readonly struct PropFrame(WorldKit kit, Vector3 origin, float yaw)
{
    public WorldKit Kit { get; } = kit;
    public Vector3 Origin { get; } = origin;
    public float Yaw { get; } = yaw;

    public Vector3 P(float x, float y, float z) => Origin + Vector3.Transform(new Vector3(x, y, z), Rotations.Euler(0f, Yaw, 0f));

    /// <summary>A box centred at a local point.</summary>
    public void Box(float x, float y, float z, float sx, float sy, float sz, Color color) =>
        Kit.Box(P(x, y, z), new Vector3(sx, sy, sz), color, Yaw);

    /// <summary>A box standing on a local height: <paramref name="bottom"/> is its underside.</summary>
    public void Stand(float x, float bottom, float z, float sx, float sy, float sz, Color color) =>
        Box(x, bottom + sy * 0.5f, z, sx, sy, sz, color);

    public void Bevel(float x, float bottom, float z, float sx, float sy, float sz, float bevel, Color color) =>
        Kit.Add(Kit.Shapes.BevelBox(new Vector3(sx, sy, sz), bevel), WorldKit.Pose(P(x, bottom + sy * 0.5f, z), Yaw, Vector3.One), color);

    public void Cylinder(float x, float bottom, float z, float radius, float height, Color color, int sides = 8) =>
        Kit.Add(Kit.Shapes.Cylinder(sides), WorldKit.Pose(P(x, bottom, z), Yaw, new Vector3(radius, height, radius)), color);

    public void Ball(float x, float y, float z, float radius, Color color, bool split = false) =>
        Kit.Add(Kit.Shapes.Ball(split), WorldKit.Pose(P(x, y, z), Yaw, new Vector3(radius)), color);

    /// <summary>Records the prop's blocking box (local centre on the ground, full size).</summary>
    public void Solid(string name, float x, float z, float sx, float sy, float sz, bool seat = false) =>
        Kit.Solid(name, P(x, sy * 0.5f, z), new Vector3(sx, sy, sz), Yaw, seat: seat);
}
