/*
 * Builds the main menu's screens as object trees and connects them to one mainmenu component,
 * which holds the references and supplies most of the button handlers. BuildMenu makes that
 * component first, then passes it to the private builders, which store their controls in its
 * fields and bind buttons to its methods. BuildBottomRow creates the settings and rating holders
 * empty, because its buttons must refer to them, and BuildSettings and BuildRating fill them
 * afterwards. BuildExitScreen is called separately with the menu that BuildMenu returns. The
 * screens are left hidden here, some by an inactive object and some by a disabled canvas, so
 * whatever shows one must undo the same switch.
 */
using System.Numerics;
using Quillmere.Boot;
using Quillmere.Engine;
using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.UI;
using Quillmere.Frontend;
using Quillmere.Platform;
using Quillmere.SceneUtils;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Content.Ui;

/// <summary>
/// The main menu's own screens: the menu with its play button, coin badge and free-coins card,
/// settings, controls, reset confirmation, rating and the exit screen. The left column under the
/// top bar is kept free for the banner.
/// </summary>
public static class MainMenuPanels
{
    /// <summary>
    /// Returns the component rather than the canvas, since the exit screen, the name panel and the
    /// splash are all built against it. The order of the calls inside matters: holders before their
    /// contents, and the link window after the rating screen.
    /// </summary>
    public static mainmenu BuildMenu(World world)
    {
        var canvas = UiFactory.Canvas(world, "MainCanvus", 0);
        // The component has to exist before any button is made, because handlers such as
        // menu.PlayLevel are bound to this very instance.
        var menu = canvas.GameObject.AddComponent<mainmenu>();
        menu.MainCanvus = canvas.GameObject;
        menu.click = world.GetSystem<UiSounds>().Click;

        MenuLook.Title(canvas, "Quillmere", UiPlace.At(UiAnchor.Top, new(1000f, 150f), new(0f, 40f)), 128f);
        var hello = UiFactory.Text(canvas, "Hello", "", UiPlace.At(UiAnchor.Top, new(900f, 60f), new(0f, 190f)), 44f, TextAnchor.MiddleCenter, GamePalette.Accent);
        MenuLook.Floating(hello); // yellow alone is lost against the sky
        // The label starts empty and is handed to PlayerGreeting as its target, so no name is read
        // while the menu is being built.
        canvas.GameObject.AddComponent(new PlayerGreeting { Target = hello });
        menu.ScoreTxt = MenuLook.CoinBadge(canvas);

        var play = UiFactory.Button(canvas, "playerButton", "PLAY", UiPlace.Centre(new(520f, 200f), new(0f, 40f)), menu.PlayLevel, GamePalette.ButtonSecondary)
            .WithShortcut(Key.Space, GamepadButton.South, "Space");
        var playLabel = play.GetComponentInChildren<Text>()!;
        playLabel.FontSize = 84f;
        playLabel.Color = GamePalette.TextLight;
        play.GameObject.AddComponent<PopIn>();
        play.FocusFirst = true;
        // The menu keeps the whole object, not the Button, because the button starts inactive and
        // nothing in this builder turns it on again.
        menu.playerButton = play.GameObject;
        play.GameObject.SetActive(false);

        // The hand is 140 wide and centred at x -400, so it ends at -330, which is 70 short of the
        // play button's left edge at -260. Widening the button by more than 140 would make them
        // touch.
        var hand = UiFactory.Icon(canvas, "Hand", GameIcons.Arrow, UiPlace.Centre(new(140f, 140f), new(-400f, 40f)), GamePalette.Accent);
        hand.GameObject.AddComponent<Bobbing>();
        menu.Hand = hand.GameObject;

        BuildFreeCoins(canvas, menu);
        // The share component comes back as the result and the two holders as out parameters. Both
        // holders are still without contents here, and the next two calls fill them.
        var share = BuildBottomRow(canvas, menu, out var settings, out var rating);
        BuildSettings(menu, settings);
        BuildRating(menu, rating);
        // On a dark card above the buttons, so it reads over the bright scenery.
        var card = UiFactory.Panel(canvas, "Share Notice Card", UiPlace.At(UiAnchor.Bottom, new(1240f, 110f), new(0f, -262f)),
            new Color(0.09f, 0.08f, 0.16f, 0.9f));
        card.RaycastTarget = false;
        // The notice text and its card are handed over separately: the text is what changes, while
        // the card is the object that must be activated for it to be seen.
        share.notice = UiFactory.Text(card, "Share Notice", "", UiPlace.Fill(18f), 34f, TextAnchor.MiddleCenter, Color.White);
        share.noticeCard = card.GameObject;
        card.GameObject.SetActive(false);
        menu.linkWindow = LinkWindowBuilder.Build(canvas); // over everything else of the menu
        // This lookup finds the manager that BuildRating added to the holder, so it must stay
        // after that call. It also has to follow the line above, which creates the window that
        // both the menu and the rating screen share.
        rating.GetComponent<RateUsStarManager>()!.linkWindow = menu.linkWindow;
        // Hidden until the splash or the name panel hands over (a return visit shows it at once).
        canvas.GameObject.SetActive(false);
        return menu;
    }

    /// <summary>
    /// The reward and the daily rule on this card are fixed texts. Changing them changes no payout
    /// and no limit, as the button only calls menu.FreeCoins, so the texts have to be kept in step
    /// with that by hand.
    /// </summary>
    private static void BuildFreeCoins(Canvas canvas, mainmenu menu)
    {
        var card = UiFactory.Panel(canvas, "Free Coins", UiPlace.At(UiAnchor.TopRight, new(420f, 440f), new(-30f, 150f)), MenuLook.Cream);
        card.OutlineColor = new Color(0f, 0f, 0f, 0.2f);
        card.OutlineWidth = 3f;
        UiFactory.Text(card, "Heading", "Free coins", UiPlace.At(UiAnchor.Top, new(380f, 70f), new(0f, 20f)), 50f, TextAnchor.MiddleCenter, MenuLook.Ink);
        UiFactory.Icon(card, "Coin", GameIcons.Coin, UiPlace.At(UiAnchor.Top, new(96f, 96f), new(-60f, 100f)), GamePalette.ButtonColor);
        UiFactory.Text(card, "Reward", "+100", UiPlace.At(UiAnchor.Top, new(160f, 96f), new(60f, 100f)), 52f, TextAnchor.MiddleCenter, MenuLook.Ink);
        MenuLook.CardText(card, "Rule", "Three videos a day", UiPlace.At(UiAnchor.Top, new(380f, 50f), new(0f, 200f)), 30f);
        var button = UiFactory.IconButton(card, "CoinButton", GameIcons.Play, UiPlace.At(UiAnchor.Bottom, new(340f, 110f), new(0f, -70f)), menu.FreeCoins, null, GamePalette.ButtonColor);
        var watch = UiFactory.Text(button, "Label", "Watch", UiPlace.Fill(), 44f, TextAnchor.MiddleCenter, MenuLook.Ink).Rect!;
        // The label is stretched over the 340-wide button, so a size delta of -110 leaves it 230
        // wide. Moving it 45 to the right then puts it between x 100 and x 330, which keeps the
        // left side free for the icon.
        watch.SizeDelta = new(-110f, 0f);
        watch.AnchoredPosition = new(45f, 0f);
        // The play icon was made by IconButton, so it is looked up among the children and moved to
        // the left edge, out of the label's way.
        button.GetComponentInChildren<IconImage>()!.Rect!.Anchor(UiAnchor.Left).SizeDelta = new(70f, 70f);
        button.GetComponentInChildren<IconImage>()!.Rect!.AnchoredPosition = new(40f, 0f);
        menu.CoinButton = button;
        var timer = UiFactory.Text(card, "coinstimer", "", UiPlace.At(UiAnchor.Bottom, new(380f, 50f), new(0f, -16f)), 34f, TextAnchor.MiddleCenter, GamePalette.ButtonDanger);
        // The timer starts hidden. The menu receives both the button and this text, so it can
        // switch between offering a video and showing a wait.
        timer.GameObject.SetActive(false);
        menu.coinstimer = timer;
    }

    /// <summary>
    /// Makes the settings and rating holders before the button table, because the table's handlers
    /// capture them. The handlers look inside the holders only when pressed, by which time the
    /// other builders have filled them.
    /// </summary>
    private static sharetext BuildBottomRow(Canvas canvas, mainmenu menu, out Canvas settings, out GameObject rating)
    {
        var row = UiFactory.Rect(canvas, "Menu Buttons", UiPlace.At(UiAnchor.Bottom, new(1000f, 230f), new(0f, -20f)));
        var share = row.GameObject.AddComponent<sharetext>();
        // The last argument ranks the canvases: the menu has 0, settings 40 and the exit screen
        // 50, so the exit question lies above the settings.
        var settingsCanvas = UiFactory.Canvas(menu.World, "settingscreen", 40);
        var ratingHolder = new GameObject(menu.World, "RatingPanel");
        (string Label, IUiIcon Icon, Action Press)[] buttons =
        [
            ("Settings", GameIcons.Gear, () => { menu.Settingscreen(); settingsCanvas.GetComponent<mainpanel>()?.menustat(); }),
            ("Rate us", GameIcons.Star, () => { menu.Rateus(); ratingHolder.SetActive(true); }),
            ("Share", GameIcons.Share, () => { menu.PlayClickSound(); share.shareText(); }),
            ("More games", GameIcons.GamePad, menu.more),
        ];
        for (int i = 0; i < buttons.Length; i++)
        {
            // Centres the four slots on the row: i = 0 to 3 gives x = -360, -120, 120 and 360.
            // Each slot is 220 wide at a step of 240, which leaves gaps of 20. With another number
            // of buttons, 1.5 must become half of the count less one.
            float x = (i - 1.5f) * 240f;
            var b = buttons[i];
            var slot = UiFactory.Rect(row, b.Label, UiPlace.At(UiAnchor.Top, new(220f, 230f), new(x, 0f)));
            UiFactory.IconButton(slot, b.Label + " Button", b.Icon, UiPlace.At(UiAnchor.Top, new(170f, 170f)), b.Press);
            MenuLook.Caption(slot, b.Label, UiPlace.At(UiAnchor.Bottom, new(240f, 50f)));
        }
        UiFactory.Button(canvas, "Quit", "Quit", UiPlace.Corner(UiAnchor.BottomRight, new(220f, 100f), 40f), menu.Exiitscreen, GamePalette.ButtonDanger)
            .WithShortcut(Key.None, null, "Esc").IsBack = true; // Escape on the menu asks whether to leave

        settingsCanvas.Transform.SetParent(canvas.Transform, false);
        ratingHolder.Transform.SetParent(canvas.Transform, false);
        // The holder is a plain object, so it needs a UiRect of its own to cover the canvas.
        // BuildRating fetches this rect without a null check and hangs its dim layer on it.
        ratingHolder.AddComponent<UiRect>().Stretch();
        settings = settingsCanvas;
        rating = ratingHolder;
        return share;
    }

    /// <summary>
    /// Fills the canvas made by BuildBottomRow. The main card and the controls screen are built
    /// under the same dim layer, and the menu gets a reference to each so that it can swap them.
    /// </summary>
    private static void BuildSettings(mainmenu menu, Canvas settings)
    {
        menu.settingscreen = settings;
        settings.GetComponent<UiRect>()!.Stretch();
        var dim = MenuLook.DimLayer(settings);

        var main = UiFactory.Canvas(menu.World, "MainSettingCanvus");
        main.Transform.SetParent(dim.Transform, false);
        main.GetComponent<UiRect>()!.Stretch();
        var card = MenuLook.Card(main, "Settings Card", new(1040f, 900f), "Settings");
        // The component must sit on the settings canvas's own object, because the Settings button
        // looks for it there with GetComponent. Placed elsewhere, the lookup would give null and
        // the call to menustat would be skipped silently.
        settings.GameObject.AddComponent(new mainpanel { menu = card.GameObject });
        card.GameObject.AddComponent<UiSlideIn>().Enabled = false;
        menu.music = VolumeRow(card, "Music", 170f, menu.ChangeSound);
        menu.sound = VolumeRow(card, "Effects", 300f, menu.ChangeEffectVolume);
        MenuLook.CardText(card, "Note", "Changes are heard at once and kept for next time.", UiPlace.At(UiAnchor.Top, new(900f, 60f), new(0f, 440f)), 32f);
        GraphicsRow(card, menu, 540f);
        // The saved state goes in as the toggle's starting value, before the listener is added
        // below, so building the screen does not write the setting back.
        var frameRate = UiFactory.Toggle(card, "Frame Rate", "Show the frame rate in missions", UiPlace.At(UiAnchor.Top, new(640f, 48f), new(0f, 680f)), FrameCounterSetting.IsOn(menu.World));
        frameRate.GetComponentInChildren<Text>()!.Color = MenuLook.Ink;
        frameRate.OnValueChanged.AddListener(on => FrameCounterSetting.Set(menu.World, on));
        menu.MainSettingCanvus = main;

        var controls = ControlsScreenBuilder.Build(menu, dim.GetComponent<UiRect>()!);
        menu.ControlsCanvus = controls;

        // The question is made after the settings card under the same parent, so it is drawn over
        // it. It stays inactive until the card's own Reset button activates it, which means that
        // one press alone deletes nothing.
        var confirm = MenuLook.DimLayer(main, "Reset Confirm");
        var ask = MenuLook.Card(confirm, "Reset Card", new(900f, 520f), "Reset everything?");
        MenuLook.CardText(ask, "Warning", "Coins, missions, characters and your name will be deleted. This cannot be undone.", UiPlace.At(UiAnchor.Top, new(800f, 160f), new(0f, 130f)));
        UiFactory.Button(ask, "Confirm Reset", "Reset", UiPlace.At(UiAnchor.Bottom, new(320f, 116f), new(190f, -40f)), () => { menu.Reset(); confirm.GameObject.SetActive(false); }, GamePalette.ButtonDanger);
        var keep = UiFactory.Button(ask, "Cancel", "Keep", UiPlace.At(UiAnchor.Bottom, new(320f, 116f), new(-190f, -40f)), () => { menu.ClosePanel(); confirm.GameObject.SetActive(false); }, GamePalette.ButtonSecondary);
        keep.IsBack = true;
        keep.FocusFirst = true; // a stray Enter keeps everything
        confirm.GameObject.SetActive(false);

        // Three buttons of 300 at x -330, 0 and 330 leave gaps of 30 on the 1040-wide card.
        UiFactory.Button(card, "Controls", "Controls", UiPlace.At(UiAnchor.Bottom, new(300f, 116f), new(-330f, -44f)), menu.ControlCanvusShow);
        UiFactory.Button(card, "Reset", "Reset", UiPlace.At(UiAnchor.Bottom, new(300f, 116f), new(0f, -44f)), () => { menu.PlayClickSound(); confirm.GameObject.SetActive(true); }, GamePalette.ButtonDanger);
        UiFactory.Button(card, "Done", "Done", UiPlace.At(UiAnchor.Bottom, new(300f, 116f), new(330f, -44f)), menu.ExitSettingscreen, GamePalette.ButtonSecondary)
            .IsBack = true;
        MenuLook.CardText(card, "Version", $"Version {GameVersion.Text}", UiPlace.At(UiAnchor.Bottom, new(900f, 36f), new(0f, -4f)), 26f);
        // Only the canvas is disabled, while its object stays active. The rating screen works the
        // other way round: its whole object is inactive, and its menu button activates it.
        settings.Enabled = false;
    }

    /// <summary>
    /// Low, medium and high graphics: the choice is kept and drawn with at once, and the row says
    /// which is on; smoothed edges follow at the next start, as the window is made with them.
    /// </summary>
    private static void GraphicsRow(Panel card, mainmenu menu, float y)
    {
        UiFactory.Text(card, "Graphics Label", "Graphics", UiPlace.At(UiAnchor.TopLeft, new(260f, 70f), new(70f, y)), 44f, TextAnchor.MiddleLeft, MenuLook.Ink);
        var note = MenuLook.CardText(card, "Graphics Note", "", UiPlace.At(UiAnchor.Top, new(900f, 50f), new(0f, y + 90f)), 30f);
        // The order here is the order of the buttons, and Show pairs the two arrays by index.
        var levels = new[] { GraphicsQuality.Low, GraphicsQuality.Medium, GraphicsQuality.High };
        var buttons = new Button[levels.Length];
        // Reads the level back from the renderer instead of trusting the button that was pressed,
        // so the colours and the note tell what is really in force. It touches each entry of
        // buttons, so it may run only once the array is full.
        void Show()
        {
            var now = menu.World.Rendering.Quality.Level;
            for (int i = 0; i < levels.Length; i++)
                buttons[i].GetComponent<Image>()!.Color = levels[i] == now ? GamePalette.ButtonSecondary : GamePalette.ButtonColor;
            note.Value = $"Now {GraphicsQualitySetting.Name(now)}. Smooth edges change at the next start.";
        }
        for (int i = 0; i < levels.Length; i++)
        {
            // A copy made inside the loop gives each handler its own level. The loop variable i is
            // shared by the handlers and would be 3 by the time one of them is pressed.
            var level = levels[i];
            string label = GraphicsQualitySetting.Name(level);
            // The name is used as it stands in the object's name, and with its first letter raised
            // on the button, so "low" would read "Low". An empty name would throw here. The
            // buttons start at x 330, 535 and 740, each 190 wide with gaps of 15.
            buttons[i] = UiFactory.Button(card, "Graphics " + label, char.ToUpperInvariant(label[0]) + label[1..],
                UiPlace.At(UiAnchor.TopLeft, new(190f, 84f), new(330f + i * 205f, y - 7f)), () =>
                {
                    menu.PlayClickSound();
                    GraphicsQualitySetting.Change(menu.World, level);
                    Show();
                });
        }
        // The first call has to wait until the loop is done, as the array holds nulls before that.
        Show();
    }

    /// <summary>
    /// Makes one label, slider and percentage in a line and returns the slider for the caller to
    /// keep. The slider gets no starting value here, and the percentage text stays empty until
    /// PercentLabel fills it from the slider.
    /// </summary>
    private static Slider VolumeRow(Panel card, string label, float y, Action changed)
    {
        UiFactory.Text(card, label + " Label", label, UiPlace.At(UiAnchor.TopLeft, new(260f, 70f), new(70f, y)), 44f, TextAnchor.MiddleLeft, MenuLook.Ink);
        var slider = UiFactory.Slider(card, label, UiPlace.At(UiAnchor.TopLeft, new(520f, 34f), new(330f, y + 18f)));
        slider.GetComponent<Image>()!.Color = new Color(0f, 0f, 0f, 0.15f);
        var percent = UiFactory.Text(card, label + " Percent", "", UiPlace.At(UiAnchor.TopLeft, new(130f, 70f), new(895f, y)), 40f, TextAnchor.MiddleLeft, MenuLook.SoftInk);
        // The new value is dropped, because the handlers take no argument and must read the slider
        // themselves. The caller stores the slider only after this method returns, so its value
        // should not be changed in here.
        slider.OnValueChanged.AddListener(_ => changed());
        slider.GameObject.AddComponent(new PercentLabel { Source = slider, Target = percent });
        return slider;
    }

    /// <summary>
    /// Each star is made of two buttons, one per half, so ten clickable halves stand for ratings in
    /// half-star steps.
    /// </summary>
    private static void BuildRating(mainmenu menu, GameObject holder)
    {
        var dim = MenuLook.DimLayer(holder.GetComponent<UiRect>()!);
        var card = MenuLook.Card(dim, "Rate Card", new(1100f, 640f), "Do you like Quillmere?");
        var manager = holder.AddComponent<RateUsStarManager>();
        manager.body = "Hello! My rating of Quillmere & an idea: ";
        var row = UiFactory.Rect(card, "Stars", UiPlace.At(UiAnchor.Top, new(900f, 160f), new(0f, 150f)));
        for (int s = 0; s < 5; s++)
        {
            var slot = UiFactory.Rect(row, "Star " + (s + 1), UiPlace.At(UiAnchor.Left, new(160f, 160f), new(s * 185f + 10f, 0f)));
            for (int half = 0; half < 2; half++)
            {
                // Numbers the halves 0 to 9 from left to right: the right half of the third star
                // is 2 * 2 + 1 = 5. The lit icons are added to manager.stars in the same order, so
                // this number is also the icon's place in that list.
                int index = s * 2 + half;
                var halfRect = UiFactory.Rect(slot, half == 0 ? "Left" : "Right",
                    new UiPlace(new(half * 0.5f, 0f), new(half * 0.5f + 0.5f, 1f), new(0.5f), Vector2.Zero, Vector2.Zero));
                halfRect.GameObject.AddComponent<RectMask>();
                // Stretches a whole star across both halves, measured in widths of one half: from
                // 0 to 2 for the left one and from -1 to 1 for the right one. The RectMask then
                // cuts off what lies outside its half, and the two pieces meet as one star.
                var full = new UiPlace(new(half == 0 ? 0f : -1f, 0f), new(half == 0 ? 2f : 1f, 1f), new(0.5f), Vector2.Zero, Vector2.Zero);
                var grey = UiFactory.Icon(halfRect, "Unlit", GameIcons.Star, full, new Color(0f, 0f, 0f, 0.15f));
                grey.RaycastTarget = true;
                var lit = UiFactory.Icon(halfRect, "Lit", GameIcons.Star, full, GamePalette.ButtonColor);
                manager.stars.Add(lit);
                var button = halfRect.GameObject.AddComponent(new Button { TargetGraphic = lit, AnimateScale = false });
                button.OnClick.AddListener(() => manager.OnClicked(index));
            }
        }
        var rate = UiFactory.Button(card, "buttonRateUs", "Rate on the store", UiPlace.At(UiAnchor.Bottom, new(460f, 116f), new(-170f, -44f)), manager.Rateus, GamePalette.ButtonSecondary);
        // Has the same place and size as the button above, so the two would cover each other if
        // both were active. The manager is given both objects below to choose between them.
        var write = UiFactory.Button(card, "buttonWriteUs", "Write to us", UiPlace.At(UiAnchor.Bottom, new(460f, 116f), new(-170f, -44f)), manager.SendEmail);
        UiFactory.Button(card, "Later", "Not now", UiPlace.At(UiAnchor.Bottom, new(300f, 116f), new(250f, -44f)), () => { menu.ClosePanel(); holder.SetActive(false); })
            .IsBack = true;
        manager.buttonRateUs = rate.GameObject;
        manager.buttonWriteUs = write.GameObject;
        holder.SetActive(false);
    }

    /// <summary>The exit screen's holder and the exit screen (a canvas enabled to show it), with a banner-free centre.</summary>
    public static GameObject BuildExitScreen(World world, mainmenu menu)
    {
        var holder = new GameObject(world, "ExitCanvas");
        holder.AddComponent<UiRect>();
        var exit = UiFactory.Canvas(world, "exitscreen", 50);
        exit.Transform.SetParent(holder.Transform, false);
        var dim = MenuLook.DimLayer(exit);
        var card = MenuLook.Card(dim, "Exit Card", new(900f, 500f), "Leave Quillmere?");
        MenuLook.CardText(card, "Text", "Your progress is saved.", UiPlace.At(UiAnchor.Top, new(800f, 80f), new(0f, 150f)));
        // The ring starts on Stay, as the reset window's starts on Keep: a stray Enter never quits. Escape stays too.
        UiFactory.Button(card, "Yes", "Quit", UiPlace.At(UiAnchor.Bottom, new(320f, 116f), new(190f, -44f)), menu.Exit, GamePalette.ButtonDanger);
        var stay = UiFactory.Button(card, "No", "Stay", UiPlace.At(UiAnchor.Bottom, new(320f, 116f), new(-190f, -44f)), menu.noexit, GamePalette.ButtonSecondary);
        stay.IsBack = true;
        stay.FocusFirst = true;
        // Two switches are off: this canvas, which the menu keeps as exitscreen, and the holder,
        // which is returned to the caller. The question is seen only when the holder is active and
        // the canvas enabled.
        exit.Enabled = false;
        menu.exitscreen = exit;
        holder.SetActive(false);
        return holder;
    }
}
