using Quillmere.Engine.Audio;
using Quillmere.Engine.Hosting;

namespace Quillmere.Game.Tests.Audio;

/// <summary>A sound device that keeps what it was told, to check what the player would hear.</summary>
internal sealed class RecordingAudio : IAudioBackend, IAudioPlayback
{
    public readonly Dictionary<int, (AudioClip Clip, float Volume, bool Loop)> Playing = new();
    public int Starts;
    private readonly List<AudioClip> _started = new();

    /// <summary>How many times the clip was started (a kept voice is started once).</summary>
    public int StartsOf(AudioClip clip) => _started.Count(c => c == clip);

    public bool IsAvailable => true;

    public void Start(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        Starts++;
        _started.Add(clip);
        Playing[voice] = (clip, volume, loop);
    }

    public void Stop(int voice) => Playing.Remove(voice);
    public void SetVolume(int voice, float volume) => Playing[voice] = Playing[voice] with { Volume = volume };
    public void SetPitch(int voice, float pitch) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetMasterVolume(float volume) { }
    public void Update() { }

    /// <summary>The voices playing <paramref name="clip"/>.</summary>
    public List<(AudioClip Clip, float Volume, bool Loop)> Voices(AudioClip clip) =>
        Playing.Values.Where(v => v.Clip == clip).ToList();
}
