using System.Numerics;
using Quillmere.Content.Ui;
using Quillmere.Engine;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Managers;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Content.Mission;

// What the windows show besides their buttons: the success window's stars, confetti and coin
// count, the fail window's clock, the pause window's mission and step.
public static partial class MissionWindowsBuilder
{
    private static readonly Color StepStrip = new(1f, 1f, 1f, 0.08f);

    /// <summary>Confetti behind the card, three stars popping in one after another, the coins counting up and the sentence under them.</summary>
    private static void Celebration(World world, GameObject backdrop, Panel card, GameManagerMaster gm)
    {
        var confetti = UiFactory.Rect(backdrop.GetComponent<UiRect>()!, "Confetti", UiPlace.Fill());
        confetti.Transform.SetAsFirstSibling();
        confetti.GameObject.AddComponent<ConfettiFall>();

        (float X, float Size, float Drop, float Pop)[] stars = [(-150f, 100f, 176f, 0.35f), (0f, 130f, 150f, 0.5f), (150f, 100f, 176f, 0.65f)];
        var picture = WindowPictures.Star();
        foreach (var (x, size, drop, pop) in stars)
        {
            var star = UiFactory.Image(card, "Star", UiPlace.At(UiAnchor.Top, new(size, size), new(x, drop - 20f)), Color.White, picture);
            star.RaycastTarget = false;
            star.GameObject.AddComponent(new PopIn { Duration = pop, StartScale = 0f });
        }

        var coinRow = UiFactory.Rect(card, "Coins", UiPlace.At(UiAnchor.Top, new(420f, 90f), new(0f, 270f)));
        UiFactory.Icon(coinRow, "Coin", GameIcons.Coin, UiPlace.At(UiAnchor.Left, new(84f, 84f), new(40f, 0f)), GamePalette.Accent);
        var count = UiFactory.Text(coinRow, "CoinCount", "+0", new UiPlace(Vector2.Zero, Vector2.One, new(0.5f), new(60f, 0f), new(-140f, 0f)), 68f,
            TextAnchor.MiddleLeft, GamePalette.Accent);
        count.Shadow = true;
        gm.SuccessCoins = coinRow.GameObject.AddComponent(new CoinCountUp
        {
            label = count,
            source = gm.GetComponent<Engine.Audio.AudioSource>(),
            sound = Audio.GameClips.Of(world).Get("coin"),
            Target = GameManagerMaster.Reward,
        });
        gm.SuccessText = UiFactory.Text(card, "SuccessText", $"You have earned {GameManagerMaster.Reward} coins!",
            UiPlace.At(UiAnchor.Top, new(880f, 50f), new(0f, 355f)), 36f);
    }

    /// <summary>The clock whose time ran out, between the title and the line under it.</summary>
    private static void RunOutClock(Panel card)
    {
        var clock = UiFactory.Image(card, "RunOutClock", UiPlace.At(UiAnchor.Top, new(130f, 130f), new(0f, 128f)), Color.White, WindowPictures.RunOutClock());
        clock.PreserveRatio = true;
        clock.RaycastTarget = false;
        clock.GameObject.AddComponent(new PopIn { Duration = 0.45f, StartScale = 0.3f });
        UiFactory.Text(card, "Body", "Try the mission again, or skip it.", UiPlace.At(UiAnchor.Top, new(880f, 70f), new(0f, 262f)), 40f);
    }

    /// <summary>The mission's instruction and, under it on a strip, the step in play (with a tick once it is done).</summary>
    private static void MissionSummary(Panel card, GameManagerMaster gm)
    {
        var instruction = UiFactory.Text(card, "MissionInstruction", "", UiPlace.At(UiAnchor.Top, new(900f, 120f), new(0f, 140f)), 38f);
        var strip = UiFactory.Panel(card, "StepNow", UiPlace.At(UiAnchor.Top, new(900f, 72f), new(0f, 272f)), StepStrip);
        strip.RaycastTarget = false;
        strip.ShadowOffset = 0f;
        strip.CornerRadius = 24f;
        var marker = UiFactory.Icon(strip, "NextMark", GameIcons.Arrow, UiPlace.At(UiAnchor.Left, new(46f, 46f), new(18f, 0f)), GamePalette.Accent);
        var tick = UiFactory.Icon(strip, "DoneMark", GameIcons.Tick, UiPlace.At(UiAnchor.Left, new(46f, 46f), new(18f, 0f)), Color.FromHex("#4FB05A"));
        var step = UiFactory.Text(strip, "StepNowText", "", new UiPlace(Vector2.Zero, Vector2.One, new(0.5f), new(34f, 0f), new(-120f, -8f)), 32f,
            TextAnchor.MiddleCenter, GamePalette.TextLight);
        // On the card, not the strip: the strip hides while there is no step.
        card.GameObject.AddComponent(new PauseSummary
        {
            gm = gm,
            instruction = instruction,
            step = step,
            strip = strip.GameObject,
            nextMark = marker.GameObject,
            doneMark = tick.GameObject,
        });
    }
}
