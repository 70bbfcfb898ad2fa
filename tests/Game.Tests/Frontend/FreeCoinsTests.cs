/*
 * Tests the menu's offer of 100 coins for each advertising video watched to the end, with a lock
 * of one day after the third. Watchv counts the videos paid, Watchtime marks the lock and
 * Firstdate holds the moment it ends, all in the settings store. The game's manual clock moves
 * only when a test advances it, so running frames plays the video but does not shorten the lock.
 */
using Quillmere.Engine.Logging;
using Quillmere.Engine.Storage;
using Quillmere.Engine.UI;
using Quillmere.Frontend;
using Quillmere.Missions;

namespace Quillmere.Game.Tests.Frontend;

[Collection(FrontendCollection.Name)]
public class FreeCoinsTests
{
    /// <summary>
    /// Seeds the store before the game starts, as the menu needs a returning player and the coins
    /// must be there when it loads. The caller owns the fixture and disposes it.
    /// </summary>
    private static GameFixture MenuWithCoins(int coins = 50)
    {
        var game = new GameFixture(w =>
        {
            GameFixture.ReturningPlayer(w);
            w.Settings.SetInt(SettingsKeys.TotalScore, coins);
        });
        game.RunToMenu();
        return game;
    }

    /// <summary>
    /// Runs 0.2 s past the video's length, then two more frames in which the menu notices the
    /// finished video and pays.
    /// </summary>
    private static void WatchToTheEnd(GameFixture game)
    {
        game.Click("CoinButton");
        Assert.True(game.Ads.RewardedVideoPlaying);
        game.Seconds(game.Ads.RewardedVideoSeconds + 0.2f);
        Assert.False(game.Ads.RewardedVideoPlaying);
        game.Frames(2);
    }

    [Fact]
    public void Three_videos_pay_three_hundred_then_the_button_locks_for_a_day_with_a_countdown()
    {
        using var game = MenuWithCoins();
        var settings = game.World.Settings;
        for (int i = 1; i <= 3; i++)
        {
            WatchToTheEnd(game);
            Assert.Equal(50 + 100 * i, settings.GetInt(SettingsKeys.TotalScore));
            Assert.Equal(i, settings.GetInt(SettingsKeys.Watchv));
        }
        Assert.Equal("350", game.Get<Text>("Value").Value);
        Assert.Equal(1, settings.GetInt(SettingsKeys.Watchtime));
        // Firstdate holds the end of the lock, not its start: one day after the clock's present
        // time.
        Assert.Equal(SettingsStore.FormatDate(game.Clock.Now.AddDays(1)), settings.GetString(SettingsKeys.Firstdate));
        var button = game.Get<Button>("CoinButton");
        Assert.False(button.Interactable);
        Assert.True(game.Shown("coinstimer"));
        Assert.Equal("24:0:0", game.Get<Text>("coinstimer").Value);

        // A fourth completed video inside the lock pays nothing.
        game.World.Settings.SetInt(SettingsKeys.WatchYes, 1);
        game.Frames(2);
        Assert.Equal(350, settings.GetInt(SettingsKeys.TotalScore));
        // The completion mark is used up although nothing was paid, so it cannot pay out later
        // when the lock ends.
        Assert.Equal(0, settings.GetInt(SettingsKeys.WatchYes));

        // 24:00:00 less 22:54:51 leaves 1:05:09, shown without leading zeros.
        game.Clock.Advance(new TimeSpan(22, 54, 51));
        game.Frames();
        Assert.Equal("1:5:9", game.Get<Text>("coinstimer").Value);
        Assert.False(button.Interactable);

        // Advances by exactly what is left, so the lock must end at zero and not only after it;
        // the count, the mark and the date are then all cleared.
        game.Clock.Advance(new TimeSpan(1, 5, 9));
        game.Frames(2);
        Assert.True(button.Interactable);
        Assert.False(game.Shown("coinstimer"));
        Assert.Equal(0, settings.GetInt(SettingsKeys.Watchv));
        Assert.Equal(0, settings.GetInt(SettingsKeys.Watchtime));
        Assert.Equal("", settings.GetString(SettingsKeys.Firstdate));

        // The count began again, so a video pays as before: 350 + 100 = 450.
        WatchToTheEnd(game);
        Assert.Equal(450, settings.GetInt(SettingsKeys.TotalScore));
    }

    [Fact]
    public void Closing_the_video_early_pays_nothing()
    {
        using var game = MenuWithCoins();
        game.Click("CoinButton");
        game.Seconds(2f);
        game.Click("Close");
        // The wait gives a late payment time to show up before the coins are checked.
        game.Seconds(5f);
        Assert.Equal(50, game.World.Settings.GetInt(SettingsKeys.TotalScore));
        Assert.Equal(0, game.World.Settings.GetInt(SettingsKeys.Watchv));
        Assert.Contains("rewarded closed early", game.Ads.History);
        Assert.True(game.Get<Button>("CoinButton").Interactable);
    }

    /// <summary>
    /// The last row has the shape of a date but impossible values, so checking the layout alone
    /// would not catch it.
    /// </summary>
    [Theory]
    [InlineData("next Tuesday")]
    [InlineData("")]
    [InlineData("9999-99-99 99:99:99")]
    public void A_lock_end_that_cannot_be_read_ends_the_lock_and_is_logged(string stored)
    {
        using var game = new GameFixture(w =>
        {
            GameFixture.ReturningPlayer(w);
            w.Settings.SetInt(SettingsKeys.Watchv, 3);
            w.Settings.SetInt(SettingsKeys.Watchtime, 1);
            w.Settings.SetString(SettingsKeys.Firstdate, stored);
        });
        // Must start before RunToMenu, because the warning is logged on the way to the menu.
        using var cap = game.World.Log.Capture();
        game.RunToMenu();
        Assert.True(cap.Has(LogLevel.Warning, "cannot be read"));
        Assert.True(game.Get<Button>("CoinButton").Interactable);
        Assert.Equal(0, game.World.Settings.GetInt(SettingsKeys.Watchtime));
        Assert.Equal(0, game.World.Settings.GetInt(SettingsKeys.Watchv));
        // No coins were seeded here, so 100 is the payment for this one video and proves that the
        // offer works again.
        WatchToTheEnd(game);
        Assert.Equal(100, game.World.Settings.GetInt(SettingsKeys.TotalScore));
    }

    /// <summary>
    /// A full day reads 24 and does not wrap to 0, so the hours are a total and not a clock
    /// reading; a time already past is held at zero.
    /// </summary>
    [Theory]
    [InlineData(23, 59, 59, "23:59:59")]
    [InlineData(1, 5, 9, "1:5:9")]
    [InlineData(0, 0, 0, "0:0:0")]
    [InlineData(24, 0, 0, "24:0:0")]
    [InlineData(-1, 0, 0, "0:0:0")]
    public void The_countdown_shows_hours_minutes_and_seconds_without_leading_zeros(int h, int m, int s, string shown) =>
        Assert.Equal(shown, FreeCoinsOffer.Countdown(new TimeSpan(h, m, s)));
}
