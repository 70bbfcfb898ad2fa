using Quillmere.Engine.Objects;

namespace Quillmere.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's world pose while enabled and active.</summary>
public sealed class MeshRenderer : Component
{
    [SerializeField] private Mesh? _mesh;
    [SerializeField] private Material? _material;

    public Mesh? Mesh
    {
        get => _mesh;
        set { if (_mesh == value) return; _mesh = value; Watcher?.MarkChanged(); }
    }

    public Material? Material
    {
        get => _material;
        set { if (_material == value) return; _material = value; Watcher?.MarkChanged(); }
    }

    /// <summary>Whether the renderer casts the soft round shadow used under people and vehicles.</summary>
    public bool CastsShadow;

    public MeshRenderer() { }

    public MeshRenderer(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    /// <summary>The batch that draws this renderer merged with others; the renderer loop leaves it out then.</summary>
    internal RigidBatch? Batch;

    /// <summary>The batch that looked at this renderer when merging (whether it took it or not): told when its mesh or material is swapped.</summary>
    internal RigidBatch? Watcher;

    protected internal override void OnEnable()
    {
        World.Rendering.Register(this);
        GetComponentInParent<RigidBatch>()?.MarkChanged();
    }

    protected internal override void OnDisable()
    {
        World.Rendering.Unregister(this);
        Watcher?.MarkChanged();
    }
}
