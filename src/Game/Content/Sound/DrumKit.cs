/*
 * Renders each hit sample by sample into a voice span from the mixer, then mixes it in at the
 * frame for its start time. Kick, Snare and HiHat share one pattern: a level falls by a constant
 * factor per sample, and a short linear ramp from zero softens the first samples. They also draw
 * on one noise source, so with the same seed the noise in a hit depends on which hits were
 * rendered before it.
 */
using System.Runtime.CompilerServices;

namespace Quillmere.Content.Sound;

/// <summary>Soft synthesised drums: a round kick, a gentle snare and light hats, tuned to sit under a tune.</summary>
public sealed class DrumKit
{
    private NoiseSource noise;

    public DrumKit(int seed) => noise = new NoiseSource(seed);

    /// <summary>A sine that drops quickly from a knock to a low thump.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Kick(Mixer mixer, double start, float velocity)
    {
        int rate = mixer.SampleRate;
        Span<float> voice = mixer.Voice((int)(0.4 * rate));
        double dt = 1.0 / rate, phase = 0.0, sweep = 95.0;
        // The pitch falls from 143 Hz towards 48 Hz, the sweep shrinking to 37% every 30 ms: about
        // 83 Hz after 0.03 s.
        double sweepFactor = Math.Exp(-dt / 0.03);
        float body = velocity, bodyFactor = (float)Math.Exp(-dt / 0.16);
        var click = new OnePoleFilter(2500.0);
        for (int n = 0; n < voice.Length; n++)
        {
            phase = SineTable.Advance(phase, (48.0 + sweep) * dt);
            sweep *= sweepFactor;
            float value = SineTable.SinCycles(phase) * body;
            if (n < 180) value += click.Lowpass(noise.White()) * (1f - n / 180f) * 0.3f * velocity;
            // Comes after the click is added so that the ramp covers both; like the 180-sample
            // click, it is counted in samples, so its duration depends on the mixer's rate.
            if (n < 40) value *= n / 40f;
            voice[n] = value;
            body *= bodyFactor;
        }
        mixer.MixIn(mixer.FrameAt(start), voice, PanGains.Centre);
    }

    /// <summary>A short tone for the drum's shell and a band of noise for the wires.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Snare(Mixer mixer, double start, float velocity, float reverbSend)
    {
        int rate = mixer.SampleRate;
        Span<float> voice = mixer.Voice((int)(0.28 * rate));
        double dt = 1.0 / rate, low = 0.0, high = 0.0;
        var wires = new StateVariableFilter(2400.0, 0.7);
        var soften = new OnePoleFilter(6500.0);
        float shell = 0.55f * velocity, shellFactor = (float)Math.Exp(-dt / 0.045);
        // The rattle outlasts the shell: after 75 ms it is at 37% of its starting level, the shell
        // at about 19%.
        float rattle = 0.9f * velocity, rattleFactor = (float)Math.Exp(-dt / 0.075);
        for (int n = 0; n < voice.Length; n++)
        {
            float tone = SineTable.SinCycles(low) * 0.7f + SineTable.SinCycles(high) * 0.3f;
            low = SineTable.Advance(low, 185.0 * dt);
            high = SineTable.Advance(high, 330.0 * dt);
            wires.Process(noise.White());
            float value = tone * shell + soften.Lowpass(wires.Band + wires.High * 0.4f) * rattle;
            if (n < 60) value *= n / 60f;
            voice[n] = value;
            shell *= shellFactor;
            rattle *= rattleFactor;
        }
        mixer.MixIn(mixer.FrameAt(start), voice, PanGains.FromPan(0.08f), reverbSend);
    }

    /// <summary>High noise with a quick (closed) or longer (open) decay.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void HiHat(Mixer mixer, double start, float velocity, bool open, float pan)
    {
        int rate = mixer.SampleRate;
        double decay = open ? 0.16 : 0.035;
        // Six decay times bring the envelope down to about 0.25% of the velocity before the voice
        // stops, giving 0.21 s closed and 0.96 s open.
        Span<float> voice = mixer.Voice((int)(decay * 6.0 * rate));
        var metal = new StateVariableFilter(8500.0, 1.2);
        var air = new OnePoleFilter(13000.0);
        float envelope = velocity, factor = (float)Math.Exp(-1.0 / (decay * rate));
        for (int n = 0; n < voice.Length; n++)
        {
            metal.Process(noise.White());
            float value = air.Lowpass(metal.High * 0.6f + metal.Band * 0.5f) * envelope;
            if (n < 20) value *= n / 20f;
            voice[n] = value;
            envelope *= factor;
        }
        mixer.MixIn(mixer.FrameAt(start), voice, PanGains.FromPan(pan), 0.15f);
    }
}
