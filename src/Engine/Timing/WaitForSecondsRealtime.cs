namespace Quillmere.Engine.Timing;

/// <summary>Yielded from a timed sequence: resume once this many real seconds have passed, paused or not.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
