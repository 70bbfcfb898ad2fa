using Quillmere.Content.Ui;
using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Platform;

/// <summary>
/// Draws the house ads. Banners take one strip at the bottom centre of the screen: under the row of
/// on-screen controls (none of them comes lower than 50 reference units from the bottom edge) and
/// between the joystick's corner and the right-hand buttons, in a 4:3 window too; windows, tutorial
/// pages, speech bubbles and the mission's lines all sit higher. One banner shows at a time: the
/// medium banner, when asked for, takes the strip from the top one, and a full-screen ad puts both away while it shows. Banners draw above the HUD but
/// under every window. Full-screen ads cover everything but always carry their own close button.
/// Countdowns run in real time, so they also run while the game is paused.
/// </summary>
public sealed class HouseAdView : Component
{
    /// <summary>The banner strip, in reference units: short enough to stay under the lowest control (and narrow enough to
    /// stay between the stick and the buttons at 800×600), so its words are kept short enough for one line.</summary>
    public static readonly System.Numerics.Vector2 StripSize = new(400f, 44f);

    /// <summary>The strip's place: bottom centre, a few units off the edge.</summary>
    public static readonly System.Numerics.Vector2 StripOffset = new(0f, -4f);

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
        // The strip keeps its reference size at any interface size: the joystick and the buttons at
        // its sides grow from the corners towards it. (A room as big as the reference screen never fits a bigger scale.)
        banners.Room = Canvas.DefaultReferenceResolution;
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
        bool full = _ads.RewardedVideoPlaying || _ads.InterstitialShowing != null;
        // One advertisement on screen at a time: a full-screen ad puts the banners away while it shows.
        _banner.SetActive(_ads.BannerShown && !full);
        _topBanner.SetActive(_ads.TopBannerShown && !_ads.BannerShown && !full);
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

    private GameObject BuildBanner(Canvas canvas) => BuildStrip(canvas, "Ad Banner", "Rate us 5 stars!");

    private GameObject BuildTopBanner(Canvas canvas) => BuildStrip(canvas, "Ad Top Banner", "Thanks for playing!");

    private static GameObject BuildStrip(Canvas canvas, string name, string words)
    {
        var strip = UiFactory.Panel(canvas, name, UiPlace.At(UiAnchor.Bottom, StripSize, StripOffset), Cream);
        strip.OutlineColor = AdTag;
        strip.OutlineWidth = 3f;
        strip.CornerRadius = 14f;
        strip.ShadowOffset = 0f;
        strip.RaycastTarget = false; // nothing to press: a tap near the controls must reach them
        AdLabel(strip, small: true);
        // Right of the "AD" tag, never under it.
        var line = UiFactory.Text(strip, "Line", words, UiPlace.Fill(4f), 26f, TextAnchor.MiddleCenter, Ink);
        line.RaycastTarget = false;
        line.Rect!.AnchoredPosition = new(32f, 0f);
        line.Rect.SizeDelta = new(-80f, -8f);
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
        var size = small ? new System.Numerics.Vector2(52f, 32f) : new System.Numerics.Vector2(84f, 50f);
        var tag = UiFactory.Panel(card, "Ad Tag", small ? UiPlace.At(UiAnchor.Left, size, new(8f, 0f)) : UiPlace.At(UiAnchor.TopLeft, size, new(16f, 16f)), AdTag);
        tag.CornerRadius = small ? 8f : 12f;
        tag.ShadowOffset = 0f;
        tag.RaycastTarget = false;
        UiFactory.Text(tag, "AD", "AD", UiPlace.Fill(), small ? 22f : 30f, TextAnchor.MiddleCenter, Color.White).RaycastTarget = false;
    }
}
