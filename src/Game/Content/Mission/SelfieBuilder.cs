using System.Numerics;
using Quillmere.CameraRelated;
using Quillmere.Content.Characters;
using Quillmere.Engine;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Rendering;
using Quillmere.Managers;
using Quillmere.Missions;
using Quillmere.Player;
using Quillmere.Selfie;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Content.Mission;

/// <summary>
/// The phone of every playable character: the phone model in the right hand, the selfie camera in
/// front of the player drawing into the phone's screen, the pose zone beside the player, and the
/// selfie spots on Tina and Miss Rose (the hands' phone-up pose is pair 0 of the character's hand IK). The phone's screen
/// and buttons come from <see cref="SelfieUiBuilder"/>.
/// </summary>
public static class SelfieBuilder
{
    /// <summary>Where the selfie camera sits, in the player's own frame: at arm's length, a little right, at eye height.</summary>
    public static readonly Vector3 CameraSpot = new(0.4f, 1.6f, 1.75f);

    /// <summary>What it looks at: between the player and the selfie point on their right.</summary>
    public static readonly Vector3 CameraAim = new(0.4f, 1.32f, 0f);

    /// <summary>The pose zone: over the selfie point, clear of the player's own capsule.</summary>
    public static readonly Vector3 PoseZoneCentre = new(1.15f, 1f, 0.2f);
    public const float PoseZoneRadius = 0.8f;

    public static void Build(World world, GameManagerMaster gm, LevelManager lm, PlayerSwitching switching)
    {
        var live = new RenderTexture(Math.Max(1, GallerySaver.captureWidth / 2), Math.Max(1, GallerySaver.captureHeight / 2));
        var ui = SelfieUiBuilder.Build(world, lm, live);
        gm.m_PopupBand?.Add(ui.Popup.GetComponent<Engine.UI.UiRect>()!, PopupBand.Slot.Prompt);
        var phoneButtons = new[] { gm.UseMobile, gm.UseMobile1 };
        for (int c = 0; c < switching.Players.Length; c++)
        {
            var button = c < phoneButtons.Length ? phoneButtons[c] : null;
            if (button != null) SelfieUiBuilder.DressPhoneButton(button, ui);
            Equip(world, switching.Players[c], button, ui, live);
        }

        var points = switching.Players.Select(p => p.Transform.Find("SelfiePoint")!).ToArray();
        var spotButtons = phoneButtons.Where(b => b != null).Select(b => b!).ToArray();
        bool birthday = world.Settings.GetInt(SettingsKeys.Level) == SelfiDetaile.SelfieLevel;
        foreach (var person in new[] { lm.people.m_Friend, lm.people.m_MissRose })
            if (person != null) SelfieSpot(person, points, ui.Popup, spotButtons, birthday);
    }

    private static void Equip(World world, GameObject character, GameObject? phoneButton, SelfieUi ui, RenderTexture live)
    {
        var phone = PhoneInHand(world, character);
        var view = new GameObject(world, "SelfieView", character.Transform);
        Aim(view.Transform);
        var cameraObject = new GameObject(world, "SelfieCamera", character.Transform);
        Aim(cameraObject.Transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = TakeSelfie.SelfieFieldOfView;
        camera.NearClip = 0.05f;
        camera.FarClip = 220f;
        camera.Depth = -2f;
        camera.TargetTexture = live;
        camera.CullingMask = MissionLayers.SceneView & ~(1 << MissionLayers.Zones);
        cameraObject.AddComponent(new VehicleCamera { cameraSwitchView = [view.Transform], target = character.Transform, lineOfSightMask = 0 });
        cameraObject.SetActive(false);

        var zoneObject = new GameObject(world, "SelfiePoseZone", character.Transform) { Layer = MissionLayers.Zones };
        zoneObject.Transform.LocalPosition = PoseZoneCentre;
        var sphere = zoneObject.AddComponent<SphereCollider>();
        sphere.Radius = PoseZoneRadius;
        sphere.IsTrigger = true;
        var zone = zoneObject.AddComponent(new MakeSelfiePoze { Tags = ["AI"] });
        zoneObject.SetActive(false);

        // The goal arrow is a marker: the selfie camera leaves it out of the picture.
        if (character.Transform.Find(CharacterUtil.ArrowName) is { } arrow) SetLayer(arrow, MissionLayers.Zones);
        character.AddComponent(new TakeSelfie
        {
            SefiCamera = cameraObject,
            Mobile = phone,
            mobileSprites = ui.PhoneSprites,
            useMobileBtn = phoneButton,
            SelfieModeBtn = ui.SelfieModeButton,
            GalleryBtn = ui.GalleryButton,
            cameraFrame = ui.Hint,
            takeBtn = ui.Screen,
            SelfieTaken = ui.LastShot,
            makeSelfiePose = zone,
            Gallery = ui.Gallery,
            m_Camera = camera,
        });
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }

    private static void Aim(Transform t)
    {
        t.LocalPosition = CameraSpot;
        var look = CameraAim - CameraSpot;
        float yaw = MathF.Atan2(look.X, look.Z) * 180f / MathF.PI;
        float pitch = -MathF.Atan2(look.Y, new Vector2(look.X, look.Z).Length()) * 180f / MathF.PI;
        t.LocalRotation = Engine.Mathematics.Rotations.Euler(pitch, yaw, 0f);
    }

    /// <summary>A slim phone in the right hand's hold point, hidden until the phone comes out.</summary>
    private static GameObject PhoneInHand(World world, GameObject character)
    {
        var hold = character.Transform.FindDeep(HumanoidBuilder.RightHandHold) ?? character.Transform;
        var phone = new GameObject(world, "Phone", hold);
        phone.Transform.LocalPosition = new Vector3(0f, -0.03f, 0.015f);
        var body = MeshFactory.Merge("Phone", [
            (MeshFactory.Box(new Vector3(0.072f, 0.148f, 0.009f)), Matrix4x4.Identity, Color.FromHex("#23262E")),
            (MeshFactory.Box(new Vector3(0.03f, 0.03f, 0.003f)), Matrix4x4.CreateTranslation(0.014f, 0.05f, -0.005f), Color.FromHex("#3A3F4B")),
            (MeshFactory.Sphere(0.006f, 6, 8), Matrix4x4.CreateTranslation(0.01f, 0.055f, -0.0075f), Color.FromHex("#0D0F12")),
        ]);
        phone.AddComponent(new MeshRenderer(body, new Material("Phone", Color.White) { Gloss = 0.6f }));
        var screen = new GameObject(world, "Screen", phone.Transform);
        screen.Transform.LocalPosition = new Vector3(0f, 0f, 0.0048f);
        screen.AddComponent(new MeshRenderer(MeshFactory.Box(new Vector3(0.064f, 0.136f, 0.001f)),
            new Material("PhoneScreen", Color.FromHex("#7FC8F8")) { Unlit = true }));
        phone.SetActive(false);
        return phone;
    }

    /// <summary>
    /// A selfie spot on a person. In the birthday mission the spot needs its own capsule, which turns
    /// into the wide zone around the person; elsewhere the person's own body is all there is.
    /// </summary>
    private static void SelfieSpot(GameObject person, Transform[] points, GameObject popup, GameObject[] buttons, bool birthday)
    {
        if (birthday)
        {
            var body = person.GetComponent<CharacterController>();
            var capsule = person.AddComponent<CapsuleCollider>();
            capsule.Height = body?.Height ?? 1.6f;
            capsule.Center = body?.Center ?? new Vector3(0f, 0.8f, 0f);
            capsule.Radius = SelfiDetaile.BodyRadius;
        }
        person.AddComponent(new SelfiDetaile { selfipoint = points, SelfiPopOp = popup, SelfiBtn = buttons });
    }
}
