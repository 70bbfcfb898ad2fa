/*
 * Builds the link window hidden and returns its LinkWindow component, which sits on the dim layer,
 * gets the two text fields to fill, and handles Copy and Close.
 */
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Frontend;

namespace Quillmere.Content.Ui;

/// <summary>The small window that shows a link no program could open, with Copy and Close.</summary>
public static class LinkWindowBuilder
{
    public static LinkWindow Build(Component parent)
    {
        // The dim layer is the root of the window, so switching its game object on or off shows or
        // hides the card as well.
        var dim = MenuLook.DimLayer(parent, "Link Window");
        var window = dim.GameObject.AddComponent<LinkWindow>();
        var card = MenuLook.Card(dim, "Link Card", new(1000f, 520f), "Open this link");
        MenuLook.CardText(card, "Explain", "No browser or mail program opened it here. Copy the link and open it yourself:",
            UiPlace.At(UiAnchor.Top, new(900f, 90f), new(0f, 120f)), 32f);
        var field = UiFactory.Panel(card, "Link Field", UiPlace.At(UiAnchor.Top, new(900f, 90f), new(0f, 220f)), MenuLook.Dim with { A = 0.08f });
        window.LinkText = UiFactory.Text(field, "Link", "", UiPlace.Fill(16f), 28f, TextAnchor.MiddleCenter, MenuLook.Ink);
        // Starts empty and is left to the component, as is the link text above; the explanation is
        // fixed.
        window.Note = UiFactory.Text(card, "Copy Note", "", UiPlace.At(UiAnchor.Top, new(900f, 50f), new(0f, 320f)), 28f, TextAnchor.MiddleCenter, MenuLook.SoftInk);
        UiFactory.Button(card, "Copy Link", "Copy", UiPlace.At(UiAnchor.Bottom, new(320f, 116f), new(-190f, -40f)), window.Copy, GamePalette.ButtonSecondary);
        UiFactory.Button(card, "Close Link", "Close", UiPlace.At(UiAnchor.Bottom, new(320f, 116f), new(190f, -40f)), window.Close).IsBack = true;
        // Comes last, once the component has its text fields, so the window starts hidden but
        // fully wired.
        dim.GameObject.SetActive(false);
        return window;
    }
}
