namespace Quillmere.Missions;

/// <summary>A cut scene: how long it runs and what it does at each moment of its playback.</summary>
public sealed class CutSceneTimeline
{
    public string name = "";
    public double duration;

    /// <summary>Called with the playback time each frame the timeline plays.</summary>
    public Action<double>? evaluate;
}
