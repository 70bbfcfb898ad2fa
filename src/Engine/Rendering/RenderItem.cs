using System.Numerics;

namespace Quillmere.Engine.Rendering;

/// <summary>
/// One mesh to draw with one material at one world pose, as a camera sees it. <see cref="Tint"/>
/// multiplies the material's colour for this item only (shadows fade this way).
/// </summary>
public readonly record struct RenderItem(Mesh Mesh, Material Material, Matrix4x4 World, Color Tint, float Distance, int Sequence);
