using System.Runtime.CompilerServices;

namespace Quillmere.Content.Sound;

/// <summary>
/// The pieces short effects are made of: a decaying sine partial (optionally gliding in pitch) and a
/// decaying burst of filtered noise, each added into a mono span at a given frame.
/// </summary>
public static class ToneBurst
{
    /// <summary>Adds exp-decaying sine partial; its pitch starts at <paramref name="glideFrom"/> × frequency and settles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddPartial(Span<float> target, int startFrame, double frequency, float amplitude, double decaySeconds,
        double attackSeconds = 0.001, double glideFrom = 1.0, double glideSeconds = 0.01, int sampleRate = SampleBuffer.StandardSampleRate)
    {
        if (startFrame >= target.Length) return;
        double dt = 1.0 / sampleRate;
        int length = Math.Min(target.Length - startFrame, (int)(decaySeconds * 8.0 * sampleRate));
        int attack = Math.Max(1, (int)(attackSeconds * sampleRate));
        float envelope = amplitude, factor = (float)Math.Exp(-dt / decaySeconds);
        double glide = glideFrom - 1.0, glideFactor = Math.Exp(-dt / glideSeconds), phase = 0.0;
        for (int n = 0; n < length; n++)
        {
            float value = SineTable.SinCycles(phase) * envelope;
            if (n < attack) value *= (float)n / attack;
            target[startFrame + n] += value;
            phase = SineTable.Advance(phase, frequency * (1.0 + glide) * dt);
            glide *= glideFactor;
            envelope *= factor;
        }
    }

    /// <summary>Adds a burst of white noise through a band-pass (or low-pass when <paramref name="lowpass"/>) filter.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddNoise(Span<float> target, int startFrame, ref NoiseSource noise, double cutoff, double resonanceQ,
        float amplitude, double decaySeconds, double attackSeconds = 0.001, bool lowpass = false, int sampleRate = SampleBuffer.StandardSampleRate)
    {
        if (startFrame >= target.Length) return;
        int length = Math.Min(target.Length - startFrame, (int)(decaySeconds * 8.0 * sampleRate));
        int attack = Math.Max(1, (int)(attackSeconds * sampleRate));
        var filter = new StateVariableFilter(cutoff, resonanceQ, sampleRate);
        float envelope = amplitude, factor = (float)Math.Exp(-1.0 / (decaySeconds * sampleRate));
        for (int n = 0; n < length; n++)
        {
            filter.Process(noise.White());
            float value = (lowpass ? filter.Low : filter.NormalisedBand) * envelope;
            if (n < attack) value *= (float)n / attack;
            target[startFrame + n] += value;
            envelope *= factor;
        }
    }

    /// <summary>Frame index of a time in seconds.</summary>
    public static int Frame(double seconds, int sampleRate = SampleBuffer.StandardSampleRate) => (int)Math.Round(seconds * sampleRate);
}
