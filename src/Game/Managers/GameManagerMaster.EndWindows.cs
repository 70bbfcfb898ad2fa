using Quillmere.Boot;
using Quillmere.Engine.UI;
using Quillmere.Missions;
using Quillmere.Platform;

namespace Quillmere.Managers;

// The success and skip windows: the win is credited once however the window is left, and the
// rewarded videos they offer pay only when watched to the end.
public sealed partial class GameManagerMaster
{
    /// <summary>What the success window says once the coins were doubled.</summary>
    public static readonly string DoubledRewardText = $"You have earned {2 * Reward} coins!";

    private bool _winCredited, _leftSuccess, _doubled, _doubleVideoPlaying, _skipVideoPlaying;

    /// <summary>The success window's Next: the win is credited and level selection opens.</summary>
    public void Next()
    {
        if (_leftSuccess) return;
        _leftSuccess = true;
        SuccessAds();
        Ads.DestroyNativeBannerAd();
        MarkLevelCompleted();
        World.Scenes.LoadSceneAsync(GameScenes.LevelSelection);
    }

    /// <summary>The success window's Home: the win counts exactly as with Next, then the menu opens.</summary>
    public void SuccessHome()
    {
        if (_leftSuccess) return;
        _leftSuccess = true;
        MarkLevelCompleted();
        Home();
    }

    /// <summary>
    /// "x2 coins": a rewarded video; watched to the end, it pays the mission's reward a second time
    /// (once a win). Closed early it pays nothing and the offer stays.
    /// </summary>
    public void X2Coins()
    {
        if (_doubled || _doubleVideoPlaying || _leftSuccess) return;
        PlayClickSound();
        SetDoubleOffered(false);
        _doubleVideoPlaying = true;
        bool shown = PlayRewardedVideo("x2 coins", completed =>
        {
            _doubleVideoPlaying = false;
            if (completed) PayDoubleReward();
            else if (!IsDestroyed) SetDoubleOffered(true);
        });
        if (shown) return;
        _doubleVideoPlaying = false;
        Log.Info("No rewarded video can be shown now: the x2 offer is withdrawn.");
        X2CoinBtn?.SetActive(false);
    }

    private void PayDoubleReward()
    {
        if (_doubled) return;
        _doubled = true;
        var settings = World.Settings;
        settings.SetInt(SettingsKeys.X2coins, 1);
        settings.SetInt(SettingsKeys.TotalScore, settings.GetInt(SettingsKeys.TotalScore) + Reward);
        settings.SetInt(SettingsKeys.ChangeScoreText, 1);
    }

    private void SetDoubleOffered(bool offered)
    {
        if (X2CoinBtn?.GetComponent<Button>() is { } button) button.Interactable = offered;
    }

    /// <summary>
    /// The skip window's Watch: the rewarded video plays first; watched to the end the mission is
    /// skipped (it counts as passed), closed early the skip offer's not-watched answer restarts it.
    /// </summary>
    public void WatchVideoToSkip()
    {
        if (_skipVideoPlaying) return;
        PlayClickSound();
        var offer = GetComponent<global::Quillmere.Ads.watchvideo>();
        _skipVideoPlaying = true;
        bool shown = PlayRewardedVideo("skip mission", completed =>
        {
            _skipVideoPlaying = false;
            if (IsDestroyed) return;
            if (completed)
            {
                if (offer != null) offer.ifVideoWatched();
                else SkipLevel();
            }
            else if (offer != null) offer.ifVideoNotWatched();
            else Restart();
        });
        if (shown) return;
        _skipVideoPlaying = false;
        Log.Info("No rewarded video can be shown now: the mission is skipped without one.");
        SkipLevel();
    }

    /// <summary>Plays the rewarded stand-in; false when no video can be shown now (the gate is closed or one is playing).</summary>
    private bool PlayRewardedVideo(string placement, Action<bool> closed)
    {
        if (global::Quillmere.Ads.AdGate.Closed) return false;
        var houseAds = World.Platform().Ads;
        if (houseAds.RewardedVideoPlaying) return false;
        houseAds.ShowRewardedVideo(placement, closed);
        return true;
    }
}
