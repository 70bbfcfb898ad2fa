using Quillmere.Content.Mission;
using Quillmere.Content.Ui;
using Quillmere.Engine;
using Quillmere.Engine.Scenes;
using Quillmere.Platform;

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
        scenes.Add(MainMenu, InRoom(InterfaceSize.MenuRoom, MainMenuScene.Build));
        scenes.Add(CharacterSelection, InRoom(InterfaceSize.MenuRoom, characterSelection ?? CharacterSelectionScene.Build));
        scenes.Add(LevelSelection, InRoom(InterfaceSize.MenuRoom, LevelSelectionScene.Build));
        scenes.Add(Loading, InRoom(InterfaceSize.MenuRoom, LoadingScene.Build));
        scenes.Add(MainScene, InRoom(InterfaceSize.MissionRoom, missionScene ?? MainSceneBuilder.Build));
    }

    /// <summary>The scene's screens keep this much room at any interface size (the mission's screen is fuller than the menus').</summary>
    private static SceneBuilder InRoom(System.Numerics.Vector2 room, SceneBuilder build) => world =>
    {
        world.UI.InterfaceRoom = room;
        return build(world);
    };
}
