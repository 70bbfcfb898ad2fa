/*
 * Checks the animator's inverse kinematics on a humanoid rig: hand and foot goals, hand rotation
 * and head look-at. Make builds a fresh world, and a test passes its goals through the setter's
 * Apply delegate, which runs inside the animator's IK callback. The bone transforms are then read
 * back and compared in world space. Goals have to be assigned before RunFrames, because the
 * callback fires while a frame is running.
 */
using System.Numerics;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Tests.Support;

namespace Quillmere.Engine.Tests.Animation;

public class InverseKinematicsTests
{
    /// <summary>Sets goals in the IK pass, as the game's hand-holding components do.</summary>
    private sealed class GoalSetter : Component
    {
        /// <summary>
        /// Holds one entry per callback, so a test can compare both the order of the layers and the
        /// number of calls.
        /// </summary>
        public readonly List<int> Layers = new();
        /// <summary>
        /// While this is null the callback only records the layer and the animated pose stays as it
        /// is, which the half-weight test uses to measure that pose first.
        /// </summary>
        public Action<Animator>? Apply;

        protected internal override void OnAnimatorIK(int layerIndex)
        {
            Layers.Add(layerIndex);
            Apply?.Invoke(GetComponent<Animator>()!);
        }
    }

    /// <summary>
    /// Layers 0 and 2 have the IK pass and layer 1 does not, so Apply runs twice in a frame with
    /// the same goals. The setter sits on the person because it finds the animator with
    /// GetComponent on its own object.
    /// </summary>
    private static (World World, GameObject Person, Animator Animator, GoalSetter Setter) Make()
    {
        var world = TestWorld.Create();
        var controller = new AnimatorController("ik");
        // The idle clip bends the elbows a little and is re-applied every frame, as a real one is.
        var idle = new AnimationClip("idle", 1f, true);
        idle.Track("Hips/Spine/Chest/LeftShoulder/LeftUpperArm/LeftLowerArm").AddRotation(0, Mathematics.Rotations.Euler(-10, 0, 0));
        idle.Track("Hips/Spine/Chest/RightShoulder/RightUpperArm/RightLowerArm").AddRotation(0, Mathematics.Rotations.Euler(-10, 0, 0));
        controller.AddLayer("Base", ikPass: true).AddState("Idle", idle);
        controller.AddLayer("Carry", defaultWeight: 0f).AddState("Empty");
        controller.AddLayer("Talk", ikPass: true).AddState("Empty");
        var person = AnimationRig.Humanoid(world);
        var animator = AnimationRig.Attach(person, controller);
        var setter = person.AddComponent<GoalSetter>();
        return (world, person, animator, setter);
    }

    [Fact]
    public void IK_hook_runs_for_each_layer_with_the_pass_on_every_frame()
    {
        var (world, _, animator, setter) = Make();
        // The world arrives in a tuple, so a second variable takes on disposing it when the test
        // ends.
        using var _w = world;
        Assert.True(animator.IsHuman);
        world.RunFrames(2);
        Assert.Equal(new[] { 0, 2, 0, 2 }, setter.Layers);
        // A disabled component gets no callback, so the count stays at the four calls of the first
        // two frames.
        setter.Enabled = false;
        world.RunFrames(1);
        Assert.Equal(4, setter.Layers.Count);
    }

    [Theory]
    [InlineData(AvatarIKGoal.RightHand, HumanBone.RightHand, 0.35f, 1.30f, 0.35f)]
    [InlineData(AvatarIKGoal.RightHand, HumanBone.RightHand, 0.20f, 1.00f, 0.20f)]
    [InlineData(AvatarIKGoal.LeftHand, HumanBone.LeftHand, -0.10f, 1.60f, 0.30f)]
    [InlineData(AvatarIKGoal.LeftHand, HumanBone.LeftHand, -0.45f, 1.10f, -0.20f)]
    [InlineData(AvatarIKGoal.LeftFoot, HumanBone.LeftFoot, -0.15f, 0.30f, 0.30f)]
    [InlineData(AvatarIKGoal.RightFoot, HumanBone.RightFoot, 0.10f, 0.15f, -0.10f)]
    public void Limb_end_reaches_a_reachable_target_within_two_centimetres(AvatarIKGoal goal, HumanBone end, float x, float y, float z)
    {
        var (world, person, animator, setter) = Make();
        using var _w = world;
        // Standing away from the origin tells world space from body space: the first row's target
        // becomes (3.35, 1.30, -1.65).
        person.Transform.Position = new Vector3(3f, 0f, -2f);
        var target = person.Transform.Position + new Vector3(x, y, z);
        setter.Apply = a =>
        {
            a.SetIKPosition(goal, target);
            a.SetIKPositionWeight(goal, 1f);
        };
        world.RunFrames(3);
        var reached = animator.GetBoneTransform(end)!.Position;
        Assert.True(Vector3.Distance(reached, target) < 0.02f, $"{end} at {reached}, target {target}");
    }

    [Fact]
    public void Unreachable_target_gets_a_straight_arm_pointing_at_it()
    {
        var (world, _, animator, setter) = Make();
        using var _w = world;
        var target = new Vector3(1.5f, 1.8f, 1.2f);
        setter.Apply = a =>
        {
            a.SetIKPosition(AvatarIKGoal.RightHand, target);
            a.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
        };
        world.RunFrames(2);
        var shoulder = animator.GetBoneTransform(HumanBone.RightUpperArm)!.Position;
        var elbow = animator.GetBoneTransform(HumanBone.RightLowerArm)!.Position;
        var hand = animator.GetBoneTransform(HumanBone.RightHand)!.Position;
        // The distance from shoulder to hand equals the whole arm length only when the elbow is
        // straight.
        Assert.Equal(0.55f, Vector3.Distance(shoulder, hand), 2); // full reach
        var towards = Vector3.Normalize(target - shoulder);
        // A dot product above 0.999 allows about 2.6 degrees of error. Elbow and hand are both
        // held to the same direction, so a bent arm whose hand happens to lie on the line still
        // fails.
        Assert.True(Vector3.Dot(Vector3.Normalize(hand - shoulder), towards) > 0.999f);
        Assert.True(Vector3.Dot(Vector3.Normalize(elbow - shoulder), towards) > 0.999f);
    }

    [Fact]
    public void Half_weight_goes_half_way_and_zero_weight_keeps_the_animated_pose()
    {
        var (world, _, animator, setter) = Make();
        using var _w = world;
        world.RunFrames(1);
        var animated = animator.GetBoneTransform(HumanBone.RightHand)!.Position;
        var target = animated + new Vector3(0, 0.2f, 0.2f);
        // The delegate captures the variable and not its value, so a later assignment changes the
        // goal's weight from the next frame on.
        float weight = 0f;
        setter.Apply = a =>
        {
            a.SetIKPosition(AvatarIKGoal.RightHand, target);
            a.SetIKPositionWeight(AvatarIKGoal.RightHand, weight);
        };
        world.RunFrames(1);
        Assert.True(Vector3.Distance(animator.GetBoneTransform(HumanBone.RightHand)!.Position, animated) < 1e-3f);
        weight = 0.5f;
        world.RunFrames(1);
        // The target is about 0.28 m from the animated hand, so half way is about 0.14 m from
        // either end, far outside the 2 cm tolerance.
        var half = Vector3.Lerp(animated, target, 0.5f);
        Assert.True(Vector3.Distance(animator.GetBoneTransform(HumanBone.RightHand)!.Position, half) < 0.02f);
    }

    [Fact]
    public void Rotation_goal_turns_the_hand_and_look_at_turns_the_head_to_the_point()
    {
        var (world, _, animator, setter) = Make();
        using var _w = world;
        var gripRotation = Mathematics.Rotations.Euler(30, 60, 0);
        var lookPoint = new Vector3(1f, 1.9f, 1f); // 45 degrees to the right
        setter.Apply = a =>
        {
            a.SetIKRotation(AvatarIKGoal.LeftHand, gripRotation);
            a.SetIKRotationWeight(AvatarIKGoal.LeftHand, 1f);
            a.SetLookAtPosition(lookPoint);
            a.SetLookAtWeight(1f);
        };
        world.RunFrames(2);
        Assert.True(Mathematics.Rotations.Angle(animator.GetBoneTransform(HumanBone.LeftHand)!.Rotation, gripRotation) < 0.5f);
        var head = animator.GetBoneTransform(HumanBone.Head)!;
        // The direction starts at the head's final position, not at the body's origin. The limit
        // of 0.998 allows about 3.6 degrees.
        var wanted = Vector3.Normalize(lookPoint - head.Position);
        Assert.True(Vector3.Dot(head.Forward, wanted) > 0.998f, $"head faces {head.Forward}, wanted {wanted}");
    }

    [Fact]
    public void Look_at_behind_the_body_is_limited_to_the_clamp()
    {
        var (world, _, animator, setter) = Make();
        using var _w = world;
        setter.Apply = a =>
        {
            // The point is straight behind, 180 degrees from the body's forward, and a clamp
            // weight of 0.5 should stop the head at about half of that.
            a.SetLookAtPosition(new Vector3(0f, 1.9f, -3f));
            a.SetLookAtWeight(1f, clampWeight: 0.5f);
        };
        world.RunFrames(2);
        var forward = animator.GetBoneTransform(HumanBone.Head)!.Forward;
        // Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN,
        // so it is clamped first. The angle has no sign, so a turn to either side passes.
        float degrees = MathF.Acos(Math.Clamp(Vector3.Dot(forward, Vector3.UnitZ), -1f, 1f)) * 180f / MathF.PI;
        Assert.InRange(degrees, 85f, 95f);
    }
}
