using System.Drawing;
using System.Numerics;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.UI.Drawing;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Engine.UI;

/// <summary>
/// Writes a frame's paint commands for the widgets: multiplies every colour by the branch's
/// transparency and keeps nested clips as the intersection of all of them, so the backend can
/// treat each clip command as the whole clip.
/// </summary>
public sealed class UiPainter
{
    private readonly List<RectangleF> _clips = new();

    internal UiPainter(UiDrawList list, ITextMeasurer measurer)
    {
        List = list;
        Measurer = measurer;
    }

    public UiDrawList List { get; }
    public ITextMeasurer Measurer { get; internal set; }

    /// <summary>Transparency of the branch being painted (canvas groups multiplied).</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>Window pixels per reference pixel for the object being painted (for radii and widths).</summary>
    public float PixelsPerUnit { get; internal set; } = 1f;

    /// <summary>The smallest font size in window pixels that text is painted at (texts set smaller grow to it).</summary>
    public float MinimumFontPixels { get; internal set; }

    /// <summary>The clip in force, or null when nothing clips.</summary>
    public RectangleF? Clip => _clips.Count == 0 ? null : _clips[^1];

    private Color Fade(Color c) => c with { A = c.A * Alpha };

    private bool Invisible(Color c) => c.A * Alpha <= 0f;

    public void Rectangle(RectangleF rect, Color color, float cornerRadius = 0f)
    {
        if (Invisible(color) || rect.Width <= 0 || rect.Height <= 0) return;
        List.Add(new UiDrawCommand { Kind = UiDrawKind.Rectangle, Rect = rect, Color = Fade(color), CornerRadius = cornerRadius });
    }

    public void Outline(RectangleF rect, Color color, float thickness, float cornerRadius = 0f)
    {
        if (Invisible(color) || thickness <= 0) return;
        List.Add(new UiDrawCommand { Kind = UiDrawKind.Outline, Rect = rect, Color = Fade(color), Thickness = thickness, CornerRadius = cornerRadius });
    }

    public void Circle(RectangleF rect, Color color)
    {
        if (Invisible(color)) return;
        List.Add(new UiDrawCommand { Kind = UiDrawKind.Circle, Rect = rect, Color = Fade(color) });
    }

    public void Picture(RectangleF rect, Picture picture, Color tint)
    {
        if (Invisible(tint)) return;
        List.Add(new UiDrawCommand { Kind = UiDrawKind.Picture, Rect = rect, Color = Fade(tint), Picture = picture });
    }

    public void RenderTexture(RectangleF rect, RenderTexture texture, Color tint)
    {
        if (Invisible(tint)) return;
        List.Add(new UiDrawCommand { Kind = UiDrawKind.RenderTexture, Rect = rect, Color = Fade(tint), RenderTexture = texture });
    }

    /// <summary>Part of a render texture (<paramref name="source"/> in shares of its size) over the rectangle, turned clockwise about its middle.</summary>
    public void RenderTexture(RectangleF rect, RenderTexture texture, Color tint, RectangleF source, float turnDegrees)
    {
        if (Invisible(tint)) return;
        List.Add(new UiDrawCommand { Kind = UiDrawKind.RenderTexture, Rect = rect, Color = Fade(tint), RenderTexture = texture, Source = source, Turn = turnDegrees });
    }

    public void RadialFill(RectangleF rect, Color color, float fill)
    {
        if (Invisible(color) || fill <= 0f) return;
        List.Add(new UiDrawCommand { Kind = UiDrawKind.RadialFill, Rect = rect, Color = Fade(color), Fill = Math.Min(fill, 1f) });
    }

    /// <summary>One line of text with its top-left corner at <paramref name="topLeft"/>.</summary>
    public void TextLine(string text, Vector2 topLeft, float fontSize, Color color, bool bold = false)
    {
        if (Invisible(color) || text.Length == 0) return;
        var size = Measurer.Measure(text, fontSize);
        List.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Text,
            Rect = new RectangleF(topLeft.X, topLeft.Y, size.X, size.Y),
            Color = Fade(color),
            Text = text,
            FontSize = fontSize,
            Bold = bold,
        });
    }

    public void PushClip(RectangleF rect)
    {
        if (_clips.Count > 0) rect = RectangleF.Intersect(rect, _clips[^1]);
        _clips.Add(rect);
        List.Add(new UiDrawCommand { Kind = UiDrawKind.PushClip, Rect = rect });
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.RemoveAt(_clips.Count - 1);
        List.Add(new UiDrawCommand { Kind = UiDrawKind.PopClip });
    }

    internal void Reset()
    {
        _clips.Clear();
        Alpha = 1f;
        PixelsPerUnit = 1f;
    }
}
