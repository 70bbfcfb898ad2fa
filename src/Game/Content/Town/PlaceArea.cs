using System.Numerics;

namespace Quillmere.Content.Town;

/// <summary>A named rectangle of ground (a room, a yard, a road), lying along the world axes.</summary>
public sealed record PlaceArea(string Name, float MinX, float MinZ, float MaxX, float MaxZ)
{
    public Vector3 Center => new((MinX + MaxX) * 0.5f, 0f, (MinZ + MaxZ) * 0.5f);

    public float Width => MaxX - MinX;

    public float Depth => MaxZ - MinZ;

    public bool Contains(Vector3 point, float margin = 0f) =>
        point.X >= MinX - margin && point.X <= MaxX + margin && point.Z >= MinZ - margin && point.Z <= MaxZ + margin;
}
