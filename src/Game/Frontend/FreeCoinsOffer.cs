using System.Globalization;
using Quillmere.Engine;
using Quillmere.Engine.Storage;
using Quillmere.Engine.UI;
using Quillmere.Missions;
using Quillmere.Platform;

namespace Quillmere.Frontend;

/// <summary>
/// The free-coins offer shared by the main menu and the character screen: 100 coins per completed
/// rewarded video, three per period, then a one-day lock with a countdown. All its state is in the
/// stored settings ("watchv", "watchtime", "Firstdate"), so both screens see the same offer.
/// </summary>
public sealed class FreeCoinsOffer
{
    public const int CoinsPerVideo = 100;
    public const int VideosPerPeriod = 3;
    public static readonly TimeSpan LockLength = TimeSpan.FromDays(1);

    private readonly World _world;
    private bool _saidLocked;

    public FreeCoinsOffer(World world) => _world = world;

    private SettingsStore Store => _world.Settings;
    private DateTime Now => _world.Platform().Clock.Now;

    /// <summary>
    /// Grants one completed video's coins unless the period is used up. Returns the end of the lock
    /// when this video was the period's last, else null.
    /// </summary>
    public DateTime? CoinSystem(Text? scoreText, Text? coinstimer, out bool granted)
    {
        granted = false;
        if (Store.GetInt(SettingsKeys.Watchv) > VideosPerPeriod - 1) return null;
        int total = Store.GetInt(SettingsKeys.TotalScore) + CoinsPerVideo;
        Store.SetInt(SettingsKeys.TotalScore, total);
        if (scoreText != null) scoreText.Value = total.ToString(CultureInfo.InvariantCulture);
        int watched = Store.GetInt(SettingsKeys.Watchv) + 1;
        Store.SetInt(SettingsKeys.Watchv, watched);
        coinstimer?.GameObject.SetActive(false);
        _world.Log.Info("free");
        granted = true;
        if (watched != VideosPerPeriod) return null;
        Store.SetInt(SettingsKeys.Watchtime, 1);
        var end = Now + LockLength;
        string text = SettingsStore.FormatDate(end);
        Store.SetString(SettingsKeys.Firstdate, text);
        _world.Log.Info(text);
        return end;
    }

    /// <summary>Every frame: shows the countdown while locked and ends the lock when its moment has come.</summary>
    public void StopWatchVideo(Text? coinstimer, Button? coinButton)
    {
        string stored = Store.GetString(SettingsKeys.Firstdate);
        bool parsed = SettingsStore.ParseDate(stored, out var end);
        if (Store.GetInt(SettingsKeys.Watchtime) == 1)
        {
            if (!parsed)
            {
                // A lock whose end cannot be read would never end: end it now.
                _world.Log.Warning($"The free-coins lock end '{stored}' cannot be read; the offer opens again.");
                EndLock(coinstimer, coinButton);
                return;
            }
            coinstimer?.GameObject.SetActive(true);
            if (coinButton != null) coinButton.Interactable = false;
            if (coinstimer != null) coinstimer.Value = Countdown(end - Now);
            if (!_saidLocked) _world.Log.Info("Update yes 1");
            _saidLocked = true;
        }
        if (stored.Length > 0 && parsed && (Store.GetInt(SettingsKeys.Watchv) == VideosPerPeriod || Store.GetInt(SettingsKeys.Watchtime) == 1) && end <= Now)
        {
            _world.Log.Info("Update yes 2");
            EndLock(coinstimer, coinButton);
        }
    }

    /// <summary>Hours, minutes and seconds joined by ":" without leading zeros (23:5:9); never negative.</summary>
    public static string Countdown(TimeSpan left)
    {
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        int hours = (int)left.TotalHours;
        return string.Create(CultureInfo.InvariantCulture, $"{hours}:{left.Minutes}:{left.Seconds}");
    }

    private void EndLock(Text? coinstimer, Button? coinButton)
    {
        Store.SetInt(SettingsKeys.Watchv, 0);
        Store.SetInt(SettingsKeys.Watchtime, 0);
        coinstimer?.GameObject.SetActive(false);
        if (coinButton != null) coinButton.Interactable = true;
        Store.SetString(SettingsKeys.Firstdate, "");
        _saidLocked = false;
    }
}
