/*
 * Pins down the parameters, states and timings of the animator controller that people share. A few
 * tests inspect a freshly built controller or its clips, while the others put a person in a new
 * CharacterWorld, set parameters or play a state by name, run frames and read back the current
 * state. Layer 0 moves the whole body, and layers 1 and 2 lay gestures and carrying over it. Frame
 * counts stand for time at 60 a second, so changes to clip lengths or transitions can push a test
 * past its limit.
 */
using Quillmere.Content.Characters;
using Quillmere.Engine.Animation;

namespace Quillmere.Game.Tests.Content.Characters;

public class HumanControllerTests
{
    [Fact]
    public void Controller_has_no_broken_conditions()
    {
        var controller = HumanAnimatorController.Build(new HumanClips());
        Assert.Empty(controller.Validate());
        // A base state without a motion would leave a person frozen in the last pose it held (the overlay
        // layers' empty states are how they let the base show through).
        Assert.All(controller.Layers[0].States, state => Assert.True(state.Motion != null, $"{state} has no motion"));
        // Feet are planted by the pass over the whole body, so it runs on the layer that moves the legs.
        Assert.True(controller.Layers[0].IKPass);
    }

    /// <summary>
    /// Names differ by case alone in places: Run and run are two Bools, while stand is a Bool and
    /// Stand a Trigger. Renaming or merging such a pair breaks a row here.
    /// </summary>
    [Theory]
    [InlineData("Vertical", AnimatorParameterType.Float)]
    [InlineData("Horizontal", AnimatorParameterType.Float)]
    [InlineData("InputVertical", AnimatorParameterType.Float)]
    [InlineData("InputMagnitude", AnimatorParameterType.Float)]
    [InlineData("speed", AnimatorParameterType.Float)]
    [InlineData("Run", AnimatorParameterType.Bool)]
    [InlineData("run", AnimatorParameterType.Bool)]
    [InlineData("walk", AnimatorParameterType.Bool)]
    [InlineData("carry", AnimatorParameterType.Bool)]
    [InlineData("craft", AnimatorParameterType.Bool)]
    [InlineData("sitting", AnimatorParameterType.Bool)]
    [InlineData("Sleeping", AnimatorParameterType.Bool)]
    [InlineData("bike", AnimatorParameterType.Bool)]
    [InlineData("grounded", AnimatorParameterType.Bool)]
    [InlineData("phone", AnimatorParameterType.Bool)]
    [InlineData("stand", AnimatorParameterType.Bool)]
    [InlineData("carryAnims", AnimatorParameterType.Int)]
    [InlineData("knock", AnimatorParameterType.Trigger)]
    [InlineData("pick", AnimatorParameterType.Trigger)]
    [InlineData("fall", AnimatorParameterType.Trigger)]
    [InlineData("talkA", AnimatorParameterType.Trigger)]
    [InlineData("talkB", AnimatorParameterType.Trigger)]
    [InlineData("Stand", AnimatorParameterType.Trigger)]
    [InlineData("Handwash", AnimatorParameterType.Trigger)]
    public void Every_parameter_the_game_uses_exists_with_its_kind(string name, AnimatorParameterType type)
    {
        var controller = HumanAnimatorController.Build(new HumanClips());
        // A missing parameter gives a null type, which equals no kind, so absence fails just as a
        // wrong kind does.
        Assert.Equal(type, controller.FindParameter(name)?.Type);
    }

    /// <summary>
    /// The second value is the Bool that has to be on for the state to hold, or null where the
    /// state is played without one.
    /// </summary>
    [Theory]
    [InlineData("Idle", null)]
    [InlineData("2Hand", null)]
    [InlineData("Dig", null)]
    [InlineData("Enter", "sitting")]
    [InlineData("Sitting2", "sitting")]
    [InlineData("Sitting3", "sitting")]
    [InlineData("GoingAsleep", "Sleeping")]
    [InlineData("BenchLieDown", "Sleeping")]
    [InlineData("bikeEnter", "bike")]
    [InlineData("WalkThroughDoor", null)]
    [InlineData("Dial", "phone")]
    [InlineData("Flex", null)]
    [InlineData("S_warning", null)]
    public void Every_state_played_by_name_plays_with_a_positive_length(string state, string? flag)
    {
        using var world = CharacterWorld.Create();
        var (_, animator) = CharacterWorld.Person(world);
        world.RunFrames(1);
        // The flag goes on before Play, since these states head back to Idle when it is off and
        // could be left before they are read.
        if (flag != null) animator.SetBool(flag, true);
        animator.Play(state);
        world.RunFrames(1);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName(state), $"playing {info.Name}");
        // Both halves are needed: the first rejects zero and NaN, but infinity is above zero and
        // only IsFinite rejects it.
        Assert.True(info.Length > 0f && float.IsFinite(info.Length));
    }

    /// <summary>
    /// The last value is the layer on which the move shows: whole-body moves are on 0, and the two
    /// talk gestures each have an overlay layer of their own.
    /// </summary>
    [Theory]
    [InlineData("knock", "Knock", 0)]
    [InlineData("pick", "Pick", 0)]
    [InlineData("Handwash", "Handwash", 0)]
    [InlineData("fall", "Fall", 0)]
    [InlineData("talkA", "TalkA", 1)]
    [InlineData("talkB", "TalkB", 2)]
    public void Trigger_starts_its_move_once_and_the_move_ends_without_repeating(string trigger, string state, int layer)
    {
        using var world = CharacterWorld.Create();
        var (_, animator) = CharacterWorld.Person(world);
        world.RunFrames(1);
        animator.SetTrigger(trigger);
        world.RunFrames(1);
        Assert.True(animator.GetCurrentAnimatorStateInfo(layer).IsName(state));
        // Starting the move must use the trigger up; one left set could start the same move again
        // after it ends.
        Assert.False(animator.IsTriggerSet(trigger));
        Assert.True(world.RunUntil(() => !animator.GetCurrentAnimatorStateInfo(layer).IsName(state), 600));
        // Another four seconds go by after the move has ended, giving a repeat time to show
        // itself.
        world.RunFrames(240);
        Assert.False(animator.GetCurrentAnimatorStateInfo(layer).IsName(state));
    }

    [Fact]
    public void Stand_gets_a_fallen_person_up_and_back_to_idle()
    {
        using var world = CharacterWorld.Create();
        var (_, animator) = CharacterWorld.Person(world);
        animator.SetTrigger("fall");
        // 2.5 seconds are enough for Fall to run on into Fallen by itself, where the person lies
        // until Stand is triggered.
        world.RunFrames(150);
        Assert.Equal("Fallen", animator.BaseState());
        animator.SetTrigger("Stand");
        world.RunFrames(1);
        Assert.Equal("StandUp", animator.BaseState());
        Assert.True(world.RunUntil(() => animator.BaseState() == "Idle", 300));
    }

    [Theory]
    [InlineData("Enter", "sitting")]
    [InlineData("Sitting2", "sitting")]
    [InlineData("Sitting3", "sitting")]
    [InlineData("GoingAsleep", "Sleeping")]
    [InlineData("BenchLieDown", "Sleeping")]
    [InlineData("bikeEnter", "bike")]
    [InlineData("Dial", "phone")]
    public void Seated_lying_riding_and_phone_poses_hold_until_their_flag_turns_off_then_return_to_idle(string state, string flag)
    {
        using var world = CharacterWorld.Create();
        var (_, animator) = CharacterWorld.Person(world);
        animator.SetBool(flag, true);
        animator.Play(state);
        world.RunFrames(600);
        // Only Idle is ruled out, not a change of state, because an entry move goes on to its
        // resting pose: Enter, for one, becomes Sitting.
        Assert.NotEqual("Idle", animator.BaseState());
        animator.SetBool(flag, false);
        // Four seconds leave room for a getting-up move between the pose and Idle.
        Assert.True(world.RunUntil(() => animator.BaseState() == "Idle", 240), $"stuck in {animator.BaseState()}");
    }

    [Fact]
    public void Rider_left_with_bike_on_walks_off_when_vertical_rises()
    {
        using var world = CharacterWorld.Create();
        var (_, animator) = CharacterWorld.Person(world, "Tina");
        animator.SetBool("bike", true);
        animator.Play("bikeEnter");
        world.RunFrames(120);
        Assert.Equal("Riding", animator.BaseState());
        // The bike flag is left on deliberately, so Vertical alone has to bring the rider out of
        // Riding.
        animator.SetFloat("Vertical", 0.6f);
        world.RunFrames(1);
        // Idle is the state for walking as well as standing: with Run off, a Vertical of 0.6 stays
        // in it and the legs move within it.
        Assert.Equal("Idle", animator.BaseState());
    }

    /// <summary>
    /// Run needs both inputs: the flag with Vertical at 0 stays in Idle, and so does a Vertical of
    /// 0.6 without the flag.
    /// </summary>
    [Theory]
    [InlineData(0f, false, "Idle")]
    [InlineData(0.6f, false, "Idle")]
    [InlineData(1f, true, "Run")]
    [InlineData(0f, true, "Idle")]
    public void Locomotion_follows_vertical_and_run(float vertical, bool run, string state)
    {
        using var world = CharacterWorld.Create();
        var (_, animator) = CharacterWorld.Person(world);
        animator.SetBool("Run", run);
        animator.SetFloat("Vertical", vertical);
        world.RunFrames(3);
        Assert.Equal(state, animator.BaseState());
    }

    [Fact]
    public void Walking_swings_the_legs_that_standing_keeps_still()
    {
        using var world = CharacterWorld.Create();
        var (_, animator) = CharacterWorld.Person(world);
        var thigh = animator.GetBoneTransform(HumanBone.LeftUpperLeg)!;
        // Gives the largest angle, in degrees, between the thigh's local rotation and identity
        // over the frames run. It is a peak and not a range, and each call starts again from zero.
        float Swing(int frames)
        {
            float max = 0f;
            for (int i = 0; i < frames; i++)
            {
                world.RunFrames(1);
                max = MathF.Max(max, Quillmere.Engine.Mathematics.Rotations.Angle(thigh.LocalRotation, System.Numerics.Quaternion.Identity));
            }
            return max;
        }
        // Standing is measured first, on the same person, before Vertical is raised. The gap
        // between the limits of 5 and 20 degrees keeps small idle movement from passing for a
        // stride.
        Assert.True(Swing(60) < 5f);
        animator.SetFloat("Vertical", 1f);
        Assert.True(Swing(60) > 20f);
    }

    [Fact]
    public void Carry_and_talk_layers_read_the_right_lengths_for_the_game_timers()
    {
        using var world = CharacterWorld.Create();
        var (_, animator) = CharacterWorld.Person(world);
        world.RunFrames(1);
        // A talk sequence sets the trigger and reads layer 1 at once: the empty state stands in for the gesture.
        animator.SetLayerWeight(1, 1f);
        animator.SetTrigger("talkA");
        // No frame is run between setting the trigger and this read, so the length has to be right
        // before the gesture's state is entered.
        Assert.Equal(HumanClips.TalkLength, animator.GetCurrentAnimatorStateInfo(1).Length, 3);
        // The talkA gesture and carrying share layer 1, so the gesture is given over three seconds
        // to finish first.
        world.RunFrames(200);
        animator.SetBool("carry", true);
        animator.SetInteger("carryAnims", 1);
        world.RunFrames(2);
        Assert.Equal("CarryHigh", animator.GetCurrentAnimatorStateInfo(1).Name);
        Assert.Equal("CarryLook", animator.GetCurrentAnimatorStateInfo(2).Name);
        // The carry pose must follow carryAnims while carry stays on: 1 gives CarryHigh and 0
        // gives Carry, without putting the load down between.
        animator.SetInteger("carryAnims", 0);
        world.RunFrames(2);
        Assert.Equal("Carry", animator.GetCurrentAnimatorStateInfo(1).Name);
        animator.SetBool("carry", false);
        world.RunFrames(2);
        Assert.Equal("Empty", animator.GetCurrentAnimatorStateInfo(1).Name);
    }

    [Theory]
    [InlineData("PlayerGirl", true)]
    [InlineData("Principal", true)]
    [InlineData("Principal", false)]
    public void Walk_flag_moves_a_person_by_root_motion_at_a_stride_that_fits_their_size(string id, bool rootMotion)
    {
        using var world = CharacterWorld.Create();
        var (person, animator) = CharacterWorld.Person(world, id);
        person.Transform.Rotation = Quillmere.Engine.Mathematics.Rotations.Euler(0, -90, 0); // facing -X
        animator.ApplyRootMotion = rootMotion;
        animator.SetBool("walk", true);
        world.RunFrames(1);
        Assert.Equal("Walk", animator.BaseState());
        world.RunFrames(120);
        // The 120 frames are two seconds, so the distance is twice the walking speed, scaled to
        // the person: a scale of 0.8 gives 1.6 times WalkSpeed. With root motion off the walk
        // plays on the spot and the distance is 0.
        float expected = rootMotion ? 2f * HumanClips.WalkSpeed * animator.RootMotionScale : 0f;
        // Facing -X makes the distance negative. One decimal place leaves room for the extra frame
        // run before the state check.
        Assert.Equal(-expected, person.Transform.Position.X, 1);
        Assert.Equal(0f, person.Transform.Position.Z, 2);
        // A copied person must keep the scale, or the copy would cover ground at a pace that does
        // not fit its size.
        var copy = world.Instantiate(person);
        Assert.Equal(animator.RootMotionScale, copy.GetComponent<Animator>()!.RootMotionScale);
    }

    [Fact]
    public void Grab_move_lasts_about_as_long_as_the_idle_loop_that_times_it()
    {
        var clips = new HumanClips();
        // Agreement to one decimal place is enough for Pick and Knock, whereas the door walk below
        // is held to three.
        Assert.Equal(HumanClips.IdleLength, clips["Pick"].Length, 1);
        Assert.Equal(HumanClips.IdleLength, clips["Knock"].Length, 1);
        Assert.Equal(1.1f, clips["WalkThroughDoor"].Length, 3);
        // Lengths alone would not show that the strike event had been lost from the Dig clip, so
        // it is looked for by name.
        Assert.Contains(clips["Dig"].Events, e => e.Name == HumanClips.DigStrikeEvent);
    }
}
