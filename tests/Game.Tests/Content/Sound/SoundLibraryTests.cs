/*
 * Holds the sound library to a table of expected clips and to audible qualities: level, clean
 * ends, seamless loops, pitch movement and stereo width. Most checks read the clips the shared
 * fixture rendered once, measuring them through SignalProbe. The seed tests build further
 * libraries from the fixture's seed, or the seed plus one, and compare samples. A new clip needs a
 * row in Shapes as well as its name in SoundLibrary.Names, or the listing test fails.
 */
using Quillmere.Content.Sound;

namespace Quillmere.Game.Tests.Content.Sound;

/// <summary>
/// xUnit makes a new instance of this class for each test case but hands them all one fixture, so a
/// test must not write to the clips' samples.
/// </summary>
public sealed class SoundLibraryTests(SoundLibraryFixture fixture) : IClassFixture<SoundLibraryFixture>
{
    // name, channels, shortest and longest sensible length (s), loops
    public static readonly TheoryData<string, int, double, double, bool> Shapes = new()
    {
        { "music", 2, 16.0, 32.5, true },
        { "click", 1, 0.03, 0.2, false },
        { "shutter", 1, 0.15, 0.6, false },
        { "fail", 2, 1.0, 3.0, false },
        { "ohno", 1, 0.6, 1.6, false },
        { "right", 2, 0.4, 1.5, false },
        { "wrong", 1, 0.3, 1.0, false },
        { "footstep1", 1, 0.1, 0.4, false },
        { "footstep2", 1, 0.1, 0.4, false },
        { "footstep3", 1, 0.1, 0.4, false },
        { "footstep4", 1, 0.1, 0.4, false },
        { "footsteps", 1, 1.5, 3.0, true },
        { "footsteps_run", 1, 0.8, 2.0, true },
        { "bike", 1, 0.5, 4.0, true },
        { "car", 1, 0.5, 4.0, true },
        { "typing", 1, 0.02, 0.12, false },
        { "popup", 1, 0.1, 0.6, false },
        { "coin", 2, 0.3, 1.2, false },
        { "success", 2, 1.0, 3.0, false },
    };

    public static TheoryData<string> AllNames => new(SoundLibrary.Names);

    /// <summary>
    /// Index 4 is the loops column and index 0 the name. The casts fail at run time if the columns
    /// of Shapes are reordered.
    /// </summary>
    public static TheoryData<string> LoopNames => new(Shapes.Where(row => (bool)row[4]).Select(row => (string)row[0]));

    public static TheoryData<string> OneShotNames => new(Shapes.Where(row => !(bool)row[4]).Select(row => (string)row[0]));

    [Fact]
    public void The_library_holds_exactly_the_listed_clips()
    {
        var listed = Shapes.Select(row => (string)row[0]).ToHashSet();
        // Sorting both sides makes the order of the names irrelevant, while a duplicate in
        // SoundLibrary.Names still fails because the set holds each name once.
        Assert.Equal(listed.OrderBy(n => n), SoundLibrary.Names.OrderBy(n => n));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Clip_has_its_channels_length_and_loop_flag(string name, int channels, double shortest, double longest, bool loops)
    {
        SampleBuffer clip = fixture.Clips[name];
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(SampleBuffer.StandardSampleRate, clip.SampleRate);
        // Length is in seconds, unlike FrameCount, so these bounds hold at whatever sample rate
        // the clip has.
        Assert.InRange(clip.Length, shortest, longest);
        Assert.Equal(loops, clip.Loops);
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Clip_is_audible_finite_and_never_clips(string name)
    {
        SampleBuffer clip = fixture.Clips[name];
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        // The upper bound leaves headroom below full scale. The RMS check adds to the peak check,
        // since a single spike in an otherwise silent clip would pass on peak alone.
        Assert.InRange(clip.Peak(), 0.3f, 0.99f);
        Assert.True(clip.Rms() > 0.02f, $"{name} is nearly silent (RMS {clip.Rms():F4}).");
    }

    [Theory]
    [MemberData(nameof(OneShotNames))]
    public void One_shots_start_and_end_in_silence(string name)
    {
        SampleBuffer clip = fixture.Clips[name];
        for (int c = 0; c < clip.Channels; c++)
        {
            // The start is allowed 0.01 and the end only 0.001, so a tail has to fade nearly to
            // zero before the buffer stops.
            Assert.True(MathF.Abs(clip[0, c]) < 0.01f, $"{name} starts with a click.");
            Assert.True(MathF.Abs(clip[clip.FrameCount - 1, c]) < 0.001f, $"{name} is cut off at the end.");
        }
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void Loop_runs_from_its_last_frame_into_its_first_without_a_jump(string name)
    {
        SampleBuffer clip = fixture.Clips[name];
        for (int c = 0; c < clip.Channels; c++)
        {
            float seam = MathF.Abs(clip[0, c] - clip[clip.FrameCount - 1, c]);
            // The limit comes from the clip itself, because a bright or loud sound has larger
            // steps everywhere. The 99th percentile ignores the rare largest steps, so one sharp
            // transient cannot excuse a bad seam.
            float typical = SignalProbe.StepQuantile(clip, c, 0.99);
            Assert.True(seam <= typical, $"{name} channel {c}: seam step {seam:F4} is larger than the usual {typical:F4}.");
        }
    }

    [Fact]
    public void Music_sits_quietly_under_the_effects()
    {
        SampleBuffer music = fixture.Clips["music"];
        Assert.True(music.Peak() <= 0.55f, $"music peaks at {music.Peak():F2}");
        float loudestEffect = new[] { "click", "right", "coin", "popup", "fail" }.Max(n => fixture.Clips[n].Peak());
        // The music is measured against the loudest of these five effects: if that peaks at 0.7,
        // the music must stay below 0.525.
        Assert.True(music.Peak() < loudestEffect * 0.75f);
        Assert.InRange(music.Rms(), 0.04f, 0.15f);
    }

    [Fact]
    public void Music_is_in_stereo_not_two_copies_of_mono()
    {
        SampleBuffer music = fixture.Clips["music"];
        double difference = 0;
        for (int f = 0; f < music.FrameCount; f++) difference += MathF.Abs(music[f, 0] - music[f, 1]);
        // This is the mean difference per frame, so it does not grow with the length of the track.
        Assert.True(difference / music.FrameCount > 0.005, "left and right are (nearly) identical");
    }

    // name, low and high pitch bounds (Hz), early window and late window (s), whether the pitch should rise
    [Theory]
    [InlineData("right", 300, 1200, 0.01, 0.1, 0.2, 0.5, true)]
    [InlineData("wrong", 120, 300, 0.02, 0.12, 0.25, 0.42, false)]
    [InlineData("fail", 300, 450, 0.05, 0.25, 1.2, 1.6, false)]
    [InlineData("ohno", 150, 400, 0.08, 0.3, 0.9, 1.1, false)]
    public void Melodic_effects_move_the_way_they_mean(string name, double lowHz, double highHz, double earlyFrom, double earlyTo,
        double lateFrom, double lateTo, bool rises)
    {
        SampleBuffer clip = fixture.Clips[name];
        float[] mono = SignalProbe.Mono(clip);
        // Both windows are searched within the same pitch bounds, and each must be longer than one
        // period of lowHz or PitchHz throws.
        double early = SignalProbe.PitchHz(mono, clip.SampleRate, earlyFrom, earlyTo, lowHz, highHz);
        double late = SignalProbe.PitchHz(mono, clip.SampleRate, lateFrom, lateTo, lowHz, highHz);
        // An octave is 12 semitones, so 300 Hz to 600 Hz gives +12. A rise has to exceed 2
        // semitones, a ratio of about 1.12; a fall has to exceed 1, a ratio below about 0.94.
        double semitones = 12 * Math.Log2(late / early);
        if (rises) Assert.True(semitones > 2, $"{name}: {early:F0} Hz to {late:F0} Hz");
        else Assert.True(semitones < -1, $"{name}: {early:F0} Hz to {late:F0} Hz");
    }

    [Fact]
    public void The_same_seed_renders_identical_clips_in_parallel_or_one_by_one()
    {
        // The fixture's clips came from BuildAll and these come from single Build calls. Exact
        // equality means a clip may depend on the seed and its name, but not on which clips were
        // rendered before or beside it.
        var again = new SoundLibrary(fixture.Library.Seed);
        foreach (string name in SoundLibrary.Names)
            Assert.True(fixture.Clips[name].Samples.AsSpan().SequenceEqual(again.Build(name).Samples), $"{name} differs between renders");
    }

    [Theory]
    [InlineData("footstep1")]
    [InlineData("shutter")]
    [InlineData("music")]
    public void Another_seed_changes_the_noise_in_a_clip(string name)
    {
        float[] first = fixture.Clips[name].Samples;
        float[] other = new SoundLibrary(fixture.Library.Seed + 1).Build(name).Samples;
        // The seed may change the samples but not the length; equal lengths also ensure that the
        // inequality below comes from the sound itself.
        Assert.Equal(first.Length, other.Length);
        Assert.False(first.AsSpan().SequenceEqual(other));
    }

    [Fact]
    public void The_footstep_variants_sound_different_from_each_other()
    {
        var steps = Enumerable.Range(1, 4).Select(i => SignalProbe.Mono(fixture.Clips[$"footstep{i}"])).ToArray();
        // The inner loop starts after a, so each of the six pairs is compared once and no variant
        // is compared with itself.
        for (int a = 0; a < steps.Length; a++)
            for (int b = a + 1; b < steps.Length; b++)
            {
                double distance = 0;
                // The samples are matched by index over the length of the first, so the second
                // must be at least as long.
                for (int n = 0; n < steps[a].Length; n++) distance += Math.Abs(steps[a][n] - steps[b][n]);
                Assert.True(distance / steps[a].Length > 0.005, $"footstep{a + 1} and footstep{b + 1} are almost the same");
            }
    }

    [Fact]
    public void Asking_for_an_unknown_clip_names_it()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => fixture.Library.Build("kazoo"));
        // The message has to carry the requested name, so that a misspelt clip can be found from
        // the error alone.
        Assert.Contains("kazoo", error.Message);
    }
}
