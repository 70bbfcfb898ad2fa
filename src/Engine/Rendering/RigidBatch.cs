using System.Numerics;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.Rendering;

/// <summary>
/// Draws the opaque renderers below its object (a figure's body parts on their bones) as a few
/// merged meshes, one per picture and surface, instead of one draw per part. Every frame it hands
/// the backend each part's pose and its material's current colour, so animation, tints and outfit
/// colours need no rebuild; a part's mesh, material, layer or being shown changing, or a renderer
/// coming or going below, merges the meshes again. Renderers it cannot take (see-through, on
/// another layer, big meshes, beyond <see cref="MaxParts"/>) are drawn on their own as usual.
/// </summary>
public sealed partial class RigidBatch : Component
{
    /// <summary>Parts one batch moves: each needs its own pose, and the GPU has room for only so many.</summary>
    public const int MaxParts = 48;

    /// <summary>Meshes larger than this gain nothing from merging and are drawn on their own.</summary>
    public const int MaxPartVertices = 4096;

    private const int MaxGroupVertices = MeshSplitter.SixteenBitLimit;

    /// <summary>
    /// Detail levels by how big a part is beside the whole figure (its bounds across over the
    /// figure's): at level k the parts up to this share draw coarse. The last level is all coarse.
    /// </summary>
    internal static readonly float[] DetailCuts = { 0f, 0.06f, 0.1f, 0.15f, 0.2f, 0.27f, 0.35f, 0.5f, 1f };

    private readonly List<Watched> _watched = new();
    private readonly List<RigidBatchGroup> _groups = new();
    private readonly List<MeshRenderer> _parts = new();
    private readonly Vector3[] _partCenters = new Vector3[MaxParts];
    private readonly Vector3[] _partExtents = new Vector3[MaxParts];
    private int _batchLayer;
    private bool _dirty = true;
    private int _seenChanges, _seenTints;
    private bool _posed;
    private int _framesUnposed;
    private Vector3 _rootToCenter;

    /// <summary>An unseen figure that moves is posed at least this often.</summary>
    private const int RePoseUnseenEvery = 30;

    /// <summary>How far below a figure its parts' round shadows may show.</summary>
    private const float ShadowReach = 4f;

    /// <summary>Where the figure may be this frame before it is posed: its last bounds, followed with its object and grown.</summary>
    internal Vector3 LooseCenter { get; private set; }
    internal Vector3 LooseExtents { get; private set; }
    private float _builtCoarseBelow = float.NaN, _builtSmallest = float.NaN;

    /// <summary>The poses and colours of this frame's parts, shared by every group's items.</summary>
    public PartPoses Poses { get; } = new();

    /// <summary>How many times the merged meshes were made (a steady figure makes them once).</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Renderers drawn as part of this batch.</summary>
    public int PartCount => _parts.Count;

    internal int GroupCount => _groups.Count;
    internal RigidBatchGroup Group(int index) => _groups[index];
    internal int BatchLayer => _batchLayer;
    internal Vector3 BoundsCenter { get; private set; }
    internal Vector3 BoundsExtents { get; private set; }
    internal MeshRenderer Part(int index) => _parts[index];
    internal (Vector3 Center, Vector3 Extents) PartBounds(int index) => (_partCenters[index], _partExtents[index]);

    protected internal override void OnEnable()
    {
        _dirty = true;
        World.Rendering.Register(this);
    }

    protected internal override void OnDisable()
    {
        World.Rendering.Unregister(this);
        Release();
    }

    /// <summary>A renderer below came to life or stopped: merge again before the next frame.</summary>
    internal void MarkChanged() => _dirty = true;

    /// <summary>A part moved (its transform or one above it): pose the parts again before the next frame.</summary>
    internal void PoseChanged() => _posed = false;

    /// <summary>
    /// Before the cameras look: merges again if anything changed, copies the parts' colours if a merged
    /// material was tinted, and for a figure that moved works out <see cref="LooseCenter"/> and
    /// <see cref="LooseExtents"/> from where its own object went: the parts are posed only once a camera may see them
    /// (<see cref="EnsurePosed"/>), so a figure standing still, or out of every view, costs next to nothing here.
    /// </summary>
    internal void Prepare()
    {
        var quality = World.Rendering.Quality;
        if (_dirty || AnyChanged() || quality.CoarseBelowPixels != _builtCoarseBelow || quality.SmallestPixels != _builtSmallest)
        {
            Rebuild(quality);
            _posed = false;
            _framesUnposed = int.MaxValue;
        }
        if (_posed)
        {
            int tints = BatchWatch.Tints;
            if (tints == _seenTints) return;
            _seenTints = tints;
            for (int i = 0; i < _parts.Count; i++) Poses.SetColor(i, _parts[i].Material!.Color);
            return;
        }
        // Now and then a figure out of sight is posed all the same, so parts that wander from its object are found.
        if (_framesUnposed >= RePoseUnseenEvery)
        {
            EnsurePosed();
            return;
        }
        _framesUnposed++;
        LooseCenter = Transform.Position + _rootToCenter;
    }

    /// <summary>Poses every part and measures the figure, once a camera may see it this frame.</summary>
    internal void EnsurePosed()
    {
        if (_posed) return;
        _posed = true;
        _framesUnposed = 0;
        _seenTints = BatchWatch.Tints;
        Poses.Count = _parts.Count;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < _parts.Count; i++)
        {
            var r = _parts[i];
            var world = r.Transform.LocalToWorldMatrix;
            var mesh = r.Mesh!;
            Poses.Set(i, world, r.Material!.Color);
            var (center, extents) = Frustum.TransformBounds(mesh.BoundsCenter, mesh.BoundsSize * 0.5f, world);
            _partCenters[i] = center;
            _partExtents[i] = extents;
            min = Vector3.Min(min, center - extents);
            max = Vector3.Max(max, center + extents);
        }
        BoundsCenter = (min + max) * 0.5f;
        BoundsExtents = _parts.Count > 0 ? (max - min) * 0.5f : Vector3.Zero;
        // Room for the limbs to swing and for the round shadows on the ground below.
        _rootToCenter = BoundsCenter - Transform.Position;
        LooseCenter = BoundsCenter;
        LooseExtents = BoundsExtents * 1.5f + new Vector3(0.5f, 0.5f + ShadowReach, 0.5f);
    }

    /// <summary>
    /// The detail level for a figure this many pixels across: on its own, a part turns coarse below
    /// <paramref name="coarseBelowPixels"/>, so those whose share of the figure is under the ratio may;
    /// the level taken never turns a part coarse, or leaves it out, where it would have been drawn finer on its own.
    /// </summary>
    internal static int DetailLevel(float pixelsAcross, float coarseBelowPixels)
    {
        if (coarseBelowPixels <= 0f) return 0;
        float limit = coarseBelowPixels / pixelsAcross;
        int level = 0;
        while (level + 1 < DetailCuts.Length && DetailCuts[level + 1] < limit) level++;
        return level;
    }

    /// <summary>Gives every part back to the renderer loop.</summary>
    private void Release()
    {
        foreach (var r in _parts)
        {
            r.Batch = null;
            if (r.Transform.PoseWatcher == this) r.Transform.PoseWatcher = null;
        }
        foreach (var w in _watched)
            if (w.Renderer.Watcher == this) w.Renderer.Watcher = null;
        _parts.Clear();
        _groups.Clear();
        _watched.Clear();
        Poses.Count = 0;
        _dirty = true;
    }
}
