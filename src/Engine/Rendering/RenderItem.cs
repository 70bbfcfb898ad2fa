using System.Numerics;

namespace Quillmere.Engine.Rendering;

/// <summary>
/// One mesh to draw with one material at one world pose, as a camera sees it. <see cref="Tint"/>
/// multiplies the material's colour for this item only (shadows fade this way). A merged mesh of a
/// <see cref="RigidBatch"/> comes with its <see cref="Parts"/>: each vertex is placed and coloured by
/// its part's pose (already in world space) and colour, times the material's.
/// </summary>
public readonly record struct RenderItem(Mesh Mesh, Material Material, Matrix4x4 World, Color Tint, float Distance, int Sequence,
    PartPoses? Parts = null);
