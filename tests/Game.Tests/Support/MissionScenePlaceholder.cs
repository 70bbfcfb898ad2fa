/*
 * Builds a small mission scene in steps: the backdrop, then a canvas carrying a MissionStandIn,
 * then a card whose three buttons call that component's Home, Restart and Next. The yielded floats
 * rise from 0.25 to 1 between the steps, so each step runs when the caller asks for the next
 * value.
 */
using System.Globalization;
using Quillmere.Content.Ui;
using Quillmere.Engine;
using Quillmere.Engine.UI;
using Quillmere.Missions;

namespace Quillmere.Game.Tests.Support;

/// <summary>A light mission scene for the menus' tests: its Home, Next and Restart buttons only.</summary>
public static class MissionScenePlaceholder
{

    public static IEnumerable<float> Build(World world)
    {
        MenuLook.Backdrop(world);
        yield return 0.25f;
        var canvas = UiFactory.Canvas(world, "Mission Canvas");
        var standIn = canvas.GameObject.AddComponent<MissionStandIn>();
        // The stored level counts from 0, so a stored 0 reads "Mission 1" on the card.
        int level = world.Settings.GetInt(SettingsKeys.Level);
        var card = MenuLook.Card(canvas, "Mission Card", new(1000f, 560f), "Mission " + (level + 1).ToString(CultureInfo.InvariantCulture));
        yield return 0.5f;
        MenuLook.CardText(card, "Text", "The mission world opens here.", UiPlace.At(UiAnchor.Top, new(900f, 120f), new(0f, 140f)));
        UiFactory.IconButton(card, "Home", GameIcons.Home, UiPlace.At(UiAnchor.Bottom, new(150f, 150f), new(-300f, -60f)), standIn.Home);
        UiFactory.IconButton(card, "Restart", GameIcons.Restart, UiPlace.At(UiAnchor.Bottom, new(150f, 150f), new(-110f, -60f)), standIn.Restart);
        UiFactory.Button(card, "Next", "Win · Next", UiPlace.At(UiAnchor.Bottom, new(340f, 150f), new(190f, -60f)), standIn.Next, GamePalette.ButtonSecondary);
        yield return 1f;
    }
}
