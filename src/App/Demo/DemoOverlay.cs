/*
 * Builds the demo's interface as a flat list of paint commands and runs one clickable button.
 * EarlyUpdate turns pointer presses and releases into clicks; BeforeRender then empties the list
 * and fills it again from the back to the front, using the click state, the window size and the
 * unscaled time. CurrentDrawList hands that same list out, or null while the overlay is hidden.
 * The small helpers at the end each append one command, so the order of calls is the order of
 * painting.
 */
using System.Drawing;
using System.Globalization;
using Quillmere.Engine;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.UI.Drawing;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.App.Demo;

/// <summary>
/// A hand-made interface over the demo scene that uses every paint command: rounded panels,
/// outlines, circles, a picture, the minimap render texture, text in several scripts, a radial
/// timer and a clipped ticker, plus one button whose click turns it green.
/// </summary>
public sealed class DemoOverlay : EngineSystem, IUiFrameSource
{
    /// <summary>
    /// Serves as both the panel's side on screen and the side of the texture DemoScene creates, so
    /// the map is drawn one texel to one pixel.
    /// </summary>
    public const int MinimapSize = 200;

    /// <summary>The test button, in window pixels.</summary>
    public static readonly RectangleF ButtonRect = new(40f, 600f, 240f, 72f);

    public static readonly Color ButtonColor = Color.FromHex("#3D7BD9");
    public static readonly Color ButtonHoverColor = Color.FromHex("#5A93E6");
    public static readonly Color ButtonPressedColor = Color.FromHex("#2C5FAD");
    public static readonly Color ButtonClickedColor = Color.FromHex("#3DBF5C");

    private const string Ticker = "Welcome to Quillmere · Grüße aus der Stadt · Καλημέρα · Привет, школа! · Café 3,50 € ✓ · ";
    /// <summary>
    /// One list serves the overlay's whole life, so a reference taken from CurrentDrawList changes
    /// its contents at the next BeforeRender.
    /// </summary>
    private readonly UiDrawList _list = new();
    private readonly Picture _icon = MakeIcon();
    /// <summary>
    /// True from a press that began on the button until the next release, wherever that happens.
    /// </summary>
    private bool _pressedInside;
    private string _buttonLabel = "Click me";
    private string _fpsText = "";
    private double _fpsTimer;
    private int _fpsFrames;

    public DemoOverlay(World world) : base(world) { }

    /// <summary>
    /// Null until DemoScene.Build sets it at its end; BeforeRender leaves out the map and its frame
    /// until then.
    /// </summary>
    public RenderTexture? Minimap { get; set; }
    public int Clicks { get; private set; }
    /// <summary>Off while the widget gallery is shown over the demo, so the two do not overlap.</summary>
    public bool Visible { get; set; } = true;

    public UiDrawList? CurrentDrawList => Visible ? _list : null;

    protected override void EarlyUpdate()
    {
        var input = World.Input;
        bool inside = ButtonRect.Contains(input.PointerPosition.X, input.PointerPosition.Y);
        // The press is read before the release, so a tap that does both within one frame still
        // counts as a click.
        if (input.IsPointerPressed()) _pressedInside = inside;
        if (input.IsPointerReleased())
        {
            // A click needs both ends on the button: pressing elsewhere and sliding on, or
            // pressing here and letting go outside, does nothing.
            if (_pressedInside && inside)
            {
                Clicks++;
                _buttonLabel = $"Clicked ✓ {Clicks}";
            }
            _pressedInside = false;
        }
    }

    protected override void BeforeRender()
    {
        // Runs before the painting so that a newly measured rate appears in this same frame.
        CountFrames();
        // Without this, the commands of earlier frames would pile up in the list.
        _list.Clear();
        // Read anew each frame, so the parts placed from the right edge follow a resized window.
        int w = World.Graphics.Width;
        float t = (float)World.Time.UnscaledTime;

        Rect(new RectangleF(24, 20, 470, 112), new Color(1f, 1f, 1f, 0.85f), 18);
        Outline(new RectangleF(24, 20, 470, 112), Color.FromHex("#E0B04F"), 18, 3);
        _list.Add(new UiDrawCommand { Kind = UiDrawKind.Picture, Rect = new RectangleF(40, 36, 80, 80), Color = Color.White, Picture = _icon });
        Text(136, 36, "Quillmere", 40, Color.FromHex("#2F3A4A"));
        Text(138, 88, "Straße · Ωμέγα · Жёлтый · 12 €", 22, Color.FromHex("#5B6470"));

        // A coin counter: a circle with a rim and the total.
        Rect(new RectangleF(w - 420, 24, 170, 56), new Color(0.15f, 0.18f, 0.24f, 0.75f), 28);
        _list.Add(new UiDrawCommand { Kind = UiDrawKind.Circle, Rect = new RectangleF(w - 412, 30, 44, 44), Color = Color.FromHex("#F4C542") });
        // A corner radius of 22, half the 44 pixel side, makes this outline a circle that fits the
        // coin.
        Outline(new RectangleF(w - 412, 30, 44, 44), Color.FromHex("#C99A1E"), 22, 3);
        Text(w - 358, 36, "1 250", 30, Color.White);

        // A radial timer that fills once every four seconds.
        _list.Add(new UiDrawCommand { Kind = UiDrawKind.Circle, Rect = new RectangleF(w - 400, 100, 80, 80), Color = new Color(0.15f, 0.18f, 0.24f, 0.6f) });
        // The remainder keeps the fill from 0 up to just under 1: at 5 seconds, 5 / 4 = 1.25 gives
        // 0.25. The 6 pixel inset on every side leaves the darker disc visible as a rim.
        _list.Add(new UiDrawCommand { Kind = UiDrawKind.RadialFill, Rect = new RectangleF(w - 394, 106, 68, 68), Color = Color.FromHex("#E8505B"), Fill = t / 4f % 1f });

        if (Minimap != null)
        {
            var map = new RectangleF(w - MinimapSize - 24, 24, MinimapSize, MinimapSize);
            _list.Add(new UiDrawCommand { Kind = UiDrawKind.RenderTexture, Rect = map, Color = Color.White, RenderTexture = Minimap });
            Outline(map, Color.White, 0, 4);
        }

        // A ticker sliding inside a clipped strip.
        var strip = new RectangleF(320, 620, 560, 40);
        Rect(strip, new Color(0.15f, 0.18f, 0.24f, 0.7f), 12);
        // This clip must be matched by the PopClip below, or the button and the frame rate would
        // be painted under it too.
        _list.Add(new UiDrawCommand { Kind = UiDrawKind.PushClip, Rect = new RectangleF(strip.X + 10, strip.Y, strip.Width - 20, strip.Height) });
        // Moves 80 pixels a second and starts over after 900, every 11.25 seconds. The text is
        // added twice so that a second copy follows the first out to the left.
        float scroll = t * 80f % 900f;
        Text(strip.X + 10 - scroll, strip.Y + 8, Ticker + Ticker, 22, Color.White);
        _list.Add(new UiDrawCommand { Kind = UiDrawKind.PopClip });

        PaintButton();
        Text(24, World.Graphics.Height - 30, _fpsText, 18, new Color(0.1f, 0.12f, 0.15f, 0.8f));
    }

    private void PaintButton()
    {
        var input = World.Input;
        bool hover = ButtonRect.Contains(input.PointerPosition.X, input.PointerPosition.Y);
        // The order decides: after the first click the button stays green, whatever the pointer
        // does. The pressed colour shows only while the pointer is still over it, matching the
        // release that would count.
        var color = Clicks > 0 ? ButtonClickedColor : _pressedInside && hover ? ButtonPressedColor : hover ? ButtonHoverColor : ButtonColor;
        // RectangleF is a struct, so this is a copy and the offset below leaves ButtonRect where
        // it is.
        var shadow = ButtonRect;
        shadow.Offset(0, 5);
        Rect(shadow, new Color(0f, 0f, 0f, 0.25f), 22);
        Rect(ButtonRect, color, 22);
        Outline(ButtonRect, new Color(1f, 1f, 1f, 0.7f), 22, 3);
        Text(ButtonRect.X + 34, ButtonRect.Y + 20, _buttonLabel, 30, Color.White);
    }

    private void CountFrames()
    {
        _fpsFrames++;
        _fpsTimer += World.Time.UnscaledDeltaTime;
        // The rate divides by the time really gathered, not by 0.5: 31 frames in 0.52 seconds show
        // as 60. Until the first half second has passed the text is empty.
        if (_fpsTimer < 0.5) return;
        // Rebuilt twice a second, not every frame, so the text costs nothing in between.
        _fpsText = string.Create(CultureInfo.InvariantCulture, $"{_fpsFrames / _fpsTimer:0} frames/s");
        _fpsFrames = 0;
        _fpsTimer = 0;
    }

    private void Rect(RectangleF r, Color c, float radius) =>
        _list.Add(new UiDrawCommand { Kind = UiDrawKind.Rectangle, Rect = r, Color = c, CornerRadius = radius });

    private void Outline(RectangleF r, Color c, float radius, float thickness) =>
        _list.Add(new UiDrawCommand { Kind = UiDrawKind.Outline, Rect = r, Color = c, CornerRadius = radius, Thickness = thickness });

    private void Text(float x, float y, string text, float size, Color c) =>
        _list.Add(new UiDrawCommand { Kind = UiDrawKind.Text, Rect = new RectangleF(x, y, 0, size), Color = c, Text = text, FontSize = size });

    /// <summary>A little house on a warm disc, drawn pixel by pixel.</summary>
    private static Picture MakeIcon()
    {
        const int n = 64;
        var p = new Picture(n, n);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // 31.5 is the middle of pixels 0 to 63, so the shape is even on both sides.
                float dx = x - 31.5f, dy = y - 31.5f;
                bool disc = dx * dx + dy * dy < 31f * 31f;
                // The half width grows by 1.1 a row, from 2 at row 14 to 20.7 at row 31, which
                // overhangs the wall's 16 like eaves.
                bool roof = y >= 14 && y < 32 && MathF.Abs(dx) < (y - 14) * 1.1f + 2;
                bool wall = y >= 32 && y < 52 && MathF.Abs(dx) < 16;
                // Adding 2 shifts the door left of the middle: it covers columns 26 to 33.
                bool door = y >= 40 && y < 52 && MathF.Abs(dx + 2) < 4;
                // The first match wins. The door must come before the wall that surrounds it, and
                // the disc test comes first so nothing is painted outside the circle.
                var c = !disc ? Color.Clear
                    : door ? Color.FromHex("#6B4A2E")
                    : roof ? Color.FromHex("#D9734E")
                    : wall ? Color.FromHex("#F7EBD3")
                    : Color.FromHex("#8CC9E8");
                p.SetPixel(x, y, c);
            }
        p.MarkChanged();
        return p;
    }
}
