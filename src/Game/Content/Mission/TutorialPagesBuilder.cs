using Quillmere.Content.Ui;
using Quillmere.Engine;
using Quillmere.Engine.Input;
using Quillmere.Engine.UI;
using Quillmere.Managers;
using Quillmere.Missions;
using Quillmere.Platform;
using Quillmere.Player;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Content.Mission;

/// <summary>
/// The first-run tutorial: its eight pages (a card with a title, a line and a picture drawn in
/// code, and an OK button from the second page on) and the tutorial character, the scene's first
/// playable one, ready to walk with the joystick before the tutorial starts. Only the OK buttons
/// and the run copy catch the pointer, so the joystick stays free under the pages.
/// </summary>
public static partial class TutorialPagesBuilder
{
    public const string OkButtonPrefix = "TutorialOk";
    public const string RunCopyName = "TutorialRunButton";

    public sealed record Page(string Title, string Line, bool HasOk);

    public static readonly Page[] Pages =
    [
        new("Walk", "Drag the joystick to walk.", false),
        new("Mission time", "This is your mission time. Finish before it runs out.", true),
        new("Pause and info", "Pause the game here. Read your mission here.", true),
        new("Minimap", "The minimap shows you and your goal markers.", true),
        new("Use things", "When you stand at an item this button appears: pick up, place, use.", true),
        new("Run", "Run / walk. Tap it to switch, try it now!", true),
        new("Talk, phone and bike", "Talk to people, take selfies with your phone, get on and off the bike.", true),
        new("Let's go!", "Follow the arrow over your head and the markers on the minimap. Let's go!", true),
    ];

    private static readonly TutorialControlTags.Control Walk =
        new("walk", [GameAction.Forward, GameAction.Left, GameAction.Back, GameAction.Right], PadWords: "Left stick");

    /// <summary>Each page's controls, named for the keyboard or the pad beside the page's words.</summary>
    public static readonly TutorialControlTags.Control[][] PageControls =
    [
        [Walk],
        [],
        [new("pause", [GameAction.Pause], Pad: PadLayout.Pause), new("info", [], Key.I, PadLayout.Info)],
        [],
        [new("use", [GameAction.Interact], Pad: PadLayout.Use)],
        [new("run / walk", [GameAction.Run], Pad: PadLayout.Run)],
        [new("talk", [GameAction.Talk], Pad: PadLayout.Talk), new("selfie", [], Key.V, PadLayout.SelfieMode), new("bike", [], Key.F, PadLayout.Ride)],
        [Walk],
    ];

    private static readonly Color CardColour = new(0.1f, 0.12f, 0.18f, 0.88f);
    private static readonly Color PictureBack = new(1f, 1f, 1f, 0.12f);

    public static Tutorials Build(World world, GameManagerMaster gm, PlayerSwitching switching)
    {
        var panel = gm.tutorialPanel;
        if (panel == null)
        {
            panel = UiFactory.Canvas(world, "TutorialPanel", sortOrder: 15).GameObject;
            panel.SetActive(false);
            gm.tutorialPanel = panel;
        }
        var root = panel.GetComponent<UiRect>()!;
        var tutorials = gm.GameObject.AddComponent(new Tutorials { tutorialPanel = panel });
        var hand = new PicturePainter(128).Outlined(Sdf.Flipped(SelectionIcons.Hand), Color.White, new Color(0.17f, 0.13f, 0.09f, 0.85f), 0.035f).ToPicture();
        for (int i = 0; i < Pages.Length; i++)
        {
            var page = UiFactory.Rect(root, "TutorialPage" + i, UiPlace.Fill());
            var picture = Card(page, i, Pages[i], tutorials);
            DrawPicture(i, picture, page, hand, switching);
            page.GameObject.SetActive(false);
        }
        ReadyTutorialCharacter(switching);
        return tutorials;
    }

    /// <summary>
    /// The tutorial plays the scene's first character without a character switch, so that one is
    /// authored ready: its joystick handler on, the stick moving it, the minimap following it.
    /// </summary>
    public static void ReadyTutorialCharacter(PlayerSwitching switching)
    {
        if (switching.Players.Length == 0) return;
        var first = switching.Players[0];
        if (first.GetComponent<JoystickEvent>() is { } events) events.Enabled = true;
        if (switching.joystick != null)
        {
            switching.joystick.XAxisTarget = first.Transform;
            switching.joystick.YAxisTarget = first.Transform;
        }
        if (switching.minimap != null) switching.minimap.player = first.Transform;
    }

    /// <summary>
    /// The row of keys or pad buttons under the page's words: beside the OK button, or, on the
    /// walking page (whose one line leaves room), under the line, clear of the let-go hint.
    /// </summary>
    private static void ControlRow(Panel card, int index)
    {
        var place = index == 0
            ? UiPlace.At(UiAnchor.TopLeft, new(330f, 50f), new(330f, 150f))
            : UiPlace.At(UiAnchor.BottomLeft, new(330f, 50f), new(330f, -44f));
        var row = UiFactory.Panel(card, "ControlTags", place, new Color(0.05f, 0.06f, 0.09f, 0.9f));
        row.CornerRadius = 12f;
        row.ShadowOffset = 0f;
        row.RaycastTarget = false;
        var words = UiFactory.Text(row, "Words", "", UiPlace.Fill(6f), 24f, TextAnchor.MiddleCenter, GamePalette.Accent);
        words.RaycastTarget = false;
        row.GameObject.AddComponent(new TutorialControlTags { Controls = PageControls[index] });
    }

    /// <summary>The page's card; returns the square its picture is drawn in.</summary>
    private static UiRect Card(UiRect page, int index, Page content, Tutorials tutorials)
    {
        var card = UiFactory.Panel(page, "Card", UiPlace.Centre(new(900f, 360f), new(60f, -170f)), CardColour);
        card.RaycastTarget = false;
        card.OutlineColor = new Color(1f, 1f, 1f, 0.3f);
        card.OutlineWidth = 3f;
        card.ShadowOffset = 8f;
        var step = UiFactory.Text(card, "Step", $"{index + 1} / {Pages.Length}", UiPlace.At(UiAnchor.TopRight, new(140f, 50f), new(-24f, 18f)), 26f,
            TextAnchor.MiddleRight, GamePalette.Accent);
        step.RaycastTarget = false;
        var title = UiFactory.Text(card, "Title", content.Title, UiPlace.At(UiAnchor.TopLeft, new(520f, 64f), new(330f, 24f)), 46f,
            TextAnchor.MiddleLeft, GamePalette.Accent);
        title.RaycastTarget = false;
        var line = UiFactory.Text(card, "Line", content.Line, UiPlace.At(UiAnchor.TopLeft, new(540f, 170f), new(330f, 92f)), 34f,
            TextAnchor.UpperLeft, GamePalette.TextLight);
        line.RaycastTarget = false;
        if (content.HasOk)
        {
            var ok = UiFactory.Button(card, OkButtonPrefix + index, "OK", UiPlace.At(UiAnchor.BottomRight, new(200f, 90f), new(-28f, -24f)), tutorials.tutorialOk)
                .WithShortcut(Key.Enter, GamepadButton.South);
            ok.AnimateScale = false;
        }
        else
        {
            var hint = UiFactory.Text(card, "Hint", "Let go of the stick to go on.", UiPlace.At(UiAnchor.BottomRight, new(520f, 60f), new(-28f, -28f)), 28f,
                TextAnchor.MiddleRight, GamePalette.TextLight);
            hint.RaycastTarget = false;
        }
        ControlRow(card, index);
        var picture = UiFactory.Panel(card, "Picture", UiPlace.At(UiAnchor.Left, new(280f, 280f), new(30f, 0f)), PictureBack);
        picture.RaycastTarget = false;
        return picture.Rect!;
    }
}
