using System.Collections.Concurrent;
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

    /// <summary>
    /// The clip if its samples are rendered already; otherwise null, and the rendering starts on a
    /// worker thread (the music loop takes a few hundred milliseconds, too long for one frame).
    /// </summary>
    public AudioClip? GetIfReady(string name)
    {
        if (_clips.TryGetValue(name, out var entry)) return entry.Clip;
        if (!SoundLibrary.Names.Contains(name)) return Get(name); // refused as Get refuses it
        var shared = Shared(name);
        if (shared.IsValueCreated) return Load(name).Clip;
        if (RenderingStarted.TryAdd(name, 0)) Task.Run(() => _ = shared.Value);
        return null;
    }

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
        Parallel.For(0, missing.Count, i => buffers[i] = Shared(missing[i]).Value);
        for (int i = 0; i < missing.Count; i++) _clips[missing[i]] = ToEntry(missing[i], buffers[i]);
    }

    private Entry Load(string name)
    {
        if (_clips.TryGetValue(name, out var entry)) return entry;
        if (!SoundLibrary.Names.Contains(name)) _library.Build(name); // throws for a name it does not know
        entry = ToEntry(name, Shared(name).Value);
        _clips.Add(name, entry);
        return entry;
    }

    // Samples are rendered once a process and shared by every world's clip (nothing writes them), so
    // a test run or a second world does not render the music again; each world still has its own clips.
    private static readonly ConcurrentDictionary<string, Lazy<SampleBuffer>> Rendered = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, byte> RenderingStarted = new(StringComparer.Ordinal);

    private static Lazy<SampleBuffer> Shared(string name) =>
        Rendered.GetOrAdd(name, n => new Lazy<SampleBuffer>(() => new SoundLibrary().Build(n)));

    private static Entry ToEntry(string name, SampleBuffer buffer) =>
        new(new AudioClip(name, buffer.Samples, buffer.Channels, buffer.SampleRate), buffer.Loops);

    private readonly record struct Entry(AudioClip Clip, bool Loops);
}
