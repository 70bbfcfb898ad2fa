using System.Numerics;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Game.Tests.Missions;
using Quillmere.Player;

namespace Quillmere.Game.Tests.Player;

[Collection(LevelStateCollection.Name)]
public class HandIkTests : IDisposable
{
    private readonly ItemJobRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private Transform Point(string name, float x, float y, float z)
    {
        var go = new GameObject(_rig.World, name);
        go.Transform.Position = new Vector3(x, y, z);
        return go.Transform;
    }

    private float Weight(AvatarIKGoal goal) => _rig.Animator.GetIKPositionWeight(goal);

    [Fact]
    public void A_bike_passenger_has_hands_on_pair_zero_and_feet_on_pair_one()
    {
        var ik = _rig.Ik;
        ik.bodyTransform = [new HandPair { leftHand = Point("LH", -0.2f, 1f, 0.4f), rightHand = Point("RH", 0.2f, 1f, 0.4f) },
            new HandPair { leftHand = Point("LF", -0.2f, 0.3f, 0.2f), rightHand = Point("RF", 0.2f, 0.3f, 0.2f) }];
        ik.SetPair(0);
        ik.SetfootPair(1);
        ik.useHandNFoot = true;
        _rig.World.RunFrames(1);
        Assert.Equal(new Vector3(-0.2f, 1f, 0.4f), _rig.Animator.GetIKPosition(AvatarIKGoal.LeftHand));
        Assert.Equal(new Vector3(0.2f, 1f, 0.4f), _rig.Animator.GetIKPosition(AvatarIKGoal.RightHand));
        Assert.Equal(new Vector3(-0.2f, 0.3f, 0.2f), _rig.Animator.GetIKPosition(AvatarIKGoal.LeftFoot));
        Assert.Equal(new Vector3(0.2f, 0.3f, 0.2f), _rig.Animator.GetIKPosition(AvatarIKGoal.RightFoot));
        foreach (var goal in new[] { AvatarIKGoal.LeftHand, AvatarIKGoal.RightHand, AvatarIKGoal.LeftFoot, AvatarIKGoal.RightFoot })
        {
            Assert.Equal(1f, Weight(goal));
            Assert.Equal(1f, _rig.Animator.GetIKRotationWeight(goal));
        }
    }

    [Fact]
    public void A_pair_with_an_empty_side_moves_only_the_other_target_and_an_unknown_pair_fails()
    {
        var ik = _rig.Ik;
        var oldRight = Point("OldRight", 0f, 0f, 0f);
        ik.m_RightHPosition = oldRight;
        var left = Point("Left", 1f, 1f, 1f);
        ik.bodyTransform = [new HandPair { leftHand = left }];
        ik.SetPair(0);
        Assert.Same(left, ik.m_LeftHPosition);
        Assert.Same(oldRight, ik.m_RightHPosition);
        Assert.Throws<ArgumentOutOfRangeException>(() => ik.SetPair(1));
    }

    [Fact]
    public void The_selfie_pose_looks_and_holds_the_right_hand_only_and_a_switched_off_ik_lets_go()
    {
        var ik = _rig.Ik;
        ik.m_LeftHPosition = Point("L", -1f, 1f, 0f);
        ik.m_RightHPosition = Point("R", 0.3f, 1.5f, 0.5f);
        ik.m_LookAtObject = Point("Look", 0.3f, 1.5f, 0.5f);
        ik.isSelfie = true;
        _rig.World.RunFrames(1);
        Assert.Equal(1f, Weight(AvatarIKGoal.RightHand));
        Assert.Equal(0f, Weight(AvatarIKGoal.LeftHand));

        ik.isSelfie = false;
        ik.useHand = true;
        _rig.World.RunFrames(1);
        Assert.Equal(1f, Weight(AvatarIKGoal.LeftHand));
        ik.Enabled = false;
        _rig.World.RunFrames(1);
        Assert.Equal(0f, Weight(AvatarIKGoal.LeftHand));
        Assert.Equal(0f, Weight(AvatarIKGoal.RightHand));
    }

    [Fact]
    public void Hooking_puts_the_character_behind_the_handle_with_the_wide_capsule_and_unhooking_restores_it()
    {
        var hook = _rig.Hook;
        var capsule = _rig.Character.GetComponent<Engine.Physics.CharacterController>()!;
        var trolley = new GameObject(_rig.World, "Trolley");
        trolley.Transform.Position = new Vector3(0f, 0f, 3f);
        var glow = new GameObject(_rig.World, "Glow", trolley.Transform);
        var push = Point("Push", 0f, 0f, 2f);
        var grips = (Point("LG", -0.2f, 1f, 2.5f), Point("RG", 0.2f, 1f, 2.5f));
        hook.m_HookButton = new GameObject(_rig.World, "HookButton");
        hook.m_UnHookButton = new GameObject(_rig.World, "UnHookButton");
        hook.ItemAvailableToHook(trolley, grips.Item1, grips.Item2, push, glow);

        hook.HookIt();
        Assert.True(hook.isAvail);
        Assert.False(hook.m_HookButton.ActiveSelf);
        Assert.True(hook.m_UnHookButton.ActiveSelf);
        Assert.False(glow.ActiveSelf);
        Assert.Equal(push.Position, _rig.Character.Transform.Position);
        Assert.Same(hook.m_HookingPoint!.Transform, trolley.Transform.Parent);
        Assert.Equal((1f, 3.07f), (capsule.Radius, capsule.Height));
        Assert.Equal(HookItem.PushingTurnSpeed, _rig.Stick.SpeedX);
        _rig.World.RunFrames(1);
        Assert.Equal(new Vector3(-0.2f, 1f, 2.5f), _rig.Animator.GetIKPosition(AvatarIKGoal.LeftHand));
        Assert.Equal(1f, Weight(AvatarIKGoal.RightHand));

        hook.UnHookItem();
        Assert.Null(trolley.Transform.Parent);
        Assert.Equal(new Vector3(0f, 0f, 3f), trolley.Transform.Position);
        Assert.Equal((0.3f, 1.6f, new Vector3(0f, 0.82f, 0f)), (capsule.Radius, capsule.Height, capsule.Center));
        Assert.Equal(HookItem.WalkingTurnSpeed, _rig.Stick.SpeedX);
        Assert.False(hook.m_UnHookButton.ActiveSelf);
        _rig.World.RunFrames(1);
        Assert.Equal(0f, Weight(AvatarIKGoal.LeftHand));
    }
}
