using System.Runtime.CompilerServices;

namespace Quillmere.Content.Sound;

/// <summary>
/// A tiny speaking voice: a glottal pulse (Rosenberg shape, differentiated for the lips' radiation) with
/// a little breath, through a cascade of formant resonators. Pitch, loudness and the first three formants
/// follow curves over time, which is enough to say a short vowel-rich word like "oh no".
/// </summary>
public sealed class FormantVoice
{
    public required Breakpoints PitchHz { get; init; }
    public required Breakpoints Loudness { get; init; }
    public required Breakpoints Formant1 { get; init; }
    public required Breakpoints Formant2 { get; init; }
    public required Breakpoints Formant3 { get; init; }
    /// <summary>Breath noise mixed into the source, 0..1.</summary>
    public float Breathiness { get; init; } = 0.08f;
    public double VibratoRate { get; init; } = 5.2;
    /// <summary>Extra level above about 1.5 kHz (0 = none, 4 ≈ +14 dB).</summary>
    public float Presence { get; init; } = 4f;
    public double VibratoSemitones { get; init; } = 0.15;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Speak(Span<float> target, int seed, int sampleRate = SampleBuffer.StandardSampleRate)
    {
        var noise = new NoiseSource(seed);
        var breath = new OnePoleFilter(2500.0, sampleRate);
        var body = new OnePoleFilter(1500.0, sampleRate);
        FormantResonator f1 = default, f2 = default, f3 = default, f4 = default;
        f4.Set(3800.0, 300.0, sampleRate);
        double dt = 1.0 / sampleRate, glottis = 0.0, vibrato = 0.0, pitch = PitchHz.At(0), jitter = 0.0;
        float previousFlow = 0f, loudness = 0f;
        for (int n = 0; n < target.Length; n++)
        {
            double t = n * dt;
            if ((n & 31) == 0)
            {
                // Formants and contours change slowly; every 32 samples (0.7 ms) is smooth to the ear.
                f1.Set(Formant1.At(t), 90.0, sampleRate);
                f2.Set(Formant2.At(t), 110.0, sampleRate);
                f3.Set(Formant3.At(t), 170.0, sampleRate);
                pitch = PitchHz.At(t) * Pitch.Ratio(VibratoSemitones * SineTable.SinCycles(vibrato) + jitter);
                loudness = (float)Loudness.At(t);
            }
            vibrato = SineTable.Advance(vibrato, VibratoRate * dt);

            double before = glottis;
            glottis = SineTable.Advance(glottis, pitch * dt);
            if (glottis < before) jitter = noise.White() * 0.03; // a new period: a touch of natural irregularity

            float flow = RosenbergFlow(glottis);
            float source = (flow - previousFlow) * (float)(sampleRate / pitch) * 0.25f;
            previousFlow = flow;
            float air = breath.Lowpass(noise.White()) * Breathiness * (0.4f + flow);

            float voiced = f4.Process(f3.Process(f2.Process(f1.Process(source + air))));
            // A lift above 1.5 kHz gives the clarity of the higher formants that the cascade alone rolls off.
            float presence = voiced - body.Lowpass(voiced);
            target[n] += (voiced + Presence * presence) * loudness;
        }
    }

    /// <summary>Glottal airflow over one period: a smooth opening, a quicker closing, then closed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float RosenbergFlow(double phase)
    {
        const double opening = 0.45, closing = 0.07;
        if (phase < opening) return (float)(0.5 - 0.5 * SineTable.SinCycles(0.25 + 0.5 * phase / opening));
        if (phase < opening + closing) return SineTable.SinCycles(0.25 + 0.25 * (phase - opening) / closing);
        return 0f;
    }
}
