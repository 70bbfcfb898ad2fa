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

    /// <summary>Blended over what is behind it; drawn after opaque surfaces, far to near.</summary>
    public bool Transparent { get; set; }

    /// <summary>See-through when asked to be, or when its colour is not fully opaque.</summary>
    public bool IsTransparent => Transparent || Color.A < 0.999f;

    /// <summary>Sorting key: materials made earlier sort first.</summary>
    internal int Id { get; } = Interlocked.Increment(ref s_nextId);

    private static int s_nextId;

    public Material Clone(string? newName = null) =>
        new(newName ?? Name, Color) { Texture = Texture, Unlit = Unlit, Gloss = Gloss, Transparent = Transparent };

    public override string ToString() => Name;
}
