namespace Quillmere.Content.Sound;

/// <summary>The small interface sounds: button click, typing tick, window pop-up and coins.</summary>
public static class InterfaceSounds
{
    /// <summary>A soft wooden "tok" pitched on G: a short high partial, a lower body and a breath of noise.</summary>
    public static SampleBuffer Click(int seed)
    {
        var buffer = SampleBuffer.ForSeconds(1, 0.09);
        Span<float> s = buffer.Samples;
        var noise = new NoiseSource(seed);
        ToneBurst.AddPartial(s, 0, Pitch.Hz(91), 0.55f, 0.011, glideFrom: 1.12, glideSeconds: 0.006); // G6
        ToneBurst.AddPartial(s, 0, Pitch.Hz(79), 0.35f, 0.018, attackSeconds: 0.0015);               // G5
        ToneBurst.AddPartial(s, 0, Pitch.Hz(91) * 2.76, 0.12f, 0.004);
        ToneBurst.AddNoise(s, 0, ref noise, 4000.0, 0.7, 0.25f, 0.0015, lowpass: true);
        return Finish(buffer, 0.7f);
    }

    /// <summary>A light key tick: a bright snap over a small low "thock".</summary>
    public static SampleBuffer Typing(int seed)
    {
        var buffer = SampleBuffer.ForSeconds(1, 0.06);
        Span<float> s = buffer.Samples;
        var noise = new NoiseSource(seed);
        ToneBurst.AddNoise(s, 0, ref noise, 3200.0, 2.0, 0.8f, 0.004);
        ToneBurst.AddPartial(s, 0, 2100.0, 0.25f, 0.006);
        ToneBurst.AddPartial(s, 0, 4300.0, 0.12f, 0.003);
        ToneBurst.AddPartial(s, 0, 310.0, 0.25f, 0.012, attackSeconds: 0.002);
        return Finish(buffer, 0.5f);
    }

    /// <summary>A round "bloop" that rises as the window grows, with a small bell on top as it lands.</summary>
    public static SampleBuffer Popup(int seed)
    {
        _ = seed; // pure tones: nothing random in this one
        var buffer = SampleBuffer.ForSeconds(1, 0.4);
        Span<float> s = buffer.Samples;
        ToneBurst.AddPartial(s, 0, Pitch.Hz(81), 0.8f, 0.075, attackSeconds: 0.004, glideFrom: 0.42, glideSeconds: 0.03); // A5 from far below
        ToneBurst.AddPartial(s, ToneBurst.Frame(0.035), Pitch.Hz(93), 0.2f, 0.11, attackSeconds: 0.002); // A6 bell
        ToneBurst.AddPartial(s, ToneBurst.Frame(0.035), Pitch.Hz(93) * 2.0, 0.05f, 0.05, attackSeconds: 0.002);
        return Finish(buffer, 0.7f);
    }

    /// <summary>Coins credited: a quick B5–E6 bell figure with a little sparkle and room around it.</summary>
    public static SampleBuffer Coin(int seed)
    {
        var buffer = SampleBuffer.ForSeconds(2, 0.95);
        var mixer = new Mixer(buffer, wrapAround: false);
        var bell = new FmVoice
        {
            ModulatorRatio = 1.0,
            Index = 1.3,
            IndexDecay = 0.1,
            AmplitudeDecay = 0.22,
            Attack = 0.002,
            Release = 0.05,
            ShimmerRatio = 3.0,
            ShimmerIndex = 1.4,
            ShimmerDecay = 0.03,
        };
        bell.Play(mixer, 0.0, Pitch.Hz(83), 0.55f, PanGains.FromPan(-0.1f), 0.2f, 0.075); // B5
        bell.Play(mixer, 0.075, Pitch.Hz(88), 0.75f, PanGains.FromPan(0.1f), 0.25f, 0.7); // E6
        var sparkle = new FmVoice { ModulatorRatio = 2.0, Index = 0.8, IndexDecay = 0.05, AmplitudeDecay = 0.08, Attack = 0.001 };
        var feel = new NoiseSource(seed);
        int[] glints = [100, 95, 103];
        for (int i = 0; i < glints.Length; i++)
            sparkle.Play(mixer, 0.11 + 0.045 * i + 0.01 * feel.Unit(), Pitch.Hz(glints[i]), 0.12f, PanGains.FromPan(-0.5f + 0.5f * i), 0.5f, 0.1);
        mixer.ApplyReverb(new StereoReverb(roomSize: 0.35f, damping: 0.5f), wet: 0.8f);
        return Finish(buffer, 0.8f);
    }

    /// <summary>Level and edges shared by every one-shot.</summary>
    internal static SampleBuffer Finish(SampleBuffer buffer, float peak)
    {
        Dynamics.FadeEdges(buffer, 0.0005, Math.Min(0.02, buffer.Length * 0.2));
        Dynamics.NormalizePeak(buffer, peak);
        return buffer;
    }
}
