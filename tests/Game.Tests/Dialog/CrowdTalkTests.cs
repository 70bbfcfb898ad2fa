/*
 * Tests the talks with neighbours in the street, from stepping into range to the line on the
 * panel. Most tests open a level through MissionHarness, start the mission and read the picked
 * conversation from AIDialogManager.activeDialog. The placement test builds the mission world
 * directly and asks its physics what surrounds each neighbour.
 */
using System.Numerics;
using Quillmere.Content.Mission;
using Quillmere.Dialog;
using Quillmere.Engine.Logging;
using Quillmere.Game.Tests.Missions;
using Quillmere.Managers;
using Quillmere.Serialized.Dialog;

namespace Quillmere.Game.Tests.Dialog;

/// <summary>
/// Test classes of one xUnit collection do not run in parallel with each other, which matters for
/// tests that share level state.
/// </summary>
[Collection(LevelStateCollection.Name)]
public sealed class CrowdTalkTests
{
    [Fact]
    public void Walking_up_to_a_neighbour_offers_a_talk_the_button_plays_and_walking_away_takes_it_back()
    {
        using var h = MissionHarness.Open(level: 5);
        h.StartMission();
        var talkButton = h.People.m_TalkButton!;
        var neighbour = h.World.Find(CrowdTalkBuilder.Neighbours[0].Name)!;
        var manager = h.Lm.GetComponent<AIDialogManager>()!;
        Assert.Equal(CrowdTalkBuilder.Neighbours.Length, manager.people.Count);
        Assert.True(manager.otherPeople);

        // One metre away is near enough for the offer; the short wait lets the world notice the
        // move.
        LevelManager.PlaceAt(h.Player, neighbour.Transform.Position + new Vector3(-1f, 0f, 0f), h.Player.Transform.Rotation);
        h.Seconds(0.2f);
        Assert.True(h.Gm.isPopulation);
        Assert.True(talkButton.ActiveInHierarchy);
        // Read before the button is pressed, so the panel's first line can be held against the
        // conversation that was on offer.
        var picked = manager.activeDialog;
        Assert.Contains(MissionDialogs.CrowdLines, lines => lines.SequenceEqual(picked.dialogs));

        h.Press(talkButton.Name);
        var panel = h.Lm.lbehaviours.m_TalkPanel!;
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal(picked.dialogs[0], panel.GetComponentInChildren<Quillmere.Engine.UI.Text>()!.Value);
        h.Seconds(12f);

        LevelManager.PlaceAt(h.Player, neighbour.Transform.Position + new Vector3(-8f, 0f, 0f), h.Player.Transform.Rotation);
        h.Seconds(0.2f);
        Assert.False(h.Gm.isPopulation);
        Assert.False(talkButton.ActiveSelf);
    }

    [Fact]
    public void The_neighbours_stand_on_free_ground_in_the_real_town_off_the_street()
    {
        using var world = Quillmere.Game.Tests.Support.TestWorld.Create();
        MissionWorld.Build(world);
        world.RunFrames(1);
        foreach (var neighbour in CrowdTalkBuilder.Neighbours)
        {
            // Centred 0.9 m up with a radius of 0.6 m, the sphere spans 0.3 to 1.5 m above the
            // neighbour's position and so leaves the ground at their feet out. Triggers are
            // ignored because they do not block anyone.
            var around = world.Physics.OverlapSphere(neighbour.At + new Vector3(0f, 0.9f, 0f), 0.6f,
                triggers: Quillmere.Engine.Physics.QueryTriggerInteraction.Ignore);
            Assert.True(around.Length == 0, $"{neighbour.Name} stands in {string.Join(", ", around.Select(c => c.Name))}.");
            // The absolute value covers both sides of x = 0; the margin keeps the full talk zone,
            // plus 2 m, beyond 4 m from that line.
            Assert.True(MathF.Abs(neighbour.At.X) > 4f + CrowdTalkBuilder.ZoneRadius + 2f, $"{neighbour.Name} is too near the street.");
        }
    }

    [Fact]
    public void One_conversation_is_always_picked_and_an_empty_list_logs_and_prepares_nothing()
    {
        using var h = MissionHarness.Open(level: 5);
        h.StartMission();
        var manager = h.Lm.GetComponent<AIDialogManager>()!;
        var only = new List<DialogCollection> { MissionDialogs.Conversation(["Hi!", "Hello!"]) };
        // With one entry each pick must give that entry, and start it from its first line.
        for (int i = 0; i < 5; i++)
        {
            manager.UsePersonSpecificDialogs(h.Player, h.People.m_Friend, only);
            Assert.Same(only[0].dialogs, manager.activeDialog.dialogs);
            Assert.Equal(0, manager.activeDialog.iterator);
        }

        // The old dialog is kept and the button forced off first, so the checks below show that
        // the empty list changes neither.
        var before = manager.activeDialog;
        h.People.m_TalkButton!.SetActive(false);
        using var log = h.World.Log.Capture();
        manager.UsePersonSpecificDialogs(h.Player, h.People.m_Friend, []);
        Assert.Single(log.Lines(LogLevel.Error));
        Assert.Same(before, manager.activeDialog);
        Assert.False(h.People.m_TalkButton.ActiveSelf);
    }

    [Fact]
    public void Picks_spread_over_the_whole_crowd_and_count_remembers_the_last_one()
    {
        using var h = MissionHarness.Open(level: 5);
        h.StartMission();
        var manager = h.Lm.GetComponent<AIDialogManager>()!;
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            manager.SetUpForDialog(h.Player, h.People.m_Friend);
            // Looks the pick up by list identity and not by text, so two conversations with equal
            // words would not be confused. A pick from outside the collection would give -1.
            int picked = manager.dialogCollection.FindIndex(c => ReferenceEquals(c.dialogs, manager.activeDialog.dialogs));
            Assert.Equal(manager.count, picked);
            seen.Add(picked);
        }
        // Holds only if each index came up at least once in the 200 picks.
        Assert.Equal(manager.dialogCollection.Count, seen.Count);
    }
}
