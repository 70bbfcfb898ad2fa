using System.Numerics;
using Quillmere.Behaviours;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.UI;
using Quillmere.Triggers;
using Call = Quillmere.Triggers.TransistionIntoState.MethodCall;

namespace Quillmere.Content.Mission;

/// <summary>
/// Turns the placed markers of one mission's level object into working zones: a trigger volume on
/// the marker, and the item zone or level trigger configured as the mission's chain needs it.
/// Children are addressed by their index in the level object, through the mission's children constants.
/// </summary>
public sealed class ZoneKit(GameObject level, Button? pickup)
{
    private const float ZoneHeight = 2.5f;

    public GameObject Level { get; } = level;

    /// <summary>The context button item zones show.</summary>
    public Button? Pickup { get; } = pickup;

    public GameObject this[int child] => Level.Transform.GetChild(child).GameObject;

    /// <summary>A world item under child <paramref name="child"/> of the level object, by name.</summary>
    public GameObject? ItemIn(int child, string name) => this[child].Transform.Find(name)?.GameObject;

    /// <summary>An item zone recording a player job; the context button starts it.</summary>
    public PickItem Pick(int child, ZoneVolume volume, PickItem.JOBTYPE job, GameObject? item = null, GameObject? next = null,
        bool carry = false, int animation = 2)
    {
        var zone = Shaped(child, volume);
        return zone.AddComponent(new PickItem
        {
            jobtype = job,
            Tags = ["Player"],
            item = item,
            nextState = next,
            pickup = Pickup,
            m_Animation = animation,
            m_CarryAnimation = carry,
            m_CarryAnimations = 1,
            m_PlayOtherAnim = true,
            m_Particles = Particles(zone),
        });
    }

    /// <summary>
    /// A talk zone round a person standing at <paramref name="personAt"/>: walk up to them from any side
    /// and the context button starts the talk. Its ring lies round the person, as wide as the zone.
    /// </summary>
    public PickItem TalkAround(int child, Vector3 personAt, float radius, GameObject? next)
    {
        var zone = this[child];
        zone.Transform.Position = new Vector3(personAt.X, zone.Transform.Position.Y, personAt.Z);
        if (zone.Transform.Find("Particles") is { } ring)
            ring.LocalScale = new Vector3(radius / MissionObjectsBuilder.RingRadius, 1f, radius / MissionObjectsBuilder.RingRadius);
        return Pick(child, ZoneVolume.Sphere(radius), PickItem.JOBTYPE.PLAY_ANIMATION, next: next);
    }

    /// <summary>A zone that advances the story through the sequencer and, with a next state, hands on to it.</summary>
    public TransistionIntoState Advance(int child, ZoneVolume volume, Call call, GameObject? next, string tag = "Player", bool snap = false)
    {
        var zone = Shaped(child, volume);
        return zone.AddComponent(new TransistionIntoState
        {
            callType = TransistionIntoState.CallType.LEVEL_MANAGER,
            methodCall = call,
            m_Tag = tag,
            RequirePosition = snap,
            isNextState = next != null,
            m_NextState = next,
            updateArrow = TransistionIntoState.UpdateArrow.UPDATE_PLAYER_ARROW,
            particles = Particles(zone),
        });
    }

    /// <summary>A zone that wins the mission when a body with <paramref name="tag"/> enters.</summary>
    public TransistionIntoState End(int child, ZoneVolume volume, string tag = "Player")
    {
        var zone = Shaped(child, volume);
        return zone.AddComponent(new TransistionIntoState
        {
            callType = TransistionIntoState.CallType.LEVEL_END,
            detectionBase = TransistionIntoState.DetectionBase.TAG,
            m_Tag = tag,
            particles = Particles(zone),
        });
    }

    /// <summary>Child <paramref name="child"/> with its trigger volume.</summary>
    public GameObject Shaped(int child, ZoneVolume volume)
    {
        var zone = this[child];
        if (volume.Radius > 0f) Sphere(zone, volume.Radius);
        else Box(zone, volume.Width, volume.Depth);
        return zone;
    }

    public static void Sphere(GameObject zone, float radius)
    {
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = radius;
        sphere.Center = new Vector3(0f, radius * 0.5f, 0f);
    }

    public static void Box(GameObject zone, float width, float depth)
    {
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(width, ZoneHeight, depth);
        box.Center = new Vector3(0f, ZoneHeight * 0.5f, 0f);
    }

    /// <summary>A pose object under a zone, placed in world space.</summary>
    public static GameObject Pose(GameObject parent, string name, Vector3 position, float yaw)
    {
        var pose = new GameObject(parent.World, name, parent.Transform);
        pose.Transform.SetPositionAndRotation(position, Rotations.Euler(0f, yaw, 0f));
        return pose;
    }

    /// <summary>A small world item with a collider, so a controller can pick it up or put it down.</summary>
    public static GameObject WorldItem(GameObject parent, string name, Vector3 position, string colour)
    {
        var item = new GameObject(parent.World, name, parent.Transform);
        item.Transform.Position = position;
        var size = new Vector3(0.34f, 0.3f, 0.2f);
        item.AddComponent(new MeshRenderer(MeshFactory.Box(size), new Material(name, Color.FromHex(colour))));
        item.AddComponent<BoxCollider>().Size = size;
        return item;
    }

    private static GameObject? Particles(GameObject zone) => zone.Transform.Find("Particles")?.GameObject;
}
