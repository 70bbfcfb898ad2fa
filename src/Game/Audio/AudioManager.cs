using Quillmere.Engine.Audio;
using Quillmere.Engine.Objects;
using Quillmere.Missions;
using Quillmere.Utility;

namespace Quillmere.Audio;

/// <summary>
/// The music player: the first one made lives on across scene loads; a later one (every menu scene
/// carries one) removes itself. Each frame its object's audio source plays at the stored music
/// volume, so moving the settings slider is heard at once.
/// </summary>
public class AudioManager : Component
{
    public static AudioManager? instance;

    private AudioSource? _music;

    protected override void Start()
    {
        if (!FirstOneWins.Claim(ref instance, this))
        {
            // Switched off first so the duplicate's music never sounds over the kept one's.
            GameObject.SetActive(false);
            World.Destroy(GameObject);
            return;
        }
        World.Scenes.KeepAcrossLoads(GameObject);
    }

    protected override void Update()
    {
        _music ??= GetComponent<AudioSource>();
        if (_music != null) _music.Volume = Math.Clamp(World.Settings.GetFloat(SettingsKeys.Music), 0f, 1f);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
