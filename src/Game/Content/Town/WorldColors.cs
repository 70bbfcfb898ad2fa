/*
 * Gives the town's builders one shared set of colours, each parsed from hex once, when the class
 * is initialised. The builders hand them to WorldKit, which passes them with each shape to a
 * merged batch; the scenery material itself is plain white, so the colour has to come from here.
 * The lists at the end reuse some of the named colours. Static initialisers run from top to
 * bottom, so a named colour must stay above any list that reads it.
 */
using Quillmere.Engine.Rendering;

namespace Quillmere.Content.Town;

/// <summary>The town's colours: warm creams and terracotta, fresh greens, grey-blue roads.</summary>
public static class WorldColors
{
    public static readonly Color Grass = Color.FromHex("#86BF5E");
    public static readonly Color GrassDeep = Color.FromHex("#6FAA4C");
    public static readonly Color Hedge = Color.FromHex("#4F8F3E");
    public static readonly Color Road = Color.FromHex("#5D6878");
    public static readonly Color RoadMarking = Color.FromHex("#F4F3EC");
    public static readonly Color Pavement = Color.FromHex("#CFC8BC");
    public static readonly Color Kerb = Color.FromHex("#A9A398");
    public static readonly Color Asphalt = Color.FromHex("#6B7380");
    public static readonly Color Gravel = Color.FromHex("#C9B99A");

    public static readonly Color Cream = Color.FromHex("#F3E4C4");
    public static readonly Color Sand = Color.FromHex("#E9CFA0");
    public static readonly Color Peach = Color.FromHex("#F0C09A");
    public static readonly Color Terracotta = Color.FromHex("#D9825B");
    public static readonly Color RoofTile = Color.FromHex("#B95B3C");
    public static readonly Color RoofTileDark = Color.FromHex("#9C4A32");
    public static readonly Color RoofSlate = Color.FromHex("#6E6A73");
    /// <summary>
    /// Shared by the rail and ceiling band in WallFinish and by the frame and glazing bar in
    /// Walls.Window, so a change shows on room walls and windows together.
    /// </summary>
    public static readonly Color Trim = Color.FromHex("#FBF8F1");
    /// <summary>
    /// The pane colour Walls.Window uses when a window is not daylit; it goes through the shaded
    /// scenery batch, unlike Daylight.
    /// </summary>
    public static readonly Color Glass = Color.FromHex("#8FC6E8");
    public static readonly Color GlassDark = Color.FromHex("#5E8FB3");
    public static readonly Color DoorWood = Color.FromHex("#8A5A3B");
    public static readonly Color Brick = Color.FromHex("#B0573F");
    public static readonly Color BrickDark = Color.FromHex("#8E4331");
    public static readonly Color Stone = Color.FromHex("#D8D2C6");
    public static readonly Color Concrete = Color.FromHex("#B8B4AC");

    public static readonly Color WoodLight = Color.FromHex("#D2AA78");
    public static readonly Color Wood = Color.FromHex("#A9774C");
    public static readonly Color WoodDark = Color.FromHex("#6E4A2F");
    public static readonly Color Metal = Color.FromHex("#9AA1AA");
    public static readonly Color MetalDark = Color.FromHex("#454B55");
    /// <summary>
    /// Slightly off full white (247, 247, 244). The palette's materials use Color.White instead, as
    /// a neutral base for the vertex colours, so the two are not interchangeable.
    /// </summary>
    public static readonly Color White = Color.FromHex("#F7F7F4");
    public static readonly Color Black = Color.FromHex("#26282C");
    public static readonly Color Trunk = Color.FromHex("#7B5535");
    public static readonly Color Leaf = Color.FromHex("#5FA34C");
    public static readonly Color LeafLight = Color.FromHex("#86C45A");
    public static readonly Color LeafDark = Color.FromHex("#3F8541");
    public static readonly Color Blossom = Color.FromHex("#F2A7B8");
    public static readonly Color LampGlow = Color.FromHex("#FFF1B8");
    /// <summary>
    /// Used for daylit window panes, which go to the unlit glow batch. No shading brightens or
    /// darkens it there, so the value itself must look like day.
    /// </summary>
    public static readonly Color Daylight = Color.FromHex("#CFE6F5");

    // Rooms.
    public static readonly Color FloorWood = Color.FromHex("#C99A66");
    /// <summary>
    /// A colour given to WorldKit.Floor is stored in the vertices and tints the painted pattern, so
    /// the floor seen depends on both.
    /// </summary>
    public static readonly Color FloorTile = Color.FromHex("#C9BDA8");
    public static readonly Color FloorTileWarm = Color.FromHex("#D3A67E");
    public static readonly Color FloorLino = Color.FromHex("#94AFBD");
    public static readonly Color FloorCarpet = Color.FromHex("#A596BA");
    public static readonly Color WallBedroom = Color.FromHex("#BFD8EE");
    public static readonly Color WallThomas = Color.FromHex("#CDE5B8");
    public static readonly Color WallLounge = Color.FromHex("#F1DDB8");
    public static readonly Color WallKitchen = Color.FromHex("#FBEFC9");
    public static readonly Color WallHall = Color.FromHex("#F4E9D8");
    public static readonly Color WallSchool = Color.FromHex("#E9DDC6");
    public static readonly Color WallClassroom = Color.FromHex("#D7E5CE");
    public static readonly Color WallCafeteria = Color.FromHex("#F0D2A8");
    public static readonly Color WallOffice = Color.FromHex("#D8E2EE");
    /// <summary>
    /// Does two jobs in WallFinish: it colours the skirting board, and it is mixed 0.2 of the way
    /// into the wall colour to make the lower panel. Changing it therefore shifts the panels of
    /// every finished wall too.
    /// </summary>
    public static readonly Color Skirting = Color.FromHex("#8C6B4E");

    // Fabrics and things.
    public static readonly Color Blanket = Color.FromHex("#5B8ED8");
    public static readonly Color BlanketGreen = Color.FromHex("#6DBA7A");
    public static readonly Color Pillow = Color.FromHex("#FFFFFF");
    public static readonly Color SofaTeal = Color.FromHex("#3E8C8A");
    public static readonly Color ArmchairMustard = Color.FromHex("#D9A441");
    public static readonly Color Rug = Color.FromHex("#C65D57");
    public static readonly Color Screen = Color.FromHex("#1C2330");
    public static readonly Color Fridge = Color.FromHex("#E9EEF2");
    public static readonly Color Chalkboard = Color.FromHex("#2F5A47");
    public static readonly Color SchoolChair = Color.FromHex("#3F7FCF");
    public static readonly Color TrayOrange = Color.FromHex("#EE8A3C");
    public static readonly Color Books = Color.FromHex("#C4493F");
    public static readonly Color BooksBlue = Color.FromHex("#3D6FB6");
    public static readonly Color BooksYellow = Color.FromHex("#E8B93C");
    public static readonly Color PlayRed = Color.FromHex("#E0513F");
    public static readonly Color PlayYellow = Color.FromHex("#F2C230");
    public static readonly Color PlayBlue = Color.FromHex("#3E86D6");

    /// <summary>House walls to pick from, so neighbours differ.</summary>
    public static readonly Color[] HouseWalls =
    [
        Cream, Sand, Peach, Color.FromHex("#F6EBD9"), Color.FromHex("#EBD3B5"), Color.FromHex("#F2D6C2"),
        Color.FromHex("#E4D9BE"), Color.FromHex("#F7E0B5"),
    ];

    /// <summary>
    /// Three of the four entries are named colours, so editing RoofTile also changes the first roof
    /// here. WorldKit.Pick would draw an index from 0 to 3, with 3 giving RoofSlate; adding or
    /// reordering entries changes what the same seed yields, and an empty list would make it throw.
    /// </summary>
    public static readonly Color[] HouseRoofs = [RoofTile, RoofTileDark, Color.FromHex("#C96A45"), RoofSlate];

    /// <summary>
    /// Readonly fixes the array reference, not its entries: writing to an element would change that
    /// paint for every later reader, including another build in the same process.
    /// </summary>
    public static readonly Color[] CarPaints =
    [
        Color.FromHex("#D6453D"), Color.FromHex("#3E78C9"), Color.FromHex("#F1F1EE"), Color.FromHex("#3C3F46"),
        Color.FromHex("#E9B53E"), Color.FromHex("#5BA37A"), Color.FromHex("#9C5BB5"), Color.FromHex("#A8B3BF"),
    ];
}
