/*
 * Places outdoor props, each method drawing one prop at a world position and registering the
 * solids that bodies meet. Most go through a PropFrame that turns local offsets into world ones,
 * while shapes that need a tilt or an uneven scale are added to the kit with a matrix of their
 * own. Trees do more: Tree draws trunk and leaves, then passes the same frame to Crown, which sets
 * up invisible balls for the cameras by way of Ball. Drawn size and solid size are separate
 * numbers, so a change to one has to be carried over to the other.
 */
using System.Numerics;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Rendering;
using C = Quillmere.Content.Town.WorldColors;

namespace Quillmere.Content.Town;

/// <summary>Trees, street lights, parked cars, benches, bollards and other outdoor props.</summary>
public static class StreetProps
{
    /// <summary>
    /// The order matters: the back yard casts numbers 0 to 3 to these values.
    /// </summary>
    public enum TreeShape { Round, Tall, Pine, Blossom }

    public static void Tree(WorldKit kit, string name, Vector3 at, TreeShape shape, float size = 1f)
    {
        // A random turn makes the off-centre balls of leaves point a different way on each tree.
        var f = new PropFrame(kit, at, kit.Range(0f, 360f));
        // This is the height before scaling. Each use multiplies by size, here and in Crown, so
        // passing an already scaled trunk would count size twice.
        float trunk = shape == TreeShape.Pine ? 1.2f : 1.9f;
        f.Cylinder(0, 0, 0, 0.16f * size, trunk * size, C.Trunk, 6);
        switch (shape)
        {
            case TreeShape.Round:
                f.Ball(0, (trunk + 1.1f) * size, 0, 1.5f * size, kit.Pick([C.Leaf, C.LeafDark, C.LeafLight]));
                f.Ball(0.7f * size, (trunk + 1.5f) * size, 0.3f * size, 1.0f * size, C.LeafLight);
                f.Ball(-0.6f * size, (trunk + 0.8f) * size, -0.4f * size, 1.0f * size, C.Leaf);
                break;
            case TreeShape.Tall:
                kit.Add(kit.Shapes.Ball(true), WorldKit.Pose(f.P(0, (trunk + 1.9f) * size, 0), f.Yaw, new Vector3(1.1f, 2.2f, 1.1f) * size), C.LeafDark);
                break;
            case TreeShape.Pine:
                // Three cones, each 1.1 higher, 0.4 narrower and turned 20 degrees further than
                // the one below, so their seven-sided edges do not line up.
                for (int i = 0; i < 3; i++)
                    kit.Add(kit.Shapes.Cone(7), WorldKit.Pose(f.P(0, (trunk + i * 1.1f) * size, 0), f.Yaw + i * 20f,
                        new Vector3(1.6f - i * 0.4f, 2.0f, 1.6f - i * 0.4f) * size), i == 1 ? C.Hedge : C.LeafDark);
                break;
            case TreeShape.Blossom:
                f.Ball(0, (trunk + 1.0f) * size, 0, 1.4f * size, C.Blossom);
                f.Ball(0.6f * size, (trunk + 1.4f) * size, -0.3f * size, 0.9f * size, Color.FromHex("#F7C6D2"));
                break;
        }
        // The solid is a slim box round the trunk that ignores the random yaw; the leaves never
        // stop a walker.
        kit.Solid(name, at + new Vector3(0, 1f, 0), new Vector3(0.4f, 2f, 0.4f) * size, 0f);
        // Crown needs this very frame, because the random yaw in it decides where the side ball of
        // a round tree hangs.
        Crown(kit, name, f, shape, trunk, size);
    }

    /// <summary>
    /// The crown the cameras keep out of: a ball or two a little inside the drawn leaves, their
    /// bottoms well over a walker's head so nothing but a camera could meet them.
    /// </summary>
    private static void Crown(WorldKit kit, string name, PropFrame f, TreeShape shape, float trunk, float size)
    {
        switch (shape)
        {
            case TreeShape.Round:
                Ball(kit, f, name + " crown", f.P(0, (trunk + 1.1f) * size, 0), 1.3f * size);
                Ball(kit, f, name + " crown top", f.P(0.7f * size, (trunk + 1.5f) * size, 0.3f * size), 0.9f * size);
                break;
            case TreeShape.Tall:
                // The drawn crown is one stretched ball, which two round ones on top of each other
                // follow here.
                Ball(kit, f, name + " crown", f.P(0, (trunk + 1.3f) * size, 0), 0.95f * size);
                Ball(kit, f, name + " crown top", f.P(0, (trunk + 2.6f) * size, 0), 0.9f * size);
                break;
            case TreeShape.Pine:
                Ball(kit, f, name + " crown", f.P(0, (trunk + 1.6f) * size, 0), 1.0f * size);
                Ball(kit, f, name + " crown top", f.P(0, (trunk + 2.8f) * size, 0), 0.7f * size);
                break;
            case TreeShape.Blossom:
                Ball(kit, f, name + " crown", f.P(0, (trunk + 1.0f) * size, 0), 1.2f * size);
                break;
        }
    }

    /// <summary>Lowest a crown may reach over the ground: above any walker's head.</summary>
    private const float CrownClearance = 1.6f;

    /// <summary>
    /// The radius is cut so that the ball's bottom stays at least CrownClearance over the ground. A
    /// round tree of size 1 has its centre at 3.0, so the limit is 1.4 and the wanted 1.3 stands.
    /// At size 0.7 the centre is at 2.1, and 0.91 is cut to 0.5.
    /// </summary>
    private static void Ball(WorldKit kit, PropFrame f, string name, Vector3 centre, float radius) =>
        kit.CameraBall(name, centre, MathF.Min(radius, centre.Y - f.Origin.Y - CrownClearance));

    /// <summary>A street light on a pavement; its arm reaches towards local +Z (over the road).</summary>
    public static void StreetLight(WorldKit kit, string name, Vector3 at, float yaw)
    {
        var f = new PropFrame(kit, at, yaw);
        f.Cylinder(0, 0, 0, 0.14f, 0.5f, C.MetalDark, 6);
        f.Cylinder(0, 0.5f, 0, 0.07f, 5.3f, C.MetalDark, 6);
        f.Box(0, 5.75f, 0.6f, 0.08f, 0.08f, 1.3f, C.MetalDark);
        f.Box(0, 5.72f, 1.25f, 0.34f, 0.12f, 0.6f, C.MetalDark);
        // The glowing plate fills 5.62 to 5.66, right under the lamp housing, and so shows only
        // from below and the sides.
        kit.AddGlow(kit.Shapes.Box, WorldKit.Pose(f.P(0, 5.64f, 1.25f), yaw, new(0.28f, 0.04f, 0.5f)), C.LampGlow);
        // Only the post is solid, 5.8 high like the two cylinders together; the arm is left out.
        kit.Solid(name, at + new Vector3(0, 2.9f, 0), new Vector3(0.28f, 5.8f, 0.28f), yaw);
    }

    /// <summary>A parked car, nose towards local +Z.</summary>
    public static void Car(WorldKit kit, string name, Vector3 at, float yaw, Color paint, bool bonnetUp = false)
    {
        var f = new PropFrame(kit, at, yaw);
        f.Bevel(0, 0.3f, 0, 1.76f, 0.62f, 4.1f, 0.14f, paint);
        f.Bevel(0, 0.88f, -0.25f, 1.56f, 0.58f, 2.2f, 0.14f, paint);
        // The glass is 4 cm wider than the cabin but shorter, so it shows through as windows along
        // the sides only.
        f.Bevel(0, 0.9f, -0.25f, 1.6f, 0.46f, 2.05f, 0.1f, C.GlassDark);
        f.Box(0, 1.49f, -0.25f, 1.4f, 0.04f, 1.9f, paint);
        f.Box(0, 0.52f, 2.06f, 1.5f, 0.2f, 0.04f, C.MetalDark);
        for (int sx = -1; sx <= 1; sx += 2)
        {
            f.Box(sx * 0.62f, 0.72f, 2.055f, 0.3f, 0.14f, 0.03f, C.LampGlow);
            f.Box(sx * 0.62f, 0.74f, -2.055f, 0.3f, 0.12f, 0.03f, C.PlayRed);
            for (int sz = -1; sz <= 1; sz += 2)
            {
                var wheel = f.P(sx * 0.8f, 0.34f, sz * 1.3f);
                // Matrices apply from left to right. The cylinder stands on its base, so it is
                // first centred, then scaled to radius 0.34 and width 0.24, laid on its side by
                // the 90 degree roll, and moved. Its centre height equals the radius, so the tyre
                // touches the ground.
                kit.Add(kit.Shapes.Cylinder(10), Matrix4x4.CreateTranslation(0, -0.5f, 0) * Matrix4x4.CreateScale(0.34f, 0.24f, 0.34f) *
                    Matrix4x4.CreateFromQuaternion(Rotations.Euler(0, yaw, 90f)) * Matrix4x4.CreateTranslation(wheel), C.Black);
                // The hub is 2 cm wider than the tyre and so stands out 1 cm on each face.
                kit.Add(kit.Shapes.Cylinder(8), Matrix4x4.CreateTranslation(0, -0.5f, 0) * Matrix4x4.CreateScale(0.18f, 0.26f, 0.18f) *
                    Matrix4x4.CreateFromQuaternion(Rotations.Euler(0, yaw, 90f)) * Matrix4x4.CreateTranslation(wheel), C.Metal);
            }
        }
        if (bonnetUp)
        {
            var hinge = f.P(0, 0.95f, 0.95f);
            // Shifting the box by half its length first puts its rear edge at the origin, so the
            // turn swings it about the hinge and not about its middle. At 55 degrees the front
            // edge rises about 0.86, to roughly 1.81.
            kit.Add(kit.Shapes.Box, Matrix4x4.CreateTranslation(0, 0, 0.5f) * Matrix4x4.CreateScale(1.6f, 0.05f, 1.05f) *
                Matrix4x4.CreateFromQuaternion(Rotations.Euler(-55f, yaw, 0)) * Matrix4x4.CreateTranslation(hinge), paint);
            f.Box(0, 0.93f, 1.5f, 1.3f, 0.06f, 0.9f, C.MetalDark);
        }
        // The solid keeps this size with the bonnet up.
        kit.Solid(name, f.P(0, 0.75f, 0), new Vector3(1.8f, 1.5f, 4.15f), yaw);
    }

    /// <summary>A park bench, its seat facing local +Z (a seat).</summary>
    public static void Bench(WorldKit kit, string name, Vector3 at, float yaw)
    {
        var f = new PropFrame(kit, at, yaw);
        for (int i = 0; i < 3; i++) f.Stand(0, 0.44f, -0.16f + i * 0.16f, 1.8f, 0.04f, 0.12f, C.Wood);
        for (int i = 0; i < 2; i++) f.Box(0, 0.62f + i * 0.18f, -0.28f, 1.8f, 0.12f, 0.04f, C.Wood);
        for (int sx = -1; sx <= 1; sx += 2)
        {
            f.Stand(sx * 0.8f, 0, 0, 0.06f, 0.44f, 0.46f, C.MetalDark);
            f.Stand(sx * 0.8f, 0.44f, -0.3f, 0.06f, 0.5f, 0.05f, C.MetalDark);
        }
        // The solid covers the backrest too, and the seat flag marks it as something to sit on.
        f.Solid(name, 0, 0, 1.8f, 0.9f, 0.55f, seat: true);
    }

    public static void Bollard(WorldKit kit, string name, Vector3 at, float height = 0.7f)
    {
        var f = new PropFrame(kit, at, 0);
        f.Cylinder(0, 0, 0, 0.1f, height, C.MetalDark, 8);
        // The band starts at 70 percent of the height and is 5 mm larger in radius, so it stays
        // visible for any height.
        f.Cylinder(0, height * 0.7f, 0, 0.105f, 0.08f, C.BooksYellow, 8);
        kit.Solid(name, at + new Vector3(0, height * 0.5f, 0), new Vector3(0.2f, height, 0.2f), 0);
    }

    /// <summary>
    /// A row of bike hoops along local X. Each hoop is a thin solid, so people walk round the bars,
    /// not through them; the gaps between hoops are too narrow to pass.
    /// </summary>
    public static void BikeRack(WorldKit kit, string name, Vector3 at, float yaw, int hoops)
    {
        var f = new PropFrame(kit, at, yaw);
        for (int i = 0; i < hoops; i++)
        {
            // The row is centred on the frame: six hoops sit at -2.25 to 2.25, 0.9 apart. Each is
            // 0.65 wide, which leaves gaps of 0.25. With zero hoops nothing is made.
            float x = (i - (hoops - 1) * 0.5f) * 0.9f;
            f.Stand(x - 0.3f, 0, 0, 0.05f, 0.75f, 0.05f, C.Metal);
            f.Stand(x + 0.3f, 0, 0, 0.05f, 0.75f, 0.05f, C.Metal);
            f.Stand(x, 0.75f, 0, 0.65f, 0.05f, 0.05f, C.Metal);
            f.Solid($"{name} hoop {i + 1}", x, 0, 0.65f, 0.8f, 0.08f);
        }
    }

    public static void Bin(WorldKit kit, string name, Vector3 at)
    {
        var f = new PropFrame(kit, at, 0);
        f.Cylinder(0, 0, 0, 0.25f, 0.85f, C.Hedge, 8);
        f.Cylinder(0, 0.85f, 0, 0.27f, 0.06f, C.MetalDark, 8);
        kit.Solid(name, at + new Vector3(0, 0.45f, 0), new Vector3(0.54f, 0.9f, 0.54f), 0);
    }

    public static void Hedge(WorldKit kit, string name, Vector3 a, Vector3 b)
    {
        // The corners may come in any order, since they are sorted per axis first.
        var min = Vector3.Min(a, b);
        var max = Vector3.Max(a, b);
        // The bevel box is made at its real size and only moved, so the 0.2 bevel is not stretched
        // on a long hedge.
        kit.Add(kit.Shapes.BevelBox(max - min, 0.2f), Matrix4x4.CreateTranslation((min + max) * 0.5f), C.Hedge);
        kit.Solid(name, (min + max) * 0.5f, max - min, 0);
    }

    /// <summary>A bus shelter, open at local +Z, with a bench inside.</summary>
    public static void BusShelter(WorldKit kit, string name, Vector3 at, float yaw)
    {
        var f = new PropFrame(kit, at, yaw);
        f.Stand(0, 0, -0.7f, 3.2f, 2.3f, 0.06f, C.Glass);
        for (int sx = -1; sx <= 1; sx += 2)
        {
            f.Stand(sx * 1.6f, 0, 0, 0.08f, 2.4f, 1.5f, C.Glass);
            f.Stand(sx * 1.6f, 0, 0.72f, 0.1f, 2.4f, 0.1f, C.MetalDark);
        }
        f.Bevel(0, 2.4f, 0, 3.5f, 0.12f, 1.8f, 0.05f, C.PlayBlue);
        f.Stand(0, 0.45f, -0.4f, 2.4f, 0.05f, 0.4f, C.Wood);
        // Three separate wall solids, not one block, let people walk in from the front. The bench
        // has none.
        kit.Solid($"{name} back", f.P(0, 1.15f, -0.7f), new Vector3(3.2f, 2.3f, 0.1f), yaw);
        kit.Solid($"{name} west", f.P(-1.6f, 1.2f, 0), new Vector3(0.1f, 2.4f, 1.5f), yaw);
        kit.Solid($"{name} east", f.P(1.6f, 1.2f, 0), new Vector3(0.1f, 2.4f, 1.5f), yaw);
    }

    public static void FlowerBed(WorldKit kit, Vector3 min, Vector3 max)
    {
        // The height of max is ignored; the bed is 0.15 high from min.Y. Unlike in Hedge the
        // corners are not sorted, so min must be the smaller one in X and Z.
        kit.BoxSpan(min, max with { Y = min.Y + 0.15f }, C.WoodDark);
        Color[] flowers = [C.PlayRed, C.BooksYellow, C.Blossom, C.White];
        // Flowers start 0.3 from one edge and stop at least 0.2 short of the other. A side of 1.2
        // gets two, at 0.3 and 0.8, and a side of 0.4 none.
        for (float x = min.X + 0.3f; x < max.X - 0.2f; x += 0.5f)
            for (float z = min.Z + 0.3f; z < max.Z - 0.2f; z += 0.5f)
                kit.Add(kit.Shapes.Ball(false), WorldKit.Pose(new Vector3(x, min.Y + 0.28f, z), 0, new Vector3(0.16f)), kit.Pick(flowers));
    }
}
