using System.Numerics;

namespace Quillmere.Missions;

/// <summary>
/// How the minimap lies over the ground this frame: its centre, the ground directions of its right
/// and its top, and how many map pixels a metre takes. Map y grows downwards.
/// </summary>
public readonly record struct MiniMapFrame(Vector3 Centre, Vector3 Right, Vector3 Up, float PixelsPerMetre)
{
    /// <summary>The frame of a map turned so that <paramref name="yawDegrees"/> (0 north, +z; 90 east, +x) is up.</summary>
    public static MiniMapFrame Turned(Vector3 centre, float yawDegrees, float pixelsPerMetre)
    {
        float a = yawDegrees * MathF.PI / 180f;
        return new(centre, new Vector3(MathF.Cos(a), 0f, -MathF.Sin(a)), new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)), pixelsPerMetre);
    }

    /// <summary>Where a point of the ground shows, in map pixels from the map's middle.</summary>
    public Vector2 ToMap(Vector3 world) => Along(world - Centre);

    /// <summary>A ground direction or offset in map pixels.</summary>
    public Vector2 Along(Vector3 offset) => new Vector2(Vector3.Dot(offset, Right), -Vector3.Dot(offset, Up)) * PixelsPerMetre;
}
