/*
 * Tests the building blocks of the synthesiser one at a time: oscillators, filters, envelope,
 * noise, plucked string, mixer, reverb and soft clipping, plus the loop crossfade used by the
 * tests. Each test feeds a generator or processor a simple known input and measures the output,
 * mainly through SignalProbe, against a tolerance. Oscillators, filters and noise sources carry
 * state from sample to sample, so the tests create fresh ones for each measurement.
 */
using Quillmere.Content.Sound;

namespace Quillmere.Game.Tests.Content.Sound;

public sealed class SynthesisTests
{
    private const int Rate = SampleBuffer.StandardSampleRate;

    /// <summary>
    /// Each Next call advances the oscillator, so a second run on the same one would continue the
    /// wave rather than restart it.
    /// </summary>
    private static float[] Run(Oscillator oscillator, int count)
    {
        var output = new float[count];
        for (int i = 0; i < count; i++) output[i] = oscillator.Next();
        return output;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Square)]
    public void Oscillator_plays_the_asked_pitch_within_full_scale(Waveform shape)
    {
        float[] wave = Run(new Oscillator(shape, 440.0), Rate / 2);
        // The search range of 200 to 1000 Hz is much wider than the accepted 439 to 441, so a
        // wrong pitch is measured and reported instead of being forced into the range.
        Assert.InRange(SignalProbe.PitchHz(wave, Rate, 0.0, 0.4, 200, 1000), 439.0, 441.0);
        Assert.All(wave, s => Assert.InRange(s, -1.1f, 1.1f));
    }

    [Fact]
    public void Band_limited_saw_folds_far_less_energy_back_below_nyquist_than_a_naive_one()
    {
        // A 5 kHz saw's 8th harmonic (40 kHz) folds down to 4.1 kHz, where no harmonic belongs.
        const double frequency = 5000.0, alias = 44_100.0 - 8 * frequency;
        float[] smooth = Run(new Oscillator(Waveform.Saw, frequency), Rate / 4);
        var naive = new float[smooth.Length];
        // The remainder is the phase from 0 to 1, stretched to -1 to 1. The jump at each wrap is
        // left sharp, which is what causes the aliasing.
        for (int n = 0; n < naive.Length; n++) naive[n] = (float)(2.0 * (n * frequency / Rate % 1.0) - 1.0);

        double smoothAlias = SignalProbe.Magnitude(smooth, Rate, alias);
        double naiveAlias = SignalProbe.Magnitude(naive, Rate, alias);
        Assert.True(smoothAlias < naiveAlias / 4, $"alias {smoothAlias:F4} against naive {naiveAlias:F4}");
        // Without this check a saw that was merely quieter, or silent, would pass the alias
        // comparison.
        Assert.InRange(SignalProbe.Magnitude(smooth, Rate, frequency), 0.5, 0.75); // the fundamental (2/π) is kept
    }

    /// <summary>
    /// Public because it is a parameter type of a public test method.
    /// </summary>
    public enum FilterOutput { SvfLow, SvfHigh, SvfBand, OnePoleLow, OnePoleHigh }

    // output, cutoff (Hz), test tone (Hz), lowest and highest gain accepted
    [Theory]
    [InlineData(FilterOutput.SvfLow, 1000, 100, 0.95, 1.05)]
    [InlineData(FilterOutput.SvfLow, 1000, 10000, 0.0, 0.015)]
    [InlineData(FilterOutput.SvfHigh, 1000, 10000, 0.95, 1.05)]
    [InlineData(FilterOutput.SvfHigh, 1000, 100, 0.0, 0.015)]
    [InlineData(FilterOutput.SvfBand, 2000, 2000, 0.95, 1.05)]
    [InlineData(FilterOutput.SvfBand, 2000, 200, 0.0, 0.06)]
    [InlineData(FilterOutput.OnePoleLow, 1000, 50, 0.97, 1.01)]
    [InlineData(FilterOutput.OnePoleLow, 1000, 10000, 0.0, 0.15)]
    [InlineData(FilterOutput.OnePoleHigh, 1000, 10000, 0.9, 1.05)]
    [InlineData(FilterOutput.OnePoleHigh, 1000, 50, 0.0, 0.08)]
    public void Filters_pass_and_stop_the_right_frequencies(FilterOutput output, double cutoff, double tone, double lowest, double highest)
    {
        float[] input = SignalProbe.Sine(tone, 0.5);
        var svf = new StateVariableFilter(cutoff, output == FilterOutput.SvfBand ? 4.0 : 0.707);
        var onePole = new OnePoleFilter(cutoff);
        var result = new float[input.Length];
        for (int n = 0; n < input.Length; n++)
        {
            // The state-variable filter is stepped before its outputs are read, since they are
            // properties that describe the latest sample.
            svf.Process(input[n]);
            result[n] = output switch
            {
                FilterOutput.SvfLow => svf.Low,
                FilterOutput.SvfHigh => svf.High,
                FilterOutput.SvfBand => svf.NormalisedBand,
                FilterOutput.OnePoleLow => onePole.Lowpass(input[n]),
                _ => onePole.Highpass(input[n]),
            };
        }
        // The first tenth of a second, 4410 samples, is skipped so that the filters' start-up
        // transient does not count towards the gain.
        int settled = Rate / 10;
        double gain = SignalProbe.Rms(result, settled) / SignalProbe.Rms(input, settled);
        // The stop-band limits follow the slopes a decade from the cutoff: a two-pole low or high
        // output falls to about 0.1² = 0.01, under 0.015, while a one-pole filter falls only to
        // about 0.1, under 0.15.
        Assert.InRange(gain, lowest, highest);
    }

    // time, gate, expected level
    [Theory]
    [InlineData(-0.1, 1.0, 0.0)]
    [InlineData(0.05, 1.0, 0.5)]    // halfway up the 0.1 s attack
    [InlineData(0.1, 1.0, 1.0)]     // top of the attack
    [InlineData(0.3, 1.0, 0.6)]     // past the decay: sustain
    [InlineData(1.25, 1.0, 0.15)]   // halfway through the release: 0.6 × 0.5²
    [InlineData(1.6, 1.0, 0.0)]     // after the release
    [InlineData(1.0, 0.05, 0.0)]    // a short gate releases from where the attack had reached
    public void Envelope_follows_attack_decay_sustain_release(double time, double gate, double expected)
    {
        var envelope = new Adsr(Attack: 0.1, Decay: 0.2, Sustain: 0.6, Release: 0.5);
        // Time runs from the start of the note and gate is when it is let go. In the last case the
        // release begins at 0.05 s from level 0.5 and is over by 0.55 s, so the level at 1.0 s is
        // 0.
        Assert.Equal(expected, envelope.Level(time, gate), 3);
    }

    [Fact]
    public void Noise_repeats_for_a_seed_and_pink_is_darker_than_white()
    {
        var a = new NoiseSource(7);
        var b = new NoiseSource(7);
        var c = new NoiseSource(8);
        var pinkSource = new NoiseSource(7);
        var white = new float[Rate];
        var pink = new float[Rate];
        bool differs = false;
        for (int i = 0; i < white.Length; i++)
        {
            white[i] = a.White();
            Assert.Equal(white[i], b.White());
            // A few equal samples between two seeds are harmless, so one difference anywhere is
            // enough.
            differs |= c.White() != white[i];
            pink[i] = pinkSource.Pink();
        }
        Assert.True(differs);
        Assert.All(white, s => Assert.InRange(s, -1f, 1f));
        Assert.InRange(white.Average(), -0.01, 0.01);

        // Gives the part of the signal's level that lies below about 300 Hz. Dividing by the total
        // cancels loudness, so pink and white need not be equally loud.
        double LowShare(float[] signal)
        {
            // Created on each call so that no filter memory passes from one signal to the next.
            var lowpass = new OnePoleFilter(300.0);
            var low = Array.ConvertAll(signal, s => lowpass.Lowpass(s));
            return SignalProbe.Rms(low) / SignalProbe.Rms(signal);
        }
        Assert.True(LowShare(pink) > 2 * LowShare(white));
    }

    [Theory]
    [InlineData(82.41)]
    [InlineData(196.0)]
    [InlineData(329.63)]
    [InlineData(659.26)]
    public void Plucked_string_rings_in_tune(double frequency)
    {
        // A whole-sample delay line alone would be up to 1.5% sharp at the top; the all-pass corrects it.
        var buffer = SampleBuffer.ForSeconds(1, 0.6);
        var mixer = new Mixer(buffer, wrapAround: false);
        new PluckedString(seed: 3, lowestFrequency: 60.0).Play(mixer, 0.0, frequency, 0.5f, PanGains.Centre, 0f, gate: 0.55);
        // The first 0.1 s, with the pluck itself, is left out. Limits of 0.8 and 1.25 times the
        // target keep an octave error, a factor of 2 or 0.5, from being picked.
        double measured = SignalProbe.PitchHz(buffer.Samples, Rate, 0.1, 0.5, frequency * 0.8, frequency * 1.25);
        // 0.3% is about 5 cents, a twentieth of a semitone.
        Assert.InRange(measured / frequency, 0.997, 1.003);
        Assert.True(SignalProbe.Rms(buffer.Samples, Rate * 4 / 10, Rate / 2) < SignalProbe.Rms(buffer.Samples, 0, Rate / 10), "the string should die away");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Mixer_wraps_a_tail_past_the_end_to_the_start_only_for_loops(bool wrap)
    {
        var buffer = new SampleBuffer(2, 100);
        var mixer = new Mixer(buffer, wrap);
        Span<float> voice = mixer.Voice(20);
        voice.Fill(1f);
        // The 20 frames from 90 fill 90 to 99 and leave ten over, which land on 0 to 9 when
        // wrapping and are dropped otherwise; frame 10 stays silent in both cases. Pan -1 sends
        // everything to the left.
        mixer.MixIn(90, voice, PanGains.FromPan(-1f));
        Assert.Equal(1f, buffer[95, 0], 5);
        Assert.Equal(0f, buffer[95, 1], 5);
        Assert.Equal(wrap ? 1f : 0f, buffer[5, 0], 5);
        Assert.Equal(0f, buffer[10, 0], 5);

        // A start of -5 covers frames -5 to 14. Wrapping puts the first five on 95 to 99, on top
        // of the 1 already there; without it they are lost. Centre pan adds √0.5 per side, so
        // frame 97 holds 1.707 or 1.
        mixer.MixIn(-5, voice, PanGains.Centre);
        Assert.Equal(wrap ? 1f + MathF.Sqrt(0.5f) : MathF.Sqrt(0.5f), buffer[2, 0], 4);
        Assert.Equal(wrap ? 1f + MathF.Sqrt(0.5f) : 1f, buffer[97, 0], 4);
    }

    [Fact]
    public void Crossfaded_loop_removes_the_click_of_a_sine_that_does_not_fit()
    {
        // 441.3 Hz does not fit a whole number of cycles in one second: cut plainly, the seam jumps.
        const double frequency = 441.3;
        // One second plus a twentieth, 2205 frames, which the crossfade folds back onto the start.
        var rendered = new SampleBuffer(1, Rate + Rate / 20);
        SignalProbe.Sine(frequency, rendered.Length).CopyTo(rendered.Samples, 0);
        // The wave starts at 0 and the cut falls about 0.29 of a cycle on, at roughly 0.97,
        // against a median step of about 0.04.
        float plainSeam = MathF.Abs(rendered.Samples[0] - rendered.Samples[Rate - 1]);

        SampleBuffer loop = LoopSeam.Crossfade(rendered, Rate / 20);
        float seam = MathF.Abs(loop.Samples[0] - loop.Samples[Rate - 1]);
        float typical = SignalProbe.StepQuantile(loop, 0, 0.5);
        Assert.Equal(Rate, loop.FrameCount);
        Assert.True(loop.Loops);
        Assert.True(plainSeam > 3 * typical, "the fixture should have a real click");
        // At the first frame the fade is almost wholly the extra sound, so the loop's start
        // follows its last frame as the sine would have.
        Assert.True(seam <= typical, $"seam {seam:F4} against typical step {typical:F4}");
    }

    [Fact]
    public void Reverb_tail_is_wide_and_dies_away()
    {
        var reverb = new StereoReverb(roomSize: 0.6f, damping: 0.4f);
        var input = new float[Rate * 2];
        // A single impulse followed by silence, so whatever sounds later is the reverb's own tail.
        input[0] = 1f;
        var left = new float[input.Length];
        var right = new float[input.Length];
        reverb.Process(input, left, right);
        double early = SignalProbe.Rms(left, 0, Rate / 2), late = SignalProbe.Rms(left, Rate * 3 / 2, Rate * 2);
        Assert.True(early > 0);
        // The last half second must be at least 20 dB below the first.
        Assert.True(late < early / 10, $"tail {late:E2} against start {early:E2}");
        Assert.False(left.AsSpan().SequenceEqual(right));
        Assert.All(left, s => Assert.True(float.IsFinite(s)));
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.69f, -0.69f)]
    [InlineData(3f, 0.9f)]      // far over: bent towards, never beyond, full scale
    [InlineData(-40f, -0.9f)]
    public void Soft_clip_leaves_quiet_samples_alone_and_rounds_loud_ones_below_full_scale(float input, float atLeast)
    {
        float output = Dynamics.SoftClip(input, knee: 0.7f);
        // Strictly below 1, even for an input of -40: a curve that reaches exactly full scale in
        // float precision fails.
        Assert.True(MathF.Abs(output) < 1f);
        Assert.Equal(MathF.Sign(input), MathF.Sign(output));
        Assert.True(MathF.Abs(output) >= MathF.Abs(atLeast) - 1e-6f);
        // Exact equality, not a tolerance: up to the knee the sample has to pass through
        // untouched.
        if (MathF.Abs(input) <= 0.7f) Assert.Equal(input, output);
    }
}
