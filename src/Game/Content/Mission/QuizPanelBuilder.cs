/*
 * Builds the whole math quiz popup in code and leaves it switched off until something opens it.
 * Build makes the popup through BuildPopup and then hands its root to the second mission's quiz
 * object. BuildPopup lays out the card, stores each widget the quiz must update in the
 * DisplayClass_ComputerBasics component on that card, and gets its four answers from AnswerButton.
 * Wire comes after that, because it joins a handler of the card's component to one of the
 * component that AnswerButton put on the button itself.
 */
using System.Numerics;
using Quillmere.Audio;
using Quillmere.Content.Characters;
using Quillmere.Content.Ui;
using Quillmere.Engine;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Audio;
using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Managers;
using Quillmere.Quiz;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Content.Mission;

/// <summary>
/// The classroom quiz: a screen-wide popup (the quiz root with <see cref="GameControl"/>) holding the
/// panel, the question, four answer buttons in a grid, the counter, the score and the countdown, and
/// the quiz object of the second mission that opens it.
/// </summary>
public static class QuizPanelBuilder
{
    public const string CanvasName = "QuizPopUp";
    private static readonly Color Backdrop = new(0.02f, 0.04f, 0.08f, 0.6f);
    private static readonly Color Board = Color.FromHex("#23483F");
    private static readonly Color Chalk = Color.FromHex("#F4F1E6");
    private static readonly Color AnswerFace = Color.FromHex("#FFF3DC");
    private static readonly Color Badge = Color.FromHex("#2F6F8F");

    /// <summary>The answers' grid: each answer in a cell of its own, with room round it for the chosen one's pulse.</summary>
    public static readonly Vector2 AnswerCell = new(730f, 190f), AnswerSize = new(680f, 160f);

    /// <summary>Builds the popup (inactive) and gives it to the second mission's quiz object.</summary>
    public static GameObject Build(World world, GameManagerMaster gm, LevelManager lm, GameClips clips)
    {
        var root = BuildPopup(world, gm, clips);
        // Either lookup can come back null, when the mission has no specifics or no child named
        // Quiz. The popup is still built and returned then, but no quizsystem is added to open it.
        var quizObject = lm.m_l2Specifics?.Transform.Find("Quiz")?.GameObject;
        if (quizObject != null)
            quizObject.AddComponent(new quizsystem { QuizPopUp = root, joystick = lm.m_Joystick });
        return root;
    }

    /// <summary>The quiz root: inactive until the quiz opens, closed again by its judgement.</summary>
    public static GameObject BuildPopup(World world, GameManagerMaster? gm, GameClips clips)
    {
        // The sort order is above the 14 of the selfie canvas, so the quiz lies over the phone's
        // widgets.
        var canvas = UiFactory.Canvas(world, CanvasName, sortOrder: 16);
        var root = canvas.GameObject;
        root.AddComponent(new GameControl { gm = gm, scoretowin = 2 });
        root.AddComponent<AudioSource>();

        var backdrop = UiFactory.Panel(canvas, "Backdrop", UiPlace.Fill(), Backdrop);
        // Square corners and no shadow let the dimming reach the very edges of the canvas.
        backdrop.CornerRadius = 0f;
        backdrop.ShadowOffset = 0f;
        var card = UiFactory.Window(backdrop, "QuizCard", new Vector2(1600f, 960f));
        // The component sits on the card, not on the root that carries GameControl; the widgets
        // made below are assigned to its fields one by one.
        var panel = card.GameObject.AddComponent<DisplayClass_ComputerBasics>();

        var title = UiFactory.Text(card, "Title", "Math Quiz", UiPlace.At(UiAnchor.Top, new(700f, 90f), new(0f, 28f)), 62f, TextAnchor.MiddleCenter, GamePalette.Accent);
        title.Shadow = true;
        Caption(card, "QuestionLabel", "Question", UiAnchor.TopLeft, new(60f, 34f));
        panel.QuestionCountText = UiFactory.Text(card, "QuestionCountText", "1/7", UiPlace.At(UiAnchor.TopLeft, new(260f, 70f), new(60f, 74f)), 54f, TextAnchor.MiddleLeft);
        Caption(card, "ScoreLabel", "Score", UiAnchor.TopLeft, new(330f, 34f));
        panel.ScoreFieldText = UiFactory.Text(card, "ScoreFieldText", "#:0", UiPlace.At(UiAnchor.TopLeft, new(260f, 70f), new(330f, 74f)), 54f, TextAnchor.MiddleLeft, GamePalette.Accent);
        var clock = UiFactory.Panel(card, "TimerBadge", UiPlace.At(UiAnchor.TopRight, new(130f, 130f), new(-60f, 26f)), Badge);
        // Half of the 130 side, which turns the square panel into a circle.
        clock.CornerRadius = 65f;
        panel.TimerText = UiFactory.Text(clock, "TimerText", "15", UiPlace.Fill(), 64f);
        UiFactory.Text(card, "TimerLabel", "seconds", UiPlace.At(UiAnchor.TopRight, new(200f, 40f), new(-25f, 160f)), 28f);

        var board = UiFactory.Panel(card, "Board", UiPlace.At(UiAnchor.Top, new(1440f, 220f), new(0f, 205f)), Board);
        board.CornerRadius = 18f;
        panel.QuestionField = UiFactory.Text(board, "QuestionField", "", UiPlace.Fill(24f), 72f, TextAnchor.MiddleCenter, Chalk);

        // The index order is fixed from here on: 0 to 3 mean A to D in the grid, in the panel's
        // fields and in the Wire calls, so a change of order must be made in all of them.
        var letters = new[] { 'A', 'B', 'C', 'D' };
        var buttons = new Button[4];
        var fields = new Text[4];
        for (int i = 0; i < 4; i++)
        {
            // Even indexes go left and odd ones right, half a cell from the middle, and the second
            // pair drops by one cell. So A is at (-365, 460), B at (365, 460), C at (-365, 650)
            // and D at (365, 650).
            var place = UiPlace.At(UiAnchor.Top, AnswerSize, new(i % 2 == 0 ? -AnswerCell.X / 2f : AnswerCell.X / 2f, i < 2 ? 460f : 460f + AnswerCell.Y));
            (buttons[i], fields[i]) = AnswerButton(card, letters[i], place, clips);
        }
        (panel.AButton, panel.BButton, panel.CButton, panel.DButton) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        (panel.OptionAField, panel.OptionBField, panel.OptionCField, panel.OptionDField) = (fields[0], fields[1], fields[2], fields[3]);
        // GetComponent finds the click component only because AnswerButton chose its type by the
        // same letter; pairing an index with another letter's type would give null here.
        Wire(buttons[0], panel.OptionAButton, buttons[0].GetComponent<OptionAButtonClick>()!.AClick);
        Wire(buttons[1], panel.OptionBButton, buttons[1].GetComponent<OptionBButtonClick>()!.BClick);
        Wire(buttons[2], panel.OptionCButton, buttons[2].GetComponent<OptionCButtonClick>()!.CClick);
        Wire(buttons[3], panel.OptionDButton, buttons[3].GetComponent<OptionDButtonClick>()!.DClick);

        // Laid over the answers once one is chosen: they stay readable but take no second press.
        panel.transprentLayer = UiFactory.Image(card, "transprentLayer", UiPlace.At(UiAnchor.Top, new(1480f, 380f), new(0f, 450f)), new Color(1f, 1f, 1f, 0.05f));
        // Measured from the card's top, the layer above ends at 450 + 380 = 830 and this button
        // starts at 960 - 28 - 100 = 832, so the layer doesn't cover it.
        panel.NextButton = UiFactory.Button(card, "NextButton", "Next question", UiPlace.At(UiAnchor.Bottom, new(460f, 100f), new(0f, -28f)), panel.NextButtonClick, GamePalette.ButtonSecondary)
            .WithShortcut(Key.Enter, GamepadButton.South);
        panel.NextSceneButton = UiFactory.Button(card, "NextSceneButton", "Continue", UiPlace.At(UiAnchor.BottomRight, new(300f, 100f), new(-60f, -45f)));

        // Switching off the root hides the whole tree, so the opener needs to hold only this one
        // object.
        root.SetActive(false);
        return root;
    }

    private static void Caption(Component parent, string name, string text, Vector2 anchor, Vector2 offset) =>
        UiFactory.Text(parent, name, text, UiPlace.At(anchor, new(260f, 40f), offset), 30f, TextAnchor.MiddleLeft, new Color(1f, 1f, 1f, 0.7f));

    private static (Button, Text) AnswerButton(Component parent, char letter, UiPlace place, GameClips clips)
    {
        // The button's own label stays empty and is hidden below, since the answer is written into
        // a separate field that leaves room for the letter badge.
        var button = UiFactory.Button(parent, letter + "Button", "", place, color: AnswerFace);
        // AnswerButtonLook and the animator handle this button's look, so the button's built-in
        // scaling is kept out of their way.
        button.AnimateScale = false;
        button.Transform.Find("Label")?.GameObject.SetActive(false);
        // Counts on the digit keys having consecutive values: for 'C' the offset is 2, giving
        // Key.D3 and the tag "3".
        button.WithShortcut(Key.D1 + (letter - 'A'), null, (letter - 'A' + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var badge = UiFactory.Panel(button, "Letter", UiPlace.At(UiAnchor.Left, new(104f, 104f), new(28f, 0f)), Badge);
        badge.CornerRadius = 52f;
        badge.ShadowOffset = 0f;
        // The badge lies over the button, so it must not catch presses meant for the button.
        badge.RaycastTarget = false;
        UiFactory.Text(badge, "LetterText", letter.ToString(), UiPlace.Fill(), 58f);
        // Stretched over the 680 by 160 button, the field is 500 by 140 and shifted 70 right. It
        // starts 160 from the left edge, past the badge that ends at 28 + 104 = 132.
        var field = UiFactory.Text(button, "Option" + letter + "Field", "",
            new UiPlace(new(0f, 0f), new(1f, 1f), new(0.5f), new(70f, 0f), new(-180f, -20f)), 64f, TextAnchor.MiddleCenter, GamePalette.TextDark);

        var go = button.GameObject;
        var animator = go.AddComponent<Animator>();
        animator.Controller = QuizButtonAnimation.Build(letter);
        var source = go.AddComponent<AudioSource>();
        // The last arm takes every letter other than A, B and C, so a fifth answer would silently
        // get D's component.
        OptionButtonClick click = letter switch
        {
            'A' => go.AddComponent<OptionAButtonClick>(),
            'B' => go.AddComponent<OptionBButtonClick>(),
            'C' => go.AddComponent<OptionCButtonClick>(),
            _ => go.AddComponent<OptionDButtonClick>(),
        };
        click.AudioSource = source;
        click.RightClip = clips.Get("right");
        click.WrongClip = clips.Get("wrong");
        // The largest scale at which an answer still fits its cell: 730 / 680 is about 1.07 and
        // 190 / 160 about 1.19, so the width decides. Changing either size moves this limit with
        // it.
        float cellScale = MathF.Min(AnswerCell.X / AnswerSize.X, AnswerCell.Y / AnswerSize.Y);
        go.AddComponent(new AnswerButtonLook { animator = animator, face = go.GetComponent<Image>(), restColor = AnswerFace, maxScale = cellScale });
        return (button, field);
    }

    /// <summary>The panel marks the answers first; the button then scores and sounds.</summary>
    private static void Wire(Button button, Action panelHandler, Action buttonHandler)
    {
        // Relies on listeners running in the order they were added.
        button.OnClick.AddListener(panelHandler);
        button.OnClick.AddListener(buttonHandler);
    }
}
