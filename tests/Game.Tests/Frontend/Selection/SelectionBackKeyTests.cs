/*
 * Checks that Escape backs out of the character selection one step at a time: an open window
 * closes first, and the next press leaves for the main menu.
 */
using Quillmere.Boot;
using Quillmere.Engine.Input;
using Quillmere.Game.Tests.Missions;
using Quillmere.Missions;

namespace Quillmere.Game.Tests.Frontend.Selection;

[Collection(LevelStateCollection.Name)]
public class SelectionBackKeyTests
{
    [Fact]
    public void Escape_closes_the_not_enough_coins_window_first_and_then_goes_home()
    {
        // 40 coins are below the price of 1000, so Buy opens the not-enough window.
        using var s = new SelectionFixture(st => { st.SetInt(SettingsKeys.TotalScore, 40); st.SetInt(SettingsKeys.Onboardinapp, 1); });
        s.Click("Next");
        s.Click("Buy", s.Game.maincanvas.GameObject);
        Assert.True(s.Game.notEnoughscr.Enabled);

        Tap(s, Key.Escape);
        Assert.False(s.Game.notEnoughscr.Enabled);
        Assert.True(s.Game.maincanvas.Enabled);
        Assert.Equal(SelectionFixture.SceneName, s.ActiveScene);

        Tap(s, Key.Escape);
        Assert.Equal(GameScenes.MainMenu, s.ActiveScene);
    }

    /// <summary>
    /// Releases the key after one frame, so that a second Tap counts as a new press and one press
    /// can't both close the window and leave the screen.
    /// </summary>
    private static void Tap(SelectionFixture s, Key key)
    {
        s.Input.Hold(key);
        s.World.RunFrames(1);
        s.Input.Release(key);
        s.World.RunFrames(2);
    }
}
