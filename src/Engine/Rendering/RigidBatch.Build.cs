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

    private bool AnyChanged()
    {
        for (int i = 0; i < _watched.Count; i++)
        {
            var w = _watched[i];
            var r = w.Renderer;
            if (r.IsDestroyed || w != Watched.Of(r) || !r.Transform.IsChildOf(Transform)) return true;
        }
        return false;
    }

    /// <summary>Merges the renderers below that can share draws, by picture and surface.</summary>
    private void Rebuild()
    {
        Release();
        _dirty = false;
        Rebuilds++;
        var found = GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        _batchLayer = -1;
        foreach (var r in found)
        {
            // A batch further down looks after its own renderers.
            if (r.GetComponentInParent<RigidBatch>() != this) continue;
            _watched.Add(Watched.Of(r));
            if (!CanTake(r)) continue;
            if (_batchLayer < 0) _batchLayer = r.GameObject.Layer;
            else if (r.GameObject.Layer != _batchLayer) continue;
            var group = GroupFor(r.Material!);
            if (group.VertexCount + r.Mesh!.VertexCount > MaxGroupVertices) continue;
            group.Add(r.Mesh, _parts.Count);
            r.Batch = this;
            _parts.Add(r);
        }
        for (int i = _groups.Count - 1; i >= 0; i--)
        {
            if (_groups[i].VertexCount == 0) _groups.RemoveAt(i);
            else _groups[i].Build();
        }
    }

    private bool CanTake(MeshRenderer r) =>
        r.IsActiveAndEnabled && _parts.Count < MaxParts && r.Mesh is { VertexCount: > 0 and <= MaxPartVertices, PartIndices: null }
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
