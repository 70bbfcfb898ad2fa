namespace Quillmere.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour and an optional picture. Materials are shared by reference, so
/// changing one changes every renderer that uses it (outfits rely on this).
/// </summary>
public sealed class Material(string name, Color color)
{
    public string Name { get; set; } = name;
    private Color _color = color;
    private Picture? _texture;
    private bool _unlit, _transparent;
    private float _gloss;

    /// <summary>Tints change every frame; only a turn between see-through and solid can change how parts merge.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value) return;
            bool wasTransparent = IsTransparent;
            _color = value;
            if (!Batched) return;
            BatchWatch.Tinted();
            if (wasTransparent != IsTransparent) BatchWatch.Changed();
        }
    }

    /// <summary>A picture multiplied with the colour, or null for a plain colour.</summary>
    public Picture? Texture
    {
        get => _texture;
        set { if (_texture == value) return; _texture = value; SurfaceChanged(); }
    }

    /// <summary>Drawn without lighting (screens, signs, markers).</summary>
    public bool Unlit
    {
        get => _unlit;
        set { if (_unlit == value) return; _unlit = value; SurfaceChanged(); }
    }

    /// <summary>How shiny the surface is, 0 matte to 1 glossy.</summary>
    public float Gloss
    {
        get => _gloss;
        set { if (_gloss == value) return; _gloss = value; SurfaceChanged(); }
    }

    /// <summary>Blended over what is behind it; drawn after opaque surfaces, far to near.</summary>
    public bool Transparent
    {
        get => _transparent;
        set { if (_transparent == value) return; _transparent = value; SurfaceChanged(); }
    }

    /// <summary>Set once a batch has merged parts with this material: its surface changes are then told to the batches.</summary>
    internal bool Batched { get; set; }

    private void SurfaceChanged()
    {
        if (Batched) BatchWatch.Changed();
    }

    /// <summary>See-through when asked to be, or when its colour is not fully opaque.</summary>
    public bool IsTransparent => Transparent || Color.A < 0.999f;

    /// <summary>Sorting key: materials made earlier sort first.</summary>
    internal int Id { get; } = Interlocked.Increment(ref s_nextId);

    private static int s_nextId;

    public Material Clone(string? newName = null) =>
        new(newName ?? Name, Color) { Texture = Texture, Unlit = Unlit, Gloss = Gloss, Transparent = Transparent };

    public override string ToString() => Name;
}
