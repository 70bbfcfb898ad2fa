/*
 * Paints the menu pictures from circles, boxes, lines and polygons, and keeps each result for the
 * life of the system. The properties paint on first read and return the same picture afterwards.
 * The icons, the lock and the "more to come" picture all start from Tile, which gives them a
 * common base, while the backdrop has its own canvas and small helpers for clouds, houses and
 * trees. Coordinates run right and down from the top left corner, and later shapes cover earlier
 * ones, so the order of the drawing calls is part of each picture.
 */
using Quillmere.Engine;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Rendering;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Content.Ui;

/// <summary>
/// The front end's pictures, painted by code once per world: the sky-and-hills backdrop, one icon
/// per mission, the lock picture and the "more to come" tile.
/// </summary>
public sealed class MenuArt : EngineSystem
{
    /// <summary>
    /// Most shapes below use fixed coordinates meant for a tile of 200. Changing this would resize
    /// the tile and move its centre but leave those shapes where they are.
    /// </summary>
    public const int IconSize = 200;
    /// <summary>
    /// LoadingScene clamps the saved level to 0 up to this count less one, then uses it to index
    /// both the icons and the mission names. Raising it needs a name and a drawing for each new
    /// mission.
    /// </summary>
    public const int MissionCount = 10;

    /// <summary>
    /// Null means not painted yet.
    /// </summary>
    private Picture? _backdrop, _lock, _comingSoon;
    private Picture[]? _icons;

    public MenuArt(World world) : base(world) { }

    public Picture Backdrop => _backdrop ??= PaintBackdrop();
    public Picture LockImage => _lock ??= PaintLock();
    public Picture ComingSoon => _comingSoon ??= PaintComingSoon();
    /// <summary>
    /// The first read paints all ten icons, even if only one is wanted, and later reads cost
    /// nothing.
    /// </summary>
    public IReadOnlyList<Picture> MissionIcons => _icons ??= Enumerable.Range(0, MissionCount).Select(PaintMissionIcon).ToArray();

    /// <summary>The tile colour of mission <paramref name="index"/> (0-based).</summary>
    public static Color MissionColor(int index) => Palette[index % Palette.Length];

    /// <summary>
    /// One colour per mission at the present count. MissionColor wraps round, so index 12 would
    /// take entry 2, but a negative index gives a negative remainder and throws.
    /// </summary>
    private static readonly Color[] Palette =
    [
        Color.FromHex("#F28C38"), Color.FromHex("#4C9BE8"), Color.FromHex("#E85D8A"), Color.FromHex("#5DBB63"), Color.FromHex("#9B6BD6"),
        Color.FromHex("#E8B33C"), Color.FromHex("#3FB6B0"), Color.FromHex("#E8684A"), Color.FromHex("#6C8CE0"), Color.FromHex("#7CC04B"),
    ];

    private static readonly Color Cream = Color.FromHex("#FFF6E6");
    private static readonly Color Ink = Color.FromHex("#2B2118");

    /// <summary>
    /// Works from far to near: sky, sun, clouds, two far hills, the town, then the near hill.
    /// </summary>
    private static Picture PaintBackdrop()
    {
        var c = new PictureCanvas(640, 360);
        c.VerticalGradient(Color.FromHex("#6EC6F0"), Color.FromHex("#CDEFFB"));
        c.Circle(520f, 70f, 38f, Color.FromHex("#FFE8A3"));
        c.Circle(520f, 70f, 30f, Color.FromHex("#FFD766"));
        Cloud(c, 110f, 70f, 1f);
        Cloud(c, 330f, 45f, 0.7f);
        Cloud(c, 600f, 140f, 0.6f);
        // The hills are huge circles centred below the 360-high picture, so only their tops show.
        // This one peaks at 560 - 330 = 230 and the next at 600 - 360 = 240.
        c.Circle(90f, 560f, 330f, Color.FromHex("#8FD16A"));
        c.Circle(560f, 600f, 360f, Color.FromHex("#7CC45A"));
        // A little town on the far hill: the school, houses, trees.
        House(c, 380f, 262f, 44f, Color.FromHex("#F2E3C6"), Color.FromHex("#D9734E"));
        House(c, 440f, 270f, 36f, Color.FromHex("#F6D7B0"), Color.FromHex("#C8553D"));
        // The school: walls, a roof that overhangs them by 6 on each side, and a door.
        c.RoundRect(200f, 236f, 300f, 290f, 3f, Color.FromHex("#B5523B"));
        c.Polygon([new(194f, 238f), new(250f, 212f), new(306f, 238f)], Color.FromHex("#7A3B2E"));
        c.RoundRect(236f, 262f, 264f, 290f, 2f, Color.FromHex("#5A2E24"));
        // Four windows, each 14 wide at a step of 22, start at x 208, 230, 252 and 274. They end
        // at y 256, just above the door's top at 262.
        for (int i = 0; i < 4; i++) c.RoundRect(208f + i * 22f, 246f, 222f + i * 22f, 256f, 1.5f, Color.FromHex("#FFF1C9"));
        Tree(c, 150f, 280f, 1f);
        Tree(c, 330f, 285f, 0.8f);
        Tree(c, 505f, 285f, 0.9f);
        // The near hill peaks at 980 - 680 = 300 and is painted last, so it would cover anything
        // of the town placed lower than its curve.
        c.Circle(320f, 980f, 680f, Color.FromHex("#69B54A"));
        return c.ToPicture();
    }

    /// <summary>
    /// The point (x, y) is the centre of the left puff, and s scales everything around it. The box
    /// at the end fills the underside between the three puffs.
    /// </summary>
    private static void Cloud(PictureCanvas c, float x, float y, float s)
    {
        var white = new Color(1f, 1f, 1f, 0.92f);
        c.Circle(x, y, 24f * s, white);
        c.Circle(x + 26f * s, y - 10f * s, 28f * s, white);
        c.Circle(x + 54f * s, y, 22f * s, white);
        c.RoundRect(x - 10f * s, y, x + 66f * s, y + 20f * s, 10f * s, white);
    }

    /// <summary>
    /// The point (x, y) is the top left of the wall, and the other sizes follow from w. For w = 44
    /// the wall is 30.8 high and the roof rises 19.8 above it. The roof's overhang of 5 and overlap
    /// of 2 stay fixed, the latter so that no gap shows under it.
    /// </summary>
    private static void House(PictureCanvas c, float x, float y, float w, Color wall, Color roof)
    {
        c.RoundRect(x, y, x + w, y + w * 0.7f, 2f, wall);
        c.Polygon([new(x - 5f, y + 2f), new(x + w * 0.5f, y - w * 0.45f), new(x + w + 5f, y + 2f)], roof);
        c.RoundRect(x + w * 0.4f, y + w * 0.35f, x + w * 0.6f, y + w * 0.7f, 1.5f, Color.FromHex("#8A5A3B"));
    }

    /// <summary>
    /// The point (x, y) lies on the trunk near its foot. The crown's lower edge is at y - 4s and
    /// the trunk's top at y - 10s, so they overlap at any scale.
    /// </summary>
    private static void Tree(PictureCanvas c, float x, float y, float s)
    {
        c.RoundRect(x - 3f * s, y - 10f * s, x + 3f * s, y + 8f * s, 2f, Color.FromHex("#8A5A3B"));
        c.Circle(x, y - 22f * s, 18f * s, Color.FromHex("#3F8F4A"));
        c.Circle(x - 8f * s, y - 30f * s, 10f * s, Color.FromHex("#52A85C"));
    }

    /// <summary>
    /// Draws one mission's symbol on a tile of its colour. The index counts from 0, and anything
    /// from 9 up falls to the default case, so a new mission without a case of its own would show
    /// the bike.
    /// </summary>
    private static Picture PaintMissionIcon(int index)
    {
        var c = Tile(MissionColor(index));
        const float m = IconSize * 0.5f;
        var shade = new Color(0f, 0f, 0f, 0.18f);
        switch (index)
        {
            case 0: // get ready: the school bag, with its straps, flap and front pocket
                // Straps and handle go first so that the bag's body covers their inner parts. Each
                // strap runs 12 beyond the body, which spans x 58 to 142.
                c.RoundRect(46f, 84f, 64f, 150f, 8f, Color.FromHex("#E9D3AE"));
                c.RoundRect(136f, 84f, 154f, 150f, 8f, Color.FromHex("#E9D3AE"));
                c.RoundRect(84f, 38f, 116f, 54f, 7f, Color.FromHex("#E9D3AE"));
                c.RoundRect(58f, 48f, 142f, 162f, 32f, Cream);
                c.RoundRect(58f, 48f, 142f, 96f, 32f, Color.FromHex("#FFE1B0"));
                c.RoundRect(92f, 86f, 108f, 104f, 4f, Ink);
                c.RoundRect(72f, 112f, 128f, 152f, 10f, Color.FromHex("#FFE1B0"));
                c.Line(new(80f, 122f), new(120f, 122f), 3f, Ink);
                break;
            case 1: // late for class: the clock
                c.Circle(m, m, 58f, Cream);
                c.Ring(m, m, 58f, 8f, Ink);
                c.Line(new(m, m), new(m, 62f), 9f, Ink);
                c.Line(new(m, m), new(134f, 112f), 9f, Ink);
                // The hub comes last to hide where the two hands meet.
                c.Circle(m, m, 8f, Color.FromHex("#E8505B"));
                break;
            case 2: // birthday selfies: the camera
                c.RoundRect(42f, 70f, 158f, 146f, 14f, Cream);
                c.RoundRect(74f, 56f, 118f, 74f, 5f, Cream);
                c.Circle(m, 108f, 28f, Ink);
                c.Circle(m, 108f, 16f, Color.FromHex("#6EC6F0"));
                c.Circle(138f, 84f, 6f, Color.FromHex("#E8505B"));
                break;
            case 3: // lunch: plate, fork and knife
                c.Circle(m, m, 52f, Cream);
                c.Ring(m, m, 36f, 5f, shade);
                c.Line(new(40f, 56f), new(40f, 150f), 8f, Cream);
                c.Line(new(160f, 56f), new(160f, 150f), 10f, Cream);
                c.Circle(m, m, 18f, Color.FromHex("#E8B33C"));
                break;
            case 4: // stop the fight: a call for help
                c.RoundRect(44f, 52f, 156f, 124f, 22f, Cream);
                // The bubble's tail starts at y 120, above the bubble's lower edge at 124, so the
                // two join without a seam.
                c.Polygon([new(70f, 120f), new(64f, 152f), new(100f, 122f)], Cream);
                c.RoundRect(94f, 66f, 106f, 96f, 5f, Color.FromHex("#E8505B"));
                c.Circle(m, 108f, 7f, Color.FromHex("#E8505B"));
                break;
            case 5: // a lift home and 6: fetch mother: the car
            case 6:
                Car(c, index == 5 ? Cream : Color.FromHex("#FFE1B0"));
                // Missions 5 and 6 share the car. The body colour and this extra stroke tell them
                // apart.
                if (index == 6) c.Line(new(138f, 40f), new(112f, 66f), 9f, Ink);
                break;
            case 7: // the lost tablet
                c.RoundRect(52f, 46f, 148f, 154f, 14f, Cream);
                c.RoundRect(62f, 58f, 138f, 134f, 6f, Color.FromHex("#4C9BE8"));
                c.Circle(m, 144f, 5f, Ink);
                c.Circle(88f, 88f, 10f, new Color(1f, 1f, 1f, 0.6f));
                break;
            case 8: // mother's call: the phone
                c.RoundRect(66f, 36f, 134f, 164f, 14f, Cream);
                c.RoundRect(74f, 52f, 126f, 140f, 5f, Ink);
                c.Circle(m, 152f, 5f, Ink);
                c.Ring(146f, 58f, 18f, 5f, Cream);
                break;
            default: // take the bag and ride: the bike
                // The wheel centres (60, 128) and (140, 128) are also the ends of the frame's
                // lines, so moving a wheel means moving those lines too.
                c.Ring(60f, 128f, 30f, 8f, Cream);
                c.Ring(140f, 128f, 30f, 8f, Cream);
                c.Line(new(60f, 128f), new(92f, 82f), 9f, Cream);
                c.Line(new(92f, 82f), new(140f, 128f), 9f, Cream);
                c.Line(new(92f, 82f), new(100f, 128f), 9f, Cream);
                c.Line(new(132f, 70f), new(140f, 128f), 9f, Cream);
                c.Line(new(120f, 66f), new(146f, 66f), 9f, Cream);
                break;
        }
        return c.ToPicture();
    }

    /// <summary>
    /// The cabin reaches down to y 94, past the body's top at 92, so both read as one shape. The
    /// two windows leave a pillar of 6 between x 98 and 104, and the wheels come last to lie over
    /// the body.
    /// </summary>
    private static void Car(PictureCanvas c, Color body)
    {
        c.RoundRect(36f, 92f, 164f, 136f, 16f, body);
        c.Polygon([new(62f, 94f), new(80f, 60f), new(124f, 60f), new(142f, 94f)], body);
        c.Polygon([new(74f, 92f), new(86f, 68f), new(98f, 68f), new(98f, 92f)], Color.FromHex("#6EC6F0"));
        c.Polygon([new(104f, 92f), new(104f, 68f), new(118f, 68f), new(130f, 92f)], Color.FromHex("#6EC6F0"));
        c.Circle(70f, 138f, 16f, Ink);
        c.Circle(130f, 138f, 16f, Ink);
        c.Circle(70f, 138f, 6f, Color.FromHex("#B9C3CC"));
        c.Circle(130f, 138f, 6f, Color.FromHex("#B9C3CC"));
    }

    /// <summary>
    /// Returns the canvas unfinished, for the caller to draw on and turn into a picture.
    /// </summary>
    private static PictureCanvas Tile(Color color)
    {
        var c = new PictureCanvas(IconSize, IconSize);
        // The darkened tile has the full height and the coloured one above it is 10 shorter, which
        // leaves a dark lip along the bottom. The faint white band on top then works as a shine.
        c.RoundRect(0f, 0f, IconSize, IconSize, 36f, Color.Lerp(color, Color.Black, 0.18f));
        c.RoundRect(0f, 0f, IconSize, IconSize - 10f, 36f, color);
        c.RoundRect(10f, 8f, IconSize - 10f, 70f, 28f, new Color(1f, 1f, 1f, 0.14f));
        return c;
    }

    private static Picture PaintLock()
    {
        var c = Tile(Color.FromHex("#8A93A6"));
        c.Ring(100f, 86f, 34f, 12f, Cream);
        // The body starts at y 84 and covers the lower half of the ring centred at 86, so only an
        // arch is left as the shackle.
        c.RoundRect(56f, 84f, 144f, 156f, 14f, Cream);
        c.Circle(100f, 112f, 11f, Ink);
        c.RoundRect(95f, 112f, 105f, 138f, 4f, Ink);
        return c.ToPicture();
    }

    private static Picture PaintComingSoon()
    {
        var c = Tile(Color.FromHex("#C9B79C"));
        // Dots at x 60, 100 and 140 are centred on the 200-wide tile.
        for (int i = 0; i < 3; i++) c.Circle(60f + i * 40f, 100f, 12f, Cream);
        return c.ToPicture();
    }
}
