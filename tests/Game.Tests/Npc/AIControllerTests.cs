/*
 * Tests how AIController carries out its jobs: picking up, placing and dropping items, carry
 * poses, and handing over to the next state. Each test sets up a job through a call such as
 * ItemToPickUp or PlaceItem, starts it with Execute, then runs frames to just before and just
 * after the moment something should change. An item in the world and a copy of the same name in
 * the person's hands stand for one thing, so a job shows one and hides the other. The constructor
 * builds the person, the hand copies and the item anew for each test.
 */
using System.Numerics;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Game.Tests.Missions;
using Quillmere.Missions;
using Quillmere.Npc;
using Quillmere.Player;

namespace Quillmere.Game.Tests.Npc;

[Collection(LevelStateCollection.Name)]
public class AIControllerTests : IDisposable
{
    private readonly NpcFixture _f = new();
    private readonly GameObject _person;
    private readonly AIController _ai;
    private readonly GameObject _copy;
    private readonly GameObject _item;
    private readonly Animator _animator;

    public AIControllerTests()
    {
        _person = _f.Person(Vector3.Zero);
        _animator = _person.GetComponent<Animator>()!;
        var hands = new GameObject(_f.World, "InHandItems", _person.Transform);
        // The copy must bear the same name as the world item, because the controller matches them
        // by name. It starts hidden, as the hands are empty.
        _copy = new GameObject(_f.World, "SchoolBag", hands.Transform);
        _copy.SetActive(false);
        var other = new GameObject(_f.World, "FoodTray", hands.Transform);
        other.SetActive(false);
        _ai = _person.AddComponent(new AIController { m_InHandItems = [_copy, other] });
        _item = new GameObject(_f.World, "SchoolBag");
        _item.Transform.Position = new Vector3(0f, 0.5f, 3f);
        _item.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);
        _f.World.RunFrames(2);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Item jobs are timed by the length of the current state on the base layer, so the tests read
    /// it instead of fixing a number.
    /// </summary>
    private float BaseLength() => _animator.GetCurrentAnimatorStateInfo(0).Length;

    /// <summary>
    /// Rounds down to whole frames, so that a wait meant to end just before a change does not run
    /// past it.
    /// </summary>
    private void FramesUntil(float seconds) => _f.World.RunFrames((int)MathF.Floor(seconds / NpcFixture.Frame));

    [Fact]
    public void A_pick_up_swaps_the_world_item_for_the_hand_copy_half_a_state_length_after_execute()
    {
        _ai.ItemToPickUp(_item, 2, null);
        // The length is read after the job is set and before Execute, so the waits below are
        // measured from the start of the job.
        float length = BaseLength();
        _ai.Execute();
        Assert.Contains(_item, PlayerCollection.ItemCollected);
        Assert.True(_person.Transform.Forward.Z > 0.99f, "turned to the item");

        // The two waits bracket the swap: with a state 2 s long, nothing may have changed at about
        // 0.95 s and everything must have by about 1.05 s.
        FramesUntil(length * 0.5f - 0.05f);
        Assert.True(_item.ActiveSelf);
        Assert.False(_copy.ActiveSelf);
        Assert.Equal(AIController.JOBTYPE.PICKUP_ITEM, _ai.jobtype);

        FramesUntil(0.1f);
        Assert.False(_item.ActiveSelf);
        Assert.True(_copy.ActiveSelf);
        Assert.False(_item.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(AIController.JOBTYPE.DONE, _ai.jobtype);
    }

    /// <summary>
    /// Without a matching copy the job still ends as DONE, but neither the item nor the hand copy
    /// changes.
    /// </summary>
    [Fact]
    public void A_pick_up_with_no_copy_of_that_name_leaves_the_item_where_it_is()
    {
        var stranger = new GameObject(_f.World, "Schoolbag"); // names match exactly, case included
        _ai.ItemToPickUp(stranger, 2, null);
        _ai.Execute();
        _f.Seconds(3f);

        Assert.True(stranger.ActiveSelf);
        Assert.False(_copy.ActiveSelf);
        Assert.Equal(AIController.JOBTYPE.DONE, _ai.jobtype);
    }

    [Fact]
    public void Placing_without_carry_shows_the_item_at_the_target_half_a_state_length_later()
    {
        // Starts from the state a pick-up leaves behind: the copy in the hand and the world item
        // hidden.
        _copy.SetActive(true);
        _item.SetActive(false);
        var target = new Vector3(2f, 0.8f, 1f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        _ai.PlaceItem(_item, target, 2, turn, null);
        float length = BaseLength();
        _ai.Execute();

        FramesUntil(length * 0.5f - 0.05f);
        Assert.False(_item.ActiveSelf);
        FramesUntil(0.1f);
        Assert.True(_item.ActiveSelf);
        Assert.False(_copy.ActiveSelf);
        Assert.Equal(target, _item.Transform.Position);
        Assert.Equal(AIController.JOBTYPE.PLACE_ITEM, _ai.jobtype); // a place job keeps its kind
    }

    [Fact]
    public void Placing_a_carried_item_drops_the_pose_at_once_and_puts_the_item_down_a_second_later()
    {
        // The pose takes a second to come on, so 1.2 s pass before the test relies on it.
        _ai.NeedCarry(true, true, 2);
        _ai.Carry(2);
        _f.Seconds(1.2f);
        Assert.True(_animator.GetBool("carry"));
        _copy.SetActive(true);
        _item.SetActive(false);
        var target = new Vector3(-2f, 0.8f, 1f);
        _ai.PlaceItem(_item, target, 0, Quaternion.Identity, null);
        _ai.Execute();
        // A single frame is enough for the pose to go, while the item must still be hidden; its
        // own delay of a second is covered by the 1.1 s further down.
        _f.World.RunFrames(1);

        Assert.False(_animator.GetBool("carry"));
        Assert.Equal(0, _animator.GetInteger("carryAnims"));
        Assert.Equal(0f, _animator.GetLayerWeight(1));
        Assert.False(_item.ActiveSelf);
        _f.Seconds(1.1f);
        Assert.True(_item.ActiveSelf);
        Assert.False(_copy.ActiveSelf);
        Assert.Equal(target, _item.Transform.Position);
        Assert.False(_ai.carry);
    }

    [Fact]
    public void A_dropped_item_falls_for_two_and_a_half_seconds_then_the_person_forgets_it()
    {
        _copy.SetActive(true);
        _item.SetActive(false);
        _ai.DropItem(_item, new Vector3(0f, 2f, 2f), 0, Quaternion.Identity, null);
        float length = BaseLength();
        _ai.Execute();
        // The body is added when the item appears, half a state length after Execute, so the wait
        // runs slightly past that point.
        FramesUntil(length * 0.5f + 0.05f);
        Assert.NotNull(_item.GetComponent<Rigidbody>());
        Assert.True(_item.ActiveSelf);

        // About 2.05 s after the item appears it must have fallen; 0.7 s later, at about 2.75 s,
        // the 2.5 s limit has passed and both the body and the reference are gone.
        _f.Seconds(2f);
        Assert.True(_item.Transform.Position.Y < 1.5f, $"still at {_item.Transform.Position}");
        _f.Seconds(0.7f);
        Assert.Null(_item.GetComponent<Rigidbody>());
        Assert.Null(_ai.m_Item);
    }

    /// <summary>
    /// Poses 1 and 2 give carryAnims 0 and 1, one less than the pose, with both upper layers at
    /// full weight. Pose 3 leaves the person not carrying, with the weights at 0.
    /// </summary>
    [Theory]
    // carry pose, expected "carry", expected "carryAnims", expected weight of layers 1 and 2
    [InlineData(1, true, 0, 1f)]
    [InlineData(2, true, 1, 1f)]
    [InlineData(3, false, 0, 0f)]
    public void A_carry_pose_is_taken_a_second_after_it_is_asked_for(int pose, bool carrying, int anims, float weight)
    {
        _ai.Carry(pose);
        _f.Seconds(0.9f);
        Assert.False(_animator.GetBool("carry"));
        _f.Seconds(0.2f);

        Assert.Equal(carrying, _animator.GetBool("carry"));
        Assert.Equal(anims, _animator.GetInteger("carryAnims"));
        Assert.Equal(weight, _animator.GetLayerWeight(1));
        Assert.Equal(weight, _animator.GetLayerWeight(2));
    }

    [Fact]
    public void Letting_go_without_the_release_animation_only_drops_the_pose()
    {
        _ai.Carry(1);
        _f.Seconds(1.2f);
        _copy.SetActive(true);
        // The item is set by hand because no job has run; without it there would be nothing that
        // could wrongly be put down.
        _ai.m_Item = _item;
        _item.SetActive(false);
        _ai.UnCarry(false);

        Assert.False(_animator.GetBool("carry"));
        Assert.Equal(0f, _animator.GetLayerWeight(1));
        // The wait is longer than the second a carried item takes to be put down, so a late
        // placement would be caught.
        _f.Seconds(1.5f);
        Assert.False(_item.ActiveSelf); // not put down
        Assert.True(_copy.ActiveSelf);
    }

    [Fact]
    public void Moving_on_with_no_previous_state_takes_the_person_off_the_map()
    {
        var marker = _person.AddComponent(new MiniMapMarker { shown = true });
        var next = new GameObject(_f.World, "NextZone");
        var nextMarker = next.AddComponent<MiniMapMarker>();
        // The next zone starts inactive, so that finding it active later proves Execute switched
        // it on.
        next.SetActive(false);
        _ai.NextState(next, null);
        _ai.PlayAnimation(new Vector3(1f, 0f, 1f), Quaternion.Identity);
        _ai.Execute();

        Assert.True(next.ActiveSelf);
        Assert.True(nextMarker.shown);
        // With null given as the previous state, the person itself takes that role, and so it is
        // the one hidden.
        Assert.Same(_person, _ai.m_PreviousState);
        Assert.False(marker.shown);
        _f.Seconds(1.1f);
        Assert.False(_person.ActiveSelf); // what leaves the map leaves the world a second later
        Assert.Equal(AIController.JOBTYPE.PLAY_ANIMATION, _ai.jobtype);
    }

    /// <summary>
    /// With a null item nothing is collected and the job keeps its kind instead of turning to DONE,
    /// yet the particles are still switched off.
    /// </summary>
    [Fact]
    public void Execute_puts_out_the_state_particles_and_an_empty_job_does_nothing()
    {
        var particles = new GameObject(_f.World, "Sparkles");
        _ai.ItemToPickUp(null, 2, particles);
        _ai.ItemToPickUp(null, 2, null); // a missing particles object keeps the last one
        Assert.Same(particles, _ai.stateParticles);
        _ai.Execute();

        Assert.False(particles.ActiveSelf);
        // The collection is static, so this check depends on it being empty when the test begins.
        Assert.Empty(PlayerCollection.ItemCollected);
        Assert.Equal(AIController.JOBTYPE.PICKUP_ITEM, _ai.jobtype);
    }
}
