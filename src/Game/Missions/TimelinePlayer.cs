using Quillmere.Engine.Objects;

namespace Quillmere.Missions;

/// <summary>Plays one cut-scene timeline in scaled time and reports where it is.</summary>
public sealed class TimelinePlayer : Component
{
    public CutSceneTimeline? playableAsset;
    public double time;
    public bool isPlaying;

    public double duration => playableAsset?.duration ?? 0;

    public void Play(CutSceneTimeline timeline)
    {
    }

    public void Stop()
    {
    }
}
