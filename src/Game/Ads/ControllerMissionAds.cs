using Quillmere.Missions;

namespace Quillmere.Ads;

/// <summary>
/// The mission scene's advertising calls, passed to the two kept-alive ad controllers made in the
/// first scene. A call made while a controller is missing (a mission opened directly) does nothing.
/// </summary>
public sealed class ControllerMissionAds : IMissionAds
{
    public void RequestNativeBannerAd() => GoogleAdMobController.instance?.RequestNativeBannerAd();
    public void DestroyNativeBannerAd() => GoogleAdMobController.instance?.DestroyNativeBannerAd();
    public void ShowInterstitialAd() => GoogleAdMobController.instance?.ShowInterstitialAd();
    public void AdmobBannershow() => Allads.instance?.AdmobBannershow();
    public void AdmobInt() => Allads.instance?.AdmobInt();
    public void FbIntAd() => Allads.instance?.FbIntAd();
    public void NetworkIntAd() => Allads.instance?.NetworkIntAd();
}
