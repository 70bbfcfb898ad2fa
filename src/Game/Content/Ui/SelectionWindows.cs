/*
 * Builds all the selection windows once, hidden, and hands their roots to the gameplay object,
 * whose methods serve as the button handlers. The three canvas windows start with their canvas
 * disabled, while the two outfit panels start as inactive objects inside one shared canvas that is
 * enabled. Build has to run before NameCategory, which looks for its title inside the unlock panel
 * stored by Build. Prices per character are formatted into text at build time, but the outfit
 * category is read only when the player clicks.
 */
using System.Globalization;
using System.Numerics;
using Quillmere.Engine;
using Quillmere.Engine.UI;
using Quillmere.Frontend;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Content.Ui;

/// <summary>
/// The character selection's windows: buying a character, not enough coins for one, no video
/// available (each a canvas of its own that replaces the main screen), and the outfit category's
/// unlock and not-enough-coins panels over the main screen.
/// </summary>
internal static class SelectionWindows
{
    private static readonly Vector2 WindowSize = new(940f, 560f);
    /// <summary>
    /// Left and right buttons are 380 wide and sit 205 either side of the middle, so 410 - 380
    /// leaves a gap of 30. The pair spans 790, which a narrower window must still hold.
    /// </summary>
    private static readonly UiPlace LeftButton = UiPlace.At(UiAnchor.Bottom, new(380f, 120f), new(-205f, -50f));
    private static readonly UiPlace RightButton = UiPlace.At(UiAnchor.Bottom, new(380f, 120f), new(205f, -50f));
    private static readonly UiPlace OnlyButton = UiPlace.At(UiAnchor.Bottom, new(380f, 120f), new(0f, -50f));


    public static void Build(World world, gameplay g, SelectionArt art)
    {
        BuildBuyCharacter(world, g, art);
        BuildNotEnoughForCharacter(world, g, art);
        BuildNotAvailable(world, g);
        // This canvas stays enabled because each panel in it is hidden by its own active flag.
        // Disabling the canvas would hide both panels whatever their flags say.
        var outfitCanvas = SelectionWidgets.Canvas(world, "Outfit Panels", 25, enabled: true);
        BuildUnlockCategory(SelectionWidgets.Root(outfitCanvas), g);
        BuildNotEnoughForCategory(SelectionWidgets.Root(outfitCanvas), g, art);
    }

    /// <summary>Names the category in the unlock panel before it opens.</summary>
    public static void NameCategory(gameplay g, int category)
    {
        // The title is found by object name, so renaming it makes this do nothing and the panel
        // keeps its plain "Unlock?". Once a title is found, the category must be a valid index
        // into CategoryNames.
        var title = g.GetPanel.Transform.FindDeep("Title")?.GameObject.GetComponent<Text>();
        if (title != null) title.Value = "Unlock " + SelectionScreen.CategoryNames[category] + "?";
    }

    /// <summary>
    /// Gives one finished line per entry of pricesText, in the same order, so an index into the
    /// prices also fits the lines. A price of 500 turns "costs {0} coins" into "costs 500 coins".
    /// The array is filled at once, so later price changes don't reach it.
    /// </summary>
    private static string[] PriceLines(gameplay g, string format) =>
        [.. g.pricesText.Select(price => string.Format(CultureInfo.InvariantCulture, format, price))];

    private static void BuildBuyCharacter(World world, gameplay g, SelectionArt art)
    {
        g.buycar = SelectionWidgets.Canvas(world, "Buy Character", 30, enabled: false);
        var root = SelectionWidgets.Root(g.buycar);
        SelectionWidgets.Shade(root, 0.35f);
        // The extra 80 makes this window 940 by 640, leaving room for the wallet row. The body
        // starts empty because its text depends on the character and comes from the component
        // added below.
        var (window, _, body) = SelectionWidgets.Window(root, "Buy Window", WindowSize + new Vector2(0f, 80f), "NEW STUDENT!", "");
        BesideTheStage(window);
        body.Rect!.SizeDelta = new Vector2(-100f, -440f); // two lines, with the wallet under them
        window.GameObject.AddComponent(new SelectedCharacterText
        {
            Target = body,
            Lines = PriceLines(g, "Buy this student for {0} coins,\nor watch a video to unlock it for free."),
        });
        var label = SelectionWidgets.Label(window, "Have", "You have", UiPlace.At(UiAnchor.Top, new(300f, 60f), new(-150f, 345f)), 36f, GamePalette.TextDark);
        label.Alignment = TextAnchor.MiddleRight;
        g.shopscore = SelectionWidgets.CoinPill(window, "Wallet", UiPlace.At(UiAnchor.Top, new(280f, 80f), new(150f, 335f)), 44f,
            new Color(0.13f, 0.11f, 0.22f, 0.92f));

        var buy = SelectionWidgets.LabelledButton(window, "Buy", "BUY", LeftButton, GamePalette.ButtonColor, icon: GameIcons.Coin);
        buy.OnClick.AddListener(g.BUYCAR);
        buy.FocusFirst = true;
        SelectionWidgets.LabelledButton(window, "Watch", "WATCH", RightButton, SelectionWidgets.Video, art.Video, labelColor: GamePalette.TextLight)
            .OnClick.AddListener(g.UnlockWithVideo);
        CloseButton(window, art).OnClick.AddListener(g.OK);
    }

    /// <summary>
    /// Shares the video handler and the OK handler with the buy window, but has no round close
    /// button, so OK carries the back role here.
    /// </summary>
    private static void BuildNotEnoughForCharacter(World world, gameplay g, SelectionArt art)
    {
        g.notEnoughscr = SelectionWidgets.Canvas(world, "Not Enough Coins", 30, enabled: false);
        var root = SelectionWidgets.Root(g.notEnoughscr);
        SelectionWidgets.Shade(root, 0.35f);
        var (window, _, body) = SelectionWidgets.Window(root, "Not Enough Window", WindowSize, "NOT ENOUGH COINS", "");
        BesideTheStage(window);
        window.GameObject.AddComponent(new SelectedCharacterText
        {
            Target = body,
            Lines = PriceLines(g, "This student costs {0} coins.\nWatch a video to unlock it now,\nor earn coins in the missions."),
        });
        SelectionWidgets.LabelledButton(window, "Watch", "WATCH", LeftButton, SelectionWidgets.Video, art.Video, labelColor: GamePalette.TextLight)
            .OnClick.AddListener(g.UnlockWithVideo);
        var ok = SelectionWidgets.LabelledButton(window, "OK", "OK", RightButton, GamePalette.ButtonSecondary, art.Check, labelColor: GamePalette.TextLight);
        ok.OnClick.AddListener(g.OK);
        ok.IsBack = true;
    }

    /// <summary>
    /// Puts a window about the student on stage at the screen's left, where the outfit card was, so the
    /// student it is about stays in sight beside it (the stage stands right of the middle).
    /// </summary>
    private static void BesideTheStage(Panel window)
    {
        var rect = window.Rect!;
        // The pivot moves to the left along with the anchors, so the offset below is measured to
        // the window's own left edge. A 940 wide window then covers 40 to 980; with a centred
        // pivot, much of it would lie off screen.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = UiAnchor.Left;
        rect.AnchoredPosition = new Vector2(StageSideMargin, 0f);
    }

    /// <summary>From the screen's left edge to a window beside the stage, as far in as the outfit card.</summary>
    public const float StageSideMargin = 40f;

    /// <summary>
    /// The message concerns no particular student, so the text is fixed and the window isn't moved
    /// beside the stage.
    /// </summary>
    private static void BuildNotAvailable(World world, gameplay g)
    {
        g.notavail = SelectionWidgets.Canvas(world, "Not Available", 30, enabled: false);
        var root = SelectionWidgets.Root(g.notavail);
        SelectionWidgets.Shade(root, 0.35f);
        var (window, _, _) = SelectionWidgets.Window(root, "Not Available Window", new Vector2(860f, 480f), "NO VIDEO RIGHT NOW",
            "There is no video to watch at the moment.\nPlease try again later.");
        UiFactory.Button(window, "OK", "OK", OnlyButton, g.PopUpOk, GamePalette.ButtonSecondary).IsBack = true;
    }

    private static void BuildUnlockCategory(UiRect root, gameplay g)
    {
        var panel = UiFactory.Rect(root, "Get Panel", UiPlace.Fill());
        SelectionWidgets.Shade(panel);
        // The title is a placeholder until NameCategory replaces it. The 600 here, on the button
        // and in the not-enough panel is plain text, so a changed price must be edited in each
        // place and matched with what BuyAndHideGetPanel charges.
        var (window, _, _) = SelectionWidgets.Window(panel, "Get Window", new Vector2(900f, 500f), "Unlock?",
            "Keep this outfit category and wear it\nin every mission for 600 coins.");
        // The lambda reads the category number from the settings at the click, not now, since this
        // one panel serves every category. The setting must therefore hold the wanted category
        // before the player presses the button.
        SelectionWidgets.LabelledButton(window, "Yes", "600", LeftButton, GamePalette.ButtonColor, icon: GameIcons.Coin)
            .OnClick.AddListener(() => g.BuyAndHideGetPanel(g.World.Settings.GetInt(Quillmere.Missions.SettingsKeys.GadgetNo)));
        UiFactory.Button(window, "No", "NO", RightButton, g.HideGetPanel, GamePalette.ButtonDanger).IsBack = true;
        panel.GameObject.SetActive(false);
        g.GetPanel = panel.GameObject;
    }

    private static void BuildNotEnoughForCategory(UiRect root, gameplay g, SelectionArt art)
    {
        var panel = UiFactory.Rect(root, "Not Enough Coin Panel", UiPlace.Fill());
        SelectionWidgets.Shade(panel);
        var (window, _, _) = SelectionWidgets.Window(panel, "Not Enough Coin Window", new Vector2(900f, 500f), "NOT ENOUGH COINS",
            "Unlocking costs 600 coins.\nWatch a video for 100 free coins!");
        var free = SelectionWidgets.LabelledButton(window, "Free Coins", "+100", LeftButton, SelectionWidgets.Video, art.Video, labelColor: GamePalette.TextLight);
        // One click runs two handlers, the sound and then the coins. The 100 in the text and on
        // the button is only a label; the amount given is up to FreeCoins.
        free.OnClick.AddListener(g.Play_ButtonClickSound);
        free.OnClick.AddListener(g.FreeCoins);
        UiFactory.Button(window, "OK", "OK", RightButton, g.HideNotEnoughCoinPanel, GamePalette.ButtonSecondary).IsBack = true;
        panel.GameObject.SetActive(false);
        g.NotEnoughCoinPanel = panel.GameObject;
    }

    /// <summary>
    /// Returns the button with no click handler, so the caller must add one or pressing it closes
    /// nothing.
    /// </summary>
    private static Button CloseButton(Panel window, SelectionArt art)
    {
        var close = SelectionWidgets.RoundButton(window, "Close", art.Close, UiPlace.At(UiAnchor.TopRight, new(96f, 96f), new(30f, -30f)), GamePalette.ButtonDanger);
        close.IsBack = true;
        return close;
    }
}
