/*
 * Opens whole missions through MissionHarness and checks the characters' equipment where it is
 * used: the hidden in-hand copies, the hand IK and the trolley hook. Characters come from the
 * harness, and time moves on by frames or seconds so that components can react before the
 * assertions. Copies are looked up by index, in m_InHandItems or under the
 * InHandItemsBuilder.GroupName child, so the order in which they are built is part of what is
 * tested.
 */
using System.Numerics;
using Quillmere.Content.Characters;
using Quillmere.Content.Mission;
using Quillmere.Engine.Input;
using Quillmere.Game.Tests.Missions;
using Quillmere.Managers;
using Quillmere.Missions.Layout;
using Quillmere.Player;

namespace Quillmere.Game.Tests.Player;

[Collection(LevelStateCollection.Name)]
public class PlayerKitSceneTests
{
    [Fact]
    public void Every_character_and_person_carries_the_shared_hidden_copies_and_the_hand_ik()
    {
        using var h = MissionHarness.Open(level: 3);
        h.World.RunFrames(1);
        foreach (var player in h.Switching.Players)
        {
            var copies = player.GetComponent<PlayerController>()!.m_InHandItems;
            // Compares order as well as content, because copies are picked by index.
            Assert.Equal(InHandItemsBuilder.Names, copies.Select(c => c.Name));
            Assert.All(copies, c => Assert.False(c.ActiveSelf));
            Assert.NotNull(player.GetComponent<HookItem>()!.m_HookButton);
            Assert.Single(player.GetComponent<UseIK>()!.bodyTransform);
        }
        // Index 3 must be the pan, and its child at index 1 must itself have a child.
        var pan = h.Switching.Players[0].GetComponent<PlayerController>()!.m_InHandItems[3].Transform;
        Assert.True(pan.ChildCount >= 2 && pan.GetChild(1).ChildCount >= 1, "The pan needs its effect, its cooked state and that state's own effect.");
        foreach (var person in new[] { h.People.m_Friend!, h.People.m_Son!, h.People.m_Mother! })
        {
            var holds = person.GetComponent<UseIK>()!.bodyTransform; // a passenger's hands and feet, on the bike
            // People hold two pairs, whereas each switchable player above has exactly one.
            Assert.Equal(2, holds.Count);
            Assert.All(holds, pair => Assert.True(pair.leftHand!.IsChildOf(h.People.m_Bike!.Transform) && pair.rightHand != null));
            // The bag has to be the group's first child, as index 0 selects it.
            Assert.Equal("SchoolBag", person.Transform.Find(InHandItemsBuilder.GroupName)!.GetChild(0).Name);
        }
    }

    /// <summary>
    /// The level passed to Open counts from zero, so 7 is the eighth mission. The player is put 1.2
    /// to the side of the trolley and given 0.2 s before the button is pressed.
    /// </summary>
    [Fact]
    public void In_the_eighth_mission_the_player_hooks_the_lounge_trolley_with_the_push_button()
    {
        using var h = MissionHarness.Open(level: 7);
        h.StartMission();
        var trolley = h.Lm.m_l8Specifics!.Transform.GetChild(Mission8Children.Trolley).GameObject;
        Assert.NotNull(trolley.GetComponent<TrollyController>());
        Assert.Equal(["Cereal", "Milk"], trolley.GetComponent<TrollyController>()!.m_Items!.Children.Select(c => c.Name));

        LevelManager.PlaceAt(h.Player, trolley.Transform.Position + new Vector3(1.2f, 0f, 0f), Quaternion.Identity);
        h.Seconds(0.2f);
        h.Press("HookButton");
        var hook = h.Player.GetComponent<HookItem>()!;
        Assert.True(hook.isAvail);
        Assert.Same(hook.m_HookingPoint!.Transform, trolley.Transform.Parent);
        Assert.True(h.Button("UnHookButton").GameObject.ActiveInHierarchy);

        h.Press("UnHookButton");
        // Looking it up by index checks the sibling position as well as the parent. Code that
        // finds the trolley through Mission8Children.Trolley would otherwise get another child
        // after unhooking.
        Assert.Same(h.Lm.m_l8Specifics!.Transform.GetChild(Mission8Children.Trolley), trolley.Transform); // back in its mission, in its place
    }

    /// <summary>
    /// Runs against the full home rather than the bare harness world, so the push has to get
    /// through the actual opening. Passing x -9 shows that it did, the parent check that the
    /// trolley stayed hooked, and the y range that the player stayed at floor level.
    /// </summary>
    [Fact]
    public void In_the_real_home_the_hooked_trolley_is_pushed_from_the_lounge_into_the_pantry()
    {
        using var h = MissionHarness.Open(level: 7, buildWorld: MissionWorld.Build);
        h.StartMission();
        var world = h.World;
        var player = LevelManager.instance!.m_Player!;
        var trolley = LevelManager.instance.m_l8Specifics!.Transform.GetChild(Mission8Children.Trolley).GameObject;
        LevelManager.PlaceAt(player, trolley.Transform.Position + new Vector3(1.2f, 0f, 0f), Quaternion.Identity);
        world.RunFrames(10);
        player.GetComponent<HookItem>()!.HookIt();
        // Used only in the failure message, to show how far the push got.
        float startX = player.Transform.Position.X;

        var keys = (ScriptedInput)world.InputBackend;
        keys.Hold(Key.D); // line up with the pantry opening, slowly while pushing
        world.RunFrames(15);
        keys.Release(Key.D);
        keys.Hold(Key.W);
        world.RunFrames(60 * 4);
        keys.Release(Key.W);
        world.RunFrames(2);
        Assert.True(player.Transform.Position.X < -9f, $"pushed from x {startX} only to x {player.Transform.Position.X}");
        Assert.Same(player.GetComponent<HookItem>()!.m_HookingPoint!.Transform, trolley.Transform.Parent);
        Assert.InRange(player.Transform.Position.Y, -0.2f, 0.2f);
    }

    [Fact]
    public void A_babys_bottle_is_her_first_copy_and_its_two_children_take_her_hands()
    {
        using var h = MissionHarness.Open(level: 3);
        var baby = MissionCastBuilder.Person(h.World, "Baby", "AI", Cast.Baby, new Vector3(30f, 0f, 30f), 0f, h.World.Find("Cast")!.Transform);
        var bottle = InHandItemsBuilder.Bottle(baby, Cast.Baby.Look.Height);
        var ik = baby.AddComponent<UseIK>();
        h.World.RunFrames(1);
        var group = baby.Transform.Find(InHandItemsBuilder.GroupName)!;
        Assert.Same(bottle.Transform, group.GetChild(0));

        bottle.SetActive(true);
        ik.m_LeftHPosition = bottle.Transform.GetChild(0);
        ik.m_RightHPosition = bottle.Transform.GetChild(1);
        // One frame more than the far interval guarantees that at least one pose falls within the
        // wait.
        ik.useHand = true;
        // She stands far from the camera, where an animator is posed only every few frames.
        h.World.RunFrames(h.World.Detail.FarAnimationInterval + 1);
        var animator = baby.GetComponentInChildren<Engine.Animation.Animator>()!;
        Assert.Equal(bottle.Transform.GetChild(0).Position, animator.GetIKPosition(Engine.Animation.AvatarIKGoal.LeftHand));
        Assert.Equal(bottle.Transform.GetChild(1).Position, animator.GetIKPosition(Engine.Animation.AvatarIKGoal.RightHand));
        var hand = animator.GetBoneTransform(Engine.Animation.HumanBone.RightHand)!;
        // The IK goals match the grips exactly, but the bone is only solved toward its goal, hence
        // the 0.15 tolerance.
        Assert.True(Vector3.Distance(hand.Position, bottle.Transform.GetChild(1).Position) < 0.15f, "The right hand reaches the bottle.");
    }

    /// <summary>
    /// The two copies work in opposite directions: the tray at index 1 pulls both hands to its
    /// grips, while the bag at index 0 is moved to the hand.
    /// </summary>
    [Fact]
    public void A_shown_tray_takes_both_hands_and_a_hung_bag_follows_the_right_hand()
    {
        using var h = MissionHarness.Open(level: 3);
        h.StartMission();
        var copies = h.Player.GetComponent<PlayerController>()!.m_InHandItems;
        var animator = h.Player.GetComponentInChildren<Engine.Animation.Animator>()!;
        copies[1].SetActive(true);
        h.World.RunFrames(2);
        Assert.Equal(1f, animator.GetIKPositionWeight(Engine.Animation.AvatarIKGoal.LeftHand));
        Assert.Equal(copies[1].Transform.Find("RightGrip")!.Position, animator.GetIKPosition(Engine.Animation.AvatarIKGoal.RightHand));

        // The tray is hidden before the bag is shown, so the left hand's weight must fall back to
        // 0 instead of keeping the tray's 1.
        copies[1].SetActive(false);
        copies[0].SetActive(true);
        h.World.RunFrames(2);
        Assert.Equal(0f, animator.GetIKPositionWeight(Engine.Animation.AvatarIKGoal.LeftHand));
        var hold = h.Player.Transform.FindDeep(HumanoidBuilder.RightHandHold)!;
        Assert.True(Vector3.Distance(hold.Position, copies[0].Transform.Position) < 0.1f, "The bag hangs from the right hand.");
    }
}
