using System.Drawing;
using System.Numerics;
using Quillmere.Engine.Objects;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Engine.UI;

/// <summary>
/// Something a user-interface object paints in its rectangle (an image, a text). With
/// <see cref="RaycastTarget"/> it also takes the pointer, so what lies behind it gets nothing;
/// a graphic that is fully transparent lets the pointer through.
/// </summary>
public abstract class UiGraphic : Component
{
    [field: SerializeField] public Color Color { get; set; } = Color.White;
    [field: SerializeField] public bool RaycastTarget { get; set; } = true;

    private UiRect? _rect;

    /// <summary>The rectangle component on the same object, if any.</summary>
    public UiRect? Rect => _rect != null && !_rect.IsDestroyed ? _rect : _rect = GetComponent<UiRect>();

    /// <summary>A tint a control lays over the colour (a button's hover and press looks).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The colour as painted: <see cref="Color"/> times <see cref="Tint"/>.</summary>
    public Color PaintColor => Color * Tint;

    /// <summary>Paints into the object's rectangle in window pixels.</summary>
    protected internal abstract void Paint(UiPainter painter, RectangleF rect);

    /// <summary>Whether a pointer at <paramref name="point"/> touches this graphic.</summary>
    protected internal virtual bool Contains(RectangleF rect, Vector2 point) =>
        point.X >= rect.Left && point.X < rect.Right && point.Y >= rect.Top && point.Y < rect.Bottom;
}
