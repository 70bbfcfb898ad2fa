namespace Quillmere.Content.Mission;

/// <summary>The trigger volume of a zone: a sphere of a radius, or a box of a width (x) and depth (z).</summary>
public readonly record struct ZoneVolume(float Radius, float Width = 0f, float Depth = 0f)
{
    public static ZoneVolume Sphere(float radius) => new(radius);

    public static ZoneVolume Box(float width, float depth) => new(0f, width, depth);
}
