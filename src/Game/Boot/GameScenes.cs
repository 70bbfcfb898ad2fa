using Quillmere.Content.Mission;
using Quillmere.Content.Ui;
using Quillmere.Engine;
using Quillmere.Engine.Scenes;

namespace Quillmere.Boot;

/// <summary>
/// The build list, in its fixed order, and the scenes' names, written only here: 0 "MainMenu",
/// 1 "CharacterSelection", 2 "CrazyLevelScene", 3 "Loading", 4 "MainScene". The character selection
/// and the mission scene are the real ones unless the game was started with others.
/// </summary>
public static class GameScenes
{
    public const string MainMenu = "MainMenu";
    public const string CharacterSelection = "CharacterSelection";
    public const string LevelSelection = "CrazyLevelScene";
    public const string Loading = "Loading";
    public const string MainScene = "MainScene";

    /// <summary>Adds the scenes to the world's build list (once; a second call changes nothing).</summary>
    public static void Register(World world, SceneBuilder? characterSelection = null, SceneBuilder? missionScene = null)
    {
        var scenes = world.Scenes;
        if (scenes.GetBuildIndex(MainMenu) >= 0) return;
        scenes.Add(MainMenu, MainMenuScene.Build);
        scenes.Add(CharacterSelection, characterSelection ?? CharacterSelectionScene.Build);
        scenes.Add(LevelSelection, LevelSelectionScene.Build);
        scenes.Add(Loading, LoadingScene.Build);
        scenes.Add(MainScene, missionScene ?? MainSceneBuilder.Build);
    }
}
