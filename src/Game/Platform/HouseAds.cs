using Quillmere.Engine;
using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;

namespace Quillmere.Platform;

/// <summary>
/// The advertising stand-in: banners, interstitials and rewarded videos are the game's own labelled
/// house-ad panels. Every request is written to <see cref="History"/>; with the panels turned off
/// (--no-ads) nothing is drawn, but the bookkeeping is the same and a rewarded video counts as
/// watched at once. The panels live in an object kept across scene loads, so an interstitial asked
/// for just before a scene change stays on screen in the next scene. While a full-screen ad is up the
/// world's clock is held, so the countdown, the story's timed steps and the sound stand still.
/// </summary>
public sealed class HouseAds
{
    private readonly World _world;
    private readonly List<string> _history = new();
    private readonly List<string> _debugLines = new();
    private HouseAdView? _view;
    private Action<bool>? _rewardFinished;
    private long _closedByBackFrame = -1;

    public HouseAds(World world, bool showPanels)
    {
        _world = world;
        ShowPanels = showPanels;
    }

    /// <summary>False with --no-ads: requests are recorded, nothing is drawn.</summary>
    public bool ShowPanels { get; }

    /// <summary>Real seconds a rewarded video runs before it pays.</summary>
    public float RewardedVideoSeconds { get; set; } = 5f;

    /// <summary>Real seconds before an interstitial goes away by itself (it can be closed at once).</summary>
    public float InterstitialSeconds { get; set; } = 5f;

    /// <summary>Every request and outcome in order, e.g. "banner", "interstitial B", "rewarded completed".</summary>
    public IReadOnlyList<string> History => _history;

    /// <summary>Lines of the mediation service's on-screen debug writer.</summary>
    public IReadOnlyList<string> DebugLines => _debugLines;

    public bool BannerShown { get; private set; }
    public bool TopBannerShown { get; private set; }
    public string? InterstitialShowing { get; private set; }
    public bool RewardedVideoPlaying => _rewardFinished != null;

    /// <summary>An interstitial or a rewarded video covers the screen.</summary>
    public bool FullScreenShown => RewardedVideoPlaying || InterstitialShowing != null;

    /// <summary>
    /// The screens behind must not act on the back key now: a full-screen ad is up, or one was just
    /// closed with the back key and that press is still held (or was made this very frame).
    /// </summary>
    public bool HoldsBackKey => FullScreenShown || _closedByBackFrame >= 0;

    /// <summary>Real seconds left of the rewarded video on screen.</summary>
    public float RewardedSecondsLeft { get; internal set; }

    internal float InterstitialSecondsLeft { get; set; }

    public void ShowBanner()
    {
        Record("banner");
        BannerShown = true;
        View()?.Refresh();
    }

    public void HideBanner()
    {
        if (!BannerShown) return;
        Record("banner removed");
        BannerShown = false;
        View()?.Refresh();
    }

    public void ShowTopBanner()
    {
        Record("top banner");
        TopBannerShown = true;
        View()?.Refresh();
    }

    public void HideTopBanner()
    {
        if (!TopBannerShown) return;
        Record("top banner removed");
        TopBannerShown = false;
        View()?.Refresh();
    }

    /// <summary>
    /// The frame the last full-screen ad opened in: the back press that opened it (say, Escape asking to
    /// leave the game) must not also close it.
    /// </summary>
    internal long OpenedFrame { get; private set; } = -1;

    /// <summary>A full-screen ad from <paramref name="source"/> (a network letter or "primary").</summary>
    public void ShowInterstitial(string source)
    {
        Record("interstitial " + source);
        if (!ShowPanels || RewardedVideoPlaying) return;
        InterstitialShowing = source;
        InterstitialSecondsLeft = InterstitialSeconds;
        OpenedFrame = _world.Time.FrameCount;
        FollowFullScreen();
        View()?.Refresh();
    }

    /// <summary>
    /// A rewarded video: <paramref name="finished"/> gets true when it ran to the end, false when the
    /// player closed it early. A request while one is playing is turned down (false at once).
    /// </summary>
    public void ShowRewardedVideo(string source, Action<bool> finished)
    {
        Record("rewarded " + source);
        if (RewardedVideoPlaying)
        {
            finished(false);
            return;
        }
        if (!ShowPanels)
        {
            Record("rewarded completed");
            finished(true);
            return;
        }
        InterstitialShowing = null;
        _rewardFinished = finished;
        RewardedSecondsLeft = RewardedVideoSeconds;
        OpenedFrame = _world.Time.FrameCount;
        FollowFullScreen();
        View()?.Refresh();
    }

    /// <summary>The player's close button: an interstitial goes, a rewarded video ends unpaid.</summary>
    public void CloseAd()
    {
        if (RewardedVideoPlaying)
        {
            FinishRewarded(false);
            return;
        }
        if (InterstitialShowing == null) return;
        InterstitialShowing = null;
        FollowFullScreen();
        View()?.Refresh();
    }

    /// <summary>The back key closes the ad as its close button does, and is used up by it.</summary>
    internal void CloseByBackKey()
    {
        _closedByBackFrame = _world.Time.FrameCount;
        CloseAd();
    }

    /// <summary>Lets the back key go once the press that closed an ad is over (each frame, from the view).</summary>
    internal void ReleaseBackKeyWhenUp()
    {
        if (_closedByBackFrame < 0 || _closedByBackFrame == _world.Time.FrameCount) return;
        var input = _world.Input;
        if (!input.IsKeyDown(Key.Escape) && !input.IsGamepadDown(GamepadButton.East) && !input.IsGamepadDown(GamepadButton.Start))
            _closedByBackFrame = -1;
    }

    /// <summary>Writes a line to the mediation service's on-screen debug writer (and the log).</summary>
    public void WriteDebug(string line)
    {
        _debugLines.Add(line);
        _world.Log.Info(line);
    }

    internal void FinishRewarded(bool completed)
    {
        var finished = _rewardFinished;
        if (finished == null) return;
        _rewardFinished = null;
        RewardedSecondsLeft = 0f;
        Record(completed ? "rewarded completed" : "rewarded closed early");
        FollowFullScreen();
        View()?.Refresh();
        finished(completed);
    }

    /// <summary>Game time stands still exactly while a full-screen ad is up; the time scale is left as the game set it.</summary>
    private void FollowFullScreen()
    {
        if (FullScreenShown) _world.Time.Hold(this);
        else _world.Time.Release(this);
    }

    private void Record(string entry) => _history.Add(entry);

    private HouseAdView? View()
    {
        if (!ShowPanels) return null;
        if (_view != null && !_view.IsDestroyed) return _view;
        var go = new GameObject(_world, "House Ads");
        _world.Scenes.KeepAcrossLoads(go);
        _view = go.AddComponent(new HouseAdView(this));
        return _view;
    }
}
