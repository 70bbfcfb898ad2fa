using System.Runtime.CompilerServices;

namespace Quillmere.Content.Sound;

/// <summary>
/// The gentlest filter: 6 dB per octave. Used to darken noise, smooth control curves and
/// (as a high-pass) to remove rumble and DC. A mutable struct: keep it in a local or field.
/// </summary>
public struct OnePoleFilter
{
    private float coefficient;
    private float state;

    public OnePoleFilter(double cutoff, int sampleRate = SampleBuffer.StandardSampleRate)
    {
        coefficient = 0f;
        state = 0f;
        SetCutoff(cutoff, sampleRate);
    }

    public void SetCutoff(double cutoff, int sampleRate = SampleBuffer.StandardSampleRate) =>
        coefficient = (float)Math.Exp(-2.0 * Math.PI * Math.Max(cutoff, 0.0) / sampleRate);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Lowpass(float input)
    {
        state = input + coefficient * (state - input);
        return state;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Highpass(float input) => input - Lowpass(input);
}
