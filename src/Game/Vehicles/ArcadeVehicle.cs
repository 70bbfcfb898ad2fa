using System.Numerics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;

namespace Quillmere.Vehicles;

/// <summary>
/// The common arcade drive of the bike and the car, on the vehicle's rigid body: throttle and brake
/// change the speed along the heading, steering turns it (more gently at a crawl), and the body
/// hovers on the floor below it, so kerbs and floor seams never catch it. Before each step the
/// body is swept ahead; a wall, a person or a parked car in the way takes the speed away, so the
/// vehicle stops at it and never passes through. Speeds are in km/h. A frozen body (all motion
/// locked) reads as standing still.
/// </summary>
public abstract class ArcadeVehicle : Component
{
    public const float KmhPerMetrePerSecond = 3.6f;

    /// <summary>A step that kept less than this share of the speed was stopped by something.</summary>
    public const float ContactLoss = 0.9f;

    /// <summary>Top speed forward, km/h.</summary>
    public float maxSpeed = 40f;

    /// <summary>Top speed backward, km/h.</summary>
    public float maxReverseSpeed = 10f;

    /// <summary>Speed gained per second at full throttle, km/h.</summary>
    public float acceleration = 12f;

    /// <summary>Speed lost per second while braking, km/h.</summary>
    public float braking = 30f;

    /// <summary>Speed lost per second with neither pedal held, km/h.</summary>
    public float rolling = 4f;

    /// <summary>Turning rate at full steer, degrees per second.</summary>
    public float steerRate = 80f;

    /// <summary>Share of <see cref="steerRate"/> left at top speed: fast vehicles take wider curves.</summary>
    public float topSpeedSteer = 0.55f;

    /// <summary>How quickly the wheel follows the controls, full turns per second (keys are all or nothing).</summary>
    public float steerResponse = 6f;

    /// <summary>Below this speed (km/h) steering fades out: a standing vehicle does not turn on the spot.</summary>
    public float fullSteerSpeed = 8f;

    /// <summary>Gap kept to whatever is ahead, metres.</summary>
    public float skin = 0.04f;

    /// <summary>Layers that stop the vehicle.</summary>
    public int obstacleMask = LayerMask.Everything;

    /// <summary>Layers the vehicle rides on.</summary>
    public int groundMask = LayerMask.Everything;

    /// <summary>Throttle from −1 (back or brake) to 1 (forward), set by the controls.</summary>
    public float throttle;

    /// <summary>Steering from −1 (left) to 1 (right), set by the controls.</summary>
    public float steer;

    private float _signedSpeed;
    private float _fallSpeed;
    private float _wheel;
    private float _stopFrom;
    private float _stopSeconds;
    private float _stopLeft = -1f;
    private bool _lockAfterStop;

    /// <summary>The speed now, km/h, never negative.</summary>
    public float CurrentSpeed => MathF.Abs(_signedSpeed);

    /// <summary>Speed along the heading, km/h, negative when backing.</summary>
    public float SignedSpeed => _signedSpeed;

    /// <summary>The turn being made, −1…1, after speed has been taken into account (for leaning and the camera).</summary>
    public float TurnAmount { get; private set; }

    /// <summary>Whether the throttle may be used now; the bike takes it only while its rider has control.</summary>
    protected virtual bool AcceptsInput => true;

    /// <summary>The vehicle is being brought to rest by <see cref="EaseToStop"/>.</summary>
    public bool Stopping => _stopLeft >= 0f;

    protected Rigidbody? Body => GetComponent<Rigidbody>();

    protected override void Awake()
    {
        var body = Body;
        if (body == null) return;
        body.UseGravity = false;
        // Only the heading turns; a frozen body (the story's "freeze") keeps its own constraints.
        if (body.Constraints == RigidbodyConstraints.None)
            body.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
    }

    /// <summary>Puts the speed at <paramref name="kmh"/> (along the heading) without touching the body.</summary>
    internal void SetSpeed(float kmh) => _signedSpeed = kmh;

    protected override void OnEnable()
    {
        _signedSpeed = 0f;
        _wheel = 0f;
    }

    /// <summary>
    /// Brings the vehicle to rest over <paramref name="seconds"/>, the speed falling evenly whatever the
    /// controls say; then the controls take it again, or with <paramref name="lockAfter"/> all its motion
    /// is locked, as the story's freeze does. A vehicle standing still or not running is at rest (and
    /// locked) at once.
    /// </summary>
    public void EaseToStop(float seconds, bool lockAfter)
    {
        var body = Body;
        if (body == null) return;
        bool frozen = (body.Constraints & RigidbodyConstraints.FreezePosition) == RigidbodyConstraints.FreezePosition;
        if (seconds <= 0f || !Enabled || !GameObject.ActiveInHierarchy || body.IsKinematic || frozen || CurrentSpeed < 0.5f)
        {
            if (lockAfter) FreezeBody(body);
            return;
        }
        _lockAfterStop |= lockAfter;
        if (Stopping) return;
        _stopFrom = _signedSpeed;
        _stopSeconds = seconds;
        _stopLeft = seconds;
    }

    private void EndStop(Rigidbody body)
    {
        bool lockNow = _lockAfterStop;
        _stopLeft = -1f;
        _lockAfterStop = false;
        _signedSpeed = 0f;
        if (!body.IsKinematic) body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        if (lockNow) FreezeBody(body);
    }

    private void FreezeBody(Rigidbody body)
    {
        _signedSpeed = 0f;
        TurnAmount = 0f;
        body.Constraints = RigidbodyConstraints.FreezeAll;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>The last speed stays readable; the body stops where it is (one being parked is locked there).</summary>
    protected override void OnDisable()
    {
        if (Stopping && Body is { } stopping) EndStop(stopping);
        TurnAmount = 0f;
        var body = Body;
        if (body != null && !body.IsKinematic) body.Velocity = Vector3.Zero;
        if (body != null) body.AngularVelocity = Vector3.Zero;
    }

    protected override void FixedUpdate()
    {
        var body = Body;
        if (body == null || body.IsKinematic) return;
        float dt = Time.FixedDeltaTime;
        var forward = Flat(Transform.Forward);
        if ((body.Constraints & RigidbodyConstraints.FreezePosition) == RigidbodyConstraints.FreezePosition)
        {
            _signedSpeed = 0f;
            TurnAmount = 0f;
            return;
        }

        // What the body really did last step: a contact that held it back takes the speed away
        // (the body's own drag only shaves a few per cent off a step).
        float realised = Vector3.Dot(body.Velocity, forward) * KmhPerMetrePerSecond;
        if (MathF.Abs(realised) < MathF.Abs(_signedSpeed) * ContactLoss || MathF.Sign(realised) != MathF.Sign(_signedSpeed))
            _signedSpeed = realised;

        bool driven = AcceptsInput && !Stopping;
        if (Stopping)
        {
            _stopLeft -= dt;
            if (_stopLeft <= 0f)
            {
                EndStop(body);
                return;
            }
            float cap = MathF.Abs(_stopFrom) * _stopLeft / _stopSeconds;
            _signedSpeed = Math.Clamp(_signedSpeed, -cap, cap);
        }
        else _signedSpeed = NextSpeed(_signedSpeed, driven ? Math.Clamp(throttle, -1f, 1f) : 0f, dt);
        _signedSpeed = LimitByObstacle(body, forward, _signedSpeed, dt);

        float wanted = driven ? Math.Clamp(steer, -1f, 1f) : 0f;
        float turnStep = steerResponse * dt;
        _wheel = MathF.Abs(wanted - _wheel) <= turnStep ? wanted : _wheel + MathF.Sign(wanted - _wheel) * turnStep;
        float grip = Math.Clamp(MathF.Abs(_signedSpeed) / MathF.Max(fullSteerSpeed, 0.01f), 0f, 1f);
        float pace = maxSpeed > 0f ? Math.Clamp(MathF.Abs(_signedSpeed) / maxSpeed, 0f, 1f) : 0f;
        TurnAmount = _wheel * grip;
        float rate = steerRate * (1f + (topSpeedSteer - 1f) * pace);
        float yawRate = TurnAmount * rate * MathF.Sign(_signedSpeed) * (MathF.PI / 180f);

        float vertical = GroundVelocity(dt);
        body.Velocity = forward * (_signedSpeed / KmhPerMetrePerSecond) + new Vector3(0f, vertical, 0f);
        body.AngularVelocity = new Vector3(0f, yawRate, 0f);
    }

    /// <summary>One step of the speed: throttle, brake (a throttle against the motion), reverse, or rolling to a stop.</summary>
    public float NextSpeed(float speed, float input, float dt)
    {
        if (input > 0f)
        {
            if (speed < 0f) return MathF.Min(0f, speed + braking * input * dt);
            return MathF.Min(maxSpeed, speed + acceleration * input * dt);
        }
        if (input < 0f)
        {
            if (speed > 0f) return MathF.Max(0f, speed + braking * input * dt);
            return MathF.Max(-maxReverseSpeed, speed + acceleration * input * dt);
        }
        float roll = rolling * dt;
        return MathF.Abs(speed) <= roll ? 0f : speed - MathF.Sign(speed) * roll;
    }

    /// <summary>The vehicle's solid box, in its own frame (the first non-trigger box collider on it).</summary>
    protected BoxCollider? SolidBox()
    {
        // Walked in place: this runs every physics step, and the list form would be made anew each time.
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is BoxCollider { IsTrigger: false, Enabled: true, IsDestroyed: false } box) return box;
        return null;
    }

    private float LimitByObstacle(Rigidbody body, Vector3 forward, float speed, float dt)
    {
        var box = SolidBox();
        if (box == null || speed == 0f) return speed;
        float step = MathF.Abs(speed) / KmhPerMetrePerSecond * dt;
        var direction = speed > 0f ? forward : -forward;
        var scale = Transform.LossyScale;
        var half = box.Size * scale * 0.5f;
        var centre = Transform.TransformPoint(box.Center);
        bool blocked = World.Physics.BoxCast(centre, half, direction, out var hit, Transform.Rotation, step + skin * 2f,
            obstacleMask, QueryTriggerInteraction.Ignore);
        if (!blocked || hit.Collider.AttachedRigidbody == body) return speed;
        float free = MathF.Max(0f, hit.Distance - skin);
        if (free >= step) return speed;
        float allowed = free / dt * KmhPerMetrePerSecond;
        return MathF.Sign(speed) * allowed;
    }

    /// <summary>Vertical speed that keeps the vehicle's base on the floor below it, or lets it fall where there is none.</summary>
    private float GroundVelocity(float dt)
    {
        var origin = Transform.Position + new Vector3(0f, 1.2f, 0f);
        if (World.Physics.Raycast(origin, -Vector3.UnitY, out var hit, 3f, groundMask, QueryTriggerInteraction.Ignore)
            && hit.Collider.AttachedRigidbody != Body)
        {
            _fallSpeed = 0f;
            float gap = hit.Point.Y - Transform.Position.Y;
            return Math.Clamp(gap / dt * 0.5f, -6f, 3f);
        }
        _fallSpeed = MathF.Min(_fallSpeed + 9.81f * dt, 20f);
        return -_fallSpeed;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(v);
    }
}
