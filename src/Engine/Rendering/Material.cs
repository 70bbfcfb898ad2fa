namespace Quillmere.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour and an optional picture. Materials are shared by reference, so
/// changing one changes every renderer that uses it (outfits rely on this).
/// </summary>
public sealed class Material(string name, Color color)
{
    public string Name { get; set; } = name;
    public Color Color { get; set; } = color;

    /// <summary>A picture multiplied with the colour, or null for a plain colour.</summary>
    public Picture? Texture { get; set; }

    /// <summary>Drawn without lighting (screens, signs, markers).</summary>
    public bool Unlit { get; set; }

    /// <summary>How shiny the surface is, 0 matte to 1 glossy.</summary>
    public float Gloss { get; set; }

    public Material Clone(string? newName = null) =>
        new(newName ?? Name, Color) { Texture = Texture, Unlit = Unlit, Gloss = Gloss };

    public override string ToString() => Name;
}
