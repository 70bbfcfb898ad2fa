namespace Quillmere.Content.Sound;

/// <summary>
/// A block of generated audio: interleaved float samples (nominally -1..1), one or two channels.
/// This is what every clip builder returns; the audio layer turns it into a playable clip.
/// </summary>
public sealed class SampleBuffer
{
    /// <summary>The rate every game clip is rendered at.</summary>
    public const int StandardSampleRate = 44_100;

    public SampleBuffer(int channels, int frameCount, int sampleRate = StandardSampleRate, bool loops = false)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "Only mono or stereo.");
        ArgumentOutOfRangeException.ThrowIfNegative(frameCount);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Channels = channels;
        SampleRate = sampleRate;
        Loops = loops;
        Samples = new float[channels * frameCount];
    }

    /// <summary>Makes a buffer long enough for <paramref name="seconds"/> at the standard rate.</summary>
    public static SampleBuffer ForSeconds(int channels, double seconds, bool loops = false) =>
        new(channels, (int)Math.Round(seconds * StandardSampleRate), StandardSampleRate, loops);

    /// <summary>Interleaved samples: frame f, channel c is at f * Channels + c.</summary>
    public float[] Samples { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>True when the clip is meant to repeat: its last frame runs smoothly into its first.</summary>
    public bool Loops { get; }

    public int FrameCount => Samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public double Length => (double)FrameCount / SampleRate;

    public float this[int frame, int channel]
    {
        get => Samples[frame * Channels + channel];
        set => Samples[frame * Channels + channel] = value;
    }

    /// <summary>The largest absolute sample.</summary>
    public float Peak()
    {
        float peak = 0f;
        foreach (float s in Samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Root-mean-square level over all samples.</summary>
    public float Rms()
    {
        if (Samples.Length == 0) return 0f;
        double sum = 0;
        foreach (float s in Samples) sum += (double)s * s;
        return (float)Math.Sqrt(sum / Samples.Length);
    }

    public void Scale(float gain)
    {
        float[] samples = Samples;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }
}
