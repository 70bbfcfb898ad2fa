/*
 * Assembles a character's head from simple ellipsoids, blocks, cylinders and capsules, all placed
 * under one head transform. Build derives a single radius and centre from the rig and the look,
 * places the skull and face, then hands the radius and its placing function to BuildHair and
 * BuildCap, so nearly every number here is a multiple of the head radius. CrownShape is the link
 * between hair and cap: both read it, which keeps the cap outside the crown of hair whatever the
 * style.
 */
using System.Numerics;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;

namespace Quillmere.Content.Characters;

/// <summary>
/// The head: a slightly large, slightly tall ball with ears, painted-on eyes with pupils, brows,
/// nose and mouth, the hair shape of the look, and the cap ("Cap") and ribbon ("Ribbon") objects.
/// A cap that is not worn is built but left inactive, so it can be shown later.
/// </summary>
internal static class HeadBuilder
{
    /// <summary>The name of the object holding the hair a worn cap hides.</summary>
    public const string HairUnderCap = "HairUnderCap";

    /// <summary>
    /// Face colours that are the same for everyone. Skin, hair, cap and ribbon materials come from
    /// LookMaterials instead, and the pupils take their colour from the look.
    /// </summary>
    private static readonly Color EyeWhite = Color.FromHex("#FBFAF6");
    private static readonly Color Lips = Color.FromHex("#B5524E");
    private static readonly Color Cheek = Color.FromHex("#F29A96");
    private static readonly Color Frames = Color.FromHex("#2C2C34");
    private static readonly Color Lens = Color.FromHex("#DCEBF2");

    /// <summary>
    /// Adds the parts straight under the given head transform and returns nothing, so later code
    /// must find them by object name. A second call on the same head would add a second set.
    /// </summary>
    public static void Build(BodyParts parts, Transform head, CharacterLook look, LookMaterials m)
    {
        // HeadSize scales the radius and, through it, the offsets and sizes below, so a bigger
        // head keeps its proportions.
        float r = HumanRig.HeadRadius * look.HeadSize;
        // The head transform is near the bottom of the skull, not in its middle: with a
        // half-height of 1.04 r, the skull runs from 0.14 r below the transform to 1.94 r above
        // it.
        var centre = new Vector3(0, r * 0.9f, 0.01f);
        var skull = parts.Ellipsoid(head, "HeadSkin", m.Skin, centre, new Vector3(r * 0.97f, r * 1.04f, r));
        var face = head;
        // Turns an offset in head radii, measured from the skull's centre, into a position local
        // to the head. +z is the face side and -x is the side named "Left".
        Vector3 At(float x, float y, float z) => centre + new Vector3(x, y, z) * r;

        // The ears are centred on the skull's half-width of 0.97, so the inner half of each is
        // sunk in the head and leaves no gap.
        parts.Ellipsoid(face, "LeftEar", m.Skin, At(-0.97f, -0.05f, 0f), new Vector3(0.18f, 0.26f, 0.14f) * r);
        parts.Ellipsoid(face, "RightEar", m.Skin, At(0.97f, -0.05f, 0f), new Vector3(0.18f, 0.26f, 0.14f) * r);
        var white = m.Extra(OutfitPiece.Extra, EyeWhite, "EyeWhite");
        var pupil = m.Extra(OutfitPiece.Extra, look.EyeColor, "Eyes");
        // One pass per side: multiplying x and the roll by side makes the right half mirror the
        // left.
        foreach (float side in new[] { -1f, 1f })
        {
            string s = side < 0 ? "Left" : "Right";
            parts.Ellipsoid(face, s + "Eye", white, At(0.36f * side, 0.05f, 0.9f), new Vector3(0.17f, 0.21f, 0.08f) * r);
            // The pupil must stand out from the white to be seen: its front is at 0.97 + 0.05 =
            // 1.02, against 0.9 + 0.08 = 0.98 for the eye.
            parts.Ellipsoid(face, s + "Pupil", pupil, At(0.36f * side, 0.03f, 0.97f), new Vector3(0.1f, 0.13f, 0.05f) * r);
            parts.Block(face, s + "Brow", m.Hair, At(0.36f * side, 0.33f, 0.9f), new Vector3(0.3f, 0.06f, 0.06f) * r,
                Rotations.Euler(0, 0, -8f * side));
            if (look.Blush) parts.Ellipsoid(face, s + "Cheek", m.Extra(OutfitPiece.Extra, Cheek, "Cheek"), At(0.55f * side, -0.3f, 0.78f), new Vector3(0.14f, 0.08f, 0.05f) * r);
        }
        parts.Ellipsoid(face, "Nose", m.Skin, At(0f, -0.15f, 1.0f), new Vector3(0.1f, 0.12f, 0.1f) * r);
        parts.Block(face, "Mouth", m.Extra(OutfitPiece.Extra, Lips, "Lips"), At(0f, -0.45f, 0.9f), new Vector3(0.34f, 0.06f, 0.08f) * r);

        if (look.Glasses)
        {
            var frames = m.Extra(OutfitPiece.Extra, Frames, "Glasses");
            var glass = m.Extra(OutfitPiece.Extra, Lens, "Lens");
            // The cylinders are flattened along y, so a quarter turn about x points their round
            // faces forwards.
            var faceOn = Rotations.Euler(90, 0, 0);
            foreach (float side in new[] { -1f, 1f })
            {
                string s = side < 0 ? "Left" : "Right";
                parts.Add(face, s + "Frame", parts.UnitCylinder, frames, At(0.36f * side, 0.05f, 0.99f), new Vector3(0.27f, 0.02f, 0.27f) * r, faceOn);
                // Smaller than the frame (0.21 against 0.27) and 0.01 further forward, so the
                // frame shows as a rim around the lens.
                parts.Add(face, s + "Lens", parts.UnitCylinder, glass, At(0.36f * side, 0.05f, 1.0f), new Vector3(0.21f, 0.02f, 0.21f) * r, faceOn);
            }
            parts.Block(face, "Bridge", frames, At(0f, 0.08f, 1.02f), new Vector3(0.25f, 0.04f, 0.04f) * r);
        }
        if (look.Moustache) parts.Block(face, "Moustache", m.Hair, At(0f, -0.32f, 0.95f), new Vector3(0.45f, 0.1f, 0.1f) * r);
        if (look.Beard) parts.Ellipsoid(face, "Beard", m.Hair, At(0f, -0.6f, 0.55f), new Vector3(0.62f, 0.42f, 0.45f) * r);

        BuildHair(parts, face, look, m.Hair, At, r);
        // HasCap decides whether a cap exists at all; CapWorn only decides whether it starts out
        // visible.
        if (look.HasCap) BuildCap(parts, face, look, m.Cap, At, r);
        if (look.Ribbon)
        {
            var ribbon = new GameObject(face.GameObject.World, "Ribbon", face);
            // A ponytail gets its ribbon at the back, above the tail; other styles wear it high on
            // the +x side.
            ribbon.Transform.LocalPosition = look.Hair is HairStyle.Ponytail ? At(0f, 0.35f, -0.95f) : At(0.5f, 0.75f, -0.3f);
            // Loops and knot are placed relative to the ribbon object, so they use plain multiples
            // of r; At would add the skull's centre a second time.
            parts.Ellipsoid(ribbon.Transform, "LeftLoop", m.Ribbon, new Vector3(-0.35f, 0, 0) * r, new Vector3(0.36f, 0.24f, 0.12f) * r, Rotations.Euler(0, 0, 20));
            parts.Ellipsoid(ribbon.Transform, "RightLoop", m.Ribbon, new Vector3(0.35f, 0, 0) * r, new Vector3(0.36f, 0.24f, 0.12f) * r, Rotations.Euler(0, 0, -20));
            parts.Ellipsoid(ribbon.Transform, "Knot", m.Ribbon, Vector3.Zero, new Vector3(0.13f, 0.13f, 0.13f) * r);
        }
    }

    /// <summary>Height and size of the crown of hair of each style (in head radii); styles without one get a skull-sized cap.</summary>
    private static (float Height, float Size) CrownShape(HairStyle style) => style switch
    {
        HairStyle.Buzz => (0.24f, 1.0f),
        HairStyle.Spiky => (0.26f, 1.02f),
        HairStyle.Curly => (0.25f, 1.02f),
        HairStyle.Bob => (0.28f, 1.08f),
        HairStyle.Bun => (0.28f, 1.04f),
        HairStyle.Long => (0.28f, 1.07f),
        HairStyle.Bald or HairStyle.Tuft => (0.2f, 1.0f),
        _ => (0.3f, 1.05f),
    };

    /// <summary>
    /// The cap ("Cap", with its brim): a dome over the crown of hair, a little larger all round so
    /// no hair shows through it, set back and up enough to leave the eyes clear.
    /// </summary>
    private static void BuildCap(BodyParts parts, Transform face, CharacterLook look, Material material, Func<float, float, float, Vector3> at, float r)
    {
        // Read even for styles that build no crown: Bald and Tuft get 0.2 and 1.0, which puts the
        // cap's top at 1.17, clear of the bare skull at 1.04.
        var (height, size) = CrownShape(look.Hair);
        float centre = height + 0.26f;
        // The crown's top is height + size * 0.92, the same 0.92 that BuildHair uses, plus 0.05
        // clearance. Short hair gives 0.3 + 0.966 + 0.05 = 1.316. Change the factor in both places
        // or hair may show through.
        float top = height + size * 0.92f + 0.05f;
        var cap = parts.Ellipsoid(face, "Cap", material, at(0f, centre, -0.22f), new Vector3(size + 0.07f, top - centre, size + 0.14f) * r);
        // Being a child of the cap, the brim moves and hides with it.
        var brim = new GameObject(cap.World, "Brim", cap.Transform);
        brim.Transform.LocalPosition = new Vector3(0, -0.3f, 0.8f);
        brim.Transform.LocalScale = new Vector3(0.72f, 0.06f, 0.62f);
        brim.AddComponent(new MeshRenderer(parts.UnitCylinder, material));
        cap.SetActive(look.CapWorn);
    }

    /// <summary>
    /// Builds the crown where the style has one, then the style's own pieces. A style with no case
    /// here gets no hair at all.
    /// </summary>
    private static void BuildHair(BodyParts parts, Transform face, CharacterLook look, Material hair, Func<float, float, float, Vector3> at, float r)
    {
        // The cap of hair sits up and back on the skull, leaving the face clear.
        var shape = CrownShape(look.Hair);
        // Uses the shape that BuildCap also reads; moving or enlarging the crown here alone would
        // break the cap's fit.
        void Crown() => parts.Ellipsoid(face, "Hair", hair, at(0f, shape.Height, -0.14f), new Vector3(shape.Size, shape.Size * 0.92f, shape.Size) * r);

        switch (look.Hair)
        {
            // These two differ only in CrownShape: Buzz sits lower and tighter than Short.
            case HairStyle.Short or HairStyle.Buzz:
                Crown();
                break;
            case HairStyle.Spiky:
                Crown();
                // The spikes would poke through a cap: they sit under one object, hidden while it is worn.
                var spikes = new GameObject(face.GameObject.World, HairUnderCap, face).Transform;
                for (int i = 0; i < 7; i++)
                {
                    // Fans the seven spikes from -66 to 66 degrees, with i = 3 upright in the
                    // middle.
                    float a = (i - 3) * 22f;
                    // Rolling by -a leans each spike towards its own side. The backward pitch
                    // eases from -25 degrees in the middle to -13 at the ends.
                    var tilt = Rotations.Euler(-25f + MathF.Abs(i - 3) * 4f, 0, -a);
                    parts.Add(spikes, "Spike" + i, parts.Capsule(0.22f * r, 0.9f * r), hair,
                        at(MathF.Sin(a * Rotations.Deg2Rad) * 0.55f, 0.95f - MathF.Abs(i - 3) * 0.06f, -0.1f), null, tilt);
                }
                break;
            case HairStyle.Curly:
                Crown();
                for (int i = 0; i < 10; i++)
                {
                    // Ten curls, 36 degrees apart, form an oval ring around the crown; the sin(a *
                    // 3) term moves their height between about 0.47 and 0.77 so the ring looks
                    // uneven.
                    float a = i / 10f * MathF.Tau;
                    parts.Ellipsoid(face, "Curl" + i, hair, at(MathF.Cos(a) * 0.75f, 0.62f + 0.15f * MathF.Sin(a * 3f), MathF.Sin(a) * 0.6f - 0.15f), new Vector3(0.34f) * r);
                }
                break;
            case HairStyle.Bob:
                Crown();
                // The back and the two locks end at almost the same height, -0.87 and -0.85, which
                // gives the bob its level edge.
                parts.Ellipsoid(face, "HairBack", hair, at(0f, -0.12f, -0.3f), new Vector3(1.1f, 0.75f, 0.85f) * r);
                parts.Ellipsoid(face, "LeftLock", hair, at(-0.82f, -0.25f, 0.25f), new Vector3(0.3f, 0.6f, 0.45f) * r);
                parts.Ellipsoid(face, "RightLock", hair, at(0.82f, -0.25f, 0.25f), new Vector3(0.3f, 0.6f, 0.45f) * r);
                break;
            case HairStyle.Ponytail:
                Crown();
                parts.Add(face, "Ponytail", parts.Capsule(0.26f * r, 1.5f * r), hair, at(0f, -0.15f, -1.15f), null, Rotations.Euler(20, 0, 0));
                break;
            case HairStyle.Pigtails:
                Crown();
                // The opposite rolls swing the lower ends outwards, away from the neck.
                parts.Add(face, "LeftTail", parts.Capsule(0.24f * r, 1.2f * r), hair, at(-1.05f, -0.2f, -0.3f), null, Rotations.Euler(0, 0, -25));
                parts.Add(face, "RightTail", parts.Capsule(0.24f * r, 1.2f * r), hair, at(1.05f, -0.2f, -0.3f), null, Rotations.Euler(0, 0, 25));
                break;
            case HairStyle.Bun:
                Crown();
                parts.Ellipsoid(face, "Bun", hair, at(0f, 0.75f, -0.65f), new Vector3(0.45f) * r);
                break;
            case HairStyle.Long:
                Crown();
                parts.Block(face, "HairFall", hair, at(0f, -0.75f, -0.55f), new Vector3(1.9f, 1.9f, 0.5f) * r);
                parts.Ellipsoid(face, "LeftLock", hair, at(-0.85f, -0.45f, 0.1f), new Vector3(0.28f, 0.8f, 0.4f) * r);
                parts.Ellipsoid(face, "RightLock", hair, at(0.85f, -0.45f, 0.1f), new Vector3(0.28f, 0.8f, 0.4f) * r);
                break;
            case HairStyle.Bald:
                // No crown here: the fringe tops out at 0.4, well under the skull's 1.04, and
                // stops at z 0.54, so scalp and face stay bare.
                parts.Ellipsoid(face, "HairFringe", hair, at(0f, -0.05f, -0.28f), new Vector3(1.0f, 0.45f, 0.82f) * r);
                break;
            case HairStyle.Tuft:
                // Centred near the top of the skull, so its lower half is buried and only the
                // upper part shows.
                parts.Add(face, "Tuft", parts.Capsule(0.12f * r, 0.5f * r), hair, at(0.05f, 1.02f, 0.1f), null, Rotations.Euler(-20, 0, 15));
                break;
        }
    }
}
