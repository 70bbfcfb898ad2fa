using System.Numerics;

namespace Quillmere.Engine.Rendering;

/// <summary>
/// What one camera draws this frame: its matrices and pose, how it clears, and its culled, sorted
/// lists of opaque items (by material, then mesh), see-through items and billboards (far to near).
/// Reused from frame to frame.
/// </summary>
public sealed class CameraView
{
    internal readonly List<RenderItem> OpaqueList = new();
    internal readonly List<RenderItem> TransparentList = new();
    internal readonly List<Billboard> BillboardList = new();
    internal readonly List<ViewLight> LightList = new();

    public Camera Camera { get; internal set; } = null!;
    public RenderTexture? Target { get; internal set; }
    public int Width { get; internal set; }
    public int Height { get; internal set; }
    public Matrix4x4 View { get; internal set; }
    public Matrix4x4 Projection { get; internal set; }
    public Vector3 Position { get; internal set; }
    public Vector3 Forward { get; internal set; }
    public Vector3 Up { get; internal set; }
    public Vector3 Right { get; internal set; }

    public ListView<RenderItem> Opaque => new(OpaqueList);
    public ListView<RenderItem> Transparent => new(TransparentList);
    public ListView<Billboard> Billboards => new(BillboardList);

    /// <summary>The lamps lighting this view, nearest the camera first.</summary>
    public ListView<ViewLight> Lights => new(LightList);

    internal void Clear()
    {
        OpaqueList.Clear();
        TransparentList.Clear();
        BillboardList.Clear();
        LightList.Clear();
    }
}
