using System.Numerics;
using Quillmere.Content.Characters;
using Quillmere.Content.Ui;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.UI;
using Quillmere.Frontend;
using Quillmere.Managers;
using Quillmere.Platform;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Content.Mission;

/// <summary>
/// The cafeteria's lunch sheet in the fourth mission: a sheet and a pen lie on the food counter;
/// walking up to them opens the signing panel, where the player may sign the sheet before going on.
/// Going on puts the signed sheet back on the counter. The tray chain never needs it.
/// </summary>
public static class LunchSheetBuilder
{
    public const string CanvasName = "LunchSheetCanvas";
    public const string SignButtonName = "SignSheetButton";
    public const string DoneButtonName = "SheetDoneButton";
    public const float ZoneRadius = 0.8f;

    private const float LineStartX = 110f, LineLength = 560f, LineY = 470f;
    private static readonly Color Paper = Color.FromHex("#FFFDF6");
    private static readonly Color Ink = Color.FromHex("#22408C");
    private static readonly Color Rule = new(0.16f, 0.2f, 0.3f, 0.55f);

    /// <summary>Makes <paramref name="zone"/> the signing zone; the signed sheet goes under <paramref name="props"/>.</summary>
    public static signmenu Build(GameObject zone, GameObject props, LevelManager lm)
    {
        var world = zone.World;
        ZoneKit.Sphere(zone, ZoneRadius);
        // The sheet lies on the counter's serving edge, in front of the zone.
        var onCounter = new Vector3(zone.Transform.Position.X, 0.91f, -352.45f);
        SheetProp(zone, "LunchSheet", onCounter, signed: false);
        var signedSheet = SheetProp(props, "SignedLunchSheet", onCounter, signed: true);
        signedSheet.SetActive(false);

        var gm = lm.m_GameManager?.GetComponent<GameManagerMaster>();
        var menu = zone.AddComponent(new signmenu
        {
            MiniMap = gm?.Minimap?.GetComponent<Canvas>(),
            HudCanvus = lm.maincanvus?.GetComponent<Canvas>(),
            joystick = lm.m_Joystick,
            nextObject = signedSheet,
        });
        string name = StoredText.PlayerName(world.Settings);
        var (panel, signature) = Panel(world, menu, string.IsNullOrWhiteSpace(name) ? LogoPresetation.DefaultName : name);
        menu.MenuCanvas = panel;
        menu.signature = signature;
        return menu;
    }

    /// <summary>The panel: a sheet of paper with the day's lunch, the signature line, the pen and the two buttons.</summary>
    private static (GameObject Panel, GameObject Signature) Panel(Engine.World world, signmenu menu, string playerName)
    {
        var canvas = UiFactory.Canvas(world, CanvasName, sortOrder: 18);
        var backdrop = UiFactory.Panel(canvas.GetComponent<UiRect>()!, "LunchSheetPanel", UiPlace.Fill(), new Color(0f, 0f, 0f, 0.45f));
        backdrop.CornerRadius = 0f;
        backdrop.ShadowOffset = 0f;
        var sheet = UiFactory.Window(backdrop, "Sheet", new Vector2(860f, 820f));
        sheet.Color = Paper;

        Words(sheet, "Title", "Lunch sheet", 40f, 60f, TextAnchor.MiddleCenter, GamePalette.TextDark, width: 780f);
        Words(sheet, "Meal", "Today's lunch: rice, vegetables and juice", 170f, 32f, TextAnchor.MiddleLeft, GamePalette.TextDark, width: 700f);
        Words(sheet, "SignatureLabel", "Signature", LineY + 20f, 30f, TextAnchor.MiddleLeft, Rule);
        UiFactory.Image(sheet, "SignatureLine", UiPlace.At(UiAnchor.TopLeft, new(LineLength, 4f), new(LineStartX, LineY)), Rule);

        var signature = Words(sheet, "Signature", playerName, LineY - 80f, 58f, TextAnchor.LowerLeft, Ink, width: LineLength);
        signature.Bold = false;
        signature.GameObject.SetActive(false);

        var pen = Pen(sheet);
        var signing = sheet.GameObject.AddComponent(new signstart { pen = pen });

        var sign = UiFactory.Button(sheet, SignButtonName, "Sign", UiPlace.At(UiAnchor.Bottom, new(260f, 110f), new(-150f, -50f)),
            () => { menu.sign(); signing.penstart(); }).WithShortcut(Key.E, GamepadButton.West, "E");
        canvas.GameObject.AddComponent<BoundShortcuts>().Bind(sign, GameAction.Interact); // signing is using the sheet
        UiFactory.Button(sheet, DoneButtonName, "Next", UiPlace.At(UiAnchor.Bottom, new(260f, 110f), new(150f, -50f)), menu.next, GamePalette.ButtonSecondary)
            .WithShortcut(Key.Enter, GamepadButton.South, "Enter");
        backdrop.GameObject.SetActive(false);
        return (backdrop.GameObject, signature.GameObject);
    }

    private static Text Words(Panel sheet, string name, string value, float top, float size, TextAnchor alignment, Color color, float width = 640f)
    {
        float left = alignment == TextAnchor.MiddleCenter ? (860f - width) * 0.5f : LineStartX;
        return UiFactory.Text(sheet, name, value, UiPlace.At(UiAnchor.TopLeft, new(width, size * 1.6f), new(left, top)), size, alignment, color);
    }

    /// <summary>The pen stands with its tip at the end of the signature line; its animation writes along the line.</summary>
    private static GameObject Pen(Panel sheet)
    {
        var pen = UiFactory.Rect(sheet, "Pen", new UiPlace(UiAnchor.TopLeft, UiAnchor.TopLeft, UiAnchor.Bottom, new(LineStartX + LineLength, LineY), new(26f, 170f)));
        UiFactory.Image(pen, "Body", new UiPlace(Vector2.Zero, new(1f, 0.82f), UiAnchor.Top, Vector2.Zero, Vector2.Zero), Ink).CornerRadius = 8f;
        UiFactory.Image(pen, "Tip", UiPlace.At(UiAnchor.Bottom, new(12f, 32f)), Color.FromHex("#C9CED6")).CornerRadius = 4f;
        var animator = pen.GameObject.AddComponent<Animator>();
        animator.Controller = SigningPenAnimation.Build(LineLength);
        animator.Enabled = false;
        pen.GameObject.AddComponent(new SigningPenLook { animator = animator });
        foreach (var image in pen.GameObject.GetComponentsInChildren<Image>()) image.RaycastTarget = false;
        return pen.GameObject;
    }

    /// <summary>A sheet of paper lying on the counter, with a pen beside it; the signed one carries a line of ink.</summary>
    private static GameObject SheetProp(GameObject parent, string name, Vector3 at, bool signed)
    {
        var sheet = new GameObject(parent.World, name, parent.Transform);
        sheet.Transform.Position = at;
        sheet.AddComponent(new MeshRenderer(MeshFactory.Box(new Vector3(0.3f, 0.006f, 0.4f)), new Material(name, Paper)));
        var pen = new GameObject(parent.World, name + "Pen", sheet.Transform);
        pen.Transform.LocalPosition = new Vector3(0.2f, 0.006f, 0.05f);
        pen.AddComponent(new MeshRenderer(MeshFactory.Box(new Vector3(0.018f, 0.018f, 0.15f)), new Material(name + "Pen", Ink)));
        if (signed)
        {
            var ink = new GameObject(parent.World, name + "Ink", sheet.Transform);
            ink.Transform.LocalPosition = new Vector3(0f, 0.004f, 0.12f);
            ink.AddComponent(new MeshRenderer(MeshFactory.Box(new Vector3(0.16f, 0.002f, 0.012f)), new Material(name + "Ink", Ink)));
        }
        return sheet;
    }
}
