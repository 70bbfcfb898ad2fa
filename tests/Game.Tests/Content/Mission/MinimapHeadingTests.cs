/*
 * Checks the minimap against positions worked out apart from it: its turn and heading mark, its
 * door marks and the chevrons of the guided way. Each test opens a mission through MissionHarness,
 * runs frames so the map can update, then reads the controller's figures and the UI rectangles,
 * which it finds by name. Rectangle names end in an index ("Badge 0", "Way 0"), and that links a
 * drawn item to its rectangle. Angles are in degrees and go through Wrapped before they are
 * compared; distances on the map are in its pixels.
 */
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
    /// <summary>
    /// The expected mark is the player's heading less the view's, wrapped: -120 and -75 give 45,
    /// while 170 and -170 give -340, which wraps to 20. The 30 and 210 row gives 180, which wraps
    /// to -180.
    /// </summary>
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
        // The map is given a view of the test's own, so its heading is exactly the row's value.
        // The 20 degree pitch checks that looking down does not disturb the compass heading.
        var view = new GameObject(h.World, "View");
        view.Transform.Rotation = Rotations.Euler(20f, viewYaw, 0f);
        map.viewCamera = view.Transform;
        var ahead = new GameObject(h.World, "Ahead");
        var marker = ahead.AddComponent(new MiniMapMarker { shown = true });

        h.Player.Transform.Rotation = Rotations.Euler(0f, playerYaw, 0f);
        // Only the view's level direction counts, so Y is dropped before scaling. With the 20
        // degree pitch the marker lands about 11.3 metres ahead (12 times the cosine of 20).
        ahead.Transform.Position = h.Player.Transform.Position + view.Transform.Forward with { Y = 0f } * 12f;
        h.World.RunFrames(1);
        // Set again so that the second frame starts from the row's heading, whatever the first
        // frame did to the player.
        h.Player.Transform.Rotation = Rotations.Euler(0f, playerYaw, 0f);
        h.World.RunFrames(1);

        // The difference is wrapped and compared with zero, so 190 and -170 count as the same
        // heading.
        Assert.Equal(0f, Wrapped(map.MapYaw - viewYaw), 1);
        // The north-up picture is turned back by the view's heading about the player's spot, so the picture and the badges turn alike.
        Assert.Equal(0f, Wrapped(-map.mapImage!.Turn - viewYaw), 1);
        // The part of the picture on show must be centred on the player, or turning it would swing
        // the ground about the wrong point.
        var spot = map.Picture.ToPicture(h.Player.Transform.Position);
        var source = map.mapImage.Source;
        Assert.Equal((spot.X, spot.Y), (source.X + source.Width / 2f, source.Y + source.Height / 2f));
        // The marker's place in DrawnMarkers is also the number in its badge's name; -1 means it
        // was not drawn.
        int drawn = map.DrawnMarkers.IndexOf(marker);
        Assert.True(drawn >= 0, "the marker ahead is not on the map");
        var badge = h.World.FindObjectsOfType<Engine.UI.UiRect>().Single(r => r.Name == "Badge " + drawn);
        // Y grows downwards on the map, so straight up is a negative Y with X near zero.
        Assert.True(badge.AnchoredPosition.Y < -20f && MathF.Abs(badge.AnchoredPosition.X) < 1f, $"the marker ahead shows at {badge.AnchoredPosition}, not straight up");

        // The mark beside the dot: at the player's heading less the map's, clockwise from up.
        float expected = Wrapped(playerYaw - viewYaw);
        Assert.Equal(expected, map.HeadingOnMap, 1);
        var at = map.HeadingMark!.AnchoredPosition;
        // Atan2 takes X first and Y negated, which measures clockwise from up: a mark straight to
        // the right, at (10, 0), gives 90.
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
            // Height is ignored and exactly one mark must lie within 0.3 metres, so a missing mark
            // and a doubled one both fail.
            var near = doors.Where(d => Vector2.Distance(new(d.Centre.X, d.Centre.Z), new(at.X, at.Z)) < 0.3f).ToList();
            Assert.True(near.Count == 1, $"{near.Count} door marks at the doorway at {at}");
            // The sign is dropped because a leaf may be described from either end. For a unit
            // direction, 0.99 allows about 8 degrees off the wall's line.
            Assert.True(MathF.Abs(alongX ? near[0].Along.X : near[0].Along.Z) > 0.99f, $"the mark at {at} lies along {near[0].Along}");
        }
        // The map is centred on the player, so standing in the hall brings the home's doors into
        // its view. Other doors may be drawn too, hence at least five.
        LevelManager.PlaceAt(h.Player, new Vector3(0f, 0f, 0f), h.Player.Transform.Rotation);
        h.World.RunFrames(2);
        Assert.True(map.DoorMarks.Drawn >= home.Length, $"{map.DoorMarks.Drawn} door marks drawn with the player in the hall");
    }

    [Fact]
    public void The_way_shows_on_the_map_as_chevrons_along_it_a_spacing_apart()
    {
        using var h = MissionHarness.Open(level: 5, buildWorld: MissionWorld.Build);
        h.StartMission();
        var guide = h.World.FindObjectOfType<Quillmere.Guidance.GuideWay>()!;
        var map = h.World.FindObjectOfType<MiniMapController>()!;
        // Both counts must reach two: the way needs a segment to measure against, and spacing
        // needs a pair of chevrons.
        Assert.True(h.Until(() => guide.Points.Count >= 2 && map.WayMarksDrawn >= 2, 5f), "No way on the map.");

        float half = MathF.Min(map.mapRect!.LayoutSize.X, map.mapRect.LayoutSize.Y) * 0.5f;
        // Rebuilds the map's frame from the player's spot, the map's turn and its scale, so the
        // way's points come out in the same pixels as the chevrons.
        var frame = MiniMapFrame.Turned(h.Player.Transform.Position, map.MapYaw, half / MiniMapController.ViewHalfMetres);
        var way = guide.Points.Select(frame.ToMap).ToList();
        var marks = Enumerable.Range(0, map.WayMarksDrawn)
            .Select(i => h.World.FindObjectsOfType<Engine.UI.UiRect>().Single(r => r.Name == "Way " + i).AnchoredPosition).ToList();
        float metre = frame.PixelsPerMetre;
        foreach (var mark in marks)
            Assert.True(Enumerable.Range(1, way.Count - 1).Min(i => ToSegment(mark, way[i - 1], way[i])) < 0.5f * metre, $"the chevron at {mark} is off the way");
        // Spacing runs along the way but is measured straight here, so a corner shortens it:
        // halfway round a right angle, one spacing measures about 0.71. The upper bound leaves 1%
        // for rounding.
        for (int i = 1; i < marks.Count; i++)
            Assert.InRange(Vector2.Distance(marks[i - 1], marks[i]), 0.5f * MiniMapController.WaySpacing * metre, 1.01f * MiniMapController.WaySpacing * metre);
        Assert.All(marks, m => Assert.True(MathF.Max(MathF.Abs(m.X), MathF.Abs(m.Y)) <= half, $"the chevron at {m} is off the map"));
    }

    /// <summary>
    /// Distance from a point to the nearest spot of a segment, ends included. For (3, 4) against
    /// (0, 0) to (2, 0), t is 1.5, clamped to 1, and the distance to (2, 0) is about 4.12. A
    /// segment of almost no length counts as its first point, which avoids dividing by zero.
    /// </summary>
    private static float ToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>
    /// Brings an angle into the range from -180 up to but not including 180: 190 becomes -170, and
    /// 180 becomes -180.
    /// </summary>
    private static float Wrapped(float degrees) => degrees - 360f * MathF.Floor((degrees + 180f) / 360f);
}
