/*
 * Bends the finished pose towards goals that components set. RunIKPass calls the OnAnimatorIK
 * hooks for each layer with its IK pass on, then solves once if there is a skeleton, so the last
 * value set for a goal wins. The look-at is solved before the four limbs, each of which is a
 * two-bone chain. Goal positions, rotations and the look-at point are compared with world
 * transforms, so they are in world space.
 */
using System.Numerics;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.Animation;

// The IK pass: components set goals in OnAnimatorIK, then the limbs and the head are solved.
// Goals keep their values from frame to frame until changed.
public sealed partial class Animator
{
    /// <summary>
    /// One entry per limb, indexed by the numeric value of AvatarIKGoal.
    /// </summary>
    private readonly IKGoalState[] _goals = CreateGoals();
    private Vector3 _lookAtPosition;
    /// <summary>
    /// The overall weight starts at 0, so nothing turns until SetLookAtWeight is called.
    /// </summary>
    private float _lookAtWeight, _lookAtBodyWeight, _lookAtHeadWeight = 1f, _lookAtClampWeight = 0.5f;

    /// <summary>
    /// Built once and shared by all animators, so calling a hook needs no new delegate in each
    /// pass. Layers from index 8 up get theirs made on the spot.
    /// </summary>
    private static readonly Action<Component>[] IKHooks = CreateHooks(8);

    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => _goals[(int)goal].Position = position;
    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => _goals[(int)goal].Rotation = Quaternion.Normalize(rotation);
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => _goals[(int)goal].PositionWeight = Math.Clamp(weight, 0f, 1f);
    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => _goals[(int)goal].RotationWeight = Math.Clamp(weight, 0f, 1f);
    public Vector3 GetIKPosition(AvatarIKGoal goal) => _goals[(int)goal].Position;
    public Quaternion GetIKRotation(AvatarIKGoal goal) => _goals[(int)goal].Rotation;
    public float GetIKPositionWeight(AvatarIKGoal goal) => _goals[(int)goal].PositionWeight;
    public float GetIKRotationWeight(AvatarIKGoal goal) => _goals[(int)goal].RotationWeight;

    public void SetLookAtPosition(Vector3 position) => _lookAtPosition = position;

    /// <summary>
    /// How strongly the head turns to the look-at point: overall, share of the chest, share of the head,
    /// and how far it may turn (clamp 0 turns freely, 1 not at all; 0.5 allows a right angle).
    /// </summary>
    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f, float eyesWeight = 0f, float clampWeight = 0.5f)
    {
        _lookAtWeight = Math.Clamp(weight, 0f, 1f);
        _lookAtBodyWeight = Math.Clamp(bodyWeight, 0f, 1f);
        _lookAtHeadWeight = Math.Clamp(headWeight, 0f, 1f);
        _lookAtClampWeight = Math.Clamp(clampWeight, 0f, 1f);
        _ = eyesWeight; // our faces have painted eyes; the head does the looking
    }

    private void RunIKPass()
    {
        var layers = _controller!.Layers;
        bool any = false;
        for (int l = 0; l < layers.Count; l++)
        {
            if (!layers[l].IKPass) continue;
            any = true;
            var hook = l < IKHooks.Length ? IKHooks[l] : MakeHook(l);
            var components = GameObject.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                // Skips the animator itself, inactive components and types that do not override
                // the hook.
                if (c != this && c.IsActiveAndEnabled && IKHookTable.Overrides(c.GetType())) World.Lifecycle.Call(c, hook);
            }
        }
        if (any && _skeleton != null) SolveIK(_skeleton);
    }

    private void SolveIK(HumanSkeleton sk)
    {
        // The poles say which way a joint bends: elbows back and a little down, knees forward, all
        // relative to the body.
        var back = -Transform.Forward;
        var down = -Transform.Up;
        var forward = Transform.Forward;
        // The head first: turning the chest moves the shoulders that the arms then start from.
        if (_lookAtWeight > 0f) SolveLookAt(sk);
        SolveLimb(sk, AvatarIKGoal.LeftHand, HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand, back + down * 0.5f);
        SolveLimb(sk, AvatarIKGoal.RightHand, HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand, back + down * 0.5f);
        SolveLimb(sk, AvatarIKGoal.LeftFoot, HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot, forward);
        SolveLimb(sk, AvatarIKGoal.RightFoot, HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot, forward);
    }

    private void SolveLimb(HumanSkeleton sk, AvatarIKGoal goal, HumanBone upperBone, HumanBone middleBone, HumanBone endBone, Vector3 pole)
    {
        ref var g = ref _goals[(int)goal];
        if (g.PositionWeight <= 0f && g.RotationWeight <= 0f) return;
        Transform? upper = sk[upperBone], middle = sk[middleBone], end = sk[endBone];
        if (upper == null || middle == null || end == null) return;
        if (g.PositionWeight > 0f)
        {
            // The weight moves the target, not the joints: at 0.5 the limb reaches for the point
            // halfway between its animated place and the goal.
            var target = Vector3.Lerp(end.Position, g.Position, g.PositionWeight);
            TwoBoneIK.Solve(upper, middle, end, target, pole);
        }
        // Done after the position solve, because turning the upper bones carries the end bone's
        // rotation along.
        if (g.RotationWeight > 0f) end.Rotation = Quaternion.Slerp(end.Rotation, g.Rotation, g.RotationWeight);
    }

    private void SolveLookAt(HumanSkeleton sk)
    {
        var head = sk[HumanBone.Head];
        if (head == null) return;
        // The default clamp of 0.5 gives 90 degrees, 0 gives 180 and 1 gives none.
        float maxDegrees = 180f * (1f - _lookAtClampWeight);
        // Chest, neck and head each take their share of what is left of the turn.
        TurnTowards(sk[HumanBone.Chest], head, _lookAtWeight * _lookAtBodyWeight * 0.3f, maxDegrees);
        TurnTowards(sk[HumanBone.Neck], head, _lookAtWeight * _lookAtHeadWeight * 0.4f, maxDegrees);
        // The head takes the rest. With both weights at 1 and no body share, a 90 degree turn
        // gives the neck 36 degrees and the head the remaining 54.
        TurnTowards(head, head, _lookAtWeight * _lookAtHeadWeight, maxDegrees);
    }

    private void TurnTowards(Transform? bone, Transform head, float share, float maxDegrees)
    {
        if (bone == null || share <= 0f) return;
        // Measured anew for each bone, since turning the chest or neck has already moved the head.
        var toTarget = _lookAtPosition - head.Position;
        if (toTarget.LengthSquared() < 1e-8f) return;
        // Limit the turn against the body's facing, so the head never spins round.
        var facing = Transform.Forward;
        var wanted = Vector3.Normalize(toTarget);
        // A target beyond the limit is pulled back along the same arc: at 120 degrees with a limit
        // of 90, the facing is turned by 90 / 120 = 0.75 of the way.
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(facing, wanted), -1f, 1f)) * (180f / MathF.PI);
        if (angle > maxDegrees && angle > 1e-3f)
            wanted = Vector3.Transform(facing, Quaternion.Slerp(Quaternion.Identity, TwoBoneIK.FromTo(facing, wanted), maxDegrees / angle));
        // The turn is what the head still lacks, even when the chest or neck carries it out.
        // Multiplying it on the left applies it in world space, after the bone's own rotation.
        var turn = TwoBoneIK.FromTo(head.Forward, wanted);
        bone.Rotation = Quaternion.Normalize(Quaternion.Slerp(Quaternion.Identity, turn, share) * bone.Rotation);
    }

    private static IKGoalState[] CreateGoals()
    {
        var goals = new IKGoalState[4];
        // A default quaternion is all zeros, which is no rotation at all, so each goal starts from
        // identity.
        for (int i = 0; i < goals.Length; i++) goals[i].Rotation = Quaternion.Identity;
        return goals;
    }

    private static Action<Component>[] CreateHooks(int count)
    {
        var hooks = new Action<Component>[count];
        for (int i = 0; i < count; i++) hooks[i] = MakeHook(i);
        return hooks;
    }

    /// <summary>
    /// Taking the layer as a parameter gives each delegate its own copy; a lambda written inside
    /// the loop would share the loop variable.
    /// </summary>
    private static Action<Component> MakeHook(int layer) => c => c.OnAnimatorIK(layer);
}
