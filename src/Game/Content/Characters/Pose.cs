using System.Numerics;
using Quillmere.Engine.Animation;

namespace Quillmere.Content.Characters;

/// <summary>
/// A body posture for keyframing: per bone Euler degrees (pitch X, yaw Y, roll Z; bones absent
/// stay at rest) and how far the hips move from their rest place. On our rig a positive pitch
/// bends a spine or head forward and swings a hanging arm or leg backwards; negative pitch lifts
/// an arm or a thigh forwards; positive roll swings a hanging limb towards +X (the right).
/// </summary>
public sealed class Pose
{
    private readonly Vector3?[] _angles = new Vector3?[HumanSkeleton.BoneCount];

    public Vector3 HipsOffset { get; private set; }

    public Vector3? this[HumanBone bone] => _angles[(int)bone];

    public Pose Set(HumanBone bone, float pitch, float yaw = 0f, float roll = 0f)
    {
        _angles[(int)bone] = new Vector3(pitch, yaw, roll);
        return this;
    }

    /// <summary>Both sides at once; yaw and roll are mirrored for the right side.</summary>
    public Pose Both(HumanBone left, HumanBone right, float pitch, float leftYaw = 0f, float leftRoll = 0f)
    {
        Set(left, pitch, leftYaw, leftRoll);
        Set(right, pitch, -leftYaw, -leftRoll);
        return this;
    }

    /// <summary>Both arms: pitch forward (negative) or back, out from the body by <paramref name="outward"/> degrees, elbows bent.</summary>
    public Pose Arms(float pitch, float outward, float elbow, float twist = 0f)
    {
        Both(HumanBone.LeftUpperArm, HumanBone.RightUpperArm, pitch, twist, -outward);
        Both(HumanBone.LeftLowerArm, HumanBone.RightLowerArm, -elbow);
        return this;
    }

    public Pose LeftArm(float pitch, float outward, float elbow, float twist = 0f)
    {
        Set(HumanBone.LeftUpperArm, pitch, twist, -outward);
        Set(HumanBone.LeftLowerArm, -elbow);
        return this;
    }

    public Pose RightArm(float pitch, float outward, float elbow, float twist = 0f)
    {
        Set(HumanBone.RightUpperArm, pitch, -twist, outward);
        Set(HumanBone.RightLowerArm, -elbow);
        return this;
    }

    /// <summary>One leg: thigh forward (negative) or back, knee bend, foot tilt (positive points the toes down).</summary>
    public Pose LeftLeg(float thigh, float knee, float foot = 0f, float outward = 0f)
    {
        Set(HumanBone.LeftUpperLeg, thigh, 0f, -outward);
        Set(HumanBone.LeftLowerLeg, knee);
        Set(HumanBone.LeftFoot, foot);
        return this;
    }

    public Pose RightLeg(float thigh, float knee, float foot = 0f, float outward = 0f)
    {
        Set(HumanBone.RightUpperLeg, thigh, 0f, outward);
        Set(HumanBone.RightLowerLeg, knee);
        Set(HumanBone.RightFoot, foot);
        return this;
    }

    public Pose Legs(float thigh, float knee, float foot = 0f, float outward = 0f) =>
        LeftLeg(thigh, knee, foot, outward).RightLeg(thigh, knee, foot, outward);

    public Pose Hips(float x, float y, float z, float pitch = 0f, float yaw = 0f, float roll = 0f)
    {
        HipsOffset = new Vector3(x, y, z);
        return Set(HumanBone.Hips, pitch, yaw, roll);
    }

    public Pose Copy()
    {
        var p = new Pose { HipsOffset = HipsOffset };
        Array.Copy(_angles, p._angles, _angles.Length);
        return p;
    }

    /// <summary>A copy with more bones set; <paramref name="change"/> edits the copy.</summary>
    public Pose With(Action<Pose> change)
    {
        var p = Copy();
        change(p);
        return p;
    }

    /// <summary>A posture between two others (bones missing on one side count as rest).</summary>
    public static Pose Lerp(Pose a, Pose b, float t)
    {
        var p = new Pose { HipsOffset = Vector3.Lerp(a.HipsOffset, b.HipsOffset, t) };
        for (int i = 0; i < p._angles.Length; i++)
        {
            if (a._angles[i] == null && b._angles[i] == null) continue;
            p._angles[i] = Vector3.Lerp(a._angles[i] ?? Vector3.Zero, b._angles[i] ?? Vector3.Zero, t);
        }
        return p;
    }
}
