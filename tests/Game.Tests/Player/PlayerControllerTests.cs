/*
 * Checks the two-step job flow of PlayerController: a call such as ItemToPickUp, PlaceItem or
 * DropItem only records a job, and PickUpItem then carries out the recorded one. Many jobs finish
 * later, so the tests advance simulated time through the rig and assert just before and just after
 * each delay. The rig supplies the character, animator, joystick, hook, hand IK, the box and its
 * in-hand copies. NeedCarry sets how the following pick-up and release behave, so it is called
 * before them.
 */
using System.Numerics;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Game.Tests.Missions;
using Quillmere.Managers;
using Quillmere.Missions;
using Quillmere.Player;
using static Quillmere.Player.PlayerController;

namespace Quillmere.Game.Tests.Player;

/// <summary>
/// Some tests set static state, LevelManager.instance and LevelState.CurrentLevel, so this class
/// must not run alongside others that use it.
/// </summary>
[Collection(LevelStateCollection.Name)]
public class PlayerControllerTests : IDisposable
{
    /// <summary>
    /// Length of the animator state that plain jobs are timed by. Their waits are fractions of it,
    /// whereas the carry, state-switch, falling and particle delays are fixed seconds.
    /// </summary>
    private const float L = ItemJobRig.StateLength;
    private readonly ItemJobRig _rig = new();
    private PlayerController C => _rig.Controller;

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Needs both halves of the swap, the copy shown and the world item hidden, so a swap that did
    /// only one of them still reads as false.
    /// </summary>
    private bool InHand => _rig.BoxCopy.ActiveSelf && !_rig.Box.ActiveSelf;

    /// <summary>
    /// The second NeedCarry argument decides whether the "pick" trigger is set and the stick
    /// blocked. The swap into the hand keeps the same timing in both cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pick_up_swaps_the_item_into_the_hand_half_a_state_later_and_blocks_the_stick_only_with_the_grab(bool otherAnim)
    {
        C.NeedCarry(false, otherAnim, 0);
        C.ItemToPickUp(_rig.Box, 2, null);
        C.PickUpItem();
        Assert.True(C.b_PickedUp);
        Assert.Equal(otherAnim, _rig.Animator.IsTriggerSet("pick"));
        Assert.Equal(!otherAnim, _rig.Joystick.Enabled);
        Assert.Contains(_rig.Box, PlayerCollection.ItemCollected);

        // Brackets the swap: the first check falls 0.05 s before half the state, the second 0.05 s
        // after it.
        _rig.Seconds(L * 0.5f - 0.05f);
        Assert.False(InHand);
        Assert.Equal(JOBTYPE.PICKUP_ITEM, C.jobtype);
        _rig.Seconds(0.1f);
        Assert.True(InHand);
        Assert.False(_rig.Box.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(JOBTYPE.DONE, C.jobtype);

        // The waits so far add up to L - 0.05, so the stick must still be blocked if the grab
        // played. The next 0.1 s passes L and frees it.
        _rig.Seconds(L * 0.5f - 0.1f); // just short of the whole state length
        Assert.Equal(!otherAnim, _rig.Joystick.Enabled);
        _rig.Seconds(0.1f);
        Assert.True(_rig.Joystick.Enabled);
    }

    /// <summary>
    /// DONE does not erase the recorded item, so PickUpItem can repeat it without a new
    /// ItemToPickUp.
    /// </summary>
    [Fact]
    public void The_button_pressed_again_after_a_pick_up_picks_the_item_up_again()
    {
        C.ItemToPickUp(_rig.Box, 0, null);
        C.PickUpItem();
        _rig.Seconds(L);
        // Undoes the swap by hand, so that InHand can become true only through the second press.
        _rig.Box.SetActive(true);
        _rig.BoxCopy.SetActive(false);
        Assert.Equal(JOBTYPE.DONE, C.jobtype);
        C.PickUpItem();
        _rig.Seconds(L);
        Assert.True(InHand);
    }

    /// <summary>
    /// The plate's copy is shown although only the box is placed, which proves that a plain place
    /// hides the other copies too. The pick-up had switched the box's collider off, and the place
    /// has to switch it on again.
    /// </summary>
    [Fact]
    public void A_place_puts_the_item_at_its_target_half_a_state_later_and_hides_every_copy()
    {
        HoldBox();
        _rig.PlateCopy.SetActive(true);
        var target = new Vector3(2f, 0.9f, 3f);
        C.PlaceItem(_rig.Box, target, 1, Quaternion.Identity, null);
        C.PickUpItem();
        Assert.False(C.b_PickedUp);
        Assert.False(_rig.Joystick.Enabled);
        _rig.Seconds(L * 0.5f - 0.05f);
        Assert.False(_rig.Box.ActiveSelf);
        _rig.Seconds(0.1f);
        Assert.True(_rig.Box.ActiveSelf);
        Assert.Equal(target, _rig.Box.Transform.Position);
        Assert.True(_rig.Box.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(_rig.BoxCopy.ActiveSelf);
        Assert.False(_rig.PlateCopy.ActiveSelf);
    }

    /// <summary>
    /// A carried release works in two stages. The bool and layer weight drop within a frame, while
    /// C.carry and the in-hand copy last until the item lands about a second later; the checks at
    /// 0.9 s and 1.05 s bracket that moment. Unlike a plain place, it leaves the collider off and
    /// other copies shown.
    /// </summary>
    [Fact]
    public void A_carried_place_drops_the_pose_at_once_and_puts_the_item_down_a_second_later_without_its_collider()
    {
        // Must precede HoldBox, because it is the pick-up that starts the delayed carry pose.
        C.NeedCarry(true, true, 1);
        HoldBox();
        _rig.Seconds(1.1f); // the carry pose comes a second after the pick-up
        Assert.True(_rig.Animator.GetBool("carry"));
        Assert.Equal(1f, _rig.Animator.GetLayerWeight(1));

        _rig.PlateCopy.SetActive(true);
        var target = new Vector3(-1f, 1.1f, 2f);
        C.PlaceItem(_rig.Box, target, 2, Quaternion.Identity, null);
        C.PickUpItem();
        _rig.World.RunFrames(1);
        Assert.False(_rig.Animator.GetBool("carry"));
        Assert.Equal(0f, _rig.Animator.GetLayerWeight(2));
        Assert.True(C.carry);
        _rig.Seconds(0.9f);
        Assert.False(_rig.Box.ActiveSelf);
        _rig.Seconds(0.15f);
        Assert.False(C.carry);
        Assert.True(_rig.Box.ActiveSelf);
        Assert.Equal(target, _rig.Box.Transform.Position);
        Assert.False(_rig.Box.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(_rig.BoxCopy.ActiveSelf);
        Assert.True(_rig.PlateCopy.ActiveSelf); // only the released copy goes
    }

    /// <summary>
    /// The new job is recorded 0.3 s into the one-second release. The release must therefore work
    /// from the item and target it started with, not from the controller's current fields;
    /// otherwise the plate would be moved to the box's target and the box would stay hidden.
    /// </summary>
    [Fact]
    public void A_job_recorded_while_a_carried_release_is_pending_does_not_change_what_is_put_down_or_where()
    {
        C.NeedCarry(true, true, 1);
        HoldBox();
        _rig.Seconds(1.1f);
        var target = new Vector3(-1f, 1.1f, 2f);
        C.PlaceItem(_rig.Box, target, 2, Quaternion.Identity, null);
        C.PickUpItem();
        _rig.Seconds(0.3f);
        var plate = new GameObject(_rig.World, "Plate");
        plate.Transform.Position = new Vector3(2f, 0.8f, 0f);
        C.ItemToPickUp(plate, 2, null); // the next zone opened around the player
        _rig.Seconds(1f);
        Assert.Equal(target, _rig.Box.Transform.Position);
        Assert.True(_rig.Box.ActiveSelf);
        Assert.Equal(new Vector3(2f, 0.8f, 0f), plate.Transform.Position);
        Assert.False(_rig.BoxCopy.ActiveSelf);
    }

    /// <summary>
    /// With the second argument false no put-down is scheduled. Two seconds is well past the usual
    /// one-second release, yet the box is still in the hand.
    /// </summary>
    [Fact]
    public void Releasing_a_carried_item_without_the_other_animation_drops_only_the_pose()
    {
        C.NeedCarry(true, false, 1);
        HoldBox();
        _rig.Seconds(1.1f);
        C.PlaceItem(_rig.Box, Vector3.One, 2, Quaternion.Identity, null);
        C.PickUpItem();
        _rig.Seconds(2f);
        Assert.False(C.carry);
        Assert.False(_rig.Animator.GetBool("carry"));
        Assert.True(InHand);
    }

    /// <summary>
    /// Pose 1 and pose 2 both raise the upper layers and differ only in carryAnims, 0 against 1.
    /// Pose 3 leaves the bool false and the layers at weight 0.
    /// </summary>
    [Theory]
    // carry pose, bool "carry", int "carryAnims", layer weight
    [InlineData(1, true, 0, 1f)]
    [InlineData(2, true, 1, 1f)]
    [InlineData(3, false, 0, 0f)]
    public void The_carry_pose_follows_a_second_after_the_pick_up(int pose, bool carrying, int carryAnims, float weight)
    {
        C.NeedCarry(true, true, pose);
        C.ItemToPickUp(_rig.Box, 2, null);
        C.PickUpItem();
        // The second counts from the swap at half a state, not from the button press: this check
        // is 0.95 s after the swap and the next one 1.05 s after it.
        _rig.Seconds(L * 0.5f + 0.95f);
        Assert.False(_rig.Animator.GetBool("carry"));
        _rig.Seconds(0.1f);
        Assert.Equal(carrying, _rig.Animator.GetBool("carry"));
        Assert.Equal(carryAnims, _rig.Animator.GetInteger("carryAnims"));
        Assert.Equal(weight, _rig.Animator.GetLayerWeight(1));
        Assert.Equal(weight, _rig.Animator.GetLayerWeight(2));
    }

    /// <summary>
    /// Three stages follow one another: half a state until the box is put down with a Rigidbody,
    /// about 2.5 s of falling, then the transfer to the cart. The checks at 2.4 s and 2.55 s after
    /// the put-down bracket the transfer.
    /// </summary>
    [Fact]
    public void A_drop_falls_for_two_and_a_half_seconds_then_the_hooked_trolley_takes_it()
    {
        var trolley = new GameObject(_rig.World, "Trolley");
        var cart = new GameObject(_rig.World, "CartItems", trolley.Transform);
        var controller = trolley.AddComponent(new TrollyController { m_Items = cart.Transform });
        // The drop finds its cart through the hook's item, so this has to be set before the job
        // runs.
        _rig.Hook.m_Item = trolley;
        HoldBox();
        C.DropItem(_rig.Box, new Vector3(0f, 1.5f, 1f), 0, Quaternion.Identity, null);
        C.PickUpItem();
        _rig.Seconds(L * 0.5f + 0.05f); // put down half a state later, then it falls
        Assert.NotNull(_rig.Box.GetComponent<Rigidbody>());
        Assert.True(_rig.Box.ActiveSelf);
        _rig.Seconds(2.35f);
        Assert.Empty(controller.CartItems);
        _rig.Seconds(0.15f);
        Assert.Null(C.m_Item);
        Assert.False(_rig.Box.ActiveSelf);
        var inCart = Assert.Single(controller.CartItems);
        Assert.Same(cart.Transform, inCart.Parent);
        Assert.Null(inCart.GameObject.GetComponent<Rigidbody>());
        // The drop began at y 1.5, so a lower position shows that physics moved the item before
        // the transfer.
        Assert.True(inCart.Position.Y < 1.5f, "The item fell before the cart took it.");
    }

    /// <summary>
    /// The IK job completes inside PickUpItem, so no time is advanced here. Unlike a plain pick-up
    /// it leaves b_PickedUp false and the stick enabled.
    /// </summary>
    [Fact]
    public void An_ik_pick_up_shows_the_copy_at_once_and_an_unknown_hand_pair_is_logged_not_thrown()
    {
        var left = new GameObject(_rig.World, "L").Transform;
        _rig.Ik.bodyTransform = [new HandPair { leftHand = left }];
        C.IK_ItemToPickUp(_rig.Box, 0, null);
        C.PickUpItem();
        Assert.True(InHand);
        Assert.True(_rig.Ik.useHand);
        Assert.Same(left, _rig.Ik.m_LeftHPosition);
        Assert.Equal(JOBTYPE.DONE, C.jobtype);
        Assert.True(_rig.Joystick.Enabled);
        Assert.False(C.b_PickedUp);

        _rig.Ik.useHand = false;
        _rig.Box.SetActive(true);
        _rig.BoxCopy.SetActive(false);
        using var log = _rig.World.Log.Capture();
        // Only one hand pair exists, at index 0, so 5 is out of range. The error must not stop the
        // swap or keep the job from reaching DONE.
        C.IK_ItemToPickUp(_rig.Box, 5, null);
        C.PickUpItem();
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error);
        Assert.True(InHand);
        Assert.Equal(JOBTYPE.DONE, C.jobtype);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(3, false)]
    public void An_ik_place_in_the_lunch_mission_hides_the_items_parts_and_lights_the_table_places(int mission, bool lunch)
    {
        var lmObject = new GameObject(_rig.World, "LevelManager");
        lmObject.SetActive(false);
        var lm = lmObject.AddComponent<LevelManager>();
        LevelManager.instance = lm;
        var specifics = new GameObject(_rig.World, "L4");
        // Eighteen children are needed because the places to light sit at indices 15 to 17, each
        // with a first child that starts hidden.
        for (int i = 0; i < 18; i++)
        {
            var child = new GameObject(_rig.World, "Child" + i, specifics.Transform);
            new GameObject(_rig.World, "Glow", child.Transform).SetActive(false);
        }
        lm.m_l4Specifics = specifics;
        var part = new GameObject(_rig.World, "Part", _rig.Box.Transform);
        LevelState.CurrentLevel = mission;

        _rig.Ik.useHand = true;
        _rig.BoxCopy.SetActive(true);
        _rig.Box.SetActive(false);
        var target = new Vector3(1f, 0.78f, 1f);
        C.IK_PlaceItem(_rig.Box, target, Quaternion.Identity, null);
        C.PickUpItem();
        Assert.True(_rig.Box.ActiveSelf);
        Assert.Equal(target, _rig.Box.Transform.Position);
        Assert.False(_rig.BoxCopy.ActiveSelf);
        Assert.False(_rig.Ik.useHand);
        Assert.Equal(!lunch, part.ActiveSelf);
        // In mission 4 only children 15, 16 and 17 light up; in mission 3 none do.
        for (int i = 0; i < 18; i++)
            Assert.Equal(lunch && i >= 15, specifics.Transform.GetChild(i).GetChild(0).GameObject.ActiveSelf);
    }

    /// <summary>
    /// The move and the trigger happen within PickUpItem. Animation 4 also blocks the stick, while
    /// 3 leaves it usable.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(3, false)]
    public void An_action_moves_the_character_to_its_spot_and_only_the_fourth_washes(int animation, bool washes)
    {
        var spot = new Vector3(3f, 0f, -2f);
        C.Play_Action(spot, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f), animation, null);
        C.PickUpItem();
        Assert.Equal(spot, _rig.Character.Transform.Position);
        Assert.Equal(washes, _rig.Animator.IsTriggerSet("Handwash"));
        Assert.Equal(!washes, _rig.Joystick.Enabled);
    }

    /// <summary>
    /// One press runs both recorded parts: the next zone opens and the pointer turns to it at once,
    /// while the box is hidden a second later. That delayed step must remember the box, or it would
    /// hide the item recorded in between.
    /// </summary>
    [Fact]
    public void A_state_switch_retires_its_own_item_a_second_later_even_when_another_job_is_recorded_meanwhile()
    {
        var next = new GameObject(_rig.World, "NextZone");
        next.SetActive(false);
        C.NextState(next, null);
        C.ItemStateChange(_rig.Box, 0, null);
        C.PickUpItem();
        Assert.True(next.ActiveSelf);
        Assert.Same(next.Transform, _rig.Character.GetComponentInChildren<Pointer>(includeInactive: true)!.point);
        Assert.Same(_rig.Character, C.m_PreviousState);
        var other = new GameObject(_rig.World, "Other");
        C.ItemToPickUp(other, 0, null);
        _rig.Seconds(1.05f);
        Assert.False(_rig.Box.ActiveSelf);
        Assert.True(other.ActiveSelf);
        Assert.Equal(JOBTYPE.DONE, C.jobtype);
    }

    [Fact]
    public void The_particle_job_ends_after_three_seconds_with_the_tool_copy_s_effect_off()
    {
        var tools = Enumerable.Range(0, 4).Select(i => new GameObject(_rig.World, "Copy" + i)).ToArray();
        var effect = new GameObject(_rig.World, "Spray", tools[3].Transform);
        C.m_InHandItems = tools;
        _rig.Animator.SetBool("craft", true);
        var glow = new GameObject(_rig.World, "Glow");
        C.ThrowParticles(_rig.Character, Vector3.Zero, 1, glow);
        // Replaces the recorded job but passes no effect, so the glow stays. The particle job is
        // then recorded again, also without an effect, so that PickUpItem runs it.
        C.ItemStateChange(_rig.Box, 1, null); // a zone without an effect keeps the one recorded
        Assert.Same(glow, C.stateParticles);
        C.ThrowParticles(_rig.Character, Vector3.Zero, 1, null);
        C.PickUpItem();
        Assert.False(glow.ActiveSelf);
        _rig.Seconds(2.9f);
        // The effect is created active, so this shows that it is not put out before the three
        // seconds are over.
        Assert.True(effect.ActiveSelf);
        _rig.Seconds(0.15f);
        Assert.False(effect.ActiveSelf);
        Assert.False(_rig.Animator.GetBool("craft"));
    }

    /// <summary>
    /// The wait is the talk state's own length on the upper layers, not L. Both layers go back to 0
    /// once it has passed.
    /// </summary>
    [Fact]
    public void Talking_raises_the_upper_layers_for_the_length_of_the_upper_state()
    {
        C.TalkA();
        Assert.Equal(1f, _rig.Animator.GetLayerWeight(1));
        Assert.True(_rig.Animator.IsTriggerSet("talkA"));
        _rig.Seconds(ItemJobRig.TalkLength - 0.05f);
        Assert.Equal(1f, _rig.Animator.GetLayerWeight(2));
        _rig.Seconds(0.1f);
        Assert.Equal(0f, _rig.Animator.GetLayerWeight(1));
        Assert.Equal(0f, _rig.Animator.GetLayerWeight(2));
    }

    [Fact]
    public void A_plain_pick_up_lets_go_of_the_trolley_first()
    {
        var trolley = new GameObject(_rig.World, "Trolley");
        _rig.Hook.m_Item = trolley;
        _rig.Hook.HookIt();
        Assert.Same(_rig.Hook.m_HookingPoint!.Transform, trolley.Transform.Parent);
        C.ItemToPickUp(_rig.Box, 2, null);
        C.PickUpItem();
        // Checked without advancing time, since the trolley is released within PickUpItem. It had
        // no parent before it was hooked, so it returns to none.
        Assert.False(_rig.Hook.isAvail);
        Assert.Null(trolley.Transform.Parent);
    }

    /// <summary>
    /// Brings the box into the hand through the real pick-up, which also switches its collider off,
    /// and waits 0.05 s past the swap. The assertion makes a broken pick-up fail here rather than
    /// later in the calling test.
    /// </summary>
    private void HoldBox()
    {
        C.ItemToPickUp(_rig.Box, 0, null);
        C.PickUpItem();
        _rig.Seconds(L * 0.5f + 0.05f);
        Assert.True(InHand);
    }
}
