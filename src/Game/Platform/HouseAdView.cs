using Quillmere.Content.Ui;
using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.UI;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Platform;

/// <summary>
/// Draws the house ads. Banners sit in the left column under the top bar, where no screen of the
/// game puts a control, and the top strip under the mission's instruction line; both draw above the
/// HUD but under every window, so a window is never covered by a banner. Full-screen ads cover
/// everything but always carry their own close button.
/// Countdowns run in real time, so they also run while the game is paused.
/// </summary>
public sealed class HouseAdView : Component
{
    public static readonly System.Numerics.Vector2 BannerSize = new(420f, 350f);
    public static readonly System.Numerics.Vector2 BannerOffset = new(24f, 150f);

    /// <summary>The top strip's place: under the instruction line (which ends 132 units down), clear of the minimap.</summary>
    public static readonly System.Numerics.Vector2 TopBannerOffset = new(0f, 146f);

    /// <summary>Above the HUD's canvases, below the first window canvas (the mission's, at 20).</summary>
    public const int BannerSortOrder = 18;

    private static readonly Color Cream = Color.FromHex("#FFF4DE");
    private static readonly Color Ink = Color.FromHex("#2B2118");
    private static readonly Color AdTag = Color.FromHex("#3D7DD8");

    private readonly HouseAds _ads;
    private GameObject _banner = null!, _topBanner = null!, _screen = null!;
    private Text _screenTitle = null!, _screenBody = null!, _countdown = null!, _closeLabel = null!;
    private Image _progress = null!;
    private Button _close = null!;
    private Canvas _screens = null!;

    public HouseAdView(HouseAds ads) => _ads = ads;

    public Button CloseButton => _close;

    protected override void Awake()
    {
        var banners = UiFactory.Canvas(World, "Ad Banners", BannerSortOrder);
        banners.Transform.SetParent(Transform, false);
        _banner = BuildBanner(banners);
        _topBanner = BuildTopBanner(banners);

        _screens = UiFactory.Canvas(World, "Ad Screens", 1000);
        _screens.Transform.SetParent(Transform, false);
        _screen = BuildScreen(_screens);
        Refresh();
    }

    /// <summary>Shows what the service holds now.</summary>
    internal void Refresh()
    {
        if (_banner == null) return;
        _banner.SetActive(_ads.BannerShown);
        _topBanner.SetActive(_ads.TopBannerShown);
        bool full = _ads.RewardedVideoPlaying || _ads.InterstitialShowing != null;
        if (full != _screen.ActiveSelf) _screen.SetActive(full);
        _screens.Modal = full; // nothing behind a full-screen ad hears a key or a stick
        if (_ads.RewardedVideoPlaying)
        {
            _screenTitle.Value = "Watch to earn 100 coins";
            _screenBody.Value = "Quillmere house ad: ten school-day missions, selfies, quizzes and bike rides.";
            _closeLabel.Value = "Close (no reward)";
        }
        else if (_ads.InterstitialShowing != null)
        {
            _screenTitle.Value = "Quillmere";
            _screenBody.Value = "A new school day is waiting. Ride, help, take selfies and ace the quiz!";
            _closeLabel.Value = "Close";
        }
        UpdateCountdown();
    }

    protected override void Update()
    {
        _ads.ReleaseBackKeyWhenUp();
        if (_ads.FullScreenShown && _ads.OpenedFrame != World.Time.FrameCount && BackPressed())
        {
            _ads.CloseByBackKey();
            return;
        }
        float dt = Time.UnscaledDeltaTime;
        if (_ads.RewardedVideoPlaying)
        {
            _ads.RewardedSecondsLeft = MathF.Max(0f, _ads.RewardedSecondsLeft - dt);
            if (_ads.RewardedSecondsLeft <= 0f)
            {
                _ads.FinishRewarded(true);
                return;
            }
        }
        else if (_ads.InterstitialShowing != null)
        {
            _ads.InterstitialSecondsLeft -= dt;
            if (_ads.InterstitialSecondsLeft <= 0f)
            {
                _ads.CloseAd();
                return;
            }
        }
        UpdateCountdown();
    }

    /// <summary>Escape, or the pad's back or menu button: the ad's own close, as its button.</summary>
    private bool BackPressed()
    {
        var input = World.Input;
        return input.IsKeyPressed(Key.Escape) || input.IsGamepadPressed(GamepadButton.East) || input.IsGamepadPressed(GamepadButton.Start);
    }

    private void UpdateCountdown()
    {
        if (_ads.RewardedVideoPlaying)
        {
            float total = MathF.Max(0.01f, _ads.RewardedVideoSeconds);
            _progress.FillAmount = 1f - _ads.RewardedSecondsLeft / total;
            _countdown.Value = $"Reward in {MathF.Ceiling(_ads.RewardedSecondsLeft):0} s";
        }
        else if (_ads.InterstitialShowing != null)
        {
            float total = MathF.Max(0.01f, _ads.InterstitialSeconds);
            _progress.FillAmount = 1f - MathF.Max(0f, _ads.InterstitialSecondsLeft) / total;
            _countdown.Value = "Advertisement";
        }
    }

    private GameObject BuildBanner(Canvas canvas)
    {
        var card = UiFactory.Panel(canvas, "Ad Banner", UiPlace.At(UiAnchor.TopLeft, BannerSize, BannerOffset), Cream);
        card.OutlineColor = AdTag;
        card.OutlineWidth = 4f;
        AdLabel(card);
        UiFactory.Icon(card, "Star", GameIcons.Star, UiPlace.At(UiAnchor.Top, new(110f, 110f), new(0f, 70f)), GamePalette.ButtonColor);
        UiFactory.Text(card, "Title", "Quillmere", UiPlace.At(UiAnchor.Top, new(380f, 60f), new(0f, 186f)), 46f, TextAnchor.MiddleCenter, Ink);
        UiFactory.Text(card, "Line", "House ad · rate us 5 stars!", UiPlace.At(UiAnchor.Top, new(380f, 80f), new(0f, 250f)), 28f, TextAnchor.MiddleCenter, Ink);
        return card.GameObject;
    }

    private GameObject BuildTopBanner(Canvas canvas)
    {
        var strip = UiFactory.Panel(canvas, "Ad Top Banner", UiPlace.At(UiAnchor.Top, new(760f, 92f), TopBannerOffset), Cream);
        strip.OutlineColor = AdTag;
        strip.OutlineWidth = 3f;
        strip.CornerRadius = 18f;
        AdLabel(strip, small: true);
        // Right of the "AD" tag, never under it.
        var line = UiFactory.Text(strip, "Line", "Quillmere · house ad · thanks for playing!", UiPlace.Fill(10f), 30f, TextAnchor.MiddleCenter, Ink);
        line.Rect!.AnchoredPosition = new(44f, 0f);
        line.Rect.SizeDelta = new(-108f, -20f);
        return strip.GameObject;
    }

    private GameObject BuildScreen(Canvas canvas)
    {
        var dim = UiFactory.Panel(canvas, "Ad Screen", UiPlace.Fill(), new Color(0.04f, 0.05f, 0.09f, 0.86f));
        dim.CornerRadius = 0f;
        dim.ShadowOffset = 0f;
        var card = UiFactory.Window(dim, "Ad Card", new(1120f, 660f));
        card.Color = Cream;
        card.OutlineColor = AdTag;
        AdLabel(card);
        UiFactory.Icon(card, "Emblem", GameIcons.Play, UiPlace.At(UiAnchor.Top, new(150f, 150f), new(0f, 70f)), AdTag);
        _screenTitle = UiFactory.Text(card, "Title", "", UiPlace.At(UiAnchor.Top, new(1000f, 90f), new(0f, 240f)), 64f, TextAnchor.MiddleCenter, Ink);
        _screenBody = UiFactory.Text(card, "Body", "", UiPlace.At(UiAnchor.Top, new(900f, 110f), new(0f, 340f)), 34f, TextAnchor.MiddleCenter, Ink);
        var track = UiFactory.Image(card, "Track", UiPlace.At(UiAnchor.Bottom, new(760f, 30f), new(0f, -150f)), new Color(0f, 0f, 0f, 0.12f));
        track.CornerRadius = 15f;
        _progress = UiFactory.Image(track, "Progress", UiPlace.Fill(), GamePalette.ButtonSecondary);
        _progress.CornerRadius = 15f;
        _progress.FillMethod = FillMethod.Horizontal;
        _countdown = UiFactory.Text(card, "Countdown", "", UiPlace.At(UiAnchor.Bottom, new(760f, 60f), new(0f, -80f)), 36f, TextAnchor.MiddleCenter, Ink);
        _close = UiFactory.Button(card, "Close", "Close", UiPlace.At(UiAnchor.TopRight, new(330f, 96f), new(-28f, 28f)), _ads.CloseAd, GamePalette.ButtonDanger);
        _closeLabel = _close.GetComponentInChildren<Text>()!;
        _closeLabel.FontSize = 32f;
        return dim.GameObject;
    }

    /// <summary>The "AD" label every house ad carries, so it is never mistaken for the game.</summary>
    private static void AdLabel(Component card, bool small = false)
    {
        var size = small ? new System.Numerics.Vector2(70f, 44f) : new System.Numerics.Vector2(84f, 50f);
        var tag = UiFactory.Panel(card, "Ad Tag", UiPlace.At(UiAnchor.TopLeft, size, small ? new(12f, 24f) : new(16f, 16f)), AdTag);
        tag.CornerRadius = 12f;
        tag.ShadowOffset = 0f;
        UiFactory.Text(tag, "AD", "AD", UiPlace.Fill(), small ? 26f : 30f, TextAnchor.MiddleCenter, Color.White);
    }
}
