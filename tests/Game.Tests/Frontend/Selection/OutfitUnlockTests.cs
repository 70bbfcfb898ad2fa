/*
 * Checks paying coins to unlock an outfit category: 0 clothes, 1 shoes, 2 cap, 3 ribbon. The Get
 * button opens GetPanel when the total covers the price of 600, and NotEnoughCoinPanel otherwise;
 * either one hides the character until it closes. A category's setting goes from 0, locked, to 1
 * when it is paid for, and to 2 on the next frame, when its offer disappears.
 */
using Quillmere.Frontend;
using Quillmere.Game.Tests.Missions;
using Quillmere.Missions;

namespace Quillmere.Game.Tests.Frontend.Selection;

[Collection(LevelStateCollection.Name)]
public class OutfitUnlockTests
{
    [Fact]
    public void Unlocking_shoes_with_700_coins_leaves_100_and_retires_the_offer_on_the_next_frame()
    {
        using var s = new SelectionFixture(st => st.SetInt(SettingsKeys.TotalScore, 700));
        s.Click(s.Tab(1));
        Assert.True(s.Get(1).GameObject.ActiveSelf);
        s.Click(s.Get(1));
        Assert.True(s.Game.GetPanel.ActiveSelf);
        Assert.False(s.Game.bikes[0].ActiveSelf);
        Assert.Equal("Unlock Shoes?", s.Game.GetPanel.Transform.FindDeep("Title")!.GameObject.GetComponent<Quillmere.Engine.UI.Text>()!.Value);

        // Press is used instead of Click because Click runs three frames, which would already have
        // turned the 1 asserted below into 2.
        Assert.True(s.Button("Yes", s.Game.GetPanel).Press());
        Assert.Equal(100, s.Settings.GetInt(SettingsKeys.TotalScore));
        Assert.Equal(1, s.Settings.GetInt(SettingsKeys.UnlockgirlShose));
        Assert.False(s.Game.GetPanel.ActiveSelf);
        Assert.True(s.Game.bikes[0].ActiveSelf);

        s.World.RunFrames(1);
        Assert.Equal(2, s.Settings.GetInt(SettingsKeys.UnlockgirlShose));
        Assert.False(s.Get(1).GameObject.ActiveSelf);
        // Paying for shoes must leave the other categories locked; clothes stand for them here.
        Assert.Equal(0, s.Settings.GetInt(SettingsKeys.UnlockgirlCloths));
    }

    [Fact]
    public void With_599_coins_the_offer_asks_for_free_coins_and_a_completed_video_closes_it()
    {
        // 599 is one coin short of 600. The video then lifts the total to 699, enough for the cap,
        // yet the cap stays locked because earning coins doesn't buy anything by itself.
        using var s = new SelectionFixture(st => st.SetInt(SettingsKeys.TotalScore, 599));
        s.Click(s.Tab(2));
        s.Click(s.Get(2));
        Assert.True(s.Game.NotEnoughCoinPanel.ActiveSelf);
        Assert.False(s.Game.GetPanel.ActiveSelf);
        Assert.Equal(599, s.Settings.GetInt(SettingsKeys.TotalScore));
        Assert.Equal(0, s.Settings.GetInt(SettingsKeys.UnlockgirlCap));

        Assert.False(s.Game.bikes[0].ActiveSelf);
        // The main screen has its own "Free Coins" button, so the search is limited to the panel.
        s.Click("Free Coins", s.Game.NotEnoughCoinPanel);
        Assert.False(s.Game.NotEnoughCoinPanel.ActiveSelf);
        Assert.True(s.Game.bikes[0].ActiveSelf, "the character is back on the stage with the panel gone");
        Assert.Equal(699, s.Settings.GetInt(SettingsKeys.TotalScore));
        Assert.Equal(0, s.Settings.GetInt(SettingsKeys.UnlockgirlCap));
    }

    [Fact]
    public void Closing_the_not_enough_panel_brings_the_character_back_and_unlocks_nothing()
    {
        using var s = new SelectionFixture(st => st.SetInt(SettingsKeys.TotalScore, 10));
        // No tab is clicked first, since the screen opens on category 0.
        s.Click(s.Get(0));
        Assert.False(s.Game.bikes[0].ActiveSelf);
        s.Click("OK", s.Game.NotEnoughCoinPanel);
        Assert.False(s.Game.NotEnoughCoinPanel.ActiveSelf);
        Assert.True(s.Game.bikes[0].ActiveSelf);
        Assert.Equal(10, s.Settings.GetInt(SettingsKeys.TotalScore));
        Assert.Equal(0, s.Settings.GetInt(SettingsKeys.UnlockgirlCloths));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void An_unlocked_category_shows_its_use_button_once_worn_and_never_its_offer(int unlockState)
    {
        // States 1 and 2 both count as unlocked, so a paid category seeded before loading has no
        // offer, even if the step to 2 never ran.
        using var s = new SelectionFixture(st => st.SetInt(SettingsKeys.UnlockgirlRibon, unlockState));
        s.Click(s.Tab(3));
        Assert.Equal(unlockState == 0, s.Get(3).GameObject.ActiveSelf);
        Assert.False(s.Use(3).GameObject.ActiveSelf);

        // A locked ribbon can still be tried on, which sets isBag, but its Use button stays hidden
        // until the category is unlocked.
        s.Click(s.Variant(1));
        Assert.True(inappsetting.isBag);
        Assert.Equal(unlockState != 0, s.Use(3).GameObject.ActiveSelf);
    }
}
