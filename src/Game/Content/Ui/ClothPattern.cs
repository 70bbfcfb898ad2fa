namespace Quillmere.Content.Ui;

/// <summary>How a piece of clothing is patterned.</summary>
public enum ClothPattern
{
    Plain,
    Stripes,
    Dots,
    Checks,
}
