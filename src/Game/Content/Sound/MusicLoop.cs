/*
 * Renders the score into one looped stereo buffer. Build gives each of three groups of parts its
 * own wrap-around mixer and runs them in parallel, then sums those mixers into the first, applies
 * one reverb to the combined sends and sets the level. The part methods walk the score bar by bar,
 * turn bar and beat into seconds, and let a voice add each note to the mixer. Random looseness
 * comes from the group's own noise source, passed by ref, so adding or reordering a draw changes
 * every later draw in that group.
 */
namespace Quillmere.Content.Sound;

/// <summary>
/// Performs <see cref="MusicScore"/>: strummed plucked-string guitar, a marimba-like lead, a round bass,
/// soft drums, a pad and a glockenspiel that join in the second half. Everything is written around the
/// loop (tails past the end land at the start), so the 32-second loop repeats without a seam.
/// </summary>
public static class MusicLoop
{
    private const float TargetPeak = 0.5f;

    public static SampleBuffer Build(int seed)
    {
        // The parts are rendered side by side on separate mixers, each with its own seeded feel, so the
        // result does not depend on which thread finishes first.
        Action<Mixer>[] parts =
        [
            m => { var feel = new NoiseSource(seed + 10); PlayGuitar(m, new PluckedString(seed + 1, 80.0), ref feel); },
            m => { var feel = new NoiseSource(seed + 11); PlayLead(m, ref feel); PlayPad(m); },
            m => { var feel = new NoiseSource(seed + 12); PlayBass(m); PlayDrums(m, new DrumKit(seed + 2), ref feel); },
        ];
        // Each iteration writes only its own slot, so the array needs no lock.
        var mixers = new Mixer[parts.Length];
        // Parallel.For returns only when every part has finished, so the slots are all filled
        // before the summing below.
        Parallel.For(0, parts.Length, i =>
        {
            mixers[i] = new Mixer(SampleBuffer.ForSeconds(2, MusicScore.LengthSeconds, loops: true), wrapAround: true);
            parts[i](mixers[i]);
        });
        Mixer mixer = mixers[0];
        // Summing in index order keeps the float rounding the same from run to run. Absorb throws
        // unless length and channel count match, so every mixer must be built with the same
        // arguments.
        for (int i = 1; i < mixers.Length; i++) mixer.Absorb(mixers[i]);
        SampleBuffer buffer = mixer.Target;

        // Must follow the Absorb loop: it reads only the first mixer's send bus, which by then
        // holds the sends of all the parts.
        mixer.ApplyReverb(new StereoReverb(roomSize: 0.55f, damping: 0.45f), wet: 1.0f);
        Dynamics.RemoveDc(buffer);
        // Bringing the peak to 1 first fixes where the 0.6 knee falls relative to the music;
        // clipping then alters the peak, so the level is set again afterwards.
        Dynamics.NormalizePeak(buffer, 1f);
        Dynamics.SoftClip(buffer, knee: 0.6f);
        Dynamics.NormalizePeak(buffer, TargetPeak);
        return buffer;
    }

    /// <summary>
    /// Bars and beats both count from zero: with four beats to a bar, bar 2 beat 1.5 is 9.5 beats
    /// into the loop.
    /// </summary>
    private static double Seconds(int bar, double beat) =>
        (bar * MusicScore.BeatsPerBar + beat) * MusicScore.BeatSeconds;

    /// <summary>A few milliseconds of looseness, as a player would have.</summary>
    private static double Loose(ref NoiseSource feel, double seconds) => feel.White() * seconds;

    private static void PlayGuitar(Mixer mixer, PluckedString guitar, ref NoiseSource feel)
    {
        PanGains pan = PanGains.FromPan(-0.35f);
        var strums = MusicScore.Strums;
        for (int bar = 0; bar < MusicScore.Bars; bar++)
        {
            int[] chord = MusicScore.Voicing(MusicScore.GuitarChords[MusicScore.ChordOfBar(bar)]);
            for (int s = 0; s < strums.Count; s++)
            {
                (double beat, bool down) = strums[s];
                // A strum rings until the next one, and the last until the bar ends. The strums
                // must therefore be in beat order, or the gate would turn negative.
                double nextBeat = s + 1 < strums.Count ? strums[s + 1].Beat : MusicScore.BeatsPerBar;
                double gate = (nextBeat - beat) * MusicScore.BeatSeconds;
                double start = Seconds(bar, beat) + Loose(ref feel, 0.004);
                float strength = (down ? 0.26f : 0.15f) * (1f + 0.12f * feel.White());
                // Down strokes sweep every string from the bass up; up strokes catch the top few.
                int count = down ? chord.Length : Math.Min(3, chord.Length);
                for (int i = 0; i < count; i++)
                {
                    // With a six-note chord an up stroke plays indexes 5, 4, 3 at 0, 6 and 12 ms,
                    // while a down stroke plays 0 to 5 over 45 ms.
                    int note = down ? chord[i] : chord[chord.Length - 1 - i];
                    guitar.Play(mixer, start + i * (down ? 0.009 : 0.006), Pitch.Hz(note), strength, pan, 0.22f,
                        gate, brightness: down ? 0.45f : 0.6f, ringSeconds: 1.6);
                }
            }
        }
    }

    private static void PlayLead(Mixer mixer, ref NoiseSource feel)
    {
        var mallet = new FmVoice
        {
            ModulatorRatio = 1.0,
            Index = 1.6,
            IndexDecay = 0.12,
            AmplitudeDecay = 0.55,
            Release = 0.12,
            ShimmerRatio = 4.0,
            ShimmerIndex = 0.7,
            ShimmerDecay = 0.018,
        };
        // Heard only in bars 8 to 11, sharing the mallet's start and gate so the two strike
        // together.
        var glockenspiel = new FmVoice
        {
            ModulatorRatio = 2.0,
            Index = 0.9,
            IndexDecay = 0.3,
            AmplitudeDecay = 0.7,
            Release = 0.2,
            ShimmerRatio = 2.76,
            ShimmerIndex = 0.8,
            ShimmerDecay = 0.03,
        };
        PanGains leadPan = PanGains.FromPan(0.15f);
        PanGains glockPan = PanGains.FromPan(0.45f);
        for (int bar = 0; bar < MusicScore.Bars; bar++)
        {
            foreach (ScoreNote note in Notation.Parse(MusicScore.Melody[bar]))
            {
                // A negative draw on the very first beat gives a start before zero, which the
                // wrap-around mixer places at the end of the loop.
                double start = Seconds(bar, note.StartBeat) + Loose(ref feel, 0.003);
                double gate = note.LengthBeats * MusicScore.BeatSeconds * 0.92;
                float strength = (note.StartBeat % 1.0 == 0.0 ? 0.34f : 0.29f) * (1f + 0.08f * feel.White());
                mallet.Play(mixer, start, Pitch.Hz(note.Midi), strength, leadPan, 0.3f, gate);
                // Second half: a quiet glockenspiel an octave up makes the repeat feel new.
                if (bar >= 8 && bar < 12)
                    glockenspiel.Play(mixer, start, Pitch.Hz(note.Midi + 12), strength * 0.3f, glockPan, 0.45f, gate);
            }
        }
    }

    private static void PlayBass(Mixer mixer)
    {
        var bass = new BassVoice();
        (double Beat, double Length, int Interval)[] pattern =
            [(0.0, 0.9, 0), (1.5, 0.45, 0), (2.0, 0.9, 7), (3.0, 0.45, 0), (3.5, 0.45, 7)];
        for (int bar = 0; bar < MusicScore.Bars; bar++)
        {
            int root = Notation.Midi(MusicScore.BassRoots[MusicScore.ChordOfBar(bar)]);
            // Intervals are semitones above the root, so 7 is a fifth: root 40 gives 47.
            foreach ((double beat, double length, int interval) in pattern)
            {
                float strength = beat == 0.0 ? 0.42f : 0.34f;
                bass.Play(mixer, Seconds(bar, beat), Pitch.Hz(root + interval), strength, length * MusicScore.BeatSeconds);
            }
        }
    }

    private static void PlayPad(Mixer mixer)
    {
        var pad = new PadVoice();
        float[] pans = [-0.6f, 0.0f, 0.6f];
        for (int bar = 8; bar < MusicScore.Bars; bar++)
        {
            int[] chord = MusicScore.Voicing(MusicScore.PadChords[MusicScore.ChordOfBar(bar)]);
            // Notes take the pans left, centre, right in turn; a fourth note would return to the
            // left.
            for (int i = 0; i < chord.Length; i++)
                pad.Play(mixer, Seconds(bar, 0.0), Pitch.Hz(chord[i]), 0.07f, pans[i % pans.Length], MusicScore.BeatsPerBar * MusicScore.BeatSeconds * 0.95);
        }
    }

    private static void PlayDrums(Mixer mixer, DrumKit drums, ref NoiseSource feel)
    {
        for (int bar = 0; bar < MusicScore.Bars; bar++)
        {
            drums.Kick(mixer, Seconds(bar, 0.0), 0.62f);
            drums.Kick(mixer, Seconds(bar, 2.0), 0.55f);
            if (bar % 2 == 1) drums.Kick(mixer, Seconds(bar, 2.5), 0.35f);

            drums.Snare(mixer, Seconds(bar, 1.0), 0.3f, 0.25f);
            // In these bars four hits at beats 3.0, 3.25, 3.5 and 3.75, rising from 0.16 to 0.31,
            // replace the single snare on beat 3.
            bool fill = bar == 7 || bar == MusicScore.Bars - 1;
            if (!fill)
            {
                drums.Snare(mixer, Seconds(bar, 3.0), 0.3f, 0.25f);
            }
            else
            {
                // A little roll into the next phrase, growing louder.
                for (int step = 0; step < 4; step++)
                    drums.Snare(mixer, Seconds(bar, 3.0 + step * 0.25), 0.16f + 0.05f * step, 0.25f);
            }

            for (int eighth = 0; eighth < 8; eighth++)
            {
                bool offBeat = eighth % 2 == 1;
                // Opens only on the last eighth, beat 3.5, of bars 3, 7, 11 and so on.
                bool open = offBeat && eighth == 7 && bar % 4 == 3;
                float strength = (offBeat ? 0.11f : 0.07f) * (1f + 0.15f * feel.White());
                drums.HiHat(mixer, Seconds(bar, eighth * 0.5) + Loose(ref feel, 0.002), strength, open, 0.25f);
            }
        }
    }
}
