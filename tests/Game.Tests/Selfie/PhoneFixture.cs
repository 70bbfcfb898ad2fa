/*
 * Builds the smallest world in which TakeSelfie can run, so tests can call the phone's methods
 * directly and read the results. The constructor hangs the selfie camera, pose zone and hand under
 * the character, lays out the gallery and buttons on a canvas, then wires them all into the phone
 * and runs one frame. Person adds people out of range, and Move or InZone carries them through the
 * zone by way of real physics triggers. The fixture owns the world and disposes it.
 */
using System.Numerics;
using Quillmere.Engine;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.UI;
using Quillmere.Game.Tests.Support;
using Quillmere.Player;
using Quillmere.Selfie;

namespace Quillmere.Game.Tests.Selfie;

/// <summary>
/// A phone with no mission around it: a character with its selfie camera, pose zone and gallery
/// panel, and people tagged "AI" (or not) who can be walked into and out of the zone.
/// </summary>
public sealed class PhoneFixture : IDisposable
{
    /// <summary>
    /// Local to the character, who stays at the origin, so InZone can also use it as a world
    /// position.
    /// </summary>
    public static readonly Vector3 ZoneCentre = new(1.2f, 1f, 0.2f);
    /// <summary>
    /// About 16 units from the zone, far beyond its 0.8 radius.
    /// </summary>
    public static readonly Vector3 Away = new(12f, 0f, 12f);

    public PhoneFixture()
    {
        Character = new GameObject(World, "Player") { Tag = "Player" };
        var cameraObject = new GameObject(World, "SelfieCamera", Character.Transform);
        var camera = cameraObject.AddComponent(new Camera { TargetTexture = new RenderTexture(960, 540) });
        // The camera and the zone start switched off, as selfie mode is what turns them on.
        cameraObject.SetActive(false);
        var zoneObject = new GameObject(World, "PoseZone", Character.Transform);
        zoneObject.Transform.LocalPosition = ZoneCentre;
        var sphere = zoneObject.AddComponent<SphereCollider>();
        sphere.Radius = 0.8f;
        sphere.IsTrigger = true;
        Zone = zoneObject.AddComponent(new MakeSelfiePoze { Tags = ["AI"] });
        zoneObject.SetActive(false);

        var canvas = UiFactory.Canvas(World, "Canvas").GetComponent<UiRect>()!;
        Gallery = UiFactory.Panel(canvas, "Gallery", UiPlace.Fill()).GameObject;
        UiFactory.Image(Gallery.GetComponent<UiRect>()!, "PictureView", UiPlace.Fill());
        // Order matters, because the gallery's parts are addressed by child index: PictureView is
        // 0, Previous 1, Next 2, Close 3 and Empty 4.
        foreach (var name in new[] { "Previous", "Next", "Close", "Empty" }) UiFactory.Rect(Gallery.GetComponent<UiRect>()!, name, UiPlace.Fill());
        Gallery.SetActive(false);
        var hand = new GameObject(World, "PhoneHand", Character.Transform).Transform;
        // This right hand is the transform that selfie mode passes on as the arm's target, which a
        // test looks up by the name PhoneHand.
        Character.AddComponent(new UseIK { bodyTransform = [new HandPair { rightHand = hand }] });
        Phone = Character.AddComponent(new TakeSelfie
        {
            SefiCamera = cameraObject,
            m_Camera = camera,
            makeSelfiePose = Zone,
            Mobile = Widget(canvas, "Mobile"),
            useMobileBtn = Widget(canvas, "PhoneButton"),
            SelfieModeBtn = Widget(canvas, "SelfieModeButton"),
            GalleryBtn = Widget(canvas, "GalleryButton"),
            takeBtn = Widget(canvas, "TakeButton"),
            cameraFrame = Widget(canvas, "Frame"),
            SelfieTaken = UiFactory.Image(canvas, "LastShot", UiPlace.Fill()),
            Gallery = Gallery,
        });
        World.RunFrames(1);
    }

    /// <summary>
    /// The initialiser runs before the constructor body, which needs the world for its very first
    /// object.
    /// </summary>
    public World World { get; } = TestWorld.Create();
    public GameObject Character { get; }
    public TakeSelfie Phone { get; }
    public MakeSelfiePoze Zone { get; }
    public GameObject Gallery { get; }

    public bool GalleryChildShown(int index) => Gallery.Transform.GetChild(index).GameObject.ActiveSelf;

    /// <summary>A person standing far off, with a body that sets off triggers.</summary>
    public GameObject Person(string name, string tag = "AI")
    {
        var person = new GameObject(World, name) { Tag = tag };
        person.Transform.Position = Away;
        // The body spans heights 0.02 to 1.62 and the zone 0.2 to 1.8, so someone standing on the
        // ground inside it overlaps the trigger.
        var body = person.AddComponent<CharacterController>();
        body.Radius = 0.3f;
        body.Height = 1.6f;
        body.Center = new Vector3(0f, 0.82f, 0f);
        return person;
    }

    /// <summary>Puts someone at a place and lets physics report it.</summary>
    public void Move(GameObject person, Vector3 to)
    {
        person.Transform.Position = to;
        // Physics must learn the new position before the frames run, or the enter or leave might
        // not be reported in them.
        World.Physics.SyncTransforms();
        World.RunFrames(2);
    }

    /// <summary>
    /// Height is set to 0 so the person's feet stay on the ground instead of at the zone's centre.
    /// </summary>
    public void InZone(GameObject person) => Move(person, new Vector3(ZoneCentre.X, 0f, ZoneCentre.Z));

    private GameObject Widget(UiRect canvas, string name)
    {
        var widget = UiFactory.Rect(canvas, name, UiPlace.Fill()).GameObject;
        // Hidden at first, so a visible widget in a test means the phone showed it.
        widget.SetActive(false);
        return widget;
    }

    public void Dispose() => World.Dispose();
}
