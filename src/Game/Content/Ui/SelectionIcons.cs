/*
 * Builds each icon shape once, as a function from a point to its signed distance, by combining the
 * primitives in Sdf. SelectionArt passes these functions to PicturePainter, which adds colour and
 * rims. Static fields initialise in the order written, so a shape that uses another must stay
 * below it: Shoe, Cap, ChevronLeft and Categories would otherwise capture null.
 */
using System.Numerics;

namespace Quillmere.Content.Ui;

/// <summary>The shapes of the character selection's own icons, as signed distances in a unit square.</summary>
internal static class SelectionIcons
{
    /// <summary>
    /// Polygon takes the corner rounding first and then x, y pairs, so numbers must be added or
    /// removed two at a time. The subtracted circle cuts the neckline.
    /// </summary>
    public static readonly Func<Vector2, float> Shirt = Sdf.Minus(
        Sdf.Polygon(0.03f, 0.3f, 0.2f, 0.42f, 0.14f, 0.58f, 0.14f, 0.7f, 0.2f, 0.92f, 0.36f, 0.82f, 0.5f, 0.72f, 0.44f,
            0.72f, 0.88f, 0.28f, 0.88f, 0.28f, 0.44f, 0.18f, 0.5f, 0.08f, 0.36f),
        Sdf.Circle(0.5f, 0.12f, 0.09f));

    public static readonly Func<Vector2, float> Skirt = Sdf.Polygon(0.03f, 0.32f, 0.1f, 0.68f, 0.1f, 0.88f, 0.9f, 0.12f, 0.9f);

    /// <summary>
    /// The corner at (0.5, 0.4) is the notch that parts the two legs.
    /// </summary>
    public static readonly Func<Vector2, float> Trousers =
        Sdf.Polygon(0.02f, 0.26f, 0.08f, 0.74f, 0.08f, 0.8f, 0.92f, 0.56f, 0.92f, 0.5f, 0.4f, 0.44f, 0.92f, 0.2f, 0.92f);

    /// <summary>
    /// Upper and sole stay separate so that each can take its own colour, while Shoe joins them for
    /// the rim and the tab icon.
    /// </summary>
    public static readonly Func<Vector2, float> ShoeUpper =
        Sdf.Polygon(0.04f, 0.1f, 0.7f, 0.12f, 0.38f, 0.3f, 0.32f, 0.42f, 0.45f, 0.62f, 0.5f, 0.84f, 0.56f, 0.92f, 0.7f);

    public static readonly Func<Vector2, float> ShoeSole = Sdf.Box(0.06f, 0.66f, 0.96f, 0.8f, 0.06f);

    public static readonly Func<Vector2, float> Shoe = Sdf.Union(ShoeUpper, ShoeSole);

    /// <summary>
    /// The box ends at the ellipse's centre height, 0.66, leaving the upper half with a flat base
    /// on the brim's centre line.
    /// </summary>
    public static readonly Func<Vector2, float> CapDome = Sdf.Intersect(Sdf.Ellipse(0.44f, 0.66f, 0.34f, 0.4f), Sdf.Box(0f, 0f, 1f, 0.66f));

    public static readonly Func<Vector2, float> CapBrim = Sdf.Ellipse(0.72f, 0.66f, 0.25f, 0.075f);

    public static readonly Func<Vector2, float> Cap = Sdf.Union(CapDome, CapBrim, Sdf.Circle(0.44f, 0.27f, 0.045f));

    /// <summary>
    /// In order: left loop, right loop, the notched tails and the knot that hides where they meet.
    /// </summary>
    public static readonly Func<Vector2, float> Bow = Sdf.Union(
        Sdf.Polygon(0.07f, 0.5f, 0.48f, 0.16f, 0.24f, 0.1f, 0.48f, 0.16f, 0.72f),
        Sdf.Polygon(0.07f, 0.5f, 0.48f, 0.84f, 0.24f, 0.9f, 0.48f, 0.84f, 0.72f),
        Sdf.Polygon(0.02f, 0.46f, 0.52f, 0.54f, 0.52f, 0.66f, 0.9f, 0.58f, 0.86f, 0.5f, 0.66f, 0.42f, 0.86f, 0.34f, 0.9f),
        Sdf.Circle(0.5f, 0.48f, 0.11f));

    /// <summary>
    /// The cut is a triangle pointing right, left as a hole through the camera's body.
    /// </summary>
    public static readonly Func<Vector2, float> Video = Sdf.Minus(
        Sdf.Union(Sdf.Box(0.04f, 0.26f, 0.66f, 0.76f, 0.09f), Sdf.Polygon(0.03f, 0.6f, 0.51f, 0.95f, 0.28f, 0.95f, 0.74f)),
        Sdf.Polygon(0.01f, 0.26f, 0.37f, 0.26f, 0.65f, 0.48f, 0.51f));

    /// <summary>
    /// Both strokes end at (0.66, 0.5), where their round ends form the tip.
    /// </summary>
    public static readonly Func<Vector2, float> ChevronRight =
        Sdf.Union(Sdf.Line(0.36f, 0.18f, 0.66f, 0.5f, 0.085f), Sdf.Line(0.66f, 0.5f, 0.36f, 0.82f, 0.085f));

    public static readonly Func<Vector2, float> ChevronLeft = Sdf.Mirrored(ChevronRight);

    /// <summary>
    /// The finger points up here, from the palm to y 0.14; SelectionArt flips the shape.
    /// </summary>
    public static readonly Func<Vector2, float> Hand = Sdf.Union(
        Sdf.Line(0.44f, 0.14f, 0.44f, 0.52f, 0.085f),
        Sdf.Box(0.35f, 0.44f, 0.8f, 0.9f, 0.15f),
        Sdf.Circle(0.6f, 0.5f, 0.08f),
        Sdf.Circle(0.73f, 0.54f, 0.075f),
        Sdf.Line(0.38f, 0.66f, 0.22f, 0.5f, 0.075f));

    public static readonly Func<Vector2, float> Check =
        Sdf.Union(Sdf.Line(0.2f, 0.52f, 0.42f, 0.74f, 0.085f), Sdf.Line(0.42f, 0.74f, 0.8f, 0.28f, 0.085f));

    public static readonly Func<Vector2, float> Close =
        Sdf.Union(Sdf.Line(0.26f, 0.26f, 0.74f, 0.74f, 0.08f), Sdf.Line(0.74f, 0.26f, 0.26f, 0.74f, 0.08f));

    /// <summary>The shape of each outfit category's tab: clothes, shoes, cap, ribbon.</summary>
    public static readonly Func<Vector2, float>[] Categories = [Shirt, Shoe, Cap, Bow];
}
