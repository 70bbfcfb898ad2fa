using Quillmere.Engine;
using Quillmere.Engine.UI;
using Quillmere.Frontend;
using Quillmere.SceneUtils;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Content.Ui;

/// <summary>Builds "CrazyLevelScene": the scrollable row of mission tiles, the home button and the first-visit hint.</summary>
public static class LevelSelectionScene
{

    /// <summary>What the missions are about, shown under their tiles.</summary>
    public static readonly string[] MissionNames =
    [
        "Ready for school", "Late for class", "Birthday selfies", "Lunch time", "Stop the fight",
        "A lift home", "Fetch mother", "The lost tablet", "Mother's call", "Ride to school",
    ];

    public static IEnumerable<float> Build(World world)
    {
        var art = world.GetSystem<MenuArt>();
        MenuLook.Backdrop(world);
        var canvas = UiFactory.Canvas(world, "Level Canvas");
        var manager = canvas.GameObject.AddComponent<CLManager>();
        manager.click = world.GetSystem<UiSounds>().Click;
        manager.levelIcons.AddRange(art.MissionIcons);
        manager.lockImage = art.LockImage;

        MenuLook.Title(canvas, "Choose a mission", UiPlace.At(UiAnchor.Top, new(1200f, 140f), new(0f, 40f)), 96f);
        var coins = MenuLook.CoinBadge(canvas);
        canvas.GameObject.AddComponent(new CoinTotalLabel { Target = coins });
        UiFactory.IconButton(canvas, "Home", GameIcons.Home, UiPlace.Corner(UiAnchor.TopLeft, new(130f, 130f), 30f), manager.MainMenu)
            .WithShortcut(Quillmere.Engine.Input.Key.None, null, "Esc").IsBack = true;
        yield return 0.3f;

        var scroll = UiFactory.ScrollRow(canvas, "Missions", UiPlace.At(UiAnchor.Centre, new(1760f, 470f), new(0f, 40f)), 44f);
        manager.container = scroll.Content!.GameObject;
        // The row opens scrolled 2 % in; this margin keeps the first tile whole at that place.
        scroll.Content.GetComponent<StackLayout>()!.Padding = 64f;
        manager.Scrollbar = scroll.HorizontalScrollbar;
        for (int i = 0; i <= MenuArt.MissionCount; i++)
        {
            int level = i;
            bool more = i == MenuArt.MissionCount;
            var tile = UiFactory.Rect(scroll.Content, more ? "More" : "Mission " + (i + 1), UiPlace.At(UiAnchor.Left, new(300f, 440f)));
            // The picture keeps its square shape in the middle; number above, name below.
            var image = tile.GameObject.AddComponent(new Image { Picture = more ? art.ComingSoon : art.MissionIcons[i], PreserveRatio = true });
            if (!more)
            {
                var button = tile.GameObject.AddComponent(new Button { TargetGraphic = image, FocusFirst = i == 0 });
                button.OnClick.AddListener(() => manager.setLevel(level));
            }
            string number = more ? "Soon" : (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            UiFactory.Text(tile, "Number", number, UiPlace.At(UiAnchor.Top, new(280f, 66f)), 56f).Shadow = true;
            // The name on a dark plate, readable over the tile's art and the hills behind.
            var plate = UiFactory.Panel(tile, "Name Plate", UiPlace.At(UiAnchor.Bottom, new(300f, 60f)), new Color(0.09f, 0.08f, 0.16f, 0.82f));
            plate.RaycastTarget = false;
            plate.CornerRadius = 20f;
            plate.ShadowOffset = 0f;
            UiFactory.Text(plate, "Name", more ? "More to come" : MissionNames[i], UiPlace.Fill(4f), 30f, TextAnchor.MiddleCenter, GamePalette.TextLight);
            if (!more) DoneMark(tile);
        }
        yield return 0.7f;

        var hint = UiFactory.Panel(canvas, "onboardpanel", UiPlace.At(UiAnchor.Bottom, new(1000f, 130f), new(0f, -30f)), MenuLook.Cream);
        hint.RaycastTarget = false;
        UiFactory.Icon(hint, "Hand", GameIcons.Arrow, UiPlace.At(UiAnchor.Left, new(80f, 80f), new(30f, 0f)), GamePalette.ButtonColor).GameObject.AddComponent(new Bobbing { Amplitude = new(12f, 0f) });
        // The text starts right of the bobbing hand (30 to 122 units in), never under it.
        var hintText = UiFactory.Text(hint, "Text", "Tap an open mission to play it. Win missions to unlock the next ones.", UiPlace.Fill(14f), 34f, TextAnchor.MiddleCenter, MenuLook.Ink);
        hintText.Rect!.AnchoredPosition = new(70f, 0f);
        hintText.Rect.SizeDelta = new(-200f, -24f);
        manager.onboardpanel = hint.GameObject;
        yield return 1f;
    }

    /// <summary>The tick badge on a won mission's tile, at its picture's top-right corner; the selection shows it.</summary>
    private static void DoneMark(UiRect tile)
    {
        var badge = UiFactory.Image(tile, CLManager.DoneMarkName, UiPlace.At(UiAnchor.TopRight, new(78f, 78f), new(4f, 58f)), Color.FromHex("#4FB05A"));
        badge.Shape = ImageShape.Circle;
        badge.OutlineColor = Color.White;
        badge.OutlineWidth = 5f;
        badge.ShadowOffset = 4f;
        badge.RaycastTarget = false;
        UiFactory.Icon(badge, "Tick", GameIcons.Tick, UiPlace.Fill(15f), Color.White).RaycastTarget = false;
        badge.GameObject.SetActive(false);
    }
}
