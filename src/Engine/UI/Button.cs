using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Engine.UI;

/// <summary>
/// A button: a click (press and release on it) runs <see cref="OnClick"/>. It tints its graphic and
/// scales a little for hover and press, and greys out when not interactable. A keyboard key or a
/// gamepad button can press it, but only while a pointer could: shown, interactable, not covered.
/// </summary>
public sealed class Button : UiControl
{
    private float _scaleVelocity;

    public UiEvent OnClick { get; private set; } = new();

    /// <summary>Its own tints; without them it takes the UI style's.</summary>
    [field: SerializeField] public ButtonColors? Colors { get; set; }

    /// <summary>The graphic it tints; the image on its own object when not set.</summary>
    [field: SerializeField] public UiGraphic? TargetGraphic { get; set; }

    /// <summary>A key that presses the button while it is shown and interactable.</summary>
    [field: SerializeField] public Key ShortcutKey { get; set; } = Key.None;

    /// <summary>A gamepad button that presses it, under the same conditions.</summary>
    [field: SerializeField] public GamepadButton? ShortcutButton { get; set; }

    /// <summary>Hover and press change the size a little; off for buttons that must not move.</summary>
    [field: SerializeField] public bool AnimateScale { get; set; } = true;

    /// <summary>
    /// A press on it leaves the text field that has the keyboard editing (an on-screen keyboard's
    /// keys type into the field rather than take the keyboard away from it).
    /// </summary>
    [field: SerializeField] public bool KeepsTextFocus { get; set; }

    /// <summary>The shortcut is held down (shows the pressed look).</summary>
    public bool ShortcutHeld { get; internal set; }

    public bool HasShortcut => ShortcutKey != Key.None || ShortcutButton.HasValue;

    /// <summary>
    /// Escape and the gamepad's east button press it while its window is the top-most one: the
    /// screen's back, close or cancel button. A button whose shortcut is Escape counts as one too.
    /// </summary>
    [field: SerializeField] public bool IsBack { get; set; }

    protected internal override bool Focusable => true;

    /// <summary>Presses it from code, as a click would: only when it is interactable now.</summary>
    public bool Press()
    {
        if (!IsInteractableNow) return false;
        Click();
        return true;
    }

    protected internal override void OnClicked() => Click();

    private void Click() => RunHandlers(OnClick.Invoke);

    protected internal override void Update() => UpdateLook(Time.UnscaledDeltaTime);

    /// <summary>Moves the tint and scale toward the state's look; unscaled, so it works while paused.</summary>
    internal void UpdateLook(float dt)
    {
        var graphic = TargetGraphic ?? GetComponent<UiGraphic>();
        bool interactable = Interactable && (SeenFrame < 0 || AllowedByTree);
        bool pressed = IsPressed || ShortcutHeld;
        var style = World.UI.Style;
        var colors = Colors ?? style.ButtonTints;
        Color tint = !interactable ? colors.Disabled : pressed ? colors.Pressed : IsHovered ? colors.Hover : colors.Normal;
        if (graphic != null) graphic.Tint = Color.Lerp(graphic.Tint, tint, 1f - MathF.Exp(-dt * 25f));

        var rect = Rect;
        if (rect == null) return;
        float target = !AnimateScale || !interactable ? 1f : pressed ? style.PressedScale : IsHovered ? style.HoverScale : 1f;
        rect.EffectScale = Mathematics.Mathf.SmoothDamp(rect.EffectScale, target, ref _scaleVelocity, 0.05f, dt);
    }

    protected internal override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
        ShortcutHeld = false;
        if (Rect != null) Rect.EffectScale = 1f;
        var graphic = TargetGraphic ?? GetComponent<UiGraphic>();
        if (graphic != null) graphic.Tint = (Colors ?? World.UI.Style.ButtonTints).Normal;
    }

    protected internal override void OnCopied(Component original) => OnClick = ((Button)original).OnClick.Clone();
}
