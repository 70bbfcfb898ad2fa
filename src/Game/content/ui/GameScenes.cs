using Quillmere.Engine;
using Quillmere.Engine.Scenes;

namespace Quillmere.Content.Ui;

/// <summary>
/// The build list, in its fixed order: 0 "MainMenu", 1 the character selection, 2 "CrazyLevelScene",
/// 3 "Loading", 4 "MainScene". The character selection and the mission scene are built by whatever
/// the two builder properties hold when they load (stand-ins until the real scenes are wired in).
/// </summary>
public static class GameScenes
{
    public const string MainMenu = MainMenuScene.Name;
    public const string CharacterSelection = CharacterSelectionPlaceholder.Name;
    public const string LevelSelection = LevelSelectionScene.Name;
    public const string Loading = LoadingScene.Name;
    public const string MainScene = MissionScenePlaceholder.Name;

    public static SceneBuilder CharacterSelectionBuilder { get; set; } = CharacterSelectionPlaceholder.Build;
    public static SceneBuilder MainSceneBuilder { get; set; } = MissionScenePlaceholder.Build;

    /// <summary>Adds the scenes to the world's build list (once; a second call changes nothing).</summary>
    public static void Register(World world)
    {
        var scenes = world.Scenes;
        if (scenes.GetBuildIndex(MainMenu) >= 0) return;
        scenes.Add(MainMenu, MainMenuScene.Build);
        scenes.Add(CharacterSelection, w => CharacterSelectionBuilder(w));
        scenes.Add(LevelSelection, LevelSelectionScene.Build);
        scenes.Add(Loading, LoadingScene.Build);
        scenes.Add(MainScene, w => MainSceneBuilder(w));
    }
}
