using System.Drawing;
using System.Numerics;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.UI;

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/> chosen by pressing or dragging along the
/// slider (volume settings, loading bars). <see cref="OnValueChanged"/> runs when the value really changes.
/// The optional fill and handle rectangles are placed by the slider each frame.
/// </summary>
public sealed class Slider : UiControl
{
    [SerializeField] private float _min;
    [SerializeField] private float _max = 1f;
    [SerializeField] private float _value;
    [SerializeField] private bool _wholeNumbers;

    public UiValueEvent<float> OnValueChanged { get; private set; } = new();

    [field: SerializeField] public UiDirection Direction { get; set; } = UiDirection.LeftToRight;
    [field: SerializeField] public UiRect? FillRect { get; set; }
    [field: SerializeField] public UiRect? HandleRect { get; set; }

    public float Min
    {
        get => _min;
        set { _min = value; SetValue(_value, notify: true); }
    }

    public float Max
    {
        get => _max;
        set { _max = value; SetValue(_value, notify: true); }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; SetValue(_value, notify: true); }
    }

    public float Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    /// <summary>The value as 0–1 of the range.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the value without running the handlers (for code that mirrors stored settings).</summary>
    public void SetValueWithoutNotify(float value) => SetValue(value, notify: false);

    private void SetValue(float value, bool notify)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        if (float.IsNaN(value)) value = lo;
        value = Math.Clamp(value, lo, hi);
        if (_wholeNumbers) value = MathF.Round(value);
        if (value == _value) return;
        _value = value;
        if (notify) RunHandlers(OnValueChanged, _value);
    }

    /// <summary>Share of the range one left or right press moves it (whole-number sliders move at least 1).</summary>
    [field: SerializeField] public float KeyStep { get; set; } = 0.05f;

    protected internal override bool WantsDrag => true;

    protected internal override bool Focusable => true;

    /// <summary>Confirming a slider does nothing: left and right change it.</summary>
    protected internal override void OnFocusConfirm() { }

    protected internal override bool OnFocusStep(int direction)
    {
        if (!UiAxis.IsHorizontal(Direction)) return false;
        float step = (_max - _min) * KeyStep;
        if (_wholeNumbers) step = MathF.Max(1f, MathF.Round(MathF.Abs(step))) * MathF.Sign(_max - _min);
        bool reversed = Direction == UiDirection.RightToLeft;
        Value = _value + step * direction * (reversed ? -1f : 1f);
        return true;
    }

    protected internal override void OnPointerDown(Vector2 position) => FollowPointer(position);

    protected internal override void OnDrag(Vector2 position) => FollowPointer(position);

    private void FollowPointer(Vector2 position) =>
        NormalizedValue = Math.Clamp(UiAxis.Normalized(ScreenRect, position, Direction), 0f, 1f);

    protected internal override void ArrangeChildren(RectangleF rect, float pixelsPerUnit)
    {
        float n = Math.Clamp(NormalizedValue, 0f, 1f);
        if (FillRect != null)
        {
            var (min, max) = UiAxis.Span(0f, n, Direction);
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
            FillRect.AnchoredPosition = Vector2.Zero;
            FillRect.SizeDelta = Vector2.Zero;
        }
        if (HandleRect != null)
        {
            var (min, max) = UiAxis.Span(n, n, Direction);
            var at = UiAxis.IsHorizontal(Direction) ? new Vector2(min.X, 0.5f) : new Vector2(0.5f, min.Y);
            HandleRect.AnchorMin = at;
            HandleRect.AnchorMax = at;
            HandleRect.Pivot = new Vector2(0.5f, 0.5f);
            HandleRect.AnchoredPosition = Vector2.Zero;
        }
    }

    protected internal override void OnCopied(Component original) => OnValueChanged = ((Slider)original).OnValueChanged.Clone();
}
