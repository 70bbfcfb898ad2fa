using System.Numerics;
using Quillmere.Engine.Hosting;

namespace Quillmere.Engine.Rendering;

/// <summary>
/// How much care far things get, by their distance from the main camera: characters within
/// <see cref="NearDistance"/> are simulated and animated in full every frame; beyond it their animators
/// pose them every <see cref="MiddleAnimationInterval"/> frames, and beyond <see cref="FarDistance"/>
/// every <see cref="FarAnimationInterval"/> frames and their walking skips the collision sweeps and
/// only follows the ground. Without a main camera or <see cref="Viewer"/> (or when switched off)
/// everything gets full detail.
/// </summary>
public sealed class DetailLevels : EngineSystem
{
    private long _frame = -1;
    private bool _hasViewer;
    private Vector3 _viewer;

    public DetailLevels(World world) : base(world)
    {
    }

    public bool Enabled { get; set; } = true;

    /// <summary>The point of view when there is no camera to take it from (a simulation run without drawing); the main camera wins.</summary>
    public Objects.Transform? Viewer { get; set; }

    /// <summary>Within this many metres of the camera, everything as it would be without levels of detail.</summary>
    public float NearDistance { get; set; } = 20f;

    /// <summary>Beyond this many metres, walkers only follow the ground and animate least often.</summary>
    public float FarDistance { get; set; } = 40f;

    public int MiddleAnimationInterval { get; set; } = 2;

    public int FarAnimationInterval { get; set; } = 4;

    /// <summary>Where the main camera stands this frame; false when there is none.</summary>
    public bool TryGetViewer(out Vector3 position)
    {
        long frame = World.Time.FrameCount;
        if (frame != _frame)
        {
            _frame = frame;
            var camera = World.TryGetSystem<RenderSystem>(out var rendering) ? rendering.MainCamera : null;
            var from = camera != null && camera.IsActiveAndEnabled ? camera.Transform
                : Viewer != null && Viewer.GameObject.ActiveInHierarchy ? Viewer : null;
            _hasViewer = from != null;
            if (from != null) _viewer = from.Position;
        }
        position = _viewer;
        return _hasViewer && Enabled;
    }

    /// <summary>Squared distance from the main camera; 0 without one (so everything counts as near).</summary>
    public float DistanceSquared(Vector3 at) => TryGetViewer(out var viewer) ? Vector3.DistanceSquared(viewer, at) : 0f;

    /// <summary>Whether a walker here may skip its collision sweeps and just follow the ground.</summary>
    public bool IsFar(Vector3 at) => DistanceSquared(at) > FarDistance * FarDistance;

    /// <summary>Every how many frames an animator here is posed: 1 near the camera, more further off.</summary>
    public int AnimationInterval(Vector3 at)
    {
        float d2 = DistanceSquared(at);
        if (d2 <= NearDistance * NearDistance) return 1;
        return Math.Max(1, d2 <= FarDistance * FarDistance ? MiddleAnimationInterval : FarAnimationInterval);
    }
}
