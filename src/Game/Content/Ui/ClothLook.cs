using System.Numerics;
using Quillmere.Engine.Rendering;

namespace Quillmere.Content.Ui;

/// <summary>One variant of a piece of clothing: its colour, a second colour and the pattern that mixes them.</summary>
public readonly record struct ClothLook(Color Base, Color Accent, ClothPattern Pattern)
{
    public static ClothLook Plain(string hex) => new(Color.FromHex(hex), Color.FromHex(hex), ClothPattern.Plain);

    /// <summary>The colour at a point of a unit square; <paramref name="repeats"/> sets how fine the pattern is.</summary>
    public Color At(Vector2 uv, float repeats)
    {
        float u = uv.X * repeats, v = uv.Y * repeats;
        switch (Pattern)
        {
            case ClothPattern.Stripes:
                return (v - MathF.Floor(v)) < 0.45f ? Accent : Base;
            case ClothPattern.Dots:
                float row = MathF.Floor(v);
                float du = u + (row % 2f) * 0.5f;
                float dx = du - MathF.Floor(du) - 0.5f, dy = v - row - 0.5f;
                return dx * dx + dy * dy < 0.07f ? Accent : Base;
            case ClothPattern.Checks:
                bool a = (u - MathF.Floor(u)) < 0.3f, b = (v - MathF.Floor(v)) < 0.3f;
                return a && b ? Accent : a || b ? Color.Lerp(Base, Accent, 0.5f) : Base;
            default:
                return Base;
        }
    }
}
