using Quillmere.Engine.Logging;

namespace Quillmere.Missions;

/// <summary>Analytics that write each event to the log: what a game manager uses when its scene gave it none.</summary>
public sealed class LoggedMissionAnalytics(Log log) : IMissionAnalytics
{
    public void CustomEvent(string name) => log.Info($"Analytics event: {name}");
}
