/*
 * Fills a world with the objects of the engine demo: cameras, a light, simple shapes, a walker and
 * a particle marker. Build makes them in one pass, mostly through AddShape, which creates an
 * object, places it and gives it a mesh renderer. The ground lies at height 0, and most shapes
 * stand on it by having their centre half their height above it. DemoOverlay has to be in the
 * world before Build runs, because the last step hands it the texture the minimap camera draws
 * into.
 */
using System.Numerics;
using Quillmere.Engine;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;

namespace Quillmere.App.Demo;

/// <summary>
/// The engine demo (--demo): a lawn with a path, a few boxes, a tree,
/// a fence baked into one mesh, a capsule walking in a circle with a soft shadow, a sparkling goal
/// marker, a minimap camera, and an interface layer that exercises every kind of paint command.
/// </summary>
public static class DemoScene
{
    public static readonly Vector3 CameraPosition = new(0f, 4.2f, -6.5f);
    public static readonly Vector3 CameraTarget = new(0f, 1f, 4f);

    /// <summary>A box whose lit top and front and shaded right side the window tests look at.</summary>
    public static readonly Vector3 ProbeBoxCentre = new(-3.4f, 1f, 3f);
    /// <summary>
    /// The height of 2 goes with the centre's height of 1, so the box rests on the ground; change
    /// one and the other must follow.
    /// </summary>
    public static readonly Vector3 ProbeBoxSize = new(2f, 2f, 2f);

    /// <summary>
    /// Used for both the ground and the disc inside the path, which makes that disc look like a
    /// hole in the path.
    /// </summary>
    public static readonly Color Lawn = Color.FromHex("#7DBE5A");
    public static readonly Color Terracotta = Color.FromHex("#D9734E");

    public static void Build(World world)
    {
        var env = world.Rendering.Environment;
        // The fence, the farthest shape at z = 14, is about 23 units from the camera at its ends,
        // so it stays nearer than the fog's start.
        env.FogStart = 25f;
        env.FogEnd = 90f;

        var camera = new GameObject(world, "Main Camera").AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Transform.Position = CameraPosition;
        // Has to come after the position is set, since the direction is worked out from where the
        // camera stands.
        camera.Transform.LookAt(CameraTarget);

        var sun = new GameObject(world, "Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotations.Euler(50f, 25f, 0f);
        sun.Intensity = 0.78f;

        AddShape(world, "Ground", MeshFactory.Plane(80f, 80f), new Material("Lawn", Lawn), Vector3.Zero);
        // The path is a disc of radius 2.6 with a lawn disc of radius 1.6 over it, leaving a ring
        // 1 unit wide. Their tops lie at 0.02 and 0.03, so the ground, path and inner lawn never
        // share a surface and flicker.
        AddShape(world, "Path", MeshFactory.Cylinder(2.6f, 0.02f, 40), new Material("Path", Color.FromHex("#B9C3CC")), new Vector3(1.5f, 0.01f, 4f));
        var innerLawn = AddShape(world, "Path middle", MeshFactory.Cylinder(1.6f, 0.03f, 40), new Material("Inner lawn", Lawn), new Vector3(1.5f, 0.015f, 4f));
        // AddShape has just added the renderer with its material, so neither can be null here.
        innerLawn.GetComponent<MeshRenderer>()!.Material!.Gloss = 0f;

        AddShape(world, "Probe box", MeshFactory.Box(ProbeBoxSize), new Material("Terracotta", Terracotta) { Gloss = 0.2f }, ProbeBoxCentre);
        AddShape(world, "Cream box", MeshFactory.Box(new Vector3(1.4f)), new Material("Cream", Color.FromHex("#F2E3C6")), new Vector3(4.6f, 0.7f, 3f))
            .Transform.Rotation = Rotations.Euler(0f, 20f, 0f);
        AddShape(world, "Blue crate", MeshFactory.Box(new Vector3(1f, 3f, 1f)), new Material("Blue", Color.FromHex("#5B8CC9")) { Gloss = 0.5f }, new Vector3(-1.2f, 1.5f, 9f));
        AddShape(world, "Ball", MeshFactory.Sphere(0.6f, 16, 24), new Material("Yellow", Color.FromHex("#F4C542")) { Gloss = 0.8f }, new Vector3(3.8f, 0.6f, 7.5f))
            .AddComponent<BlobShadow>().Radius = 0.7f;

        AddShape(world, "Trunk", MeshFactory.Cylinder(0.25f, 2f), new Material("Bark", Color.FromHex("#8A5A3B")), new Vector3(-6f, 1f, 9f));
        // The ball of leaves reaches down to 2.9 - 1.4 = 1.5 and the trunk up to 2, so they
        // overlap and show no gap.
        AddShape(world, "Leaves", MeshFactory.Sphere(1.4f, 12, 18), new Material("Leaves", Color.FromHex("#3F8F4A")), new Vector3(-6f, 2.9f, 9f));
        AddFence(world);

        var walker = AddShape(world, "Walker", MeshFactory.Capsule(0.35f, 1.6f), new Material("Shirt", Color.FromHex("#E8505B")) { Gloss = 0.3f }, new Vector3(1.5f, 0.8f, 6f));
        var walk = walker.AddComponent<WalkInCircle>();
        walk.Centre = new Vector3(1.5f, 0f, 4f);
        // The middle of the path ring: halfway between 1.6 and 2.6. The centre above shares the
        // path's x and z for the same reason.
        walk.Radius = 2.1f;
        walker.AddComponent<BlobShadow>().Radius = 0.55f;
        var head = AddShape(world, "Head", MeshFactory.Sphere(0.28f), new Material("Skin", Color.FromHex("#F5C9A6")), Vector3.Zero, walker.Transform);
        // AddShape sets a world position, so the offset from the walker is set afterwards. From
        // the body's centre at 0.8 it puts the head at 1.85, its underside at 1.57 just below the
        // body's top at 1.6.
        head.Transform.LocalPosition = new Vector3(0f, 1.05f, 0f);

        var marker = new GameObject(world, "Goal marker");
        marker.Transform.Position = new Vector3(5.6f, 0.05f, 8.5f);
        var sparkle = marker.AddComponent<ParticleEmitter>();
        sparkle.Rate = 40f;
        sparkle.Speed = 2.2f;
        sparkle.Spread = 0.35f;
        sparkle.Gravity = new Vector3(0f, -1.5f, 0f);
        // Takes the marker's own position, so moving the marker moves the ring along with the
        // sparkles.
        AddShape(world, "Goal ring", MeshFactory.Cylinder(0.7f, 0.04f, 32), new Material("Goal", new Color(1f, 0.85f, 0.3f, 0.6f)) { Unlit = true }, marker.Transform.Position);

        var minimap = new GameObject(world, "Minimap Camera").AddComponent<Camera>();
        minimap.Orthographic = true;
        minimap.OrthographicSize = 9f;
        minimap.TargetTexture = new RenderTexture(DemoOverlay.MinimapSize, DemoOverlay.MinimapSize);
        minimap.ClearMode = CameraClearMode.SolidColor;
        minimap.BackgroundColor = Color.FromHex("#E9F1E4");
        minimap.Depth = -1f;
        minimap.Transform.Position = new Vector3(0f, 30f, 5f);
        // Turned 90 degrees about the x axis to look straight down from a height of 30.
        minimap.Transform.Rotation = Rotations.Euler(90f, 0f, 0f);

        world.GetSystem<DemoOverlay>().Minimap = minimap.TargetTexture;
    }

    private static GameObject AddShape(World world, string name, Mesh mesh, Material material, Vector3 position, Transform? parent = null)
    {
        var go = new GameObject(world, name, parent);
        // Set after the parent is attached, and in world space, so a child lands at this point
        // whatever its parent's place.
        go.Transform.Position = position;
        go.AddComponent(new MeshRenderer(mesh, material));
        return go;
    }

    /// <summary>A picket fence behind the scene, baked into one mesh as static scenery would be.</summary>
    private static void AddFence(World world)
    {
        var post = MeshFactory.Box(new Vector3(0.15f, 1.1f, 0.15f));
        var rail = MeshFactory.Box(new Vector3(0.8f, 0.1f, 0.06f));
        var white = Color.FromHex("#FFFDF5");
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        // Makes 25 posts, 0.8 apart, from x = -9.6 to 9.6.
        for (int i = -12; i <= 12; i++)
        {
            float x = i * 0.8f;
            parts.Add((post, Matrix4x4.CreateTranslation(x, 0.55f, 14f), white));
            // A rail is as long as the gap between posts, so shifting its centre by half of that,
            // 0.4, makes it run from this post to the next.
            parts.Add((rail, Matrix4x4.CreateTranslation(x + 0.4f, 0.75f, 14f), white));
            parts.Add((rail, Matrix4x4.CreateTranslation(x + 0.4f, 0.35f, 14f), white));
        }
        // The parts already carry their places and their paint colour, so the merged object stays
        // at the origin with a plain white material.
        AddShape(world, "Fence", MeshFactory.Merge("Fence", parts), new Material("Paint", Color.White), Vector3.Zero);
    }
}
