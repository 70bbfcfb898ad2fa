using System.Numerics;
using Quillmere.Engine;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Navigation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;

namespace Quillmere.Content.Town;

/// <summary>
/// Makes the built world solid and walkable: a box collider for every solid (on its host when it
/// moves or hides with one, so an opened gate stops blocking), and for every floor a slab collider
/// whose top is the floor (so character controllers stand and fall on it) and a navigation surface.
/// Static solids also steer people, since the navigation bake reads static box colliders; the floor
/// slabs do not, as their tops lie within a step of the floors people walk on.
/// </summary>
public static class WorldPhysics
{
    /// <summary>Navigation cell size for the mission world: fine enough for doorways, coarse enough for a town.</summary>
    public const float NavigationCellSize = 0.4f;

    /// <summary>Thickness of the slab under each floor: thick enough that nothing walks through its edge.</summary>
    public const float FloorThickness = 0.3f;

    /// <summary>The layer of <see cref="CameraSolid"/>s: it collides with nothing; only the cameras' line-of-sight tests see it.</summary>
    public const int CameraOnlyLayer = 13;

    public static void Install(World world, WorldBuildResult result)
    {
        var root = result.Root ?? throw new InvalidOperationException("Build the world before making it solid.");
        var colliders = new GameObject(world, "Colliders", root.Transform);
        foreach (var solid in result.Solids) AddCollider(world, solid, colliders.Transform);
        InstallCameraSolids(world, result, root);

        var floors = new GameObject(world, "Walkable floors", root.Transform);
        foreach (var area in result.WalkableAreas)
        {
            var slab = new GameObject(world, area.Name + " floor", floors.Transform);
            slab.Transform.Position = area.Center - new Vector3(0f, FloorThickness * 0.5f, 0f);
            slab.AddComponent<BoxCollider>().Size = new Vector3(area.SizeX, FloorThickness, area.SizeZ);
            var surface = floors.AddComponent<NavSurface>();
            surface.Center = area.Center;
            surface.Size = new Vector2(area.SizeX, area.SizeZ);
        }
        world.Navigation.Settings.CellSize = NavigationCellSize;
        world.Navigation.Invalidate();
    }

    private static void InstallCameraSolids(World world, WorldBuildResult result, GameObject root)
    {
        for (int layer = 0; layer < 32; layer++) world.Physics.IgnoreLayerCollision(CameraOnlyLayer, layer);
        var parent = new GameObject(world, "Camera-only scenery", root.Transform) { Layer = CameraOnlyLayer };
        foreach (var solid in result.CameraSolids)
        {
            var go = new GameObject(world, solid.Name, parent.Transform) { Layer = CameraOnlyLayer };
            go.Transform.Position = solid.Center;
            if (solid.Radius > 0f) go.AddComponent<SphereCollider>().Radius = solid.Radius;
            else go.AddComponent<BoxCollider>().Size = solid.Size;
        }
    }

    private static void AddCollider(World world, WorldSolid solid, Transform staticParent)
    {
        var go = new GameObject(world, solid.Name, solid.Host?.Transform ?? staticParent);
        go.Transform.Position = solid.Center;
        go.Transform.Rotation = Rotations.Euler(0f, solid.Yaw, 0f);
        go.Transform.LocalScale = Vector3.One;
        var box = go.AddComponent<BoxCollider>();
        // The host may be scaled: size the box so its world size is the solid's.
        var scale = go.Transform.LossyScale;
        box.Size = new Vector3(solid.Size.X / NonZero(scale.X), solid.Size.Y / NonZero(scale.Y), solid.Size.Z / NonZero(scale.Z));
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-6f ? 1f : v;
}
