using System.Numerics;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using C = Quillmere.Content.Town.WorldColors;

namespace Quillmere.Content.Town;

/// <summary>
/// Door and gate leaves as objects of their own, pivoting on their hinge, so the door system can
/// swing them. A leaf's object sits on the hinge; its panel reaches along the leaf's local +X.
/// </summary>
public static class DoorLeaves
{
    /// <summary>
    /// One leaf filling a doorway, hinged at its lower (west or south) end, swung open by
    /// <paramref name="openYaw"/> degrees. Its blocking box is recorded with the leaf as host.
    /// </summary>
    public static GameObject Single(WorldKit kit, Doorway door, GameObject parent, float openYaw, Color color) =>
        Leaf(kit, door.Leaf ?? door.Name, door, parent, -door.Width * 0.5f, door.Width, openYaw, color, flip: false, style: LeafStyle.Door);

    /// <summary>Two leaves meeting in the middle, named "LeftLeaf" and "RightLeaf" under a group object.</summary>
    public static GameObject Double(WorldKit kit, Doorway door, GameObject parent, float openYaw, Color color, LeafStyle style)
    {
        var group = kit.Object(door.Leaf ?? door.Name, door.Center, 0f, parent);
        Leaf(kit, "LeftLeaf", door, group, -door.Width * 0.5f, door.Width * 0.5f, openYaw, color, flip: false, style);
        Leaf(kit, "RightLeaf", door, group, door.Width * 0.5f, door.Width * 0.5f, -openYaw, color, flip: true, style);
        return group;
    }

    public enum LeafStyle { Door, GlassDoor, Bars }

    private static GameObject Leaf(WorldKit kit, string name, Doorway door, GameObject parent, float hingeOffset, float width,
        float openYaw, Color color, bool flip, LeafStyle style)
    {
        // Closed, the leaf lies along the wall; a wall along Z is the X case turned by -90 degrees.
        float wallYaw = door.WallAlongX ? 0f : 270f;
        var along = Vector3.Transform(Vector3.UnitX, Rotations.Euler(0, wallYaw, 0));
        var hinge = door.Center + along * hingeOffset;
        float yaw = wallYaw + (flip ? 180f : 0f) + openYaw;
        var go = kit.Object(name, hinge, yaw, parent);
        float height = door.Height - 0.02f;
        var mesh = Panel(kit, width - 0.03f, height, color, style);
        kit.Renderer(go, mesh, kit.Palette.Fittings);
        var centre = hinge + Vector3.Transform(new Vector3(width * 0.5f, height * 0.5f, 0), Rotations.Euler(0, yaw, 0));
        kit.Solid($"{name} leaf", centre, new Vector3(width, height, 0.08f), yaw, go);
        return go;
    }

    private static Mesh Panel(WorldKit kit, float width, float height, Color color, LeafStyle style)
    {
        var b = new MeshBuilder();
        void Part(Vector3 centre, Vector3 size, Color c) =>
            b.AddMesh(kit.Shapes.Box, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre), c);
        float mid = width * 0.5f + 0.015f;
        switch (style)
        {
            case LeafStyle.Bars:
                Part(new(mid, 0.12f, 0), new(width, 0.08f, 0.08f), color);
                Part(new(mid, height - 0.06f, 0), new(width, 0.1f, 0.08f), color);
                Part(new(mid, height * 0.5f, 0), new(width, 0.06f, 0.06f), color);
                for (float x = 0.06f; x < width; x += 0.18f) Part(new(x, height * 0.5f, 0), new(0.04f, height, 0.04f), color);
                Part(new(0.03f, height * 0.5f, 0), new(0.1f, height, 0.1f), C.MetalDark);
                break;
            case LeafStyle.GlassDoor:
                Part(new(mid, height * 0.5f, 0), new(width, height, 0.05f), color);
                Part(new(mid, height * 0.55f, 0), new(width - 0.2f, height * 0.7f, 0.06f), C.Glass);
                Part(new(width - 0.12f, height * 0.48f, 0.05f), new(0.04f, 0.4f, 0.04f), C.Metal);
                break;
            default:
                Part(new(mid, height * 0.5f, 0), new(width, height, 0.05f), color);
                Part(new(mid, height * 0.72f, 0), new(width - 0.24f, height * 0.34f, 0.06f), Color.Lerp(color, C.White, 0.12f));
                Part(new(mid, height * 0.27f, 0), new(width - 0.24f, height * 0.34f, 0.06f), Color.Lerp(color, C.White, 0.12f));
                Part(new(width - 0.1f, height * 0.47f, 0.05f), new(0.12f, 0.04f, 0.05f), C.Metal);
                Part(new(width - 0.1f, height * 0.47f, -0.05f), new(0.12f, 0.04f, 0.05f), C.Metal);
                break;
        }
        return b.Build("Leaf");
    }
}
