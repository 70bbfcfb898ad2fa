namespace Quillmere.Engine.Objects;

/// <summary>Where a component is in its life; kept by the engine, read by nobody else.</summary>
internal struct ComponentLife
{
    public bool Awoken;
    public bool EnabledCalled;
    public bool Started;
    public bool StartQueued;
    public bool Destroyed;
    public bool DestroyQueued;
    /// <summary>Which per-frame lists hold this component (see <see cref="HookKind"/>).</summary>
    public byte ListedIn;
    /// <summary>Timed sequences of this component that are still running.</summary>
    public int Sequences;
}
