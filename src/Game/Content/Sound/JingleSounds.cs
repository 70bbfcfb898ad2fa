namespace Quillmere.Content.Sound;

/// <summary>The mission's end jingles: a friendly "wah-wah-wah-waah" for a fail, a short brass fanfare for success.</summary>
public static class JingleSounds
{
    /// <summary>G4, F#4, F4, then a long E4 with growing vibrato: disappointed, but kindly so.</summary>
    public static SampleBuffer Fail(int seed)
    {
        _ = seed;
        var buffer = SampleBuffer.ForSeconds(2, 2.5);
        var mixer = new Mixer(buffer, wrapAround: false);
        var horn = new BrassVoice { Brightness = 1500.0 };
        var lastHorn = new BrassVoice { Brightness = 1400.0, VibratoDepthSemitones = 0.35, VibratoRate = 5.0, BendSemitones = -0.5 };
        PanGains pan = PanGains.FromPan(0.0f);
        string[] notes = ["G4", "F#4", "F4"];
        for (int i = 0; i < notes.Length; i++)
            horn.Play(mixer, i * 0.34, Pitch.Hz(Notation.Midi(notes[i])), 0.6f, pan, 0.25f, 0.26);
        lastHorn.Play(mixer, 1.02, Pitch.Hz(Notation.Midi("E4")), 0.7f, pan, 0.3f, 1.05);
        // A soft low mallet under each note keeps it friendly rather than mocking.
        var mallet = new FmVoice { ModulatorRatio = 1.0, Index = 1.0, IndexDecay = 0.1, AmplitudeDecay = 0.3, Release = 0.1 };
        string[] under = ["C4", "B3", "Bb3", "A3"];
        for (int i = 0; i < under.Length; i++)
            mallet.Play(mixer, i * 0.34, Pitch.Hz(Notation.Midi(under[i])), 0.25f, PanGains.FromPan(-0.3f), 0.3f, i < 3 ? 0.28 : 1.0);
        mixer.ApplyReverb(new StereoReverb(roomSize: 0.5f, damping: 0.5f), wet: 0.8f);
        return InterfaceSounds.Finish(buffer, 0.8f);
    }

    /// <summary>C5–E5–G5 pickup into a held C6 over a C major brass chord, with a glockenspiel run on top.</summary>
    public static SampleBuffer Success(int seed)
    {
        var buffer = SampleBuffer.ForSeconds(2, 2.2);
        var mixer = new Mixer(buffer, wrapAround: false);
        var trumpet = new BrassVoice { Brightness = 2600.0, VibratoDepthSemitones = 0.12 };
        var section = new BrassVoice { Brightness = 1700.0 };
        string[] pickup = ["C5", "E5", "G5"];
        for (int i = 0; i < pickup.Length; i++)
            trumpet.Play(mixer, i * 0.13, Pitch.Hz(Notation.Midi(pickup[i])), 0.5f, PanGains.FromPan(0.1f), 0.25f, 0.1);
        trumpet.Play(mixer, 0.39, Pitch.Hz(Notation.Midi("C6")), 0.6f, PanGains.FromPan(0.1f), 0.3f, 0.95);
        string[] chord = ["C4", "E4", "G4"];
        for (int i = 0; i < chord.Length; i++)
            section.Play(mixer, 0.39, Pitch.Hz(Notation.Midi(chord[i])), 0.35f, PanGains.FromPan(-0.4f + 0.4f * i), 0.3f, 0.95);

        var glockenspiel = new FmVoice
        {
            ModulatorRatio = 2.0,
            Index = 0.9,
            IndexDecay = 0.2,
            AmplitudeDecay = 0.4,
            Release = 0.2,
            ShimmerRatio = 2.76,
            ShimmerIndex = 0.8,
            ShimmerDecay = 0.03,
        };
        var feel = new NoiseSource(seed);
        string[] run = ["C6", "E6", "G6", "C7"];
        for (int i = 0; i < run.Length; i++)
            glockenspiel.Play(mixer, 0.42 + i * 0.07 + 0.004 * feel.White(), Pitch.Hz(Notation.Midi(run[i])), 0.18f, PanGains.FromPan(0.5f), 0.5f, 0.5);
        mixer.ApplyReverb(new StereoReverb(roomSize: 0.55f, damping: 0.45f), wet: 0.8f);
        return InterfaceSounds.Finish(buffer, 0.85f);
    }
}
