using Quillmere.Engine.Storage;
using Quillmere.Missions;

namespace Quillmere.Boot;

/// <summary>The store a mission is tried out with (<c>--mission N</c>, the autopilot): that mission stored, the tutorial done.</summary>
public static class MissionTryOut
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
}
