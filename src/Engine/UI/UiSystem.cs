using System.Numerics;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.UI.Drawing;

namespace Quillmere.Engine.UI;

/// <summary>
/// Runs the user interface each frame. Early in the frame it lays out every enabled canvas, sends
/// the pointer to the top-most control under it (canvases by sort order, then hierarchy order with
/// later siblings on top), gives the keyboard to the focused input field, presses buttons whose
/// shortcut went down, moves the focus ring with keys and the gamepad and feeds the joysticks. Before rendering it lays out again and writes the
/// frame's draw list, back to front.
/// </summary>
public sealed partial class UiSystem : EngineSystem, IUiFrameSource
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _roots = new();
    private readonly List<Joystick> _joysticks = new();
    private readonly List<Joystick> _joystickScratch = new();
    private readonly UiDrawList _drawList = new();
    private readonly UiPainter _painter;
    private ITextMeasurer _measurer;
    private int _canvasSequence;
    private UiStyle _style = new();

    public UiSystem(World world) : base(world)
    {
        // Text is laid out with the font it is drawn with: the window's, or an estimate when headless.
        _measurer = (world.Graphics as IRenderBackend)?.TextMeasurer ?? new EstimatedTextMeasurer();
        _painter = new UiPainter(_drawList, _measurer);
    }

    /// <summary>Measures text for wrapping, alignment and the caret: the window's font when the graphics backend has one.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _measurer;
        set => _painter.Measurer = _measurer = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The look new widgets are built in and buttons animate with; a game sets its palette here before building screens.</summary>
    public UiStyle Style
    {
        get => _style;
        set => _style = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The last frame's paint commands.</summary>
    public UiDrawList? CurrentDrawList => _drawList;

    /// <summary>Enabled canvases, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Pixels a press may move before a button inside a scroll area hands the drag to the area.</summary>
    public float DragThreshold { get; set; } = 12f;

    internal int NextCanvasSequence() => ++_canvasSequence;
    internal void AddCanvas(Canvas canvas) => _canvases.Add(canvas);
    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);
    internal void AddJoystick(Joystick joystick) => _joysticks.Add(joystick);
    internal void RemoveJoystick(Joystick joystick) => _joysticks.Remove(joystick);

    protected internal override void EarlyUpdate()
    {
        RunPass(paint: false);
        var input = World.Input;
        HandlePointer(input);
        HandleKeyboard(input);
        HandleFocusFirst(input);
        HandleShortcuts(input);
        HandleFocusKeys(input);

        // While a window with a focus ring is on top, the arrows belong to the ring, not to the stick.
        bool stickKeys = !KeyboardCaptured && _scope.Count == 0;
        _joystickScratch.Clear();
        _joystickScratch.AddRange(_joysticks);
        bool modal = ModalCanvas != null;
        foreach (var joystick in _joystickScratch)
            if (!joystick.IsDestroyed) joystick.StepInput(input, joystick.IsInteractableNow && !modal, keysAllowed: stickKeys);
    }

    protected internal override void BeforeRender()
    {
        _drawList.Clear();
        _painter.Reset();
        _painter.Measurer = _measurer;
        _painter.MinimumFontPixels = Style.MinimumTextShare * World.Graphics.Height;
        RunPass(paint: true);
        PaintFocusRing();
    }

    /// <summary>Lays everything out now, so code that just built a screen can read the rectangles.</summary>
    public void Refresh() => RunPass(paint: false);

    /// <summary>The control that a press at this window point would reach, or null.</summary>
    public UiControl? ControlAt(Vector2 point)
    {
        int hit = HitIndex(point);
        return hit < 0 ? null : ControlAbove(_hits[hit].Object);
    }
}
