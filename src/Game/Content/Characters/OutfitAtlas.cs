using System.Numerics;
using Quillmere.Engine.Rendering;

namespace Quillmere.Content.Characters;

/// <summary>
/// The texture layout of a whole-outfit material: the top in the upper third of the picture, the
/// bottom in the middle third, the shoes in the lower third. Pieces map their texture coordinates
/// into their band, so one picture dresses the whole person.
/// </summary>
public static class OutfitAtlas
{
    public const int Width = 32;
    public const int Height = 96;

    /// <summary>The band of texture V (0 at the top row) a piece uses.</summary>
    public static (float From, float To) Band(OutfitPiece piece) => piece switch
    {
        OutfitPiece.Top => (0f, 1f / 3f),
        OutfitPiece.Bottom => (1f / 3f, 2f / 3f),
        OutfitPiece.Shoes => (2f / 3f, 1f),
        _ => throw new ArgumentOutOfRangeException(nameof(piece), "Only top, bottom and shoes live in the outfit picture."),
    };

    /// <summary>Paints a plain outfit picture: a shirt with a collar stripe, trousers with a seam, shoes with soles.</summary>
    public static Picture Paint(Color top, Color bottom, Color shoes)
    {
        var picture = new Picture(Width, Height);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float v = (y + 0.5f) / Height;
                Color c = v < 1f / 3f ? top : v < 2f / 3f ? bottom : shoes;
                if (v < 1f / 3f && y % 8 == 0) c = Color.Lerp(c, Color.White, 0.12f);
                if (v >= 1f / 3f && v < 2f / 3f && x == Width / 2) c = Color.Lerp(c, Color.Black, 0.15f);
                if (v >= 2f / 3f && y > Height - 6) c = Color.Lerp(c, Color.White, 0.5f);
                picture.SetPixel(x, y, c);
            }
        picture.MarkChanged();
        return picture;
    }

    /// <summary>A copy of a mesh with its texture coordinates squeezed into a piece's band.</summary>
    public static Mesh IntoBand(Mesh mesh, OutfitPiece piece)
    {
        var (from, to) = Band(piece);
        var uvs = new Vector2[mesh.Uvs.Length];
        for (int i = 0; i < uvs.Length; i++) uvs[i] = new Vector2(mesh.Uvs[i].X, from + (to - from) * Math.Clamp(mesh.Uvs[i].Y, 0f, 1f));
        return new Mesh(mesh.Name + "." + piece, mesh.Positions, mesh.Normals, uvs, mesh.Indices, mesh.Colors)
        {
            Coarser = mesh.Coarser == null ? null : IntoBand(mesh.Coarser, piece),
        };
    }
}
