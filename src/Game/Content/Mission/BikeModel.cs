/*
 * Builds a bike from boxes and cylinders as a small tree of objects and hands its moving points to
 * the rider animation. Build hangs a frame under the bike, the wheels, crank and grip points under
 * the frame, and the pedals under the crank, so tilting the frame or turning the crank carries all
 * that hangs below it. FrameMesh and WheelMesh each merge coloured pieces into one mesh, and Tube
 * turns two points into a placed box. The shared constants feed both meshes and transforms, which
 * keeps the drawn parts and the rider's holds in step.
 */
using System.Numerics;
using Quillmere.Engine;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.Vehicles;

namespace Quillmere.Content.Mission;

/// <summary>
/// The bike's looks, in its own frame (+Z forward, ground at y 0): a leaning frame with saddle,
/// handlebars and a padded rear rack for a passenger, two spoked wheels and a crank with pedals
/// that turn, and the grips and pedals the rider's hands and feet hold on to. The parts cast no
/// shadow of their own: the bike's one soft round shadow lies under its root, as under a person.
/// </summary>
public static class BikeModel
{
    public const float WheelRadius = 0.34f;
    /// <summary>
    /// Distance of each hub before and behind the root, so the hubs lie 1.2 apart.
    /// </summary>
    public const float WheelOffset = 0.6f;
    /// <summary>
    /// Middle of the saddle box, not its top: the box is 0.06 thick, so its upper face is at 0.89.
    /// </summary>
    public const float SaddleHeight = 0.86f;
    public static readonly Vector3 Crank = new(0f, 0.32f, -0.04f);
    /// <summary>
    /// Length of a crank arm. At the bottom of its turn a pedal's centre is 0.32 - 0.17 = 0.15
    /// above the ground.
    /// </summary>
    public const float CrankRadius = 0.17f;
    /// <summary>
    /// The handlebar is drawn from grip to grip, but the stem in FrameMesh ends at a fixed offset
    /// from the head, (0, 1.02, 0.36), the midpoint of the two grips. Move the grips and that
    /// offset must follow, or the bar comes off its stem.
    /// </summary>
    public static readonly Vector3 LeftGrip = new(-0.3f, 1.02f, 0.36f);
    public static readonly Vector3 RightGrip = new(0.3f, 1.02f, 0.36f);

    private static readonly Color Paint = Color.FromHex("#C0392B");
    private static readonly Color Tyre = Color.FromHex("#222222");
    private static readonly Color Steel = Color.FromHex("#9AA4B1");
    private static readonly Color Leather = Color.FromHex("#2B2118");
    private static readonly Color Cushion = Color.FromHex("#3D5A80");

    /// <summary>Dresses <paramref name="bike"/> and fills the rider animation's grips, pedals, crank, wheels and leaning parts.</summary>
    public static void Build(World world, GameObject bike, BikeRiderAnimation pose)
    {
        var frame = new GameObject(world, "Frame", bike.Transform);
        frame.AddComponent(new MeshRenderer(FrameMesh(), new Material("BikeFrame", Color.White) { Gloss = 0.45f }));

        var wheels = new List<Transform>();
        // Rear before front, which is also the order of the wheels array given to the animation.
        foreach (float z in new[] { -WheelOffset, WheelOffset })
        {
            var wheel = new GameObject(world, z < 0f ? "RearWheel" : "FrontWheel", frame.Transform);
            // Raising the hub by one radius makes the tyre just touch y 0.
            wheel.Transform.LocalPosition = new Vector3(0f, WheelRadius, z);
            wheel.AddComponent(new MeshRenderer(WheelMesh(), new Material("BikeWheel", Color.White) { Gloss = 0.2f }));
            wheels.Add(wheel.Transform);
        }

        var crank = new GameObject(world, "Crank", frame.Transform);
        crank.Transform.LocalPosition = Crank;
        // The arms are boxes centred half their length from the axle on opposite sides: the left
        // one reaches z +0.17 and the right one z -0.17, where the pedals sit. The pieces bring
        // their own colours, so the material stays white.
        crank.AddComponent(new MeshRenderer(MeshFactory.Merge("Crank", [
            (MeshFactory.Cylinder(0.08f, 0.05f, 14), Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.07f, 0f, 0f), Steel),
            (MeshFactory.Box(new(0.03f, 0.03f, CrankRadius)), Matrix4x4.CreateTranslation(0.1f, 0f, -CrankRadius * 0.5f), Steel),
            (MeshFactory.Box(new(0.03f, 0.03f, CrankRadius)), Matrix4x4.CreateTranslation(-0.1f, 0f, CrankRadius * 0.5f), Steel),
        ]), new Material("BikeCrank", Color.White)));
        var pedalMesh = MeshFactory.Box(new(0.1f, 0.025f, 0.07f));
        var pedalMaterial = new Material("BikePedal", Color.FromHex("#333333"));
        var left = new GameObject(world, "LeftPedal", crank.Transform);
        // At x -0.15 the 0.1 wide pedal spans -0.2 to -0.1, so its inner edge meets the arm at x
        // -0.1.
        left.Transform.LocalPosition = new Vector3(-0.15f, 0f, CrankRadius);
        left.AddComponent(new MeshRenderer(pedalMesh, pedalMaterial));
        var right = new GameObject(world, "RightPedal", crank.Transform);
        right.Transform.LocalPosition = new Vector3(0.15f, 0f, -CrankRadius);
        right.AddComponent(new MeshRenderer(pedalMesh, pedalMaterial));

        // The grips are empty points under the frame, so they lean with the handlebar.
        pose.leftGrip = Point(world, frame, "LeftGrip", LeftGrip);
        pose.rightGrip = Point(world, frame, "RightGrip", RightGrip);
        pose.leftPedal = left.Transform;
        pose.rightPedal = right.Transform;
        pose.crank = crank.Transform;
        pose.wheels = [.. wheels];
        pose.wheelRadius = WheelRadius;
        // The first entry is chosen by its place among the bike's children, not by name, so what
        // leans with the frame depends on the order in which children are put under the bike.
        pose.leaners = [bike.Transform.GetChild(0), frame.Transform];
    }

    private static Transform Point(World world, GameObject parent, string name, Vector3 at)
    {
        var point = new GameObject(world, name, parent.Transform);
        point.Transform.LocalPosition = at;
        return point.Transform;
    }

    private static Mesh FrameMesh()
    {
        var seatTop = new Vector3(0f, 0.8f, -0.26f);
        var head = new Vector3(0f, 0.92f, 0.42f);
        var headLow = new Vector3(0f, 0.7f, 0.47f);
        var rearHub = new Vector3(0f, WheelRadius, -WheelOffset);
        var frontHub = new Vector3(0f, WheelRadius, WheelOffset);
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            // Tubes that share an end point overlap there, which closes the joints. Stays and fork
            // legs end 0.05 to either side of the hub, leaving the wheel between them.
            Tube(Crank, seatTop, 0.05f, Paint),
            Tube(seatTop, head, 0.05f, Paint),
            Tube(Crank, headLow, 0.055f, Paint),
            Tube(head, headLow, 0.06f, Paint),
            Tube(Crank, rearHub + new Vector3(0.05f, 0f, 0f), 0.03f, Paint),
            Tube(Crank, rearHub - new Vector3(0.05f, 0f, 0f), 0.03f, Paint),
            Tube(seatTop, rearHub + new Vector3(0.05f, 0f, 0f), 0.03f, Paint),
            Tube(seatTop, rearHub - new Vector3(0.05f, 0f, 0f), 0.03f, Paint),
            Tube(headLow, frontHub + new Vector3(0.05f, 0f, 0f), 0.035f, Steel),
            Tube(headLow, frontHub - new Vector3(0.05f, 0f, 0f), 0.035f, Steel),
            Tube(head, head + new Vector3(0f, 0.1f, -0.06f), 0.04f, Steel),
            Tube(LeftGrip, RightGrip, 0.035f, Steel),
            Tube(LeftGrip, LeftGrip + new Vector3(-0.08f, 0f, 0f), 0.05f, Leather),
            Tube(RightGrip, RightGrip + new Vector3(0.08f, 0f, 0f), 0.05f, Leather),
            Tube(seatTop, new Vector3(0f, SaddleHeight - 0.03f, -0.28f), 0.03f, Steel),
            (MeshFactory.Box(new(0.2f, 0.06f, 0.3f)), Matrix4x4.CreateTranslation(0f, SaddleHeight, -0.3f), Leather),
            // The rear rack with its cushion, where a passenger sits.
            (MeshFactory.Box(new(0.22f, 0.03f, 0.44f)), Matrix4x4.CreateTranslation(0f, 0.7f, -0.66f), Steel),
            (MeshFactory.Box(new(0.26f, 0.07f, 0.42f)), Matrix4x4.CreateTranslation(0f, 0.75f, -0.66f), Cushion),
            Tube(new Vector3(0.1f, 0.69f, -0.86f), rearHub + new Vector3(0.06f, 0f, 0f), 0.025f, Steel),
            Tube(new Vector3(-0.1f, 0.69f, -0.86f), rearHub - new Vector3(0.06f, 0f, 0f), 0.025f, Steel),
            // Mudguards.
            (MeshFactory.Box(new(0.12f, 0.02f, 0.5f)), Matrix4x4.CreateRotationX(-0.25f) * Matrix4x4.CreateTranslation(0f, WheelRadius * 2f + 0.04f, WheelOffset + 0.05f), Paint),
            (MeshFactory.Box(new(0.12f, 0.02f, 0.5f)), Matrix4x4.CreateRotationX(0.25f) * Matrix4x4.CreateTranslation(0f, WheelRadius * 2f + 0.04f, -WheelOffset - 0.05f), Paint),
            // A lamp at the front.
            (MeshFactory.Box(new(0.1f, 0.08f, 0.06f)), Matrix4x4.CreateTranslation(0f, 0.86f, 0.5f), Color.FromHex("#FFF3B0")),
        };
        return MeshFactory.Merge("BikeFrame", parts);
    }

    private static Mesh WheelMesh()
    {
        // Each piece is slightly wider than the one it must show through: tyre 0.06, disc 0.065,
        // spokes 0.07. Six bars through the centre, 30 degrees apart, make twelve spokes, since
        // each bar covers both sides.
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            (MeshFactory.Cylinder(WheelRadius, 0.06f, 24), Matrix4x4.CreateRotationZ(MathF.PI / 2f), Tyre),
            (MeshFactory.Cylinder(WheelRadius * 0.86f, 0.065f, 24), Matrix4x4.CreateRotationZ(MathF.PI / 2f), Color.FromHex("#5B6470")),
            (MeshFactory.Cylinder(0.04f, 0.12f, 10), Matrix4x4.CreateRotationZ(MathF.PI / 2f), Steel),
        };
        // Spokes, so the turning shows.
        for (int i = 0; i < 6; i++)
            parts.Add((MeshFactory.Box(new(0.07f, 0.02f, WheelRadius * 1.7f)), Matrix4x4.CreateRotationX(i * MathF.PI / 6f), Steel));
        return MeshFactory.Merge("BikeWheel", parts);
    }

    /// <summary>A square tube from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static (Mesh, Matrix4x4, Color) Tube(Vector3 from, Vector3 to, float thickness, Color color)
    {
        var along = to - from;
        float length = along.Length();
        // The up hint must not run along the tube, so Z replaces Y within about 8 degrees of
        // vertical. The head tube, at 0.22 / 0.226 = 0.975, still uses Y. The floor on the length
        // avoids dividing by zero when both points coincide.
        var turn = Rotations.LookRotation(along / MathF.Max(length, 1e-4f), MathF.Abs(along.Y) > 0.99f * length ? Vector3.UnitZ : Vector3.UnitY);
        // The box is centred on its origin, so it is turned first and then moved to the midpoint;
        // the other order would swing it round the root.
        var place = Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation((from + to) * 0.5f);
        return (MeshFactory.Box(new(thickness, thickness, length)), place, color);
    }
}
