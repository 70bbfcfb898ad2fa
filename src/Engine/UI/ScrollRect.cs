using System.Drawing;
using System.Numerics;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.UI;

/// <summary>
/// A window onto content larger than itself (the mission row): drag it or turn the mouse wheel to
/// scroll, and what lies outside is cut off. Positions are 0–1: 0 shows the start (left or top),
/// 1 the end. A linked scrollbar follows the position, and moving the scrollbar scrolls.
/// Give the object a <see cref="RectMask"/> to clip the content (the factory does).
/// </summary>
public sealed class ScrollRect : UiControl
{
    [SerializeField] private float _horizontal;
    [SerializeField] private float _vertical;
    [SerializeField] private Scrollbar? _horizontalBar;
    [SerializeField] private Scrollbar? _verticalBar;
    [SerializeField] private float _lastHorizontalBar;
    [SerializeField] private float _lastVerticalBar;
    private Vector2 _dragStart;
    private Vector2 _positionAtDragStart;

    [field: SerializeField] public UiRect? Content { get; set; }
    [field: SerializeField] public bool Horizontal { get; set; } = true;
    [field: SerializeField] public bool Vertical { get; set; }

    /// <summary>Reference pixels moved per notch of the mouse wheel.</summary>
    [field: SerializeField] public float ScrollSensitivity { get; set; } = 80f;

    public float HorizontalNormalizedPosition
    {
        get => _horizontal;
        set => _horizontal = Clamp(value);
    }

    public float VerticalNormalizedPosition
    {
        get => _vertical;
        set => _vertical = Clamp(value);
    }

    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalBar;
        set
        {
            _horizontalBar = value;
            if (value != null) value.SetValueWithoutNotify(_horizontal);
            _lastHorizontalBar = _horizontal;
        }
    }

    public Scrollbar? VerticalScrollbar
    {
        get => _verticalBar;
        set
        {
            _verticalBar = value;
            if (value != null) value.SetValueWithoutNotify(_vertical);
            _lastVerticalBar = _vertical;
        }
    }

    /// <summary>How far content reaches beyond the view, in reference pixels (0 when it fits).</summary>
    public Vector2 Overflow { get; private set; }

    protected internal override bool WantsDrag => true;
    protected internal override bool WantsScroll => true;
    protected internal override bool CatchesPointer => true;

    protected internal override void OnPointerDown(Vector2 position)
    {
        _dragStart = position;
        _positionAtDragStart = new Vector2(_horizontal, _vertical);
    }

    protected internal override void OnDrag(Vector2 position)
    {
        var rect = Rect;
        float ppu = rect?.PixelsPerUnit ?? 1f;
        var moved = (position - _dragStart) / MathF.Max(ppu, 1e-6f);
        if (Horizontal && Overflow.X > 0f) HorizontalNormalizedPosition = _positionAtDragStart.X - moved.X / Overflow.X;
        if (Vertical && Overflow.Y > 0f) VerticalNormalizedPosition = _positionAtDragStart.Y - moved.Y / Overflow.Y;
    }

    protected internal override void OnScroll(float wheel)
    {
        float step = wheel * ScrollSensitivity;
        if (Vertical && Overflow.Y > 0f) VerticalNormalizedPosition -= step / Overflow.Y;
        else if (Horizontal && Overflow.X > 0f) HorizontalNormalizedPosition -= step / Overflow.X;
    }

    protected internal override void ArrangeChildren(RectangleF rect, float pixelsPerUnit)
    {
        if (Content == null) return;
        Content.GetComponent<StackLayout>()?.Arrange();
        SyncFromBars();
        var view = new Vector2(rect.Width, rect.Height) / MathF.Max(pixelsPerUnit, 1e-6f);
        var content = Content.SizeDelta * new Vector2(Content.Transform.LocalScale.X, Content.Transform.LocalScale.Y);
        Overflow = Vector2.Max(content - view, Vector2.Zero);

        var position = Content.AnchoredPosition;
        if (Horizontal)
        {
            Content.AnchorMin = Content.AnchorMin with { X = 0f };
            Content.AnchorMax = Content.AnchorMax with { X = 0f };
            Content.Pivot = Content.Pivot with { X = 0f };
            position.X = -Overflow.X * _horizontal;
        }
        if (Vertical)
        {
            Content.AnchorMin = Content.AnchorMin with { Y = 0f };
            Content.AnchorMax = Content.AnchorMax with { Y = 0f };
            Content.Pivot = Content.Pivot with { Y = 0f };
            position.Y = -Overflow.Y * _vertical;
        }
        Content.AnchoredPosition = position;
        SyncToBars(content, view);
    }

    /// <summary>A scrollbar moved by the player or by code since the last frame steers the position.</summary>
    private void SyncFromBars()
    {
        if (_horizontalBar != null && _horizontalBar.Value != _lastHorizontalBar) _horizontal = _horizontalBar.Value;
        if (_verticalBar != null && _verticalBar.Value != _lastVerticalBar) _vertical = _verticalBar.Value;
    }

    private void SyncToBars(Vector2 content, Vector2 view)
    {
        if (_horizontalBar != null)
        {
            _horizontalBar.Size = content.X <= 0f ? 1f : view.X / content.X;
            _horizontalBar.SetValueWithoutNotify(_horizontal);
            _lastHorizontalBar = _horizontal;
        }
        if (_verticalBar != null)
        {
            _verticalBar.Size = content.Y <= 0f ? 1f : view.Y / content.Y;
            _verticalBar.SetValueWithoutNotify(_vertical);
            _lastVerticalBar = _vertical;
        }
    }

    /// <summary>Scrolls sideways just enough that a rectangle of the content (window pixels) is inside the view.</summary>
    public void ScrollIntoView(RectangleF target, float margin = 16f)
    {
        if (!Horizontal || Overflow.X <= 0f) return;
        var view = ScreenRect;
        float ppu = MathF.Max(Rect?.PixelsPerUnit ?? 1f, 1e-6f);
        float shift = 0f;
        if (target.Left < view.Left + margin) shift = target.Left - view.Left - margin;
        else if (target.Right > view.Right - margin) shift = target.Right - view.Right + margin;
        if (shift != 0f) HorizontalNormalizedPosition += shift / ppu / Overflow.X;
    }

    private static float Clamp(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
