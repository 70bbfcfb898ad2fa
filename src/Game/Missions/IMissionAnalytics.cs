namespace Quillmere.Missions;

/// <summary>Named custom events ("Level Play3", "Level Success3", "Level Failed3") sent by the mission scene.</summary>
public interface IMissionAnalytics
{
    void CustomEvent(string name);
}
