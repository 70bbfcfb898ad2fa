/*
 * Checks that Escape acts on one window at a time and that leaving the game takes a deliberate
 * choice. The Windows rows click their way to a window, press Escape once and compare what closed
 * with what stayed, using Open to judge both. The other test follows the focus ring through the
 * exit window with keys alone.
 */
using Quillmere.Engine.Input;
using Quillmere.Engine.UI;

namespace Quillmere.Game.Tests.Frontend;

/// <summary>Escape on the menu's windows closes the window on top and nothing behind it; the exit window starts on Stay.</summary>
[Collection(FrontendCollection.Name)]
public class MenuBackKeyTests
{
    public static TheoryData<string[], string, string> Windows => new()
    {
        // buttons clicked to open it, what Escape closes, what stays open
        { ["Settings Button"], "settingscreen", "MainCanvus" },
        { ["Settings Button", "Controls"], "ControlsCanvus", "settingscreen" },
        { ["Settings Button", "Reset"], "Reset Confirm", "MainSettingCanvus" },
        { ["Rate us Button"], "RatingPanel", "MainCanvus" },
        { ["Quit"], "exitscreen", "MainCanvus" },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Escape_closes_only_the_top_window(string[] path, string closes, string stays)
    {
        using var game = new GameFixture(GameFixture.ReturningPlayer, noAds: true);
        game.RunToMenu();
        foreach (var button in path) game.Click(button);
        Assert.True(Open(game, closes), $"{closes} did not open");
        game.Tap(Key.Escape);
        Assert.False(Open(game, closes), $"Escape left {closes} open");
        Assert.True(Open(game, stays), $"Escape also closed {stays}");
        // Left out for the exit window's own row, where the check above already covers it. In the
        // other rows an open exit window means the same key press was handled twice.
        if (closes != "exitscreen") Assert.False(Open(game, "exitscreen"), "Escape also reached the menu behind the window");
        Assert.False(game.World.QuitRequested);
    }

    [Fact]
    public void The_exit_window_opens_on_escape_with_the_ring_on_stay_and_a_move_to_quit_leaves()
    {
        using var game = new GameFixture(GameFixture.ReturningPlayer, noAds: true);
        game.RunToMenu();
        game.Tap(Key.Escape);
        Assert.True(Open(game, "exitscreen"));
        Assert.Equal("No", game.World.UI.FocusedControl?.Name); // as the reset window starts on Keep
        game.Tap(Key.Enter);
        Assert.False(game.World.QuitRequested, "a stray Enter quit the game");
        Assert.False(Open(game, "exitscreen"));

        // Opened a second time to show that the focus starts on "No" again, and that quitting
        // needs a move to the right before Enter.
        game.Tap(Key.Escape);
        Assert.Equal("No", game.World.UI.FocusedControl?.Name);
        game.Tap(Key.Right);
        Assert.Equal("Yes", game.World.UI.FocusedControl?.Name);
        game.Tap(Key.Enter);
        Assert.True(game.World.QuitRequested);
    }

    /// <summary>
    /// A window counts as open when its object is active and its Canvas, if it has one, is enabled.
    /// The pattern also accepts a missing Canvas, because null does not match { Enabled: false }.
    /// </summary>
    private static bool Open(GameFixture game, string name)
    {
        var o = game.Object(name);
        return o.ActiveInHierarchy && o.GetComponent<Canvas>() is not { Enabled: false };
    }
}
