/*
 * Checks the lamps of the built town from two sides: rooms must have enough of them, and no lamp
 * may stand outside a building. Both tests read the lamp list of one world, built once by the
 * BuiltWorld fixture and shared, so they must not change it.
 */
using System.Numerics;
using Quillmere.Content.Town;

namespace Quillmere.Game.Tests.Content.Town;

/// <summary>The rooms' lamps: every room people go into is lit from its ceiling, and no lamp stands outdoors.</summary>
public sealed class RoomLightingTests(BuiltWorld built) : IClassFixture<BuiltWorld>
{
    private WorldBuildResult R => built.Result;

    /// <summary>
    /// Each row pairs a room's area with its ceiling height in metres. The floor is sampled every
    /// metre, starting 0.3 metres in from two walls, and distances are measured from the lamp
    /// itself, so height uses up part of its range: a lamp 2.5 metres up with a range of 4 reaches
    /// about 3.1 metres across the floor.
    /// </summary>
    [Theory]
    [InlineData(nameof(Places.HomeHallArea), HomeBuilder.WallHeight)]
    [InlineData(nameof(Places.BedroomArea), HomeBuilder.WallHeight)]
    [InlineData(nameof(Places.ThomasRoomArea), HomeBuilder.WallHeight)]
    [InlineData(nameof(Places.LoungeArea), HomeBuilder.WallHeight)]
    [InlineData(nameof(Places.KitchenArea), HomeBuilder.WallHeight)]
    [InlineData(nameof(Places.PantryArea), 2.6f)]
    [InlineData(nameof(Places.GarageArea), 3f)]
    [InlineData(nameof(Places.EntranceHallArea), SchoolBuildingBuilder.WallHeight)]
    [InlineData(nameof(Places.MainCorridorArea), SchoolBuildingBuilder.WallHeight)]
    [InlineData(nameof(Places.SideCorridorArea), SchoolBuildingBuilder.WallHeight)]
    [InlineData(nameof(Places.MathClassroomArea), SchoolBuildingBuilder.WallHeight)]
    [InlineData(nameof(Places.WestClassroomArea), SchoolBuildingBuilder.WallHeight)]
    [InlineData(nameof(Places.CafeteriaArea), SchoolBuildingBuilder.WallHeight)]
    [InlineData(nameof(Places.PrincipalOfficeArea), SchoolBuildingBuilder.WallHeight)]
    [InlineData(nameof(Places.StaffRoomArea), SchoolBuildingBuilder.WallHeight)]
    public void Every_room_has_a_ceiling_lamp_that_reaches_its_floor(string roomName, float ceiling)
    {
        // Attributes can only hold constants, so the row carries the area's name and the area is
        // looked up here.
        var room = Places.GetArea(roomName);
        // Window daylight hangs lower; the ceiling's lamps are the ones within a metre of it.
        var lamps = R.Lamps.Where(l => room.Contains(l.Transform.Position) && l.Transform.Position.Y > ceiling - 1f
            && l.Transform.Position.Y < ceiling && l.Intensity > 0f).ToList();
        // Checked first, so that a room with no lamp is reported by name and not as a failed spot
        // of floor.
        Assert.True(lamps.Count > 0, $"{roomName} has no ceiling lamp");
        // Spread over the room: no spot of the floor farther from a lamp than that lamp reaches.
        for (float x = room.MinX + 0.3f; x < room.MaxX; x += 1f)
            for (float z = room.MinZ + 0.3f; z < room.MaxZ; z += 1f)
                Assert.Contains(lamps, l => Vector3.Distance(l.Transform.Position, new Vector3(x, 0f, z)) < l.Range);
    }

    [Fact]
    public void Every_lamp_stands_inside_a_building()
    {
        // The workshop's area comes from the build result, while the other four are fixed in
        // Places.
        var workshop = R.WalkableAreas.Single(a => a.Name == "Workshop");
        PlaceArea[] buildings = [Places.House, Places.PantryArea, Places.GarageArea, Places.SchoolBuilding];
        // With no lamps the loop below would pass without checking anything.
        Assert.NotEmpty(R.Lamps);
        foreach (var lamp in R.Lamps)
        {
            var at = lamp.Transform.Position;
            // Being inside one of the buildings is enough.
            Assert.True(buildings.Any(b => b.Contains(at, -0.2f)) || workshop.Contains(at), $"{lamp.GameObject.Name} stands outdoors at {at}");
        }
    }
}
