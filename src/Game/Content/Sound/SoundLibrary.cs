namespace Quillmere.Content.Sound;

/// <summary>
/// Every sound the game uses, generated at start-up from code. Each clip has its own seed, derived from
/// the library seed and the clip's name, so clips are identical on every run and can be built in any order
/// or in parallel.
/// </summary>
public sealed class SoundLibrary
{
    public const int DefaultSeed = 1_729;

    private static readonly Dictionary<string, Func<int, SampleBuffer>> Builders = new(StringComparer.Ordinal)
    {
        ["music"] = MusicLoop.Build,
        ["click"] = InterfaceSounds.Click,
        ["shutter"] = ShutterSound.Build,
        ["fail"] = JingleSounds.Fail,
        ["ohno"] = VoiceSounds.OhNo,
        ["right"] = AnswerSounds.Right,
        ["wrong"] = AnswerSounds.Wrong,
        ["footstep1"] = seed => FootstepSounds.Single(1, seed),
        ["footstep2"] = seed => FootstepSounds.Single(2, seed),
        ["footstep3"] = seed => FootstepSounds.Single(3, seed),
        ["footstep4"] = seed => FootstepSounds.Single(4, seed),
        ["footsteps"] = FootstepSounds.Walk,
        ["footsteps_run"] = FootstepSounds.Run,
        ["bike"] = EngineSounds.Scooter,
        ["car"] = EngineSounds.Car,
        ["typing"] = InterfaceSounds.Typing,
        ["popup"] = InterfaceSounds.Popup,
        ["coin"] = InterfaceSounds.Coin,
        ["success"] = JingleSounds.Success,
    };

    /// <summary>The clip names, in a fixed order.</summary>
    public static readonly IReadOnlyList<string> Names = [.. Builders.Keys];

    public SoundLibrary(int seed = DefaultSeed) => Seed = seed;

    public int Seed { get; }

    public static bool Contains(string name) => Builders.ContainsKey(name);

    /// <summary>Renders one clip.</summary>
    public SampleBuffer Build(string name)
    {
        if (!Builders.TryGetValue(name, out var build))
            throw new KeyNotFoundException($"There is no sound called '{name}'.");
        return build(ClipSeed(name));
    }

    /// <summary>Renders every clip, spread over the machine's cores.</summary>
    public IReadOnlyDictionary<string, SampleBuffer> BuildAll()
    {
        var clips = new SampleBuffer[Names.Count];
        Parallel.For(0, Names.Count, i => clips[i] = Build(Names[i]));
        var byName = new Dictionary<string, SampleBuffer>(Names.Count, StringComparer.Ordinal);
        for (int i = 0; i < clips.Length; i++) byName.Add(Names[i], clips[i]);
        return byName;
    }

    /// <summary>A stable seed per clip (string.GetHashCode changes from run to run, so FNV-1a is used).</summary>
    private int ClipSeed(string name)
    {
        uint hash = 2166136261u;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 16777619u;
        }
        return (int)(hash ^ (uint)Seed * 2246822519u);
    }
}
