using System.Numerics;
using Quillmere.Engine.Animation;

namespace Quillmere.Content.Characters;

/// <summary>
/// The layout every person shares: a "Rig" object under the character (scaled to its height) and
/// the bones below it, named after <see cref="HumanBone"/>. Every bone's rest rotation is the
/// identity, arms hang straight down and legs straight; clips are keyed against the reference
/// adult below (about 1.74 m to the top of the head) and fit any height because the rig is
/// scaled, not the clips.
/// </summary>
public static class HumanRig
{
    public const string RigName = "Rig";

    private static readonly string[] Paths = BuildPaths();

    public static string PathOf(HumanBone bone) => Paths[(int)bone];

    /// <summary>The parent of each bone in the hierarchy (the hips hang from the rig itself).</summary>
    public static HumanBone? ParentOf(HumanBone bone) => bone switch
    {
        HumanBone.Hips => null,
        HumanBone.Spine => HumanBone.Hips,
        HumanBone.Chest => HumanBone.Spine,
        HumanBone.Neck or HumanBone.LeftShoulder or HumanBone.RightShoulder => HumanBone.Chest,
        HumanBone.Head => HumanBone.Neck,
        HumanBone.LeftUpperArm => HumanBone.LeftShoulder,
        HumanBone.RightUpperArm => HumanBone.RightShoulder,
        HumanBone.LeftLowerArm => HumanBone.LeftUpperArm,
        HumanBone.RightLowerArm => HumanBone.RightUpperArm,
        HumanBone.LeftHand => HumanBone.LeftLowerArm,
        HumanBone.RightHand => HumanBone.RightLowerArm,
        HumanBone.LeftUpperLeg or HumanBone.RightUpperLeg => HumanBone.Hips,
        HumanBone.LeftLowerLeg => HumanBone.LeftUpperLeg,
        HumanBone.RightLowerLeg => HumanBone.RightUpperLeg,
        HumanBone.LeftFoot => HumanBone.LeftLowerLeg,
        HumanBone.RightFoot => HumanBone.RightLowerLeg,
        _ => throw new ArgumentOutOfRangeException(nameof(bone)),
    };

    /// <summary>Rest offset of a bone from its parent on the reference adult, in metres.</summary>
    public static Vector3 RestOffset(HumanBone bone) => bone switch
    {
        HumanBone.Hips => new(0, HipsHeight, 0),
        HumanBone.Spine => new(0, 0.10f, 0),
        HumanBone.Chest => new(0, 0.18f, 0),
        HumanBone.Neck => new(0, 0.23f, 0),
        HumanBone.Head => new(0, 0.07f, 0),
        HumanBone.LeftShoulder => new(-0.05f, 0.19f, 0),
        HumanBone.RightShoulder => new(0.05f, 0.19f, 0),
        HumanBone.LeftUpperArm => new(-0.13f, 0, 0),
        HumanBone.RightUpperArm => new(0.13f, 0, 0),
        HumanBone.LeftLowerArm or HumanBone.RightLowerArm => new(0, -UpperArmLength, 0),
        HumanBone.LeftHand or HumanBone.RightHand => new(0, -LowerArmLength, 0),
        HumanBone.LeftUpperLeg => new(-0.09f, -0.04f, 0),
        HumanBone.RightUpperLeg => new(0.09f, -0.04f, 0),
        HumanBone.LeftLowerLeg or HumanBone.RightLowerLeg => new(0, -ThighLength, 0),
        HumanBone.LeftFoot or HumanBone.RightFoot => new(0, -ShinLength, 0),
        _ => throw new ArgumentOutOfRangeException(nameof(bone)),
    };

    /// <summary>Head radius of the reference adult; heads grow with a look's head size.</summary>
    public const float HeadRadius = 0.135f;

    /// <summary>Top of the skull on the unscaled rig for a head size (the rig is scaled so this meets the look's height).</summary>
    public static float StandingTop(float headSize)
    {
        float headJoint = HipsHeight + RestOffset(HumanBone.Spine).Y + RestOffset(HumanBone.Chest).Y + RestOffset(HumanBone.Neck).Y + RestOffset(HumanBone.Head).Y;
        return headJoint + HeadRadius * headSize * (0.9f + 1.04f);
    }

    public const float HipsHeight = 0.92f;
    public const float ThighLength = 0.41f;
    public const float ShinLength = 0.40f;
    public const float UpperArmLength = 0.28f;
    public const float LowerArmLength = 0.25f;

    /// <summary>Spine, chest, arms, neck and head: the carry and talk gestures.</summary>
    public static BoneMask UpperBody() => new(PathOf(HumanBone.Spine));

    /// <summary>Neck and head: nods and looks.</summary>
    public static BoneMask HeadOnly() => new(PathOf(HumanBone.Neck));

    private static string[] BuildPaths()
    {
        var paths = new string[HumanSkeleton.BoneCount];
        for (int i = 0; i < paths.Length; i++)
        {
            var bone = (HumanBone)i;
            var parts = new List<string>();
            for (HumanBone? b = bone; b != null; b = ParentOf(b.Value)) parts.Add(b.Value.ToString());
            parts.Add(RigName);
            parts.Reverse();
            paths[i] = string.Join('/', parts);
        }
        return paths;
    }
}
