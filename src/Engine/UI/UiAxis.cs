using System.Drawing;
using System.Numerics;

namespace Quillmere.Engine.UI;

/// <summary>Maps between a point in a rectangle and a 0–1 position along a direction.</summary>
internal static class UiAxis
{
    public static bool IsHorizontal(UiDirection d) => d is UiDirection.LeftToRight or UiDirection.RightToLeft;

    /// <summary>Where the point lies along the direction, 0 at its start and 1 at its end (not clamped).</summary>
    public static float Normalized(RectangleF rect, Vector2 point, UiDirection d) => d switch
    {
        UiDirection.LeftToRight => rect.Width <= 0 ? 0 : (point.X - rect.Left) / rect.Width,
        UiDirection.RightToLeft => rect.Width <= 0 ? 0 : (rect.Right - point.X) / rect.Width,
        UiDirection.TopToBottom => rect.Height <= 0 ? 0 : (point.Y - rect.Top) / rect.Height,
        _ => rect.Height <= 0 ? 0 : (rect.Bottom - point.Y) / rect.Height,
    };

    /// <summary>Anchors covering the span from <paramref name="from"/> to <paramref name="to"/> along the direction, full across it.</summary>
    public static (Vector2 Min, Vector2 Max) Span(float from, float to, UiDirection d) => d switch
    {
        UiDirection.LeftToRight => (new Vector2(from, 0), new Vector2(to, 1)),
        UiDirection.RightToLeft => (new Vector2(1 - to, 0), new Vector2(1 - from, 1)),
        UiDirection.TopToBottom => (new Vector2(0, from), new Vector2(1, to)),
        _ => (new Vector2(0, 1 - to), new Vector2(1, 1 - from)),
    };

    /// <summary>Length of the rectangle along the direction.</summary>
    public static float Length(RectangleF rect, UiDirection d) => IsHorizontal(d) ? rect.Width : rect.Height;
}
