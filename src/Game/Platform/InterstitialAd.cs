namespace Quillmere.Platform;

/// <summary>The primary service's full-screen ad, drawn as a house ad.</summary>
public sealed class InterstitialAd
{
    private readonly HouseAds _ads;

    public InterstitialAd(HouseAds ads) => _ads = ads;

    public bool IsLoaded { get; private set; }
    public bool IsDestroyed { get; private set; }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;

    public void Load()
    {
        if (IsDestroyed)
        {
            OnAdFailedToLoad?.Invoke("The interstitial was destroyed.");
            return;
        }
        IsLoaded = true;
        OnAdLoaded?.Invoke();
    }

    /// <summary>Shows it once; a shown interstitial is used up until loaded again.</summary>
    public void Show()
    {
        if (!IsLoaded || IsDestroyed) return;
        IsLoaded = false;
        OnAdOpening?.Invoke();
        _ads.ShowInterstitial("primary");
        OnAdClosed?.Invoke();
    }

    public void Destroy()
    {
        IsDestroyed = true;
        IsLoaded = false;
    }
}
