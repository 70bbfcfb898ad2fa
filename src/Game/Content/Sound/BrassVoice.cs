using System.Runtime.CompilerServices;

namespace Quillmere.Content.Sound;

/// <summary>
/// A soft synth brass: two detuned band-limited saws through a low-pass whose cutoff swells with each
/// note ("wah"), for the jingles. Vibrato can grow over long notes.
/// </summary>
public sealed class BrassVoice
{
    private static readonly Adsr Envelope = new(0.035, 0.15, 0.8, 0.12);

    public double Brightness { get; init; } = 1800.0;
    public double VibratoDepthSemitones { get; init; }
    public double VibratoRate { get; init; } = 5.5;
    /// <summary>Pitch change over the note, in semitones (negative droops).</summary>
    public double BendSemitones { get; init; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Play(Mixer mixer, double start, double frequency, float velocity, PanGains pan, float reverbSend, double gate)
    {
        int rate = mixer.SampleRate;
        Span<float> voice = mixer.Voice((int)(Envelope.Duration(gate) * rate));
        double detune = Pitch.Ratio(0.08);
        var sawA = new Oscillator(Waveform.Saw, frequency * detune, rate, 0.2);
        var sawB = new Oscillator(Waveform.Saw, frequency / detune, rate, 0.7);
        var tone = new StateVariableFilter(Brightness, 0.9, rate);
        double dt = 1.0 / rate, vibratoPhase = 0.0;
        for (int n = 0; n < voice.Length; n++)
        {
            double t = n * dt;
            if ((n & 15) == 0)
            {
                double held = Math.Min(t, gate) / Math.Max(gate, 1e-3);
                double vibrato = VibratoDepthSemitones * held * SineTable.SinCycles(vibratoPhase);
                double ratio = Pitch.Ratio(BendSemitones * held + vibrato);
                sawA.SetFrequency(frequency * detune * ratio, rate);
                sawB.SetFrequency(frequency / detune * ratio, rate);
                // The wah: the filter opens quickly after the attack and settles lower.
                double swell = Math.Exp(-t / 0.12) * (1.0 - Math.Exp(-t / 0.02));
                tone.Set(Brightness * (0.45 + 1.4 * swell), 0.9, rate);
            }
            vibratoPhase = SineTable.Advance(vibratoPhase, VibratoRate * dt);
            tone.Process((sawA.Next() + sawB.Next()) * 0.5f);
            voice[n] = tone.Low * Envelope.Level(t, gate) * velocity;
        }
        mixer.MixIn(mixer.FrameAt(start), voice, pan, reverbSend);
    }
}
