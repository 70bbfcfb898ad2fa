using Quillmere.Engine;
using Quillmere.Engine.Hosting;

namespace Quillmere.Autopilot;

/// <summary>Runs the autopilot at the very end of every frame, so its hands are ready before the next frame reads the input.</summary>
public sealed class AutopilotSystem : EngineSystem
{
    private double _finishedAt = double.NaN;

    public AutopilotSystem(World world) : base(world)
    {
    }

    public override int Order => 1000;

    public Autopilot? Pilot { get; set; }

    /// <summary>
    /// When set, the game quits this many seconds after the pilot has played its plan out, so a
    /// watcher sees the last end window before the window closes. Null keeps the game running.
    /// </summary>
    public double? QuitAfterFinishSeconds { get; set; }

    /// <summary>Bytes the pilot's own steps have allocated so far, so frame figures can show the game's apart from them.</summary>
    public long AllocatedBytes { get; private set; }

    protected override void EndOfFrame()
    {
        if (Pilot == null) return;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Pilot.Step();
        AllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        if (QuitAfterFinishSeconds is not { } wait || !Pilot.Finished) return;
        double now = World.Time.UnscaledTime;
        if (double.IsNaN(_finishedAt)) _finishedAt = now;
        if (now - _finishedAt >= wait) World.Quit();
    }
}
