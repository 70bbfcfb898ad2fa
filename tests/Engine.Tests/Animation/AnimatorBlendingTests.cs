/*
 * Runs small worlds a known number of frames and checks the pose, timing and movement an animator
 * produces. Each test builds a controller with layers and states, attaches it to a rig from
 * AnimationRig, steps the world, then reads a bone's local yaw or the layer's state info. A frame
 * is a sixtieth of a second, so frame counts convert straight into clip time. The clips hold or
 * turn by round angles, which lets the measured yaw show how much of each clip went into the pose.
 */
using System.Numerics;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Tests.Support;
using static Quillmere.Engine.Tests.Animation.AnimationRig;

namespace Quillmere.Engine.Tests.Animation;

public class AnimatorBlendingTests
{
    [Fact]
    public void Cross_fade_blends_the_pose_over_its_duration_while_the_new_state_is_current()
    {
        // The two states hold 0 and 80 degrees, so the yaw during the fade is a direct reading of
        // the new state's share.
        using var world = TestWorld.Create();
        var controller = new AnimatorController("fade");
        var layer = controller.AddLayer("Base");
        layer.AddState("Left", Hold("left", 0));
        layer.AddState("Right", Hold("right", 80));
        var rig = TwoBones(world);
        var animator = Attach(rig, controller);
        var bone = rig.Transform.Find("A")!;
        world.RunFrames(2);
        Assert.Equal(0f, Yaw(bone), 1);

        animator.CrossFade("Right", 0.5f);
        world.RunFrames(1); // the fade begins here
        Assert.True(animator.IsInTransition(0));
        // The target state counts as current from the first frame of the fade, while the old pose
        // still dominates; code that asks for the state name sees the new one at once.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Right"));
        // Fifteen frames are half of the 0.5 s fade, so the yaw should be near 40 degrees; the
        // wide range leaves room for an eased blend or a frame's offset.
        world.RunFrames(15); // a quarter second into the fade
        Assert.InRange(Yaw(bone), 30f, 50f);
        // This makes 31 frames since the fade began, one more than the 30 it lasts, so it has
        // surely ended.
        world.RunFrames(16);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal(80f, Yaw(bone), 1);
    }

    /// <summary>
    /// Bone B's expected yaw is the weight times the upper clip's 60 degrees, for example 0.5 × 60
    /// = 30, since the base clip holds it at zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 30f)]
    [InlineData(1f, 60f)]
    public void Upper_layer_lays_its_pose_over_the_base_by_weight_only_inside_its_mask(float weight, float expectedBYaw)
    {
        using var world = TestWorld.Create();
        var controller = new AnimatorController("layers");
        var baseClip = new AnimationClip("base", 1f, true);
        baseClip.Track("A").AddRotation(0, Quaternion.Identity);
        baseClip.Track("A/B").AddRotation(0, Quaternion.Identity);
        controller.AddLayer("Base").AddState("Idle", baseClip);
        // The mask names only A/B, yet the upper clip below also turns A. That extra track is what
        // proves the mask works: without it A would turn too.
        var upper = controller.AddLayer("Upper", defaultWeight: 0f, mask: new BoneMask("A/B"));
        var both = new AnimationClip("both", 1f, true);
        both.Track("A").AddRotation(0, Mathematics.Rotations.Euler(0, 60, 0));
        both.Track("A/B").AddRotation(0, Mathematics.Rotations.Euler(0, 60, 0));
        upper.AddState("Carry", both);
        var rig = TwoBones(world);
        var animator = Attach(rig, controller);
        // The layer's default weight is 0, so the pose shows only if the weight set at run time
        // replaces it. Layer indices follow the order of adding, with the base at 0.
        animator.SetLayerWeight(1, weight);
        world.RunFrames(1);
        Assert.Equal(weight, animator.GetLayerWeight(1));
        Assert.Equal(0f, Yaw(rig.Transform.Find("A")!), 1);
        Assert.Equal(expectedBYaw, Yaw(rig.Transform.Find("A/B")!), 1);
    }

    /// <summary>
    /// A state without a clip must add nothing even at full weight: the 25 degrees from the base
    /// layer come through and are not pulled back to a rest pose.
    /// </summary>
    [Fact]
    public void Empty_state_on_a_full_weight_layer_leaves_the_base_pose()
    {
        using var world = TestWorld.Create();
        var controller = new AnimatorController("empty");
        controller.AddLayer("Base").AddState("Idle", Hold("idle", 25));
        controller.AddLayer("Talk").AddState("Empty");
        var rig = TwoBones(world);
        var animator = Attach(rig, controller);
        animator.SetLayerWeight(1, 1f);
        world.RunFrames(1);
        Assert.Equal(25f, Yaw(rig.Transform.Find("A")!), 1);
        // Even without a clip the state reports a length above zero.
        Assert.True(animator.GetCurrentAnimatorStateInfo(1).Length > 0f);
    }

    /// <summary>
    /// Idle sits at 0 and walk at 0.5, so 0.25 is halfway: yaw 0.5 × 40 = 20 and length 1 + 0.5 ×
    /// 0.5 = 1.25. A value past the last threshold stays on walk, and -0.5 gives the same result as
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0.25f, 20f, 1.25f)]
    [InlineData(0.5f, 40f, 1.5f)]
    [InlineData(3f, 40f, 1.5f)]
    [InlineData(-0.5f, 40f, 1.5f)]
    public void Blend_tree_mixes_neighbouring_clips_by_the_float(float vertical, float expectedYaw, float expectedLength)
    {
        using var world = TestWorld.Create();
        var controller = new AnimatorController("tree").AddFloat("Vertical");
        var tree = new BlendTree("Locomotion", "Vertical").Add(Hold("idle", 0, 1f), 0f).Add(Hold("walk", 40, 1.5f), 0.5f);
        controller.AddLayer("Base").AddState("Idle", tree);
        Assert.Empty(controller.Validate());
        var rig = TwoBones(world);
        var animator = Attach(rig, controller);
        animator.SetFloat("Vertical", vertical);
        world.RunFrames(1);
        Assert.Equal(expectedYaw, Yaw(rig.Transform.Find("A")!), 1);
        Assert.Equal(expectedLength, animator.GetCurrentAnimatorStateInfo(0).Length, 3);
    }

    [Theory]
    // seconds of standing, the long loop's pose then (it turns 80 degrees over its 4 s), the state's length
    [InlineData(1f, 20f, 1f)]
    [InlineData(3f, 60f, 1f)]
    [InlineData(5f, 20f, 1f)] // round the loop again, not stuck at its first second
    public void A_long_loop_counted_as_one_breath_plays_at_its_own_pace_but_times_the_tree_as_one(float seconds, float expectedYaw, float expectedLength)
    {
        using var world = TestWorld.Create();
        var controller = new AnimatorController("tree").AddFloat("Vertical");
        var still = new AnimationClip("still", 4f, true);
        still.Track("A").AddRotation(0f, Quaternion.Identity).AddRotation(4f, Mathematics.Rotations.Euler(0, 80, 0));
        // The sync length makes the 4 s clip count as 1 s when the tree works out its length,
        // while the clip itself still takes 4 s to turn.
        controller.AddLayer("Base").AddState("Idle", new BlendTree("Locomotion", "Vertical").Add(still, 0f, syncLength: 1f).Add(Hold("walk", 40, 1.5f), 0.5f));
        var rig = TwoBones(world);
        var animator = Attach(rig, controller);
        // One frame starts the state before the measured time. At 80 degrees in 4 s a frame is
        // worth a third of a degree, well inside the tolerance of 2.
        world.RunFrames(1);
        world.RunFrames((int)MathF.Round(seconds * 60f));
        Assert.InRange(Yaw(rig.Transform.Find("A")!), expectedYaw - 2f, expectedYaw + 2f);
        Assert.Equal(expectedLength, animator.GetCurrentAnimatorStateInfo(0).Length, 3);
        animator.SetFloat("Vertical", 0.25f);
        world.RunFrames(1);
        // Halfway between 1 and 1.5 is 1.25; counting the clip's true 4 s would give 2.75.
        Assert.Equal(1.25f, animator.GetCurrentAnimatorStateInfo(0).Length, 3);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void Root_motion_moves_the_object_along_its_facing_only_when_on(bool apply, float expectedDistance)
    {
        using var world = TestWorld.Create();
        var controller = new AnimatorController("root");
        // The root velocity is in the object's own space: 1 unit a second forward, which the
        // quarter turn below makes +X in the world. Sixty frames therefore give a distance of 1.
        controller.AddLayer("Base").AddState("Walk", Hold("walk", 0, 1f).SetRootVelocity(new Vector3(0, 0, 1f)));
        var rig = TwoBones(world);
        rig.Transform.Rotation = Mathematics.Rotations.Euler(0, 90, 0); // facing +X
        var animator = Attach(rig, controller);
        animator.ApplyRootMotion = apply;
        world.RunFrames(60);
        Assert.Equal(expectedDistance, rig.Transform.Position.X, 2);
        Assert.Equal(0f, rig.Transform.Position.Z, 3);
    }

    [Fact]
    public void Clip_event_fires_once_per_cycle_and_time_scale_zero_freezes_everything()
    {
        using var world = TestWorld.Create();
        var controller = new AnimatorController("events");
        var clip = new AnimationClip("step", 0.5f, loop: true);
        clip.Track("A").AddRotation(0, Quaternion.Identity).AddRotation(0.5f, Mathematics.Rotations.Euler(0, 90, 0));
        clip.AddEvent(0.25f, "FootDown");
        controller.AddLayer("Base").AddState("Walk", clip);
        var rig = TwoBones(world);
        var animator = Attach(rig, controller);
        var fired = new List<string>();
        animator.EventFired += (_, e) => fired.Add(e.Name);
        // Sixty-one frames are just past two cycles of 0.5 s, so the event at 0.25 s has fired
        // near 0.25 and 0.75 s and is next due near 1.25 s.
        world.RunFrames(61);
        Assert.Equal(2, fired.Count);

        world.Time.TimeScale = 0f;
        float yaw = Yaw(rig.Transform.Find("A")!);
        float time = animator.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        // Thirty more frames at normal speed would pass that third event, so an unchanged count
        // shows that events stop along with pose and time.
        world.RunFrames(30);
        Assert.Equal(yaw, Yaw(rig.Transform.Find("A")!), 3);
        Assert.Equal(time, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        Assert.Equal(2, fired.Count);
    }

    [Fact]
    public void Copied_animator_keeps_its_controller_and_plays_on_the_copied_bones()
    {
        using var world = TestWorld.Create();
        var controller = new AnimatorController("copy");
        controller.AddLayer("Base").AddState("Idle", Hold("idle", 35));
        var person = Humanoid(world);
        Attach(person, controller).Skeleton = HumanSkeleton.FromNames(person.Transform);
        var copy = world.Instantiate(person);
        var animator = copy.GetComponent<Animator>()!;
        Assert.Same(controller, animator.Controller);
        Assert.True(animator.IsHuman);
        // The copy's head must lie under the copy's own root; a skeleton still pointing at the
        // source's bones would animate the wrong person.
        Assert.True(animator.GetBoneTransform(HumanBone.Head)!.IsChildOf(copy.Transform));
        Assert.Equal(2, world.Animation.AnimatorCount);
    }
}
