using System.Collections;
using Quillmere.Engine.Audio;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Timing;
using Quillmere.Utility;

namespace Quillmere.Managers;

/// <summary>
/// The mission scene's numbered sounds: the behaviour sequencer asks for clip n, the clip plays on
/// this object's audio source and, once it has lasted its length in scaled time, the sequencer is told.
/// </summary>
public class SoundManager : Component
{
    public static SoundManager? instance;

    /// <summary>The clips, by number (scene data).</summary>
    public List<AudioClip?> clips = new();

    /// <summary>Called when a clip started by <see cref="PlaySound"/> has played out: the behaviour sequencer's AfterSoundPlayed, wired by the mission scene.</summary>
    public Action? soundPlayedListener;

    public AudioSource? m_AudioSource;

    protected override void Awake()
    {
        if (!FirstOneWins.Claim(ref instance, this)) World.Destroy(this);
    }

    protected override void Start()
    {
        m_AudioSource = GetComponent<AudioSource>();
        if (m_AudioSource == null) Log.Error("Audio Source Not found on " + Name + " " + "there is no audio source on this object.");
    }

    /// <summary>Plays clip number <paramref name="sound"/> once and reports when it is over.</summary>
    public void PlaySound(int sound) => StartCoroutine(PlayingSound(sound));

    public IEnumerator PlayingSound(int sound)
    {
        if (sound < 0 || sound >= clips.Count || clips[sound] is not { } clip)
        {
            Log.Error($"There is no sound clip number {sound} on {Name}.");
            yield break;
        }
        // Without a source the clip cannot be heard, but the story still waits for it and goes on.
        m_AudioSource?.PlayOneShot(clip, 1f);
        yield return new WaitForSeconds(clip.Length);
        soundPlayedListener?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
