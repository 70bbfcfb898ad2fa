/*
 * Assembles the start scene in steps and reports the share done after each one. Build runs from
 * back to front: controllers and music, the menu, the exit and name screens, the front canvas with
 * consent and splash, and finally the logo video. Each step needs objects from the earlier ones,
 * because the references are handed forward as arguments and stored in components that later
 * switch the screens. BuildAdControllers is public so that it can also be used without the rest of
 * the scene.
 */
using Quillmere.Ads;
using Quillmere.Content.Sound;
using Quillmere.Engine;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Frontend;
using Quillmere.Platform;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Content.Ui;

/// <summary>
/// Builds "MainMenu" (build index 0): the advertising controllers, the logo video, the privacy
/// consent, the splash bar, the name panel and the main menu with its screens. Objects are made in
/// the order that makes them show as video → consent → splash → name → menu.
/// </summary>
public static class MainMenuScene
{

    /// <summary>
    /// As an iterator it does nothing until it is enumerated, and the work between two yields runs
    /// when the next value is asked for. The values must rise and end at 1. Stopping early leaves
    /// the later screens unbuilt.
    /// </summary>
    public static IEnumerable<float> Build(World world)
    {
        BuildAdControllers(world);
        MusicPlayerBuilder.Build(world);
        yield return 0.1f;

        MenuLook.Backdrop(world);
        var main = MainMenuPanels.BuildMenu(world);
        yield return 0.4f;

        // The holder, not the canvas inside it, is passed on to the name panel and the splash, so
        // either can activate it when the menu takes over.
        var exitHolder = MainMenuPanels.BuildExitScreen(world, main);
        var nameCanvas = NamePanelBuilder.Build(world, main, exitHolder);
        yield return 0.6f;

        var front = BuildFront(world, main, exitHolder, nameCanvas);
        yield return 0.8f;

        BuildVideo(world, front);
        yield return 1f;
    }

    /// <summary>
    /// Both controllers; on a later visit the new ones find the kept ones and remove themselves. A run
    /// that opens on a mission makes them itself, so its ads show as they would after the menu.
    /// </summary>
    public static void BuildAdControllers(World world)
    {
        var admob = new GameObject(world, "GoogleAdMobController").AddComponent<GoogleAdMobController>();
        // Connects the controller's reward event to its own handler. Without this line an earned
        // reward would raise the event with nothing from here listening.
        admob.OnUserEarnedRewardEvent.AddListener(admob.SendRewardToUser);
        new GameObject(world, "Allads").AddComponent<Allads>();
    }

    /// <summary>The consent panel and the splash, under one canvas that the video hides while it plays.</summary>
    private static GameObject BuildFront(World world, mainmenu menu, GameObject exitHolder, GameObject nameCanvas)
    {
        // Rank 10 puts consent and splash above the menu at 0, while the logo video at 500 covers
        // them all.
        var front = UiFactory.Canvas(world, "FrontCanvas", 10);

        var splash = UiFactory.Rect(front, "LoadingCanvas", UiPlace.Fill());
        MenuLook.Title(splash, "Quillmere", UiPlace.At(UiAnchor.Top, new(1400f, 220f), new(0f, 200f)), 190f);
        var tagline = UiFactory.Text(splash, "Tagline", "a school-day adventure", UiPlace.At(UiAnchor.Top, new(1200f, 80f), new(0f, 420f)), 56f, TextAnchor.MiddleCenter, GamePalette.Accent);
        MenuLook.Floating(tagline);
        var bar = UiFactory.Rect(splash, "loadobj", UiPlace.At(UiAnchor.Bottom, new(900f, 140f), new(0f, -150f)));
        var slider = UiFactory.Slider(bar, "Bar", UiPlace.At(UiAnchor.Bottom, new(900f, 44f)));
        // The slider serves only as a progress bar, so it takes no input and its handle is hidden.
        slider.Interactable = false;
        slider.HandleRect!.GameObject.SetActive(false);
        var fill = slider.FillRect!.GameObject.GetComponent<Image>()!;
        fill.Color = GamePalette.ButtonSecondary;
        var filler = UiFactory.Image(bar, "ImgFiller", UiPlace.At(UiAnchor.Bottom, new(900f, 10f), new(0f, -58f)), GamePalette.Accent);
        filler.FillMethod = FillMethod.Horizontal;
        filler.CornerRadius = 5f;
        var loadingText = UiFactory.Text(bar, "Loading", "Getting your school day ready…", UiPlace.At(UiAnchor.Top, new(900f, 60f)), 40f);
        MenuLook.Floating(loadingText);
        var presentation = splash.GameObject.AddComponent<LogoPresetation>();
        // Two fields differ only in the case of one letter, and both get the menu's object. Keep
        // both set.
        presentation.mainCanvas = menu.GameObject;
        presentation.MainCanvas = menu.GameObject;
        presentation.ExitCanvas = exitHolder;
        presentation.NameCanvas = nameCanvas;
        presentation.loadobj = bar.GameObject;
        // Mind the names: here loadingBarFiller is the slider and ImgFiller the thin strip,
        // whereas in LoadingScene loadingBarFiller is the strip.
        presentation.loadingBarFiller = slider;
        presentation.ImgFiller = filler;
        // The splash starts inactive and the consent panel keeps a reference to it, so the panel
        // comes first and the splash can follow.
        splash.GameObject.SetActive(false);

        var policyDim = MenuLook.DimLayer(front, "PrivacyPolicy");
        var card = MenuLook.Card(policyDim, "Policy Card", new(1180f, 700f), "Your privacy");
        MenuLook.CardText(card, "Text",
            "Quillmere keeps your progress and settings on this computer. Game events are written to a file in the same folder, " +
            "and the ads are the game's own house ads. Nothing is sent anywhere.\n\nDo you accept the privacy policy?",
            UiPlace.At(UiAnchor.Top, new(1040f, 330f), new(0f, 130f)), 36f);
        var policy = policyDim.GameObject.AddComponent<PrivacyPolicy>();
        policy.loadingobj = bar.GameObject;
        policy.LoadingCanvas = splash.GameObject;
        UiFactory.Button(card, "Accept", "Accept", UiPlace.At(UiAnchor.Bottom, new(400f, 124f), new(230f, -44f)), policy.AcceptPolicy, GamePalette.ButtonSecondary)
            .FocusFirst = true;
        UiFactory.Button(card, "Decline", "Decline and quit", UiPlace.At(UiAnchor.Bottom, new(400f, 124f), new(-230f, -44f)), policy.Exit, GamePalette.ButtonDanger)
            .GetComponentInChildren<Text>()!.FontSize = 38f;
        return front.GameObject;
    }

    /// <summary>
    /// Must come after BuildFront, as the video keeps that canvas in its list of what to hide.
    /// </summary>
    private static void BuildVideo(World world, GameObject front)
    {
        var canvas = UiFactory.Canvas(world, "VideoLogo", 500);
        var back = UiFactory.Panel(canvas, "Screen", UiPlace.Fill(), Color.FromHex("#1E2A44"));
        // Square corners and no shadow let the panel cover the screen right into its corners.
        back.CornerRadius = 0f;
        back.ShadowOffset = 0f;
        // The animation takes its length from VideoLogo, so picture and timing cannot drift apart.
        UiFactory.Rect(back, "Logo", UiPlace.Fill()).GameObject.AddComponent(new AnimatedLogo { Length = VideoLogo.VideoSeconds });
        var video = canvas.GameObject.AddComponent<VideoLogo>();
        video.canvases.Add(front);
    }
}
