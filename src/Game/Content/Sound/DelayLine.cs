namespace Quillmere.Content.Sound;

/// <summary>A circular buffer of past samples with a moving read/write position, used by the reverb's filters.</summary>
internal sealed class DelayLine(int length)
{
    public readonly float[] Buffer = new float[length];
    public int Index;
}
