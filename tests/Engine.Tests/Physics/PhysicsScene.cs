using System.Numerics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;

namespace Quillmere.Engine.Tests.Physics;

/// <summary>Small builders for physics test scenes.</summary>
public static class PhysicsScene
{
    public static GameObject Box(World world, string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(world, name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    /// <summary>A 100 × 1 × 100 floor whose top is at y = 0.</summary>
    public static GameObject Floor(World world) => Box(world, "Floor", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));

    /// <summary>A character standing with its feet at <paramref name="feet"/>: radius 0.3, height 1.8.</summary>
    public static CharacterController Character(World world, Vector3 feet, string name = "Player")
    {
        var go = new GameObject(world, name) { Tag = "Player" };
        go.Transform.Position = feet;
        var cc = new CharacterController { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f + 0.02f, 0) };
        go.AddComponent(cc);
        return cc;
    }

    public static Rigidbody DynamicBox(World world, string name, Vector3 position, float size = 1f)
    {
        var go = Box(world, name, position, new Vector3(size));
        return go.AddComponent<Rigidbody>();
    }

    /// <summary>Walks a controller by a fixed displacement each frame for <paramref name="frames"/> frames.</summary>
    public static void Walk(World world, CharacterController cc, Vector3 perFrame, int frames, bool gravity = true)
    {
        for (int i = 0; i < frames; i++)
        {
            cc.Move(perFrame + (gravity ? new Vector3(0, -0.05f, 0) : Vector3.Zero));
            world.RunFrames(1);
        }
    }
}
