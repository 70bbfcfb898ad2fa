/*
 * Makes hidden props by merging tinted primitives into one mesh apiece, and gives them a HeldItem
 * that links them to the person. One-handed props pass it the right hand's hold with an offset and
 * a turn; two-handed ones get a fixed place in front of the body and two grip children for the
 * hands. Build creates the shared set in index order, and Bottle puts one more prop at the front
 * of the group. The person's bones must exist before Build runs, because it looks the hand hold up
 * by name.
 */
using System.Numerics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.Player;

namespace Quillmere.Content.Characters;

/// <summary>
/// The copies of the things a person can hold, under a child "InHandItems", hidden until a job or a
/// mission shows one: small low-poly props hung from the right hand or held in front with both
/// hands. The index order is the one every character shares; a copy stands for the world item of
/// the same name.
/// </summary>
public static class InHandItemsBuilder
{
    public const string GroupName = InHandCopies.GroupName;

    /// <summary>The shared index order; entry 3 is the pan the particle job and the lunch mission's cooking use.</summary>
    /// <summary>Hung things sit a little out from the hand, clear of the leg.</summary>
    private static readonly Vector3 HangClear = new(0.05f, 0f, 0f);

    /// <summary>
    /// Build repeats these names as literals in the same order and nothing checks one list against
    /// the other, so a prop has to be added or moved at the same index in both.
    /// </summary>
    public static readonly string[] Names = ["SchoolBag", "FoodTray", "Groceries", "Pan", "Cereal", "Milk", "Tab"];

    /// <summary>Builds the copies for <paramref name="person"/> (a character from <see cref="HumanoidBuilder"/> below it) and returns them by index.</summary>
    public static GameObject[] Build(GameObject person, float height)
    {
        // Makes a new group without looking for an existing one, so calling this twice, or after
        // Bottle, would leave two groups of the same name under the person.
        var group = new GameObject(person.World, GroupName, person.Transform);
        var hand = person.Transform.FindDeep(HumanoidBuilder.RightHandHold);
        // The group hangs from the person, not from the scaled rig, so props keep their real size
        // and the two-handed ones take their height from the person's: a 1.7 m adult holds the
        // tray at 1.7 * 0.6 = 1.02 m.
        return
        [
            OneHanded(group, "SchoolBag", SchoolBag(), hand, person.Transform, HangClear),
            TwoHanded(group, "FoodTray", FoodTray(), new Vector3(0f, height * 0.6f, 0.34f), 0.22f),
            OneHanded(group, "Groceries", Groceries(), hand, person.Transform, HangClear),
            Pan(group, hand, person.Transform),
            TwoHanded(group, "Cereal", CerealBox(), new Vector3(0f, height * 0.62f, 0.3f), 0.115f),
            OneHanded(group, "Milk", MilkCarton(), hand, person.Transform),
            OneHanded(group, "Tab", Tablet(), hand, person.Transform, new Vector3(0f, 0.02f, 0.05f), Rotations(-20f)),
        ];
    }

    /// <summary>
    /// A baby's bottle copy, held in both hands, put first among the person's copies (the story shows
    /// the baby's copy 0): child 0 is the left hand's target, child 1 the right's.
    /// </summary>
    public static GameObject Bottle(GameObject person, float height)
    {
        // Joins the group Build made if there is one; a person without copies gets a group here.
        var group = person.Transform.Find(GroupName)?.GameObject ?? new GameObject(person.World, GroupName, person.Transform);
        // The pieces overlap along the height: the body ends at 0.06, the collar runs from 0.0575
        // to 0.0825 and the tip from 0.07 to 0.12.
        var bottle = Prop(group, "bottle", Merge("Bottle",
            (MeshFactory.Cylinder(0.032f, 0.12f), Matrix4x4.Identity, Color.FromHex("#F4F1EA")),
            (MeshFactory.Cylinder(0.034f, 0.025f), At(0f, 0.07f, 0f), Color.FromHex("#7EC8E3")),
            (MeshFactory.Capsule(0.014f, 0.05f), At(0f, 0.095f, 0f), Color.FromHex("#E8C39E"))));
        bottle.Transform.LocalPosition = new Vector3(0f, height * 0.55f, 0.18f);
        bottle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.6f);
        // Creation order sets the child index, so the left grip has to be made before the right.
        // Both are children of the tilted bottle and tilt with it.
        var left = Grip(bottle, "LeftGrip", new Vector3(-0.04f, 0f, 0f));
        var right = Grip(bottle, "RightGrip", new Vector3(0.04f, 0f, 0f));
        bottle.AddComponent(new HeldItem { body = person.Transform, leftGrip = left, rightGrip = right });
        // Moves the other copies up one place among the group's children: after Build, the school
        // bag goes from child 0 to child 1.
        bottle.Transform.SetAsFirstSibling();
        bottle.SetActive(false);
        return bottle;
    }

    private static GameObject OneHanded(GameObject group, string name, Mesh mesh, Transform? hand, Transform body,
        Vector3 offset = default, Quaternion? turn = null)
    {
        var copy = Prop(group, name, mesh);
        // The turn is nullable because a default Quaternion is all zeros, which is not a rotation;
        // leaving it out must mean the identity.
        copy.AddComponent(new HeldItem { hand = hand, body = body, offset = offset, turn = turn ?? Quaternion.Identity });
        copy.SetActive(false);
        return copy;
    }

    /// <summary>Rests in front of the chest; the hands hold it at its two sides.</summary>
    private static GameObject TwoHanded(GameObject group, string name, Mesh mesh, Vector3 at, float halfWidth)
    {
        var copy = Prop(group, name, mesh);
        copy.Transform.LocalPosition = at;
        // Half widths follow the meshes: the tray is 0.44 wide and gets 0.22, while the cereal box
        // is 0.22 wide and gets 0.115, just outside its sides.
        var left = Grip(copy, "LeftGrip", new Vector3(-halfWidth, 0f, 0f));
        var right = Grip(copy, "RightGrip", new Vector3(halfWidth, 0f, 0f));
        // The group's parent is the person, so the group passed in must sit directly below it.
        copy.AddComponent(new HeldItem { body = group.Transform.Parent, leftGrip = left, rightGrip = right });
        copy.SetActive(false);
        return copy;
    }

    /// <summary>The pan: child 0 its flames, child 1 the cooked food with child 0 its steam.</summary>
    private static GameObject Pan(GameObject group, Transform? hand, Transform body)
    {
        // The origin lies inside the handle, which runs from z -0.07 to 0.13 and so overlaps the
        // pan's near edge at 0.07.
        var pan = OneHanded(group, "Pan", Merge("Pan",
            (MeshFactory.Cylinder(0.13f, 0.03f, 24), At(0f, -0.02f, 0.2f), Color.FromHex("#3A3A3F")),
            (MeshFactory.Box(new Vector3(0.035f, 0.02f, 0.2f)), At(0f, -0.01f, 0.03f), Color.FromHex("#1F1F22"))), hand, body);
        // Flames must be created before the cooked food, as their child indices depend on it.
        var flames = Prop(pan, "Flames", Merge("Flames",
            (MeshFactory.Capsule(0.03f, 0.12f), At(-0.05f, 0.06f, 0.2f), Color.FromHex("#FF8C1A")),
            (MeshFactory.Capsule(0.035f, 0.16f), At(0.02f, 0.08f, 0.22f), Color.FromHex("#FFB627")),
            (MeshFactory.Capsule(0.025f, 0.1f), At(0.06f, 0.05f, 0.17f), Color.FromHex("#FF5E1A"))), unlit: true);
        // Active from the start, yet unseen until the pan itself is shown, because OneHanded has
        // already hidden the pan.
        flames.SetActive(true);
        var cooked = Prop(pan, "Cooked", Merge("Cooked",
            (Squashed(MeshFactory.Sphere(0.07f), 0.25f), At(0f, 0.005f, 0.2f), Color.FromHex("#FFF8E7")),
            (Squashed(MeshFactory.Sphere(0.028f), 0.6f), At(0.01f, 0.02f, 0.2f), Color.FromHex("#FFB703"))));
        cooked.SetActive(false);
        var steam = Prop(cooked, "Steam", Merge("Steam",
            (MeshFactory.Sphere(0.03f), At(-0.03f, 0.09f, 0.2f), Color.FromHex("#FFFFFF")),
            (MeshFactory.Sphere(0.022f), At(0.02f, 0.14f, 0.21f), Color.FromHex("#FFFFFF"))), unlit: true);
        // Hidden separately from the food, so showing the food does not bring up the steam; both
        // must be active for it to appear.
        steam.SetActive(false);
        return pan;
    }

    // The props, each with its hold point at the origin: hung ones below it, held ones centred.

    private static Mesh SchoolBag()
    {
        var body = Color.FromHex("#3B5BA5");
        var dark = Color.FromHex("#22304F");
        // The bag's top is at -0.24 + 0.17 = -0.07, where the two straps begin; they rise to -0.01
        // and meet the grip bar, which is centred on the hold point.
        return Merge("SchoolBag",
            (MeshFactory.Box(new Vector3(0.13f, 0.34f, 0.28f)), At(0.02f, -0.24f, 0f), body),
            (MeshFactory.Box(new Vector3(0.04f, 0.15f, 0.2f)), At(0.1f, -0.3f, 0f), Color.FromHex("#2F4A88")),
            (MeshFactory.Box(new Vector3(0.045f, 0.012f, 0.18f)), At(0.1f, -0.22f, 0f), Color.FromHex("#F2C14E")),
            (MeshFactory.Box(new Vector3(0.02f, 0.06f, 0.02f)), At(0.02f, -0.04f, -0.05f), dark),
            (MeshFactory.Box(new Vector3(0.02f, 0.06f, 0.02f)), At(0.02f, -0.04f, 0.05f), dark),
            (MeshFactory.Box(new Vector3(0.022f, 0.02f, 0.12f)), At(0.02f, 0f, 0f), dark));
    }

    /// <summary>
    /// The layers rest on one another: the tray's top is at 0.01, the plate ends at 0.022, and the
    /// next discs at 0.042, 0.058 and 0.064. Making one thicker means raising those above it.
    /// </summary>
    private static Mesh FoodTray() => Merge("FoodTray",
        (MeshFactory.Box(new Vector3(0.44f, 0.02f, 0.3f)), Matrix4x4.Identity, Color.FromHex("#8FA3B8")),
        (MeshFactory.Box(new Vector3(0.44f, 0.03f, 0.015f)), At(0f, 0.01f, 0.145f), Color.FromHex("#7A8EA3")),
        (MeshFactory.Box(new Vector3(0.44f, 0.03f, 0.015f)), At(0f, 0.01f, -0.145f), Color.FromHex("#7A8EA3")),
        (MeshFactory.Cylinder(0.1f, 0.012f, 24), At(-0.08f, 0.016f, 0f), Color.FromHex("#FAFAFA")),
        (MeshFactory.Cylinder(0.055f, 0.02f), At(-0.08f, 0.032f, 0f), Color.FromHex("#D9964A")),
        (MeshFactory.Cylinder(0.058f, 0.016f), At(-0.08f, 0.05f, 0f), Color.FromHex("#6B3E26")),
        (MeshFactory.Cylinder(0.062f, 0.006f), At(-0.08f, 0.061f, 0f), Color.FromHex("#6DBE45")),
        (Squashed(MeshFactory.Sphere(0.056f), 0.55f), At(-0.08f, 0.068f, 0f), Color.FromHex("#E0A458")),
        (MeshFactory.Sphere(0.036f), At(0.1f, 0.046f, 0.07f), Color.FromHex("#D7263D")),
        (MeshFactory.Cylinder(0.032f, 0.11f), At(0.12f, 0.065f, -0.06f), Color.FromHex("#F28C28")),
        (MeshFactory.Box(new Vector3(0.008f, 0.06f, 0.008f)), At(0.13f, 0.14f, -0.06f), Color.FromHex("#FFFFFF")));

    /// <summary>
    /// The band is 2 mm wider and deeper than the bag, so its faces stand 1 mm proud and do not
    /// flicker against the bag's.
    /// </summary>
    private static Mesh Groceries() => Merge("Groceries",
        (MeshFactory.Box(new Vector3(0.15f, 0.26f, 0.24f)), At(0.02f, -0.2f, 0f), Color.FromHex("#C89B62")),
        (MeshFactory.Box(new Vector3(0.152f, 0.035f, 0.242f)), At(0.02f, -0.085f, 0f), Color.FromHex("#A87C48")),
        (MeshFactory.Box(new Vector3(0.015f, 0.09f, 0.015f)), At(0.02f, -0.03f, -0.06f), Color.FromHex("#8A6238")),
        (MeshFactory.Box(new Vector3(0.015f, 0.09f, 0.015f)), At(0.02f, -0.03f, 0.06f), Color.FromHex("#8A6238")),
        (MeshFactory.Capsule(0.028f, 0.26f), Matrix4x4.CreateRotationX(0.35f) * At(0.03f, -0.06f, 0.05f), Color.FromHex("#E3B778")),
        (MeshFactory.Sphere(0.045f), At(0.01f, -0.06f, -0.05f), Color.FromHex("#4CAF50")),
        (MeshFactory.Sphere(0.038f), At(0.05f, -0.07f, -0.02f), Color.FromHex("#E63946")));

    /// <summary>
    /// The quarter turn about X points the discs' flat faces along Z, onto the front of the box at
    /// 0.035. The squashed sphere is flattened along Y before that turn, so it ends up thin along
    /// Z.
    /// </summary>
    private static Mesh CerealBox() => Merge("Cereal",
        (MeshFactory.Box(new Vector3(0.22f, 0.3f, 0.07f)), Matrix4x4.Identity, Color.FromHex("#F4C430")),
        (MeshFactory.Box(new Vector3(0.222f, 0.06f, 0.072f)), At(0f, 0.1f, 0f), Color.FromHex("#D62828")),
        (MeshFactory.Cylinder(0.055f, 0.004f, 20), Matrix4x4.CreateRotationX(MathF.PI / 2f) * At(0f, -0.04f, 0.036f), Color.FromHex("#FFFFFF")),
        (Squashed(MeshFactory.Sphere(0.04f), 0.45f), Matrix4x4.CreateRotationX(MathF.PI / 2f) * At(0f, -0.03f, 0.039f), Color.FromHex("#E9A03B")));

    /// <summary>
    /// The last box is turned 45 degrees into a gable: its diagonal, 0.057 * 1.414 = 0.081, matches
    /// the carton's width, and its centre sits at the carton's top, 0.01, so just the upper half
    /// shows as a roof.
    /// </summary>
    private static Mesh MilkCarton() => Merge("Milk",
        (MeshFactory.Box(new Vector3(0.08f, 0.18f, 0.08f)), At(0.03f, -0.08f, 0f), Color.FromHex("#F7F7F2")),
        (MeshFactory.Box(new Vector3(0.082f, 0.06f, 0.082f)), At(0.03f, -0.1f, 0f), Color.FromHex("#2D7DD2")),
        (MeshFactory.Box(new Vector3(0.057f, 0.057f, 0.08f)), Matrix4x4.CreateRotationZ(MathF.PI / 4f) * At(0.03f, 0.01f, 0f), Color.FromHex("#F7F7F2")));

    /// <summary>
    /// The screen's back touches the body's front face at z 0.006, so it lies on the surface, not
    /// level with it.
    /// </summary>
    private static Mesh Tablet() => Merge("Tab",
        (MeshFactory.Box(new Vector3(0.17f, 0.24f, 0.012f)), At(0f, -0.1f, 0f), Color.FromHex("#2B2D42")),
        (MeshFactory.Box(new Vector3(0.152f, 0.215f, 0.002f)), At(0f, -0.1f, 0.007f), Color.FromHex("#7FB7E6")));

    private static GameObject Prop(GameObject parent, string name, Mesh mesh, bool unlit = false)
    {
        var go = new GameObject(parent.World, name, parent.Transform);
        // Colours come from the tints given to Merge, so the material itself is white.
        go.AddComponent(new MeshRenderer(mesh, new Material("InHand." + name, Color.White) { Gloss = 0.25f, Unlit = unlit }));
        return go;
    }

    private static Transform Grip(GameObject item, string name, Vector3 at)
    {
        var grip = new GameObject(item.World, name, item.Transform);
        grip.Transform.LocalPosition = at;
        return grip.Transform;
    }

    private static Mesh Merge(string name, params (Mesh Mesh, Matrix4x4 Transform, Color Tint)[] parts) => MeshFactory.Merge(name, parts);

    /// <summary>
    /// System.Numerics transforms row vectors, so in a product such as rotation * At(...) the piece
    /// turns about its own centre first and is moved afterwards; swapping the factors would swing
    /// it round the prop's origin.
    /// </summary>
    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    private static Quaternion Rotations(float pitchDegrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitchDegrees * MathF.PI / 180f);

    /// <summary>A sphere flattened to <paramref name="yScale"/> of its height, for buns, eggs and cereal.</summary>
    private static Mesh Squashed(Mesh sphere, float yScale) => MeshFactory.Merge("Squashed", [(sphere, Matrix4x4.CreateScale(1f, yScale, 1f), Color.White)]);
}
