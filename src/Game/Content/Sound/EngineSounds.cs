namespace Quillmere.Content.Sound;

/// <summary>
/// Engine loops built from firing pulses placed around a circle: each pulse is a short bundle of damped
/// resonances and exhaust noise, written with wrap-around, and every steady tone has a whole number of
/// cycles in the loop, so the loop repeats exactly.
/// </summary>
public static class EngineSounds
{
    private readonly record struct Resonance(double Frequency, float Amplitude, double Decay);

    /// <summary>A small scooter engine humming along: 42 firings a second, a thin rasp and a little belt whine.</summary>
    public static SampleBuffer Scooter(int seed) => Build(seed, new EngineDesign(
        LoopSeconds: 1.0, FiringsPerSecond: 42,
        Body: [new(170.0, 0.6f, 0.008), new(420.0, 0.35f, 0.004), new(95.0, 0.3f, 0.012)],
        RaspCutoff: 1300.0, Rasp: 0.45f, RaspDecay: 0.003,
        CylinderPattern: [1.0f],
        WhineHz: 613.0, Whine: 0.035f,
        Tone: 2600.0, Peak: 0.6f));

    /// <summary>A four-cylinder car idling: 26 firings a second, deeper body, a gentle lope between cylinders.</summary>
    public static SampleBuffer Car(int seed) => Build(seed, new EngineDesign(
        LoopSeconds: 2.0, FiringsPerSecond: 26,
        Body: [new(62.0, 0.8f, 0.028), new(128.0, 0.45f, 0.014), new(255.0, 0.2f, 0.007)],
        RaspCutoff: 600.0, Rasp: 0.35f, RaspDecay: 0.008,
        CylinderPattern: [1.0f, 0.86f, 0.95f, 0.8f],
        WhineHz: 0.0, Whine: 0f,
        Tone: 1200.0, Peak: 0.65f));

    private sealed record EngineDesign(
        double LoopSeconds, int FiringsPerSecond, Resonance[] Body,
        double RaspCutoff, float Rasp, double RaspDecay, float[] CylinderPattern,
        double WhineHz, float Whine, double Tone, float Peak);

    private static SampleBuffer Build(int seed, EngineDesign design)
    {
        var buffer = SampleBuffer.ForSeconds(1, design.LoopSeconds, loops: true);
        var mixer = new Mixer(buffer, wrapAround: true);
        var noise = new NoiseSource(seed);
        int rate = buffer.SampleRate;
        int firings = (int)Math.Round(design.FiringsPerSecond * design.LoopSeconds);
        double longest = design.Body.Max(r => r.Decay) * 8.0;
        int pulseFrames = (int)(Math.Max(longest, design.RaspDecay * 8.0) * rate);

        for (int i = 0; i < firings; i++)
        {
            // Real engines never fire quite evenly: a little jitter in timing and strength keeps it alive.
            double time = (i + 0.5 + 0.04 * noise.White()) * design.LoopSeconds / firings; // the seam falls between firings
            float strength = design.CylinderPattern[i % design.CylinderPattern.Length] * (1f + 0.12f * noise.White());
            Span<float> pulse = mixer.Voice(pulseFrames);
            foreach (Resonance r in design.Body)
                ToneBurst.AddPartial(pulse, 0, r.Frequency, r.Amplitude * strength, r.Decay, attackSeconds: 0.0015);
            ToneBurst.AddNoise(pulse, 0, ref noise, design.RaspCutoff, 0.9, design.Rasp * strength, design.RaspDecay, lowpass: true);
            mixer.MixIn(mixer.FrameAt(time), pulse, PanGains.Centre);
        }

        float[] samples = buffer.Samples;
        if (design.Whine > 0f)
        {
            // Whole cycles per loop, so the whine meets itself at the seam; a slow swell of 2 per loop.
            double phase = 0.0, step = design.WhineHz / rate;
            for (int n = 0; n < samples.Length; n++)
            {
                float swell = 0.75f + 0.25f * SineTable.SinCycles(n * 2.0 / samples.Length);
                samples[n] += SineTable.SinCycles(phase) * design.Whine * swell;
                phase = SineTable.Advance(phase, step);
            }
        }

        LowpassAroundLoop(samples, design.Tone);
        Dynamics.RemoveDc(buffer);
        Dynamics.NormalizePeak(buffer, design.Peak);
        return buffer;
    }

    /// <summary>
    /// A low-pass over a loop: the filter first runs over the last tenth of a second, so at the start it is
    /// already in the state the end of the loop leaves it in.
    /// </summary>
    private static void LowpassAroundLoop(float[] samples, double cutoff)
    {
        var filter = new StateVariableFilter(cutoff, 0.7);
        int warmUp = Math.Min(samples.Length, SampleBuffer.StandardSampleRate / 10);
        for (int n = samples.Length - warmUp; n < samples.Length; n++) filter.Process(samples[n]);
        for (int n = 0; n < samples.Length; n++)
        {
            filter.Process(samples[n]);
            samples[n] = filter.Low;
        }
    }
}
