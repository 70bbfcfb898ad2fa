using System.Numerics;
using Quillmere.Audio;
using Quillmere.Content.Characters;
using Quillmere.Engine;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Audio;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Rendering;
using Quillmere.Missions;
using Quillmere.Player;

namespace Quillmere.Content.Mission;

/// <summary>The mission scene's people and the bike: the playable characters and the story's cast at their authored places.</summary>
public static class MissionCastBuilder
{
    /// <summary>A playable character, inactive until a set-up makes it the player.</summary>
    public static GameObject Playable(World world, string name, CastMember member, GameClips clips, Transform parent)
    {
        var go = Person(world, name, "Player", member, new Vector3(6f, 0f, 3f), 270f, parent);
        ShopCap.Fit(go);
        var look = member.Look;
        var events = go.AddComponent<JoystickEvent>();
        events.Enabled = false;
        var sound = new GameObject(world, "Footsteps", go.Transform);
        var source = sound.AddComponent<AudioSource>();
        source.Loop = true;
        sound.AddComponent(new Footsteps
        {
            animator = go.GetComponentInChildren<Animator>(includeInactive: true),
            walkClip = clips.Get("footsteps"),
            runClip = clips.Get("footsteps_run"),
        });
        sound.SetActive(false);
        events.Sound_Object = sound;
        Arrow(go, 1.3f, 0.6f);
        new GameObject(world, "TalkPoint", go.Transform).Transform.LocalPosition = new Vector3(0.4f, 1.5f, 1.6f);
        new GameObject(world, "SelfiePoint", go.Transform).Transform.LocalPosition = new Vector3(0.8f, 0f, 0f);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// A person: the movement switch before the capsule (so moves pass through it), the animated
    /// body of the cast member as child 0 (it carries the animator), the in-hand copies as child 1, a
    /// soft shadow and any extra children named in <paramref name="extras"/> (child 2 onwards).
    /// </summary>
    public static GameObject Person(World world, string name, string tag, CastMember member, Vector3 at, float yaw, Transform parent, params string[] extras)
    {
        var go = new GameObject(world, name, parent);
        go.Transform.SetPositionAndRotation(at, Rotations.Euler(0f, yaw, 0f));
        Embody(go, tag, member, extras);
        return go;
    }

    /// <summary>Makes an existing object (a level object's placeholder, say) the person <paramref name="member"/>, as <see cref="Person"/> does.</summary>
    public static void Embody(GameObject go, string tag, CastMember member, params string[] extras)
    {
        var world = go.World;
        var look = member.Look;
        go.Tag = tag;
        go.Layer = MissionLayers.Characters;
        go.AddComponent<ThirdPersonMovement>();
        var capsule = go.AddComponent<CharacterController>();
        capsule.Radius = 0.3f;
        capsule.Height = look.Height;
        // The capsule rests a skin's width above the feet: one that starts touching the floor cannot slide.
        capsule.Center = new Vector3(0f, look.Height * 0.5f + capsule.SkinWidth, 0f);
        go.AddComponent<BlobShadow>().Radius = 0.45f;
        go.AddComponent<Npc.FaceTalkingPlayer>();
        int firstOwnChild = go.Transform.ChildCount;
        HumanoidBuilder.Build(world, look, go.Transform).Name = "Body";
        InHandItemsBuilder.Build(go, look.Height);
        foreach (var extra in extras)
        {
            var child = new GameObject(world, extra, go.Transform);
            child.Transform.LocalPosition = new Vector3(0f, look.Height + 0.45f, 0f);
            if (extra.EndsWith("Icon", StringComparison.Ordinal))
            {
                child.AddComponent(new MeshRenderer(MeshFactory.Sphere(0.16f), new Material(extra, Color.FromHex("#FFD166")) { Unlit = true }));
                child.SetActive(false);
            }
        }
        MissionLayers.MarkPeople(go, firstOwnChild);
    }

    /// <summary>The bike on the driveway, facing the street, with its seat and its own goal arrow.</summary>
    public static GameObject Bike(World world, Transform parent)
    {
        var bike = new GameObject(world, "Bike", parent) { Tag = "Bike" };
        bike.Transform.SetPositionAndRotation(new Vector3(3.5f, 0f, -11f), Rotations.Euler(0f, 180f, 0f));
        var seat = new GameObject(world, "Seat", bike.Transform);
        seat.Transform.LocalPosition = new Vector3(0f, 0.8f, -0.1f);
        var frame = Color.FromHex("#C0392B");
        var tyre = Color.FromHex("#222222");
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            (MeshFactory.Box(new Vector3(0.12f, 0.12f, 1.3f)), Matrix4x4.CreateTranslation(0f, 0.55f, 0f), frame),
            (MeshFactory.Box(new Vector3(0.28f, 0.1f, 0.45f)), Matrix4x4.CreateTranslation(0f, 0.8f, -0.1f), Color.FromHex("#2B2118")),
            (MeshFactory.Box(new Vector3(0.6f, 0.06f, 0.06f)), Matrix4x4.CreateTranslation(0f, 1.0f, 0.55f), Color.FromHex("#7E8A99")),
            (MeshFactory.Box(new Vector3(0.08f, 0.5f, 0.08f)), Matrix4x4.CreateTranslation(0f, 0.75f, 0.55f), frame),
        };
        foreach (float z in new[] { -0.62f, 0.62f })
            parts.Add((MeshFactory.Cylinder(0.34f, 0.1f, 20), Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.34f, z), tyre));
        bike.AddComponent(new MeshRenderer(MeshFactory.Merge("Bike", parts), new Material("Bike", Color.White) { Gloss = 0.4f }) { CastsShadow = true });
        var body = bike.AddComponent<BoxCollider>();
        body.Size = new Vector3(0.5f, 1.1f, 1.7f);
        body.Center = new Vector3(0f, 0.55f, 0f);
        bike.AddComponent(new BlobShadow { Radius = 0.8f, CoversChildren = true }); // the rider and passenger too
        bike.AddComponent(new MiniMapMarker { icon = MiniMapIcon.Bike });
        Arrow(bike, 1.5f, 0.7f);
        MissionObjectsBuilder.BoardingBadge(bike, MiniMapIcon.Bike, 1.2f);
        return bike;
    }

    /// <summary>
    /// The goal arrow of a character or vehicle: a child named "Arrow" at its feet with a <see cref="Pointer"/>,
    /// hidden until a mission points it; its shape lies on the ground <paramref name="ringRadius"/> out, at
    /// <paramref name="size"/> times the arrow mesh.
    /// </summary>
    public static void Arrow(GameObject owner, float ringRadius, float size)
    {
        var arrow = new GameObject(owner.World, CharacterUtil.ArrowName, owner.Transform);
        arrow.AddComponent<Pointer>();
        // On the zones' layer, which the minimap, the selfie and the talk cameras leave out.
        var look = new GameObject(owner.World, "Shape", arrow.Transform) { Layer = MissionLayers.Zones };
        // Its own material, as each arrow fades on its own.
        look.AddComponent(new MeshRenderer(GoalArrowMesh.Build(), new Material("Arrow", Color.White) { Unlit = true }));
        look.AddComponent(new GoalArrowFacing { RingRadius = ringRadius, Size = size });
        arrow.SetActive(false);
    }
}
