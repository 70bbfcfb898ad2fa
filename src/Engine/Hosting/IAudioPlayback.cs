using Quillmere.Engine.Audio;
namespace Quillmere.Engine.Hosting;

/// <summary>
/// What a sound device does for the <see cref="AudioSystem"/>: start and control voices. Voice
/// numbers are the system's; the device only makes them audible. The engine keeps time itself,
/// so a device may drain faster or slower than real time without changing the game.
/// </summary>
public interface IAudioPlayback
{
    void Start(int voice, AudioClip clip, float volume, float pitch, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    void Pause(int voice);
    void Resume(int voice);
    void SetMasterVolume(float volume);

    /// <summary>Once per frame: keeps streamed voices fed.</summary>
    void Update();
}
