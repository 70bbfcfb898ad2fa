using System.Drawing;
using System.Numerics;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Input;
using Quillmere.Engine.UI;

namespace Quillmere.Engine.Tests.UI;

/// <summary>A strict headless world with a window of a chosen size, scripted input and pointer helpers.</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1280, int height = 720)
    {
        Screen = new HeadlessGraphics(width, height);
        Input = new ScriptedInput();
        World = new World(new WorldOptions { Strict = true, Graphics = Screen, Input = Input });
        Canvas = UiFactory.Canvas(World, "Canvas");
    }

    public World World { get; }
    public HeadlessGraphics Screen { get; }
    public ScriptedInput Input { get; }
    public Canvas Canvas { get; }
    public UiRect Root => Canvas.GetComponent<UiRect>()!;

    public static Vector2 Centre(RectangleF r) => new(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    public static Vector2 Centre(UiRect r) => Centre(r.ScreenRect);

    /// <summary>Rectangles equal to within a hundredth of a pixel (layout works in floats).</summary>
    public static void Near(RectangleF expected, RectangleF actual)
    {
        bool close = MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f;
        Assert.True(close, $"Expected {expected}, was {actual}");
    }

    public void Frame(int count = 1) => World.RunFrames(count);

    /// <summary>Press at one point and release at another (the same point by default), a frame each.</summary>
    public void Click(Vector2 at, Vector2? releaseAt = null)
    {
        Input.MovePointer(at);
        Input.SetPointer(true);
        Frame();
        Input.MovePointer(releaseAt ?? at);
        Frame();
        Input.SetPointer(false);
        Frame();
    }

    public void Click(UiRect rect) => Click(Centre(rect));

    public void Press(Key key)
    {
        Input.Hold(key);
        Frame();
        Input.Release(key);
        Frame();
    }

    public void Dispose() => World.Dispose();
}
