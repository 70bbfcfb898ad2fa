using System.Numerics;
using Quillmere.Content.Ui;
using Quillmere.Engine;
using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.UI;
using Quillmere.Managers;
using Quillmere.Platform;
using Quillmere.SceneUtils;
using Quillmere.Selfie;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Content.Mission;

/// <summary>
/// The phone on screen: the selfie-mode and gallery buttons beside the phone button, the phone held
/// sideways with the selfie camera's live picture, the shutter and the last shot, the gallery and
/// the "Take a selfie!" prompt. Every button acts on the current player's phone.
/// </summary>
public static class SelfieUiBuilder
{
    private const int SpriteSize = 128;
    private static readonly Color Bezel = Color.FromHex("#16181D");
    private static readonly Color BezelEdge = Color.FromHex("#3A3F4B");
    private static readonly Color ScreenDark = Color.FromHex("#0F1115");

    public static SelfieUi Build(World world, LevelManager lm, RenderTexture live)
    {
        var hud = lm.maincanvus!.GetComponent<UiRect>()!;
        var selfieMode = UiFactory.IconButton(hud, "SelfieModeButton", GameIcons.Camera, UiPlace.At(UiAnchor.BottomRight, new(140f, 140f), new(-300f, -250f)),
            () => TakeSelfie.OfCurrentPlayer()?.SelfieMode(), "Selfie", GamePalette.ButtonSecondary).WithShortcut(Key.V, PadLayout.SelfieMode, "V");
        selfieMode.GameObject.SetActive(false);
        var gallery = UiFactory.Button(hud, "GalleryButton", "Gallery", UiPlace.At(UiAnchor.BottomRight, new(140f, 140f), new(-460f, -90f)),
            () => TakeSelfie.OfCurrentPlayer()?.ShowGallery()).WithShortcut(Key.G, PadLayout.Gallery, "G");
        var galleryFace = gallery.GameObject.GetComponent<Image>()!;
        galleryFace.Picture = GallerySprite();
        galleryFace.Color = Color.White;
        // The label under the little photo, as the phone button wears its own.
        var galleryLabel = gallery.GameObject.GetComponentInChildren<Text>()!;
        galleryLabel.Rect!.AnchorMin = new Vector2(0f, 0.66f);
        galleryLabel.Rect.AnchorMax = Vector2.One;
        galleryLabel.Rect.AnchoredPosition = new Vector2(0f, -6f);
        galleryLabel.Rect.SizeDelta = new Vector2(-8f, 0f);
        galleryLabel.FontSize = 30f;
        galleryLabel.Color = GamePalette.TextLight;
        gallery.GameObject.SetActive(false);

        var canvas = UiFactory.Canvas(world, "SelfieCanvas", sortOrder: 14);
        // In the gallery the pad's d-pad and stick move the ring among its buttons; in selfie mode the
        // stick walks the player, so the ring stays away and the shutter answers its own button.
        var root = canvas.GetComponent<UiRect>()!;
        var (screen, hint, lastShot) = BuildPhone(root, live);
        return new SelfieUi(
            [PhoneSprite(GamePalette.ButtonColor, Color.FromHex("#7FC8F8")), PhoneSprite(GamePalette.ButtonSecondary, Color.FromHex("#E3F6FF"))],
            selfieMode.GameObject, gallery.GameObject, screen, hint, lastShot, BuildGallery(root), BuildPopup(root));
    }

    /// <summary>The phone button wears the phone's pictures (away, out) and beats while the selfie prompt shows.</summary>
    public static void DressPhoneButton(GameObject button, SelfieUi ui)
    {
        var face = button.GetComponent<Image>();
        if (face != null)
        {
            face.Picture = ui.PhoneSprites[0];
            face.Color = Color.White;
        }
        button.Transform.Find("Icon")?.GameObject.SetActive(false);
        button.GetComponent<Button>()?.WithShortcut(Key.M, PadLayout.Phone, "M");
        button.AddComponent<ButtonPulse>().Enabled = false;
    }

    /// <summary>The phone held sideways: the live picture, the viewfinder, the first-time hint, the last shot and the shutter.</summary>
    private static (GameObject Phone, GameObject Hint, Image LastShot) BuildPhone(UiRect root, RenderTexture live)
    {
        // Top left, clear of the player in the middle of the view, the minimap and the joystick.
        var phone = UiFactory.Panel(root, "SelfiePhone", UiPlace.At(UiAnchor.TopLeft, new(800f, 400f), new(36f, 186f)), Bezel);
        phone.CornerRadius = 56f;
        phone.OutlineColor = BezelEdge;
        phone.OutlineWidth = 6f;
        phone.ShadowOffset = 12f;
        var lens = UiFactory.Image(phone, "Lens", UiPlace.At(UiAnchor.Left, new(16f, 16f), new(8f, 0f)), Color.FromHex("#2E3440"));
        lens.Shape = ImageShape.Circle;

        // A 16:9 screen like the shot itself: 30 px of bezel on the lens side, the shutter on the other.
        var screen = UiFactory.RawImage(phone, "LivePicture", new UiPlace(Vector2.Zero, Vector2.One, new(0.5f), new(-50f, 0f), new(-160f, -40f)), live);
        screen.RaycastTarget = false;
        foreach (var (anchor, sx, sy) in new[] { (UiAnchor.TopLeft, 1f, 1f), (UiAnchor.TopRight, -1f, 1f), (UiAnchor.BottomLeft, 1f, -1f), (UiAnchor.BottomRight, -1f, -1f) })
        {
            var across = UiFactory.Image(screen, "Corner", UiPlace.At(anchor, new(54f, 6f), new(22f * sx, 22f * sy)), new Color(1f, 1f, 1f, 0.85f));
            var down = UiFactory.Image(screen, "Corner", UiPlace.At(anchor, new(6f, 54f), new(22f * sx, 22f * sy)), new Color(1f, 1f, 1f, 0.85f));
            across.RaycastTarget = down.RaycastTarget = false;
        }

        var hint = UiFactory.Panel(screen, "SelfieHint", UiPlace.At(UiAnchor.Top, new(600f, 76f), new(0f, 12f)), new Color(0f, 0f, 0f, 0.55f));
        hint.CornerRadius = 20f; // two lines of words
        hint.ShadowOffset = 0f;
        hint.RaycastTarget = false;
        UiFactory.Text(hint, "Text", "Get your friend in the picture, then tap the shutter!", UiPlace.Fill(6f), 22f).RaycastTarget = false;
        ShutterTag(hint);
        phone.GameObject.AddComponent(new ShowOnEnable { Target = hint.GameObject });

        var lastShot = UiFactory.Image(screen, "LastShot", UiPlace.At(UiAnchor.BottomLeft, new(192f, 108f), new(16f, -16f)), Color.White);
        lastShot.OutlineColor = Color.White;
        lastShot.OutlineWidth = 5f;
        lastShot.RaycastTarget = false;
        lastShot.GameObject.AddComponent<PopIn>();
        lastShot.GameObject.SetActive(false);

        var shutter = UiFactory.Button(phone, "TakeButton", "", UiPlace.At(UiAnchor.Right, new(100f, 100f), new(-15f, 0f)),
            () => TakeSelfie.OfCurrentPlayer()?.Take(), Color.White).WithShortcut(Key.F, PadLayout.Shutter, "F");
        var ring = shutter.GameObject.GetComponent<Image>()!;
        ring.Shape = ImageShape.Circle;
        ring.OutlineColor = Color.FromHex("#C9CED6");
        ring.OutlineWidth = 8f;
        var core = UiFactory.Image(shutter, "Core", UiPlace.Centre(new(66f, 66f)), Color.FromHex("#F4F6F8"));
        core.Shape = ImageShape.Circle;
        core.OutlineColor = new Color(0f, 0f, 0f, 0.25f);
        core.OutlineWidth = 3f;
        core.RaycastTarget = false;
        phone.GameObject.SetActive(false);
        return (phone.GameObject, hint.GameObject, lastShot);
    }

    /// <summary>The gallery: 0 the picture, 1 previous, 2 next, 3 close, 4 the empty-gallery notice, then the title.</summary>
    private static GameObject BuildGallery(UiRect root)
    {
        var panel = UiFactory.Window(root, "Gallery", new(1100f, 740f));
        // Clear of the phone buttons at the bottom.
        panel.GetComponent<UiRect>()!.AnchoredPosition = new(0f, -40f);
        panel.Color = Bezel;
        panel.CornerRadius = 64f;
        panel.OutlineColor = BezelEdge;
        panel.OutlineWidth = 8f;
        // The screen between the title and the Close button, which sits whole on the bezel under it.
        var screenPlace = new UiPlace(Vector2.Zero, Vector2.One, new(0.5f), new(0f, -12f), new(-260f, -250f));
        var view = UiFactory.Image(panel, "PictureView", screenPlace, Color.White);
        view.PreserveRatio = true;
        view.RaycastTarget = false;
        UiFactory.Button(panel, "PreviousPictureButton", "<", UiPlace.At(UiAnchor.Left, new(96f, 150f), new(18f, -12f)),
            () => TakeSelfie.OfCurrentPlayer()?.PreviousPic(), GamePalette.ButtonSecondary).WithShortcut(Key.Left, null, "<-");
        UiFactory.Button(panel, "NextPictureButton", ">", UiPlace.At(UiAnchor.Right, new(96f, 150f), new(-18f, -12f)),
            () => TakeSelfie.OfCurrentPlayer()?.NextPic(), GamePalette.ButtonSecondary).WithShortcut(Key.Right, null, "->");
        UiFactory.Button(panel, "CloseGalleryButton", "Close", UiPlace.At(UiAnchor.Bottom, new(260f, 74f), new(0f, -30f)),
            () => TakeSelfie.OfCurrentPlayer()?.HideGallery(), GamePalette.ButtonDanger).WithShortcut(Key.Backspace, PadLayout.Back, "Bksp").IsBack = true;
        var empty = UiFactory.Panel(panel, "EmptyGallery", screenPlace, ScreenDark);
        empty.CornerRadius = 12f;
        empty.ShadowOffset = 0f;
        UiFactory.Text(empty, "Text", TakeSelfie.NoShotsYet, new UiPlace(new(0f, 0f), new(1f, 0.58f), new(0.5f), new(0f, 12f), new(-80f, -24f)), 40f);
        // Where the earlier visits' selfies are: the gallery fills these in when it opens empty. The
        // folder's path stands on a line of its own, shrunk to fit rather than cut.
        UiFactory.Text(empty, "FolderIntro", "", new UiPlace(new(0f, 0.58f), new(1f, 0.8f), new(0.5f), Vector2.Zero, new(-80f, 0f)), 30f).RaycastTarget = false;
        var folder = UiFactory.Text(empty, "Folder", "", new UiPlace(new(0f, 0.8f), new(1f, 1f), new(0.5f), new(0f, -14f), new(-60f, -28f)), 30f,
            TextAnchor.MiddleCenter, GamePalette.Accent);
        folder.Wrap = false;
        folder.RaycastTarget = false;
        empty.GameObject.SetActive(false);
        UiFactory.Text(panel, "Title", "My Selfies", UiPlace.At(UiAnchor.Top, new(600f, 60f), new(0f, 22f)), 40f, TextAnchor.MiddleCenter, GamePalette.Accent)
            .RaycastTarget = false;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    private static GameObject BuildPopup(UiRect root)
    {
        var popup = UiFactory.Panel(root, "SelfiePopup", UiPlace.At(UiAnchor.Top, new(600f, 120f), new(0f, 160f)), GamePalette.Accent);
        popup.CornerRadius = 40f;
        popup.OutlineColor = GamePalette.Outline;
        popup.OutlineWidth = 4f;
        popup.RaycastTarget = false;
        popup.GameObject.AddComponent<PopIn>();
        UiFactory.Icon(popup, "Camera", GameIcons.Camera, UiPlace.At(UiAnchor.Left, new(76f, 76f), new(30f, 0f)), GamePalette.TextDark);
        UiFactory.Text(popup, "Text", "Take a selfie!", new UiPlace(Vector2.Zero, Vector2.One, new(0.5f), new(46f, -14f), new(-140f, -56f)), 48f,
            TextAnchor.MiddleCenter, GamePalette.TextDark).RaycastTarget = false;
        UiFactory.Text(popup, "Hint", "Stand close and smile", new UiPlace(Vector2.Zero, Vector2.One, new(0.5f), new(46f, 32f), new(-140f, -84f)), 26f,
            TextAnchor.MiddleCenter, GamePalette.TextDark).RaycastTarget = false;
        popup.GameObject.SetActive(false);
        return popup.GameObject;
    }

    /// <summary>
    /// A button face with a phone above its label: a slim bezel round a bright screen of app tiles,
    /// its speaker and home dot; the screen is lit brighter while the phone is out.
    /// </summary>
    private static Picture PhoneSprite(Color face, Color screen)
    {
        var bezel = Color.FromHex("#3A3F4B");
        var painter = new PicturePainter(SpriteSize)
            .Fill(Sdf.Box(0.02f, 0.02f, 0.98f, 0.98f, 0.2f), face)
            .Outlined(Sdf.Box(0.35f, 0.07f, 0.65f, 0.62f, 0.06f), bezel, Color.FromHex("#2B2118"), 0.015f)
            .Fill(Sdf.Box(0.375f, 0.13f, 0.625f, 0.55f, 0.02f), screen)
            .Fill(Sdf.Box(0.46f, 0.09f, 0.54f, 0.105f, 0.007f), Color.FromHex("#9AA3B2"))
            .Fill(Sdf.Circle(0.5f, 0.585f, 0.018f), Color.FromHex("#9AA3B2"));
        Color[] apps = [Color.FromHex("#EF476F"), Color.FromHex("#06D6A0"), Color.FromHex("#FFD166"), Color.FromHex("#4C6EF5"), Color.FromHex("#F28C38"), Color.FromHex("#9B6BD6")];
        for (int i = 0; i < apps.Length; i++)
        {
            float x = 0.4f + (i % 2) * 0.115f, y = 0.17f + (i / 2) * 0.12f;
            painter.Fill(Sdf.Box(x, y, x + 0.085f, y + 0.085f, 0.02f), apps[i]);
        }
        return painter.ToPicture();
    }

    /// <summary>A button face with a little photo above its label: a frame, hills and the sun.</summary>
    private static Picture GallerySprite()
    {
        return new PicturePainter(SpriteSize)
            .Fill(Sdf.Box(0.02f, 0.02f, 0.98f, 0.98f, 0.2f), Color.FromHex("#5B8DEF"))
            .Fill(Sdf.Box(0.24f, 0.1f, 0.76f, 0.6f, 0.05f), GamePalette.TextLight)
            .Fill(Sdf.Box(0.29f, 0.15f, 0.71f, 0.55f, 0.01f), Color.FromHex("#A9C8FF"))
            .Fill(Sdf.Polygon(0f, 0.29f, 0.55f, 0.44f, 0.33f, 0.55f, 0.46f, 0.62f, 0.38f, 0.71f, 0.55f), Color.FromHex("#3E7C4F"))
            .Fill(Sdf.Circle(0.62f, 0.26f, 0.045f), GamePalette.Accent)
            .ToPicture();
    }

    /// <summary>
    /// Under the hint, the shutter's key or pad button for the device used last (nothing after a
    /// touch, as the hint's words already speak of tapping), as the tutorial pages name their controls.
    /// </summary>
    private static void ShutterTag(Component hint)
    {
        var row = UiFactory.Panel(hint, "ShutterTag", UiPlace.At(UiAnchor.Bottom, new(160f, 40f), new(0f, 46f)), new Color(0.05f, 0.06f, 0.09f, 0.9f));
        row.CornerRadius = 12f;
        row.ShadowOffset = 0f;
        row.RaycastTarget = false;
        UiFactory.Text(row, "Words", "", UiPlace.Fill(6f), 22f, TextAnchor.MiddleCenter, GamePalette.Accent).RaycastTarget = false;
        row.GameObject.AddComponent(new TutorialControlTags { Controls = [new("shutter", [], Key.F, PadLayout.Shutter)] });
    }
}
