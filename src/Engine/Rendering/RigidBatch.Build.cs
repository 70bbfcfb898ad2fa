using System.Numerics;

namespace Quillmere.Engine.Rendering;

public sealed partial class RigidBatch
{
    /// <summary>What a renderer below looked like when the meshes were last merged.</summary>
    private readonly record struct Watched(MeshRenderer Renderer, Mesh? Mesh, int MeshVersion, Material? Material,
        Picture? Texture, float Gloss, bool Unlit, bool Transparent, int Layer, bool Shown)
    {
        public static Watched Of(MeshRenderer r)
        {
            var m = r.Material;
            return new Watched(r, r.Mesh, r.Mesh?.Version ?? 0, m, m?.Texture, m?.Gloss ?? 0f, m?.Unlit ?? false,
                m?.IsTransparent ?? false, r.GameObject.Layer, r.IsActiveAndEnabled);
        }
    }

    /// <summary>
    /// Swaps, showing and hiding are told by the renderers themselves; the rest only when
    /// <see cref="BatchWatch"/> says something of the kind changed somewhere since the last look.
    /// </summary>
    private bool AnyChanged()
    {
        int changes = BatchWatch.Changes;
        if (changes == _seenChanges) return false;
        _seenChanges = changes;
        for (int i = 0; i < _watched.Count; i++)
        {
            var w = _watched[i];
            var r = w.Renderer;
            if (r.IsDestroyed || w != Watched.Of(r) || !r.Transform.IsChildOf(Transform)) return true;
        }
        return false;
    }

    /// <summary>Merges the renderers below that can share draws, by picture and surface, with the quality's detail levels.</summary>
    private void Rebuild(RenderQuality quality)
    {
        Release();
        _dirty = false;
        _seenChanges = BatchWatch.Changes;
        _builtCoarseBelow = quality.CoarseBelowPixels;
        _builtSmallest = quality.SmallestPixels;
        // A part this much smaller than the coarse size on screen is too small to draw at all.
        float dropShare = quality.CoarseBelowPixels > 0f ? quality.SmallestPixels / quality.CoarseBelowPixels : 0f;
        Rebuilds++;
        var found = GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        _batchLayer = -1;
        var taken = new List<MeshRenderer>();
        foreach (var r in found)
        {
            // A batch further down looks after its own renderers.
            if (r.GetComponentInParent<RigidBatch>() != this) continue;
            _watched.Add(Watched.Of(r));
            r.Watcher = this;
            if (r.Mesh != null) r.Mesh.Batched = true;
            if (r.Material != null) r.Material.Batched = true;
            if (!CanTake(r, taken.Count)) continue;
            if (_batchLayer < 0) _batchLayer = r.GameObject.Layer;
            if (r.GameObject.Layer == _batchLayer) taken.Add(r);
        }
        // Each part's size beside the whole figure, as it stands now, picks its detail level.
        var sizes = new float[taken.Count];
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < taken.Count; i++)
        {
            var mesh = taken[i].Mesh!;
            var (center, extents) = Frustum.TransformBounds(mesh.BoundsCenter, mesh.BoundsSize * 0.5f, taken[i].Transform.LocalToWorldMatrix);
            sizes[i] = extents.Length();
            min = Vector3.Min(min, center - extents);
            max = Vector3.Max(max, center + extents);
        }
        float whole = MathF.Max(1e-6f, ((max - min) * 0.5f).Length());
        for (int i = 0; i < taken.Count; i++)
        {
            var r = taken[i];
            var group = GroupFor(r.Material!);
            if (group.VertexCount + r.Mesh!.VertexCount > MaxGroupVertices) continue;
            group.Add(r.Mesh, _parts.Count, sizes[i] / whole);
            r.Batch = this;
            r.Transform.PoseWatcher = this;
            _parts.Add(r);
        }
        for (int i = _groups.Count - 1; i >= 0; i--)
        {
            if (_groups[i].VertexCount == 0) _groups.RemoveAt(i);
            else _groups[i].Build(dropShare);
        }
    }

    private static bool CanTake(MeshRenderer r, int taken) =>
        r.IsActiveAndEnabled && taken < MaxParts && r.Mesh is { VertexCount: > 0 and <= MaxPartVertices, PartIndices: null }
        && r.Material is { IsTransparent: false };

    private RigidBatchGroup GroupFor(Material material)
    {
        foreach (var g in _groups)
            if (g.Matches(material)) return g;
        var made = new RigidBatchGroup($"{Name} parts {_groups.Count + 1}", material);
        _groups.Add(made);
        return made;
    }
}
