using System.Numerics;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;

namespace Quillmere.Vehicles;

/// <summary>
/// Poses the rider on the bike each frame, before the animation pass: the pedalling blend follows
/// the speed, the crank and the wheels turn with the road, the bike and its rider lean into turns,
/// and with IK on the hands hold the grips and the feet stay on the pedals.
/// </summary>
public sealed class BikeRiderAnimation : Component
{
    /// <summary>Hands and feet are held by IK.</summary>
    public bool useIK;

    /// <summary>The character being posed.</summary>
    public GameObject? rider;

    public Transform? leftGrip;
    public Transform? rightGrip;
    public Transform? leftPedal;
    public Transform? rightPedal;

    /// <summary>The crank the pedals sit on; it turns about its own x axis.</summary>
    public Transform? crank;

    /// <summary>The wheels; they turn about their own x axis.</summary>
    public Transform[] wheels = [];
    public float wheelRadius = 0.34f;

    /// <summary>Turns of the crank for one turn of the wheels.</summary>
    public float crankRatio = 0.45f;

    /// <summary>What leans into turns (the frame and the seat the rider sits on); they roll about their z axis.</summary>
    public Transform[] leaners = [];
    public float maxLean = 14f;

    private float _wheelAngle;
    private float _crankAngle;
    private float _lean;
    private float _leanVelocity;
    private Animator? _animator;
    private GameObject? _animated;

    protected override void Update()
    {
        var vehicle = GetComponent<ArcadeVehicle>();
        float speed = vehicle?.SignedSpeed ?? 0f;
        float pace = vehicle == null || vehicle.maxSpeed <= 0f ? 0f : Math.Clamp(MathF.Abs(speed) / vehicle.maxSpeed, 0f, 1f);
        float metres = speed / ArcadeVehicle.KmhPerMetrePerSecond * Time.DeltaTime;
        float turn = metres / MathF.Max(wheelRadius, 0.05f) * (180f / MathF.PI);
        _wheelAngle = Rotations.WrapSigned(_wheelAngle + turn);
        _crankAngle = Rotations.WrapSigned(_crankAngle + turn * crankRatio);
        foreach (var wheel in wheels) wheel.LocalRotation = Rotations.Euler(_wheelAngle, 0f, 0f);
        if (crank != null) crank.LocalRotation = Rotations.Euler(_crankAngle, 0f, 0f);

        float leanTarget = -(vehicle?.TurnAmount ?? 0f) * maxLean * MathF.Min(1f, pace * 2f);
        _lean = Mathf.SmoothDamp(_lean, leanTarget, ref _leanVelocity, 0.25f, Time.DeltaTime);
        foreach (var part in leaners) part.LocalRotation = Rotations.Euler(0f, 0f, _lean);

        var animator = RiderAnimator();
        if (animator == null) return;
        // Pedalling shows as soon as the bike rolls, full at a third of top speed.
        animator.SetFloat("speed", Math.Clamp(pace * 3f, 0f, 1f));
        SetGoal(animator, AvatarIKGoal.LeftHand, leftGrip);
        SetGoal(animator, AvatarIKGoal.RightHand, rightGrip);
        SetGoal(animator, AvatarIKGoal.LeftFoot, leftPedal);
        SetGoal(animator, AvatarIKGoal.RightFoot, rightPedal);
    }

    protected override void OnDisable()
    {
        if (_animator != null && !_animator.IsDestroyed) Release(_animator);
        _animator = null;
        _animated = null;
        _lean = 0f;
        foreach (var part in leaners) part.LocalRotation = Quaternion.Identity;
    }

    private Animator? RiderAnimator()
    {
        if (rider != _animated)
        {
            if (_animator != null && !_animator.IsDestroyed) Release(_animator);
            _animated = rider;
            _animator = rider?.GetComponentInChildren<Animator>(includeInactive: true);
        }
        return _animator;
    }

    private void SetGoal(Animator animator, AvatarIKGoal goal, Transform? at)
    {
        float weight = useIK && at != null ? 1f : 0f;
        animator.SetIKPositionWeight(goal, weight);
        if (at != null) animator.SetIKPosition(goal, at.Position);
    }

    private static void Release(Animator animator)
    {
        foreach (var goal in Enum.GetValues<AvatarIKGoal>()) animator.SetIKPositionWeight(goal, 0f);
    }
}
