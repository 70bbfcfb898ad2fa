using Quillmere.Engine.Rendering;

namespace Quillmere.Content.Ui;

/// <summary>
/// The three variants of every outfit category for the two playable students. Each character's
/// default look is one of its variants: the girl's clothes variant 0 and shoes variant 2, the
/// boy's clothes variant 0 and shoes variant 0, the ribbon's black.
/// </summary>
public static class OutfitVariants
{
    private static Color C(string hex) => Color.FromHex(hex);

    public static readonly ClothLook[] GirlTops =
    [
        ClothLook.Plain("#E86F8A"),
        new(C("#7ED6C0"), C("#FFFFFF"), ClothPattern.Dots),
        new(C("#F6C945"), C("#E8833A"), ClothPattern.Stripes),
    ];

    public static readonly ClothLook[] GirlSkirts =
    [
        ClothLook.Plain("#2E3F73"),
        new(C("#4A7BD0"), C("#3A64AD"), ClothPattern.Stripes),
        new(C("#B03A48"), C("#5A1820"), ClothPattern.Checks),
    ];

    public static readonly Color[] GirlShoes = [C("#D7263D"), C("#2B2B2B"), C("#F2F2F2")];

    public static readonly ClothLook[] BoyTops =
    [
        ClothLook.Plain("#3C8DDE"),
        new(C("#F39C34"), C("#FFF3E0"), ClothPattern.Stripes),
        new(C("#4CAF50"), C("#1B5E20"), ClothPattern.Checks),
    ];

    public static readonly ClothLook[] BoyTrousers =
    [
        ClothLook.Plain("#5B6470"),
        ClothLook.Plain("#2F3E5C"),
        ClothLook.Plain("#8A6D45"),
    ];

    public static readonly Color[] BoyShoes = [C("#C0392B"), C("#F2F2F2"), C("#262626")];

    public static readonly ClothLook[] Caps =
    [
        ClothLook.Plain("#F0C419"),
        new(C("#D7263D"), C("#FFFFFF"), ClothPattern.Stripes),
        new(C("#3B5BDB"), C("#FFFFFF"), ClothPattern.Dots),
    ];
}
