/*
 * Replays an interface draw list as raylib 2D calls in list order, so later commands cover earlier
 * ones. The public Paint resets the clip stack and passes each command to the private one, which
 * picks the raylib call by kind. Pictures and render textures come from the renderer's caches, so
 * this class owns no GPU resources. Clips nest through a stack whose top is the area in force.
 */
using System.Numerics;
using Quillmere.Engine.UI.Drawing;
using Raylib_cs;
using RectangleF = System.Drawing.RectangleF;
using RL = Raylib_cs.Raylib;

namespace Quillmere.Engine.Raylib;

/// <summary>Paints an interface draw list over the 3D view: shapes, pictures, render textures, text, clips.</summary>
internal sealed class RaylibUiPainter
{
    private readonly RaylibRenderer _renderer;
    /// <summary>
    /// Each entry is already cut down to the ones beneath it, so a pop only has to apply the new
    /// top.
    /// </summary>
    private readonly List<RectangleF> _clips = new();
    private long _frame;

    public RaylibUiPainter(RaylibRenderer renderer) => _renderer = renderer;

    public void Paint(UiDrawList list)
    {
        _frame++;
        _clips.Clear();
        foreach (var c in list.Commands) Paint(c);
        if (_clips.Count > 0)
        {
            // An unbalanced list must not leave the scissor on for the next one.
            _clips.Clear();
            RL.EndScissorMode();
        }
    }

    /// <summary>
    /// Picture, render texture and text commands with nothing to show match no case and are
    /// skipped.
    /// </summary>
    private void Paint(in UiDrawCommand c)
    {
        var r = c.Rect;
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        var color = RaylibConvert.ToRaylib(c.Color);
        switch (c.Kind)
        {
            case UiDrawKind.Rectangle:
                if (c.CornerRadius > 0.5f) RL.DrawRectangleRounded(rect, Roundness(c), Segments(c.CornerRadius), color);
                else RL.DrawRectangleRec(rect, color);
                break;
            case UiDrawKind.Outline:
                // A thickness of zero still gives a line one pixel wide.
                float thick = MathF.Max(1f, c.Thickness);
                if (c.CornerRadius > 0.5f) RL.DrawRectangleRoundedLinesEx(Inset(rect, thick / 2f), Roundness(c), Segments(c.CornerRadius), thick, color);
                else RL.DrawRectangleLinesEx(rect, thick, color);
                break;
            case UiDrawKind.Circle:
                // raylib takes the centre in whole pixels, hence the rounding; the two radii stay
                // separate, so a rectangle that is not square gives an ellipse.
                RL.DrawEllipse((int)MathF.Round(r.X + r.Width / 2), (int)MathF.Round(r.Y + r.Height / 2), r.Width / 2, r.Height / 2, color);
                break;
            case UiDrawKind.Picture when c.Picture != null:
                var texture = _renderer.Textures.Get(c.Picture, _frame);
                RL.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), rect, Vector2.Zero, 0f, color);
                break;
            case UiDrawKind.RenderTexture when c.RenderTexture != null:
                DrawRenderTexture(c, _renderer.Targets.Get(c.RenderTexture).Texture, color);
                break;
            case UiDrawKind.Text when !string.IsNullOrEmpty(c.Text):
                // Without a loaded font, raylib's built-in one is used, at whole-pixel positions
                // and sizes.
                if (_renderer.Font != null) _renderer.Font.Draw(c.Text!, new Vector2(r.X, r.Y), c.FontSize, color);
                else RL.DrawText(c.Text!, (int)r.X, (int)r.Y, (int)c.FontSize, color);
                break;
            case UiDrawKind.RadialFill:
                float fill = Math.Clamp(c.Fill, 0f, 1f);
                if (fill <= 0f) break;
                var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
                // Raylib measures angles clockwise from 3 o'clock on screen; the fill starts at 12.
                RL.DrawCircleSector(centre, MathF.Min(r.Width, r.Height) / 2, -90f, -90f + 360f * fill, Math.Max(4, (int)(48 * fill)), color);
                break;
            case UiDrawKind.PushClip:
                // A nested clip can only narrow its parent. Where the two do not meet the result
                // is empty, and nothing shows until it is popped.
                var clip = _clips.Count > 0 ? RectangleF.Intersect(_clips[^1], r) : r;
                _clips.Add(clip);
                ApplyClip(clip);
                break;
            case UiDrawKind.PopClip:
                // A pop without a push is ignored.
                if (_clips.Count == 0) break;
                _clips.RemoveAt(_clips.Count - 1);
                if (_clips.Count > 0) ApplyClip(_clips[^1]);
                else RL.EndScissorMode();
                break;
        }
    }

    /// <summary>
    /// Source is given in fractions of the texture, counted from the top, and an empty one means
    /// the whole. For the top quarter of a target 100 pixels high, h is 25 and the source starts at
    /// row 75.
    /// </summary>
    private static void DrawRenderTexture(in UiDrawCommand c, Texture2D target, Color color)
    {
        var s = c.Source.IsEmpty ? new RectangleF(0f, 0f, 1f, 1f) : c.Source;
        float w = s.Width * target.Width, h = s.Height * target.Height;
        // Render textures are stored bottom-up: the rows are counted from the bottom and a negative height turns them upright.
        var source = new Rectangle(s.X * target.Width, target.Height - s.Y * target.Height - h, w, -h);
        var r = c.Rect;
        var half = new Vector2(r.Width * 0.5f, r.Height * 0.5f);
        // raylib turns the picture about the origin and places that origin at the destination's
        // position, so passing the centre for both turns it in place.
        RL.DrawTexturePro(target, source, new Rectangle(r.X + half.X, r.Y + half.Y, r.Width, r.Height), half, c.Turn, color);
    }

    /// <summary>
    /// Rounds outward so that partly covered pixels stay visible: from 10.4 to 20.2 gives x 10 and
    /// width 11.
    /// </summary>
    private static void ApplyClip(RectangleF clip)
    {
        RL.EndScissorMode();
        int x = (int)MathF.Floor(clip.X), y = (int)MathF.Floor(clip.Y);
        int w = Math.Max(0, (int)MathF.Ceiling(clip.Right) - x), h = Math.Max(0, (int)MathF.Ceiling(clip.Bottom) - y);
        RL.BeginScissorMode(x, y, w, h);
    }

    /// <summary>
    /// Converts a radius in pixels to raylib's share of half the shorter side: 8 on a 100 by 40
    /// rectangle gives 0.4. A rectangle without area gives 0 instead of a division by zero.
    /// </summary>
    private static float Roundness(in UiDrawCommand c)
    {
        float shorter = MathF.Min(c.Rect.Width, c.Rect.Height);
        return shorter <= 0f ? 0f : Math.Clamp(c.CornerRadius * 2f / shorter, 0f, 1f);
    }

    /// <summary>
    /// Larger corners get more segments: radius 20 gives 10, with 4 and 16 as the limits.
    /// </summary>
    private static int Segments(float radius) => Math.Clamp((int)(radius / 2f), 4, 16);

    /// <summary>
    /// Takes the margin off all four sides, so 100 by 40 inset by 2 is 96 by 36; sizes stop at
    /// zero.
    /// </summary>
    private static Rectangle Inset(Rectangle r, float by) => new(r.X + by, r.Y + by, MathF.Max(0, r.Width - 2 * by), MathF.Max(0, r.Height - 2 * by));
}
