/*
 * Builds a small character selection screen for menu tests and reports progress as it goes. The
 * handlers come from a CharacterSelectionStandIn component on the canvas, which the Home and Play
 * buttons call. The figure on the stage is made of plain shapes, so no character model is needed.
 */
using Quillmere.Content.Ui;
using Quillmere.Engine;
using Quillmere.Engine.Input;
using Quillmere.Engine.UI;
using Quillmere.Frontend;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Game.Tests.Support;

/// <summary>A light character selection for the menus' tests: Home and Play only.</summary>
public static class CharacterSelectionPlaceholder
{

    /// <summary>
    /// As an iterator it does nothing until enumerated. The caller must run it to the end, since
    /// the Play button is created only after the 0.5 step.
    /// </summary>
    public static IEnumerable<float> Build(World world)
    {
        MenuLook.Backdrop(world);
        var canvas = UiFactory.Canvas(world, "Character Canvas");
        // Added before the buttons, because its methods are passed to them as click handlers.
        var standIn = canvas.GameObject.AddComponent<CharacterSelectionStandIn>();
        MenuLook.Title(canvas, "Choose your student", UiPlace.At(UiAnchor.Top, new(1300f, 140f), new(0f, 40f)), 96f);
        var coins = MenuLook.CoinBadge(canvas);
        // The badge only creates the text; this component is what gets it as its target.
        canvas.GameObject.AddComponent(new CoinTotalLabel { Target = coins });
        UiFactory.IconButton(canvas, "Home", GameIcons.Home, UiPlace.Corner(UiAnchor.TopLeft, new(130f, 130f), 30f), standIn.Home);

        var stage = UiFactory.Panel(canvas, "Stage", UiPlace.Centre(new(620f, 560f), new(0f, 20f)), MenuLook.Cream);
        var body = UiFactory.Image(stage, "Body", UiPlace.At(UiAnchor.Bottom, new(260f, 240f), new(0f, -90f)), Color.FromHex("#E8505B"));
        body.CornerRadius = 110f;
        var head = UiFactory.Image(stage, "Head", UiPlace.At(UiAnchor.Top, new(170f, 170f), new(0f, 70f)), Color.FromHex("#F5C9A6"));
        head.Shape = ImageShape.Circle;
        var hair = UiFactory.Image(stage, "Hair", UiPlace.At(UiAnchor.Top, new(190f, 90f), new(0f, 56f)), Color.FromHex("#5A3A28"));
        // Half of the 90 height, so the ends are fully rounded.
        hair.CornerRadius = 45f;
        MenuLook.CardText(stage, "Note", "More students and outfits soon", UiPlace.At(UiAnchor.Bottom, new(560f, 60f), new(0f, -20f)), 32f);
        yield return 0.5f;

        var play = UiFactory.Button(canvas, "play", "PLAY", UiPlace.At(UiAnchor.Bottom, new(460f, 160f), new(0f, -60f)), standIn.Play, GamePalette.ButtonSecondary)
            .WithShortcut(Key.Space, GamepadButton.South, "Space");
        // The label is a child made by the button factory, so its size is changed after creation.
        play.GetComponentInChildren<Text>()!.FontSize = 70f;
        yield return 1f;
    }
}
