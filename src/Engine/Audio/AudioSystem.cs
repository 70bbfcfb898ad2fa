using Quillmere.Engine.Hosting;

namespace Quillmere.Engine.Audio;

/// <summary>
/// Keeps every playing voice: starts them on the sound device (if any), advances them in real
/// time, ends them when their clip is over. Because the engine keeps the time, a game that waits
/// for a sound to finish behaves the same with or without a sound device. While the world's clock
/// is held, the voices playing then stand still (silent, not advancing) and go on when it is released.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioVoice> _voices = new();
    private readonly IAudioPlayback? _playback;
    private float _masterVolume = 1f;
    private int _nextVoice;
    private bool _clockHeld;

    public AudioSystem(World world) : base(world)
    {
        _playback = world.Audio.IsAvailable ? world.Audio as IAudioPlayback : null;
        if (_playback == null) world.Log.Info("No sound device: the game runs silently.");
    }

    /// <summary>Before any hook, so sounds ended by elapsed time are over when the game looks.</summary>
    public override int Order => -100;

    /// <summary>True when sounds are really heard.</summary>
    public bool IsAudible => _playback != null;

    /// <summary>Loudness of everything, 0–1 (0 with --mute).</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            _playback?.SetMasterVolume(_masterVolume);
        }
    }

    public int PlayingVoiceCount => _voices.Count;

    /// <summary>Plays a clip once, from no source (interface clicks); returns its length in seconds.</summary>
    public float PlayOnce(AudioClip clip, float volume = 1f)
    {
        Start(null, clip, volume, 1f, loop: false);
        return clip.Length;
    }

    internal AudioVoice Start(AudioSource? owner, AudioClip clip, float volume, float pitch, bool loop, float scale = 1f)
    {
        var voice = new AudioVoice
        {
            Id = ++_nextVoice,
            Owner = owner,
            Clip = clip,
            Volume = Math.Clamp(volume, 0f, 1f),
            Pitch = ClampPitch(pitch),
            Loop = loop,
            Scale = scale,
        };
        _voices.Add(voice);
        _playback?.Start(voice.Id, clip, voice.Volume, voice.Pitch, loop);
        return voice;
    }

    /// <summary>What a voice is doing; null once it is no longer among the playing ones.</summary>
    internal PlayingVoice? Describe(AudioVoice voice) =>
        _voices.Contains(voice) ? new PlayingVoice(voice.Clip, voice.Volume, voice.Loop, voice.Paused) : null;

    internal void Stop(AudioVoice voice)
    {
        if (!_voices.Remove(voice)) return;
        _playback?.Stop(voice.Id);
    }

    internal void SetVolume(AudioVoice voice, float volume)
    {
        voice.Volume = Math.Clamp(volume, 0f, 1f);
        _playback?.SetVolume(voice.Id, voice.Volume);
    }

    internal void SetPitch(AudioVoice voice, float pitch)
    {
        voice.Pitch = ClampPitch(pitch);
        _playback?.SetPitch(voice.Id, voice.Pitch);
    }

    internal void SetPaused(AudioVoice voice, bool paused)
    {
        if (voice.Paused == paused) return;
        voice.Paused = paused;
        if (!paused && _clockHeld)
        {
            voice.HeldByClock = true; // it goes on when the clock does
            return;
        }
        if (voice.HeldByClock) return;
        if (paused) _playback?.Pause(voice.Id);
        else _playback?.Resume(voice.Id);
    }

    private void FollowClockHold()
    {
        bool held = World.Time.IsHeld;
        if (held == _clockHeld) return;
        _clockHeld = held;
        foreach (var v in _voices)
        {
            if (held && !v.Paused && !v.HeldByClock)
            {
                v.HeldByClock = true;
                _playback?.Pause(v.Id);
            }
            else if (!held && v.HeldByClock)
            {
                v.HeldByClock = false;
                if (!v.Paused) _playback?.Resume(v.Id);
            }
        }
    }

    protected internal override void EarlyUpdate()
    {
        FollowClockHold();
        double dt = World.Time.UnscaledDeltaTime;
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.Paused || v.HeldByClock) continue;
            v.Elapsed += dt * v.Pitch;
            if (v.Loop || v.Elapsed + 1e-6 < v.Duration) continue;
            _voices.RemoveAt(i);
            _playback?.Stop(v.Id);
            v.Owner?.VoiceEnded(v);
        }
        _playback?.Update();
    }

    protected internal override void Shutdown()
    {
        foreach (var v in _voices) _playback?.Stop(v.Id);
        _voices.Clear();
    }

    private static float ClampPitch(float pitch) => Math.Clamp(float.IsFinite(pitch) ? pitch : 1f, 0.05f, 4f);
}
