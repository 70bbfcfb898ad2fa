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

    public static AudioManager Build(World world)
    {
        var go = new GameObject(world, ObjectName);
        // Not started here: the player that wins starts it, so a later scene's copy never sounds at all.
        var source = GameClips.Of(world).Assign(go.AddComponent<AudioSource>(), "music");
        source.Volume = Math.Clamp(world.Settings.GetFloat(SettingsKeys.Music), 0f, 1f);
        return go.AddComponent<AudioManager>();
    }
}
