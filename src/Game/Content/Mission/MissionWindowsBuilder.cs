/*
 * Builds the mission's window canvas once and wires it to the GameManagerMaster, whose fields are
 * the only link back to the result. Build makes each window through Window, fills its card with
 * text, pictures and a button row, then stores the hidden root in a gm field so that it can be
 * shown later. Buttons call gm's methods directly, apart from the fail window's Skip and the pause
 * window's Controls. SkipBar then adds a separate canvas for cut scenes, driven by a component on
 * gm's own object.
 */
using System.Numerics;
using Quillmere.Content.Ui;
using Quillmere.Engine;
using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Managers;
using Quillmere.Missions;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Content.Mission;

/// <summary>The mission's windows (start, pause, instructions, success, fail, skip offer, rate-us, report), each hidden until shown.</summary>
public static partial class MissionWindowsBuilder
{
    /// <summary>The size of every button in the windows' rows.</summary>
    public static readonly Vector2 RowButton = new(260f, 110f);

    private static readonly Color Dim = new(0f, 0f, 0f, 0.45f);

    /// <summary>
    /// Reads gm.m_InstructionText while building, so that field has to be set beforehand for the
    /// instructions window to have a text to mirror.
    /// </summary>
    public static void Build(World world, GameManagerMaster gm)
    {
        var canvas = UiFactory.Canvas(world, "Windows", sortOrder: 20);
        var root = canvas.GetComponent<UiRect>()!;

        var (start, startCard) = Window(root, "StartWindow", new(1100f, 560f), "Your mission");
        gm.m_StartInfoText = Body(startCard, "");
        Primary(startCard, "StartButton", "Start", gm.startok, Key.Enter);
        gm.start = start;

        var (pause, pauseCard) = Window(root, "PauseWindow", new(1020f, 560f), "Paused");
        MissionSummary(pauseCard, gm);
        Row(pauseCard, ("ResumeButton", "Resume", gm.Resume, Key.Escape), ("RestartButton", "Restart", gm.Restart, Key.None), ("HomeButton", "Home", gm.Home, Key.None));
        gm.pause = pause;
        // Moving the on-screen controls; the focus ring still opens on Resume.
        var layout = ControlLayoutScreenBuilder.Build(world, pause);
        // In the card's corner beside the title: the middle belongs to the mission's instruction and step.
        UiFactory.Button(pauseCard, "ControlsButton", "Controls", UiPlace.At(UiAnchor.TopRight, RowButton, new(-26f, 26f)), layout.Open, GamePalette.ButtonSecondary);
        // Looked up by the name given in the row above, so the two strings must stay equal: with
        // no match, Find's null would throw here.
        pauseCard.Transform.Find("ResumeButton")!.GameObject.GetComponent<Button>()!.FocusFirst = true;

        var (instructions, insCard) = Window(root, "InstructionsPanel", new(1100f, 560f), "Mission");
        var mirror = Body(insCard, "");
        mirror.GameObject.AddComponent(new TextMirror { source = gm.m_InstructionText });
        Primary(insCard, "CloseInstructionsButton", "Got it", gm.HideInstructions, Key.Escape);
        gm.m_InsPanel = instructions;

        var (success, successCard) = Window(root, "SuccessWindow", new(1000f, 700f), "Mission complete!");
        Celebration(world, success, successCard, gm);
        // Placed by hand because it sits above the row: on this 700-high card it spans 410 to 520
        // from the top, and the row's buttons start at 550 (700 - 40 - 110).
        var x2 = UiFactory.Button(successCard, "X2CoinButton", "x2 coins", UiPlace.At(UiAnchor.Top, RowButton, new(0f, 410f)), gm.X2Coins, GamePalette.ButtonSecondary);
        gm.X2CoinBtn = x2.GameObject;
        Row(successCard, ("NextButton", "Next", gm.Next, Key.Enter), ("SuccessHomeButton", "Home", gm.SuccessHome, Key.None));
        gm.success = success;

        // As tall as it always was: its buttons stay where a player's (and the autopilot's) first tap finds them.
        var (failed, failCard) = Window(root, "FailWindow", new(1000f, 560f), "Time is up!");
        RunOutClock(failCard);
        // The Skip lambda reads gm.failSkip when clicked, not now; the field is only assigned
        // further down, when the skip window is built.
        Row(failCard, ("RetryButton", "Restart", gm.Restart, Key.Enter), ("FailHomeButton", "Home", gm.Home, Key.None),
            ("SkipButton", "Skip", () => { gm.skip(); gm.failSkip?.SetActive(true); }, Key.None));
        gm.failed = failed;

        var (skip, skipCard) = Window(root, "SkipWindow", new(1000f, 560f), "Skip this mission?");
        Body(skipCard, "Watch a short video to skip to the next mission.");
        Row(skipCard, ("SkipYesButton", "Watch", gm.WatchVideoToSkip, Key.Enter), ("SkipNoButton", "No", gm.SkipNoButton, Key.Escape));
        gm.failSkip = skip;

        var (rate, rateCard) = Window(root, "RateUsWindow", new(900f, 520f), "Enjoying the game?");
        // Centres five stars on the card, 76 apart: x runs -152, -76, 0, 76, 152.
        for (int i = 0; i < 5; i++)
            UiFactory.Icon(rateCard, "Star", GameIcons.Star, UiPlace.At(UiAnchor.Top, new(64f, 64f), new((i - 2) * 76f, 140f)), GamePalette.Accent);
        Body(rateCard, "Tell others what you think.");
        Row(rateCard, ("RateButton", "Rate", gm.Rateus, Key.None), ("LaterButton", "Later", gm.later, Key.Escape));
        gm.rateus = rate;

        var (report, reportCard) = Window(root, "ReportPanel", new(900f, 520f), "Report a problem");
        Body(reportCard, "Thank you! Your report helps.");
        Primary(reportCard, "CloseReportButton", "Close", gm.CloseReport, Key.Escape);
        gm.report = report;

        SkipBar(world, gm);
    }

    /// <summary>
    /// The Skip button over a cut scene, at the bottom right, away from the talk bubbles. Its canvas
    /// is left out of the focus ring: the skip keys are the cut scene's own.
    /// </summary>
    private static void SkipBar(World world, GameManagerMaster gm)
    {
        var canvas = UiFactory.Canvas(world, "CutSceneSkipCanvas", sortOrder: 45);
        canvas.Navigable = false;
        // Sits on the manager's object rather than on the canvas, which is switched off below and
        // would take the component with it.
        var skipper = gm.GameObject.AddComponent(new CutSceneSkip { SkipBar = canvas.GameObject });
        // Key.None with a null pad button binds nothing here; only the "Esc" hint is passed.
        UiFactory.Button(canvas.GetComponent<UiRect>()!, "SkipCutSceneButton", "Skip", UiPlace.At(UiAnchor.BottomRight, new(220f, 90f), new(-40f, -40f)),
            skipper.Skip, GamePalette.ButtonSecondary).WithShortcut(Key.None, null, "Esc");
        canvas.GameObject.SetActive(false);
    }

    /// <summary>A dimmed backdrop that catches the pointer, with a popping card and its title.</summary>
    private static (GameObject Root, Panel Card) Window(UiRect root, string name, Vector2 size, string title)
    {
        // The backdrop is the window's root and the card its child, so switching the backdrop on
        // or off shows or hides both. It fills the canvas, hence no rounded corners or shadow.
        var backdrop = UiFactory.Panel(root, name, UiPlace.Fill(), Dim);
        backdrop.CornerRadius = 0f;
        backdrop.ShadowOffset = 0f;
        var card = UiFactory.Window(backdrop, "Card", size);
        var heading = UiFactory.Text(card, "Title", title, UiPlace.At(UiAnchor.Top, new(size.X - 80f, 110f), new(0f, 30f)), 64f, TextAnchor.MiddleCenter, GamePalette.Accent);
        heading.Shadow = true;
        // Hidden before the caller adds the contents, which therefore go onto an inactive card.
        backdrop.GameObject.SetActive(false);
        return (backdrop.GameObject, card);
    }

    /// <summary>
    /// Stretches with the card, leaving room for title and buttons: on a 1100 by 560 card the text
    /// area is 980 by 240, from 140 (where the title ends) to 380, above the buttons at 410.
    /// </summary>
    private static Text Body(Panel card, string text) =>
        UiFactory.Text(card, "Body", text, new UiPlace(new(0f, 0f), new(1f, 1f), new(0.5f), new(0f, -20f), new(-120f, -320f)), 42f);

    /// <summary>
    /// A row of one: the button lands at x = 0 and, being first, gets the main colour and the South
    /// pad button.
    /// </summary>
    private static void Primary(Panel card, string name, string label, Action onClick, Key key) =>
        Row(card, (name, label, onClick, key));

    /// <summary>
    /// Lays the buttons out left to right, centred at the card's bottom. Order matters: the first
    /// gets the main colour.
    /// </summary>
    private static void Row(Panel card, params (string Name, string Label, Action OnClick, Key Key)[] buttons)
    {
        float width = RowButton.X;
        const float gap = 40f;
        float total = buttons.Length * width + (buttons.Length - 1) * gap;
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, label, onClick, key) = buttons[i];
            // Centre of button i, measured from the card's middle. Three buttons total 860, giving
            // -300, 0 and 300; two total 560, giving -150 and 150.
            float x = -total * 0.5f + width * 0.5f + i * (width + gap);
            var button = UiFactory.Button(card, name, label, UiPlace.At(UiAnchor.Bottom, RowButton, new(x, -40f)), onClick,
                i == 0 ? GamePalette.ButtonColor : GamePalette.ButtonSecondary);
            // A button with Key.None gets no pad button either, so in the rate-us row only Later
            // has a shortcut, on East. Every keyed button after the first takes East, so give a
            // row at most one of those.
            if (key != Key.None) button.WithShortcut(key, i == 0 ? GamepadButton.South : GamepadButton.East, key == Key.Escape ? "Esc" : key.ToString());
        }
    }
}
