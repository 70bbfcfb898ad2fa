/*
 * Turns a bare trolley object into the finished cart. Dress is the entry point: it sets the
 * rotation, adds the mesh and trigger zone, creates the glow and the goods as children, and last
 * of all adds a TrollyController that receives the grips, the push position, the goods and the
 * glow. Positions are in the trolley's own space, with +Z to the front and the handle at -Z, so
 * the parts turn with the cart. Each call adds components and children afresh, so a trolley should
 * be dressed once.
 */
using System.Numerics;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Rendering;
using Quillmere.Player;

namespace Quillmere.Content.Mission;

/// <summary>
/// The lounge's shopping trolley (the eighth mission's first level child): a wire cart on four
/// wheels with a push handle, its hook zone, the grips and push position, the marker glow, the
/// world items "Cereal" and "Milk" in the cart and the world item "Tab" under the tab zone.
/// </summary>
public static class TrolleyBuilder
{
    /// <summary>
    /// Shared by the grips and the handle bar so that they move together. The bar's centre is 0.02
    /// higher, which is its radius, so the grips lie level with its underside.
    /// </summary>
    public const float HandleHeight = 1.0f;

    public static void Dress(GameObject trolley)
    {
        var world = trolley.World;
        // It faces the pantry (west); the pusher stands on the lounge side of the handle.
        trolley.Transform.Rotation = Rotations.Euler(0f, 270f, 0f);
        trolley.AddComponent(new MeshRenderer(CartMesh(), new Material("Trolley", Color.White) { Gloss = 0.5f }) { CastsShadow = true });
        trolley.AddComponent<BlobShadow>().Radius = 0.6f;
        var zone = trolley.AddComponent<BoxCollider>();
        // A trigger notices who enters without blocking them. It reaches from the floor to 2 m
        // and, being shifted towards the handle, from z = -1.8 to 1.2, so the push position at
        // -0.95 lies well inside.
        zone.IsTrigger = true;
        zone.Size = new Vector3(3f, 2f, 3f);
        zone.Center = new Vector3(0f, 1f, -0.3f);

        var glow = new GameObject(world, "TrolleyGlow", trolley.Transform);
        // Raised 2 cm so the flat disc does not flicker against the floor.
        glow.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        glow.AddComponent(new MeshRenderer(MeshFactory.Cylinder(0.8f, 0.01f, 32), new Material("TrolleyGlow", new Color(1f, 0.82f, 0.4f, 0.45f)) { Unlit = true }));

        var items = new GameObject(world, "CartItems", trolley.Transform);
        // Both goods have a local y of half their height (0.15 of 0.3, 0.09 of 0.18), so their
        // undersides meet at this object's height.
        items.Transform.LocalPosition = new Vector3(0f, 0.62f, 0.05f);
        Goods(items, "Cereal", new Vector3(-0.1f, 0.15f, 0.12f), new Vector3(0.22f, 0.3f, 0.07f), CerealColours());
        Goods(items, "Milk", new Vector3(0.13f, 0.09f, -0.1f), new Vector3(0.08f, 0.18f, 0.08f), MilkColours());

        var tabZone = trolley.Transform.Find("TabZone")?.GameObject;
        // A trolley without a TabZone child simply gets no tab.
        if (tabZone != null)
        {
            var tab = Goods(tabZone, "Tab", Vector3.Zero, new Vector3(0.17f, 0.012f, 0.24f),
                [(new Vector3(0.17f, 0.012f, 0.24f), Vector3.Zero, Color.FromHex("#2B2D42")), (new Vector3(0.152f, 0.002f, 0.215f), new Vector3(0f, 0.007f, 0f), Color.FromHex("#7FB7E6"))]);
            // The tab hangs under the zone but is placed in the trolley's space, so the zone's own
            // offset does not matter. This relies on the trolley's rotation already being set.
            tab.Transform.Position = trolley.Transform.TransformPoint(new Vector3(0f, 0.64f, 0.1f));
            // Switching off the zone hides the tab with it, as its child.
            tabZone.SetActive(false);
        }

        // The initializer runs before AddComponent, so the grips and push position exist by the
        // time the controller is attached.
        trolley.AddComponent(new TrollyController
        {
            playerTags = ["Player"],
            LeftHand = Point(trolley, "LeftGrip", new Vector3(-0.22f, HandleHeight, -0.52f)),
            RightHand = Point(trolley, "RightGrip", new Vector3(0.22f, HandleHeight, -0.52f)),
            m_PlayerPosition = Point(trolley, "PushPosition", new Vector3(0f, 0f, -0.95f)),
            m_Items = items.Transform,
            m_Particles = glow,
        });
    }

    /// <summary>
    /// Makes an empty child as a marker; its Transform follows the trolley as it moves.
    /// </summary>
    private static Transform Point(GameObject parent, string name, Vector3 local)
    {
        var point = new GameObject(parent.World, name, parent.Transform);
        point.Transform.LocalPosition = local;
        return point.Transform;
    }

    /// <summary>A world item in the cart: a small box of coloured parts with a collider, named for its hand copy.</summary>
    private static GameObject Goods(GameObject parent, string name, Vector3 local, Vector3 size, (Vector3 Size, Vector3 At, Color Tint)[] parts)
    {
        var item = new GameObject(parent.World, name, parent.Transform);
        item.Transform.LocalPosition = local;
        item.AddComponent(new MeshRenderer(MeshFactory.Merge(name, parts.Select(p => (MeshFactory.Box(p.Size), Matrix4x4.CreateTranslation(p.At), p.Tint))),
            new Material("Goods." + name, Color.White) { Gloss = 0.3f }));
        // The collider uses size alone and not the parts, so size has to match the largest part
        // passed in.
        item.AddComponent<BoxCollider>().Size = size;
        return item;
    }

    /// <summary>
    /// The first part is the full box. The band and label are 2 to 4 mm deeper, so they stand proud
    /// of its faces instead of flickering in the same plane.
    /// </summary>
    private static (Vector3, Vector3, Color)[] CerealColours() =>
    [
        (new Vector3(0.22f, 0.3f, 0.07f), Vector3.Zero, Color.FromHex("#F4C430")),
        (new Vector3(0.222f, 0.06f, 0.072f), new Vector3(0f, 0.1f, 0f), Color.FromHex("#D62828")),
        (new Vector3(0.1f, 0.08f, 0.074f), new Vector3(0f, -0.04f, 0f), Color.FromHex("#FFFFFF")),
    ];

    /// <summary>
    /// The blue band is 2 mm wider than the carton, 1 mm on each side, for the same reason as on
    /// the cereal box.
    /// </summary>
    private static (Vector3, Vector3, Color)[] MilkColours() =>
    [
        (new Vector3(0.08f, 0.18f, 0.08f), Vector3.Zero, Color.FromHex("#F7F7F2")),
        (new Vector3(0.082f, 0.06f, 0.082f), new Vector3(0f, -0.02f, 0f), Color.FromHex("#2D7DD2")),
    ];

    /// <summary>Wire basket, base tray, handle bar and four wheels; the handle at the back (-Z).</summary>
    private static Mesh CartMesh()
    {
        var wire = Color.FromHex("#B8C2CC");
        var dark = Color.FromHex("#2E3440");
        var handle = Color.FromHex("#D64545");
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        void Bar(Vector3 size, Vector3 at, Color tint) => parts.Add((MeshFactory.Box(size), Matrix4x4.CreateTranslation(at), tint));

        // The basket's bounds in metres; the bars below derive from them, but the legs, tray and
        // wheels also use fixed numbers.
        const float bottom = 0.55f, top = 0.98f, half = 0.27f, front = 0.45f, back = -0.45f;
        Bar(new Vector3(2 * half, 0.02f, front - back), new Vector3(0f, bottom, 0f), wire);
        // Three rims, at heights 0.69, 0.83 and 0.98, each made of two side bars and two end bars.
        foreach (float y in new[] { bottom + 0.14f, bottom + 0.28f, top })
        {
            Bar(new Vector3(0.02f, 0.02f, front - back), new Vector3(-half, y, 0f), wire);
            Bar(new Vector3(0.02f, 0.02f, front - back), new Vector3(half, y, 0f), wire);
            Bar(new Vector3(2 * half, 0.02f, 0.02f), new Vector3(0f, y, front), wire);
            Bar(new Vector3(2 * half, 0.02f, 0.02f), new Vector3(0f, y, back), wire);
        }
        // Six uprights, at the corners and halfway along each side, 0.43 long and centred at 0.765
        // to span floor to rim.
        foreach (float x in new[] { -half, half })
            foreach (float z in new[] { front, back, 0f })
                Bar(new Vector3(0.02f, top - bottom, 0.02f), new Vector3(x, (top + bottom) / 2f, z), wire);
        foreach (float x in new[] { -0.14f, 0f, 0.14f }) Bar(new Vector3(0.012f, top - bottom, 0.012f), new Vector3(x, (top + bottom) / 2f, front), wire);
        // Legs down to the wheel frame, and the lower tray.
        foreach (float x in new[] { -0.22f, 0.22f })
            foreach (float z in new[] { 0.38f, -0.38f })
                Bar(new Vector3(0.03f, bottom - 0.08f, 0.03f), new Vector3(x, (bottom + 0.08f) / 2f, z), wire);
        Bar(new Vector3(0.46f, 0.02f, 0.8f), new Vector3(0f, 0.16f, 0f), wire);
        // Handle: two posts up from the back and the red grip bar.
        foreach (float x in new[] { -half, half }) Bar(new Vector3(0.025f, 0.1f, 0.1f), new Vector3(x, top + 0.02f, back - 0.05f), wire);
        // A cylinder stands along Y, so it is first turned 90 degrees to lie along X and then
        // moved; the other order would swing the offset round as well. At 0.6 long it reaches 0.3
        // to each side, past the grips at 0.22.
        parts.Add((MeshFactory.Cylinder(0.02f, 2 * half + 0.06f), Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, HandleHeight + 0.02f, back - 0.07f), handle));
        // The wheels' radius equals their centre height, 0.06, so they just touch the ground.
        foreach (float x in new[] { -0.22f, 0.22f })
            foreach (float z in new[] { 0.38f, -0.38f })
                parts.Add((MeshFactory.Cylinder(0.06f, 0.04f, 14), Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, 0.06f, z), dark));
        // One mesh with a colour per part lets the whole cart be drawn with a single white
        // material.
        return MeshFactory.Merge("Trolley", parts);
    }
}
