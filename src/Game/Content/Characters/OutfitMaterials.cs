using Quillmere.Engine.Rendering;

namespace Quillmere.Content.Characters;

/// <summary>
/// The shared materials of every outfit, filed by outfit name and piece. Everyone wearing a piece
/// draws with the same material object, so changing its colour or texture changes it on every
/// wearer in every scene of the run.
/// </summary>
public sealed class OutfitMaterials
{
    private readonly Dictionary<(string Outfit, OutfitPiece Piece), Material> _materials = new();

    /// <summary>The material of a piece, made with <paramref name="color"/> the first time it is asked for.</summary>
    public Material Get(string outfit, OutfitPiece piece, Color color)
    {
        if (_materials.TryGetValue((outfit, piece), out var m)) return m;
        m = new Material($"{outfit}.{piece}", color);
        _materials[(outfit, piece)] = m;
        return m;
    }

    public Material? Find(string outfit, OutfitPiece piece) => _materials.GetValueOrDefault((outfit, piece));

    public int Count => _materials.Count;
}
