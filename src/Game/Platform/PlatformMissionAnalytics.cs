using Quillmere.Engine;
using Quillmere.Missions;

namespace Quillmere.Platform;

/// <summary>The mission scene's analytics events, appended to the events file when the platform is set up.</summary>
public sealed class PlatformMissionAnalytics(World world) : IMissionAnalytics
{
    public void CustomEvent(string name)
    {
        if (world.TryGetSystem<GamePlatform>(out var platform) && platform.Analytics != null) platform.Analytics.CustomEvent(name);
        else world.Log.Info($"Analytics event {name} (no events file in this run).");
    }
}
