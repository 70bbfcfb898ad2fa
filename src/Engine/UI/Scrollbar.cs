using System.Drawing;
using System.Numerics;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.UI;

/// <summary>
/// A scroll position 0–1 with a handle whose length is <see cref="Size"/> of the track. Dragging the
/// handle moves it; pressing the track beside it jumps there. Linked to a <see cref="ScrollRect"/>
/// it follows and steers that area's scrolling.
/// </summary>
public sealed class Scrollbar : UiControl
{
    [SerializeField] private float _value;
    [SerializeField] private float _size = 0.2f;
    private float _grabOffset;

    public UiValueEvent<float> OnValueChanged { get; private set; } = new();

    [field: SerializeField] public UiDirection Direction { get; set; } = UiDirection.LeftToRight;
    [field: SerializeField] public UiRect? HandleRect { get; set; }

    public float Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    /// <summary>The handle's share of the track, 0–1.</summary>
    public float Size
    {
        get => _size;
        set => _size = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => SetValue(value, notify: false);

    private void SetValue(float value, bool notify)
    {
        value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        if (value == _value) return;
        _value = value;
        if (notify) RunHandlers(OnValueChanged, _value);
    }

    protected internal override bool WantsDrag => true;

    protected internal override void OnPointerDown(Vector2 position)
    {
        float along = UiAxis.Normalized(ScreenRect, position, Direction);
        float start = _value * (1f - _size);
        // Grabbed on the handle: keep the grab point under the pointer; beside it: centre the handle there.
        _grabOffset = along >= start && along <= start + _size ? along - start : _size * 0.5f;
        FollowPointer(along);
    }

    protected internal override void OnDrag(Vector2 position) => FollowPointer(UiAxis.Normalized(ScreenRect, position, Direction));

    private void FollowPointer(float along)
    {
        float free = 1f - _size;
        if (free <= 0f) return;
        Value = (along - _grabOffset) / free;
    }

    protected internal override void ArrangeChildren(RectangleF rect, float pixelsPerUnit)
    {
        if (HandleRect == null) return;
        float start = _value * (1f - _size);
        var (min, max) = UiAxis.Span(start, start + _size, Direction);
        HandleRect.AnchorMin = min;
        HandleRect.AnchorMax = max;
        HandleRect.AnchoredPosition = Vector2.Zero;
        HandleRect.SizeDelta = Vector2.Zero;
    }

    protected internal override void OnCopied(Component original) => OnValueChanged = ((Scrollbar)original).OnValueChanged.Clone();
}
