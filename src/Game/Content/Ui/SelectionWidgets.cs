/*
 * Supplies the colours and ready-made controls from which the character selection's screens are
 * put together. Each method creates its objects through UiFactory under the given parent, applies
 * the shared look and returns the part a caller still has to work with, such as a button to attach
 * clicks to or a text to update. Sizes of icons, corners and labels are worked out from the height
 * or width in the given UiPlace, so a control scales with its place. No state is kept between
 * calls.
 */
using System.Numerics;
using Quillmere.Engine;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.UI;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Content.Ui;

/// <summary>The character selection's building blocks, in the interface's shared look.</summary>
internal static class SelectionWidgets
{
    public static readonly Color Cream = Color.FromHex("#FFF4E2");
    public static readonly Color CardColor = new(0.16f, 0.13f, 0.27f, 0.9f);
    /// <summary>
    /// Shade replaces this alpha with its own parameter, whose default repeats 0.55, so changing
    /// the value here alone does not alter the shades.
    /// </summary>
    public static readonly Color Dim = new(0.05f, 0.03f, 0.1f, 0.55f);
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color Video = Color.FromHex("#7B5CD6");

    /// <summary>
    /// Relies on the canvas object carrying a UiRect; without one, null would be passed on and fail
    /// only at the caller's next use.
    /// </summary>
    public static UiRect Root(Canvas canvas) => canvas.GetComponent<UiRect>()!;

    /// <summary>A canvas that starts hidden or shown.</summary>
    public static Canvas Canvas(World world, string name, int sortOrder, bool enabled)
    {
        var canvas = UiFactory.Canvas(world, name, sortOrder);
        canvas.Enabled = enabled;
        return canvas;
    }

    /// <summary>A full-screen shade that also keeps the pointer off everything behind it.</summary>
    public static Image Shade(Component parent, float alpha = 0.55f) =>
        UiFactory.Image(parent, "Shade", UiPlace.Fill(), Dim with { A = alpha });

    /// <summary>A window: a light rounded card with a bold title, popping in when shown.</summary>
    public static (Panel Window, Text Title, Text Body) Window(Component parent, string name, Vector2 size, string title, string body)
    {
        var window = UiFactory.Window(parent, name, size);
        window.Color = Cream;
        window.OutlineColor = new Color(0.3f, 0.2f, 0.1f, 0.5f);
        var ribbon = UiFactory.Panel(window, "TitleBar", new UiPlace(new(0f, 0f), new(1f, 0f), new(0.5f, 0f), Vector2.Zero, new(0f, 120f)),
            Color.FromHex("#E86F5A"));
        ribbon.ShadowOffset = 0f;
        ribbon.CornerRadius = GamePalette.PanelCornerRadius;
        var titleText = UiFactory.Text(ribbon, "Title", title, UiPlace.Fill(10f), 56f);
        titleText.Shadow = true;
        // Y runs downwards here. The body starts 130 below the top, just under the 120 high title
        // bar, and is 310 shorter than the window, which leaves 180 at the bottom for buttons: a
        // window 560 high gets a body from 130 to 380. Callers that put more under the text shrink
        // the body themselves.
        var bodyText = UiFactory.Text(window, "Body", body, new UiPlace(new(0f, 0f), new(1f, 1f), new(0.5f, 0f), new(0f, 130f), new(-100f, -310f)),
            GamePalette.BodyFontSize, TextAnchor.MiddleCenter, GamePalette.TextDark);
        return (window, titleText, bodyText);
    }

    /// <summary>A wide button with a picture or code-drawn icon on the left of its label.</summary>
    public static Button LabelledButton(Component parent, string name, string label, UiPlace place, Color color,
        Picture? picture = null, IUiIcon? icon = null, Color? labelColor = null)
    {
        var button = UiFactory.Button(parent, name, label, place, null, color);
        // Depends on UiFactory.Button naming its text child "Label"; a different name would make
        // this line fail.
        var text = button.GameObject.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        text.Color = labelColor ?? GamePalette.TextDark;
        // Without an icon the label stays centred, so the shift further down must not be reached.
        if (picture == null && icon == null) return button;
        // Icon size and margin follow the button height, so the place needs a real height. At 120
        // the icon is 67.2 wide, sits 36 from the left edge and pushes the label 43.6 to the
        // right.
        float side = place.Size.Y * 0.56f;
        var iconPlace = UiPlace.At(UiAnchor.Left, new(side, side), new(place.Size.Y * 0.3f, 0f));
        // A picture wins when both are given. Either one takes the label's colour, except the coin
        // icon, which stays gold whatever label colour is passed.
        if (picture != null)
        {
            var image = UiFactory.Image(button, "Icon", iconPlace, labelColor ?? GamePalette.TextDark, picture);
            image.RaycastTarget = false;
        }
        else UiFactory.Icon(button, "Icon", icon!, iconPlace, icon == GameIcons.Coin ? Gold : labelColor ?? GamePalette.TextDark);
        text.Rect!.AnchoredPosition = new Vector2(side * 0.5f + 10f, 0f);
        return button;
    }

    /// <summary>A round button showing a picture (the stage arrows, a close cross).</summary>
    public static Button RoundButton(Component parent, string name, Picture picture, UiPlace place, Color color)
    {
        var go = UiFactory.Rect(parent, name, place).GameObject;
        var back = go.AddComponent(new Image
        {
            Color = color,
            Shape = ImageShape.Circle,
            ShadowOffset = 6f,
            OutlineColor = new Color(1f, 1f, 1f, 0.85f),
            OutlineWidth = 5f,
        });
        // The inset is 16 percent of the width on each side: a button 96 wide keeps about 65 for
        // the picture. The picture ignores the pointer so that the circle behind it receives the
        // press.
        var icon = UiFactory.Image(go.GetComponent<UiRect>()!, "Icon", UiPlace.Fill(place.Size.X * 0.16f), Color.White, picture);
        icon.RaycastTarget = false;
        return go.AddComponent(new Button { TargetGraphic = back });
    }

    /// <summary>A rounded pill with a coin and a number, as the coin total and the prices show.</summary>
    public static Text CoinPill(Component parent, string name, UiPlace place, float fontSize, Color back)
    {
        var pill = UiFactory.Panel(parent, name, place, back);
        // Half the height as corner radius makes the ends full half circles.
        pill.CornerRadius = place.Size.Y * 0.5f;
        pill.OutlineColor = new Color(1f, 1f, 1f, 0.35f);
        pill.OutlineWidth = 3f;
        pill.ShadowOffset = 5f;
        float coin = place.Size.Y * 0.72f;
        UiFactory.Icon(pill, "Coin", GameIcons.Coin, UiPlace.At(UiAnchor.Left, new(coin, coin), new(place.Size.Y * 0.16f, 0f)), Gold);
        // The text area gives up the coin's width plus 30 and moves right by half a coin, so the
        // number is centred in the space beside the coin. In a pill of 280 by 80 the coin ends at
        // about 70 and the text runs from about 73 to 265. The text is returned so that the caller
        // can replace the starting "0".
        return UiFactory.Text(pill, "Amount", "0", new UiPlace(new(0f, 0f), new(1f, 1f), new(0.5f), new(coin * 0.5f, 0f), new(-coin - 30f, 0f)),
            fontSize, TextAnchor.MiddleCenter, GamePalette.TextLight);
    }

    public static Text Label(Component parent, string name, string value, UiPlace place, float size, Color? color = null,
        TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var text = UiFactory.Text(parent, name, value, place, size, anchor, color ?? GamePalette.TextLight);
        return text;
    }
}
