using System.Numerics;

namespace Quillmere.Content.Town;

/// <summary>
/// A passage through a wall. <see cref="WallAlongX"/> tells which way the wall runs (people pass
/// along the other axis). <see cref="Leaf"/> names the door leaf object, when the doorway has one.
/// </summary>
public sealed record Doorway(string Name, Vector3 Center, float Width, float Height, bool WallAlongX, string? Leaf = null)
{
    /// <summary>The box people pass through: the opening's width and height, a little deeper than any wall.</summary>
    public Vector3 PassageSize(float depth = 0.6f) =>
        WallAlongX ? new Vector3(Width, Height, depth) : new Vector3(depth, Height, Width);

    public Vector3 PassageCenter => Center + new Vector3(0f, Height * 0.5f, 0f);
}
