#pragma warning disable CS8981 // the game's own lower-case class name
using System.Globalization;
using Quillmere.Engine.Storage;
using Quillmere.Engine.UI;
using Quillmere.Missions;

namespace Quillmere.Frontend;

/// <summary>
/// The free-coins offer, shared with the main menu through the stored settings: 100 coins per
/// completed rewarded video, three per period, then the button locks for a day with a countdown.
/// </summary>
public sealed partial class gameplay
{
    public const int FreeCoinsReward = 100;
    public const int VideosPerPeriod = 3;

    public Text coinstimer = null!;
    public Button CoinButton = null!;

    /// <summary>The local date and time; tests move it to check the day-long lock.</summary>
    public Func<DateTime> clock = () => DateTime.Now;

    private bool _lockSeen;

    public void FreeCoins() => ads.ShowRewardedAd();

    /// <summary>Grants one completed video's coins, within the period's limit.</summary>
    public void CoinSystem()
    {
        int watched = Settings.GetInt(SettingsKeys.Watchv);
        if (watched > VideosPerPeriod - 1) return;
        NotEnoughCoinPanel.SetActive(false);
        int total = Settings.GetInt(SettingsKeys.TotalScore) + FreeCoinsReward;
        Settings.SetInt(SettingsKeys.TotalScore, total);
        score.Value = total.ToString(CultureInfo.InvariantCulture);
        watched++;
        Settings.SetInt(SettingsKeys.Watchv, watched);
        coinstimer.GameObject.SetActive(false);
        Log.Info("free");
        if (watched != VideosPerPeriod) return;
        Settings.SetInt(SettingsKeys.Watchtime, 1);
        string until = SettingsStore.FormatDate(clock().AddDays(1));
        Settings.SetString(SettingsKeys.Firstdate, until);
        Log.Info(until);
    }

    /// <summary>Runs the day-long lock: shows the countdown while it lasts and reopens the offer when it ends.</summary>
    public void StopWatchVideo()
    {
        DateTime now = clock();
        string firstdate = Settings.GetString(SettingsKeys.Firstdate);
        bool readable = SettingsStore.ParseDate(firstdate, out DateTime end);
        if (Settings.GetInt(SettingsKeys.Watchtime) == 1)
        {
            if (!readable)
            {
                // A lock without a readable end would never open again: end it now.
                Log.Warning($"Free-coins lock end '{firstdate}' cannot be read; the offer opens again.");
                EndLock();
                return;
            }
            coinstimer.GameObject.SetActive(true);
            CoinButton.Interactable = false;
            var left = end - now;
            if (left < TimeSpan.Zero) left = TimeSpan.Zero;
            coinstimer.Value = string.Create(CultureInfo.InvariantCulture, $"{left.Hours}:{left.Minutes}:{left.Seconds}");
            if (!_lockSeen) Log.Info("Update yes 1");
            _lockSeen = true;
        }
        if (firstdate.Length > 0 && Settings.GetInt(SettingsKeys.Watchv) == VideosPerPeriod && readable && end <= now)
        {
            Log.Info("Update yes 2");
            EndLock();
        }
    }

    private void EndLock()
    {
        Settings.SetInt(SettingsKeys.Watchv, 0);
        Settings.SetInt(SettingsKeys.Watchtime, 0);
        coinstimer.GameObject.SetActive(false);
        CoinButton.Interactable = true;
        Settings.SetString(SettingsKeys.Firstdate, "");
        _lockSeen = false;
    }
}
