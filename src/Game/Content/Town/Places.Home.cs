/*
 * Holds the fixed rectangles and anchors of the home, which HomeBuilder builds from and other code
 * can look up by field. Areas are corner coordinates on the ground; anchors give a position, a yaw
 * in degrees and, where stated, a kind. Yaw 0 looks along +z (north), 90 along +x (east), 180
 * south and 270 west. The entries are independent literals, so moving one does not move its
 * neighbours or the numbers HomeBuilder repeats.
 */
namespace Quillmere.Content.Town;

// The family home: one storey, x -10..10, z -5..10, a pantry off the lounge to the west and a
// fenced yard with the garage to the east. A hall runs north from the front door with the
// children's rooms east of it and the lounge and kitchen west of it.
public static partial class Places
{
    /// <summary>
    /// The five rooms below the house share its outer edges and fill it without gaps; the pantry,
    /// yard and garage lie outside it.
    /// </summary>
    public static readonly PlaceArea House = new(nameof(House), -10f, -5f, 10f, 10f);
    /// <summary>
    /// Neighbouring rooms share an edge, and Contains counts edges as inside. The bedroom door at x
    /// 1.5, z 2.5 is therefore in both the hall and the bedroom, and code that wants one room must
    /// choose.
    /// </summary>
    public static readonly PlaceArea HomeHallArea = new(nameof(HomeHallArea), -1.5f, -5f, 1.5f, 10f);
    public static readonly PlaceArea BedroomArea = new(nameof(BedroomArea), 1.5f, 0.5f, 10f, 10f);
    public static readonly PlaceArea ThomasRoomArea = new(nameof(ThomasRoomArea), 1.5f, -5f, 10f, 0.5f);
    public static readonly PlaceArea LoungeArea = new(nameof(LoungeArea), -10f, -5f, -1.5f, 3.5f);
    public static readonly PlaceArea KitchenArea = new(nameof(KitchenArea), -10f, 3.5f, -1.5f, 10f);
    public static readonly PlaceArea PantryArea = new(nameof(PantryArea), -14f, -4.5f, -10f, 2f);
    /// <summary>
    /// The yard encloses GarageArea and BikeSlotArea, so a point in either is also in the yard;
    /// test the smaller area first.
    /// </summary>
    public static readonly PlaceArea HomeYardArea = new(nameof(HomeYardArea), 10f, -10f, 28f, 14f);
    public static readonly PlaceArea GarageArea = new(nameof(GarageArea), 13f, 5f, 21f, 12f);
    /// <summary>
    /// HomeBuilder places the slot's bollards and painted lines by literals that match this
    /// rectangle, so change them together.
    /// </summary>
    public static readonly PlaceArea BikeSlotArea = new(nameof(BikeSlotArea), 16f, -3f, 18f, 0f);
    public static readonly PlaceArea FrontGardenArea = new(nameof(FrontGardenArea), -14f, -15f, 10f, -5f);

    // Bedroom.
    public static readonly Anchor BedroomCentre = new(nameof(BedroomCentre), new(6f, 0f, 4f), 0f, AnchorKind.Marker);
    public static readonly Anchor BedroomBed = new(nameof(BedroomBed), new(8f, 0f, 5f), 90f, AnchorKind.Marker);
    public static readonly Anchor BedroomBedLying = new(nameof(BedroomBedLying), new(8.64f, 0.15f, 4.84f), 180f, AnchorKind.Seat);
    public static readonly Anchor BedsideZone = new(nameof(BedsideZone), new(8f, 0f, 3.7f), 0f);
    /// <summary>
    /// Item anchors carry the height of the surface: 0.8 here for a desk built 0.78 high.
    /// BedroomBagZone is its partner on the floor, 0.8 m to the south and facing it.
    /// </summary>
    public static readonly Anchor BedroomDesk = new(nameof(BedroomDesk), new(4f, 0.8f, 6f), 180f, AnchorKind.Item);
    public static readonly Anchor BedroomBagZone = new(nameof(BedroomBagZone), new(4f, 0f, 5.2f), 0f);
    public static readonly Anchor TutorialStart = new(nameof(TutorialStart), new(6f, 0f, 3f), 270f);
    public static readonly Anchor MissionOneStart = new(nameof(MissionOneStart), new(7f, 0f, 4f), 270f);
    /// <summary>
    /// Repeats the centre of the doorway of the same name in HomeBuilder, as the other door anchors
    /// do. Moving a door means editing both places.
    /// </summary>
    public static readonly Anchor BedroomDoor = new(nameof(BedroomDoor), new(1.5f, 0f, 2.5f), 270f, AnchorKind.Marker);
    public static readonly Anchor MotherInBedroom = new(nameof(MotherInBedroom), new(6.5f, 0f, 2f), 0f);

    // Thomas's room: his armchair and his desk stand more than 4 m apart.
    public static readonly Anchor ThomasRoomDoor = new(nameof(ThomasRoomDoor), new(1.5f, 0f, -2f), 270f, AnchorKind.Marker);
    /// <summary>
    /// HomeBuilder sets the armchair at this position, so moving the anchor moves the chair.
    /// </summary>
    public static readonly Anchor ThomasChair = new(nameof(ThomasChair), new(3.6f, 0f, -3.4f), 0f, AnchorKind.Seat);
    /// <summary>
    /// Stands 1.6 m north of the chair with the opposite yaw, so the two face each other.
    /// </summary>
    public static readonly Anchor InFrontOfThomas = new(nameof(InFrontOfThomas), new(3.6f, 0f, -1.8f), 180f);
    public static readonly Anchor ThomasDesk = new(nameof(ThomasDesk), new(8.6f, 0.75f, -0.2f), 0f, AnchorKind.Item);
    /// <summary>
    /// The searcher stands here, not at the desk itself: 5 m across and 2 m along from the chair,
    /// about 5.4 m in all, which keeps the 4 m rule.
    /// </summary>
    public static readonly Anchor ThomasDeskSearch = new(nameof(ThomasDeskSearch), new(8.6f, 0f, -1.4f), 0f);
    public static readonly Anchor ThomasStanding = new(nameof(ThomasStanding), new(5.5f, 0f, -2.5f), 270f);

    // Hall.
    public static readonly Anchor HomeHall = new(nameof(HomeHall), new(0f, 0f, 2f), 180f);
    public static readonly Anchor FrontDoor = new(nameof(FrontDoor), new(0f, 0f, -5f), 180f, AnchorKind.Marker);

    // Kitchen: mother's spot, the counter with the groceries, the shelf more than 4 m from her.
    public static readonly Anchor KitchenCentre = new(nameof(KitchenCentre), new(-5f, 0f, 6f), 0f, AnchorKind.Marker);
    public static readonly Anchor MotherKitchen = new(nameof(MotherKitchen), new(-5f, 0f, 7f), 180f);
    public static readonly Anchor KitchenCounter = new(nameof(KitchenCounter), new(-6.5f, 0.92f, 9.55f), 0f, AnchorKind.Item);
    public static readonly Anchor GroceriesOnCounter = new(nameof(GroceriesOnCounter), new(-3.2f, 0.92f, 9.55f), 0f, AnchorKind.Item);
    public static readonly Anchor KitchenShelf = new(nameof(KitchenShelf), new(-9.7f, 1.2f, 5f), 270f, AnchorKind.Marker);
    /// <summary>
    /// From MotherKitchen this spot is 3.7 m across and 2 m along, about 4.2 m, so there is only
    /// some 0.2 m to spare before the 4 m rule breaks. The shelf itself is about 5.1 m away.
    /// </summary>
    public static readonly Anchor KitchenShelfSpot = new(nameof(KitchenShelfSpot), new(-8.7f, 0f, 5f), 270f);
    /// <summary>
    /// Faces west to the breakfast table, whose near edge is at x -4.15, 0.28 m away.
    /// </summary>
    public static readonly Anchor BreakfastChair = new(nameof(BreakfastChair), new(-3.87f, 0f, 5.65f), 270f, AnchorKind.Seat);
    public static readonly Anchor KitchenDoor = new(nameof(KitchenDoor), new(-1.5f, 0f, 6.5f), 90f, AnchorKind.Marker);

    // Lounge ("launch") with the sofa, mother's armchair, the trolley and the open pantry.
    public static readonly Anchor LoungeCentre = new(nameof(LoungeCentre), new(-5f, 0f, 0f), 0f, AnchorKind.Marker);
    public static readonly Anchor LoungeSofa = new(nameof(LoungeSofa), new(-7f, 0f, 1f), 180f, AnchorKind.Seat);
    /// <summary>
    /// Yaw 225 is halfway between south and west, turning the chair toward the television's side of
    /// the room.
    /// </summary>
    public static readonly Anchor LoungeArmchair = new(nameof(LoungeArmchair), new(-3f, 0f, 1.6f), 225f, AnchorKind.Seat);
    public static readonly Anchor LoungeStart = new(nameof(LoungeStart), new(-4f, 0f, -1f), 0f);
    public static readonly Anchor TrolleyStart = new(nameof(TrolleyStart), new(-3.2f, 0f, -3f), 270f);
    public static readonly Anchor PantryEntrance = new(nameof(PantryEntrance), new(-10f, 0f, -1.5f), 270f, AnchorKind.Marker);
    public static readonly Anchor PantryShelfCereal = new(nameof(PantryShelfCereal), new(-12.8f, 0f, -3.3f), 270f);
    public static readonly Anchor PantryShelfMilk = new(nameof(PantryShelfMilk), new(-12.8f, 0f, 1.0f), 270f);

    // Outside: the front door, the driveway with the bike's own spot, the yard with garage and slot.
    public static readonly Anchor BikeDriveway = new(nameof(BikeDriveway), new(3.5f, 0f, -11f), 180f, AnchorKind.Marker);
    public static readonly Anchor MissionTwoStart = new(nameof(MissionTwoStart), new(1.5f, 0f, -8f), 180f);
    public static readonly Anchor MissionTwoFriend = new(nameof(MissionTwoFriend), new(-0.5f, 0f, -10f), 180f);
    public static readonly Anchor HomeGate = new(nameof(HomeGate), new(20f, 0f, -10f), 180f, AnchorKind.Marker);
    public static readonly Anchor YardBike = new(nameof(YardBike), new(22.5f, 0f, -3f), 0f, AnchorKind.Marker);
    public static readonly Anchor YardStart = new(nameof(YardStart), new(21.3f, 0f, -3f), 0f);
    /// <summary>
    /// The centre of BikeSlotArea: halfway between x 16 and 18, and between z -3 and 0.
    /// </summary>
    public static readonly Anchor BikeSlot = new(nameof(BikeSlot), new(17f, 0f, -1.5f), 0f, AnchorKind.Marker);
    public static readonly Anchor BikeSlotStand = new(nameof(BikeSlotStand), new(16.6f, 0f, -2.4f), 270f);
    /// <summary>
    /// The centre of GarageArea, above which HomeBuilder also centres the garage roof.
    /// </summary>
    public static readonly Anchor GarageInside = new(nameof(GarageInside), new(17f, 0f, 8.5f), 0f, AnchorKind.Marker);
}
