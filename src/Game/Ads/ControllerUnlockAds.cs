using Quillmere.Engine;
using Quillmere.Frontend;
using Quillmere.Platform;

namespace Quillmere.Ads;

/// <summary>
/// The character selection's advertising, over the real controllers: the free-coins video through
/// the primary controller (its reward arrives as "WatchYes"), the unlock video as a house rewarded
/// video watched to the end (both behind the API-level gate), and the play interstitial through the orchestrator. Where the game was
/// started without its platform (a test, a mission opened directly) the answers come at once.
/// </summary>
public sealed class ControllerUnlockAds(World world) : ICharacterUnlockAds
{
    private readonly InstantRewardAds _instant = new(world.Settings, world.Log);

    public void ShowRewardedAd()
    {
        if (GoogleAdMobController.instance != null) GoogleAdMobController.instance.ShowRewardedAd();
        else _instant.ShowRewardedAd();
    }

    /// <summary>Behind the same API-level gate as every other video: a closed gate means no video now.</summary>
    public bool ShowUnlockVideo(Action<bool> closed)
    {
        if (AdGate.Closed) return false;
        if (!world.TryGetSystem<GamePlatform>(out var platform) || platform.Ads == null) return _instant.ShowUnlockVideo(closed);
        if (platform.Ads.RewardedVideoPlaying) return false;
        platform.Ads.ShowRewardedVideo("character unlock", closed);
        return true;
    }

    public void FbIntAd()
    {
        if (Allads.instance != null) Allads.instance.FbIntAd();
        else _instant.FbIntAd();
    }
}
