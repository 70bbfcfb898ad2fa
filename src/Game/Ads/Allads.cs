using Quillmere.Engine.Objects;
using Quillmere.Missions;
using Quillmere.Platform;
using Quillmere.Utility;

namespace Quillmere.Ads;

/// <summary>
/// Talks to the mediation service: interstitials from five networks (A to E), the smart banner at
/// the top and rewarded videos. One instance for the whole run, kept across scene loads. The calls
/// of networks A to C, the banner and the rewarded video do nothing on API level 30 or higher.
/// </summary>
public class Allads : Component
{
    public static Allads? instance;

    public bool mStartAppInitialized;

    private HouseAds Service => World.Platform().Ads;

    private static bool Gated => AdGate.Closed;

    protected override void Awake() => FirstOneWins.ClaimAndKeep(ref instance, this);

    protected override void Start()
    {
        mStartAppInitialized = true;
        // Consent is only claimed once the player has answered the privacy window.
        Log.Info(World.Settings.GetInt(SettingsKeys.PrivacyPolicy) == 1
            ? "Mediation ready; the player consents to personalised ads."
            : "Mediation ready; personalised ads wait for the player's answer to the privacy window.");
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Network A.</summary>
    public void AdmobInt()
    {
        if (!Gated) Service.ShowInterstitial("A");
    }

    /// <summary>Network B.</summary>
    public void FbIntAd()
    {
        if (!Gated) Service.ShowInterstitial("B");
    }

    /// <summary>Network C.</summary>
    public void NetworkIntAd()
    {
        if (!Gated) Service.ShowInterstitial("C");
    }

    /// <summary>Network D (no gate).</summary>
    public void ChartBoostIntAd() => Service.ShowInterstitial("D");

    /// <summary>Network E (no gate).</summary>
    public void ApplovinAd() => Service.ShowInterstitial("E");

    /// <summary>The smart banner at the top of the screen.</summary>
    public void AdmobBannershow()
    {
        if (!Gated) Service.ShowTopBanner();
    }

    public void AdmobBannerHide() => Service.HideTopBanner();

    public void ShowRewardedVideo()
    {
        if (!Gated) Service.ShowRewardedVideo("mediation", CompleteMethod);
    }

    /// <summary>The rewarded video's completion callback.</summary>
    public void CompleteMethod(bool completed)
    {
        Service.WriteDebug("Closed rewarded from:  -> Completed " + (completed ? "True" : "False"));
        if (!completed) return;
        World.Settings.SetInt(SettingsKeys.WatchYes, 1);
        Log.Info("completedvideo");
    }
}
