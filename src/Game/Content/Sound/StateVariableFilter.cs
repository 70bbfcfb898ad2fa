using System.Runtime.CompilerServices;

namespace Quillmere.Content.Sound;

/// <summary>
/// Trapezoidal (zero-delay feedback) state-variable filter: low, band and high outputs at once, 12 dB per
/// octave, stable even when the cutoff sweeps fast. A mutable struct: keep it in a local or field.
/// </summary>
public struct StateVariableFilter
{
    private float a1, a2, a3, k;
    private float ic1, ic2;

    public StateVariableFilter(double cutoff, double resonanceQ, int sampleRate = SampleBuffer.StandardSampleRate)
    {
        a1 = a2 = a3 = k = 0f;
        ic1 = ic2 = 0f;
        Low = Band = High = 0f;
        Set(cutoff, resonanceQ, sampleRate);
    }

    public float Low { get; private set; }
    public float Band { get; private set; }
    public float High { get; private set; }

    public void Set(double cutoff, double resonanceQ, int sampleRate = SampleBuffer.StandardSampleRate)
    {
        double fc = Math.Clamp(cutoff, 1.0, sampleRate * 0.49);
        double g = Math.Tan(Math.PI * fc / sampleRate);
        double damping = 1.0 / Math.Max(resonanceQ, 0.05);
        double d1 = 1.0 / (1.0 + g * (g + damping));
        a1 = (float)d1;
        a2 = (float)(g * d1);
        a3 = (float)(g * g * d1);
        k = (float)damping;
    }

    /// <summary>Filters one sample; read <see cref="Low"/>, <see cref="Band"/> or <see cref="High"/> after.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Process(float input)
    {
        float v3 = input - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        Low = v2;
        Band = v1;
        High = input - k * v1 - v2;
    }

    /// <summary>Band output scaled to unity gain at the centre frequency.</summary>
    public readonly float NormalisedBand => Band * k;
}
