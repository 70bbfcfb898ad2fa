using Quillmere.Engine.Logging;
using Quillmere.Engine.Storage;
using Quillmere.Missions;

namespace Quillmere.Frontend;

/// <summary>
/// Advertising with no ad service behind it: every rewarded video counts as watched at once and
/// interstitials are only logged. Used until the screen is connected to the game's ad controllers.
/// </summary>
public sealed class InstantRewardAds(SettingsStore settings, Log log) : ICharacterUnlockAds
{
    public void ShowRewardedAd()
    {
        log.Info("Rewarded video (free coins) completed at once: no ad service.");
        settings.SetInt(SettingsKeys.WatchYes, 1);
    }

    public bool ShowUnlockVideo(Action<bool> closed)
    {
        log.Info("Rewarded video (character unlock) completed at once: no ad service.");
        closed(true);
        return true;
    }

    public void FbIntAd() => log.Info("Interstitial asked for at play: no ad service.");
}
