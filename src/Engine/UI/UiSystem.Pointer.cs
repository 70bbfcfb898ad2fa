/*
 * Turns the pointer's state into hover, press, drag, click and wheel calls on controls, once per
 * frame from the hit list. A press is held in _pressed until it is released, cancelled because the
 * control stopped being interactable, or handed to a surrounding scroll area after enough
 * movement. Keyboard focus follows the press, and the over-UI flag is settled last.
 */
using System.Numerics;
using Quillmere.Engine.Input;

namespace Quillmere.Engine.UI;

public sealed partial class UiSystem
{
    private UiControl? _hovered;
    private UiControl? _pressed;
    /// <summary>
    /// The ancestor that may take over the drag; set only while _pressed is also set.
    /// </summary>
    private UiControl? _dragHandoff;
    private Vector2 _pressPosition;
    /// <summary>
    /// Set by a hand-over, so that letting go over the scroll area does not click it.
    /// </summary>
    private bool _pressCancelled;
    private bool _overUi;

    /// <summary>
    /// The pointer is over a widget that takes it, or a press that began on one is still held.
    /// Game code that reacts to clicks in the world checks this first.
    /// </summary>
    public bool IsPointerOverUi => _overUi;

    public UiControl? HoveredControl => _hovered;
    public UiControl? PressedControl => _pressed;

    private void HandlePointer(InputState input)
    {
        var position = input.PointerPosition;
        int hit = HitIndex(position);
        var hitObject = hit >= 0 ? _hits[hit].Object : null;
        var control = hitObject != null ? ControlAbove(hitObject) : null;
        var usable = control is { IsInteractableNow: true } ? control : null;

        if (_pressed != null && !_pressed.IsInteractableNow) CancelPress();
        // While a press is held, nothing but the pressed control can be hovered.
        SetHovered(_pressed == null || usable == _pressed ? usable : null);

        if (input.IsPointerPressed())
        {
            _pressPosition = position;
            _pressCancelled = false;
            _pressed = usable;
            var dragFrom = (usable ?? control)?.Transform.Parent ?? hitObject?.Transform;
            _dragHandoff = AncestorWanting(usable != null ? usable.Transform.Parent : dragFrom, drag: true);
            if (_pressed == null && _dragHandoff != null)
            {
                // A press on a disabled item of a scroll row still scrolls the row.
                _pressed = _dragHandoff;
                _dragHandoff = null;
            }
            // Pressing anything but an input field, even empty space, ends the edit; a button with
            // KeepsTextFocus leaves it running.
            if (_pressed is not Button { KeepsTextFocus: true }) Focus(_pressed as InputField, position);
            if (_pressed != null)
            {
                _pressed.IsPressed = true;
                _pressed.OnPointerDown(position);
            }
        }
        else if (input.IsPointerDown() && _pressed != null)
        {
            // A control that drags by itself never hands over. With a threshold of 12, a move of
            // exactly 12 pixels is still a press.
            if (_pressed.WantsDrag) _pressed.OnDrag(position);
            else if (_dragHandoff != null && Vector2.Distance(position, _pressPosition) > DragThreshold) HandOverDrag(position);
            else _pressed.IsPressed = control == _pressed;
        }

        // Not an else branch, so a press and release within one frame still click. The fields are
        // cleared before the callbacks, so a handler already reads PressedControl as null.
        if (input.IsPointerReleased() && _pressed != null)
        {
            var released = _pressed;
            _pressed = null;
            _dragHandoff = null;
            released.IsPressed = false;
            released.OnPointerUp(position);
            if (!_pressCancelled && control == released && released.IsInteractableNow) released.OnClicked();
        }

        if (input.Wheel != 0f && hitObject != null)
            AncestorWanting(hitObject.Transform, drag: false)?.OnScroll(input.Wheel);

        _overUi = hit >= 0 || _pressed != null;
    }

    /// <summary>The press moved far enough: the button under it lets go and the scroll area drags instead.</summary>
    private void HandOverDrag(Vector2 position)
    {
        var button = _pressed!;
        button.IsPressed = false;
        button.OnPressCancelled();
        _pressed = _dragHandoff;
        _dragHandoff = null;
        _pressCancelled = true;
        _pressed!.IsPressed = true;
        // Starting from the original press position gives the area the whole movement, including
        // the part spent reaching the threshold.
        _pressed.OnPointerDown(_pressPosition);
        _pressed.OnDrag(position);
    }

    private void CancelPress()
    {
        var pressed = _pressed!;
        _pressed = null;
        _dragHandoff = null;
        pressed.IsPressed = false;
        // A destroyed control has its flag reset but gets no callback.
        if (!pressed.IsDestroyed) pressed.OnPressCancelled();
    }

    private void SetHovered(UiControl? control)
    {
        if (_hovered == control) return;
        if (_hovered != null)
        {
            _hovered.IsHovered = false;
            if (!_hovered.IsDestroyed) _hovered.OnPointerExit();
        }
        _hovered = control;
        if (control != null)
        {
            control.IsHovered = true;
            control.OnPointerEnter();
        }
    }
}
