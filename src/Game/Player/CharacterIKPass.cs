using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;

namespace Quillmere.Player;

/// <summary>
/// The IK pass of one character, on its animated body: releases every goal, then lets the hand IK
/// and the trolley hook above it set theirs, and otherwise puts the hands on a two-handed item the
/// character holds. One pass for all, so one component never cancels what another holds.
/// </summary>
public sealed class CharacterIKPass : Component
{
    private Animator? _animator;
    private UseIK? _ik;
    private HookItem? _hook;
    private List<HeldItem>? _held;
    private int _heldCount;

    /// <summary>Adds the pass to the animator's object unless it is there already.</summary>
    public static void EnsureOn(Animator? animator)
    {
        if (animator != null && animator.GetComponent<CharacterIKPass>() == null) animator.GameObject.AddComponent<CharacterIKPass>();
    }

    protected override void OnAnimatorIK(int layerIndex)
    {
        _animator ??= GetComponent<Animator>();
        if (_animator == null) return;
        // Looked up until found; the copies again whenever their number changes.
        if (_ik == null || _ik.IsDestroyed) _ik = GetComponentInParent<UseIK>();
        if (_hook == null || _hook.IsDestroyed) _hook = GetComponentInParent<HookItem>();
        var copies = (Transform.Parent ?? Transform).Find(InHandCopies.GroupName);
        int count = copies?.ChildCount ?? 0;
        if (_held == null || count != _heldCount)
        {
            _held = copies?.GameObject.GetComponentsInChildren<HeldItem>(includeInactive: true) ?? [];
            _heldCount = count;
        }
        Release(_animator);
        bool handsHeld = false;
        if (_ik is { IsActiveAndEnabled: true }) handsHeld |= _ik.ApplyIK(_animator);
        if (_hook is { IsActiveAndEnabled: true }) handsHeld |= _hook.ApplyIK(_animator);
        if (!handsHeld) HoldTwoHandedItem(_animator);
    }

    /// <summary>Hands and feet free, head straight.</summary>
    public static void Release(Animator animator)
    {
        foreach (var goal in Goals)
        {
            animator.SetIKPositionWeight(goal, 0f);
            animator.SetIKRotationWeight(goal, 0f);
        }
        animator.SetLookAtWeight(0f);
    }

    private void HoldTwoHandedItem(Animator animator)
    {
        foreach (var held in _held!)
        {
            if (!held.GameObject.ActiveInHierarchy || held.leftGrip == null || held.rightGrip == null) continue;
            UseIK.Hold(animator, AvatarIKGoal.LeftHand, held.leftGrip);
            UseIK.Hold(animator, AvatarIKGoal.RightHand, held.rightGrip);
            return;
        }
    }

    private static readonly AvatarIKGoal[] Goals = [AvatarIKGoal.LeftHand, AvatarIKGoal.RightHand, AvatarIKGoal.LeftFoot, AvatarIKGoal.RightFoot];
}
