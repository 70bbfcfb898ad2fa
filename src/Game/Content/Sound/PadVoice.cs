/*
 * Renders one pad note per call, running the oscillators sample by sample into a span from the
 * mixer, then mixing the finished note in at its start time.
 */
using System.Runtime.CompilerServices;

namespace Quillmere.Content.Sound;

/// <summary>A soft, slowly breathing chord pad: two slightly detuned saws and a triangle behind a gentle low-pass.</summary>
public sealed class PadVoice
{
    private static readonly Adsr Envelope = new(0.35, 0.5, 0.75, 0.7);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Play(Mixer mixer, double start, double frequency, float velocity, float pan, double gate)
    {
        int rate = mixer.SampleRate;
        Span<float> voice = mixer.Voice((int)(Envelope.Duration(gate) * rate));
        // A ratio of about 1.004: at 440 Hz the saws run near 441.8 and 438.2 Hz, beating about
        // 3.6 times a second.
        double detune = Pitch.Ratio(0.07);
        var sawUp = new Oscillator(Waveform.Saw, frequency * detune, rate, 0.13);
        var sawDown = new Oscillator(Waveform.Saw, frequency / detune, rate, 0.61);
        var triangle = new Oscillator(Waveform.Triangle, frequency);
        var tone = new StateVariableFilter(1300.0, 0.6);
        double dt = 1.0 / rate;
        for (int n = 0; n < voice.Length; n++)
        {
            // Only the saws pass through the filter; the triangle joins after it, with weights
            // that sum to 1.
            tone.Process((sawUp.Next() + sawDown.Next()) * 0.5f);
            float value = tone.Low * 0.7f + triangle.Next() * 0.3f;
            voice[n] = value * Envelope.Level(n * dt, gate) * velocity;
        }
        mixer.MixIn(mixer.FrameAt(start), voice, PanGains.FromPan(pan), 0.5f);
    }
}
