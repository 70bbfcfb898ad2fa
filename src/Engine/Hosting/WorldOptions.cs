using Quillmere.Engine.Logging;
using Quillmere.Engine.Storage;

namespace Quillmere.Engine.Hosting;

/// <summary>What a world is made with: its devices, its store, its seed. Defaults are headless.</summary>
public sealed class WorldOptions
{
    public IGraphicsBackend? Graphics { get; init; }
    public IAudioBackend? Audio { get; init; }
    public IInputBackend? Input { get; init; }
    public SettingsStore? Settings { get; init; }
    public Log? Log { get; init; }

    /// <summary>Seed of the world's random numbers, so that runs repeat.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Rethrow exceptions from hooks and sequences instead of logging them (tests).</summary>
    public bool Strict { get; init; }

    /// <summary>Physics and navigation steps per scaled second.</summary>
    public float FixedStepsPerSecond { get; init; } = 60f;

    /// <summary>Most fixed steps in one frame; a slower frame drops the rest rather than spiral.</summary>
    public int MaxFixedStepsPerFrame { get; init; } = 5;
}
