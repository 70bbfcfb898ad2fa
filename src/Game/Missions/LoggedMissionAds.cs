using Quillmere.Engine.Logging;

namespace Quillmere.Missions;

/// <summary>Ads that only note each request in the log: what a game manager uses when its scene gave it none.</summary>
public sealed class LoggedMissionAds(Log log) : IMissionAds
{
    public void RequestNativeBannerAd() => log.Info("Ad request: native banner.");
    public void DestroyNativeBannerAd() => log.Info("Ad request: destroy native banner.");
    public void ShowInterstitialAd() => log.Info("Ad request: interstitial.");
    public void AdmobBannershow() => log.Info("Ad request: banner.");
    public void AdmobInt() => log.Info("Ad request: AdMob interstitial.");
    public void FbIntAd() => log.Info("Ad request: Facebook interstitial.");
    public void NetworkIntAd() => log.Info("Ad request: network interstitial.");
}
