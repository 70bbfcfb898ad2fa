using System.Numerics;
using Quillmere.Content.Characters;
using Quillmere.Game.Tests.Missions;
using Quillmere.Managers;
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
            Assert.Equal(InHandItemsBuilder.Names, copies.Select(c => c.Name));
            Assert.All(copies, c => Assert.False(c.ActiveSelf));
            Assert.NotNull(player.GetComponent<HookItem>()!.m_HookButton);
            Assert.Single(player.GetComponent<UseIK>()!.bodyTransform);
        }
        var pan = h.Switching.Players[0].GetComponent<PlayerController>()!.m_InHandItems[3].Transform;
        Assert.True(pan.ChildCount >= 2 && pan.GetChild(1).ChildCount >= 1, "The pan needs its effect, its cooked state and that state's own effect.");
        foreach (var person in new[] { h.People.m_Friend!, h.People.m_Son!, h.People.m_Mother! })
        {
            Assert.NotNull(person.GetComponent<UseIK>());
            Assert.Equal("SchoolBag", person.Transform.Find(InHandItemsBuilder.GroupName)!.GetChild(0).Name);
        }
    }

    [Fact]
    public void In_the_eighth_mission_the_player_hooks_the_lounge_trolley_with_the_push_button()
    {
        using var h = MissionHarness.Open(level: 7);
        h.StartMission();
        var trolley = h.Lm.m_l8Specifics!.Transform.GetChild(0).GameObject;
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
        Assert.Null(trolley.Transform.Parent);
    }
}
