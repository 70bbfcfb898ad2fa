/*
 * Fixes the school's coordinates as data: named rectangles for its grounds and rooms, and named
 * points with a position, a yaw and sometimes a kind. Collect in the same partial class finds them
 * by reflection and caches them in Areas and All, which Get, TryGet and GetArea search by name.
 * Only public static readonly fields are gathered, so one changed to a property or made writable
 * drops out of every lookup without an error. Since nameof supplies the name, renaming a field
 * also changes the string that finds it. Values are literals that don't refer to each other, so
 * moving a wall means moving its doors and spots by hand.
 */
namespace Quillmere.Content.Town;

// The school: the main gate at z = -290, the front yard, a one-storey brick building from
// z = -318 to z = -358 (entrance hall, main corridor along z = -330, rooms north and south of
// it, a side corridor to the back door) and the school yard behind it to the back fence.
public static partial class Places
{
    /// <summary>
    /// The numbers run min X, min Z, max X, max Z. Z falls towards the south, so the second number
    /// is the south edge and the fourth the north edge. These bounds enclose the front yard,
    /// building and school yard, plus the 7 m strips beside the building (x from 35 to 42 and its
    /// mirror) that those three leave out.
    /// </summary>
    public static readonly PlaceArea SchoolGrounds = new(nameof(SchoolGrounds), -42f, -406f, 42f, -290f);
    public static readonly PlaceArea SchoolFrontYard = new(nameof(SchoolFrontYard), -42f, -318f, 42f, -290f);
    public static readonly PlaceArea SchoolBuilding = new(nameof(SchoolBuilding), -35f, -358f, 35f, -318f);
    /// <summary>
    /// Shares its north edge with the building and its south edge with the main corridor.
    /// Rooms.Shell spreads windows only on room sides within 0.01 of the outline it is given, so
    /// even a small shift of an outer edge can cost a room its windows.
    /// </summary>
    public static readonly PlaceArea EntranceHallArea = new(nameof(EntranceHallArea), -6f, -327f, 6f, -318f);
    /// <summary>
    /// Spans the building's full width. The rooms to the north end at its z = -327 edge and those
    /// to the south begin at z = -334, so changing its depth means changing them and their doors
    /// too.
    /// </summary>
    public static readonly PlaceArea MainCorridorArea = new(nameof(MainCorridorArea), -35f, -334f, 35f, -327f);
    public static readonly PlaceArea MathClassroomArea = new(nameof(MathClassroomArea), 12f, -348f, 28f, -334f);
    public static readonly PlaceArea CafeteriaArea = new(nameof(CafeteriaArea), -32f, -356f, -12f, -334f);
    public static readonly PlaceArea PrincipalOfficeArea = new(nameof(PrincipalOfficeArea), -8f, -346f, 2f, -334f);
    public static readonly PlaceArea StaffRoomArea = new(nameof(StaffRoomArea), 15f, -327f, 30f, -318f);
    public static readonly PlaceArea WestClassroomArea = new(nameof(WestClassroomArea), -30f, -327f, -15f, -318f);
    /// <summary>
    /// Runs from the main corridor to the building's south edge, with its centre line at x = 7, the
    /// x shared by the back door and the mission start inside it.
    /// </summary>
    public static readonly PlaceArea SideCorridorArea = new(nameof(SideCorridorArea), 5f, -358f, 9f, -334f);
    public static readonly PlaceArea SchoolYardArea = new(nameof(SchoolYardArea), -42f, -406f, 42f, -358f);

    // Gate and front yard.
    public static readonly Anchor SchoolGate = new(nameof(SchoolGate), new(0f, 0f, -290f), 180f, AnchorKind.Marker);
    public static readonly Anchor SchoolGateZone = new(nameof(SchoolGateZone), new(0f, 0f, -292f), 180f, AnchorKind.Marker);
    /// <summary>
    /// Stands 3 m north of the gate line, so this point and the meeting zone lie outside
    /// SchoolGrounds; a test against that area does not include them.
    /// </summary>
    public static readonly Anchor TinaAtGate = new(nameof(TinaAtGate), new(2f, 0f, -287f), 270f);
    public static readonly Anchor TinaMeetZone = new(nameof(TinaMeetZone), new(1f, 0f, -286f), 0f, AnchorKind.Marker);
    /// <summary>
    /// Lies on the same fence line as the main gate, 1 m south of the SchoolParkingLot rectangle
    /// and within its x range, so the two need to move together.
    /// </summary>
    public static readonly Anchor SchoolSideGate = new(nameof(SchoolSideGate), new(-17f, 0f, -290f), 180f, AnchorKind.Marker);
    public static readonly Anchor BikeStand = new(nameof(BikeStand), new(-10f, 0f, -296f), 180f, AnchorKind.Marker);
    public static readonly Anchor YardBench = new(nameof(YardBench), new(-6f, 0f, -306f), 90f, AnchorKind.Seat);
    public static readonly Anchor TinaBench = new(nameof(TinaBench), new(-8f, 0f, -300f), 180f);
    public static readonly Anchor FrontYardStart = new(nameof(FrontYardStart), new(-3f, 0f, -302f), 0f);
    /// <summary>
    /// Level with FrontYardStart and 1.5 m to its west with the same yaw, which puts the pair side
    /// by side.
    /// </summary>
    public static readonly Anchor FrontYardFriend = new(nameof(FrontYardFriend), new(-4.5f, 0f, -302f), 0f);

    // Entrance hall.
    public static readonly Anchor SchoolFrontDoor = new(nameof(SchoolFrontDoor), new(0f, 0f, -318f), 180f, AnchorKind.Marker);
    public static readonly Anchor NewPlayerPos = new(nameof(NewPlayerPos), new(0f, 0f, -322f), 120f);
    public static readonly Anchor NewFriendPos = new(nameof(NewFriendPos), new(0f, 0f, -324.5f), 0f);
    public static readonly Anchor TimInHall = new(nameof(TimInHall), new(-4f, 0f, -320f), 90f);
    public static readonly Anchor MissionThreeStart = new(nameof(MissionThreeStart), new(0f, 0f, -321f), 0f);
    /// <summary>
    /// The height of 1.6 lifts this point off the floor, unlike the standing places in the hall. It
    /// is 3 m west and 0.5 m south of NewPlayerPos.
    /// </summary>
    public static readonly Anchor ArrivalCamera = new(nameof(ArrivalCamera), new(-3f, 1.6f, -322.5f), 150f, AnchorKind.Marker);

    // Main corridor and the rooms off it.
    public static readonly Anchor MainCorridor = new(nameof(MainCorridor), new(0f, 0f, -330.5f), 90f, AnchorKind.Marker);
    /// <summary>
    /// Sits on the edge shared with the corridor, at the middle of the classroom's width: (12 + 28)
    /// / 2 = 20.
    /// </summary>
    public static readonly Anchor MathClassroomDoor = new(nameof(MathClassroomDoor), new(20f, 0f, -334f), 180f, AnchorKind.Marker);
    public static readonly Anchor QuizSeat = new(nameof(QuizSeat), new(18f, 0f, -340f), 180f, AnchorKind.Seat);
    /// <summary>
    /// Hangs 0.2 m in from the south edge at z = -348. A wall built by Rooms.Room takes the first
    /// 0.1 m, leaving 0.1 m between its face and this point.
    /// </summary>
    public static readonly Anchor MathBoard = new(nameof(MathBoard), new(20f, 1.6f, -347.8f), 0f, AnchorKind.Marker);
    public static readonly Anchor MissionFourStart = new(nameof(MissionFourStart), new(20f, 0f, -335f), 0f);
    /// <summary>
    /// The two patrol points are opposite corners of the room, each 1.5 m in from a side edge and 2
    /// m in from the north or south edge.
    /// </summary>
    public static readonly Anchor MissJeanPatrolWest = new(nameof(MissJeanPatrolWest), new(13.5f, 0f, -336f), 90f);
    public static readonly Anchor MissJeanPatrolEast = new(nameof(MissJeanPatrolEast), new(26.5f, 0f, -346f), 270f);

    public static readonly Anchor CafeteriaDoor = new(nameof(CafeteriaDoor), new(-22f, 0f, -334f), 180f, AnchorKind.Marker);
    public static readonly Anchor FoodCounter = new(nameof(FoodCounter), new(-30f, 0f, -352f), 0f, AnchorKind.Marker);
    /// <summary>
    /// Raised to 0.9 and set 0.5 m south of the counter's point, while CounterPickZone is on the
    /// floor 1 m north of that point. Moving the counter means moving all three.
    /// </summary>
    public static readonly Anchor FoodTrayOnCounter = new(nameof(FoodTrayOnCounter), new(-30f, 0.9f, -352.5f), 0f, AnchorKind.Item);
    public static readonly Anchor CounterPickZone = new(nameof(CounterPickZone), new(-29.5f, 0f, -351f), 180f);
    public static readonly Anchor FriendsTable = new(nameof(FriendsTable), new(-18f, 0f, -345f), 0f, AnchorKind.Marker);
    public static readonly Anchor FriendsTableZone = new(nameof(FriendsTableZone), new(-18f, 0f, -342.5f), 180f);
    public static readonly Anchor TrayPlaceZone = new(nameof(TrayPlaceZone), new(-18.5f, 0f, -343f), 180f);
    public static readonly Anchor TrayOnTable = new(nameof(TrayOnTable), new(-18f, 0.78f, -344.5f), 0f, AnchorKind.Item);
    /// <summary>
    /// The three seats share z = -345.2 and one yaw, with Timmy at -18.45, Tina at -17.65 and the
    /// player at -16.95. That leaves gaps of 0.8 m and 0.7 m, so shifting one seat alone soon
    /// crowds its neighbour.
    /// </summary>
    public static readonly Anchor TinaCafeteriaSeat = new(nameof(TinaCafeteriaSeat), new(-17.65f, 0f, -345.2f), 0f, AnchorKind.Seat);
    public static readonly Anchor TimmyCafeteriaSeat = new(nameof(TimmyCafeteriaSeat), new(-18.45f, 0f, -345.2f), 0f, AnchorKind.Seat);
    public static readonly Anchor PlayerCafeteriaSeat = new(nameof(PlayerCafeteriaSeat), new(-16.95f, 0f, -345.2f), 0f, AnchorKind.Seat);

    public static readonly Anchor PrincipalOfficeDoor = new(nameof(PrincipalOfficeDoor), new(-3f, 0f, -334f), 180f, AnchorKind.Marker);
    public static readonly Anchor PrincipalDesk = new(nameof(PrincipalDesk), new(-3f, 0f, -344f), 0f, AnchorKind.Marker);
    public static readonly Anchor PrincipalChair = new(nameof(PrincipalChair), new(-3f, 0f, -345.2f), 0f, AnchorKind.Seat);
    public static readonly Anchor PrincipalOfficeZone = new(nameof(PrincipalOfficeZone), new(-3f, 0f, -341.5f), 180f, AnchorKind.Marker);
    /// <summary>
    /// Lies on the office's centre line x = -3 with the door, desk and chair. The chair is 1.2 m
    /// south of the desk and this pose 1.8 m north of it, with yaws 0 and 180 turning the two
    /// towards each other.
    /// </summary>
    public static readonly Anchor PrincipalVisitorPose = new(nameof(PrincipalVisitorPose), new(-3f, 0f, -342.2f), 180f);

    public static readonly Anchor StaffRoomDoor = new(nameof(StaffRoomDoor), new(22f, 0f, -327f), 0f, AnchorKind.Marker);
    public static readonly Anchor MissRoseSpot = new(nameof(MissRoseSpot), new(26f, 0f, -321f), 180f);
    public static readonly Anchor WestClassroomDoor = new(nameof(WestClassroomDoor), new(-22f, 0f, -327f), 0f, AnchorKind.Marker);
    public static readonly Anchor MrPetterSpot = new(nameof(MrPetterSpot), new(-22f, 0f, -323f), 180f);

    // Side corridor, back door and the yard with the fight and the gap in the back fence.
    public static readonly Anchor MissionFiveStart = new(nameof(MissionFiveStart), new(7f, 0f, -350f), 180f);
    public static readonly Anchor SchoolBackDoor = new(nameof(SchoolBackDoor), new(7f, 0f, -358f), 180f, AnchorKind.Marker);
    /// <summary>
    /// Lies 1.5 m beyond the back door, so it falls in SchoolYardArea and not in the building.
    /// </summary>
    public static readonly Anchor BackDoorSighting = new(nameof(BackDoorSighting), new(7f, 0f, -359.5f), 180f, AnchorKind.Marker);
    /// <summary>
    /// The yaw roughly follows the line to BackFenceGap: 5 m east and 30 m south is a heading of
    /// about 170.5 degrees. Moving either point calls for a new yaw.
    /// </summary>
    public static readonly Anchor YardFight = new(nameof(YardFight), new(12f, 0f, -375f), 170f);
    /// <summary>
    /// Stays 1 m inside the grounds' south edge at z = -406, so the point still counts as part of
    /// the school yard.
    /// </summary>
    public static readonly Anchor BackFenceGap = new(nameof(BackFenceGap), new(17f, 0f, -405f), 170f);
}
