/*
 * Plays through the real scenes by clicking named buttons, from the main menu through character
 * selection and level selection into the mission scene. GameFixture takes the starting settings
 * and the scene builders; after each click that changes scene the test waits for the new one and
 * lets it run before clicking again. One test follows the round trip home through the pause
 * window, the other follows the picked character into the bedroom.
 */
using Quillmere.Boot;
using Quillmere.Content.Mission;
using Quillmere.Content.Town;
using Quillmere.Content.Ui;
using Quillmere.Managers;
using Quillmere.Missions;

namespace Quillmere.Game.Tests.Frontend;

/// <summary>The whole way a player goes with the mouse alone, through the real scenes.</summary>
[Collection(FrontendCollection.Name)]
public class WholeGameTests
{
    [Fact]
    public void From_the_menu_through_selection_and_loading_into_a_mission_and_home_from_its_pause_window()
    {
        using var game = new GameFixture(w =>
        {
            GameFixture.ReturningPlayer(w);
            w.Settings.SetInt(SettingsKeys.SavedQuest, 1);
            w.Settings.SetInt(SettingsKeys.Tutorial, 2);
        }, noAds: true, missionScene: MainSceneBuilder.Build, characterSelection: CharacterSelectionScene.Build);

        game.RunToMenu();
        game.Click("playerButton");
        game.WaitForScene(GameScenes.CharacterSelection);
        game.Seconds(1f);
        game.Click("Play");
        game.WaitForScene(GameScenes.LevelSelection);
        game.Seconds(1f);
        game.Click("Mission 2");
        game.WaitForScene(GameScenes.MainScene);
        // The stored level counts from zero and the current level from one, so Mission 2 is 1 here
        // and 2 once the mission has started.
        Assert.Equal(1, game.World.Settings.GetInt(SettingsKeys.Level));

        Assert.True(game.World.RunUntil(() => game.Shown("StartWindow"), 600), "the start window never opened");
        game.Click("StartButton");
        Assert.Equal(2, LevelState.CurrentLevel);
        game.Click("PauseButton");
        // Pausing stops game time, so the Home button has to work at a time scale of 0; the last
        // check makes sure the scale is back at 1 in the menu.
        Assert.Equal(0f, game.World.Time.TimeScale);
        game.Click("HomeButton");
        game.WaitForScene(GameScenes.MainMenu);
        game.Seconds(4.5f); // the menu's play button comes 4 s after the menu
        Assert.True(game.Shown("playerButton"), "a return from a mission goes straight to the menu");
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(0, "PlayerGirl")]
    [InlineData(1, "PlayerBoy")]
    public void The_character_picked_in_the_selection_is_the_one_in_the_bedroom_of_the_first_mission(int picked, string player)
    {
        using var game = new GameFixture(w =>
        {
            GameFixture.ReturningPlayer(w);
            w.Settings.SetInt(SettingsKeys.Tutorial, 2);
            w.Settings.SetInt(SettingsKeys.Onboardinapp, 1);
            w.Settings.SetInt(SettingsKeys.Car(1), 1); // the boy was bought on an earlier visit
        }, noAds: true, missionScene: MainSceneBuilder.Build, characterSelection: CharacterSelectionScene.Build);

        game.RunToMenu();
        game.Click("playerButton");
        game.WaitForScene(GameScenes.CharacterSelection);
        game.Seconds(1f);
        // Zero presses leave the girl selected, and one press moves on to the boy.
        for (int i = 0; i < picked; i++) game.Click("Next");
        game.Click("Play");
        game.WaitForScene(GameScenes.LevelSelection);
        game.Seconds(1f);
        game.Click("Mission 1");
        game.WaitForScene(GameScenes.MainScene);
        Assert.True(game.World.RunUntil(() => game.Shown("StartWindow"), 1200), "the start window never opened");
        game.Click("StartButton");
        game.Seconds(1f);

        // The instance is static, so it is read only after the mission scene has loaded and
        // started.
        var lm = LevelManager.instance!;
        Assert.Equal(player, lm.m_Player!.Name);
        Assert.True(lm.m_Player.ActiveInHierarchy);
        Assert.True(Places.BedroomArea.Contains(lm.m_Player.Transform.Position), $"{player} is at {lm.m_Player.Transform.Position}, not in the bedroom");
        // Single also demands that the list holds exactly one character besides the chosen one.
        var other = lm.player.Single(p => p != lm.m_Player);
        // The other character may be active elsewhere, or inactive in the bedroom; only both
        // together fail.
        Assert.False(other.ActiveInHierarchy && Places.BedroomArea.Contains(other.Transform.Position), "the other character is in the bedroom too");
    }
}
