using System.Numerics;

namespace Quillmere.Engine.Rendering;

/// <summary>
/// Where each part of a <see cref="RigidBatch"/> stands this frame and what colour it is. A merged
/// mesh's vertices name their part, and the backend moves and tints each vertex by its part's entry.
/// Refilled in place when a part moves or a merged material is tinted.
/// </summary>
public sealed class PartPoses
{
    /// <summary>Rows of one part's placement.</summary>
    public const int RowsPerPart = 3;

    private readonly Vector4[] _rows = new Vector4[RigidBatch.MaxParts * RowsPerPart];
    private readonly Vector4[] _colors = new Vector4[RigidBatch.MaxParts];

    /// <summary>How many parts have a pose.</summary>
    public int Count { get; internal set; }

    /// <summary>
    /// Three rows per part: its part-to-world matrix (engine space) acting on a column (x, y, z, 1),
    /// so a placed point is (row0·p, row1·p, row2·p).
    /// </summary>
    public ReadOnlySpan<Vector4> Rows => _rows.AsSpan(0, Count * RowsPerPart);

    /// <summary>Each part's material colour (red, green, blue, alpha).</summary>
    public ReadOnlySpan<Vector4> Colors => _colors.AsSpan(0, Count);

    internal void Set(int part, in Matrix4x4 world, Color color)
    {
        int at = part * RowsPerPart;
        _rows[at] = new Vector4(world.M11, world.M21, world.M31, world.M41);
        _rows[at + 1] = new Vector4(world.M12, world.M22, world.M32, world.M42);
        _rows[at + 2] = new Vector4(world.M13, world.M23, world.M33, world.M43);
        SetColor(part, color);
    }

    internal void SetColor(int part, Color color) => _colors[part] = new Vector4(color.R, color.G, color.B, color.A);
}
