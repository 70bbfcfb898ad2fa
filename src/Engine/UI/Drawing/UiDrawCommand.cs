using System.Drawing;
using Quillmere.Engine.Rendering;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Engine.UI.Drawing;

/// <summary>One thing to paint on the screen, in window pixels, drawn in list order.</summary>
public readonly record struct UiDrawCommand
{
    public UiDrawKind Kind { get; init; }
    public RectangleF Rect { get; init; }
    public Color Color { get; init; }

    /// <summary>Corner radius in pixels for rectangles and outlines.</summary>
    public float CornerRadius { get; init; }

    /// <summary>Line width of outlines.</summary>
    public float Thickness { get; init; }

    public Picture? Picture { get; init; }
    public RenderTexture? RenderTexture { get; init; }

    /// <summary>The part of the render texture drawn, in shares of its size from its top-left; empty for the whole.</summary>
    public RectangleF Source { get; init; }

    /// <summary>Degrees the render texture is turned clockwise about the rectangle's middle.</summary>
    public float Turn { get; init; }

    public string? Text { get; init; }
    public float FontSize { get; init; }

    /// <summary>Text that asks for the bold face; a painter with one face may ignore it.</summary>
    public bool Bold { get; init; }

    /// <summary>Share shown of a radial fill, 0–1.</summary>
    public float Fill { get; init; }
}
