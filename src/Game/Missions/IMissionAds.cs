namespace Quillmere.Missions;

/// <summary>
/// The advertising calls the mission scene makes, named as the ad controller and the ad
/// orchestrator name them. The game manager talks only to this, so the real controllers plug in
/// without touching the mission code.
/// </summary>
public interface IMissionAds
{
    void RequestNativeBannerAd();
    void DestroyNativeBannerAd();
    void ShowInterstitialAd();
    void AdmobBannershow();
    void AdmobInt();
    void FbIntAd();
    void NetworkIntAd();
}
