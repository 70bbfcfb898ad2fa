using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Frontend;
using Quillmere.Missions;
using Quillmere.Platform;
using Quillmere.Utility;

namespace Quillmere.Ads;

/// <summary>
/// Talks to the primary advertising service: the medium-rectangle banner, the interstitial and the
/// rewarded video. One instance lives for the whole run (the first made wins and survives scene
/// loads; a later one destroys itself). Nothing is requested on Android API level 30 or higher.
/// </summary>
public class GoogleAdMobController : Component
{
    public static GoogleAdMobController? instance;

    /// <summary>Where the banner goes on the phone: medium rectangle at x 0, y 45.</summary>
    public const int BannerWidth = 300, BannerHeight = 250, BannerX = 0, BannerY = 45;

    public BannerView? bannerView;
    public InterstitialAd? interstitialAd;
    public RewardedAd? rewardedAd;
    public RewardedInterstitialAd? rewardedInterstitialAd;

    // Listener lists that the scene fills; raised when the matching event of any ad arrives.
    public UiEvent OnAdLoadedEvent = new();
    public UiEvent OnAdFailedToLoadEvent = new();
    public UiEvent OnAdOpeningEvent = new();
    public UiEvent OnAdFailedToShowEvent = new();
    public UiEvent OnUserEarnedRewardEvent = new();
    public UiEvent OnAdClosedEvent = new();

    public bool showFpsMeter = true;

    private HouseAds Service => World.Platform().Ads;

    private static bool Gated => AdGate.Closed;

    protected override void Awake() => FirstOneWins.ClaimAndKeep(ref instance, this);

    protected override void Start()
    {
        // The phone pauses the game while an ad covers it, registers test devices and initialises
        // the service with the application id; the local house ads need none of that.
        Log.Info($"Advertising ready (application {Constants.ADMOB_APP_ID}, test devices SIMULATOR).");
        RequestAndLoadRewardedAd();
        RequestAndLoadInterstitialAd();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void RequestNativeBannerAd()
    {
        if (Gated) return;
        bannerView?.Destroy();
        bannerView = new BannerView(Service, BannerWidth, BannerHeight, BannerX, BannerY);
        bannerView.OnBannerAdLoaded += OnAdLoadedEvent.Invoke;
        bannerView.OnBannerAdLoadFailed += _ => OnAdFailedToLoadEvent.Invoke();
        bannerView.LoadAd();
    }

    public void DestroyNativeBannerAd()
    {
        if (bannerView == null) return;
        bannerView.Destroy();
        bannerView = null;
    }

    public void RequestAndLoadInterstitialAd()
    {
        interstitialAd?.Destroy();
        interstitialAd = new InterstitialAd(Service);
        interstitialAd.OnAdLoaded += OnAdLoadedEvent.Invoke;
        interstitialAd.OnAdFailedToLoad += _ => OnAdFailedToLoadEvent.Invoke();
        interstitialAd.OnAdOpening += OnAdOpeningEvent.Invoke;
        interstitialAd.OnAdClosed += OnAdClosedEvent.Invoke;
        interstitialAd.Load();
    }

    public void ShowInterstitialAd()
    {
        if (Gated) return;
        if (interstitialAd is { IsLoaded: true }) interstitialAd.Show();
        else Allads.instance?.FbIntAd();
    }

    public void DestroyInterstitialAd()
    {
        interstitialAd?.Destroy();
        interstitialAd = null;
    }

    public void RequestAndLoadRewardedAd()
    {
        rewardedAd = new RewardedAd(Service);
        rewardedAd.OnAdLoaded += OnAdLoadedEvent.Invoke;
        rewardedAd.OnAdOpening += OnAdOpeningEvent.Invoke;
        rewardedAd.OnAdFailedToShow += _ => OnAdFailedToShowEvent.Invoke();
        rewardedAd.OnAdClosed += OnAdClosedEvent.Invoke;
        rewardedAd.OnUserEarnedReward += OnUserEarnedRewardEvent.Invoke;
        rewardedAd.Load();
    }

    public void ShowRewardedAd()
    {
        if (Gated) return;
        if (rewardedAd == null)
        {
            Allads.instance?.ShowRewardedVideo();
            return;
        }
        rewardedAd.Show();
        Log.Info("video show");
    }

    /// <summary>The listener the scene puts on <see cref="OnUserEarnedRewardEvent"/>.</summary>
    public void SendRewardToUser() => World.Settings.SetInt(SettingsKeys.WatchYes, 1);

    public void RequestAndLoadRewardedInterstitialAd()
    {
        RewardedInterstitialAd.Load(Service, (ad, error) =>
        {
            if (error != null || ad == null) return;
            rewardedInterstitialAd = ad;
            ad.OnAdDidDismissFullScreenContent += () => rewardedInterstitialAd = null;
            ad.OnAdFailedToPresentFullScreenContent += _ => rewardedInterstitialAd = null;
        });
    }

    /// <summary>Its reward grants nothing.</summary>
    public void ShowRewardedInterstitialAd() => rewardedInterstitialAd?.Show();
}
