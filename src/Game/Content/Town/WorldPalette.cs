using Quillmere.Engine.Rendering;

namespace Quillmere.Content.Town;

/// <summary>
/// The few materials the mission world is drawn with. Scenery carries its colours in its
/// vertices, so one white material serves nearly everything and the town draws in few calls.
/// </summary>
public sealed class WorldPalette
{
    /// <summary>Merged static scenery: colours come from the vertices.</summary>
    public Material Scenery { get; } = new("Scenery", Color.White) { Gloss = 0.05f };

    /// <summary>Moving parts (door leaves, gate leaves), also vertex-coloured.</summary>
    public Material Fittings { get; } = new("Fittings", Color.White) { Gloss = 0.15f };

    /// <summary>Lamp heads and glowing shop windows, not shaded by the sun.</summary>
    public Material Glow { get; } = new("Glow", Color.White) { Unlit = true };

    private readonly Dictionary<string, Material> _signs = new();
    private readonly Dictionary<FloorPattern, Material> _floors = new();

    /// <summary>A floor's material: its painted pattern, tinted by the vertex colour.</summary>
    public Material Floor(FloorPattern pattern)
    {
        if (_floors.TryGetValue(pattern, out var existing)) return existing;
        var material = new Material($"Floor {pattern}", Color.White)
        {
            Texture = FloorPainter.Paint(pattern),
            Gloss = pattern is FloorPattern.Tiles or FloorPattern.Lino ? 0.3f : pattern == FloorPattern.Planks ? 0.15f : 0f,
        };
        _floors[pattern] = material;
        return material;
    }

    /// <summary>A sign's material with its painted picture, one per distinct text.</summary>
    public Material Sign(string text, Color board, Color letters)
    {
        string key = $"{text}|{board}|{letters}";
        if (_signs.TryGetValue(key, out var existing)) return existing;
        var material = new Material($"Sign {text}", Color.White) { Texture = SignPainter.Paint(text, board, letters) };
        _signs[key] = material;
        return material;
    }
}
