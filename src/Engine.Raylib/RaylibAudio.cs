using System.Runtime.InteropServices;
using Quillmere.Engine.Audio;
using Quillmere.Engine.Hosting;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillmere.Engine.Raylib;

/// <summary>
/// Sound through raylib. One-shot voices are aliases of a clip's sound (so the same clip can
/// overlap itself); looping voices stream the clip as music, which loops without a gap. With no
/// sound device every call does nothing and <see cref="IsAvailable"/> is false.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioBackend, IAudioPlayback, IDisposable
{
    private readonly Dictionary<AudioClip, ClipData> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();

    private sealed class ClipData
    {
        public Sound Sound;
        public byte[]? Wav;
        public GCHandle WavPin;
    }

    private struct Voice
    {
        public bool IsMusic;
        public Sound Sound;
        public Music Music;
    }

    public RaylibAudio()
    {
        // Raylib warns loudly when there is no device; the audio system says so once, politely.
        AlsaQuiet.Apply();
        RL.SetTraceLogLevel(TraceLogLevel.None);
        RL.InitAudioDevice();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        IsAvailable = RL.IsAudioDeviceReady();
    }

    public bool IsAvailable { get; }

    public void Start(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!IsAvailable) return;
        var data = Data(clip);
        Voice v;
        if (loop)
        {
            data.Wav ??= PinnedWav(clip, out data.WavPin);
            fixed (byte* bytes = data.Wav)
            fixed (byte* type = ".wav\0"u8)
                v = new Voice { IsMusic = true, Music = RL.LoadMusicStreamFromMemory((sbyte*)type, bytes, data.Wav.Length) };
            if (!RL.IsMusicValid(v.Music)) return;
            v.Music.Looping = true;
            RL.SetMusicVolume(v.Music, volume);
            RL.SetMusicPitch(v.Music, pitch);
            RL.PlayMusicStream(v.Music);
        }
        else
        {
            // An alias of an invalid sound crashes raylib, so only valid sounds get aliases.
            if (!RL.IsSoundValid(data.Sound)) return;
            v = new Voice { Sound = RL.LoadSoundAlias(data.Sound) };
            RL.SetSoundVolume(v.Sound, volume);
            RL.SetSoundPitch(v.Sound, pitch);
            RL.PlaySound(v.Sound);
        }
        _voices[voice] = v;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        if (v.IsMusic)
        {
            RL.StopMusicStream(v.Music);
            RL.UnloadMusicStream(v.Music);
        }
        else
        {
            RL.StopSound(v.Sound);
            RL.UnloadSoundAlias(v.Sound);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) RL.SetMusicVolume(v.Music, volume);
        else RL.SetSoundVolume(v.Sound, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) RL.SetMusicPitch(v.Music, pitch);
        else RL.SetSoundPitch(v.Sound, pitch);
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) RL.PauseMusicStream(v.Music);
        else RL.PauseSound(v.Sound);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) RL.ResumeMusicStream(v.Music);
        else RL.ResumeSound(v.Sound);
    }

    public void SetMasterVolume(float volume)
    {
        if (IsAvailable) RL.SetMasterVolume(volume);
    }

    public void Update()
    {
        foreach (var v in _voices.Values)
            if (v.IsMusic) RL.UpdateMusicStream(v.Music);
    }

    private ClipData Data(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var data)) return data;
        data = new ClipData();
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            // The sound takes its own converted copy, so the samples need not stay pinned.
            data.Sound = RL.LoadSoundFromWave(wave);
        }
        _clips[clip] = data;
        return data;
    }

    /// <summary>Streamed music keeps reading its file's bytes, so they stay pinned for the clip's life.</summary>
    private static byte[] PinnedWav(AudioClip clip, out GCHandle pin)
    {
        var bytes = WavFile.Encode(clip);
        pin = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        return bytes;
    }

    public void Dispose()
    {
        foreach (var id in _voices.Keys.ToArray()) Stop(id);
        foreach (var data in _clips.Values)
        {
            if (RL.IsSoundValid(data.Sound)) RL.UnloadSound(data.Sound);
            if (data.WavPin.IsAllocated) data.WavPin.Free();
        }
        _clips.Clear();
        if (IsAvailable) RL.CloseAudioDevice();
    }
}
