namespace Quillmere.Platform;

/// <summary>The primary service's medium-rectangle banner (300 × 250 on the phone), drawn as a house ad.</summary>
public sealed class BannerView
{
    private readonly HouseAds _ads;
    private bool _destroyed;

    public BannerView(HouseAds ads, int width, int height, int x, int y)
    {
        _ads = ads;
        (Width, Height, X, Y) = (width, height, x, y);
    }

    public int Width { get; }
    public int Height { get; }
    public int X { get; }
    public int Y { get; }
    public bool IsLoaded { get; private set; }
    public bool IsDestroyed => _destroyed;

    public event Action? OnBannerAdLoaded;
    public event Action<string>? OnBannerAdLoadFailed;

    /// <summary>House ads are local, so a load succeeds at once and the banner shows.</summary>
    public void LoadAd()
    {
        if (_destroyed)
        {
            OnBannerAdLoadFailed?.Invoke("The banner was destroyed.");
            return;
        }
        IsLoaded = true;
        _ads.ShowBanner();
        OnBannerAdLoaded?.Invoke();
    }

    public void Destroy()
    {
        if (_destroyed) return;
        _destroyed = true;
        if (IsLoaded) _ads.HideBanner();
    }
}
