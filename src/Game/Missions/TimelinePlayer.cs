using Quillmere.Engine.Objects;

namespace Quillmere.Missions;

/// <summary>Plays one cut-scene timeline in game time and reports where it is; it holds at the end.</summary>
public sealed class TimelinePlayer : Component
{
    public CutSceneTimeline? playableAsset;
    public double time;
    public bool isPlaying;

    public double duration => playableAsset?.duration ?? 0;

    public void Play(CutSceneTimeline timeline)
    {
        playableAsset = timeline;
        time = 0;
        isPlaying = true;
        timeline.evaluate?.Invoke(0);
    }

    public void Stop()
    {
        isPlaying = false;
        time = 0;
    }

    protected override void Update()
    {
        if (!isPlaying || playableAsset == null) return;
        time = Math.Min(time + Time.DeltaTime, playableAsset.duration);
        playableAsset.evaluate?.Invoke(time);
    }

    protected override void OnDisable() => isPlaying = false;
}
