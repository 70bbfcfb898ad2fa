using System.Numerics;

namespace Quillmere.Content.Town;

/// <summary>A flat floor people may walk on (a room, a pavement, a lawn, a road); its centre's height is the floor's.</summary>
public sealed record WalkableArea(string Name, Vector3 Center, float SizeX, float SizeZ)
{
    public bool Contains(Vector3 point) =>
        MathF.Abs(point.X - Center.X) <= SizeX * 0.5f && MathF.Abs(point.Z - Center.Z) <= SizeZ * 0.5f;

    public static WalkableArea FromArea(PlaceArea area, float height = 0f) =>
        new(area.Name, area.Center with { Y = height }, area.Width, area.Depth);
}
