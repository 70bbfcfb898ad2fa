using Quillmere.Content.Sound;
using Quillmere.Engine;
using Quillmere.Engine.Audio;
using Quillmere.Engine.Hosting;

namespace Quillmere.Audio;

/// <summary>
/// The game's sounds as playable clips, one set per world: each clip is rendered from the
/// <see cref="SoundLibrary"/> the first time it is asked for and kept, so every part of the game
/// that plays "click" plays the same clip. Get it with <c>GameClips.Of(world)</c>.
/// </summary>
public sealed class GameClips : EngineSystem
{
    private readonly Dictionary<string, Entry> _clips = new(StringComparer.Ordinal);
    private readonly SoundLibrary _library = new();

    public GameClips(World world) : base(world) { }

    /// <summary>The world's clip cache.</summary>
    public static GameClips Of(World world) => world.GetSystem<GameClips>();

    /// <summary>How many clips have been rendered so far.</summary>
    public int LoadedCount => _clips.Count;

    /// <summary>The clip called <paramref name="name"/> (one of <see cref="SoundLibrary.Names"/>).</summary>
    public AudioClip Get(string name) => Load(name).Clip;

    /// <summary>True for clips made to repeat seamlessly (the music, engine hums, walking steps).</summary>
    public bool Loops(string name) => Load(name).Loops;

    /// <summary>Puts a clip on a source, looping when the clip is made to loop.</summary>
    public AudioSource Assign(AudioSource source, string name)
    {
        var entry = Load(name);
        source.Clip = entry.Clip;
        source.Loop = entry.Loops;
        return source;
    }

    /// <summary>Renders every clip not yet loaded, spread over the cores (for a loading screen or start-up).</summary>
    public void LoadAll()
    {
        var missing = new List<string>();
        foreach (string name in SoundLibrary.Names)
            if (!_clips.ContainsKey(name)) missing.Add(name);
        var buffers = new SampleBuffer[missing.Count];
        Parallel.For(0, missing.Count, i => buffers[i] = _library.Build(missing[i]));
        for (int i = 0; i < missing.Count; i++) _clips[missing[i]] = ToEntry(missing[i], buffers[i]);
    }

    private Entry Load(string name)
    {
        if (_clips.TryGetValue(name, out var entry)) return entry;
        entry = ToEntry(name, _library.Build(name));
        _clips.Add(name, entry);
        return entry;
    }

    // The buffer is ours alone, so the clip takes its samples without a copy.
    private static Entry ToEntry(string name, SampleBuffer buffer) =>
        new(new AudioClip(name, buffer.Samples, buffer.Channels, buffer.SampleRate), buffer.Loops);

    private readonly record struct Entry(AudioClip Clip, bool Loops);
}
