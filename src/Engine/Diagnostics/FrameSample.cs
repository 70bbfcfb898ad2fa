namespace Quillmere.Engine.Diagnostics;

/// <summary>
/// One window frame as measured: its whole time, the world's share of it, what was drawn, what the game
/// allocated on every thread and what a tool driving it (the autopilot) allocated apart. A loading frame
/// (a scene being built, the frame it takes over, its first frame) is counted but kept out of the frame times.
/// </summary>
public readonly record struct FrameSample(double FrameMilliseconds, double SimulationMilliseconds, int DrawCalls, long Triangles, long AllocatedBytes,
    bool Loading = false, long ToolAllocatedBytes = 0);
