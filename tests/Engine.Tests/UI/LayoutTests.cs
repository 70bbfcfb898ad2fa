/*
 * Checks how canvases scale with the window and how widgets are placed inside them, in screen
 * pixels. The tests build widgets in reference units of a 1920 × 1080 design, run a frame so that
 * layout happens, and compare the resulting ScreenRect with the units multiplied by the canvas's
 * ScaleFactor. Anything changed after a frame, such as a local scale, needs another frame before
 * its rectangle can be read again.
 */
using System.Drawing;
using System.Numerics;
using Quillmere.Engine.UI;

namespace Quillmere.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The two ratios are blended by powers: match 0 takes width / 1920, match 1 takes height /
    /// 1080, and 0.5 the square root of their product. For 1024 × 768 that is √(0.5333 × 0.7111) =
    /// 0.6158. Windows of the reference shape give the same scale at any match.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(1280, 720, 0.5f, 2f / 3f)]
    [InlineData(1280, 720, 0f, 2f / 3f)]
    [InlineData(2560, 1080, 0f, 4f / 3f)]   // wide window, matched to width
    [InlineData(2560, 1080, 1f, 1f)]        // matched to height
    [InlineData(1024, 768, 0.5f, 0.6158403f)] // between 1024/1920 and 768/1080, geometrically
    public void Canvas_scales_from_the_reference_resolution(int width, int height, float match, float expected)
    {
        using var ui = new UiFixture(width, height);
        ui.Canvas.MatchWidthOrHeight = match;
        ui.Frame();
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
    }

    /// <summary>
    /// At 1280 × 720 the fitted scale is 2/3, so the window is 1920 × 1080 units. A room of 1280 ×
    /// 860 then allows 1920 / 1280 = 1.5 across and 1080 / 860 = 1.2558 down, and the smaller one
    /// caps the request. A room of zero sets no limit. The floor of 1 applies to the cap alone, so
    /// a requested 0.8 still goes through.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1.5f, 0f, 0f, 1.5f)]        // room not limited: all of it
    [InlineData(1280, 720, 2f, 1280f, 860f, 1.2558f)] // as far as 860 reference units of height still fit
    [InlineData(1280, 720, 1.1f, 1280f, 860f, 1.1f)]  // fits: all of it
    [InlineData(800, 600, 2f, 1280f, 860f, 1.2992f)]  // a square-ish window runs out of width first
    [InlineData(1280, 720, 0.8f, 1280f, 860f, 0.8f)]  // smaller always fits
    [InlineData(1920, 1080, 2f, 2500f, 1200f, 1f)]    // never smaller than the layout as designed
    public void The_interface_scale_grows_a_canvas_only_as_far_as_its_room_fits(int width, int height, float scale, float roomX, float roomY, float applied)
    {
        using var ui = new UiFixture(width, height);
        // The scale from the window size alone, read before the interface scale is set, so the
        // product asserted below has an independent first factor.
        float fitted = ui.Canvas.ScaleFor(width, height);
        ui.World.UI.InterfaceScale = scale;
        ui.Canvas.Room = new Vector2(roomX, roomY);
        var card = UiFactory.Panel(ui.Root, "Card", UiPlace.Centre(new(1000f, 800f)));
        ui.Frame();
        Assert.Equal(applied, ui.Canvas.AppliedInterfaceScale, 3);
        Assert.Equal(fitted * applied, ui.Canvas.ScaleFactor, 3);
        Assert.InRange(card.Rect!.ScreenRect.Width, 1000f * fitted * applied - 0.5f, 1000f * fitted * applied + 0.5f);
        // Rows without a room are left out: at 1.5 the 800 high card needs 1200 of the 1080 units
        // and does run off the screen.
        if (roomY >= 800f) Assert.True(card.Rect.ScreenRect.Bottom <= height + 0.5f, "a card inside the room stays on screen");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 600)]
    public void A_button_anchored_bottom_right_stays_in_the_corner_at_any_window_size(int width, int height)
    {
        using var ui = new UiFixture(width, height);
        var run = UiFactory.Button(ui.Root, "Run", "Run", UiPlace.Corner(UiAnchor.BottomRight, new(200f, 100f), 40f));
        var panel = UiFactory.Panel(ui.Root, "Backdrop", UiPlace.Fill(10f));
        ui.Frame();

        float s = ui.Canvas.ScaleFactor;
        var r = run.Rect!.ScreenRect;
        // Margins shrink and grow with the canvas just as sizes do, so the 40 units are multiplied
        // by the scale before being taken from the window's edge.
        Assert.Equal(width - 40f * s, r.Right, 2);
        Assert.Equal(height - 40f * s, r.Bottom, 2);
        Assert.Equal(200f * s, r.Width, 2);
        Assert.Equal(100f * s, r.Height, 2);
        UiFixture.Near(RectangleF.FromLTRB(10f * s, 10f * s, width - 10f * s, height - 10f * s), panel.Rect!.ScreenRect);
    }

    [Fact]
    public void Children_are_placed_in_their_parent_with_pivot_and_scale()
    {
        using var ui = new UiFixture(1920, 1080);
        var window = UiFactory.Panel(ui.Root, "Window", UiPlace.Centre(new(800f, 600f)));
        var child = UiFactory.Rect(window, "Child", UiPlace.At(UiAnchor.TopLeft, new(100f, 50f), new(20f, 30f)));
        ui.Frame();
        // The window's corner is (1920 - 800) / 2 = 560 and (1080 - 600) / 2 = 240, and the
        // child's offset of (20, 30) is added to it.
        UiFixture.Near(new RectangleF(560f, 240f, 800f, 600f), window.Rect!.ScreenRect);
        UiFixture.Near(new RectangleF(580f, 270f, 100f, 50f), child.ScreenRect);

        // Half scale about the window's centre pulls the child toward it.
        window.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        ui.Frame();
        UiFixture.Near(new RectangleF(760f, 390f, 400f, 300f), window.Rect!.ScreenRect);
        // Distances from the centre (960, 540) are halved: 960 - 380 / 2 = 770 and 540 - 270 / 2 =
        // 405. The child's own size halves too, though only its parent was scaled.
        UiFixture.Near(new RectangleF(770f, 405f, 50f, 25f), child.ScreenRect);
    }

    [Fact]
    public void Pop_in_grows_a_window_to_full_size_in_real_time_even_when_paused()
    {
        using var ui = new UiFixture();
        var window = UiFactory.Window(ui.Root, "Pause", new(600f, 400f));
        // Game time is stopped before the first frame, so any growth seen afterwards must come
        // from unscaled time.
        ui.World.Time.TimeScale = 0f;
        ui.Frame();
        Assert.True(window.Transform.LocalScale.X < 0.9f);
        ui.Frame(20);
        Assert.Equal(1f, window.Transform.LocalScale.X, 4);
    }
}
