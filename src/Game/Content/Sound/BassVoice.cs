using System.Runtime.CompilerServices;

namespace Quillmere.Content.Sound;

/// <summary>A round, plucked synth bass: triangle and sine for weight, a little filtered saw for definition.</summary>
public sealed class BassVoice
{
    private static readonly Adsr Envelope = new(0.006, 0.25, 0.55, 0.07);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Play(Mixer mixer, double start, double frequency, float velocity, double gate)
    {
        int rate = mixer.SampleRate;
        Span<float> voice = mixer.Voice((int)(Envelope.Duration(gate) * rate));
        var triangle = new Oscillator(Waveform.Triangle, frequency);
        var saw = new Oscillator(Waveform.Saw, frequency);
        var sine = new Oscillator(Waveform.Sine, frequency);
        var tone = new StateVariableFilter(900.0, 0.8);
        double dt = 1.0 / rate, sweep = 1100.0, sweepFactor = Math.Exp(-32.0 * dt / 0.08);
        for (int n = 0; n < voice.Length; n++)
        {
            // The filter opens at the pluck and closes over 80 ms; retuning every 32 samples is smooth enough.
            if ((n & 31) == 0)
            {
                tone.Set(350.0 + sweep, 0.8);
                sweep *= sweepFactor;
            }
            tone.Process(saw.Next());
            float value = triangle.Next() * 0.5f + sine.Next() * 0.6f + tone.Low * 0.35f;
            voice[n] = value * Envelope.Level(n * dt, gate) * velocity;
        }
        mixer.MixIn(mixer.FrameAt(start), voice, PanGains.Centre);
    }
}
