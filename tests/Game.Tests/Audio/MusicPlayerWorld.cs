using Quillmere.Audio;
using Quillmere.Engine;
using Quillmere.Engine.Audio;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;
using Quillmere.Missions;

namespace Quillmere.Game.Tests.Audio;

/// <summary>A strict world with a recording sound device and scenes that each carry a music player.</summary>
internal sealed class MusicPlayerWorld : IDisposable
{
    public MusicPlayerWorld()
    {
        World = new World(new WorldOptions { Strict = true, Audio = Device, Input = Input });
    }

    public RecordingAudio Device { get; } = new();
    public ScriptedInput Input { get; } = new();
    public World World { get; }

    /// <summary>The tune every scene's player is set up with (two seconds, looping).</summary>
    public AudioClip Tune { get; } = new("tune", new float[2 * 44100]);

    /// <summary>Builds a music player as a scene would: a looping source that starts by itself.</summary>
    public GameObject MusicPlayer(string name = "AudioManager")
    {
        var go = new GameObject(World, name);
        go.AddComponent(new AudioSource { Clip = Tune, Loop = true, PlayOnAwake = true });
        go.AddComponent<AudioManager>();
        return go;
    }

    public void StoreMusic(float volume) => World.Settings.SetFloat(SettingsKeys.Music, volume);

    public float HeardVolume => Assert.Single(Device.Voices(Tune)).Volume;

    public void Dispose() => World.Dispose();
}
