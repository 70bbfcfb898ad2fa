using System.Numerics;
using Quillmere.Content.Characters;
using Quillmere.Engine.Rendering;

namespace Quillmere.Content.Ui;

/// <summary>Paints the textures the outfit variants put on the students' shared materials.</summary>
public static class OutfitTextures
{
    private const int Size = 32;

    /// <summary>A square cloth texture with the variant's pattern, <paramref name="repeats"/> times across.</summary>
    public static Picture Cloth(ClothLook look, float repeats = 4f)
    {
        var picture = new Picture(Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var uv = new Vector2((x + 0.5f) / Size, (y + 0.5f) / Size);
                picture.SetPixel(x, y, Weave(look.At(uv, repeats), x, y));
            }
        picture.MarkChanged();
        return picture;
    }

    /// <summary>A shoe: its colour with a light sole along the lower edge of each face.</summary>
    public static Picture Shoe(Color color)
    {
        var picture = new Picture(Size, Size);
        var sole = Color.Lerp(color, Color.White, 0.7f);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++) picture.SetPixel(x, y, y >= Size - 7 ? sole : Weave(color, x, y));
        picture.MarkChanged();
        return picture;
    }

    /// <summary>The ribbon's satin: near white with a soft sheen, so the material's colour shows the variant.</summary>
    public static Picture Satin()
    {
        var picture = new Picture(Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float sheen = 0.82f + 0.18f * MathF.Sin((x + y) * 0.35f);
                picture.SetPixel(x, y, new Color(sheen, sheen, sheen));
            }
        picture.MarkChanged();
        return picture;
    }

    /// <summary>The boy's whole-outfit picture: the top, trousers and shoes in the bands the body pieces use.</summary>
    public static Picture WholeOutfit(ClothLook top, ClothLook trousers, Color shoes)
    {
        int w = OutfitAtlas.Width, h = OutfitAtlas.Height;
        var picture = new Picture(w, h);
        var sole = Color.Lerp(shoes, Color.White, 0.7f);
        int band = h / 3;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                Color c;
                if (y < band) c = top.At(new Vector2((x + 0.5f) / w, (y + 0.5f) / band), 4f);
                else if (y < 2 * band) c = x == w / 2 ? Color.Lerp(trousers.Base, Color.Black, 0.18f) : trousers.At(new Vector2((x + 0.5f) / w, (y - band + 0.5f) / band), 4f);
                else c = y > h - 6 ? sole : shoes;
                picture.SetPixel(x, y, Weave(c, x, y));
            }
        picture.MarkChanged();
        return picture;
    }

    /// <summary>A faint cloth grain, so large plain areas do not look flat.</summary>
    private static Color Weave(Color c, int x, int y)
    {
        float grain = ((x * 7 + y * 13) % 5) * 0.012f - 0.024f;
        return new Color(Math.Clamp(c.R + grain, 0f, 1f), Math.Clamp(c.G + grain, 0f, 1f), Math.Clamp(c.B + grain, 0f, 1f), c.A);
    }
}
