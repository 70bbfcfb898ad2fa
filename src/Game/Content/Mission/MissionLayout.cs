/*
 * Fixed placement tables for the missions, with small helpers that keep each row to one line.
 * MissionObjectsBuilder picks a row by mission number, walks Positions or Levels in order and
 * makes one child object per entry, so an entry's place in its row becomes the child index that
 * the missions look up. Inserting, removing or reordering entries therefore shifts the indices
 * after them, while renaming one breaks the code that finds it by name. Coordinates are world
 * metres throughout, also for children nested inside an entry, which are not offsets from their
 * parent.
 */
using System.Numerics;
using Quillmere.Missions;

namespace Quillmere.Content.Mission;

/// <summary>
/// Where everything of the ten missions stands: the tutorial spot, each mission's start places
/// (its position object's children, by index) and each mission's level object children, with every
/// index the missions use. The story reaches them by name through each mission's children and places
/// constants (<see cref="Missions.Layout.Mission1Children"/> and its kin), which follow the names given here. Places follow the mission world's layout: the home at the origin, the
/// street south to the school (about 290 m), the east road with the granny's crossing and Tina's
/// home, the road west to the workshop yard.
/// </summary>
public static class MissionLayout
{
    /// <summary>
    /// Stands apart from the mission rows, so PositionObject does not build it with any mission's
    /// start places. The values are x, y, z and yaw: 6 m east and 3 m north of the home's origin,
    /// on the floor, with 270 facing west.
    /// </summary>
    public static readonly MissionSpot Tutorial = new("TutorialPosition", 6f, 0f, 3f, 270f);

    /// <summary>Start places per mission (index 0 unused); child 0 is always the player's.</summary>
    public static readonly MissionSpot[][] Positions =
    [
        [],
        [P("Player", 7, 4, 270), P("Mother", -5, 7, 180), P("Son", -7, 1, 180), P("Friend", 2, -287, 270)],
        [P("Player", 1.5f, -8, 180), P("Friend", -0.5f, -10, 180), P("Spare", 0, -12, 180), P("Spare", 0, -13, 180), P("Bike", 3.5f, -11, 180)],
        [P("Player", 0, -321, 0), P("Friend", -4.8f, -306, 90), P("MrPetter", -22, -323, 180), P("MissRose", 26, -321, 180)],
        [P("Player", 20, -335, 0), P("Friend", -17.65f, -345.2f, 0), P("Timmy", -18.45f, -345.2f, 0)],
        [P("Player", 7, -350, 180)],
        [P("Player", -3, -302, 0), P("Friend", -4.5f, -302, 0), P("Spare", -6, -302, 0), P("Bike", -10, -283.5f, 90)],
        [P("Player", 21.3f, -3, 0), P("Mother", -305.5f, 6, 90), P("Bike", 22.5f, -3, 0)],
        [P("Player", 0, 2, 180), P("Mother", -3, 1.6f, 225), P("Son", 3.6f, -3.4f, 0)],
        [P("Player", -4, -1, 0), P("Mother", -5, 7, 180), P("Son", 5.5f, -2.5f, 270)],
        [P("Player", 7, 4, 270), P("Mother", -5, 7, 180), P("Son", -3.87f, 5.65f, 270), P("Friend", 2, -287, 270)],
    ];

    /// <summary>Level object children per mission (index 0 unused).</summary>
    public static readonly LevelChildPlan[][] Levels =
    [
        [],
        [
            Group("HomeProps", 4, 0.8f, 6, Item("SchoolBag", 4, 0.8f, 6)),
            Spare(0, 0),
            Zone("BagZone", 4, 5.2f, true, MiniMapIcon.Bag, shown: true),
            Zone("TinaZone", 1, -286, false, MiniMapIcon.Friend),
            Zone("SchoolParkingZone", -10, -284, false, MiniMapIcon.Parking),
            Marker("TinaMarker", 2, -287, false, MiniMapIcon.Friend),
            Zone("BikeZone", 3.5f, -11, false, MiniMapIcon.Bike),
            Spare(-10, -287.8f) with { Name = "ParkingHint" },
            Spare(0, 0), Spare(0, 0), Spare(0, 0) with { Name = "HomeStageProps" },
            Marker("SpareMarker", 0, -12, true, null),
        ],
        [
            Zone("ArrivalSpot", 0, -322, false, MiniMapIcon.School),
            Zone("SchoolGateZone", 0, -292, true, MiniMapIcon.School, shown: true),
            Zone("ClassroomSeat", 18, -340, false, MiniMapIcon.Quiz) with { Children = [P("SeatPose", 18, -340, 180)], ChildrenActive = true },
            Marker("Quiz", 18, -341, false, MiniMapIcon.Quiz),
            Group("DeskProps", 18, 0.78f, -341, Item("Tablebag", 18.4f, 0.78f, -341)),
        ],
        [
            Spare(0, -322) with { Name = "BirthdayDecorations" },
            Spare(0, -322), Spare(0, -322), Spare(0, -322), Spare(0, -322), Spare(0, -322),
            Marker("SpareMarker", 0, -325, true, null),
            Spare(0, -322) with { Name = "ShoppingStage" },
            Spare(0, -322) with { Name = "PicnicStage", Active = false },
        ],
        [
            Group("CafeteriaProps", -30, 0.9f, -352.5f, Item("FoodTray", -30, 0.9f, -352.5f)),
            Zone("FriendsTableZone", -18, -342.5f, true, MiniMapIcon.Friend, shown: true) with { Children = [P("Pose", -18, -342.5f, 180)], ChildrenActive = true },
            Zone("CounterPickZone", -29.5f, -351, false, MiniMapIcon.Food) with { Children = [P("Pose", -29.5f, -351, 180)], ChildrenActive = true },
            Spare(-24, -345) with { Name = "TailContent" },
            Zone("TrayPlaceZone", -18.5f, -343, false, MiniMapIcon.Food) with { Children = [new MissionSpot("TrayPose", -18, 0.78f, -344.5f)], ChildrenActive = true },
            Zone("SeatZone", -16, -346, false, MiniMapIcon.Goal) with { Children = [P("SeatPose", -16.95f, -345.2f, 0)], ChildrenActive = true },
            Spare(-24, -345) with { Name = "TailContentLater" }, Spare(-24, -345) with { Name = "AfterCraft", Active = false },
            Spare(-26.3f, -351.4f) with { Name = "LunchSheetZone" }, Spare(-24, -345),
            Marker("SpareMarker", -24, -340, true, null),
            Spare(-24, -345), Spare(-24, -345), Spare(-24, -345), Spare(-24, -345),
            Spare(-18, -344.5f) with { Name = "TablePlace1", Children = [P("IkTarget", -18, -344.5f)] },
            Spare(-18, -344.5f) with { Name = "TablePlace2", Children = [P("IkTarget", -18, -344.5f)] },
            Spare(-18, -344.5f) with { Name = "TablePlace3", Children = [P("IkTarget", -18, -344.5f)] },
        ],
        [
            Group("FightGroup", 12, 0, -375, P("boy1", 11, -374, 150), P("boy2", 13, -374.5f, 210), P("boy3", 12.5f, -376.2f, 330),
                P("Fboy", 12, -375, 0), P("Target", 17, -405, 170)),
            Zone("BackDoorSighting", 7, -359.5f, true, MiniMapIcon.Goal, shown: true),
            Zone("PrincipalOfficeZone", -3, -341.5f, false, MiniMapIcon.Person) with { Children = [P("VisitorPose", -3, -342.2f, 180)], ChildrenActive = true },
            Zone("FightEndZone", 12, -375, false, MiniMapIcon.Goal),
        ],
        [
            Zone("BikeApproach", -10, -283.5f, true, MiniMapIcon.Bike),
            Zone("GrannyNearKerb", 110, -288, false, MiniMapIcon.Person),
            Zone("GrannyFarKerb", 110, -273.5f, false, MiniMapIcon.Goal),
            Zone("TinaDropOff", 240, -273.5f, false, MiniMapIcon.Home),
            Spare(112, -288) with { Name = "Granny" },
        ],
        [
            Group("HomeGate", 20, 0, -10, P("InsideZone", 20, -10, 180)),
            Group("WorkshopGate", -300, 0, -10, P("InsideZone", -300, -10, 0)),
            Zone("CallSlot", 17, -1.5f, false, MiniMapIcon.Goal, shown: true) with { Children = [P("SnapPose", 16.6f, -2.4f, 270)], ChildrenActive = true },
            Marker("WorkshopTrail", -300, -3, true, null) with { Children = [P("M7", -300, -3)], ChildrenActive = true },
            Zone("GarageInside", 17, 8.5f, false, MiniMapIcon.Home),
        ],
        [
            Group("Trolley", -3.2f, 0, -3, P("TabZone", -3.2f, -3)),
            Zone("InFrontOfThomas", 3.6f, -1.8f, true, MiniMapIcon.Person, shown: true) with { Children = [P("Pose", 3.6f, -1.8f, 180)], ChildrenActive = true },
            Zone("ThomasDeskSearch", 8.6f, -1.4f, false, MiniMapIcon.Goal),
            Zone("TrolleyStart", -3.2f, -3, false, MiniMapIcon.Goal),
            Zone("PantryEntrance", -10, -1.5f, false, MiniMapIcon.Goal),
            Zone("ShelfCereal", -12.8f, -3.3f, false, MiniMapIcon.Goal) with { Children = [new MissionSpot("CerealPose", -13.6f, 1.1f, -3.3f)] },
            Zone("ShelfMilk", -12.8f, 1.0f, false, MiniMapIcon.Goal) with { Children = [new MissionSpot("MilkPose", -13.6f, 1.1f, 1.0f)] },
        ],
        [
            Spare(-5, 5),
            Zone("InFrontOfMother", -5, 5.8f, true, MiniMapIcon.Person, shown: true),
            Zone("BedsideZone", 8, 3.7f, false, MiniMapIcon.Home) with { Children = [new MissionSpot("LyingPose", 8.64f, 0.15f, 4.84f, 180)], ChildrenActive = true },
        ],
        [
            Spare(0, 0) with { Name = "BagHolder" }, Spare(0, 0) with { Name = "GroceriesHolder" },
            Zone("BagZone", 4, 5.2f, true, MiniMapIcon.Bag, shown: true),
            Zone("KitchenShelf", -8.7f, 5, false, MiniMapIcon.Food) with { Children = [new MissionSpot("GroceriesPose", -9.7f, 1.2f, 5, 270)] },
            Zone("MotherSpot", -5, 5.8f, false, MiniMapIcon.Person),
            Zone("BikeApproach", 3.5f, -11, false, MiniMapIcon.Bike),
            Spare(0, 0),
            Zone("SchoolArrival", -5, -283.5f, false, MiniMapIcon.School),
        ],
    ];

    /// <summary>
    /// Fixes the height at 0, so it suits people, bikes and poses that stand on the ground; a spot
    /// above it, such as TrayPose at 0.78, calls the MissionSpot constructor instead. Without a yaw
    /// the spot faces north. P("Mother", -5, 7, 180) gives position (-5, 0, 7), facing south.
    /// </summary>
    private static MissionSpot P(string name, float x, float z, float yaw = 0f) => new(name, x, 0f, z, yaw);

    /// <summary>
    /// Takes a height because these things rest on furniture, and leaves the yaw at 0. The result
    /// is an ordinary spot: the builder adds the box mesh and collider by matching the names
    /// SchoolBag, FoodTray and Tablebag, so an item under any other name would stay an empty object
    /// until it is added to that check.
    /// </summary>
    private static MissionSpot Item(string name, float x, float y, float z) => new(name, x, y, z);

    /// <summary>
    /// Ring makes the builder hang a glowing ring below the zone, added after the entry's own
    /// children, so their indices still start at 0. A null icon is passed on as it is and leaves
    /// the zone without a minimap marker; shown only sets that marker's starting state. An active
    /// zone still waits for its level object, which is built switched off. The zone takes no yaw
    /// here, so a heading the player must take goes in a child pose, as SeatPose does with 180.
    /// </summary>
    private static LevelChildPlan Zone(string name, float x, float z, bool active, MiniMapIcon? icon, bool shown = false) =>
        new(name, new Vector3(x, 0f, z), active, icon, shown) { Ring = true };

    /// <summary>
    /// Unlike a zone, it does not ask for a ring and has no way to pass shown. A null icon falls
    /// back to Goal, so a marker always gets a minimap component: the SpareMarker entries pass null
    /// and end up with the Goal icon.
    /// </summary>
    private static LevelChildPlan Marker(string name, float x, float z, bool active, MiniMapIcon? icon) =>
        new(name, new Vector3(x, 0f, z), active, icon ?? MiniMapIcon.Goal);

    /// <summary>
    /// Fills an index so that the entries after it keep theirs: in mission 1 the spare at index 1
    /// holds BagZone at index 2. Deleting one that looks idle would move each later child down by
    /// one. Several in a row share the name Spare, so tell them apart by index, or give one its own
    /// name using a with expression, as ParkingHint does.
    /// </summary>
    private static LevelChildPlan Spare(float x, float z) => new("Spare", new Vector3(x, 0f, z));

    /// <summary>
    /// ChildrenActive switches the children on along with the group, except Tablebag, which the
    /// builder keeps off whatever this flag says. Children carry world coordinates: with FightGroup
    /// at (12, 0, -375), boy1 at (11, -374) stands 1 m west and 1 m north of its centre, so moving
    /// the group means changing each child's numbers too.
    /// </summary>
    private static LevelChildPlan Group(string name, float x, float y, float z, params MissionSpot[] children) =>
        new(name, new Vector3(x, y, z)) { Children = children, ChildrenActive = true };
}
