namespace Quillmere.Platform;

/// <summary>The primary service's rewarded interstitial; its reward grants nothing in this game.</summary>
public sealed class RewardedInterstitialAd
{
    private readonly HouseAds _ads;

    private RewardedInterstitialAd(HouseAds ads) => _ads = ads;

    public event Action? OnAdDidDismissFullScreenContent;
    public event Action<string>? OnAdFailedToPresentFullScreenContent;

    /// <summary>Loads one; <paramref name="loaded"/> gets the ad, or null and an error.</summary>
    public static void Load(HouseAds ads, Action<RewardedInterstitialAd?, string?> loaded) => loaded(new RewardedInterstitialAd(ads), null);

    public void Show()
    {
        if (_ads.RewardedVideoPlaying)
        {
            OnAdFailedToPresentFullScreenContent?.Invoke("A rewarded video is already playing.");
            return;
        }
        _ads.ShowRewardedVideo("rewarded interstitial", _ => OnAdDidDismissFullScreenContent?.Invoke());
    }
}
