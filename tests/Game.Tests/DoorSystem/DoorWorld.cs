using System.Numerics;
using Quillmere.Content.Characters;
using Quillmere.Engine;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Navigation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.UI;
using Quillmere.Game.Tests.Support;
using Quillmere.Player;

namespace Quillmere.Game.Tests.DoorSystem;

/// <summary>
/// A small world for doors: characters with a body and a walk animation of 1.1 s, a player
/// switching with its joystick, and helpers to step time and walk a body into a zone.
/// </summary>
public sealed class DoorWorld : IDisposable
{
    public const float Frame = 1f / 60f;
    public const float WalkSeconds = 1.1f;

    public DoorWorld()
    {
        World = TestWorld.Create();
        var switching = new GameObject(World, "PlayerSwitching");
        Switching = switching.AddComponent<PlayerSwitching>();
        var canvas = UiFactory.Canvas(World, "SingleJoystick");
        Switching.joystick = UiFactory.Joystick(canvas, "New_joystick", UiPlace.Fill());
    }

    public World World { get; }
    public PlayerSwitching Switching { get; }
    public Joystick Stick => Switching.joystick!;

    public float Now => (float)World.Time.Time;

    public void Seconds(float seconds) => World.RunFrames((int)MathF.Round(seconds / Frame));

    /// <summary>Frames until <paramref name="condition"/> holds, in seconds; fails after <paramref name="limit"/>.</summary>
    public float SecondsUntil(Func<bool> condition, float limit = 20f)
    {
        float start = Now;
        Assert.True(World.RunUntil(condition, (int)(limit / Frame)), "it never happened");
        return Now - start;
    }

    /// <summary>A character with a capsule body on a kinematic rigid body, its animator on a child.</summary>
    public GameObject Character(string name, string tag, Vector3 at, bool withAgent = false)
    {
        var go = new GameObject(World, name) { Tag = tag };
        go.Transform.Position = at;
        go.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        go.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        var model = new GameObject(World, "Model", go.Transform);
        model.AddComponent<Animator>().Controller = CharacterController();
        if (withAgent) go.AddComponent<NavMeshAgent>();
        if (tag == "Player")
        {
            go.AddComponent(new JoystickEvent { stick = Stick });
            Switching.Players = [.. Switching.Players, go];
            Switching.number = Switching.Players.Length - 1;
        }
        return go;
    }

    public static Animator AnimatorOf(GameObject character) => character.GetComponentInChildren<Animator>(includeInactive: true)!;

    /// <summary>A box zone, a trigger unless told otherwise.</summary>
    public static BoxCollider Box(GameObject go, Vector3 size, bool trigger = true)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A round zone: not a box, so the door's solid box is the one a swinging door's zone finds.</summary>
    public static SphereCollider Sphere(GameObject go, float radius)
    {
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.Center = new Vector3(0f, 1f, 0f);
        sphere.IsTrigger = true;
        return sphere;
    }

    /// <summary>A door object swinging on its "Hinge" child, with the door's own two booleans.</summary>
    public GameObject Door(string name, Vector3 at, Transform? parent = null)
    {
        var door = new GameObject(World, name, parent);
        door.Transform.Position = at;
        new GameObject(World, DoorAnimation.DefaultHingePath, door.Transform);
        door.AddComponent<Animator>().Controller = DoorAnimation.Build();
        return door;
    }

    public GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(World, name, parent.Transform);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    /// <summary>Puts the body somewhere and lets the physics see it there.</summary>
    public void Place(GameObject body, Vector3 at)
    {
        body.Transform.Position = at;
        World.RunFrames(2);
    }

    private static AnimatorController CharacterController()
    {
        var c = new AnimatorController("TestCharacter").AddBool("Run").AddFloat("Vertical").AddFloat("Horizontal");
        var layer = c.AddLayer("Base Layer");
        layer.AddState("Idle", new AnimationClip("Idle", 2f, loop: true));
        layer.AddState("WalkThroughDoor", new AnimationClip("WalkThroughDoor", WalkSeconds, loop: true));
        return c;
    }

    public void Dispose() => World.Dispose();
}
