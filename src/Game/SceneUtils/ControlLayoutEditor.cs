using System.Numerics;
using Quillmere.Content.Ui;
using Quillmere.Engine;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.UI;

namespace Quillmere.SceneUtils;

/// <summary>
/// Builds the control-layout screen: the six in-mission controls as draggable stand-ins in their usual
/// corners, each press bound to <see cref="UIController.Down"/> with its number and each release to
/// <see cref="UIController.UP"/>. A control moved earlier in the run opens where it was left.
/// </summary>
public static class ControlLayoutEditor
{
    private static readonly Color Backdrop = new(0.16f, 0.22f, 0.3f, 1f);
    private static readonly Color Chip = new(1f, 1f, 1f, 0.9f);

    /// <summary>Makes the screen on a canvas of its own.</summary>
    public static UIController Build(World world, int sortOrder = 0)
    {
        var canvas = UiFactory.Canvas(world, "ControlLayoutCanvas", sortOrder);
        return Build(canvas);
    }

    /// <summary>Makes the screen inside <paramref name="parent"/> (a canvas or a full-screen panel).</summary>
    public static UIController Build(Component parent) => Build(parent, null);

    /// <summary>
    /// Makes the screen inside <paramref name="parent"/> with each stand-in at the size and usual place
    /// of the real control it stands for (<paramref name="places"/>, numbered as the controls are), or,
    /// without them, at the editor's own places.
    /// </summary>
    public static UIController Build(Component parent, IReadOnlyList<UiPlace>? places)
    {
        var root = UiFactory.Panel(parent, "ControlLayout", UiPlace.Fill(), Backdrop);
        root.CornerRadius = 0f;
        root.ShadowOffset = 0f;
        UiFactory.Text(root, "Hint", "Drag a control to move it", UiPlace.At(UiAnchor.Centre, new(1200f, 90f)), GamePalette.TitleFontSize * 0.75f);

        UiPlace Place(int c, UiPlace own) => places == null || c >= places.Count ? own : PivotInMiddle(places[c]);
        var editor = root.GameObject.AddComponent<UIController>();
        editor.infobtn = RoundChip(root, "infobtn", GameIcons.Gear, null, Place(0, Centred(UiAnchor.TopLeft, new(150f, 150f), 40f)));
        editor.PauseBtn = RoundChip(root, "PauseBtn", GameIcons.Pause, null, Place(1, Centred(UiAnchor.TopRight, new(150f, 150f), 40f)));
        editor.MiniMap = MiniMapChip(root, Place(2, Centred(UiAnchor.TopRight, new(320f, 320f), new Vector2(-230f, 40f))));
        editor.Timer = TimerChip(root, Place(3, Centred(UiAnchor.Top, new(300f, 110f), 40f)));
        editor.joystick = JoystickChip(root, Place(4, Centred(UiAnchor.BottomLeft, new(340f, 340f), 60f)));
        editor.Run = RoundChip(root, "Run", GameIcons.Arrow, "Run", Place(5, Centred(UiAnchor.BottomRight, new(220f, 220f), 70f)));

        for (int c = 0; c < 6; c++)
        {
            int number = c;
            var press = editor.Control(c)!.GetComponent<PressEvents>()!;
            press.OnDown.AddListener(() => editor.Down(number));
            press.OnUp.AddListener(editor.UP);
        }
        RestoreMovedPlaces(parent.World, editor);
        return editor;
    }

    private static void RestoreMovedPlaces(World world, UIController editor)
    {
        // Looks for a first moved control, so an untouched layout keeps its built places and skips
        // the refresh.
        bool any = false;
        for (int c = 0; c < 6 && !any; c++) any = UIController.MovedPosition(c) != null;
        if (!any) return;
        // PlacePivotAt works from the parent's rectangle at the last layout, and this panel was
        // only just built, so a layout has to run before the loop below.
        world.UI.Refresh();
        for (int c = 0; c < 6; c++)
            if (UIController.MovedPosition(c) is { } at && editor.Control(c)?.GetComponent<UiRect>() is { } rect)
                UiScreenPlacement.PlacePivotAt(rect, at);
    }

    /// <summary>The same rectangle with its pivot in the middle (for a place anchored at a point), so a drag holds it by its middle.</summary>
    private static UiPlace PivotInMiddle(UiPlace place) =>
        place with { Pivot = new Vector2(0.5f), Position = place.Position + (new Vector2(0.5f) - place.Pivot) * place.Size };

    /// <summary>
    /// A place at a corner, <paramref name="margin"/> from the edges, with the pivot in the middle, so a
    /// dragged control sits centred under the finger.
    /// </summary>
    private static UiPlace Centred(Vector2 anchor, Vector2 size, float margin) =>
        Centred(anchor, size, new Vector2(margin * (1f - 2f * anchor.X), margin * (1f - 2f * anchor.Y)));

    /// <summary>
    /// Turns a signed gap between anchor and nearest edges into a position for the middle pivot by
    /// adding half the size inwards. For the pause button, anchor (1, 0), size 150 and offset (-40,
    /// 40) give (-115, 115), so its edges lie 40 from the corner's sides. On a centred axis the
    /// size term is zero.
    /// </summary>
    private static UiPlace Centred(Vector2 anchor, Vector2 size, Vector2 offset) =>
        new(anchor, anchor, new Vector2(0.5f), offset + size * (new Vector2(0.5f) - anchor), size);

    private static GameObject RoundChip(Component parent, string name, IUiIcon icon, string? label, UiPlace place)
    {
        var chip = UiFactory.Image(parent, name, place, GamePalette.ButtonColor);
        chip.Shape = ImageShape.Circle;
        chip.OutlineColor = GamePalette.Outline;
        chip.OutlineWidth = 4f;
        chip.ShadowOffset = 6f;
        float inset = place.Size.Y * 0.24f;
        // Without a label the icon is inset equally on all sides. With one it keeps to the top
        // 68%: at size 220 the inset is 52.8, and the half-inset shift makes the icon run from
        // 52.8 to 149.6 down, its lower edge on the 68% line.
        var iconPlace = label == null ? UiPlace.Fill(inset) : new UiPlace(new(0f, 0f), new(1f, 0.68f), new(0.5f), new(0f, inset * 0.5f), new(-2f * inset, -inset));
        UiFactory.Icon(chip, "Icon", icon, iconPlace, GamePalette.TextDark);
        if (label != null)
            UiFactory.Text(chip, "Label", label, new UiPlace(new(0f, 0.6f), new(1f, 0.9f), new(0.5f), Vector2.Zero, Vector2.Zero), 40f, TextAnchor.MiddleCenter, GamePalette.TextDark);
        return Draggable(chip.GameObject);
    }

    private static GameObject MiniMapChip(Component parent, UiPlace place)
    {
        var frame = UiFactory.Image(parent, "MiniMap", place, new Color(0.42f, 0.62f, 0.4f, 1f));
        frame.Shape = ImageShape.Circle;
        frame.OutlineColor = Chip;
        frame.OutlineWidth = 8f;
        var road = UiFactory.Image(frame, "Road", UiPlace.Centre(new(300f, 46f)), new Color(0.55f, 0.6f, 0.68f, 1f));
        // Road and marker are only decoration; presses are meant for the frame, which carries the
        // PressEvents.
        road.RaycastTarget = false;
        var marker = UiFactory.Image(frame, "Marker", UiPlace.Centre(new(44f, 44f)), GamePalette.Accent);
        marker.Shape = ImageShape.Circle;
        marker.RaycastTarget = false;
        return Draggable(frame.GameObject);
    }

    private static GameObject TimerChip(Component parent, UiPlace place)
    {
        var panel = UiFactory.Image(parent, "Timer", place, GamePalette.PanelColor);
        panel.CornerRadius = 30f;
        panel.ShadowOffset = 6f;
        // A fixed sample time; nothing here counts it down.
        UiFactory.Text(panel, "Time", "4:09", UiPlace.Fill(), 60f, TextAnchor.MiddleCenter, GamePalette.Accent);
        return Draggable(panel.GameObject);
    }

    private static GameObject JoystickChip(Component parent, UiPlace place)
    {
        if (place.Size.X == place.Size.Y) return Draggable(StickBase(parent, "joystick", place).GameObject);
        // The mission's stick takes presses over a wider area than its round base: the stand-in shows both.
        var area = UiFactory.Image(parent, "joystick", place, new Color(1f, 1f, 1f, 0.08f));
        area.CornerRadius = 40f;
        area.OutlineColor = new Color(1f, 1f, 1f, 0.35f);
        area.OutlineWidth = 3f;
        float side = MathF.Min(place.Size.X, place.Size.Y) * 0.58f;
        StickBase(area, "Base", UiPlace.Centre(new(side, side))).RaycastTarget = false;
        return Draggable(area.GameObject);
    }

    private static Image StickBase(Component parent, string name, UiPlace place)
    {
        var back = UiFactory.Image(parent, name, place, new Color(1f, 1f, 1f, 0.28f));
        back.Shape = ImageShape.Circle;
        back.OutlineColor = Chip;
        back.OutlineWidth = 6f;
        var knob = UiFactory.Image(back, "Knob", UiPlace.Centre(place.Size * 0.42f), Chip);
        knob.Shape = ImageShape.Circle;
        knob.ShadowOffset = 5f;
        knob.RaycastTarget = false;
        return back;
    }

    /// <summary>
    /// A new kind of chip must pass through here too, since Build uses the PressEvents without a
    /// null check.
    /// </summary>
    private static GameObject Draggable(GameObject control)
    {
        control.AddComponent<PressEvents>();
        return control;
    }
}
