using System.Numerics;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.Tests.Animation;

/// <summary>Small fixtures: a two-object rig for state-machine tests and a plain humanoid for IK.</summary>
internal static class AnimationRig
{
    /// <summary>A root with children "A" and "A/B"; returns the root.</summary>
    public static GameObject TwoBones(World world)
    {
        var root = new GameObject(world, "rig");
        var a = new GameObject(world, "A", root.Transform);
        new GameObject(world, "B", a.Transform);
        return root;
    }

    /// <summary>A clip holding "A" turned <paramref name="yawDegrees"/> about Y the whole time.</summary>
    public static AnimationClip Hold(string name, float yawDegrees, float length = 1f, bool loop = true, string path = "A")
    {
        var clip = new AnimationClip(name, length, loop);
        clip.Track(path).AddRotation(0f, Rotations.Euler(0, yawDegrees, 0)).AddRotation(length, Rotations.Euler(0, yawDegrees, 0));
        return clip;
    }

    /// <summary>Yaw of a local rotation in degrees, −180…180.</summary>
    public static float Yaw(Transform t) => Rotations.WrapSigned(Rotations.ToEuler(t.LocalRotation).Y);

    public static Animator Attach(GameObject go, AnimatorController controller)
    {
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// A humanoid standing at the origin facing +Z, arms hanging, every bone named as its
    /// <see cref="HumanBone"/>: shoulders 1.45 m up, upper arm 0.3 m, forearm 0.25 m, legs 0.9 m.
    /// </summary>
    public static GameObject Humanoid(World world)
    {
        var root = new GameObject(world, "person");
        Transform Bone(HumanBone bone, Transform parent, float x, float y, float z)
        {
            var go = new GameObject(world, bone.ToString(), parent);
            go.Transform.LocalPosition = new Vector3(x, y, z);
            return go.Transform;
        }
        var hips = Bone(HumanBone.Hips, root.Transform, 0, 0.95f, 0);
        var spine = Bone(HumanBone.Spine, hips, 0, 0.15f, 0);
        var chest = Bone(HumanBone.Chest, spine, 0, 0.2f, 0);
        var neck = Bone(HumanBone.Neck, chest, 0, 0.2f, 0);
        Bone(HumanBone.Head, neck, 0, 0.1f, 0);
        foreach (var (side, sign) in new[] { ("Left", -1f), ("Right", 1f) })
        {
            var shoulder = Bone(Enum.Parse<HumanBone>(side + "Shoulder"), chest, 0.08f * sign, 0.15f, 0);
            var upper = Bone(Enum.Parse<HumanBone>(side + "UpperArm"), shoulder, 0.12f * sign, 0, 0);
            var lower = Bone(Enum.Parse<HumanBone>(side + "LowerArm"), upper, 0, -0.3f, 0);
            Bone(Enum.Parse<HumanBone>(side + "Hand"), lower, 0, -0.25f, 0);
            var thigh = Bone(Enum.Parse<HumanBone>(side + "UpperLeg"), hips, 0.1f * sign, -0.05f, 0);
            var shin = Bone(Enum.Parse<HumanBone>(side + "LowerLeg"), thigh, 0, -0.45f, 0);
            Bone(Enum.Parse<HumanBone>(side + "Foot"), shin, 0, -0.45f, 0);
        }
        return root;
    }
}
