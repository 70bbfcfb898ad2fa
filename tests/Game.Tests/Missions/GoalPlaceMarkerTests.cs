using System.Numerics;
using Quillmere.Content.Mission;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Managers;
using Quillmere.Missions;

namespace Quillmere.Game.Tests.Missions;

/// <summary>
/// Every place a step sends the player to carries a ring and a minimap badge: the bike to get back
/// on, the person to talk to (whose zone lies round them, and who turns to the player to talk).
/// </summary>
[Collection(LevelStateCollection.Name)]
public sealed class GoalPlaceMarkerTests
{
    private static bool OnMap(MissionHarness h, MiniMapMarker marker) =>
        marker.IsDrawn && h.World.FindObjectOfType<MiniMapController>()!.DrawnMarkers.Contains(marker);

    [Fact]
    public void After_the_granny_the_bike_with_tina_on_it_shows_a_ring_and_a_badge_until_boarded()
    {
        using var h = MissionHarness.Open(level: 5, buildWorld: MissionWorld.Build);
        h.StartMission();
        var play = new BikeAndFootPlay(h);
        var bike = h.People.m_Bike!;
        var ring = bike.Transform.Find(BoardingMarker.RingName)!.GameObject;
        var badge = ring.GetComponent<MiniMapMarker>()!;
        string Talk() => h.Gm.m_TalkPanel!.GetComponentInChildren<Text>(includeInactive: true)!.Value;

        // Sent to the bike itself, the bike's own badge shows it: no boarding ring yet.
        h.Seconds(1f);
        Assert.False(ring.ActiveInHierarchy, "a boarding ring while the arrow points at the bike");
        play.WalkTo(new Vector2(-10f, -286f));
        h.Seconds(4f);
        play.Board();
        play.RideTo(3f, new Vector2(20f, -282f), new Vector2(104f, -283f));
        Assert.False(ring.ActiveInHierarchy, "a boarding ring while riding");
        play.GetOff();
        play.WalkTo(new Vector2(110f, -288f));
        h.Seconds(2f);
        // Helping the granny is on foot: still no ring.
        Assert.False(ring.ActiveInHierarchy, "a boarding ring while the granny waits");
        play.WalkTo(new Vector2(110f, -273.5f));
        Assert.Equal("Now drop the tina", Talk());
        h.Seconds(1f);

        // Tina's drive is for the bike alone: the bike she sits on is the place to go.
        Assert.True(ring.ActiveInHierarchy, "no ring round the bike after the granny");
        Assert.True(OnMap(h, badge), "no badge for the bike on the minimap after the granny");
        play.WalkTo(new Vector2(bike.Transform.Position.X - 1.1f, bike.Transform.Position.Z));
        play.Board();
        h.Seconds(0.5f);
        Assert.False(ring.ActiveInHierarchy, "the boarding ring stays once on the bike");
        Assert.False(OnMap(h, badge));
    }

    [Theory]
    // Just over two metres away, where she no longer turns by herself to a passer-by.
    [InlineData("from the east, at her side", 2.1f, 0.1f)]
    [InlineData("from the south-west", -1.5f, -1.5f)]
    public void Mother_in_mission_9_is_talked_to_from_beside_her_and_turns_to_the_player(string name, float dx, float dz)
    {
        using var h = MissionHarness.Open(level: 8, buildWorld: MissionWorld.Build);
        h.StartMission();
        var mother = h.People.m_Mother!;
        var zone = Quillmere.Utility.LevelUtility.levelSpecific(9)!.Transform.GetChild(1).GameObject;
        // The zone, its ring and its badge lie round her.
        Assert.True(Vector2.Distance(new(zone.Transform.Position.X, zone.Transform.Position.Z), new(mother.Transform.Position.X, mother.Transform.Position.Z)) < 0.1f,
            $"the talk zone is at {zone.Transform.Position}, mother at {mother.Transform.Position}");
        Assert.True(zone.GetComponent<MiniMapMarker>()!.IsDrawn);
        Assert.True(zone.Transform.Find("Particles")!.LossyScale.X > 1.5f, "the ring is no wider than a spot");

        var at = mother.Transform.Position + new Vector3(dx, 0f, dz);
        Assert.True(h.World.Navigation.SamplePosition(at, 0.2f, out _), $"{name}: {at} is not on the kitchen floor");
        // Looking past her, not at her.
        LevelManager.PlaceAt(h.Player, at, Rotations.Euler(0f, 90f, 0f));
        h.Seconds(0.5f);
        h.Press("PickUpButton");
        Assert.True(h.Until(() => h.Button("TalkButton").IsInteractableNow, 5f), $"{name}: the talk never opened");
        h.Press("TalkButton");
        var dialog = h.Lm.lbehaviours.m_TalkPanel!;
        h.Seconds(1f);
        AssertFacesPlayer(h, mother, name);
        // The player steps round her while she speaks: she keeps turning to them.
        var round = mother.Transform.Position + new Vector3(-dz, 0f, dx);
        if (h.World.Navigation.SamplePosition(round, 0.2f, out _)) LevelManager.PlaceAt(h.Player, round, h.Player.Transform.Rotation);
        else LevelManager.PlaceAt(h.Player, mother.Transform.Position + new Vector3(dz, 0f, -dx), h.Player.Transform.Rotation);
        h.Seconds(1f);
        Assert.True(dialog.ActiveInHierarchy, "the talk closed before she was seen to turn");
        AssertFacesPlayer(h, mother, name + ", stepped round");
    }

    private static void AssertFacesPlayer(MissionHarness h, GameObject person, string name)
    {
        var toPlayer = h.Player.Transform.Position - person.Transform.Position;
        toPlayer.Y = 0f;
        var facing = person.Transform.Forward;
        facing.Y = 0f;
        float dot = Vector3.Dot(Vector3.Normalize(facing), Vector3.Normalize(toPlayer));
        Assert.True(dot > 0.95f, $"{name}: {person.Name} faces {facing}, the player is towards {toPlayer}");
    }
}
