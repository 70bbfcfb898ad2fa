using Quillmere.Engine;
using Quillmere.Engine.Hosting;

namespace Quillmere.Autopilot;

/// <summary>Runs the autopilot at the very end of every frame, so its hands are ready before the next frame reads the input.</summary>
public sealed class AutopilotSystem : EngineSystem
{
    public AutopilotSystem(World world) : base(world)
    {
    }

    public override int Order => 1000;

    public Autopilot? Pilot { get; set; }

    protected override void EndOfFrame() => Pilot?.Step();
}
