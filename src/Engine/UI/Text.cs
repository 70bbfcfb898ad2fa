using System.Drawing;
using System.Numerics;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Objects;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Engine.UI;

/// <summary>
/// Text in the object's rectangle: font size in reference pixels, colour, alignment, word wrap and
/// "\n" line breaks. A word is never cut while a smaller size would keep it whole: the text shrinks
/// (down to the painter's smallest readable size) until every word fits the width and the lines fit
/// the height. Lines that still do not fit below the rectangle show anyway (nothing is cut off).
/// It does not take the pointer unless <see cref="UiGraphic.RaycastTarget"/> is turned on.
/// </summary>
public sealed class Text : UiGraphic
{
    private readonly List<string> _lines = new();
    private string? _laidOutValue;
    private float _laidOutFont, _laidOutWidth, _laidOutHeight, _laidOutMinimum, _fittedFont;
    private bool _laidOutWrap;
    private ITextMeasurer? _laidOutMeasurer;

    /// <summary>Eight directions around a letter, for the outline's copies.</summary>
    private static readonly (float X, float Y)[] RingSteps =
        [(-1f, 0f), (1f, 0f), (0f, -1f), (0f, 1f), (-0.7f, -0.7f), (0.7f, -0.7f), (-0.7f, 0.7f), (0.7f, 0.7f)];

    public Text()
    {
        Color = UiStyle.Plain.TextColor;
        RaycastTarget = false;
    }

    [field: SerializeField] public string Value { get; set; } = "";
    [field: SerializeField] public float FontSize { get; set; } = UiStyle.Plain.BodyFontSize;
    [field: SerializeField] public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    [field: SerializeField] public bool Wrap { get; set; } = true;

    /// <summary>Asks for the bold face; the painter may have only one.</summary>
    [field: SerializeField] public bool Bold { get; set; } = true;

    /// <summary>A dark copy one step down-right, so text stays readable over the 3D scene.</summary>
    [field: SerializeField] public bool Shadow { get; set; }

    /// <summary>
    /// A ring of this colour around every letter (clear for none), so text floating over the 3D
    /// scene or a picture reads against whatever is behind it.
    /// </summary>
    [field: SerializeField] public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>How far the outline reaches out of each letter, as a share of the font size (at least one pixel).</summary>
    public const float OutlineShare = 0.07f;

    /// <summary>Moves the painted text left by this many reference pixels (an input field keeping its caret in view).</summary>
    internal float HorizontalShift { get; set; }

    /// <summary>The lines of the last paint, for tests and for layout code.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>The font size in window pixels of the last paint, after shrinking to fit or growing to the smallest readable size.</summary>
    public float PaintedFontPixels => _fittedFont;

    /// <summary>Where the last paint put ink: the union of its lines' rectangles, in window pixels (empty when nothing was painted).</summary>
    public RectangleF PaintedBounds { get; private set; }

    /// <summary>
    /// Breaks the text for a box in pixels, shrinking from <paramref name="fontPixels"/> towards
    /// <paramref name="minimumPixels"/> until no word is cut (cached until something changes);
    /// the size chosen is <see cref="PaintedFontPixels"/>.
    /// </summary>
    public IReadOnlyList<string> LayOut(float fontPixels, float minimumPixels, float widthPixels, float heightPixels, ITextMeasurer measurer)
    {
        if (!string.Equals(_laidOutValue, Value, StringComparison.Ordinal) || _laidOutFont != fontPixels || _laidOutWidth != widthPixels
            || _laidOutHeight != heightPixels || _laidOutMinimum != minimumPixels || _laidOutWrap != Wrap || !ReferenceEquals(_laidOutMeasurer, measurer))
        {
            float start = MathF.Max(fontPixels, minimumPixels);
            _fittedFont = TextLayout.FitSize(Value, start, MathF.Min(start, minimumPixels), widthPixels, heightPixels, Wrap, measurer, _lines);
            _laidOutValue = Value;
            _laidOutFont = fontPixels;
            _laidOutWidth = widthPixels;
            _laidOutHeight = heightPixels;
            _laidOutMinimum = minimumPixels;
            _laidOutWrap = Wrap;
            _laidOutMeasurer = measurer;
        }
        return _lines;
    }

    protected internal override void Paint(UiPainter painter, RectangleF rect)
    {
        PaintedBounds = RectangleF.Empty;
        if (FontSize * painter.PixelsPerUnit <= 0.5f) return;
        var measurer = painter.Measurer;
        var lines = LayOut(FontSize * painter.PixelsPerUnit, painter.MinimumFontPixels, rect.Width, rect.Height, measurer);
        if (lines.Count == 0) return;

        float fontPx = _fittedFont;
        float lineHeight = measurer.LineHeight(fontPx);
        float blockHeight = TextLayout.BlockHeight(lines.Count, fontPx, measurer);
        int column = (int)Alignment % 3, row = (int)Alignment / 3;
        float y = row switch
        {
            0 => rect.Top,
            1 => rect.Top + (rect.Height - blockHeight) * 0.5f,
            _ => rect.Bottom - blockHeight,
        };
        var color = PaintColor;
        float shift = HorizontalShift * painter.PixelsPerUnit;
        float shadowStep = MathF.Max(1f, fontPx * 0.06f);
        float ring = MathF.Max(1f, fontPx * OutlineShare);
        var outline = OutlineColor with { A = OutlineColor.A * color.A };
        // The concrete list: walking it through the read-only interface would box an enumerator every paint.
        foreach (var line in _lines)
        {
            float width = measurer.Measure(line, fontPx).X;
            float x = column switch
            {
                0 => rect.Left,
                1 => rect.Left + (rect.Width - width) * 0.5f,
                _ => rect.Right - width,
            } - shift;
            if (Shadow) painter.TextLine(line, new Vector2(x + shadowStep + (outline.A > 0f ? ring : 0f), y + shadowStep + (outline.A > 0f ? ring : 0f)), fontPx, new Color(0, 0, 0, 0.55f * color.A), Bold);
            if (outline.A > 0f)
                foreach (var (dx, dy) in RingSteps) painter.TextLine(line, new Vector2(x + dx * ring, y + dy * ring), fontPx, outline, Bold);
            painter.TextLine(line, new Vector2(x, y), fontPx, color, Bold);
            var ink = new RectangleF(x, y, width, fontPx);
            PaintedBounds = PaintedBounds.IsEmpty ? ink : RectangleF.Union(PaintedBounds, ink);
            y += lineHeight;
        }
    }
}
