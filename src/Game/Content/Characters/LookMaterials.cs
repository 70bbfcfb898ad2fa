using Quillmere.Engine.Rendering;

namespace Quillmere.Content.Characters;

/// <summary>The materials one look draws with, taken from the shared outfit registry.</summary>
internal sealed class LookMaterials
{
    private readonly OutfitMaterials _outfits;
    private readonly CharacterLook _look;

    public LookMaterials(OutfitMaterials outfits, CharacterLook look)
    {
        _outfits = outfits;
        _look = look;
        if (look.WholeOutfitMaterial)
        {
            Whole = outfits.Get(look.Name, OutfitPiece.Whole, Color.White);
            Whole.Texture ??= OutfitAtlas.Paint(look.Top, look.Bottom, look.Shoes);
        }
        Top = Whole ?? outfits.Get(look.Name, OutfitPiece.Top, look.Top);
        Bottom = Whole ?? outfits.Get(look.Name, OutfitPiece.Bottom, look.Bottom);
        Shoes = Whole ?? outfits.Get(look.Name, OutfitPiece.Shoes, look.Shoes);
        Skin = outfits.Get(look.Name, OutfitPiece.Skin, look.Skin);
        Hair = outfits.Get(look.Name, OutfitPiece.Hair, look.HairColor);
        Cap = outfits.Get(look.Name, OutfitPiece.Cap, look.CapColor);
        Ribbon = outfits.Get(look.Name, OutfitPiece.Ribbon, look.RibbonColor);
    }

    public Material? Whole { get; }
    public Material Top { get; }
    public Material Bottom { get; }
    public Material Shoes { get; }
    public Material Skin { get; }
    public Material Hair { get; }
    public Material Cap { get; }
    public Material Ribbon { get; }

    /// <summary>Face details and accessories: per person, not part of the outfit.</summary>
    public Material Extra(OutfitPiece piece, Color color, string what) =>
        _outfits.Get(_look.Name + "." + what, piece, color);

    /// <summary>With a whole-outfit material, the mesh's texture coordinates go into that piece's band.</summary>
    public Mesh Mesh(Mesh mesh, OutfitPiece piece) => Whole == null ? mesh : OutfitAtlas.IntoBand(mesh, piece);
}
