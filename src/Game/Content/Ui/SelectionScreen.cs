/*
 * Builds the character selection's interface in code and wires it to the two components that run
 * it, gameplay (g) and inappsetting (o). BuildTopBar makes one canvas; BuildMain makes another and
 * fills it with the outfit card, then the stage controls. While building, they store buttons,
 * texts and images in fields of g and o, so code that reads those fields has to run afterwards.
 * Clicks travel the other way, through listeners that call methods on g and o. One category index
 * links the names, tabs, get buttons and use buttons, so their order must stay the same.
 */
using System.Numerics;
using Quillmere.Engine;
using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Frontend;
using Quillmere.SceneUtils;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Content.Ui;

/// <summary>
/// The character selection's main screen and its always-shown top bar: the title, home, the coin
/// total and free coins on top; the outfit card on the left; the stage arrows, name, price and
/// the buy or play button around the character.
/// </summary>
internal static class SelectionScreen
{
    /// <summary>
    /// The position in this array is the category index used for tabs, labels, get buttons and use
    /// buttons. The loops run to inappsetting.Categories, so fewer names than that would throw an
    /// index error.
    /// </summary>
    public static readonly string[] CategoryNames = ["Clothes", "Shoes", "Cap", "Ribbon"];

    /// <summary>Where the character stands on screen, in reference pixels (the camera frames it there).</summary>
    public const float StageCentreX = 1190f;

    /// <summary>
    /// Sets g.score, g.CoinButton and g.coinstimer. The bar has a canvas of its own, so it does not
    /// depend on the main canvas being shown.
    /// </summary>
    public static void BuildTopBar(World world, gameplay g, SelectionArt art)
    {
        var bar = SelectionWidgets.Root(SelectionWidgets.Canvas(world, "Top Bar", 40, enabled: true));
        var home = UiFactory.IconButton(bar, "Home", GameIcons.Home, UiPlace.Corner(UiAnchor.TopLeft, new(124f, 124f), 36f), g.Home);
        // The key passed is None and "Esc" is only the badge text; IsBack is what marks this as
        // the button for going back.
        home.WithShortcut(Key.None, null, "Esc").IsBack = true;

        var title = UiFactory.Text(bar, "Title", "CHOOSE YOUR STUDENT", UiPlace.At(UiAnchor.Top, new(1000f, 110f), new(0f, 36f)), 68f);
        MenuLook.Floating(title);

        g.score = SelectionWidgets.CoinPill(bar, "Coins", UiPlace.Corner(UiAnchor.TopRight, new(340f, 110f), 36f), 56f, new Color(0.13f, 0.11f, 0.22f, 0.92f));
        g.CoinButton = SelectionWidgets.LabelledButton(bar, "Free Coins", "+100 FREE", UiPlace.At(UiAnchor.TopRight, new(340f, 100f), new(-36f, 164f)),
            SelectionWidgets.Video, art.Video, labelColor: GamePalette.TextLight);
        g.CoinButton.OnClick.AddListener(g.Play_ButtonClickSound);
        g.CoinButton.OnClick.AddListener(g.FreeCoins);
        // The free coins button spans 164 to 264 down from the top, so 276 puts the timer 12
        // pixels below it. It starts empty and hidden.
        g.coinstimer = SelectionWidgets.Label(bar, "Coins Timer", "", UiPlace.At(UiAnchor.TopRight, new(340f, 50f), new(-36f, 276f)), 34f);
        MenuLook.Floating(g.coinstimer);
        g.coinstimer.GameObject.SetActive(false);
    }

    /// <summary>
    /// Needs at least one entry in names, because the name plate starts with names[0].
    /// </summary>
    public static void BuildMain(World world, gameplay g, inappsetting o, SelectionArt art, string[] names)
    {
        g.maincanvas = SelectionWidgets.Canvas(world, "Main", 0, enabled: true);
        var root = SelectionWidgets.Root(g.maincanvas);
        BuildOutfitCard(root, g, o, art);
        BuildStageControls(root, g, art, names);
    }

    /// <summary>
    /// Most places here use zero anchors and a 0.5 pivot, so the position is the centre of the
    /// element, measured from the top left. Horizontal positions derive from StageCentreX, which
    /// keeps the controls around the character if it moves.
    /// </summary>
    private static void BuildStageControls(UiRect root, gameplay g, SelectionArt art, string[] names)
    {
        var plate = UiFactory.Panel(root, "Name Plate", new UiPlace(Vector2.Zero, Vector2.Zero, new(0.5f), new(StageCentreX, 950f), new(420f, 90f)),
            new Color(0.13f, 0.11f, 0.22f, 0.88f));
        plate.CornerRadius = 45f;
        var name = UiFactory.Text(plate, "Name", names[0], UiPlace.Fill(8f), 46f, TextAnchor.MiddleCenter, GamePalette.Accent);
        plate.GameObject.AddComponent(new SelectedCharacterText { Target = name, Lines = names });

        var prices = UiFactory.Panel(root, "Price", new UiPlace(Vector2.Zero, Vector2.Zero, new(0.5f), new(StageCentreX, 192f), new(300f, 84f)),
            new Color(0.13f, 0.11f, 0.22f, 0.88f));
        prices.CornerRadius = 42f;
        prices.OutlineColor = SelectionWidgets.Gold;
        prices.OutlineWidth = 4f;
        UiFactory.Icon(prices, "Lock", GameIcons.Lock, UiPlace.At(UiAnchor.Left, new(50f, 50f), new(24f, 0f)), GamePalette.TextLight);
        UiFactory.Icon(prices, "Coin", GameIcons.Coin, UiPlace.At(UiAnchor.Left, new(54f, 54f), new(86f, 0f)), SelectionWidgets.Gold);
        // The text stretches with the pill: 300 - 160 leaves 140 wide, centred at 150 + 66 = 216,
        // so it runs from 146 to 286. That clears the coin icon, which ends at 86 + 54 = 140.
        g.carprice = UiFactory.Text(prices, "Amount", "", new UiPlace(new(0f, 0f), new(1f, 1f), new(0.5f), new(66f, 0f), new(-160f, 0f)),
            46f, TextAnchor.MiddleCenter, GamePalette.TextLight);
        g.prices = prices.GameObject;

        // The panel's first child is the one button a first-time visitor can press.
        var panel = UiFactory.Rect(root, "Main Panel", UiPlace.Fill());
        g.MainPanel = panel.Transform;
        // Play and Buy share this corner, the Space and South shortcuts and FocusFirst, so only
        // one of them should be active at a time. Both objects are handed to g for that choice.
        var corner = UiPlace.Corner(UiAnchor.BottomRight, new(420f, 150f), 48f);
        var play = SelectionWidgets.LabelledButton(panel, "Play", "PLAY", corner, GamePalette.ButtonSecondary, icon: GameIcons.Play, labelColor: GamePalette.TextLight);
        play.OnClick.AddListener(g.playlevel);
        play.WithShortcut(Key.Space, GamepadButton.South, "Space").FocusFirst = true;
        g.play = play.GameObject;

        // The arrows are centred 360 to each side, at 830 and 1550. Being 130 wide, they leave 895
        // to 1485 free for the character, and the left one starts at 765, clear of the outfit
        // card's edge at 660.
        var back = SelectionWidgets.RoundButton(panel, "Back", art.ChevronLeft, new UiPlace(Vector2.Zero, Vector2.Zero, new(0.5f), new(StageCentreX - 360f, 560f), new(130f, 130f)),
            GamePalette.ButtonColor);
        back.OnClick.AddListener(g.backteam);
        back.WithShortcut(Key.Left, GamepadButton.DPadLeft, "←");
        var next = SelectionWidgets.RoundButton(panel, "Next", art.ChevronRight, new UiPlace(Vector2.Zero, Vector2.Zero, new(0.5f), new(StageCentreX + 360f, 560f), new(130f, 130f)),
            GamePalette.ButtonColor);
        next.OnClick.AddListener(g.nextteam);
        next.WithShortcut(Key.Right, GamepadButton.DPadRight, "→");

        var buy = SelectionWidgets.LabelledButton(panel, "Buy", "BUY", corner, GamePalette.ButtonColor, icon: GameIcons.Coin);
        buy.OnClick.AddListener(g.bikeselect);
        buy.WithShortcut(Key.Space, GamepadButton.South, "Space").FocusFirst = true;
        g.buy = buy.GameObject;

        // Play's top edge is 48 + 150 = 198 above the bottom of the screen and the hand's lower
        // edge is 196 above it, so the hand stands on the button. It takes no raycasts, which
        // leaves clicks there to the button.
        var hand = UiFactory.Image(root, "Hand", UiPlace.At(UiAnchor.BottomRight, new(140f, 140f), new(-300f, -196f)), Color.White, art.Hand);
        hand.RaycastTarget = false;
        hand.GameObject.AddComponent(new HintBob { Swing = new Vector2(0f, 26f) });
        hand.GameObject.SetActive(false);
        g.hand = hand.GameObject;

        // Why the arrows do not answer yet on a first visit.
        var note = UiFactory.Panel(root, "First Visit Note", new UiPlace(Vector2.Zero, Vector2.Zero, new(0.5f), new(StageCentreX, 690f), new(820f, 110f)),
            new Color(0.09f, 0.08f, 0.16f, 0.9f));
        // The note spans 635 to 745 down the screen, just under the arrows, which end at 625.
        // Without this it could catch clicks meant for what lies behind it.
        note.RaycastTarget = false;
        UiFactory.Text(note, "Text", FirstVisitNote, UiPlace.Fill(14f), 32f, TextAnchor.MiddleCenter, GamePalette.TextLight);
        note.GameObject.SetActive(false);
        g.firstVisitNote = note.GameObject;
    }

    public const string FirstVisitNote = "Press PLAY to start with this student.\nThe arrows open after your first mission.";

    /// <summary>
    /// A tab picks the category, a variant button tries an item, and the get and use buttons act on
    /// one category each. All the get and use buttons lie on the same spot and start hidden, so
    /// showing two at once would stack them.
    /// </summary>
    private static void BuildOutfitCard(UiRect root, gameplay g, inappsetting o, SelectionArt art)
    {
        var card = UiFactory.Panel(root, "Outfit Card", UiPlace.At(UiAnchor.TopLeft, new(620f, 760f), new(40f, 200f)));
        card.OutlineColor = new Color(1f, 1f, 1f, 0.18f);
        card.OutlineWidth = 3f;
        var heading = UiFactory.Text(card, "Heading", "OUTFITS", UiPlace.At(UiAnchor.Top, new(560f, 70f), new(0f, 22f)), 52f, TextAnchor.MiddleCenter, GamePalette.Accent);
        heading.Shadow = true;

        o.highlight_color = GamePalette.Accent;
        o.Normal_color = SelectionWidgets.Cream;
        var tabs = UiFactory.Rect(card, "Left Panel", UiPlace.At(UiAnchor.TopLeft, new(620f, 200f), new(0f, 100f)));
        o.LeftPanel = tabs.Transform;
        var tabButtons = new Button[inappsetting.Categories];
        // Must exist before the loop, because BuildTab writes each icon into it.
        o.gadgeting = new Image[inappsetting.Categories];
        for (int i = 0; i < inappsetting.Categories; i++)
        {
            // The click handler needs its own copy. A lambda captures the loop variable itself, so
            // every tab would otherwise pass its final value, inappsetting.Categories.
            int category = i;
            tabButtons[i] = BuildTab(tabs, o, art, i);
            tabButtons[i].OnClick.AddListener(() =>
            {
                o.Gadgetimagechange(category);
                o.HighLightButton(tabButtons[category].GameObject);
            });
            // The label is a child of the card, not of the tab, so it keeps its size when the tab
            // is scaled. Its centre, 88 + 148 * i, must match the one in BuildTab; for i = 3 both
            // give 532.
            UiFactory.Text(card, CategoryNames[i] + " Label", CategoryNames[i], new UiPlace(Vector2.Zero, Vector2.Zero, new(0.5f), new(88f + 148f * i, 272f), new(150f, 40f)),
                28f, TextAnchor.MiddleCenter, SelectionWidgets.Cream);
        }
        o.gadgetsprite = art.TabNormal;
        o.gadgetspritehilight = art.TabHighlight;

        o.threeimage = new Image[inappsetting.Variants];
        var variantButtons = new Button[inappsetting.Variants];
        for (int v = 0; v < inappsetting.Variants; v++)
        {
            int variant = v;
            // Three variants have centres at 115, 310 and 505, which leaves 25 between the
            // 170-wide buttons and 30 at both sides of the 620-wide card.
            var place = new UiPlace(Vector2.Zero, Vector2.Zero, new(0.5f), new(115f + 195f * v, 400f), new(170f, 170f));
            var go = UiFactory.Rect(card, "Variant " + v, place).GameObject;
            var back = go.AddComponent(new Image
            {
                Color = SelectionWidgets.Cream,
                CornerRadius = 28f,
                ShadowOffset = 6f,
                OutlineColor = GamePalette.Outline,
                OutlineWidth = 3f,
            });
            // Starts with the girl's pictures for category 0. The image is kept in o.threeimage so
            // its picture can be changed, while clicks go to the frame behind it.
            var picture = UiFactory.Image(go.GetComponent<UiRect>()!, "Picture", UiPlace.Fill(16f), Color.White, art.GirlVariants[0][v]);
            picture.PreserveRatio = true;
            picture.RaycastTarget = false;
            o.threeimage[v] = picture;
            variantButtons[v] = go.AddComponent(new Button { TargetGraphic = back });
            variantButtons[v].OnClick.AddListener(() =>
            {
                o.gadgetsting(variant);
                // The variant buttons serve every category, so the current one is read from the
                // settings at click time, after gadgetsting has run, rather than captured here.
                SetUseLabel(o, o.World.Settings.GetInt(Quillmere.Missions.SettingsKeys.Gadget), inappsetting.RemoveLabel);
            });
        }
        // Tabs come first, so variant v sits at index inappsetting.Categories + v. Code that
        // indexes this array depends on that order.
        g.AllGuget = [.. tabButtons, .. variantButtons];

        var status = UiFactory.Text(card, "Status", OutfitStatusText.PreviewLine, UiPlace.At(UiAnchor.Top, new(580f, 50f), new(0f, 506f)),
            30f, TextAnchor.MiddleCenter, SelectionWidgets.Cream);
        status.GameObject.AddComponent(new OutfitStatusText { Line = status });

        var actionPlace = UiPlace.At(UiAnchor.Top, new(540f, 120f), new(0f, 590f));
        g.allGetPanels = new GameObject[inappsetting.Categories];
        g.allUsebtn = new GameObject[inappsetting.Categories];
        // Both fields point to the same array, so the loop below fills o.Use as well. Giving
        // either field a new array later would break the link, and SetUseLabel would then miss the
        // buttons.
        o.Use = g.allUsebtn;
        for (int i = 0; i < inappsetting.Categories; i++)
        {
            int category = i;
            var get = SelectionWidgets.LabelledButton(card, CategoryNames[i] + " Get", "UNLOCK  600", actionPlace, GamePalette.ButtonColor, icon: GameIcons.Coin);
            // Added ahead of GetPanelShow so that the category is named before the panel is asked
            // for.
            get.OnClick.AddListener(() => SelectionWindows.NameCategory(g, category));
            get.OnClick.AddListener(g.GetPanelShow);
            get.GameObject.SetActive(false);
            g.allGetPanels[i] = get.GameObject;

            var use = SelectionWidgets.LabelledButton(card, CategoryNames[i] + " Use", inappsetting.UseLabel, actionPlace, GamePalette.ButtonDanger,
                art.Close, labelColor: GamePalette.TextLight);
            // Unlike a variant button, each use button belongs to one category, so the captured
            // index is enough to find its label.
            use.OnClick.AddListener(() =>
            {
                o.ActiveTextures();
                SetUseLabel(o, category, inappsetting.UseLabel);
            });
            use.GameObject.SetActive(false);
            g.allUsebtn[i] = use.GameObject;
        }
    }

    /// <summary>The use button says "REMOVE" while its category's item is worn and "USE" once it is taken off.</summary>
    private static void SetUseLabel(inappsetting o, int category, string label)
    {
        // The index can come from saved settings, so one outside the array is ignored: with four
        // buttons, -1 and 4 both change nothing.
        if (category < 0 || category >= o.Use.Length) return;
        // The use buttons start inactive, so a search that skipped inactive objects could miss the
        // label.
        var text = o.Use[category].GetComponentInChildren<Text>(includeInactive: true);
        if (text != null) text.Value = label;
    }

    /// <summary>A tab built large and shown at the tab scale, so its highlight can grow it as the game's tabs do.</summary>
    private static Button BuildTab(UiRect tabs, inappsetting o, SelectionArt art, int index)
    {
        // Cancels the tab's scale. At a scale of 0.8, for example, 124 becomes 155 and is shown at
        // 155 * 0.8 = 124. Any size added inside the tab needs the same factor, as the corner,
        // shadow, outline and icon margin have.
        const float unit = 1f / inappsetting.NormalTabScale;
        var place = new UiPlace(Vector2.Zero, Vector2.Zero, new(0.5f), new(88f + 148f * index, 80f), new(124f * unit, 124f * unit));
        var rect = UiFactory.Rect(tabs, SelectionScreen.CategoryNames[index] + " Tab", place);
        rect.Transform.LocalScale = new Vector3(inappsetting.NormalTabScale, inappsetting.NormalTabScale, 1f);
        var back = rect.GameObject.AddComponent(new Image
        {
            Color = SelectionWidgets.Cream,
            CornerRadius = 30f * unit,
            ShadowOffset = 5f * unit,
            OutlineColor = GamePalette.Outline,
            OutlineWidth = 3f * unit,
        });
        var icon = UiFactory.Image(rect, "Icon", UiPlace.Fill(20f * unit), Color.White, art.TabNormal[index]);
        icon.PreserveRatio = true;
        icon.RaycastTarget = false;
        o.gadgeting[index] = icon;
        return rect.GameObject.AddComponent(new Button { TargetGraphic = back });
    }
}
