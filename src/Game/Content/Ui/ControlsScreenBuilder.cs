/*
 * Builds the key-binding and interface-size card once, under a parent rectangle, and hands back
 * its canvas switched off. Build creates the ControlsScreen component first, because the size, key
 * and Defaults buttons call into it and the labels and key buttons are stored on it as they are
 * made. Back goes through the menu instead.
 */
using Quillmere.Engine.UI;
using Quillmere.Frontend;
using Quillmere.Platform;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Content.Ui;

/// <summary>
/// The settings' controls screen: the interface size row and a key for each mission action in two
/// columns, a line for the screen's answers, and Defaults and Back at the bottom.
/// </summary>
public static class ControlsScreenBuilder
{
    /// <summary>
    /// Five rows fill the space between the size note and the message line: the last starts at 244
    /// + 4 × 84 = 580 and ends at 658, just above the message at 664.
    /// </summary>
    private const float RowTop = 244f, RowPitch = 84f, RowHeight = 78f;
    private static readonly Color KeyFace = Color.FromHex("#FFFFFF");

    public static Canvas Build(mainmenu menu, UiRect parent)
    {
        var controls = UiFactory.Canvas(menu.World, "ControlsCanvus");
        controls.Transform.SetParent(parent.Transform, false);
        controls.GetComponent<UiRect>()!.Stretch();
        var card = MenuLook.Card(controls, "Controls Card", new(1040f, 840f), "Controls");
        var screen = card.GameObject.AddComponent(new ControlsScreen { MessageColor = MenuLook.SoftInk, RefusalColor = GamePalette.ButtonDanger });

        UiFactory.Text(card, "Size Label", "Interface size", UiPlace.At(UiAnchor.TopLeft, new(330f, 80f), new(60f, 122f)), 40f, TextAnchor.MiddleLeft, MenuLook.Ink);
        UiFactory.Button(card, "Smaller", "−", UiPlace.At(UiAnchor.TopLeft, new(96f, 80f), new(430f, 122f)), () => screen.ChangeSize(-1));
        screen.SizeValue = UiFactory.Text(card, "Size Value", "", UiPlace.At(UiAnchor.TopLeft, new(200f, 80f), new(536f, 122f)), 42f, TextAnchor.MiddleCenter, MenuLook.Ink);
        UiFactory.Button(card, "Bigger", "+", UiPlace.At(UiAnchor.TopLeft, new(96f, 80f), new(746f, 122f)), () => screen.ChangeSize(1));
        screen.SizeNote = MenuLook.CardText(card, "Size Note", "", UiPlace.At(UiAnchor.Top, new(940f, 40f), new(0f, 204f)), 28f);

        var actions = KeyBindings.AllActions;
        for (int i = 0; i < actions.Count; i++)
        {
            // Declared inside the loop so that each button's handler captures its own action.
            var action = actions[i];
            // The first five actions go left, the rest right: index 7 gives column 1, row 2, so x
            // = 550 and y = 412. An eleventh action would land at y = 664, on top of the message
            // line.
            int column = i < 5 ? 0 : 1, row = i < 5 ? i : i - 5;
            float x = 60f + column * 490f, y = RowTop + row * RowPitch;
            UiFactory.Text(card, KeyBindings.ActionName(action) + " Label", KeyBindings.ActionName(action),
                UiPlace.At(UiAnchor.TopLeft, new(250f, RowHeight), new(x, y)), 32f, TextAnchor.MiddleLeft, MenuLook.Ink);
            var key = UiFactory.Button(card, "Bind " + action, "", UiPlace.At(UiAnchor.TopLeft, new(200f, RowHeight), new(x + 250f, y)), () => screen.Rebind(action), KeyFace);
            var keyLabel = key.GetComponentInChildren<Text>()!;
            keyLabel.Rect!.Stretch(4f); // room for "Press a key…" on two lines in a small window
            keyLabel.FontSize = 32f;
            keyLabel.Color = MenuLook.Ink;
            // KeyButtons and Actions are filled in step, so the same index in both means the same
            // action; keep the two adds together.
            screen.KeyButtons.Add(key);
            screen.Actions.Add(action);
        }
        screen.Message = MenuLook.CardText(card, "Controls Message", "", UiPlace.At(UiAnchor.Top, new(960f, 44f), new(0f, 664f)), 30f);

        UiFactory.Button(card, "Defaults", "Defaults", UiPlace.At(UiAnchor.Bottom, new(300f, 100f), new(-180f, -28f)), screen.Defaults);
        UiFactory.Button(card, "Back", "Back", UiPlace.At(UiAnchor.Bottom, new(300f, 100f), new(180f, -28f)), () => { menu.ControlCanvusHide(); menu.MainSettingShow(); }, GamePalette.ButtonSecondary)
            .IsBack = true;
        // The canvas starts disabled, so the caller must enable it to show the screen.
        controls.Enabled = false;
        return controls;
    }
}
