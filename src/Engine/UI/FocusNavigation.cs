using System.Drawing;
using System.Numerics;

namespace Quillmere.Engine.UI;

/// <summary>
/// Where the focus ring goes next: the nearest control in a pressed direction, or the next one in
/// reading order (rows top to bottom, each row left to right).
/// </summary>
public static class FocusNavigation
{
    private const float OffLine = 1e6f;

    private static readonly Comparison<UiControl> ByTopThenLeft = static (a, b) =>
    {
        int c = Centre(a.ScreenRect).Y.CompareTo(Centre(b.ScreenRect).Y);
        return c != 0 ? c : Centre(a.ScreenRect).X.CompareTo(Centre(b.ScreenRect).X);
    };

    private static readonly Comparer<UiControl> ByLeft = Comparer<UiControl>.Create(static (a, b) =>
        Centre(a.ScreenRect).X.CompareTo(Centre(b.ScreenRect).X));

    /// <summary>
    /// The control nearest to <paramref name="from"/> whose centre lies in <paramref name="direction"/>
    /// (a unit step such as (1, 0) for right, y down), or null when nothing lies that way. Controls in
    /// line with the current one win over nearer ones off to the side.
    /// </summary>
    public static UiControl? Nearest(UiControl from, Vector2 direction, IReadOnlyList<UiControl> controls)
    {
        var origin = from.ScreenRect;
        var centre = Centre(origin);
        UiControl? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < controls.Count; i++)
        {
            var candidate = controls[i];
            if (candidate == from) continue;
            var rect = candidate.ScreenRect;
            var offset = Centre(rect) - centre;
            if (Vector2.Dot(offset, direction) <= 0.5f) continue;
            bool horizontal = direction.X != 0f;
            float along = horizontal
                ? (direction.X > 0f ? rect.Left - origin.Right : origin.Left - rect.Right)
                : (direction.Y > 0f ? rect.Top - origin.Bottom : origin.Top - rect.Bottom);
            float across = horizontal ? Gap(origin.Top, origin.Bottom, rect.Top, rect.Bottom) : Gap(origin.Left, origin.Right, rect.Left, rect.Right);
            float sideways = MathF.Abs(horizontal ? offset.Y : offset.X);
            // Anything in line (overlapping across the move) beats anything off to the side.
            float score = (across > 0f ? OffLine : 0f) + MathF.Max(along, 0f) + across * 2f + sideways * 0.1f;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best;
    }

    /// <summary>Sorts the controls into reading order: rows by height on screen, each row left to right.</summary>
    public static void SortReadingOrder(List<UiControl> controls)
    {
        controls.Sort(ByTopThenLeft);
        int start = 0;
        while (start < controls.Count)
        {
            // A row is everything whose centre is within half the first one's height of it.
            var first = controls[start].ScreenRect;
            float limit = Centre(first).Y + MathF.Max(first.Height * 0.5f, 1f);
            int end = start + 1;
            while (end < controls.Count && Centre(controls[end].ScreenRect).Y <= limit) end++;
            controls.Sort(start, end - start, ByLeft);
            start = end;
        }
    }

    /// <summary>Moves lower tab groups first, keeping the reading order inside each group.</summary>
    public static void GroupForTab(List<UiControl> controls)
    {
        bool grouped = false;
        foreach (var c in controls) grouped |= c.TabGroup != 0;
        if (!grouped) return;
        var ordered = controls.OrderBy(c => c.TabGroup).ToList(); // a stable sort: only on a Tab press, in a grouped window
        controls.Clear();
        controls.AddRange(ordered);
    }

    /// <summary>The gap between two spans on one axis, 0 when they overlap.</summary>
    private static float Gap(float aMin, float aMax, float bMin, float bMax) => MathF.Max(0f, MathF.Max(bMin - aMax, aMin - bMax));

    internal static Vector2 Centre(RectangleF r) => new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
}
