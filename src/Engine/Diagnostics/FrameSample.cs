namespace Quillmere.Engine.Diagnostics;

/// <summary>One window frame as measured: its whole time, the world's share of it, what was drawn and allocated.</summary>
public readonly record struct FrameSample(double FrameMilliseconds, double SimulationMilliseconds, int DrawCalls, long Triangles, long AllocatedBytes);
