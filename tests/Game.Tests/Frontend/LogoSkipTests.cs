/*
 * Checks when the opening logo can be skipped, once for each kind of press. Each run presses too
 * early, sees the logo stay, then presses again past the first second and expects the consent
 * window at once.
 */
using Quillmere.Engine.Input;

namespace Quillmere.Game.Tests.Frontend;

[Collection(FrontendCollection.Name)]
public class LogoSkipTests
{
    public enum Skip { Click, Enter, Space, PadSouth }

    [Theory]
    [InlineData(Skip.Click)]
    [InlineData(Skip.Enter)]
    [InlineData(Skip.Space)]
    [InlineData(Skip.PadSouth)]
    public void The_logo_is_skipped_by_a_press_after_its_first_second_not_before(Skip how)
    {
        using var game = new GameFixture();
        game.Seconds(0.5f);
        Press(game, how);
        Assert.True(game.Shown("VideoLogo"), "a press in the first second is not a skip");

        // With the 0.5 seconds already run this makes at least 1.1, just past the one-second
        // limit.
        game.Seconds(0.6f);
        Press(game, how);
        Assert.False(game.Shown("VideoLogo"));
        Assert.True(game.Shown("PrivacyPolicy"), "the consent window comes straight after the skip");
    }

    /// <summary>
    /// Down and up each get a frame of their own, so the game sees the press and the release as
    /// separate states.
    /// </summary>
    private static void Press(GameFixture game, Skip how)
    {
        switch (how)
        {
            case Skip.Click:
                game.Input.MovePointer(new(640f, 360f));
                game.Input.SetPointer(true);
                game.Frames();
                game.Input.SetPointer(false);
                game.Frames();
                break;
            case Skip.PadSouth:
                game.Input.SetGamepadButton(GamepadButton.South, true);
                game.Frames();
                game.Input.SetGamepadButton(GamepadButton.South, false);
                game.Frames();
                break;
            default:
                game.Tap(how == Skip.Enter ? Key.Enter : Key.Space);
                break;
        }
    }
}
