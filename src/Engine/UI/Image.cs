using System.Drawing;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Engine.UI;

/// <summary>
/// A coloured shape or a picture in the object's rectangle, optionally filled only in part
/// (loading bars, timers), with rounded corners, an outline and a drop shadow for the big friendly
/// buttons. Sizes are in reference pixels.
/// </summary>
public class Image : UiGraphic
{
    [SerializeField] private float _fillAmount = 1f;

    [field: SerializeField] public Picture? Picture { get; set; }
    [field: SerializeField] public ImageShape Shape { get; set; }
    [field: SerializeField] public float CornerRadius { get; set; }
    [field: SerializeField] public FillMethod FillMethod { get; set; }

    /// <summary>0 = left or bottom, 1 = right or top; radial fills always start at 12 o'clock.</summary>
    [field: SerializeField] public int FillOrigin { get; set; }

    /// <summary>Keeps the picture's proportions, centred in the rectangle.</summary>
    [field: SerializeField] public bool PreserveRatio { get; set; }

    [field: SerializeField] public Color OutlineColor { get; set; } = Color.Clear;
    [field: SerializeField] public float OutlineWidth { get; set; }

    /// <summary>How far down a soft shadow is drawn; 0 for none.</summary>
    [field: SerializeField] public float ShadowOffset { get; set; }
    [field: SerializeField] public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.3f);

    /// <summary>Share shown, 0–1, when <see cref="FillMethod"/> is not <see cref="UI.FillMethod.None"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    protected internal override void Paint(UiPainter painter, RectangleF rect)
    {
        if (FillMethod != FillMethod.None && _fillAmount <= 0f) return;
        float ppu = painter.PixelsPerUnit;
        var color = PaintColor;
        if (Picture != null && PreserveRatio) rect = FitRatio(rect, Picture.Width, Picture.Height);

        if (FillMethod == FillMethod.Radial360)
        {
            painter.RadialFill(rect, color, _fillAmount);
            return;
        }

        bool clipped = FillMethod != FillMethod.None && _fillAmount < 1f;
        if (clipped) painter.PushClip(FillRect(rect));
        if (ShadowOffset > 0f)
        {
            var shadow = rect with { Y = rect.Y + ShadowOffset * ppu };
            PaintShape(painter, shadow, ShadowColor with { A = ShadowColor.A * color.A }, ppu, picture: false);
        }
        PaintShape(painter, rect, color, ppu, picture: true);
        if (OutlineWidth > 0f)
        {
            if (Shape == ImageShape.Circle) painter.Outline(rect, OutlineColor, OutlineWidth * ppu, MathF.Min(rect.Width, rect.Height) * 0.5f);
            else painter.Outline(rect, OutlineColor, OutlineWidth * ppu, CornerRadius * ppu);
        }
        if (clipped) painter.PopClip();
    }

    private void PaintShape(UiPainter painter, RectangleF rect, Color color, float ppu, bool picture)
    {
        if (picture && Picture != null) painter.Picture(rect, Picture, color);
        else if (Shape == ImageShape.Circle) painter.Circle(rect, color);
        else painter.Rectangle(rect, color, CornerRadius * ppu);
    }

    /// <summary>The part of the rectangle a horizontal or vertical fill shows.</summary>
    internal RectangleF FillRect(RectangleF rect)
    {
        float a = _fillAmount;
        return FillMethod switch
        {
            FillMethod.Horizontal when FillOrigin == 0 => rect with { Width = rect.Width * a },
            FillMethod.Horizontal => new RectangleF(rect.Right - rect.Width * a, rect.Y, rect.Width * a, rect.Height),
            FillMethod.Vertical when FillOrigin == 0 => new RectangleF(rect.X, rect.Bottom - rect.Height * a, rect.Width, rect.Height * a),
            FillMethod.Vertical => rect with { Height = rect.Height * a },
            _ => rect,
        };
    }

    internal static RectangleF FitRatio(RectangleF rect, int width, int height)
    {
        float ratio = (float)width / height;
        if (rect.Width / rect.Height > ratio)
        {
            float w = rect.Height * ratio;
            return new RectangleF(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
        }
        float h = rect.Width / ratio;
        return new RectangleF(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
    }
}
