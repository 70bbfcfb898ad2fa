/*
 * Draws the illustration for each tutorial page out of simple UI shapes, icons and labels. Build
 * in the other half of this class calls DrawPicture once per page, after Card has made the square
 * that the picture goes into. DrawPicture picks the drawing by page index and uses the small
 * helpers below it, which turn off pointer handling on what they create. The run button on page 5
 * is the exception, being a real button. Hands are attached to the page and not to the square, so
 * they can point at the real controls near the screen's edges.
 */
using System.Numerics;
using Quillmere.Content.Ui;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.UI;
using Quillmere.Player;
using Quillmere.SceneUtils;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Content.Mission;

// The pages' pictures, drawn from shapes: the stick, the timer, the top buttons, the map, the
// context, run, talk, phone and bike buttons, and the goal arrow.
public static partial class TutorialPagesBuilder
{
    private static readonly Color Blue = Color.FromHex("#3C8DDE");
    private static readonly Color MapGreen = Color.FromHex("#E9F1E4");

    /// <summary>
    /// The index is the position in Pages, so inserting or moving a page means renumbering these
    /// cases. An index without a case draws nothing. The square is 280 px wide, which bounds the
    /// sizes used here.
    /// </summary>
    private static void DrawPicture(int index, UiRect picture, UiRect page, Picture hand, PlayerSwitching switching)
    {
        switch (index)
        {
            case 0:
                Stick(picture);
                // The hand over the real stick, tapping towards it.
                Hand(page, hand, UiPlace.At(UiAnchor.BottomLeft, new(140f, 140f), new(230f, -400f)));
                break;
            case 1:
                var clock = Shape(picture, "Timer", UiPlace.Centre(new(230f, 96f)), GamePalette.PanelColor, ImageShape.Rectangle);
                clock.CornerRadius = 20f;
                UiFactory.Icon(clock, "Clock", GameIcons.Restart, UiPlace.At(UiAnchor.Left, new(60f, 60f), new(16f, 0f)), GamePalette.Accent);
                // The text area is 80 px narrower than the panel and shifted 34 px right to make
                // room for the clock icon. The time is a fixed sample and does not count.
                Label(clock, "4:10", 48f, GamePalette.TextLight, new UiPlace(Vector2.Zero, Vector2.One, new(0.5f), new(34f, 0f), new(-80f, 0f)));
                Hand(page, hand, UiPlace.At(UiAnchor.TopRight, new(120f, 120f), new(-110f, 150f)));
                break;
            case 2:
                // Two 110 px buttons centred at -65 and 65 leave a 20 px gap between them and take
                // 240 of the 280 px.
                ButtonPicture(picture, "i", UiPlace.Centre(new(110f, 110f), new(-65f, 0f)), GamePalette.ButtonColor);
                var pause = Shape(picture, "Pause", UiPlace.Centre(new(110f, 110f), new(65f, 0f)), GamePalette.ButtonColor, ImageShape.Rectangle);
                pause.CornerRadius = GamePalette.ButtonCornerRadius;
                UiFactory.Icon(pause, "Icon", GameIcons.Pause, UiPlace.Fill(22f), GamePalette.TextDark);
                Hand(page, hand, UiPlace.At(UiAnchor.TopLeft, new(120f, 120f), new(120f, 160f)));
                break;
            case 3:
                Map(picture);
                Hand(page, hand, UiPlace.At(UiAnchor.TopRight, new(120f, 120f), new(-150f, 510f)));
                break;
            case 4:
                ButtonPicture(picture, "Use", UiPlace.Centre(new(170f, 170f)), GamePalette.ButtonSecondary);
                break;
            // This calls Run on the same PlayerSwitching that Build was given, so a tap really
            // changes the player's pace. The public name RunCopyName lets other code find the
            // button.
            case 5:
                // A live copy of the run button: trying it hands the tutorial on as well.
                var run = UiFactory.Button(picture, RunCopyName, "Run", UiPlace.Centre(new(170f, 170f)), switching.Run);
                run.GameObject.GetComponent<Image>()!.Color = Color.White;
                break;
            case 6:
                // The pair layout from page 2 doubled into a two by two grid; the longer bike
                // labels drop from 38 to 26 in size to fit.
                ButtonPicture(picture, "Talk", UiPlace.Centre(new(110f, 110f), new(-65f, -65f)), GamePalette.ButtonSecondary);
                var phone = Shape(picture, "Phone", UiPlace.Centre(new(110f, 110f), new(65f, -65f)), GamePalette.ButtonColor, ImageShape.Rectangle);
                phone.CornerRadius = GamePalette.ButtonCornerRadius;
                UiFactory.Icon(phone, "Icon", GameIcons.Phone, UiPlace.Fill(22f), GamePalette.TextDark);
                ButtonPicture(picture, "Get on", UiPlace.Centre(new(110f, 110f), new(-65f, 65f)), Blue, 26f);
                ButtonPicture(picture, "Get off", UiPlace.Centre(new(110f, 110f), new(65f, 65f)), GamePalette.ButtonDanger, 26f);
                break;
            case 7:
                var arrow = UiFactory.Icon(picture, "GoalArrow", GameIcons.Arrow, UiPlace.Centre(new(170f, 170f)), GamePalette.Accent);
                // Y grows downwards, so the negative swing moves the arrow upwards.
                arrow.GameObject.AddComponent(new HintBob { Swing = new Vector2(0f, -20f) });
                break;
        }
    }

    private static void Stick(UiRect picture)
    {
        var ring = Shape(picture, "StickBase", UiPlace.Centre(new(200f, 200f)), new Color(1f, 1f, 1f, 0.25f), ImageShape.Circle);
        ring.OutlineColor = Color.White;
        ring.OutlineWidth = 4f;
        var knob = Shape(ring, "StickKnob", UiPlace.Centre(new(90f, 90f)), Color.White, ImageShape.Circle);
        // The knob is a child of the ring, so it moves relative to the ring's centre. At 50 px off
        // centre its edge is at 50 + 45 = 95, still inside the ring's radius of 100.
        knob.GameObject.AddComponent(new HintBob { Swing = new Vector2(0f, -50f), Speed = 3f });
    }

    private static void Map(UiRect picture)
    {
        // With 20 px taken off each side the map is 240 px square, which is why the 240 px street
        // runs from edge to edge.
        var map = Shape(picture, "Map", UiPlace.Fill(20f), MapGreen, ImageShape.Rectangle);
        map.CornerRadius = 14f;
        var street = Shape(map, "Street", UiPlace.Centre(new(40f, 240f)), Color.FromHex("#7E8A99"), ImageShape.Rectangle);
        street.CornerRadius = 0f;
        // The player's dot stands on the street in the lower half, while the goal lies up and to
        // the right, beside the street.
        var you = Shape(map, "You", UiPlace.Centre(new(36f, 36f), new(0f, 60f)), Blue, ImageShape.Circle);
        you.OutlineColor = Color.White;
        you.OutlineWidth = 5f;
        var goal = Shape(map, "Goal", UiPlace.Centre(new(40f, 40f), new(60f, -70f)), GamePalette.Accent, ImageShape.Circle);
        goal.OutlineColor = GamePalette.TextDark;
        goal.OutlineWidth = 4f;
    }

    /// <summary>
    /// Only looks like a button: it is built from Shape and Label, so it has no click handler.
    /// </summary>
    private static void ButtonPicture(Component parent, string label, UiPlace place, Color colour, float fontSize = 38f)
    {
        var button = Shape(parent, label + "Picture", place, colour, ImageShape.Rectangle);
        button.CornerRadius = GamePalette.ButtonCornerRadius;
        button.ShadowOffset = 6f;
        button.OutlineColor = GamePalette.Outline;
        button.OutlineWidth = 3f;
        Label(button, label, fontSize, GamePalette.TextDark, UiPlace.Fill(6f));
    }

    /// <summary>
    /// Runs after the page's card is built, so the hand is a later sibling and shows above the card
    /// where they overlap.
    /// </summary>
    private static void Hand(UiRect page, Picture hand, UiPlace place)
    {
        var image = UiFactory.Image(page, "Hand", place, Color.White, hand);
        image.RaycastTarget = false;
        image.GameObject.AddComponent(new HintBob { Swing = new Vector2(0f, 26f) });
    }

    private static Image Shape(Component parent, string name, UiPlace place, Color colour, ImageShape shape)
    {
        var image = UiFactory.Image(parent, name, place, colour);
        image.Shape = shape;
        // Without this the drawings would catch the pointer and block the joystick that has to
        // work under the pages.
        image.RaycastTarget = false;
        return image;
    }

    private static void Label(Image parent, string text, float size, Color colour, UiPlace place)
    {
        var label = UiFactory.Text(parent, "Label", text, place, size, TextAnchor.MiddleCenter, colour);
        label.RaycastTarget = false;
    }
}
