using System.Numerics;

namespace Quillmere.Engine.Animation;

/// <summary>Blending helpers shared by sampling, cross-fades and layers.</summary>
internal static class Blend
{
    /// <summary>Normalised linear blend along the shorter arc: cheap and smooth for small steps.</summary>
    public static Quaternion Nlerp(Quaternion a, Quaternion b, float t)
    {
        if (Quaternion.Dot(a, b) < 0f) b = -b;
        var q = new Quaternion(
            a.X + (b.X - a.X) * t,
            a.Y + (b.Y - a.Y) * t,
            a.Z + (b.Z - a.Z) * t,
            a.W + (b.W - a.W) * t);
        float len = q.Length();
        return len > 1e-8f ? Quaternion.Multiply(q, 1f / len) : a;
    }
}
