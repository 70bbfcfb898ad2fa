using System.Numerics;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.UI;

namespace Quillmere.Dialog;

/// <summary>
/// The small picture of whoever speaks, in the talk panel: a camera of its own films the speaker's
/// head from the front into a texture the panel shows. It sees only people's looks, so no wall or
/// ceiling comes between. It films for a few frames when a new speaker's line comes, then stops: the
/// texture keeps the picture, so a line on show costs the frame nothing.
/// </summary>
public sealed class SpeakerPortrait : Component
{
    public const int TexturePixels = 192;

    /// <summary>Frames filmed for each new speaker, so their pose has settled in the last one.</summary>
    public const int FilmedFrames = 3;

    /// <summary>How far in front of the face the camera stands, and how far above the head bone it looks.</summary>
    public float Distance = 0.62f, FaceLift = 0.06f;

    public Camera? camera;
    public RawImage? image;

    private int _framesLeft;
    private Transform? _head;
    private Transform? _body;

    /// <summary>The person shown, or null when the panel shows nobody's portrait.</summary>
    public GameObject? Speaker { get; private set; }

    /// <summary>A camera filming only the layers of <paramref name="peopleMask"/> into a square texture that <paramref name="image"/> shows.</summary>
    public static SpeakerPortrait Attach(RawImage image, int peopleMask, Color background)
    {
        var filming = new GameObject(image.World, "SpeakerPortraitCamera");
        var camera = filming.AddComponent(new Camera
        {
            TargetTexture = new RenderTexture(TexturePixels, TexturePixels),
            FieldOfView = 30f,
            NearClip = 0.05f,
            FarClip = 3f,
            ClearMode = CameraClearMode.SolidColor,
            BackgroundColor = background,
            CullingMask = peopleMask,
        });
        camera.Enabled = false;
        image.RenderTexture = camera.TargetTexture;
        image.Color = Color.White;
        return image.GameObject.AddComponent(new SpeakerPortrait { camera = camera, image = image });
    }

    /// <summary>Films <paramref name="person"/>'s head from now on (while the portrait is shown); null stops filming.</summary>
    public void Show(GameObject? person)
    {
        Speaker = person is { IsDestroyed: false } ? person : null;
        _body = Speaker?.Transform;
        _head = Speaker?.GetComponentInChildren<Animator>(includeInactive: true)?.GetBoneTransform(HumanBone.Head);
        _framesLeft = Speaker != null ? FilmedFrames : 0;
        if (camera != null) camera.Enabled = _framesLeft > 0 && GameObject.ActiveInHierarchy;
        Aim();
    }

    /// <summary>Whether the camera is filming this frame.</summary>
    public bool Filming => camera is { Enabled: true };

    protected override void OnEnable()
    {
        if (camera != null && _framesLeft > 0) camera.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (camera != null && !camera.IsDestroyed) camera.Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (camera != null && !camera.GameObject.IsDestroyed) World.Destroy(camera.GameObject);
    }

    protected override void LateUpdate()
    {
        if (camera == null || !camera.Enabled) return;
        Aim();
        if (--_framesLeft <= 0) camera.Enabled = false;
    }

    /// <summary>In front of the face (the way the body faces), looking back at it.</summary>
    private void Aim()
    {
        if (camera == null || _body == null || _body.GameObject.IsDestroyed) return;
        var face = _head != null && !_head.GameObject.IsDestroyed ? _head.Position + new Vector3(0f, FaceLift, 0f) : _body.Position + new Vector3(0f, 1.5f, 0f);
        var forward = _body.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var from = face + forward * Distance + new Vector3(0f, 0.04f, 0f);
        camera.Transform.Position = from;
        camera.Transform.LookAt(face);
    }
}
