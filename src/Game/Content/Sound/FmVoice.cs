using System.Runtime.CompilerServices;

namespace Quillmere.Content.Sound;

/// <summary>
/// Two-operator FM tone with decaying brightness: with a 1:1 modulator it is a soft mallet or electric
/// piano, with a high or inharmonic modulator a bell. An optional second "shimmer" modulator adds the
/// short metallic strike heard at the start of bells and coins.
/// </summary>
public sealed class FmVoice
{
    public double ModulatorRatio { get; init; } = 1.0;
    /// <summary>Modulation depth at the strike, in radians.</summary>
    public double Index { get; init; } = 2.0;
    /// <summary>Seconds for the modulation depth to fall to about a third.</summary>
    public double IndexDecay { get; init; } = 0.25;
    /// <summary>Seconds for the loudness to fall to about a third.</summary>
    public double AmplitudeDecay { get; init; } = 0.8;
    public double Attack { get; init; } = 0.004;
    public double Release { get; init; } = 0.08;
    public double ShimmerRatio { get; init; }
    public double ShimmerIndex { get; init; }
    public double ShimmerDecay { get; init; } = 0.04;
    /// <summary>Amount of the plain sine an octave below, for body under high bells.</summary>
    public float SubOctave { get; init; }

    /// <summary>Plays one note into the mix.</summary>
    /// <param name="gate">Seconds the note is held before its release.</param>
    public void Play(Mixer mixer, double start, double frequency, float velocity, PanGains pan, float reverbSend, double gate)
    {
        int rate = mixer.SampleRate;
        double length = Math.Min(gate + Release, AmplitudeDecay * 7.0);
        Span<float> voice = mixer.Voice((int)(length * rate));
        Render(voice, rate, frequency, velocity, gate);
        mixer.MixIn(mixer.FrameAt(start), voice, pan, reverbSend);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Render(Span<float> voice, int rate, double frequency, float velocity, double gate)
    {
        double dt = 1.0 / rate;
        double carrierStep = frequency * dt;
        double modStep = carrierStep * ModulatorRatio;
        double shimmerStep = carrierStep * ShimmerRatio;
        double subStep = carrierStep * 0.5;
        // Depths in radians become depths in cycles for the table.
        float index = (float)(Index / (2.0 * Math.PI));
        float shimmerIndex = (float)(ShimmerIndex / (2.0 * Math.PI));
        float ampFactor = (float)Math.Exp(-dt / AmplitudeDecay);
        float indexFactor = (float)Math.Exp(-dt / IndexDecay);
        float shimmerFactor = (float)Math.Exp(-dt / ShimmerDecay);
        int attackFrames = Math.Max(1, (int)(Attack * rate));
        int releaseStart = (int)(gate * rate);
        int releaseFrames = Math.Max(1, (int)(Release * rate));
        float sub = SubOctave;

        double carrier = 0, modulator = 0, shimmer = 0, subPhase = 0;
        float amplitude = velocity;
        for (int n = 0; n < voice.Length; n++)
        {
            double offset = index * SineTable.SinCycles(modulator);
            if (shimmerIndex > 1e-5f) offset += shimmerIndex * SineTable.SinCycles(shimmer);
            float value = SineTable.SinAnyCycles(carrier + offset);
            if (sub != 0f) value += sub * SineTable.SinCycles(subPhase);

            float gain = amplitude;
            if (n < attackFrames) gain *= (float)n / attackFrames;
            if (n >= releaseStart) gain *= Math.Max(0f, 1f - (float)(n - releaseStart) / releaseFrames);
            voice[n] = value * gain;

            carrier = SineTable.Advance(carrier, carrierStep);
            modulator = SineTable.Advance(modulator, modStep);
            shimmer = SineTable.Advance(shimmer, shimmerStep);
            subPhase = SineTable.Advance(subPhase, subStep);
            amplitude *= ampFactor;
            index *= indexFactor;
            shimmerIndex *= shimmerFactor;
        }
    }
}
