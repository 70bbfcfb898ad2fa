using Quillmere.Content.Ui;
using Quillmere.Engine;
using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.SceneUtils;

namespace Quillmere.Content.Mission;

/// <summary>
/// The mission's control layout screen, opened from the pause window: the layout editor with the
/// controls' stand-ins where the mission has them, a title, and Reset and Done at the bottom middle,
/// between the joystick's and the run button's corners.
/// </summary>
public static class ControlLayoutScreenBuilder
{
    public static ControlLayoutScreen Build(World world, GameObject pauseWindow)
    {
        var canvas = UiFactory.Canvas(world, "ControlLayoutScreen", sortOrder: 30);
        // It alone takes input while up, so the arrows move a control instead of the player or a ring.
        canvas.Modal = true;
        canvas.Navigable = false;
        // The stored layout is what the screen opens with, not the places an earlier mission scene left behind.
        UIController.ResetLayout();
        var editor = ControlLayoutEditor.Build(canvas, MissionHudBuilder.MovablePlaces);
        var root = editor.GameObject.GetComponent<UiRect>()!;
        UiFactory.Text(root, "Title", "Move the controls", UiPlace.At(UiAnchor.Top, new(700f, 90f), new(0f, 200f)), GamePalette.TitleFontSize * 0.9f,
            TextAnchor.MiddleCenter, GamePalette.Accent).Shadow = true;
        var hint = root.Transform.Find("Hint")!.GameObject.GetComponent<Text>()!;
        hint.Rect!.SizeDelta = new(900f, 120f);
        hint.FontSize = 36f;

        var screen = canvas.GameObject.AddComponent(new ControlLayoutScreen
        {
            editor = editor,
            returnTo = pauseWindow,
            hint = hint,
        });
        UiFactory.Button(root, "ResetLayoutButton", "Reset", UiPlace.At(UiAnchor.Bottom, new(260f, 100f), new(-150f, -60f)), screen.ResetLayout, GamePalette.ButtonDanger)
            .WithShortcut(Key.R, GamepadButton.North, "R");
        UiFactory.Button(root, "LayoutDoneButton", "Done", UiPlace.At(UiAnchor.Bottom, new(260f, 100f), new(150f, -60f)), screen.Done)
            .WithShortcut(Key.Enter, GamepadButton.South, "Enter");
        canvas.GameObject.SetActive(false);
        return screen;
    }
}
