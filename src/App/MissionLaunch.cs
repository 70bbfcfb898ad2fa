using Quillmere.Boot;
using Quillmere.Content.Ui;
using Quillmere.Engine;
using Quillmere.Engine.Storage;
using Quillmere.Missions;

namespace Quillmere.App;

/// <summary>
/// <c>--mission N</c>: opens the mission scene straight away, for trying a mission and for
/// screenshots, with a store of its own (the launcher gives it a temporary folder, removed at exit,
/// unless --data-dir names one) so real saves are never touched.
/// </summary>
public static class MissionLaunch
{
    /// <summary>Mission 0 is the first run (tutorial); mission N plays stored level N − 1 with the tutorial done.</summary>
    public static void PrepareStore(SettingsStore settings, int mission)
    {
        settings.SetInt(SettingsKeys.Level, Math.Max(0, mission - 1));
        settings.SetInt(SettingsKeys.SavedQuest, Math.Max(0, mission - 1));
        settings.SetInt(SettingsKeys.Tutorial, mission == 0 ? 0 : 2);
        settings.SetFloat(SettingsKeys.Sound, 1f);
        settings.SetString(SettingsKeys.PlayerName, "Tiger");
    }

    /// <summary>Starts the whole game on the mission scene, so Home, Next and Restart lead where they do in play.</summary>
    public static void Open(World world, string dataFolder, bool noAds) =>
        GameBootstrap.Start(world, new GameOptions { NoAds = noAds, DataFolder = dataFolder, FirstScene = GameScenes.MainScene });
}
