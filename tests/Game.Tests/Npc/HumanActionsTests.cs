/*
 * Tests what HumanActions does to a character's animator, colliders and stick handler when it
 * sits, sleeps, gets up or wakes. Character builds a person with a trigger capsule and a
 * CharacterController, and a JoystickEvent only on request, then runs two frames so that the
 * components have started before an action is called. Switched components and animator bools can
 * be read straight after a call, whereas a new animator state needs frames to show, so those
 * checks run the world first.
 */
using System.Numerics;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Game.Tests.Missions;
using Quillmere.Npc;
using Quillmere.Player;

namespace Quillmere.Game.Tests.Npc;

[Collection(LevelStateCollection.Name)]
public class HumanActionsTests : IDisposable
{
    private readonly NpcFixture _f = new();
    private readonly HumanActions _actions = new();

    public void Dispose() => _f.Dispose();

    private GameObject Character(bool withStickHandler)
    {
        var go = _f.Person(Vector3.Zero);
        go.AddComponent(new CapsuleCollider { IsTrigger = true });
        go.AddComponent<CharacterController>();
        if (withStickHandler) go.AddComponent<JoystickEvent>();
        _f.World.RunFrames(2);
        return go;
    }

    private static string BaseState(GameObject go) => go.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).Name;

    /// <summary>
    /// The number only picks the state to play; the sitting bool and the collider are treated alike
    /// for all three.
    /// </summary>
    [Theory]
    [InlineData(0, "Enter")]
    [InlineData(1, "Sitting2")]
    [InlineData(2, "Sitting3")]
    public void Sitting_down_plays_the_seat_pose_with_collision_off(int anim, string state)
    {
        var person = Character(withStickHandler: false);
        _actions.SitDown(person, anim);
        _f.World.RunFrames(2);

        Assert.Equal(state, BaseState(person));
        Assert.True(person.GetComponent<Animator>()!.GetBool("sitting"));
        Assert.False(person.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.False(person.GetComponent<Animator>()!.ApplyRootMotion);
    }

    [Fact]
    public void A_seat_pose_out_of_range_is_logged_and_leaves_collision_off()
    {
        var person = Character(withStickHandler: false);
        using var log = _f.World.Log.Capture();
        // The capsule goes off even though 3 is rejected, while sitting stays false. Calling GetUp
        // switches the capsule on again, as it does so even for someone who never sat.
        _actions.SitDown(person, 3);

        Assert.True(log.Has(LogLevel.Error, "Animation Ranage for Sitting is [0-2]"));
        Assert.False(person.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.False(person.GetComponent<Animator>()!.GetBool("sitting"));
    }

    [Fact]
    public void Lying_on_a_bench_switches_the_stick_handler_off_and_keeps_collision()
    {
        var player = Character(withStickHandler: true);
        _actions.Sleep(player, 1);
        _f.World.RunFrames(2);

        Assert.Equal("BenchLieDown", BaseState(player));
        Assert.True(player.GetComponent<Animator>()!.GetBool("Sleeping"));
        Assert.False(player.GetComponent<JoystickEvent>()!.Enabled);
        Assert.True(player.GetComponent<CapsuleCollider>()!.Enabled);

        using var log = _f.World.Log.Capture();
        // Sleep poses end at 1, so 2 is refused here although SitDown accepts it.
        _actions.Sleep(player, 2);
        Assert.True(log.Has(LogLevel.Error, "Animation Ranage for Sleeping is [0-1]"));
    }

    [Fact]
    public void Getting_up_and_waking_switch_both_colliders_and_the_handler_back_on()
    {
        var person = Character(withStickHandler: true);
        // All three are switched off by hand, so finding them on again proves that GetUp itself
        // restores them.
        person.GetComponent<CapsuleCollider>()!.Enabled = false;
        person.GetComponent<CharacterController>()!.Enabled = false;
        person.GetComponent<JoystickEvent>()!.Enabled = false;
        _actions.GetUp(person); // never sat
        Assert.True(person.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.True(person.GetComponent<CharacterController>()!.Enabled);
        Assert.True(person.GetComponent<JoystickEvent>()!.Enabled);
        Assert.False(person.GetComponent<Animator>()!.GetBool("sitting"));

        _actions.Sleep(person, 0);
        _f.World.RunFrames(2);
        _actions.WakeUp(person);
        // The bool and the handler change within the WakeUp call; the animation takes time to get
        // back to Idle, hence the wait of up to 600 frames.
        Assert.False(person.GetComponent<Animator>()!.GetBool("Sleeping"));
        Assert.True(person.GetComponent<JoystickEvent>()!.Enabled);
        Assert.True(_f.World.RunUntil(() => BaseState(person) == "Idle", 600), "never woke up");
    }

    [Fact]
    public void A_character_whose_only_body_is_its_controller_sits_with_the_controller_off()
    {
        // Made without the Character helper, so there is no capsule; SitDown then turns off the
        // CharacterController in its place.
        var person = _f.Person(Vector3.Zero);
        person.AddComponent<CharacterController>();
        _f.World.RunFrames(2);
        _actions.SitDown(person, 0);
        Assert.False(person.GetComponent<CharacterController>()!.Enabled);
        _actions.GetUp(person);
        Assert.True(person.GetComponent<CharacterController>()!.Enabled);
    }
}
