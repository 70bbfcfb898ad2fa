using System.Numerics;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.Rendering;

/// <summary>
/// Looks along its object's forward (+Z) and draws what it sees, onto the screen or into a
/// <see cref="TargetTexture"/>. Cameras draw in ascending <see cref="Depth"/>; the highest on the
/// screen ends on top.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees (perspective cameras).</summary>
    public float FieldOfView = 60f;
    public float NearClip = 0.1f;
    public float FarClip = 300f;

    /// <summary>Drawing order: lower first.</summary>
    public float Depth;

    public bool Orthographic;

    /// <summary>Half the visible height in world units (orthographic cameras).</summary>
    public float OrthographicSize = 5f;

    /// <summary>Draw into this texture instead of the screen (minimap, selfie preview).</summary>
    public RenderTexture? TargetTexture;

    /// <summary>
    /// When set, what the camera drew into <see cref="TargetTexture"/> is copied into this larger picture
    /// afterwards, its top-left corner at <see cref="PasteAt"/> (pixels, rows from the top): a big picture
    /// drawn a piece a frame needs a depth buffer only as large as one piece.
    /// </summary>
    public RenderTexture? PasteInto;

    /// <summary>Where <see cref="PasteInto"/> takes the drawn piece, in pixels from its top-left.</summary>
    public (int X, int Y) PasteAt;

    public CameraClearMode ClearMode = CameraClearMode.Sky;
    public Color BackgroundColor = new(0.19f, 0.3f, 0.47f);

    /// <summary>Layers this camera draws, one bit per layer (all by default).</summary>
    public int CullingMask = -1;

    /// <summary>
    /// A texture camera whose picture may lag a few frames (a minimap): it redraws only as often as
    /// <see cref="RenderQuality.ReducedRateEvery"/> says, and the texture keeps its last picture between.
    /// </summary>
    public bool ReducedRate;

    /// <summary>Frames since this camera's texture was last drawn, for <see cref="ReducedRate"/>.</summary>
    internal int FramesSinceDrawn = int.MaxValue;

    /// <summary>Width over height of what the camera draws into, given the screen size.</summary>
    public float AspectFor(int screenWidth, int screenHeight) =>
        TargetTexture != null ? (float)TargetTexture.Width / TargetTexture.Height
        : screenHeight > 0 ? (float)screenWidth / screenHeight : 1f;

    /// <summary>World to camera space: the camera at the origin looking along +Z, +Y up.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(pose, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>Camera space to clip space (x, y in -1..1, depth 0..1), left-handed like the scenes.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        float near = MathF.Max(1e-4f, NearClip), far = MathF.Max(near + 1e-3f, FarClip);
        if (Orthographic)
        {
            float h = OrthographicSize * 2f;
            return Matrix4x4.CreateOrthographicLeftHanded(h * aspect, h, near, far);
        }
        float fov = Math.Clamp(FieldOfView, 1f, 179f) * MathF.PI / 180f;
        return Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fov, aspect, near, far);
    }

    /// <summary>
    /// Where a world point lands on the screen: x, y in pixels from the top-left, z the distance
    /// in front of the camera (negative when behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, int screenWidth, int screenHeight)
    {
        int w = TargetTexture?.Width ?? screenWidth, h = TargetTexture?.Height ?? screenHeight;
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix(AspectFor(w, h)));
        float invW = MathF.Abs(clip.W) > 1e-9f ? 1f / clip.W : 0f;
        float x = (clip.X * invW + 1f) * 0.5f * w;
        float y = (1f - clip.Y * invW) * 0.5f * h;
        return new Vector3(x, y, view.Z);
    }

    protected internal override void OnEnable() => World.Rendering.Register(this);
    protected internal override void OnDisable() => World.Rendering.Unregister(this);
}
