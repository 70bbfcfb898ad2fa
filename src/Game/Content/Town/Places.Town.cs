namespace Quillmere.Content.Town;

// The town: the home road along z = -19 (west to the workshop yard), the street south along
// x = 0 to the school, and the school's east road along z = -282 with the granny's crossing
// and Tina's home. Carriageways are 8 m wide with 3 m pavements.
public static partial class Places
{
    public const float CarriagewayWidth = 8f;
    public const float PavementWidth = 3f;

    public static readonly PlaceArea HomeRoad = new(nameof(HomeRoad), -330f, -23f, 45f, -15f);
    public static readonly PlaceArea Street = new(nameof(Street), -4f, -278f, 4f, -15f);
    public static readonly PlaceArea CrossStreet = new(nameof(CrossStreet), -90f, -154f, 90f, -146f);
    public static readonly PlaceArea EastRoad = new(nameof(EastRoad), -4f, -286f, 275f, -278f);
    public static readonly PlaceArea SchoolParkingArea = new(nameof(SchoolParkingArea), -14f, -287f, -6f, -281f);
    public static readonly PlaceArea SchoolParkingLot = new(nameof(SchoolParkingLot), -21f, -289f, -4f, -278f);
    public static readonly PlaceArea WorkshopYardArea = new(nameof(WorkshopYardArea), -330f, -10f, -278f, 26f);
    public static readonly PlaceArea TinaHomeArea = new(nameof(TinaHomeArea), 228f, -266f, 252f, -246f);

    public static readonly Anchor StreetNorthEnd = new(nameof(StreetNorthEnd), new(0f, 0f, -15f), 180f, AnchorKind.Marker);
    public static readonly Anchor StreetSouthEnd = new(nameof(StreetSouthEnd), new(0f, 0f, -280f), 180f, AnchorKind.Marker);
    public static readonly Anchor StreetCrossingNorth = new(nameof(StreetCrossingNorth), new(0f, 0f, -95f), 90f, AnchorKind.Marker);
    public static readonly Anchor StreetCrossingSouth = new(nameof(StreetCrossingSouth), new(0f, 0f, -215f), 90f, AnchorKind.Marker);
    public static readonly Anchor TownSquare = new(nameof(TownSquare), new(14f, 0f, -165f), 0f, AnchorKind.Marker);
    public static readonly Anchor PicnicPoint = new(nameof(PicnicPoint), new(-30f, 0f, -122f), 0f, AnchorKind.Marker);

    // School parking on the street side, outside the school fence; bikes stand in its racks.
    public static readonly Anchor SchoolParking = new(nameof(SchoolParking), new(-10f, 0f, -284f), 0f, AnchorKind.Marker);
    public static readonly Anchor SchoolParkingBike = new(nameof(SchoolParkingBike), new(-10f, 0f, -283.5f), 90f, AnchorKind.Marker);
    public static readonly Anchor SchoolParkingEntrance = new(nameof(SchoolParkingEntrance), new(-5f, 0f, -283.5f), 270f, AnchorKind.Marker);
    public static readonly Anchor ParkingBikesSign = new(nameof(ParkingBikesSign), new(-10f, 0f, -287.8f), 0f, AnchorKind.Marker);

    // The granny's zebra crossing on the east road, 120 m east of the school parking.
    public static readonly Anchor GrannyCrossing = new(nameof(GrannyCrossing), new(110f, 0f, -282f), 0f, AnchorKind.Marker);
    public static readonly Anchor GrannyCrossingSouthKerb = new(nameof(GrannyCrossingSouthKerb), new(110f, 0f, -288f), 0f);
    public static readonly Anchor GrannyCrossingNorthKerb = new(nameof(GrannyCrossingNorthKerb), new(110f, 0f, -276f), 0f);
    public static readonly Anchor GrannyWaiting = new(nameof(GrannyWaiting), new(112f, 0f, -288f), 0f);

    // Tina's home, 130 m past the crossing, on the north side of the east road.
    public static readonly Anchor TinaHome = new(nameof(TinaHome), new(240f, 0f, -256f), 180f, AnchorKind.Marker);
    public static readonly Anchor TinaHomeDriveway = new(nameof(TinaHomeDriveway), new(240f, 0f, -273.5f), 0f, AnchorKind.Marker);
    public static readonly Anchor TinaHomeDoor = new(nameof(TinaHomeDoor), new(240f, 0f, -261f), 180f);

    // The workshop and market yard, fenced, entered only from the home road at its south side.
    public static readonly Anchor WorkshopEntrance = new(nameof(WorkshopEntrance), new(-300f, 0f, -10f), 0f, AnchorKind.Marker);
    public static readonly Anchor WorkshopInnerDrive = new(nameof(WorkshopInnerDrive), new(-300f, 0f, -3f), 0f, AnchorKind.Marker);
    public static readonly Anchor MotherBrokenCar = new(nameof(MotherBrokenCar), new(-309f, 0f, 8f), 90f, AnchorKind.Marker);
    public static readonly Anchor MotherByCar = new(nameof(MotherByCar), new(-305.5f, 0f, 6f), 90f);
    public static readonly Anchor WorkshopDoor = new(nameof(WorkshopDoor), new(-318f, 0f, 12f), 90f, AnchorKind.Marker);
}
