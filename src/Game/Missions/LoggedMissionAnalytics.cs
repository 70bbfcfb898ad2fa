using Quillmere.Engine.Logging;

namespace Quillmere.Missions;

/// <summary>Analytics that write each event to the log: the default until the local analytics file is wired in.</summary>
public sealed class LoggedMissionAnalytics(Log log) : IMissionAnalytics
{
    public void CustomEvent(string name) => log.Info($"Analytics event: {name}");
}
