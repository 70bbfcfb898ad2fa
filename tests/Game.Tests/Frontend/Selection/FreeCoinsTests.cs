/*
 * Checks the offer that pays 100 coins for a watched video. ScriptedAds sets WatchYes to 1 when a
 * video completes; the screen clears that flag on a later frame, pays, and counts the video in
 * Watchv. The third video sets Watchtime to 1 and stores the end of the lock in Firstdate, and the
 * tests move the fixture's clock by hand to reach it.
 */
using Quillmere.Engine.Storage;
using Quillmere.Game.Tests.Missions;
using Quillmere.Missions;

namespace Quillmere.Game.Tests.Frontend.Selection;

[Collection(LevelStateCollection.Name)]
public class FreeCoinsTests
{
    [Fact]
    public void Three_videos_pay_100_each_then_the_offer_locks_for_a_day_with_a_countdown()
    {
        // Three payments of 100 on top of 20 make 320.
        using var s = new SelectionFixture(st => st.SetInt(SettingsKeys.TotalScore, 20));
        var button = s.Button("Free Coins");
        for (int i = 0; i < 3; i++) s.Click(button);
        Assert.Equal(320, s.Settings.GetInt(SettingsKeys.TotalScore));
        Assert.Equal("320", s.Game.score.Value);
        Assert.Equal(3, s.Settings.GetInt(SettingsKeys.Watchv));
        Assert.Equal(1, s.Settings.GetInt(SettingsKeys.Watchtime));
        Assert.Equal(SettingsStore.FormatDate(s.Clock.Now.AddDays(1)), s.Settings.GetString(SettingsKeys.Firstdate));
        Assert.False(button.Interactable);

        // A video finished elsewhere during the lock pays nothing.
        s.Settings.SetInt(SettingsKeys.WatchYes, 1);
        // A day less 1:54:51 is 22:05:09, and the countdown prints its parts without leading
        // zeros, hence "22:5:9".
        s.Clock.Advance(new TimeSpan(1, 54, 51));
        s.World.RunFrames(1);
        Assert.Equal(320, s.Settings.GetInt(SettingsKeys.TotalScore));
        Assert.Equal(0, s.Settings.GetInt(SettingsKeys.WatchYes));
        Assert.True(s.Game.coinstimer.GameObject.ActiveSelf);
        Assert.Equal("22:5:9", s.Game.coinstimer.Value);

        // The clock now stands 24:54:51 after the third video, past the end of the lock, so the
        // next frame clears its three settings.
        s.Clock.Advance(TimeSpan.FromHours(23));
        s.World.RunFrames(1);
        Assert.True(button.Interactable);
        Assert.False(s.Game.coinstimer.GameObject.ActiveSelf);
        Assert.Equal(0, s.Settings.GetInt(SettingsKeys.Watchv));
        Assert.Equal(0, s.Settings.GetInt(SettingsKeys.Watchtime));
        Assert.Equal("", s.Settings.GetString(SettingsKeys.Firstdate));

        s.Click(button);
        Assert.Equal(420, s.Settings.GetInt(SettingsKeys.TotalScore));
    }

    [Fact]
    public void A_video_closed_early_pays_nothing()
    {
        using var s = new SelectionFixture(st => st.SetInt(SettingsKeys.TotalScore, 20));
        s.Ads.FreeVideoCompletes = false;
        s.Click("Free Coins");
        Assert.Equal(20, s.Settings.GetInt(SettingsKeys.TotalScore));
        Assert.Equal(0, s.Settings.GetInt(SettingsKeys.Watchv));
    }

    [Theory]
    [InlineData("")]
    [InlineData("next Tuesday")]
    public void A_lock_whose_end_cannot_be_read_opens_the_offer_again(string firstdate)
    {
        // Both texts fail to give a date. Without a reset, the stored count of 3 and Watchtime of
        // 1 would keep the offer locked with no end.
        using var s = new SelectionFixture(st =>
        {
            st.SetInt(SettingsKeys.Watchv, 3);
            st.SetInt(SettingsKeys.Watchtime, 1);
            st.SetString(SettingsKeys.Firstdate, firstdate);
        });
        Assert.True(s.Button("Free Coins").Interactable);
        Assert.Equal(0, s.Settings.GetInt(SettingsKeys.Watchv));
        Assert.Equal(0, s.Settings.GetInt(SettingsKeys.Watchtime));
    }
}
