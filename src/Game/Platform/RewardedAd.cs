/*
 * Turns one house-ad video into load, show and close events. Load raises its event before
 * returning, so subscribe first; Show reports a refusal or the outcome through events alone.
 */
namespace Quillmere.Platform;

/// <summary>The primary service's rewarded video: the house-ad countdown; the reward comes only when it ran to the end.</summary>
public sealed class RewardedAd
{
    private readonly HouseAds _ads;

    public RewardedAd(HouseAds ads) => _ads = ads;

    public bool IsLoaded { get; private set; }

    public event Action? OnAdLoaded;
    public event Action? OnAdOpening;
    public event Action<string>? OnAdFailedToShow;
    public event Action? OnAdClosed;
    public event Action? OnUserEarnedReward;

    public void Load()
    {
        IsLoaded = true;
        OnAdLoaded?.Invoke();
    }

    public void Show()
    {
        if (_ads.RewardedVideoPlaying)
        {
            OnAdFailedToShow?.Invoke("A rewarded video is already playing.");
            return;
        }
        OnAdOpening?.Invoke();
        // A completed run raises the reward before the close; one cut short raises only the close.
        _ads.ShowRewardedVideo("primary", completed =>
        {
            if (completed) OnUserEarnedReward?.Invoke();
            OnAdClosed?.Invoke();
        });
    }
}
