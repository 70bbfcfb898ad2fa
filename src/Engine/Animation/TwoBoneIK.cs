using System.Numerics;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.Animation;

/// <summary>
/// Analytic IK for a limb of two bones (upper arm and forearm, thigh and shin): bends the middle
/// joint so the end reaches the target's distance, then swings the whole limb onto the target.
/// A target out of reach gets a straight limb pointing at it. The bend keeps the limb's current
/// plane; a limb that is already straight bends towards <c>pole</c> (elbows back, knees forward).
/// </summary>
public static class TwoBoneIK
{
    private const float Epsilon = 1e-5f;

    public static void Solve(Transform upper, Transform middle, Transform end, Vector3 target, Vector3 pole)
    {
        Vector3 a = upper.Position, b = middle.Position, c = end.Position;
        float lab = Vector3.Distance(a, b), lcb = Vector3.Distance(b, c);
        Vector3 at = target - a;
        float targetDistance = at.Length();
        if (lab < Epsilon || lcb < Epsilon || targetDistance < Epsilon) return;
        // Just short of full stretch, so the limb keeps a plane to bend in next time.
        float lat = Math.Clamp(targetDistance, MathF.Abs(lab - lcb) + Epsilon, (lab + lcb) * 0.9999f);

        Vector3 ac = c - a, ab = b - a;
        if (ac.LengthSquared() < Epsilon * Epsilon) return;
        Vector3 bend = Vector3.Cross(ac, ab);
        if (bend.LengthSquared() < 1e-4f * ab.LengthSquared() * ac.LengthSquared())
        {
            bend = Vector3.Cross(ac, pole);
            if (bend.LengthSquared() < Epsilon) bend = Vector3.Cross(ac, MathF.Abs(ac.Y) < 0.9f * ac.Length() ? Vector3.UnitY : Vector3.UnitZ);
        }
        bend = Vector3.Normalize(bend);

        float acab0 = Angle(ac, ab);
        float babc0 = Angle(a - b, c - b);
        float acab1 = MathF.Acos(Math.Clamp((lcb * lcb - lab * lab - lat * lat) / (-2f * lab * lat), -1f, 1f));
        float babc1 = MathF.Acos(Math.Clamp((lat * lat - lab * lab - lcb * lcb) / (-2f * lab * lcb), -1f, 1f));

        var r0 = Quaternion.CreateFromAxisAngle(bend, acab1 - acab0);
        var r1 = Quaternion.CreateFromAxisAngle(bend, babc1 - babc0);
        // The middle joint turns first, in the limb's original frame; turning the upper bone then carries it.
        middle.Rotation = Quaternion.Normalize(r1 * middle.Rotation);
        upper.Rotation = Quaternion.Normalize(r0 * upper.Rotation);

        // Now the limb has the right length: swing it from where the end is onto the target.
        var swing = FromTo(end.Position - a, at);
        upper.Rotation = Quaternion.Normalize(swing * upper.Rotation);
    }

    /// <summary>The shortest rotation that turns direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float lf = from.Length(), lt = to.Length();
        if (lf < Epsilon || lt < Epsilon) return Quaternion.Identity;
        from /= lf;
        to /= lt;
        float dot = Vector3.Dot(from, to);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(from, MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var cross = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }

    private static float Angle(Vector3 u, Vector3 v)
    {
        float d = u.Length() * v.Length();
        return d < Epsilon ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(u, v) / d, -1f, 1f));
    }
}
