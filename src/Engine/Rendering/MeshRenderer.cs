using Quillmere.Engine.Objects;

namespace Quillmere.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's world pose while enabled and active.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh;
    public Material? Material;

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

    protected internal override void OnEnable()
    {
        World.Rendering.Register(this);
        GetComponentInParent<RigidBatch>()?.MarkChanged();
    }

    protected internal override void OnDisable()
    {
        World.Rendering.Unregister(this);
        Batch?.MarkChanged();
    }
}
