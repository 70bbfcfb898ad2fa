/*
 * Records the calls the sound system makes, keyed by voice number, so that tests can compare them
 * with what they expect. It keeps no time of its own: a voice stays listed until Stop is called
 * for it.
 */
using Quillmere.Engine.Audio;
using Quillmere.Engine.Hosting;

namespace Quillmere.Engine.Tests.Audio;

/// <summary>A sound device that keeps what it was told, to see what the engine sends it.</summary>
internal sealed class RecordingAudio : IAudioBackend, IAudioPlayback
{
    /// <summary>
    /// Starting a voice number again replaces its entry.
    /// </summary>
    public readonly Dictionary<int, (AudioClip Clip, float Volume, bool Loop)> Playing = new();
    public readonly HashSet<int> Paused = new();
    public float MasterVolume = 1f;

    public bool IsAvailable => true;
    public void Start(int voice, AudioClip clip, float volume, float pitch, bool loop) => Playing[voice] = (clip, volume, loop);
    public void Stop(int voice) => Playing.Remove(voice);
    /// <summary>
    /// The voice must have been started and not stopped, or the lookup throws and the test fails.
    /// </summary>
    public void SetVolume(int voice, float volume) => Playing[voice] = Playing[voice] with { Volume = volume };
    public void SetPitch(int voice, float pitch) { }
    public void Pause(int voice) => Paused.Add(voice);
    public void Resume(int voice) => Paused.Remove(voice);
    public void SetMasterVolume(float volume) => MasterVolume = volume;
    public void Update() { }
}
