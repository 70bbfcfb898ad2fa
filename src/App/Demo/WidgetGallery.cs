/*
 * Builds one canvas in the given world and puts sample widgets under its root rectangle, wired so
 * that using them shows a result. The buttons, name field, mission row and joystick all write to
 * one counter text, each overwriting what the last one left there. The slider has a label of its
 * own, and the timer image is turned by a FillCycler component.
 */
using Quillmere.Content.Ui;
using Quillmere.Engine;
using Quillmere.Engine.Input;
using Quillmere.Engine.UI;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.App.Demo;

/// <summary>One canvas showing every widget, to look at the interface's style in a real window.</summary>
public static class WidgetGallery
{
    public static void Build(World world)
    {
        var canvas = UiFactory.Canvas(world, "Widget Gallery");
        var root = canvas.GetComponent<UiRect>()!;
        UiFactory.Panel(root, "Backdrop", UiPlace.Fill(24f), new Color(0.36f, 0.62f, 0.78f, 0.55f));
        var title = UiFactory.Text(root, "Title", "Quillmere widgets", UiPlace.At(UiAnchor.Top, new(1200f, 110f), new(0f, 40f)), GamePalette.TitleFontSize);
        title.Shadow = true;

        // Captured by the handlers below, so the count outlives this method and is kept while the
        // counter text shows a name, a mission or the stick.
        int count = 0;
        var counter = UiFactory.Text(root, "Counter", "Clicks: 0", UiPlace.At(UiAnchor.TopLeft, new(500f, 70f), new(80f, 170f)),
            GamePalette.BodyFontSize, TextAnchor.MiddleLeft);
        void Bump(int by)
        {
            count += by;
            counter.Value = $"Clicks: {count}";
        }

        UiFactory.Button(root, "Add", "Add one", UiPlace.At(UiAnchor.TopLeft, new(340f, 120f), new(80f, 260f)), () => Bump(1))
            .WithShortcut(Key.E, GamepadButton.South, "E");
        // The lambda reads count at the click, not here: after 7 clicks it calls Bump(-7), which
        // brings the count to 0 and rewrites the text.
        UiFactory.Button(root, "Reset", "Reset", UiPlace.At(UiAnchor.TopLeft, new(340f, 120f), new(460f, 260f)), () => Bump(-count), GamePalette.ButtonDanger);
        var locked = UiFactory.Button(root, "Locked", "Locked", UiPlace.At(UiAnchor.TopLeft, new(340f, 120f), new(840f, 260f)), () => Bump(100));
        locked.Interactable = false;
        UiFactory.IconButton(root, "Pause", GameIcons.Pause, UiPlace.Corner(UiAnchor.TopRight, new(130f, 130f), 60f), () => Bump(1))
            .WithShortcut(Key.Escape, GamepadButton.Start, "Esc");

        var volume = UiFactory.Text(root, "Volume Label", "Volume 25%", UiPlace.At(UiAnchor.TopLeft, new(400f, 60f), new(80f, 420f)),
            GamePalette.BodyFontSize, TextAnchor.MiddleLeft);
        // The start value 0.25 has to agree with the "Volume 25%" typed into the label above,
        // since the listener is added only after the slider is made.
        var slider = UiFactory.Slider(root, "Volume", UiPlace.At(UiAnchor.TopLeft, new(600f, 28f), new(80f, 500f)), 0f, 1f, 0.25f);
        slider.OnValueChanged.AddListener(v => volume.Value = $"Volume {MathF.Round(v * 100f)}%");

        var field = UiFactory.InputField(root, "Name", UiPlace.At(UiAnchor.TopLeft, new(600f, 100f), new(80f, 580f)), "Your name…", 16);
        // An empty name puts the click count back instead of greeting nobody.
        field.OnEndEdit.AddListener(name => counter.Value = name.Length > 0 ? $"Hello, {name}!" : $"Clicks: {count}");
        UiFactory.Toggle(root, "Music", "Music", UiPlace.At(UiAnchor.TopLeft, new(300f, 70f), new(720f, 595f)), isOn: true);

        var row = UiFactory.ScrollRow(root, "Missions", UiPlace.At(UiAnchor.TopRight, new(760f, 200f), new(-80f, 420f)));
        IUiIcon[] icons = [GameIcons.Coin, GameIcons.Pause, GameIcons.Play, GameIcons.Gear];
        for (int i = 0; i < 12; i++)
        {
            // A fresh copy for each pass: the handler runs after the loop has ended, and capturing
            // i itself would make every button report the same final value.
            int mission = i + 1;
            var item = UiFactory.IconButton(row.Content!, $"Mission {mission}", i < 4 ? icons[i % icons.Length] : GameIcons.Lock,
                UiPlace.At(UiAnchor.Left, new(170f, 170f)), () => counter.Value = $"Mission {mission}", $"{mission}");
            // Same limit as the icon choice above, so missions 1 to 4 can be pressed and 5 to 12
            // show a lock; change both together.
            item.Interactable = i < 4;
        }

        var timer = UiFactory.Image(root, "Timer", UiPlace.Corner(UiAnchor.BottomRight, new(180f, 180f), 80f), GamePalette.Accent);
        timer.FillMethod = FillMethod.Radial360;
        timer.GameObject.AddComponent<FillCycler>();
        UiFactory.Icon(root, "Coin", GameIcons.Coin, UiPlace.At(UiAnchor.TopLeft, new(70f, 70f), new(600f, 170f)), GamePalette.Accent);
        UiFactory.RawImage(root, "Minimap", UiPlace.At(UiAnchor.Right, new(320f, 220f), new(-400f, 250f))).CornerRadius = 20f;

        UiFactory.Joystick(root, "New_joystick", UiPlace.Corner(UiAnchor.BottomLeft, new(420f, 360f), 40f), baseSize: 260f)
            .OnMove.AddListener(axis => counter.Value = $"Stick {axis.X:0.00}, {axis.Y:0.00}");
    }
}
