/*
 * Tells whether two boxes turned about the vertical meet on the XZ ground plane: Overlap projects
 * both onto the four side directions from Axes and stops at the first one where the half-extents
 * from Reach leave a gap.
 */
using System.Numerics;
using Quillmere.Engine.Mathematics;

namespace Quillmere.Content.Town;

/// <summary>Overlap of turned rectangles on the ground (separating axes), for solids and clearances.</summary>
public static class Footprint
{
    public static bool Overlap(Vector3 centerA, Vector3 sizeA, float yawA, Vector3 centerB, Vector3 sizeB, float yawB)
    {
        // Opposite sides are parallel, so two directions per rectangle are enough.
        Span<Vector2> axes = stackalloc Vector2[4];
        Axes(yawA, out axes[0], out axes[1]);
        Axes(yawB, out axes[2], out axes[3]);
        var delta = new Vector2(centerB.X - centerA.X, centerB.Z - centerA.Z);
        foreach (var axis in axes)
        {
            float reachA = Reach(axis, yawA, sizeA);
            float reachB = Reach(axis, yawB, sizeB);
            // Touching edges do not count as overlap.
            if (MathF.Abs(Vector2.Dot(delta, axis)) >= reachA + reachB - 1e-4f) return false;
        }
        return true;
    }

    private static void Axes(float yaw, out Vector2 right, out Vector2 forward)
    {
        float r = yaw * Rotations.Deg2Rad;
        // Yaw turns +Z towards +X.
        forward = new Vector2(MathF.Sin(r), MathF.Cos(r));
        right = new Vector2(MathF.Cos(r), -MathF.Sin(r));
    }

    /// <summary>
    /// Half the rectangle's shadow on the axis: a 2 by 4 box at yaw 0 reaches 1 along X and 2 along
    /// Z.
    /// </summary>
    private static float Reach(Vector2 axis, float yaw, Vector3 size)
    {
        Axes(yaw, out var right, out var forward);
        return MathF.Abs(Vector2.Dot(axis, right)) * size.X * 0.5f + MathF.Abs(Vector2.Dot(axis, forward)) * size.Z * 0.5f;
    }
}
