using Quillmere.Audio;
using Quillmere.Engine;
using Quillmere.Engine.Audio;
using Quillmere.Engine.Objects;
using Quillmere.Missions;

namespace Quillmere.Content.Sound;

/// <summary>
/// The music player a scene carries: the game's music loop on its own source. The first one made
/// (by the first scene) plays on across every load; a later scene's copy removes itself.
/// </summary>
public static class MusicPlayerBuilder
{
    public const string ObjectName = "AudioManager";
    public const string MusicClip = "music";

    public static AudioManager Build(World world)
    {
        var go = new GameObject(world, ObjectName);
        // No clip yet: the player that wins takes the music loop once it is rendered and starts it,
        // so a later scene's copy never sounds and the scene does not wait for the rendering.
        var source = go.AddComponent<AudioSource>();
        source.Volume = Math.Clamp(world.Settings.GetFloat(SettingsKeys.Music), 0f, 1f);
        var manager = go.AddComponent<AudioManager>();
        manager.ClipName = MusicClip;
        return manager;
    }
}
