using Quillmere.Engine.Audio;
using Quillmere.Engine.Objects;
using Quillmere.Missions;
using Quillmere.Utility;

namespace Quillmere.Audio;

/// <summary>
/// The music player: the first one made lives on across scene loads and starts its source's clip
/// (the game's music loop) unless that already plays; a later one (the menu and the mission scene
/// each carry one) removes itself. Each frame its object's audio source plays at the stored music
/// volume, so moving the settings slider is heard at once.
/// </summary>
public class AudioManager : Component
{
    // One a thread: the game runs its one world on the main thread, while tests run worlds side by
    // side on threads of their own and each world keeps its own music player.
    [ThreadStatic]
    public static AudioManager? instance;

    /// <summary>The game clip to play when the source has none yet; it starts once rendered.</summary>
    public string? ClipName;

    private AudioSource? _music;
    private bool _started;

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
        _music = GetComponent<AudioSource>();
        StartWhenReady();
    }

    protected override void Update()
    {
        _music ??= GetComponent<AudioSource>();
        if (_music == null) return;
        _music.Volume = StoredVolume();
        if (!_started) StartWhenReady();
    }

    private void StartWhenReady()
    {
        if (_music == null) return;
        if (_music.Clip == null && ClipName != null)
        {
            if (GameClips.Of(World).GetIfReady(ClipName) == null) return;
            GameClips.Of(World).Assign(_music, ClipName);
        }
        _music.Volume = StoredVolume();
        if (_music is { IsPlaying: false, Clip: not null }) _music.Play();
        _started = true;
    }

    private float StoredVolume() => Math.Clamp(World.Settings.GetFloat(SettingsKeys.Music), 0f, 1f);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
