using System.Numerics;
using Quillmere.Engine;
using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Frontend;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Content.Ui;

/// <summary>
/// The name panel: the name field with its counter and answer line, and under it an on-screen
/// keyboard laid out as a grid of ordinary buttons (letters, a row of accented letters, hyphen,
/// apostrophe, space, delete and OK), so the name can be typed, clicked or picked with a gamepad.
/// </summary>
public static class NamePanelBuilder
{
    public static readonly Vector2 CardSize = new(1300f, 910f);
    private const float KeyPitchX = 116f, KeyPitchY = 104f, KeyGap = 12f, KeysTop = 344f;
    private static readonly Color KeyFace = Color.FromHex("#FFFFFF");
    private static readonly Color ModifierFace = Color.FromHex("#E9DCC6");

    private static readonly string[] LetterRows = ["qwertyuiop", "asdfghjkl", "zxcvbnm", "éèëàçñüöäø"];

    public static GameObject Build(World world, mainmenu menu, GameObject exitHolder)
    {
        var canvas = UiFactory.Canvas(world, "NameCanvas", 30);
        canvas.Room = CardSize + new Vector2(60f, 60f);
        var card = MenuLook.Card(canvas, "Name Panel", CardSize, "What's your name?");
        MenuLook.CardText(card, "Hint", $"Up to {PlayerInfo.MaxNameLength} letters; it is shown in your missions. Enter or OK when done.", UiPlace.At(UiAnchor.Top, new(1240f, 48f), new(0f, 118f)), 30f);
        var field = UiFactory.InputField(card, "NameField", UiPlace.At(UiAnchor.Top, new(860f, 104f), new(-40f, 176f)), "Type your name", PlayerInfo.MaxNameLength);
        var counter = UiFactory.Text(card, "NameCounter", "", UiPlace.At(UiAnchor.Top, new(150f, 104f), new(492f, 176f)), 36f, TextAnchor.MiddleLeft, MenuLook.SoftInk); // clear of the field's focus ring
        var answer = UiFactory.Text(card, "Answer", "", UiPlace.At(UiAnchor.Top, new(1100f, 50f), new(0f, 286f)), 32f, TextAnchor.MiddleCenter, GamePalette.ButtonDanger);
        answer.GameObject.SetActive(false);
        // The panel closes only by a confirmed name, so Escape keeps the field typing; Tab goes to OK, then the keys.
        field.EscapeEndsEdit = false;
        field.TabGroup = -2;

        var info = canvas.GameObject.AddComponent<PlayerInfo>();
        info.Name = field.TextComponent;
        info.NameObject = field.GameObject;
        info.NameField = field;
        info.MainCanvas = menu.GameObject;
        info.ExitCanvas = exitHolder;
        info.Answer = answer;
        info.Counter = counter;
        field.OnSubmit.AddListener(_ => info.AddName());
        field.OnValueChanged.AddListener(_ => info.NameChanged());
        field.OnLimitReached.AddListener(info.LimitReached);

        var keyboard = canvas.GameObject.AddComponent(new NameKeyboard { Field = field });
        BuildKeys(card, keyboard, info);
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }

    private static void BuildKeys(Panel card, NameKeyboard keyboard, PlayerInfo info)
    {
        var keys = UiFactory.Rect(card, "Keyboard", UiPlace.At(UiAnchor.Top, new(10f * KeyPitchX - KeyGap, 5f * KeyPitchY - KeyGap), new(0f, KeysTop)));
        for (int row = 0; row < LetterRows.Length; row++)
        {
            string letters = LetterRows[row];
            // The third row has Shift and Delete at its ends, one and a half keys wide each.
            float start = row == 2 ? 1.5f : (10 - letters.Length) * 0.5f;
            for (int i = 0; i < letters.Length; i++)
            {
                string letter = letters[i].ToString();
                var key = Key(keys, "Key " + letter, letter, row, start + i, 1f, () => keyboard.TypeLetter(letter), KeyFace);
                keyboard.LetterLabels.Add(key.GetComponentInChildren<Text>()!);
                keyboard.Letters.Add(letter);
            }
        }
        Key(keys, "Key Shift", "Shift", 2, 0f, 1.5f, keyboard.ToggleShift, ModifierFace, 34f);
        Key(keys, "Key Delete", "Delete", 2, 8.5f, 1.5f, keyboard.Backspace, ModifierFace, 34f);
        Key(keys, "Key Hyphen", "-", 4, 0f, 1f, () => keyboard.TypeMark("-"), KeyFace);
        Key(keys, "Key Apostrophe", "'", 4, 1f, 1f, () => keyboard.TypeMark("'"), KeyFace);
        Key(keys, "Key Space", "Space", 4, 2f, 5f, keyboard.TypeSpace, KeyFace, 34f);
        // The OK key confirms the name; Enter does too, also while typing in the field.
        var ok = Key(keys, "Confirm", "OK", 4, 7f, 3f, info.AddName, GamePalette.ButtonSecondary, 46f);
        ok.GetComponentInChildren<Text>()!.Color = GamePalette.TextLight;
        // No key badge here: it would sit over the row above; the hint line says Enter works.
        ok.ShortcutKey = Engine.Input.Key.Enter;
        ok.ShortcutButton = GamepadButton.Start;
        ok.TabGroup = -1;
    }

    /// <summary>One key of the grid at a column (in key widths) of a row; it types without taking the keyboard from the field.</summary>
    private static Button Key(UiRect parent, string name, string label, int row, float column, float width, Action press, Color face, float fontSize = 44f)
    {
        var place = UiPlace.At(UiAnchor.TopLeft, new(width * KeyPitchX - KeyGap, KeyPitchY - KeyGap), new(column * KeyPitchX, row * KeyPitchY));
        var button = UiFactory.Button(parent, name, label, place, press, face);
        button.KeepsTextFocus = true;
        var text = button.GetComponentInChildren<Text>()!;
        text.FontSize = fontSize;
        text.Color = MenuLook.Ink;
        var image = button.GetComponent<Image>()!;
        image.CornerRadius = 16f;
        image.ShadowOffset = 4f;
        return button;
    }
}
