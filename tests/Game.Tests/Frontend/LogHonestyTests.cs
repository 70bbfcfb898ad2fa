/*
 * Captures the log while a game is played through its front screens, then searches the captured
 * entries. One test covers a new player up to the privacy window, the other a returning player
 * from the menu to the level selection.
 */
using Quillmere.Engine.Logging;

namespace Quillmere.Game.Tests.Frontend;

/// <summary>The log says what happened, in words: no leftover debug lines, no consent before the player gave it.</summary>
[Collection(FrontendCollection.Name)]
public class LogHonestyTests
{
    [Fact]
    public void Consent_is_logged_only_after_the_player_accepts_the_privacy_window()
    {
        using var game = new GameFixture();
        using var cap = game.World.Log.Capture();
        game.Seconds(9f); // the logo, to the privacy window
        Assert.False(cap.Has(LogLevel.Info, "consents to personalised ads"), string.Join("\n", cap.Lines(LogLevel.Info)));
        // The window must be up before Accept is clicked; otherwise the consent check below would
        // fail for the wrong reason.
        Assert.True(game.World.RunUntil(() => game.Shown("Accept"), 600), "the privacy window never showed");

        game.Click("Accept");
        Assert.True(cap.Has(LogLevel.Info, "consents to personalised ads"));
    }

    [Fact]
    public void The_menus_and_the_level_selection_write_no_bare_numbers_names_or_empty_lines()
    {
        using var game = new GameFixture(w =>
        {
            GameFixture.ReturningPlayer(w);
            w.Settings.SetInt(Quillmere.Missions.SettingsKeys.Onboardinapp, 1);
        }, characterSelection: Quillmere.Content.Ui.CharacterSelectionScene.Build);
        // Capturing before RunToMenu includes what the menu writes while it opens.
        using var cap = game.World.Log.Capture();
        game.RunToMenu();
        game.Click("playerButton");
        game.WaitForScene(Quillmere.Boot.GameScenes.CharacterSelection);
        game.Seconds(1f);
        game.Click("Play");
        game.WaitForScene(Quillmere.Boot.GameScenes.LevelSelection);
        game.Seconds(1f);

        var lines = cap.Entries.Select(e => e.Message).ToList();
        // A message of digits only, such as "12", fails, while digits within a sentence pass.
        // "Mia" is the returning player's stored name and is refused only as a whole message.
        Assert.DoesNotContain(lines, l => l.Trim().Length == 0 || l.Trim().All(char.IsDigit) || l.EndsWith("vvv", StringComparison.Ordinal) || l == "Mia");
    }
}
