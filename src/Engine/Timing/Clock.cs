namespace Quillmere.Engine.Timing;

/// <summary>
/// The game's time, advanced once per frame by the engine. Scaled time stops when
/// <see cref="TimeScale"/> is 0 (windows pause the game that way); unscaled time always runs.
/// Totals are kept in double precision so that long sessions do not drift.
/// A hold (<see cref="Hold"/>) stops scaled time as well, without touching <see cref="TimeScale"/>:
/// whatever scale is set meanwhile applies once the last hold is released.
/// </summary>
public sealed class Clock
{
    private readonly HashSet<object> _holders = new();
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the game started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the game started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Number of the current frame: 1 during the first frame, 0 before it.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Length of one physics and navigation step, in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>Longest real frame taken into account, so a stall does not become a leap.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 10f;

    /// <summary>How fast scaled time runs: 1 normal, 0 paused.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0f ? value : 0f;
    }

    /// <summary>True while anything holds scaled time still.</summary>
    public bool IsHeld => _holders.Count > 0;

    /// <summary>Stops scaled time from the next frame on, until <paramref name="holder"/> releases it; holding twice is one hold.</summary>
    public void Hold(object holder) => _holders.Add(holder);

    /// <summary>Ends <paramref name="holder"/>'s hold; a holder that holds nothing is ignored.</summary>
    public void Release(object holder) => _holders.Remove(holder);

    internal void Advance(float realSeconds)
    {
        FrameCount++;
        float dt = float.IsFinite(realSeconds) && realSeconds > 0f ? MathF.Min(realSeconds, MaximumDeltaTime) : 0f;
        UnscaledDeltaTime = dt;
        DeltaTime = IsHeld ? 0f : dt * _timeScale;
        UnscaledTime += dt;
        Time += DeltaTime;
    }
}
