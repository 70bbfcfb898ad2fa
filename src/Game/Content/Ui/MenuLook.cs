using System.Numerics;
using Quillmere.Engine;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Content.Ui;

/// <summary>
/// The front end's shared look: the sky backdrop, cream cards with a bold title, the coin badge and
/// the dimmed layer behind windows. Every screen is built from these so they all look alike.
/// </summary>
public static class MenuLook
{
    public static readonly Color Cream = Color.FromHex("#FFF6E6");
    public static readonly Color Ink = Color.FromHex("#2B2118");
    public static readonly Color SoftInk = Color.FromHex("#6B5A48");
    public static readonly Color Navy = Color.FromHex("#1E2A44");
    public static readonly Color Sky = Color.FromHex("#6EC6F0");
    /// <summary>The dark ring around text that stands over the sky or the scene.</summary>
    public static readonly Color TextRing = Color.FromHex("#1E2A44");
    public static readonly Color Dim = new(0.05f, 0.07f, 0.12f, 0.62f);

    /// <summary>The full-window backdrop under every screen of a scene.</summary>
    public static Canvas Backdrop(World world)
    {
        var canvas = UiFactory.Canvas(world, "Backdrop", -10);
        var picture = UiFactory.Image(canvas, "Sky", UiPlace.Fill(), null, world.GetSystem<MenuArt>().Backdrop);
        picture.RaycastTarget = false;
        return canvas;
    }

    /// <summary>A big title with a dark ring and a drop shadow, readable over the sky and its white clouds.</summary>
    public static Text Title(Component parent, string value, UiPlace place, float size = 96f)
    {
        var text = UiFactory.Text(parent, "Title", value, place, size, TextAnchor.MiddleCenter, GamePalette.TextLight);
        Floating(text);
        return text;
    }

    /// <summary>Gives a text that stands over the sky or the scene its dark ring and shadow.</summary>
    public static Text Floating(Text text)
    {
        text.OutlineColor = TextRing;
        text.Shadow = true;
        return text;
    }

    /// <summary>A full-window dark layer that also stops clicks reaching what is behind it.</summary>
    public static Panel DimLayer(Component parent, string name = "Dim")
    {
        var dim = UiFactory.Panel(parent, name, UiPlace.Fill(), Dim);
        dim.CornerRadius = 0f;
        dim.ShadowOffset = 0f;
        return dim;
    }

    /// <summary>A cream window that pops in, with its title at the top.</summary>
    public static Panel Card(Component parent, string name, Vector2 size, string title)
    {
        var card = UiFactory.Window(parent, name, size);
        card.Color = Cream;
        card.OutlineColor = new Color(0f, 0f, 0f, 0.25f);
        UiFactory.Text(card, "Heading", title, UiPlace.At(UiAnchor.Top, new(size.X - 80f, 90f), new(0f, 28f)), 60f, TextAnchor.MiddleCenter, Ink);
        return card;
    }

    /// <summary>Body text on a card.</summary>
    public static Text CardText(Component card, string name, string value, UiPlace place, float size = 36f) =>
        UiFactory.Text(card, name, value, place, size, TextAnchor.MiddleCenter, SoftInk);

    /// <summary>The coin total in a dark pill with the coin icon, top right; returns the number's text.</summary>
    public static Text CoinBadge(Component parent, Vector2? offset = null)
    {
        var pill = UiFactory.Panel(parent, "Coins", UiPlace.At(UiAnchor.TopRight, new(300f, 96f), offset ?? new(-30f, 26f)), new Color(0.12f, 0.15f, 0.24f, 0.85f));
        pill.CornerRadius = 48f;
        pill.ShadowOffset = 5f;
        pill.RaycastTarget = false;
        UiFactory.Icon(pill, "Coin", GameIcons.Coin, UiPlace.At(UiAnchor.Left, new(74f, 74f), new(12f, 0f)), GamePalette.Accent);
        var value = UiFactory.Text(pill, "Value", "0", new UiPlace(new(0f, 0f), new(1f, 1f), new(0.5f), new(40f, 0f), new(-110f, 0f)), 50f, TextAnchor.MiddleCenter, GamePalette.TextLight);
        return value;
    }

    /// <summary>A small label under a round button.</summary>
    public static void Caption(Component parent, string value, UiPlace place) =>
        Floating(UiFactory.Text(parent, "Caption", value, place, 32f, TextAnchor.MiddleCenter, GamePalette.TextLight));
}
