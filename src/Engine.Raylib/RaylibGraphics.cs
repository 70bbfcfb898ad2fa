using Quillmere.Engine.Hosting;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.UI.Drawing;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillmere.Engine.Raylib;

/// <summary>
/// The window: opens it (resizable, vsync, 4× multisampling when asked), draws frames and the interface into
/// it, toggles borderless fullscreen and reads the screen back as a picture.
/// </summary>
public sealed class RaylibGraphics : IGraphicsBackend, IRenderBackend, IDisposable
{
    private readonly RaylibRenderer _renderer;
    private readonly RaylibUiPainter _painter;
    private bool _closed;

    private RaylibGraphics(RaylibFont font)
    {
        _renderer = new RaylibRenderer(font);
        _painter = new RaylibUiPainter(_renderer);
    }

    public static RaylibGraphics Open(WindowSettings settings)
    {
        // Asked first: raylib goes on past a failed start of its window library and crashes in native code.
        if (DisplayCheck.Problem() is { } problem) throw new NoWindowException(problem);
        var flags = ConfigFlags.ResizableWindow;
        if (settings.Multisampling) flags |= ConfigFlags.Msaa4xHint;
        if (settings.VSync) flags |= ConfigFlags.VSyncHint;
        if (settings.Hidden) flags |= ConfigFlags.HiddenWindow;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(flags);
        RL.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!RL.IsWindowReady()) throw new NoWindowException("the window library could not open a window");
        RL.SetWindowMinSize(480, 270);
        // Escape is the game's back key, not a way to close the window.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(settings.TargetFps);
        if (settings.Icons.Count > 0) SetIcons(settings.Icons);
        if (settings.RaylibScreenshotFolder != null) PointRaylibScreenshotsAt(settings.RaylibScreenshotFolder);
        var graphics = new RaylibGraphics(new RaylibFont(FontLocator.Find()));
        if (settings.Fullscreen) graphics.ToggleFullscreen();
        return graphics;
    }

    /// <summary>Hands the window its icons; the window library copies them, so the pixels are pinned only for the call.</summary>
    private static unsafe void SetIcons(IReadOnlyList<Picture> icons)
    {
        var handles = new System.Runtime.InteropServices.GCHandle[icons.Count];
        var images = new Image[icons.Count];
        try
        {
            for (int i = 0; i < icons.Count; i++)
            {
                handles[i] = System.Runtime.InteropServices.GCHandle.Alloc(icons[i].Pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
                images[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = icons[i].Width,
                    Height = icons[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            fixed (Image* first = images) RL.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var handle in handles)
                if (handle.IsAllocated) handle.Free();
        }
    }

    public int Width => RL.GetRenderWidth();
    public int Height => RL.GetRenderHeight();
    public bool IsFullscreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);
    public bool ShouldClose => RL.WindowShouldClose();

    public ITextMeasurer? TextMeasurer => _renderer.Font;

    /// <summary>The font file the interface uses, or null for raylib's built-in font.</summary>
    public string? FontPath => _renderer.Font?.Path;

    public bool ShaderIsValid => _renderer.ShaderIsValid;
    public int LastDrawCalls => _renderer.LastDrawCalls;
    public long LastTriangles => _renderer.LastTriangles;

    public void ToggleFullscreen() => RL.ToggleBorderlessWindowed();

    /// <summary>Sets the frame-rate cap and turns waiting for the display's refresh on or off, in the open window.</summary>
    public static void ApplyPacing(FramePacing pacing)
    {
        RL.SetTargetFPS(Math.Max(0, pacing.Cap));
        if (pacing.VSync) RL.SetWindowState(ConfigFlags.VSyncHint);
        else RL.ClearWindowState(ConfigFlags.VSyncHint);
    }

    public void BeginFrame()
    {
        _renderer.Font?.RefreshIfNeeded();
        RL.BeginDrawing();
    }

    public void Render(RenderFrame frame) => _renderer.Render(frame);

    public void PaintUi(UiDrawList list) => _painter.Paint(list);

    /// <summary>The back buffer as drawn so far this frame (call before <see cref="EndFrame"/>).</summary>
    public unsafe Picture CaptureScreen()
    {
        // Whatever is still waiting in raylib's batch is not in the back buffer yet.
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var picture = new Picture(image.Width, image.Height);
            new ReadOnlySpan<byte>(image.Data, picture.Pixels.Length).CopyTo(picture.Pixels);
            picture.MarkChanged();
            return picture;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public void EndFrame() => RL.EndDrawing();

    /// <summary>A whole frame of plain lines, centred on a dark screen (the crash notice).</summary>
    public void DrawNotice(IReadOnlyList<string> lines)
    {
        RL.BeginDrawing();
        RL.ClearBackground(new Raylib_cs.Color(24, 26, 34, 255));
        float size = MathF.Max(16f, Height / 30f);
        float lineHeight = size * 1.5f;
        float y = (Height - lines.Count * lineHeight) * 0.5f;
        foreach (string line in lines)
        {
            var white = new Raylib_cs.Color(240, 236, 226, 255);
            if (_renderer.Font is { } font)
            {
                float fitted = size;
                while (fitted > 10f && font.Measure(line, fitted).X > Width * 0.92f) fitted -= 1f;
                font.Draw(line, new System.Numerics.Vector2((Width - font.Measure(line, fitted).X) * 0.5f, y), fitted, white);
            }
            else RL.DrawText(line, 20, (int)y, (int)size, white);
            y += lineHeight;
        }
        RL.EndDrawing();
    }

    /// <summary>
    /// Raylib saves a screenshot on F12 into the folder that was current when it last asked for
    /// it; asking once from the given folder sends those pictures there instead of the working folder.
    /// </summary>
    private static void PointRaylibScreenshotsAt(string folder)
    {
        var previous = Directory.GetCurrentDirectory();
        try
        {
            Directory.CreateDirectory(folder);
            Directory.SetCurrentDirectory(folder);
            _ = RL.GetWorkingDirectoryString();
        }
        finally
        {
            Directory.SetCurrentDirectory(previous);
        }
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        _renderer.Dispose();
        _renderer.Font?.Dispose();
        RL.CloseWindow();
    }
}
