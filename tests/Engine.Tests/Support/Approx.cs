using System.Numerics;
using Quillmere.Engine.Mathematics;

namespace Quillmere.Engine.Tests.Support;

/// <summary>Assertions for positions and rotations that allow float rounding.</summary>
public static class Approx
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            Assert.Fail($"Expected {expected}, got {actual}");
    }

    /// <summary>Same rotation (q and -q are the same turn).</summary>
    public static void Equal(Quaternion expected, Quaternion actual, float degrees = 0.01f)
    {
        float angle = Rotations.Angle(expected, actual);
        if (angle > degrees) Assert.Fail($"Expected {expected}, got {actual}: {angle} degrees apart");
    }
}
