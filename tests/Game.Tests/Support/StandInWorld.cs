using System.Numerics;
using Quillmere.Engine;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Rendering;

namespace Quillmere.Game.Tests.Support;

/// <summary>
/// A plain version of the mission world that builds in a moment, for the mission tests that do not
/// need the real town: a lawn with its floor, the street from the home to the school, and the outlines of the
/// home and the school so the places read. It returns its root.
/// </summary>
public static class StandInWorld
{
    public static GameObject Build(World world)
    {
        var root = new GameObject(world, "MissionWorld");
        var lawn = Color.FromHex("#7DBE5A");
        var road = Color.FromHex("#7E8A99");
        var cream = Color.FromHex("#F2E3C6");
        var brick = Color.FromHex("#B5563A");

        var ground = Flat(root, "Ground", new Vector3(-30f, 0f, -190f), new Vector2(700f, 500f), lawn, 0f);
        var floor = ground.AddComponent<BoxCollider>();
        floor.Size = new Vector3(700f, 1f, 500f);
        floor.Center = new Vector3(0f, -0.5f, 0f);
        Flat(root, "Street", new Vector3(0f, 0f, -150f), new Vector2(8f, 270f), road, 0.01f);
        Flat(root, "HomeRoad", new Vector3(-140f, 0f, -19f), new Vector2(380f, 8f), road, 0.012f);
        Flat(root, "EastRoad", new Vector3(135f, 0f, -282f), new Vector2(280f, 8f), road, 0.014f);
        Flat(root, "Driveway", new Vector3(3.5f, 0f, -10f), new Vector2(4f, 10f), Color.FromHex("#B9C3CC"), 0.016f);

        // The home: low walls round x -10..10, z -5..10 with a front doorway, so it reads from above.
        Wall(root, "HomeWallNorth", new Vector3(0f, 0.6f, 10f), new Vector3(20f, 1.2f, 0.3f), cream);
        Wall(root, "HomeWallWest", new Vector3(-10f, 0.6f, 2.5f), new Vector3(0.3f, 1.2f, 15f), cream);
        Wall(root, "HomeWallEast", new Vector3(10f, 0.6f, 2.5f), new Vector3(0.3f, 1.2f, 15f), cream);
        Wall(root, "HomeWallSouthWest", new Vector3(-5.75f, 0.6f, -5f), new Vector3(8.5f, 1.2f, 0.3f), cream);
        Wall(root, "HomeWallSouthEast", new Vector3(5.75f, 0.6f, -5f), new Vector3(8.5f, 1.2f, 0.3f), cream);
        Flat(root, "HomeFloor", new Vector3(0f, 0f, 2.5f), new Vector2(20f, 15f), Color.FromHex("#D8B98C"), 0.02f);

        // The school: a brick block round x -35..35, z -358..-318 behind its fence, open through the hall.
        Wall(root, "SchoolFence", new Vector3(-19f, 0.7f, -290f), new Vector3(32f, 1.4f, 0.2f), Color.White);
        Wall(root, "SchoolFenceEast", new Vector3(19f, 0.7f, -290f), new Vector3(32f, 1.4f, 0.2f), Color.White);
        Wall(root, "SchoolFrontWest", new Vector3(-20.5f, 2f, -318f), new Vector3(29f, 4f, 0.4f), brick);
        Wall(root, "SchoolFrontEast", new Vector3(20.5f, 2f, -318f), new Vector3(29f, 4f, 0.4f), brick);
        Flat(root, "SchoolYard", new Vector3(0f, 0f, -304f), new Vector2(70f, 28f), Color.FromHex("#C9C2B2"), 0.02f);
        Flat(root, "SchoolFloor", new Vector3(0f, 0f, -338f), new Vector2(70f, 40f), Color.FromHex("#E4D6BE"), 0.02f);
        return root;
    }

    private static GameObject Flat(GameObject root, string name, Vector3 centre, Vector2 size, Color color, float lift)
    {
        var go = new GameObject(root.World, name, root.Transform);
        go.Transform.Position = centre + new Vector3(0f, lift, 0f);
        go.AddComponent(new MeshRenderer(MeshFactory.Plane(size.X, size.Y), new Material(name, color)));
        return go;
    }

    private static void Wall(GameObject root, string name, Vector3 centre, Vector3 size, Color color)
    {
        var go = new GameObject(root.World, name, root.Transform);
        go.Transform.Position = centre;
        go.AddComponent(new MeshRenderer(MeshFactory.Box(size), new Material(name, color) { Gloss = 0.1f }));
        go.AddComponent<BoxCollider>().Size = size;
    }
}
