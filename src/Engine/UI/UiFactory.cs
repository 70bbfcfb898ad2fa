/*
 * Assembles ready-made widgets as trees of game objects with their components attached. Placed
 * widgets all start in Rect, which creates the child object under the parent and applies its
 * UiPlace; a graphic or control is then added to that object. For compound widgets the visible
 * parts are built first, because the control (slider, toggle, field, joystick) is handed
 * references to them when it is created. Colours and sizes not given by the caller are read from
 * the world's style at the moment of building. The class holds no state of its own.
 */
using System.Numerics;
using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Engine.UI;

/// <summary>
/// Builds user-interface objects in the world's <see cref="UiStyle"/> (<c>world.UI.Style</c>), for scene code:
/// <code>
/// var hud = UiFactory.Canvas(world, "HUD");
/// var run = UiFactory.Button(hud, "Run", "Run", UiPlace.Corner(UiAnchor.BottomRight, new(220, 220), 40), () => player.Run());
/// run.WithShortcut(Key.LeftShift, GamepadButton.East, "Shift");
/// </code>
/// The parent may be any component of the parent object (its canvas, panel, rectangle...).
/// </summary>
public static class UiFactory
{
    /// <summary>
    /// Makes a root object: no parent transform is passed. The other builders need a parent
    /// component, so a screen built from code starts with the canvas returned here.
    /// </summary>
    public static Canvas Canvas(World world, string name = "Canvas", int sortOrder = 0)
    {
        var go = new GameObject(world, name);
        go.AddComponent<UiRect>();
        var canvas = go.AddComponent(new Canvas { SortOrder = sortOrder });
        return canvas;
    }

    /// <summary>An empty placed object, to group widgets.</summary>
    public static UiRect Rect(Component parent, string name, UiPlace place)
    {
        // World and transform both come from the parent, so a widget lands in the same world as
        // its owner. The place is applied before returning, so callers that chain AddComponent
        // work on an object that is already positioned.
        var go = new GameObject(parent.World, name, parent.Transform);
        var rect = go.AddComponent<UiRect>();
        place.ApplyTo(rect);
        return rect;
    }

    public static Panel Panel(Component parent, string name, UiPlace place, Color? color = null)
    {
        var style = parent.World.UI.Style;
        // Only a null colour falls back to the style; a fully transparent one is kept as given.
        // The corner radius has no parameter, so callers wanting another one change it on the
        // returned panel, as WithShortcut does.
        var panel = new Panel { Color = color ?? style.PanelColor, CornerRadius = style.PanelCornerRadius };
        return Rect(parent, name, place).GameObject.AddComponent(panel);
    }

    /// <summary>A panel that pops in whenever it is shown.</summary>
    public static Panel Window(Component parent, string name, Vector2 size)
    {
        var panel = Panel(parent, name, UiPlace.Centre(size));
        panel.OutlineColor = parent.World.UI.Style.OutlineColor;
        panel.OutlineWidth = 4f;
        panel.GameObject.AddComponent<PopIn>();
        return panel;
    }

    public static Image Image(Component parent, string name, UiPlace place, Color? color = null, Picture? picture = null)
    {
        // Corners and outline are left at the image's defaults, unlike Panel. Builders such as
        // Slider and Toggle set them on the returned image.
        var image = new Image { Color = color ?? Color.White, Picture = picture };
        return Rect(parent, name, place).GameObject.AddComponent(image);
    }

    public static RawImage RawImage(Component parent, string name, UiPlace place, RenderTexture? texture = null)
    {
        // The colour depends only on the texture passed here: white with one, a dark placeholder
        // tone without. A caller that assigns the texture later should set Color as well.
        var raw = new RawImage { RenderTexture = texture, Color = texture == null ? new Color(0.2f, 0.24f, 0.3f) : Color.White };
        return Rect(parent, name, place).GameObject.AddComponent(raw);
    }

    public static IconImage Icon(Component parent, string name, IUiIcon icon, UiPlace place, Color? color = null) =>
        Rect(parent, name, place).GameObject.AddComponent(new IconImage { Icon = icon, Color = color ?? parent.World.UI.Style.TextColor });

    /// <summary>A text; the font size is the style's body size unless given.</summary>
    public static Text Text(Component parent, string name, string value, UiPlace place, float? fontSize = null,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var style = parent.World.UI.Style;
        var text = new Text { Value = value, FontSize = fontSize ?? style.BodyFontSize, Alignment = alignment, Color = color ?? style.TextColor };
        return Rect(parent, name, place).GameObject.AddComponent(text);
    }

    /// <summary>A big rounded button with a centred label.</summary>
    public static Button Button(Component parent, string name, string label, UiPlace place, Action? onClick = null, Color? color = null)
    {
        var button = BareButton(parent, name, place, color);
        var style = parent.World.UI.Style;
        // The button itself serves as the parent component, making the label its child. A pointer
        // hit on the label therefore still reaches the button, since events go to the nearest
        // control on or above the graphic that was hit.
        Text(button, "Label", label, UiPlace.Fill(12f), style.ButtonFontSize, TextAnchor.MiddleCenter, style.ButtonTextColor);
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A round-cornered button showing an icon, with an optional short label under it.</summary>
    public static Button IconButton(Component parent, string name, IUiIcon icon, UiPlace place, Action? onClick = null,
        string? label = null, Color? color = null)
    {
        var button = BareButton(parent, name, place, color);
        var ink = parent.World.UI.Style.ButtonTextColor;
        // Without a label the icon is inset by 18% of the place's height, so a 200-high button
        // leaves 36 on each side. That uses the declared Size, not the laid-out rectangle, so it
        // suits places of fixed height. With a label the icon is anchored to the upper 70% and the
        // label to the band from 66% down, which overlap slightly.
        var iconPlace = label == null
            ? UiPlace.Fill(place.Size.Y * 0.18f)
            : new UiPlace(new(0f, 0f), new(1f, 0.7f), new(0.5f), new(0f, 8f), new(-24f, -16f));
        Icon(button, "Icon", icon, iconPlace, ink);
        if (label != null)
            Text(button, "Label", label, new UiPlace(new(0f, 0.66f), new(1f, 1f), new(0.5f), new(0f, -6f), new(-8f, 0f)), 30f, TextAnchor.MiddleCenter, ink);
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    private static Button BareButton(Component parent, string name, UiPlace place, Color? color)
    {
        var go = Rect(parent, name, place).GameObject;
        var style = parent.World.UI.Style;
        // The image must exist before the button, which takes it as TargetGraphic. Both sit on the
        // same object.
        var image = go.AddComponent(new Image
        {
            Color = color ?? style.ButtonColor,
            CornerRadius = style.ButtonCornerRadius,
            ShadowOffset = 6f,
            OutlineColor = style.OutlineColor,
            OutlineWidth = 3f,
        });
        return go.AddComponent(new Button { TargetGraphic = image });
    }

    /// <summary>Lets a key and a gamepad button press this button (only while it is shown and interactable) and shows the key on it.</summary>
    public static Button WithShortcut(this Button button, Key key, GamepadButton? pad = null, string? hint = null)
    {
        button.ShortcutKey = key;
        button.ShortcutButton = pad;
        // An explicit hint wins over the key's name. With Key.None and no hint there is no tag,
        // but the gamepad button assigned above still applies. Call this once per button, since
        // each call that has a hint adds another tag.
        hint ??= key == Key.None ? null : key.ToString();
        if (hint == null) return button;
        // Allows 18 units per character plus 24 of padding: "Shift" gives 114, while a single
        // letter would give 42 and is raised to 48.
        float width = MathF.Max(48f, 18f * hint.Length + 24f);
        // A small tag beside the button (the layout picks the side), so it never covers the button.
        var badge = Panel(button, "KeyHint", UiPlace.At(UiAnchor.Right, new(width, 40f)), new Color(0.1f, 0.1f, 0.12f, 0.85f));
        badge.GameObject.AddComponent<KeyHint>();
        badge.GameObject.AddComponent<PadGlyphTag>();
        badge.CornerRadius = 12f;
        badge.ShadowOffset = 0f;
        // The tag is a child of the button but lies beside it, so a hit on its panel would
        // otherwise count as a hit on the button.
        badge.RaycastTarget = false;
        Text(badge, "Key", hint, UiPlace.Fill(), 25f, TextAnchor.MiddleCenter, button.World.UI.Style.AccentColor);
        return button;
    }

    public static Slider Slider(Component parent, string name, UiPlace place, float min = 0f, float max = 1f, float value = 0f)
    {
        var go = Rect(parent, name, place).GameObject;
        var style = parent.World.UI.Style;
        // Half the height as radius gives the track fully rounded ends; the fill uses the same
        // radius to match it.
        go.AddComponent(new Image { Color = style.TrackColor, CornerRadius = place.Size.Y * 0.5f });
        var fill = Image(go.GetComponent<UiRect>()!, "Fill", UiPlace.Fill(), style.ButtonColor);
        fill.CornerRadius = place.Size.Y * 0.5f;
        fill.RaycastTarget = false;
        // The knob is larger than the track: a height of 30 gives a 48-wide circle that sticks out
        // 9 above and below.
        float knob = place.Size.Y * 1.6f;
        var handle = Image(go.GetComponent<UiRect>()!, "Handle", UiPlace.Centre(new(knob, knob)), style.TextColor);
        handle.Shape = ImageShape.Circle;
        handle.OutlineColor = style.OutlineColor;
        handle.OutlineWidth = 3f;
        var slider = new Slider { FillRect = fill.Rect, HandleRect = handle.Rect };
        // The range goes in before the value, so the value is set against the requested limits and
        // not the slider's defaults.
        slider.Min = min;
        slider.Max = max;
        slider.SetValueWithoutNotify(value);
        return go.AddComponent(slider);
    }

    public static Toggle Toggle(Component parent, string name, string label, UiPlace place, bool isOn = false)
    {
        var go = Rect(parent, name, place).GameObject;
        var style = parent.World.UI.Style;
        // Draws nothing, but gives the toggle's own object a graphic spanning box, gap and label
        // for the pointer search to find.
        go.AddComponent(new Image { Color = Color.Clear });
        float box = place.Size.Y;
        var back = Image(go.GetComponent<UiRect>()!, "Box", UiPlace.At(UiAnchor.Left, new(box, box)), style.FieldColor);
        back.CornerRadius = 12f;
        var check = Image(back, "Check", UiPlace.Fill(box * 0.2f), style.CheckColor);
        check.CornerRadius = 8f;
        // Shifting the centre by 0.6 of the box and narrowing by 1.2 moves only the left edge.
        // With a box of 50 in a width of 300, the label is 240 wide around 180, so it runs from 60
        // to 300 and leaves a gap of 10 after the box.
        Text(go.GetComponent<UiRect>()!, "Label", label, new UiPlace(new(0, 0), new(1, 1), new(0.5f), new(box * 0.6f, 0), new(-box * 1.2f, 0)),
            style.BodyFontSize, TextAnchor.MiddleLeft);
        var toggle = go.AddComponent(new Toggle { Checkmark = check });
        // Set after Checkmark is assigned, so the starting state has its mark to work with.
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    public static InputField InputField(Component parent, string name, UiPlace place, string placeholder = "", int characterLimit = 0)
    {
        var go = Rect(parent, name, place).GameObject;
        var style = parent.World.UI.Style;
        go.AddComponent(new Image { Color = style.FieldColor, CornerRadius = 18f, OutlineColor = style.OutlineColor, OutlineWidth = 3f });
        // Neither text wraps, so a long entry runs past the field's edge; the mask clips it there.
        go.AddComponent<RectMask>();
        var rect = go.GetComponent<UiRect>()!;
        var hint = Text(rect, "Placeholder", placeholder, UiPlace.Fill(20f), style.BodyFontSize, TextAnchor.MiddleLeft, style.PlaceholderColor);
        hint.Wrap = false;
        var text = Text(rect, "Text", "", UiPlace.Fill(20f), style.BodyFontSize, TextAnchor.MiddleLeft, style.FieldTextColor);
        text.Wrap = false;
        return go.AddComponent(new InputField { TextComponent = text, Placeholder = hint, CharacterLimit = characterLimit, CaretColor = style.FieldTextColor });
    }

    public static Scrollbar Scrollbar(Component parent, string name, UiPlace place, UiDirection direction = UiDirection.LeftToRight)
    {
        var go = Rect(parent, name, place).GameObject;
        // Taking the shorter side gives rounded ends whether the bar lies flat or stands upright:
        // 600 by 20 and 20 by 600 both give 10.
        float round = MathF.Min(place.Size.X, place.Size.Y) * 0.5f;
        var style = parent.World.UI.Style;
        go.AddComponent(new Image { Color = style.TrackColor, CornerRadius = round });
        var handle = Image(go.GetComponent<UiRect>()!, "Handle", UiPlace.Fill(), style.TextColor);
        handle.CornerRadius = round;
        handle.RaycastTarget = false;
        return go.AddComponent(new Scrollbar { Direction = direction, HandleRect = handle.Rect });
    }

    /// <summary>
    /// A clipped, draggable row; add items under <see cref="ScrollRect.Content"/> (they line up left to
    /// right). With a scrollbar, it sits under the row.
    /// </summary>
    public static ScrollRect ScrollRow(Component parent, string name, UiPlace place, float spacing = 24f, bool withScrollbar = true)
    {
        var area = Rect(parent, name, place);
        var view = area.GameObject;
        view.AddComponent<RectMask>();
        // Anchored to the left edge at full height, with its pivot on that edge and no width yet,
        // so any width it gains extends to the right.
        var content = Rect(area, "Content", new UiPlace(new(0f, 0f), new(0f, 1f), new(0f, 0.5f), Vector2.Zero, new(0f, 0f)));
        content.GameObject.AddComponent(new StackLayout { Horizontal = true, Spacing = spacing });
        var scroll = view.AddComponent(new ScrollRect { Content = content, Horizontal = true });
        if (withScrollbar)
        {
            // The bar is a sibling of the row, because as a child it would be clipped by the row's
            // mask. It shares the row's anchors and pivot, so the offset is the distance from
            // pivot to lower edge plus 28. For a height of 200 and a pivot of 0.5 that is 128,
            // which puts the 20-high bar 18 below the row.
            var barPlace = new UiPlace(place.AnchorMin, place.AnchorMax, place.Pivot,
                place.Position + new Vector2(0f, place.Size.Y * (1f - place.Pivot.Y) + 28f), new(place.Size.X, 20f));
            scroll.HorizontalScrollbar = Scrollbar(parent, name + " Scrollbar", barPlace);
        }
        return scroll;
    }

    /// <summary>
    /// The on-screen stick: a drag area of <paramref name="areaSize"/> with a round base of
    /// <paramref name="baseSize"/> in its middle and a knob that follows the drag.
    /// </summary>
    public static Joystick Joystick(Component parent, string name, UiPlace area, float baseSize = 300f)
    {
        var rect = Rect(parent, name, area);
        var back = Image(rect, "Base", UiPlace.Centre(new(baseSize, baseSize)), new Color(1f, 1f, 1f, 0.22f));
        back.Shape = ImageShape.Circle;
        back.OutlineColor = new Color(1f, 1f, 1f, 0.55f);
        back.OutlineWidth = 5f;
        back.RaycastTarget = false;
        // The knob is a child of the base, so its position is relative to the base and it moves
        // along with it; a base of 300 gives a knob of 126. Neither takes the pointer, which
        // leaves the drag to the surrounding area's own rectangle.
        var knob = Image(back, "Knob", UiPlace.Centre(new(baseSize * 0.42f, baseSize * 0.42f)), new Color(1f, 1f, 1f, 0.85f));
        knob.Shape = ImageShape.Circle;
        knob.ShadowOffset = 5f;
        knob.RaycastTarget = false;
        return rect.GameObject.AddComponent(new Joystick { Background = back.Rect, Knob = knob.Rect });
    }
}
