using System.Numerics;
using Quillmere.Engine;
using Quillmere.Engine.Physics;

namespace Quillmere.Npc;

/// <summary>What the two patrolling components share: stepping round the loop and sticking points to the ground.</summary>
public static class PatrolLoop
{
    /// <summary>How far below a patrol point the ground is looked for.</summary>
    public const float GroundSearch = 500f;

    /// <summary>How far above the ground a stuck point rests.</summary>
    public const float AboveGround = 0.1f;

    /// <summary>The point at <paramref name="index"/> (which moves on by one), or the first again after the last (index 1).</summary>
    public static Vector3 Next(IReadOnlyList<Vector3> points, ref int index)
    {
        if (index < points.Count) return points[index++];
        index = 1;
        return points[0];
    }

    /// <summary>Replaces each point that has ground below it (within 500 units) by that ground point, 0.1 up.</summary>
    public static void StickToGround(World world, List<Vector3> points)
    {
        for (int i = 0; i < points.Count; i++)
        {
            if (world.Physics.Raycast(points[i], -Vector3.UnitY, out RaycastHit hit, GroundSearch))
                points[i] = hit.Point + Vector3.UnitY * AboveGround;
        }
    }
}
