using System.Numerics;
using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.UI;

namespace Quillmere.SceneUtils;

/// <summary>
/// The layout editor as the mission opens it: it starts from the stored layout, lets the pointer
/// drag the stand-ins (through <see cref="UIController"/>) and the keys or the pad move them (Tab or
/// the shoulder buttons pick a control, the arrows, the d-pad or the left stick move it), and on
/// Done stores the layout and puts the mission's own controls there. Reset puts every control back.
/// </summary>
public sealed class ControlLayoutScreen : Component
{
    /// <summary>One arrow or d-pad press moves the picked control this many window pixels (four times that with Shift).</summary>
    public const float Step = 16f;

    /// <summary>The left stick held fully over moves it this many window pixels a second.</summary>
    public const float StickSpeed = 700f;

    private const float StickDeadZone = 0.25f;
    private const double PadRepeatDelay = 0.35, PadRepeatEvery = 0.06;

    public static readonly string[] ControlNames = ["Info", "Pause", "Minimap", "Timer", "Joystick", "Run"];

    public UIController? editor;

    /// <summary>The mission's controls; found when the editor first opens if not given.</summary>
    public HudLayout? hud;

    /// <summary>The window the editor was opened from, hidden meanwhile and shown again on Done.</summary>
    public GameObject? returnTo;

    public Text? hint;

    /// <summary>The control the keys and the pad move.</summary>
    public int Selected { get; private set; }

    private Vector2[]? _usual;
    private readonly bool[] _placed = new bool[ControlLayout.ControlCount];
    private (Color Colour, float Width)[]? _outlines;
    private int _shownSelection = -1;
    private InputDevice? _shownDevice;
    private GamepadButton? _padHeld;
    private double _padRepeatAt;

    public bool IsOpen => GameObject.ActiveSelf;

    public void Open()
    {
        hud ??= World.FindObjectOfType<HudLayout>(includeInactive: true);
        returnTo?.SetActive(false);
        GameObject.SetActive(true);
        ShowStoredLayout();
    }

    /// <summary>Stores the layout as it stands and goes back to the window it came from.</summary>
    public void Done()
    {
        if (!IsOpen) return;
        Save();
        GameObject.SetActive(false);
        returnTo?.SetActive(true);
    }

    /// <summary>Every control back to its usual place, stored at once.</summary>
    public void ResetLayout()
    {
        ControlLayout.Reset(World.Settings);
        ShowStoredLayout();
        hud?.Apply();
        Log.Info("The controls are back in their usual places.");
    }

    /// <summary>Moves the picked control by <paramref name="pixels"/> (window pixels), keeping it inside the window.</summary>
    public void MoveSelected(Vector2 pixels)
    {
        if (Rect(Selected) is not { } rect) return;
        var window = new Vector2(World.Graphics.Width, World.Graphics.Height);
        var half = Vector2.Min(new Vector2(rect.ScreenRect.Width, rect.ScreenRect.Height) * 0.5f, window * 0.5f);
        var to = Vector2.Clamp(UiScreenPlacement.CentreOnScreen(rect) + pixels, half, window - half);
        UiScreenPlacement.PlaceCentreAt(rect, to);
        _placed[Selected] = true;
    }

    public void Select(int control)
    {
        if (control is >= 0 and < ControlLayout.ControlCount) Selected = control;
    }

    private void ShowStoredLayout()
    {
        if (editor == null) return;
        _usual ??= Enumerable.Range(0, ControlLayout.ControlCount).Select(c => Rect(c)?.AnchoredPosition ?? Vector2.Zero).ToArray();
        UIController.ResetLayout();
        var centres = ControlLayout.Load(World.Settings);
        for (int c = 0; c < _usual.Length; c++)
        {
            if (Rect(c) is { } rect) rect.AnchoredPosition = _usual[c];
            _placed[c] = centres[c] != null;
        }
        World.UI.Refresh();
        var window = new Vector2(World.Graphics.Width, World.Graphics.Height);
        for (int c = 0; c < _usual.Length; c++)
            if (Rect(c) is { } rect && centres[c] is { } share) UiScreenPlacement.PlaceCentreAt(rect, share * window);
        World.UI.Refresh();
    }

    private void Save()
    {
        var window = new Vector2(MathF.Max(1f, World.Graphics.Width), MathF.Max(1f, World.Graphics.Height));
        var centres = new Vector2?[ControlLayout.ControlCount];
        for (int c = 0; c < centres.Length; c++)
            if ((_placed[c] || UIController.MovedPosition(c) != null) && Rect(c) is { } rect)
                centres[c] = UiScreenPlacement.CentreOnScreen(rect) / window;
        ControlLayout.Save(World.Settings, centres);
        hud?.Apply();
        Log.Info("Control layout kept: " + ControlLayout.Format(centres));
    }

    private UiRect? Rect(int control) => editor?.Control(control)?.GetComponent<UiRect>();

    protected override void Update()
    {
        if (editor == null) return;
        if (editor.check) Select(editor.btn);
        var input = World.Input;
        bool shift = input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift);
        if (input.IsKeyPressedOrRepeated(Key.Tab)) Cycle(shift ? -1 : 1);
        if (input.IsGamepadPressed(GamepadButton.RightShoulder)) Cycle(1);
        if (input.IsGamepadPressed(GamepadButton.LeftShoulder)) Cycle(-1);
        if (input.IsKeyPressed(Key.Escape) || input.IsGamepadPressed(GamepadButton.East))
        {
            Done();
            return;
        }

        float step = shift ? Step * 4f : Step;
        var move = Vector2.Zero;
        if (input.IsKeyPressedOrRepeated(Key.Left)) move.X -= step;
        if (input.IsKeyPressedOrRepeated(Key.Right)) move.X += step;
        if (input.IsKeyPressedOrRepeated(Key.Up)) move.Y -= step;
        if (input.IsKeyPressedOrRepeated(Key.Down)) move.Y += step;
        move += PadSteps(input) * Step;
        var stick = new Vector2(input.GamepadAxis(GamepadAxis.LeftX), input.GamepadAxis(GamepadAxis.LeftY));
        if (stick.Length() > StickDeadZone) move += stick * StickSpeed * World.Time.UnscaledDeltaTime;
        if (move != Vector2.Zero) MoveSelected(move);
        ShowSelection(input.LastDevice);
    }

    private void Cycle(int by) => Selected = ((Selected + by) % ControlLayout.ControlCount + ControlLayout.ControlCount) % ControlLayout.ControlCount;

    /// <summary>The d-pad: one step at a press, then steps in quick succession while held.</summary>
    private Vector2 PadSteps(InputState input)
    {
        (GamepadButton Button, Vector2 Way)[] pad =
            [(GamepadButton.DPadLeft, -Vector2.UnitX), (GamepadButton.DPadRight, Vector2.UnitX), (GamepadButton.DPadUp, -Vector2.UnitY), (GamepadButton.DPadDown, Vector2.UnitY)];
        double now = World.Time.UnscaledTime;
        foreach (var (button, way) in pad)
        {
            if (input.IsGamepadPressed(button))
            {
                (_padHeld, _padRepeatAt) = (button, now + PadRepeatDelay);
                return way;
            }
            if (_padHeld == button && input.IsGamepadDown(button) && now >= _padRepeatAt)
            {
                _padRepeatAt = now + PadRepeatEvery;
                return way;
            }
        }
        if (_padHeld is { } held && !input.IsGamepadDown(held)) _padHeld = null;
        return Vector2.Zero;
    }

    /// <summary>A ring round the picked control and the words for the device in hand.</summary>
    private void ShowSelection(InputDevice device)
    {
        if (Selected == _shownSelection && device == _shownDevice) return;
        (_shownSelection, _shownDevice) = (Selected, device);
        var images = Enumerable.Range(0, ControlLayout.ControlCount).Select(c => editor!.Control(c)?.GetComponent<Image>()).ToArray();
        _outlines ??= images.Select(i => (i?.OutlineColor ?? Color.White, i?.OutlineWidth ?? 0f)).ToArray();
        for (int c = 0; c < images.Length; c++)
        {
            if (images[c] is not { } image) continue;
            bool picked = c == Selected && device != InputDevice.Pointer;
            image.OutlineColor = picked ? new Color(1f, 0.8f, 0.2f, 1f) : _outlines[c].Colour;
            image.OutlineWidth = picked ? 10f : _outlines[c].Width;
        }
        if (hint == null) return;
        string name = ControlNames[Selected];
        hint.Value = device switch
        {
            InputDevice.Gamepad => $"{name}: the d-pad or the left stick moves it, LB and RB pick another",
            InputDevice.Keyboard => $"{name}: the arrows move it (Shift for bigger steps), Tab picks another",
            _ => "Drag a control to move it",
        };
    }
}
