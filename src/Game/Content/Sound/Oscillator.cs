using System.Runtime.CompilerServices;

namespace Quillmere.Content.Sound;

/// <summary>
/// A phase-accumulating oscillator. Saw and square are band-limited with <see cref="PolyBlep"/>;
/// the triangle is left naive because its harmonics already fall off at 12 dB per octave.
/// A mutable struct: keep it in a local or field and call <see cref="Next"/> on that variable.
/// </summary>
public struct Oscillator
{
    private double phase;
    private double increment;

    public Oscillator(Waveform shape, double frequency, int sampleRate = SampleBuffer.StandardSampleRate, double startPhase = 0.0)
    {
        Shape = shape;
        phase = startPhase - Math.Floor(startPhase);
        increment = 0.0;
        SetFrequency(frequency, sampleRate);
    }

    public Waveform Shape { get; set; }

    /// <summary>Current phase in [0, 1).</summary>
    public readonly double Phase => phase;

    public void SetFrequency(double frequency, int sampleRate = SampleBuffer.StandardSampleRate)
    {
        // Kept below Nyquist so the band-limiting correction stays well defined.
        increment = Math.Clamp(frequency / sampleRate, 0.0, 0.45);
    }

    /// <summary>Returns the current sample (-1..1) and advances one sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        double t = phase;
        double dt = increment;
        double value = Shape switch
        {
            Waveform.Sine => SineTable.SinCycles(t),
            Waveform.Triangle => 1.0 - 4.0 * Math.Abs(t - 0.5),
            Waveform.Saw => 2.0 * t - 1.0 - PolyBlep.Correction(t, dt),
            _ => (t < 0.5 ? 1.0 : -1.0) + PolyBlep.Correction(t, dt) - PolyBlep.Correction(Wrap(t + 0.5), dt),
        };
        phase = Wrap(t + dt);
        return (float)value;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Wrap(double p) => p >= 1.0 ? p - 1.0 : p;
}
