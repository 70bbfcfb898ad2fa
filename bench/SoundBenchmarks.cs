using BenchmarkDotNet.Attributes;
using Quillmere.Content.Sound;

namespace Quillmere.Bench;

/// <summary>
/// Start-up cost of generating the game's sounds: the whole library (clips in parallel), the music loop
/// alone (its longest clip) and all the short effects one after another on one thread.
/// `dotnet run -c Release --project bench -- --filter '*Sound*'`
/// </summary>
[MemoryDiagnoser]
[InProcess] // the bench assembly is named apart from its project file, which the out-of-process runner cannot find
public class SoundBenchmarks
{
    private readonly SoundLibrary library = new();

    [Benchmark]
    public int WholeLibrary() => library.BuildAll().Count;

    [Benchmark]
    public int MusicLoop() => library.Build("music").FrameCount;

    [Benchmark]
    public int EffectsOnOneThread()
    {
        int frames = 0;
        foreach (string name in SoundLibrary.Names)
            if (name != "music") frames += library.Build(name).FrameCount;
        return frames;
    }
}
