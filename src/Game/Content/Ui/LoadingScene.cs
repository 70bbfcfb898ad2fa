using Quillmere.Engine;
using Quillmere.Engine.UI;
using Quillmere.Frontend;
using Quillmere.Missions;
using Quillmere.SceneUtils;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Content.Ui;

/// <summary>Builds "Loading": the mission's icon and name and a bar that shows the mission scene's real progress.</summary>
public static class LoadingScene
{

    public static IEnumerable<float> Build(World world)
    {
        var art = world.GetSystem<MenuArt>();
        MenuLook.Backdrop(world);
        var canvas = UiFactory.Canvas(world, "Loading Canvas");
        int level = Math.Clamp(world.Settings.GetInt(SettingsKeys.Level), 0, MenuArt.MissionCount - 1);
        var coins = MenuLook.CoinBadge(canvas);
        canvas.GameObject.AddComponent(new CoinTotalLabel { Target = coins });

        UiFactory.Image(canvas, "Mission Icon", UiPlace.Centre(new(300f, 300f), new(0f, -160f)), null, art.MissionIcons[level]).CornerRadius = 36f;
        MenuLook.Title(canvas, $"Mission {level + 1}: {LevelSelectionScene.MissionNames[level]}", UiPlace.Centre(new(1400f, 110f), new(0f, 60f)), 72f);

        var slider = UiFactory.Slider(canvas, "loadingslider", UiPlace.At(UiAnchor.Bottom, new(1000f, 44f), new(0f, -190f)));
        slider.Interactable = false;
        slider.HandleRect!.GameObject.SetActive(false);
        var fill = slider.FillRect!.GameObject.GetComponent<Image>()!;
        fill.Color = GamePalette.ButtonSecondary;
        var filler = UiFactory.Image(canvas, "loadingBarFiller", UiPlace.At(UiAnchor.Bottom, new(1000f, 10f), new(0f, -164f)), GamePalette.Accent);
        filler.FillMethod = FillMethod.Horizontal;
        filler.FillAmount = 0f;
        filler.CornerRadius = 5f;
        var text = UiFactory.Text(canvas, "Loading", "Loading…", UiPlace.At(UiAnchor.Bottom, new(1000f, 60f), new(0f, -250f)), 42f);
        MenuLook.Floating(text);
        Spinner(canvas);
        var loader = canvas.GameObject.AddComponent<loadingscene>();
        loader.loadingBarFiller = filler;
        loader.loadingslider = slider;
        yield return 1f;
    }

    /// <summary>
    /// A turning wheel of dots left of "Loading…", so the screen shows it is alive while the bar waits
    /// on a long build step, inside a ring that closes as the screen opens (quickly, as the screen is
    /// often up for well under a second).
    /// </summary>
    private static void Spinner(Canvas canvas)
    {
        var ring = UiFactory.Image(canvas, "Loading Ring", UiPlace.At(UiAnchor.Bottom, new(104f, 104f), new(-215f, -228f)), GamePalette.Accent);
        ring.Shape = ImageShape.Circle;
        ring.FillMethod = FillMethod.Radial360;
        ring.RaycastTarget = false;
        ring.GameObject.AddComponent(new ImageFiller { timefor = 0.6f });
        var back = UiFactory.Image(ring, "Loading Ring Hole", UiPlace.Fill(8f), new Color(0.1f, 0.12f, 0.2f, 0.85f));
        back.Shape = ImageShape.Circle;
        back.RaycastTarget = false;
        var wheel = UiFactory.Rect(back, "Loading Spinner", UiPlace.Fill(12f));
        wheel.GameObject.AddComponent(new SpinnerDots { Color = GamePalette.TextLight, DotSize = 0.2f });
        wheel.GameObject.AddComponent(new ImageRotator { MoveDirectionSpeed = 270f });
    }
}
