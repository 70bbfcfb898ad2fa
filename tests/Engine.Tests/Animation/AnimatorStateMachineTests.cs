/*
 * Checks how an animator chooses its current state: triggers, parameter conditions, exit times,
 * direct Play calls, state timing and the warnings for unknown names. Each test hands Make a
 * callback that builds the states, then sets parameters, steps the world and reads the current
 * state info. Requests are applied in the animation pass, so a frame has to run between a call and
 * the check of its effect. Frame counts assume 1/60 second per frame.
 */
using Quillmere.Engine.Animation;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Tests.Support;
using static Quillmere.Engine.Tests.Animation.AnimationRig;

namespace Quillmere.Engine.Tests.Animation;

public class AnimatorStateMachineTests
{
    /// <summary>
    /// The controller is filled and validated before it is attached, so a badly built graph fails
    /// here and not as a puzzling state later. The world is handed over undisposed; the calling
    /// test owns it and disposes it through its using declaration.
    /// </summary>
    private static (World World, Animator Animator, AnimatorController Controller) Make(Action<AnimatorController, AnimatorLayer> setup)
    {
        var world = TestWorld.Create();
        var controller = new AnimatorController("test");
        var layer = controller.AddLayer("Base");
        setup(controller, layer);
        Assert.Empty(controller.Validate());
        var animator = Attach(TwoBones(world), controller);
        return (world, animator, controller);
    }

    [Fact]
    public void Trigger_fires_its_transition_once_and_is_used_up()
    {
        var (world, animator, _) = Make((c, layer) =>
        {
            c.AddTrigger("knock");
            var idle = layer.AddState("Idle", Hold("idle", 0));
            var knock = layer.AddState("Knock", Hold("knock", 90, length: 0.5f, loop: false));
            // An any-state transition can also fire while Idle is current, so a trigger that
            // stayed set would start Knock again and again.
            layer.AddAnyStateTransition(knock).When(AnimatorCondition.Trigger("knock")).Over(0f);
            // Exit time 1 means one full play of the 0.5 s clip, about 30 frames, before the
            // return to Idle.
            knock.AddTransition(idle).AtExitTime(1f).Over(0f);
        });
        using var _ = world;
        world.RunFrames(1);
        animator.SetTrigger("knock");
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle")); // takes effect in the animation pass
        world.RunFrames(1);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Knock"));
        Assert.False(animator.IsTriggerSet("knock"));

        int entries = 0;
        // Starts as true because Knock is current at this point, so the loop counts only entries
        // after the first one.
        bool wasKnock = true;
        // Two seconds are long enough for Knock to end and for a leftover trigger to start it
        // again.
        for (int i = 0; i < 120; i++)
        {
            world.RunFrames(1);
            bool isKnock = animator.GetCurrentAnimatorStateInfo(0).IsName("Knock");
            if (isKnock && !wasKnock) entries++;
            wasKnock = isKnock;
        }
        Assert.Equal(0, entries);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void One_trigger_moves_every_layer_that_listens_for_it_in_the_same_pass()
    {
        var (world, animator, c) = Make((c, layer) =>
        {
            c.AddTrigger("talkA");
            var idle = layer.AddState("Idle", Hold("idle", 0));
            layer.AddAnyStateTransition(layer.AddState("Talk", Hold("talk", 10))).When(AnimatorCondition.Trigger("talkA"));
            var upper = c.AddLayer("Upper");
            upper.AddState("Empty");
            // This layer listens for the same trigger as the base layer. If the first layer used
            // the trigger up at once, this one would stay in Empty.
            upper.AddAnyStateTransition(upper.AddState("TalkA", Hold("talkArms", 20, path: "A/B"))).When(AnimatorCondition.Trigger("talkA"));
        });
        using var _ = world;
        animator.SetTrigger("talkA");
        world.RunFrames(1);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Talk"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(1).IsName("TalkA"));
        // IsName accepts the bare state name as well as the name prefixed with its layer.
        Assert.True(animator.GetCurrentAnimatorStateInfo(1).IsName("Upper.TalkA"));
        Assert.False(animator.IsTriggerSet("talkA"));
    }

    /// <summary>
    /// Greater and Less are strict: a value equal to the threshold, such as 0.1 against 0.1, leaves
    /// the state unchanged. For Bool rows, a value of 0 stands for false and 1 for true.
    /// </summary>
    [Theory]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, 1f, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, 0f, false)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 1f, false)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.1f, 0.2f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.1f, 0.1f, false)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.1f, 0.05f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.1f, 0.1f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 1f, 1f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 1f, 2f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 1f, 2f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Greater, 1f, 1f, false)]
    public void Condition_on_a_parameter_decides_the_transition(AnimatorParameterType type, AnimatorConditionMode mode, float threshold, float value, bool moves)
    {
        var (world, animator, _) = Make((c, layer) =>
        {
            c.AddParameter("p", type);
            var from = layer.AddState("From", Hold("from", 0));
            from.AddTransition(layer.AddState("To", Hold("to", 45))).When(new AnimatorCondition("p", mode, threshold));
        });
        using var _ = world;
        // The theory carries every value as a float, so it is converted here to the parameter's
        // own type; the setter has to match that type.
        switch (type)
        {
            case AnimatorParameterType.Bool: animator.SetBool("p", value != 0f); break;
            case AnimatorParameterType.Float: animator.SetFloat("p", value); break;
            default: animator.SetInteger("p", (int)value); break;
        }
        world.RunFrames(2);
        Assert.Equal(moves ? "To" : "From", animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void Exit_time_holds_a_transition_back_until_the_state_has_played_that_far()
    {
        var (world, animator, _) = Make((c, layer) =>
        {
            var once = layer.AddState("Once", Hold("once", 0, length: 1f, loop: false));
            once.AddTransition(layer.AddState("After", Hold("after", 30))).AtExitTime(0.5f).Over(0f);
        });
        using var _ = world;
        world.RunFrames(28); // 28/60 s: not yet half-way
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Once"));
        // Now 31 frames, about 0.52 s, which is past the exit point at half of the 1 s clip.
        world.RunFrames(3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("After"));
    }

    [Fact]
    public void Looping_state_with_exit_time_leaves_only_when_a_cycle_passes_that_point()
    {
        var (world, animator, _) = Make((c, layer) =>
        {
            c.AddBool("go");
            var loop = layer.AddState("Loop", Hold("loop", 0, length: 1f));
            loop.AddTransition(layer.AddState("Out", Hold("out", 30))).When(AnimatorCondition.IsTrue("go")).AtExitTime(0.25f);
        });
        using var _ = world;
        // The exit point at 0.25 has already gone by when "go" is set. The transition must
        // therefore wait for 1.25, the same point in the second cycle, and not leave at once
        // because 0.5 is more than 0.25.
        world.RunFrames(30); // half-way through the first cycle
        animator.SetBool("go", true);
        world.RunFrames(40); // 1.17 s: 1.25 not reached yet
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Loop"));
        // At 80 frames, about 1.33 s, the second cycle has passed 1.25.
        world.RunFrames(10);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Out"));
    }

    [Fact]
    public void Play_switches_at_the_next_pass_and_only_restarts_a_playing_state_when_given_a_time()
    {
        var (world, animator, _) = Make((c, layer) =>
        {
            layer.AddState("Idle", Hold("idle", 0));
            layer.AddState("2Hand", Hold("twoHand", 60, length: 2f, loop: false));
        });
        using var _ = world;
        world.RunFrames(1);
        animator.Play("2Hand");
        // Read before any frame has run, to show that Play alone does not switch the state.
        var before = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(before.IsName("Idle"));
        world.RunFrames(1);
        var now = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(now.IsName("2Hand"));
        Assert.Equal(2f, now.Length, 3);
        Assert.False(now.Loop);

        world.RunFrames(60);
        animator.Play("2Hand");
        world.RunFrames(1);
        // About one second of a 2 s clip is near 0.5. Had the plain Play restarted the state, this
        // would read close to 0.
        Assert.InRange(animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 0.5f, 0.53f);
        animator.Play("2Hand", 0, 0f);
        world.RunFrames(1);
        // The pass that applies the restart does not advance the time as well; one frame would
        // already add 1/120, about 0.008, and fail at three decimals.
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
    }

    /// <summary>
    /// Speed 2 halves the reported length, so 30 frames cover a whole 0.5 s play and give 1. The
    /// last row shows that normalized time keeps counting over loops: 150 frames give 2.5, not 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 30, 1f, 0.5f)]
    [InlineData(2f, 30, 0.5f, 1f)]
    [InlineData(1f, 150, 1f, 2.5f)]
    public void Normalized_time_and_length_follow_the_state_speed(float speed, int frames, float expectedLength, float expectedTime)
    {
        var (world, animator, _) = Make((c, layer) => layer.AddState("Walk", Hold("walk", 0, length: 1f)).Speed = speed);
        using var _ = world;
        world.RunFrames(frames);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(expectedLength, info.Length, 3);
        Assert.Equal(expectedTime, info.NormalizedTime, 2);
        Assert.True(info.Loop);
    }

    [Fact]
    public void Missing_parameter_or_state_is_reported_once_and_changes_nothing()
    {
        var (world, animator, _) = Make((c, layer) =>
        {
            c.AddFloat("Vertical");
            layer.AddState("Idle", Hold("idle", 0));
        });
        using var _ = world;
        // Capturing starts before the first faulty call, so that the single report of 'nothing' is
        // among the entries.
        using var cap = world.Log.Capture();
        animator.SetBool("nothing", true);
        animator.SetBool("nothing", true);
        // The name exists but with another type; the call must warn and leave the float at 0.
        animator.SetBool("Vertical", true);
        animator.Play("Nowhere");
        // Play is applied in the animation pass, so this frame gives the unknown state a chance to
        // disturb Idle before the checks.
        world.RunFrames(1);
        Assert.Equal(1, cap.Entries.Count(e => e.Message.Contains("'nothing'")));
        Assert.True(cap.Has(LogLevel.Warning, "is a Float"));
        Assert.True(cap.Has(LogLevel.Warning, "no state 'Nowhere'"));
        Assert.Equal(0f, animator.GetFloat("Vertical"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }
}
