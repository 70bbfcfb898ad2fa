using Quillmere.Content.Ui;
using Quillmere.Engine;
using Quillmere.Engine.Scenes;

namespace Quillmere.Boot;

/// <summary>
/// The build list, in its fixed order: 0 "MainMenu", 1 the character selection, 2 "CrazyLevelScene",
/// 3 "Loading", 4 "MainScene". The character selection and the mission scene are the real ones unless
/// the game was started with others (tests use light stand-ins).
/// </summary>
public static class GameScenes
{
    public const string MainMenu = MainMenuScene.Name;
    public const string CharacterSelection = CharacterSelectionPlaceholder.Name;
    public const string LevelSelection = LevelSelectionScene.Name;
    public const string Loading = LoadingScene.Name;
    public const string MainScene = MissionScenePlaceholder.Name;

    /// <summary>The mission scene as the game plays it: the real home, town and school.</summary>
    public static IEnumerable<float> RealMissionScene(World world) => Content.Mission.MainSceneBuilder.Build(world, Content.Mission.MissionWorld.Build);

    /// <summary>Adds the scenes to the world's build list (once; a second call changes nothing).</summary>
    public static void Register(World world, SceneBuilder? characterSelection = null, SceneBuilder? missionScene = null)
    {
        var scenes = world.Scenes;
        if (scenes.GetBuildIndex(MainMenu) >= 0) return;
        scenes.Add(MainMenu, MainMenuScene.Build);
        scenes.Add(CharacterSelection, characterSelection ?? CharacterSelectionScene.Build);
        scenes.Add(LevelSelection, LevelSelectionScene.Build);
        scenes.Add(Loading, LoadingScene.Build);
        scenes.Add(MainScene, missionScene ?? RealMissionScene);
    }
}
