using System.Collections.Concurrent;
using Quillmere.Content.Sound;
using Quillmere.Engine.Audio;

namespace Quillmere.Content.Mission;

/// <summary>
/// The sounds of the mission scene, made from the game's sound library. The generated samples are
/// the same on every run, so they are made once per process and shared; each world gets its own
/// clips over them.
/// </summary>
public sealed class MissionClips
{
    public static readonly string[] Names = ["click", "ohno", "fail", "shutter", "footsteps", "footsteps_run"];

    private static readonly ConcurrentDictionary<string, SampleBuffer> Samples = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    public AudioClip this[string name]
    {
        get
        {
            if (_clips.TryGetValue(name, out var clip)) return clip;
            var buffer = Samples.GetOrAdd(name, static n => new SoundLibrary().Build(n));
            clip = new AudioClip(name, buffer.Samples, buffer.Channels, buffer.SampleRate);
            _clips[name] = clip;
            return clip;
        }
    }
}
