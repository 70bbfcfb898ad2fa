/*
 * Checks the table of named places and areas by itself, without building a world. The tests
 * compare its entries with figures written out here: coordinates, distances between places, one
 * heading, and which room a place lies in. Places are looked up by name through Places.Get, so the
 * names in the data must match the fields of Places.
 */
using System.Numerics;
using System.Reflection;
using Quillmere.Content.Town;

namespace Quillmere.Game.Tests.Content.Town;

/// <summary>The named places: complete, where the mission chains expect them, at the agreed distances.</summary>
public sealed class WorldLayoutTests
{
    /// <summary>
    /// The checks work together. A field that is missing from the list makes the counts differ, a
    /// name copied from another field does not match its own, and an entry listed twice leaves
    /// fewer distinct names than entries.
    /// </summary>
    [Fact]
    public void Every_place_field_is_listed_once_under_its_own_name()
    {
        var fields = typeof(Places).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.FieldType == typeof(Anchor)).ToList();
        Assert.Equal(fields.Count, Places.All.Count);
        foreach (var field in fields) Assert.Equal(field.Name, ((Anchor)field.GetValue(null)!).Name);
        Assert.Equal(Places.All.Count, Places.All.Select(a => a.Name).Distinct().Count());
        Assert.Equal(Places.Areas.Count, Places.Areas.Select(a => a.Name).Distinct().Count());
    }

    // The chains' own coordinates; a place that drifts breaks a mission set-up.
    [Theory]
    [InlineData("BedroomDesk", 4, 0.8, 6)]
    [InlineData("TutorialStart", 6, 0, 3)]
    [InlineData("MissionOneStart", 7, 0, 4)]
    [InlineData("MotherKitchen", -5, 0, 7)]
    [InlineData("LoungeSofa", -7, 0, 1)]
    [InlineData("FrontDoor", 0, 0, -5)]
    [InlineData("BikeDriveway", 3.5, 0, -11)]
    [InlineData("MissionTwoStart", 1.5, 0, -8)]
    [InlineData("TinaAtGate", 2, 0, -287)]
    [InlineData("SchoolGate", 0, 0, -290)]
    [InlineData("BikeStand", -10, 0, -296)]
    [InlineData("YardBench", -6, 0, -306)]
    [InlineData("NewPlayerPos", 0, 0, -322)]
    [InlineData("NewFriendPos", 0, 0, -324.5)]
    [InlineData("TimInHall", -4, 0, -320)]
    [InlineData("QuizSeat", 18, 0, -340)]
    [InlineData("MissionFourStart", 20, 0, -335)]
    [InlineData("FoodTrayOnCounter", -30, 0.9, -352.5)]
    [InlineData("TrayOnTable", -18, 0.78, -344.5)]
    [InlineData("PrincipalChair", -3, 0, -345.2)]
    [InlineData("PrincipalVisitorPose", -3, 0, -342.2)]
    [InlineData("MissRoseSpot", 26, 0, -321)]
    [InlineData("MrPetterSpot", -22, 0, -323)]
    [InlineData("MissionFiveStart", 7, 0, -350)]
    [InlineData("SchoolBackDoor", 7, 0, -358)]
    [InlineData("YardFight", 12, 0, -375)]
    [InlineData("BackFenceGap", 17, 0, -405)]
    public void Chain_places_sit_at_their_coordinates(string name, float x, float y, float z)
    {
        var p = Places.Get(name).Position;
        // The centimetre of tolerance takes up float rounding and nothing more, so moving a place
        // on purpose means changing its row here too.
        Assert.True(Vector3.Distance(p, new Vector3(x, y, z)) < 0.01f, $"{name} is at {p}");
    }

    /// <summary>
    /// Limits are in metres and both ends are allowed. From BikeDriveway at (3.5, -11) to
    /// SchoolGate at (0, -290) is about 279 m, which lies within 275 to 300.
    /// </summary>
    [Theory]
    [InlineData("BikeDriveway", "SchoolGate", 275, 300)]
    [InlineData("SchoolParking", "GrannyCrossingSouthKerb", 110, 130)]
    [InlineData("GrannyCrossing", "TinaHomeDriveway", 120, 140)]
    [InlineData("HomeGate", "WorkshopEntrance", 290, 330)]
    [InlineData("FrontYardStart", "SchoolParkingBike", 15, 35)]
    [InlineData("GrannyCrossingSouthKerb", "GrannyCrossingNorthKerb", 10, 16)]
    [InlineData("PantryShelfCereal", "PantryShelfMilk", 4, 6)]
    [InlineData("MotherKitchen", "KitchenShelfSpot", 4, 8)]
    [InlineData("InFrontOfThomas", "ThomasDeskSearch", 4, 8)]
    [InlineData("BedroomBagZone", "BedroomDesk", 0.5, 1.2)]
    public void Chain_legs_have_their_agreed_lengths(string from, string to, float min, float max)
    {
        float d = Places.Get(from).GroundDistanceTo(Places.Get(to));
        Assert.InRange(d, min, max);
    }

    [Fact]
    public void The_fight_target_lies_at_the_heading_the_ending_turns_to()
    {
        var fight = Places.YardFight.Position;
        var target = Places.BackFenceGap.Position;
        // With x given first, the angle is measured from +Z towards +X, as a turn about the
        // vertical axis. From (12, -375) to (17, -405) the differences are 5 and -30, which gives
        // about 170.5 degrees, in the middle of the allowed range.
        float heading = MathF.Atan2(target.X - fight.X, target.Z - fight.Z) * 180f / MathF.PI;
        Assert.InRange(heading, 165f, 175f);
    }

    /// <summary>
    /// Places and areas are separate entries, so moving a room does not move what stands in it. The
    /// coordinate test above would not notice that; this one does.
    /// </summary>
    [Theory]
    [InlineData("SchoolParkingBike", "SchoolParkingArea")]
    [InlineData("QuizSeat", "MathClassroomArea")]
    [InlineData("CounterPickZone", "CafeteriaArea")]
    [InlineData("PrincipalVisitorPose", "PrincipalOfficeArea")]
    [InlineData("MissRoseSpot", "StaffRoomArea")]
    [InlineData("MrPetterSpot", "WestClassroomArea")]
    [InlineData("MissionFiveStart", "SideCorridorArea")]
    [InlineData("NewPlayerPos", "EntranceHallArea")]
    [InlineData("BedroomBagZone", "BedroomArea")]
    [InlineData("InFrontOfThomas", "ThomasRoomArea")]
    [InlineData("PantryShelfMilk", "PantryArea")]
    [InlineData("YardStart", "HomeYardArea")]
    [InlineData("BikeSlotStand", "BikeSlotArea")]
    [InlineData("MotherByCar", "WorkshopYardArea")]
    public void Places_lie_in_their_rooms(string place, string area) =>
        Assert.True(Places.GetArea(area).Contains(Places.Get(place).Position), $"{place} is outside {area}");
}
