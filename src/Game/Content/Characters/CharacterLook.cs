using Quillmere.Engine.Rendering;

namespace Quillmere.Content.Characters;

/// <summary>Everything that makes one person look like themselves.</summary>
public sealed record CharacterLook
{
    /// <summary>The object's name, and the outfit name its shared materials are filed under.</summary>
    public required string Name { get; init; }

    /// <summary>Standing height in metres (top of the head).</summary>
    public float Height { get; init; } = 1.7f;

    /// <summary>Body width: 0.85 slim, 1 average, 1.3 broad.</summary>
    public float Build { get; init; } = 1f;

    /// <summary>Head size against the body: children and babies have relatively bigger heads.</summary>
    public float HeadSize { get; init; } = 1f;

    public Color Skin { get; init; } = Color.FromHex("#F1C7A5");
    public HairStyle Hair { get; init; } = HairStyle.Short;
    public Color HairColor { get; init; } = Color.FromHex("#4A3020");
    public Color EyeColor { get; init; } = Color.FromHex("#2B2118");

    public Color Top { get; init; } = Color.FromHex("#4F86C6");
    public bool LongSleeves { get; init; }
    public LowerWear Lower { get; init; } = LowerWear.Trousers;
    public Color Bottom { get; init; } = Color.FromHex("#3B4A63");
    public Color Shoes { get; init; } = Color.FromHex("#3A2E2A");

    /// <summary>Whether the person has a cap, and whether it is on at the start (caps can be shown and hidden).</summary>
    public bool HasCap { get; init; }
    public bool CapWorn { get; init; }
    public Color CapColor { get; init; } = Color.FromHex("#D9443B");

    public bool Ribbon { get; init; }
    public Color RibbonColor { get; init; } = Color.Black;

    public bool Glasses { get; init; }
    public bool Moustache { get; init; }
    public bool Beard { get; init; }
    public bool Blush { get; init; }
    public bool Tie { get; init; }
    public Color TieColor { get; init; } = Color.FromHex("#B3282D");
    public bool Apron { get; init; }
    public Color ApronColor { get; init; } = Color.FromHex("#F4F1E8");

    /// <summary>Top, bottom and shoes share one textured material (<see cref="OutfitPiece.Whole"/>).</summary>
    public bool WholeOutfitMaterial { get; init; }
}
