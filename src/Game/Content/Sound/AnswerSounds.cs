/*
 * Renders two short one-shot clips, built afresh from fixed notes on each call. The right-answer
 * clip plays overlapping FM notes through a stereo mixer and adds reverb once they are all in,
 * while the wrong-answer clip skips the mixer and has Buzz add two notes straight into a mono
 * buffer. Both pass their buffer to InterfaceSounds.Finish as the last step.
 */
namespace Quillmere.Content.Sound;

/// <summary>The quiz answer sounds: a bright rising chime for right, a soft falling buzz for wrong.</summary>
public static class AnswerSounds
{
    /// <summary>G5 then C6 (a rising fourth that resolves), the second note with its fifth above for sparkle.</summary>
    public static SampleBuffer Right(int seed)
    {
        _ = seed;
        var buffer = SampleBuffer.ForSeconds(2, 1.1);
        var mixer = new Mixer(buffer, wrapAround: false);
        var chime = new FmVoice
        {
            ModulatorRatio = 1.0,
            Index = 1.5,
            IndexDecay = 0.15,
            AmplitudeDecay = 0.3,
            Attack = 0.002,
            Release = 0.1,
            ShimmerRatio = 4.0,
            ShimmerIndex = 0.6,
            ShimmerDecay = 0.02,
            SubOctave = 0.25f,
        };
        chime.Play(mixer, 0.0, Pitch.Hz(79), 0.6f, PanGains.FromPan(-0.15f), 0.25f, 0.12);  // G5
        chime.Play(mixer, 0.12, Pitch.Hz(84), 0.75f, PanGains.FromPan(0.15f), 0.3f, 0.8);   // C6
        chime.Play(mixer, 0.13, Pitch.Hz(91), 0.22f, PanGains.FromPan(0.35f), 0.4f, 0.6);   // G6
        mixer.ApplyReverb(new StereoReverb(roomSize: 0.4f, damping: 0.5f), wet: 0.7f);
        return InterfaceSounds.Finish(buffer, 0.8f);
    }

    /// <summary>"Bup-bow": A3 then F3 on a soft, slightly detuned square that droops at the end.</summary>
    public static SampleBuffer Wrong(int seed)
    {
        _ = seed;
        var buffer = SampleBuffer.ForSeconds(1, 0.7);
        Span<float> s = buffer.Samples;
        Buzz(s, 0.0, Pitch.Hz(57), 0.14, 0.0, 0.75f);   // A3
        Buzz(s, 0.19, Pitch.Hz(53), 0.3, -0.8, 0.85f);  // F3, sagging
        return InterfaceSounds.Finish(buffer, 0.7f);
    }

    /// <summary>
    /// Adds into target instead of overwriting it, because the first note's 0.08 s release runs to
    /// 0.22 s while the second note starts at 0.19 s. Each step fills one float, so target must be
    /// mono.
    /// </summary>
    private static void Buzz(Span<float> target, double start, double frequency, double gate, double bendSemitones, float velocity)
    {
        var envelope = new Adsr(0.012, 0.08, 0.7, 0.08);
        int first = ToneBurst.Frame(start);
        // Cuts the note at the end of the buffer; a start past the end gives a negative length and
        // the loop does nothing.
        int length = Math.Min(target.Length - first, (int)(envelope.Duration(gate) * SampleBuffer.StandardSampleRate));
        double detune = Pitch.Ratio(0.1);
        var a = new Oscillator(Waveform.Square, frequency * detune);
        var b = new Oscillator(Waveform.Square, frequency / detune, SampleBuffer.StandardSampleRate, 0.3);
        var sub = new Oscillator(Waveform.Sine, frequency * 0.5);
        var tone = new StateVariableFilter(950.0, 0.8);
        double dt = 1.0 / SampleBuffer.StandardSampleRate;
        for (int n = 0; n < length; n++)
        {
            double t = n * dt;
            if ((n & 15) == 0)
            {
                // The bend spans the gate plus the 0.08 s release, so it is complete only as the
                // note dies: with -0.8 semitones and a 0.3 s gate, the pitch is 0.4 down at 0.19
                // s.
                double ratio = Pitch.Ratio(bendSemitones * Math.Min(1.0, t / (gate + 0.08)));
                a.SetFrequency(frequency * detune * ratio);
                b.SetFrequency(frequency / detune * ratio);
                sub.SetFrequency(frequency * 0.5 * ratio);
            }
            tone.Process((a.Next() + b.Next()) * 0.5f);
            target[first + n] += (tone.Low * 0.8f + sub.Next() * 0.3f) * envelope.Level(t, gate) * velocity;
        }
    }
}
