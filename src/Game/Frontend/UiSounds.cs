using Quillmere.Content.Sound;
using Quillmere.Engine;
using Quillmere.Engine.Audio;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Objects;
using Quillmere.Missions;

namespace Quillmere.Frontend;

/// <summary>The interface click, rendered once per world from the sound library.</summary>
public sealed class UiSounds : EngineSystem
{
    private AudioClip? _click;

    public UiSounds(World world) : base(world) { }

    public AudioClip Click => _click ??= ToClip("click", new SoundLibrary().Build("click"));

    /// <summary>Plays a clip once on the owner's audio source (made when missing) at the stored effects volume.</summary>
    public static void PlayOnce(Component owner, AudioClip? clip)
    {
        if (clip == null || !owner.IsActiveAndEnabled) return;
        var source = owner.GetComponent<AudioSource>() ?? owner.GameObject.AddComponent<AudioSource>();
        source.PlayOneShot(clip, EffectsVolume(owner.World));
    }

    /// <summary>The stored effects volume, kept to 0–1 whatever the store holds.</summary>
    public static float EffectsVolume(World world) => ClampVolume(world.Settings.GetFloat(SettingsKeys.Sound));

    public static float ClampVolume(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;

    private static AudioClip ToClip(string name, SampleBuffer buffer) => new(name, buffer.Samples, buffer.Channels, buffer.SampleRate);
}
