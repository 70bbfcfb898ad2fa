namespace Quillmere.Engine.Timing;

/// <summary>Yielded from a timed sequence: resume once this many scaled seconds have passed.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
