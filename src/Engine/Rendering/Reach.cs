using System.Numerics;

namespace Quillmere.Engine.Rendering;

/// <summary>
/// What one view leaves out before the frustum test: bounds wholly beyond the draw distance (by
/// default where the fog has covered everything, so the picture does not change) and bounds that
/// would cover fewer pixels than the quality's smallest size.
/// </summary>
internal readonly struct Reach
{
    private readonly Vector3 _eye;
    private readonly Vector3 _forward;
    private readonly float _farSquared;
    private readonly float _pixelsPerUnit;
    private readonly bool _orthographic;
    private readonly float _smallest;

    public Reach(CameraView view, Camera camera, RenderEnvironment environment, RenderQuality quality)
    {
        _eye = view.Position;
        _forward = view.Forward;
        _orthographic = camera.Orthographic;
        float hidden = camera.FarClip;
        if (!camera.Orthographic && environment.FogEnabled && environment.FogEnd > environment.FogStart && environment.FogEnd > 0f)
            hidden = environment.FogEnd;
        // The far clip cuts everything anyway; a reach past the fog draws what it has covered, as before.
        float far = MathF.Min(camera.FarClip, hidden * MathF.Max(0.05f, quality.DrawDistance));
        _farSquared = camera.Orthographic ? float.PositiveInfinity : far * far;
        _smallest = quality.SmallestPixels;
        _pixelsPerUnit = camera.Orthographic
            ? view.Height / MathF.Max(1e-3f, camera.OrthographicSize * 2f)
            : view.Height / (2f * MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f));
    }

    public bool LeavesOut(Vector3 center, Vector3 extents)
    {
        var nearest = Vector3.Clamp(_eye, center - extents, center + extents);
        if (Vector3.DistanceSquared(nearest, _eye) > _farSquared) return true;
        return _smallest > 0f && PixelsAcross(center, extents) < _smallest;
    }

    /// <summary>Roughly how many pixels the bounds cover across; very large near or around the eye.</summary>
    public float PixelsAcross(Vector3 center, Vector3 extents)
    {
        float across = 2f * extents.Length() * _pixelsPerUnit;
        if (_orthographic) return across;
        float depth = Vector3.Dot(center - _eye, _forward);
        // Near or around the eye the bounds may fill the view.
        if (depth <= extents.Length()) return float.PositiveInfinity;
        return across / depth;
    }
}
