using Quillmere.Boot;
using Quillmere.Content.Ui;
using Quillmere.Engine;
using Quillmere.Engine.Storage;

namespace Quillmere.App;

/// <summary>
/// <c>--mission N</c>: opens the mission scene straight away, for trying a mission and for
/// screenshots, with a store of its own (the launcher gives it a temporary folder, removed at exit,
/// unless --data-dir names one) so real saves are never touched.
/// </summary>
public static class MissionLaunch
{
    /// <summary>Mission 0 is the first run (tutorial); mission N plays stored level N − 1 with the tutorial done.</summary>
    public static void PrepareStore(SettingsStore settings, int mission) => MissionTryOut.PrepareStore(settings, mission);

    /// <summary>
    /// Starts the whole game on the mission scene, so Home, Next and Restart lead where they do in play,
    /// with the ad controllers the menu would have made: the banners and the ad after Start show, unless
    /// --no-ads. A mission's input script is written from its start window with no ads, so a scripted
    /// run (<paramref name="scripted"/>) makes none; the ad after Start would swallow its first presses.
    /// </summary>
    public static void Open(World world, string dataFolder, bool noAds, bool scripted = false)
    {
        GameBootstrap.Start(world, OnMissionScene(new GameOptions { NoAds = noAds, DataFolder = dataFolder }));
        if (!scripted) MainMenuScene.BuildAdControllers(world);
    }

    /// <summary>The same start, opening on the mission scene (its stored level) instead of the main menu.</summary>
    public static GameOptions OnMissionScene(GameOptions game) => game with { FirstScene = GameScenes.MainScene };
}
