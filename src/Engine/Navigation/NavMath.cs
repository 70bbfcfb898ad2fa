using System.Numerics;

namespace Quillmere.Engine.Navigation;

/// <summary>Ground-plan helpers: navigation measures along X and Z only.</summary>
internal static class NavMath
{
    public static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>Yaw in degrees of a rotation's forward axis (positive turns right).</summary>
    public static float YawOf(Quaternion rotation)
    {
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        return MathF.Atan2(f.X, f.Z) * (180f / MathF.PI);
    }
}
