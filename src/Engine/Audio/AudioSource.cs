using Quillmere.Engine.Objects;

namespace Quillmere.Engine.Audio;

/// <summary>
/// Plays clips from an object: one main voice (<see cref="Play"/>, looping or not) and any number
/// of one-shots on top. Disabling the source or its object stops its sounds.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<AudioVoice> _oneShots = new();
    private AudioVoice? _main;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;

    public AudioClip? Clip;
    public bool Loop;

    /// <summary>Starts <see cref="Clip"/> each time the source becomes enabled.</summary>
    public bool PlayOnAwake;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Playback speed: 2 plays twice as fast (and an octave higher).</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            if (_main != null) World.Sound.SetPitch(_main, value);
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>The main voice is sounding (not paused, not over).</summary>
    public bool IsPlaying => _main is { Paused: false };

    /// <summary>Seconds into the main clip (wrapping for loops), 0 when nothing plays.</summary>
    public float PlaybackTime => _main == null ? 0f : (float)(_main.Loop && _main.Duration > 0 ? _main.Elapsed % _main.Duration : _main.Elapsed);

    /// <summary>The main voice as the audio system plays it (clip, volume sent to the device, loop), or null.</summary>
    public PlayingVoice? MainVoice => _main == null ? null : World.Sound.Describe(_main);

    public void Play()
    {
        StopMain();
        if (Clip == null) return;
        _main = World.Sound.Start(this, Clip, EffectiveVolume(1f), _pitch, Loop);
    }

    public void Stop()
    {
        StopMain();
        foreach (var v in _oneShots) World.Sound.Stop(v);
        _oneShots.Clear();
    }

    public void Pause()
    {
        if (_main != null) World.Sound.SetPaused(_main, true);
    }

    public void UnPause()
    {
        if (_main != null) World.Sound.SetPaused(_main, false);
    }

    /// <summary>Plays a clip once over whatever else plays, at a share of the source's volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled) return;
        float scale = Math.Clamp(volumeScale, 0f, 1f);
        _oneShots.Add(World.Sound.Start(this, clip, EffectiveVolume(scale), _pitch, loop: false, scale));
    }

    internal void VoiceEnded(AudioVoice voice)
    {
        if (voice == _main) _main = null;
        else _oneShots.Remove(voice);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    private void StopMain()
    {
        if (_main == null) return;
        World.Sound.Stop(_main);
        _main = null;
    }

    private float EffectiveVolume(float scale) => _mute ? 0f : _volume * scale;

    private void ApplyVolume()
    {
        if (GameObject == null) return;
        if (_main != null) World.Sound.SetVolume(_main, EffectiveVolume(1f));
        foreach (var v in _oneShots) World.Sound.SetVolume(v, EffectiveVolume(v.Scale));
    }
}
