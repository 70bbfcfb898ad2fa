using System.Drawing;
using System.Numerics;
using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;

namespace Quillmere.Engine.UI;

/// <summary>
/// The on-screen stick. Dragging inside its area moves the knob; the knob's offset from the centre
/// of the base, as a fraction of the base's radius, gives two axes in −1…1 (right and up positive),
/// kept inside the unit circle. Its four keys (W/A/S/D unless set), the arrow keys and the gamepad's left stick feed the same
/// axes. While the axes are off centre <see cref="OnMove"/> runs every frame; when they come back
/// (release, keys let go, the stick disabled or hidden) <see cref="OnMoveEnd"/> runs once.
/// With axis targets it also moves a character itself: each axis times its speed, through the
/// target's character mover when it has one (with gravity), else by moving the transform.
/// </summary>
public sealed class Joystick : UiControl
{
    [SerializeField] private string? _joystickName;
    private bool _dragging;
    private Vector2 _dragPoint;
    private Vector2 _backgroundRest;
    private bool _backgroundMoved;
    private float _fallSpeed;

    public UiValueEvent<Vector2> OnMove { get; private set; } = new();
    public UiEvent OnMoveStart { get; private set; } = new();
    public UiEvent OnMoveEnd { get; private set; } = new();

    /// <summary>The name events are told apart by; the object's name unless set.</summary>
    public string JoystickName
    {
        get => _joystickName ?? Name;
        set => _joystickName = value;
    }

    /// <summary>The round base; its centre and radius define the axes. The knob should be its child.</summary>
    [field: SerializeField] public UiRect? Background { get; set; }
    [field: SerializeField] public UiRect? Knob { get; set; }

    /// <summary>The base jumps to where the drag starts inside the area, and back when released.</summary>
    [field: SerializeField] public bool BaseFollowsPress { get; set; }

    [field: SerializeField] public float SpeedX { get; set; } = 1f;
    [field: SerializeField] public float SpeedY { get; set; } = 1f;
    [field: SerializeField] public Transform? XAxisTarget { get; set; }
    [field: SerializeField] public Transform? YAxisTarget { get; set; }
    [field: SerializeField] public JoystickAxisAction XAxisAction { get; set; } = JoystickAxisAction.Translate;
    [field: SerializeField] public JoystickAxisAction YAxisAction { get; set; } = JoystickAxisAction.Translate;

    /// <summary>Downward acceleration applied to a target moved through a character mover, m/s².</summary>
    [field: SerializeField] public float Gravity { get; set; } = 9.81f;

    [field: SerializeField] public bool UseKeyboard { get; set; } = true;

    /// <summary>The keys that push the stick up, down, left and right; the arrow keys always do too.</summary>
    [field: SerializeField] public Key UpKey { get; set; } = Key.W;
    [field: SerializeField] public Key DownKey { get; set; } = Key.S;
    [field: SerializeField] public Key LeftKey { get; set; } = Key.A;
    [field: SerializeField] public Key RightKey { get; set; } = Key.D;
    [field: SerializeField] public bool UseGamepad { get; set; } = true;

    /// <summary>Gamepad stick travel ignored around the centre.</summary>
    [field: SerializeField] public float GamepadDeadZone { get; set; } = 0.15f;

    public Vector2 Axis { get; private set; }
    public float Horizontal => Axis.X;
    public float Vertical => Axis.Y;
    public bool IsMoving { get; private set; }
    public bool IsDragging => _dragging;

    protected internal override bool WantsDrag => true;
    protected internal override bool CatchesPointer => true;

    protected internal override void OnPointerDown(Vector2 position)
    {
        _dragging = true;
        _dragPoint = position;
        if (BaseFollowsPress && Background != null)
        {
            if (!_backgroundMoved) _backgroundRest = Background.AnchoredPosition;
            _backgroundMoved = true;
            var centre = Centre(Background.ScreenRect);
            float ppu = MathF.Max(Background.PixelsPerUnit / MathF.Max(Background.Transform.LocalScale.X * Background.EffectScale, 1e-6f), 1e-6f);
            Background.AnchoredPosition += (position - centre) / ppu;
            // Until the next layout the base is drawn where it was; the axes start at the press point.
            _pressCentre = position;
        }
        else _pressCentre = null;
    }

    private Vector2? _pressCentre;

    protected internal override void OnDrag(Vector2 position) => _dragPoint = position;

    protected internal override void OnPointerUp(Vector2 position) => StopDrag();

    protected internal override void OnPressCancelled() => StopDrag();

    private void StopDrag()
    {
        _dragging = false;
        _pressCentre = null;
        if (_backgroundMoved && Background != null) Background.AnchoredPosition = _backgroundRest;
        _backgroundMoved = false;
    }

    /// <summary>Reads this frame's drag, keys and stick; the user-interface system calls it after pointer events.</summary>
    internal void StepInput(InputState input, bool usable, bool keysAllowed)
    {
        if (!usable)
        {
            if (_dragging) StopDrag();
            SetAxis(Vector2.Zero);
            return;
        }
        var axis = Vector2.Zero;
        if (_dragging) axis = DragAxis();
        else
        {
            if (UseKeyboard && keysAllowed) axis = KeyAxis(input);
            if (axis == Vector2.Zero && UseGamepad && input.GamepadConnected)
            {
                // Pads report up as negative.
                var pad = new Vector2(input.GamepadAxis(GamepadAxis.LeftX), -input.GamepadAxis(GamepadAxis.LeftY));
                if (pad.Length() > GamepadDeadZone) axis = pad;
            }
        }
        float length = axis.Length();
        if (length > 1f) axis /= length;
        SetAxis(axis);
    }

    private Vector2 DragAxis()
    {
        var area = Background?.ScreenRect ?? ScreenRect;
        var centre = _pressCentre ?? Centre(area);
        float radius = MathF.Max(MathF.Min(area.Width, area.Height) * 0.5f, 1f);
        var offset = (_dragPoint - centre) / radius;
        return new Vector2(offset.X, -offset.Y);
    }

    private Vector2 KeyAxis(InputState input)
    {
        float x = 0f, y = 0f;
        if (Down(input, RightKey) || input.IsKeyDown(Key.Right)) x += 1f;
        if (Down(input, LeftKey) || input.IsKeyDown(Key.Left)) x -= 1f;
        if (Down(input, UpKey) || input.IsKeyDown(Key.Up)) y += 1f;
        if (Down(input, DownKey) || input.IsKeyDown(Key.Down)) y -= 1f;
        return new Vector2(x, y);
    }

    private static bool Down(InputState input, Key key) => key != Key.None && input.IsKeyDown(key);

    private void SetAxis(Vector2 axis)
    {
        Axis = axis;
        if (axis != Vector2.Zero)
        {
            if (!IsMoving)
            {
                IsMoving = true;
                RunHandlers(OnMoveStart.Invoke);
            }
            RunHandlers(OnMove, axis);
        }
        else if (IsMoving)
        {
            IsMoving = false;
            RunHandlers(OnMoveEnd.Invoke);
        }
    }

    private static Vector2 Centre(RectangleF r) => new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);

    protected internal override void ArrangeChildren(RectangleF rect, float pixelsPerUnit)
    {
        if (Knob == null) return;
        var area = Background ?? Rect;
        float radius = area == null ? 0f : MathF.Min(area.LayoutSize.X, area.LayoutSize.Y) * 0.5f;
        Knob.AnchorMin = Knob.AnchorMax = Knob.Pivot = new Vector2(0.5f, 0.5f);
        Knob.AnchoredPosition = new Vector2(Axis.X, -Axis.Y) * radius;
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (XAxisTarget != null && XAxisAction == JoystickAxisAction.Rotate) XAxisTarget.Rotate(new Vector3(0f, Axis.X * SpeedX * dt, 0f), inWorldSpace: true);
        if (YAxisTarget != null && YAxisAction == JoystickAxisAction.Rotate) YAxisTarget.Rotate(new Vector3(0f, Axis.Y * SpeedY * dt, 0f), inWorldSpace: true);

        var xMove = XAxisTarget != null && XAxisAction == JoystickAxisAction.Translate ? Level(XAxisTarget.Right) * Axis.X * SpeedX * dt : Vector3.Zero;
        var yMove = YAxisTarget != null && YAxisAction == JoystickAxisAction.Translate ? Level(YAxisTarget.Forward) * Axis.Y * SpeedY * dt : Vector3.Zero;
        if (XAxisTarget != null && XAxisTarget == YAxisTarget) MoveTarget(XAxisTarget, xMove + yMove, dt);
        else
        {
            if (XAxisTarget != null) MoveTarget(XAxisTarget, xMove, dt);
            if (YAxisTarget != null) MoveTarget(YAxisTarget, yMove, dt);
        }
    }

    private void MoveTarget(Transform target, Vector3 displacement, float dt)
    {
        var mover = target.GameObject.GetComponent<ICharacterMover>();
        if (mover == null)
        {
            if (displacement != Vector3.Zero) target.Position += displacement;
            return;
        }
        if (Gravity > 0f)
        {
            // Grounded: one frame of gravity keeps the character pressed to the floor and down slopes.
            _fallSpeed = mover.IsGrounded ? Gravity * dt : MathF.Min(_fallSpeed + Gravity * dt, 50f);
            displacement.Y -= _fallSpeed * dt;
        }
        if (displacement != Vector3.Zero) mover.Move(displacement);
    }

    private static Vector3 Level(Vector3 direction)
    {
        direction.Y = 0f;
        float length = direction.Length();
        return length < 1e-6f ? Vector3.Zero : direction / length;
    }

    protected internal override void OnDisable()
    {
        StopDrag();
        SetAxis(Vector2.Zero);
        World.UI.RemoveJoystick(this);
    }

    protected internal override void OnEnable() => World.UI.AddJoystick(this);

    protected internal override void OnCopied(Component original)
    {
        var o = (Joystick)original;
        OnMove = o.OnMove.Clone();
        OnMoveStart = o.OnMoveStart.Clone();
        OnMoveEnd = o.OnMoveEnd.Clone();
    }
}
