/*
 * Turns a look into a posable person that the human clips can drive. Build makes the character
 * object and its scaled rig, BuildBones fills in the skeleton under that rig, and only then are
 * the body and head pieces hung on the bones, since both steps look bones up in the finished
 * skeleton. The shared CharacterKit supplies the outfit materials, the animator controller and the
 * idle start. Names, parents and rest offsets come from HumanRig, so the hierarchy matches the
 * paths the clips are keyed on.
 */
using System.Numerics;
using Quillmere.Engine;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;

namespace Quillmere.Content.Characters;

/// <summary>
/// Builds a person: the character object (with the animator, at the feet, facing +Z), a "Rig"
/// scaled to the look's height, the bones, and low-poly body, clothes, face and hair pieces on
/// them. Clothes use the shared outfit materials. Empty "LeftHandHold" and "RightHandHold"
/// objects below the hands are where held things go.
/// </summary>
public static class HumanoidBuilder
{
    public const string LeftHandHold = "LeftHandHold";
    public const string RightHandHold = "RightHandHold";

    public static GameObject Build(World world, CharacterLook look, Transform? parent = null)
    {
        var kit = world.GetSystem<CharacterKit>();
        var parts = new BodyParts(world, kit);
        var root = new GameObject(world, look.Name, parent);
        // Clip paths begin with this name, as in "Rig/Hips/Spine", so the rig must sit directly
        // under the object that carries the animator.
        var rig = new GameObject(world, HumanRig.RigName, root.Transform);
        // StandingTop grows with head size, so a larger head gives a smaller rig and the skull
        // still ends at the look's height. With head size 1 the top is 1.50 + 0.135 * 1.94, about
        // 1.76, so a height of 1.5 gives a scale of about 0.85.
        float scale = look.Height / HumanRig.StandingTop(look.HeadSize);
        rig.Transform.LocalScale = new Vector3(scale);

        var skeleton = BuildBones(world, rig.Transform, look.Build);
        var materials = new LookMaterials(kit.Outfits, look);
        DressBody(parts, skeleton, look, materials);
        HeadBuilder.Build(parts, skeleton[HumanBone.Head]!, look, materials);
        new GameObject(world, LeftHandHold, skeleton[HumanBone.LeftHand]).Transform.LocalPosition = new Vector3(0, -0.07f, 0.02f);
        new GameObject(world, RightHandHold, skeleton[HumanBone.RightHand]).Transform.LocalPosition = new Vector3(0, -0.07f, 0.02f);

        // Every piece hangs off a bone, so the whole person draws as a few merged meshes, not one draw a piece.
        root.AddComponent<RigidBatch>();
        var animator = root.AddComponent<Animator>();
        animator.Skeleton = skeleton;
        animator.Controller = kit.HumanController;
        // Root motion is keyed in the reference adult's metres, while the scale sits on the rig
        // below the root, so the travel needs the same factor to match the body's size.
        animator.RootMotionScale = scale;
        root.AddComponent<SeatFit>();
        animator.Play("Idle", HumanAnimatorController.BaseLayer, kit.NextIdleStart());
        return root;
    }

    private static HumanSkeleton BuildBones(World world, Transform rig, float build)
    {
        var skeleton = new HumanSkeleton();
        // Walks the bones in enum order and reads the parent from the skeleton being filled, so
        // HumanBone must list a parent before its children.
        for (int i = 0; i < HumanSkeleton.BoneCount; i++)
        {
            var bone = (HumanBone)i;
            var parentBone = HumanRig.ParentOf(bone);
            var parent = parentBone == null ? rig : skeleton[parentBone.Value]!;
            // The object's name has to be the enum name, because HumanRig builds the clip paths
            // from the same strings.
            var go = new GameObject(world, bone.ToString(), parent);
            var offset = HumanRig.RestOffset(bone);
            // Broad people stand wider: shoulders and hips move out with the build.
            if (bone is HumanBone.LeftUpperArm or HumanBone.RightUpperArm or HumanBone.LeftUpperLeg or HumanBone.RightUpperLeg)
                offset.X *= build;
            go.Transform.LocalPosition = offset;
            skeleton[bone] = go.Transform;
        }
        return skeleton;
    }

    private static void DressBody(BodyParts parts, HumanSkeleton sk, CharacterLook look, LookMaterials m)
    {
        float b = look.Build;
        var hips = sk[HumanBone.Hips]!;
        // Build widens the trunk in X and Z but leaves Y alone, so a broad person stays as tall as
        // a slim one.
        var pelvis = parts.Add(hips, "Pelvis", m.Mesh(parts.UnitSphere, OutfitPiece.Bottom), m.Bottom, new Vector3(0, 0.02f, 0), new Vector3(0.165f * b, 0.13f, 0.115f * b));
        pelvis.GetComponent<MeshRenderer>()!.CastsShadow = true;
        // Straight-sided trunk pieces that overlap, so the body bends at the waist without a seam.
        var trunk = m.Mesh(parts.Capsule(1f, 3f), OutfitPiece.Top);
        // The shared capsule is 3 units tall, so dividing by 3 makes the Y scale read as metres:
        // 0.32 here, 0.34 for the torso. Measured from the spine joint the belly spans -0.06 to
        // 0.26 and the torso, 0.18 higher, 0.10 to 0.44, an overlap of 0.16.
        parts.Add(sk[HumanBone.Spine]!, "Belly", trunk, m.Top, new Vector3(0, 0.1f, 0), new Vector3(0.16f * b, 0.32f / 3f, 0.11f * b));
        parts.Add(sk[HumanBone.Chest]!, "Torso", trunk, m.Top, new Vector3(0, 0.09f, 0), new Vector3(0.18f * b, 0.34f / 3f, 0.118f * b));
        parts.Add(sk[HumanBone.Neck]!, "NeckSkin", parts.UnitCylinder, m.Skin, new Vector3(0, 0.035f, 0), new Vector3(0.045f, 0.1f, 0.045f));

        if (look.Tie) parts.Block(sk[HumanBone.Chest]!, "Tie", m.Extra(OutfitPiece.Extra, look.TieColor, "Tie"), new Vector3(0, 0.1f, 0.112f * b), new Vector3(0.035f, 0.2f, 0.012f));
        if (look.Apron)
        {
            var apron = m.Extra(OutfitPiece.Extra, look.ApronColor, "Apron");
            parts.Block(sk[HumanBone.Chest]!, "ApronBib", apron, new Vector3(0, 0.06f, 0.11f * b), new Vector3(0.17f * b, 0.18f, 0.012f));
            // Out in front of any skirt, leaning with its flare.
            parts.Block(sk[HumanBone.Hips]!, "ApronSkirt", apron, new Vector3(0, -0.14f, 0.21f * b), new Vector3(0.26f * b, 0.36f, 0.012f),
                Quillmere.Engine.Mathematics.Rotations.Euler(-10f, 0, 0));
        }

        foreach (var side in new[] { "Left", "Right" })
        {
            // The joined text must spell a HumanBone member exactly, such as "LeftUpperArm", or
            // Enum.Parse throws.
            Transform Bone(string part) => sk[Enum.Parse<HumanBone>(side + part)]!;
            parts.Add(Bone("UpperArm"), side + "Sleeve", m.Mesh(parts.Capsule(0.05f * b, 0.32f), OutfitPiece.Top), m.Top, new Vector3(0, -0.13f, 0));
            var forearm = look.LongSleeves ? m.Top : m.Skin;
            // Mesh and material follow the same flag and must change together; the sleeve is
            // slightly thicker than the bare arm, 0.043 against 0.04 before build.
            var forearmMesh = look.LongSleeves ? m.Mesh(parts.Capsule(0.043f * b, 0.28f), OutfitPiece.Top) : parts.Capsule(0.04f * b, 0.28f);
            parts.Add(Bone("LowerArm"), side + "Forearm", forearmMesh, forearm, new Vector3(0, -0.12f, 0));
            parts.Ellipsoid(Bone("Hand"), side + "Palm", m.Skin, new Vector3(0, -0.045f, 0.005f), new Vector3(0.04f, 0.055f, 0.028f));

            // Trousers cover thigh and shin, shorts the thigh only, and skirts neither, so bare
            // legs are made under a skirt.
            bool thighCovered = look.Lower is LowerWear.Trousers or LowerWear.Shorts;
            var thighMesh = thighCovered ? m.Mesh(parts.Capsule(0.068f * b, 0.47f), OutfitPiece.Bottom) : parts.Capsule(0.062f * b, 0.47f);
            parts.Add(Bone("UpperLeg"), side + "Thigh", thighMesh, thighCovered ? m.Bottom : m.Skin, new Vector3(0, -0.2f, 0));
            bool shinCovered = look.Lower == LowerWear.Trousers;
            var shinMesh = shinCovered ? m.Mesh(parts.Capsule(0.056f * b, 0.44f), OutfitPiece.Bottom) : parts.Capsule(0.05f * b, 0.44f);
            parts.Add(Bone("LowerLeg"), side + "Shin", shinMesh, shinCovered ? m.Bottom : m.Skin, new Vector3(0, -0.2f, 0));
            parts.Add(Bone("Foot"), side + "Shoe", m.Mesh(parts.UnitBox, OutfitPiece.Shoes), m.Shoes, new Vector3(0, -0.035f, 0.045f), new Vector3(0.095f, 0.075f, 0.23f));
        }

        if (look.Lower is LowerWear.Skirt or LowerWear.LongSkirt)
        {
            float length = look.Lower == LowerWear.Skirt ? 0.36f : 0.78f;
            float flare = look.Lower == LowerWear.Skirt ? 0.27f : 0.3f;
            // One rigid cone on the hips, so it turns with the pelvis and does not follow the
            // thighs when they swing.
            parts.Add(hips, "Skirt", m.Mesh(parts.Cone(0.17f * b, flare * b, length), OutfitPiece.Bottom), m.Bottom, new Vector3(0, 0.05f, 0));
        }
    }
}
