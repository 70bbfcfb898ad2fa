using System.Numerics;
using Quillmere.Content.Mission;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Game.Tests.Missions;
using Quillmere.Managers;
using Quillmere.Missions;

namespace Quillmere.Game.Tests.Content.Mission;

/// <summary>The minimap turns with the view, and the player's dot points the way the player faces.</summary>
[Collection(LevelStateCollection.Name)]
public class MinimapHeadingTests
{
    [Theory]
    // the view's compass heading, the player's
    [InlineData(0f, 0f)]
    [InlineData(0f, 90f)]
    [InlineData(30f, 210f)]
    [InlineData(-120f, -75f)]
    [InlineData(170f, -170f)]
    public void Up_on_the_map_is_the_view_s_ahead_and_the_heading_mark_turns_with_the_player(float viewYaw, float playerYaw)
    {
        using var h = MissionHarness.Started(2);
        var map = h.World.FindObjectOfType<MiniMapController>()!;
        var view = new GameObject(h.World, "View");
        view.Transform.Rotation = Rotations.Euler(20f, viewYaw, 0f);
        map.viewCamera = view.Transform;
        var ahead = new GameObject(h.World, "Ahead");
        var marker = ahead.AddComponent(new MiniMapMarker { shown = true });

        h.Player.Transform.Rotation = Rotations.Euler(0f, playerYaw, 0f);
        ahead.Transform.Position = h.Player.Transform.Position + view.Transform.Forward with { Y = 0f } * 12f;
        h.World.RunFrames(1);
        h.Player.Transform.Rotation = Rotations.Euler(0f, playerYaw, 0f);
        h.World.RunFrames(1);

        Assert.Equal(0f, Wrapped(map.MapYaw - viewYaw), 1);
        // The map camera's top is the view's ahead, so the picture and the badges turn alike.
        var top = map.mapCamera!.Transform.Up;
        Assert.Equal(0f, Wrapped(MathF.Atan2(top.X, top.Z) * 180f / MathF.PI - viewYaw), 1);
        int drawn = map.DrawnMarkers.IndexOf(marker);
        Assert.True(drawn >= 0, "the marker ahead is not on the map");
        var badge = h.World.FindObjectsOfType<Engine.UI.UiRect>().Single(r => r.Name == "Badge " + drawn);
        Assert.True(badge.AnchoredPosition.Y < -20f && MathF.Abs(badge.AnchoredPosition.X) < 1f, $"the marker ahead shows at {badge.AnchoredPosition}, not straight up");

        // The mark beside the dot: at the player's heading less the map's, clockwise from up.
        float expected = Wrapped(playerYaw - viewYaw);
        Assert.Equal(expected, map.HeadingOnMap, 1);
        var at = map.HeadingMark!.AnchoredPosition;
        Assert.Equal(expected, Wrapped(MathF.Atan2(at.X, -at.Y) * 180f / MathF.PI), 1);
    }

    [Theory]
    // the first mission's plain leaves, and the walking doors of a later mission
    [InlineData(0)]
    [InlineData(3)]
    public void Every_door_of_the_home_shows_on_the_map_across_its_doorway(int level)
    {
        using var h = MissionHarness.Open(level, buildWorld: MissionWorld.Build);
        h.World.RunFrames(2);
        var map = h.World.FindObjectOfType<MiniMapController>()!;
        var doors = map.DoorMarks.Doors;
        // The home's doorways with a leaf: where each lies and whether its wall runs east-west.
        (Vector3 At, bool WallAlongX)[] home =
            [(new(0f, 0f, -5f), true), (new(1.5f, 0f, 2.5f), false), (new(1.5f, 0f, -2f), false), (new(-1.5f, 0f, 6.5f), false), (new(-6.5f, 0f, 3.5f), true)];
        foreach (var (at, alongX) in home)
        {
            var near = doors.Where(d => Vector2.Distance(new(d.Centre.X, d.Centre.Z), new(at.X, at.Z)) < 0.3f).ToList();
            Assert.True(near.Count == 1, $"{near.Count} door marks at the doorway at {at}");
            Assert.True(MathF.Abs(alongX ? near[0].Along.X : near[0].Along.Z) > 0.99f, $"the mark at {at} lies along {near[0].Along}");
        }
        LevelManager.PlaceAt(h.Player, new Vector3(0f, 0f, 0f), h.Player.Transform.Rotation);
        h.World.RunFrames(2);
        Assert.True(map.DoorMarks.Drawn >= home.Length, $"{map.DoorMarks.Drawn} door marks drawn with the player in the hall");
    }

    private static float Wrapped(float degrees) => degrees - 360f * MathF.Floor((degrees + 180f) / 360f);
}
