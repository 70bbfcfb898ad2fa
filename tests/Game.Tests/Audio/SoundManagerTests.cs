/*
 * Drives a SoundManager over a recording sound device and checks which clips reach the device and
 * when their end is reported. Manager builds the object under test and runs one frame; its
 * listener appends the scaled game time to a shared list, which the tests compare with the time of
 * the play call. The static instance is cleared before and after each test, because a manager that
 * finds one already set removes itself.
 */
using Quillmere.Engine.Audio;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Objects;
using Quillmere.Managers;

namespace Quillmere.Game.Tests.Audio;

[Collection(SoundManagersCollection.Name)]
public sealed class SoundManagerTests : IDisposable
{
    private readonly MusicPlayerWorld _w = new();
    private readonly List<double> _reportedAt = new();
    /// <summary>
    /// At 44100 samples a second this lasts 3.5 seconds, so it is still playing when the pause
    /// begins 60 frames in.
    /// </summary>
    private readonly AudioClip _line = new("line", new float[(int)(3.5 * 44100)]);
    /// <summary>
    /// A tenth of a second, about 6 frames, so the 10 frames run after playing it are enough for
    /// its report.
    /// </summary>
    private readonly AudioClip _beep = new("beep", new float[4410]);

    public SoundManagerTests() => SoundManagersCollection.Reset();

    public void Dispose()
    {
        _w.Dispose();
        SoundManagersCollection.Reset();
    }

    private SoundManager Manager(bool withSource = true, string name = "SoundManager")
    {
        var go = new GameObject(_w.World, name);
        if (withSource) go.AddComponent<AudioSource>();
        // The gap at 1 and the end of the list after 2 make 1, 3 and -1 three different kinds of
        // missing number.
        var manager = go.AddComponent(new SoundManager { clips = [_line, null, _beep] });
        manager.soundPlayedListener = () => _reportedAt.Add(_w.World.Time.Time);
        _w.World.RunFrames(1);
        return manager;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(90)]
    public void A_clip_is_reported_once_its_length_has_passed_in_scaled_time(int pausedFrames)
    {
        var manager = Manager();
        double start = _w.World.Time.Time;
        double unscaledStart = _w.World.Time.UnscaledTime;
        manager.PlaySound(0);
        Assert.Single(_w.Device.Voices(_line));

        _w.World.RunFrames(60);
        _w.World.Time.TimeScale = 0f;
        // Scaled time stands still here, so 90 frames add 1.5 seconds to the unscaled time only
        // and must not bring the report nearer.
        _w.World.RunFrames(pausedFrames);
        _w.World.Time.TimeScale = 1f;
        _w.World.RunUntil(() => _reportedAt.Count > 0, 600);

        double reportedAfter = Assert.Single(_reportedAt) - start;
        // The report can only come on a frame, so it may be up to a frame and a half late but
        // never early.
        Assert.InRange(reportedAfter, 3.5, 3.5 + 1.5 / 60);
        Assert.InRange(_w.World.Time.UnscaledTime - unscaledStart, 3.5 + pausedFrames / 60.0 - 0.05, 3.5 + pausedFrames / 60.0 + 0.05);
    }

    [Fact]
    public void Two_plays_in_a_row_overlap_and_are_each_reported()
    {
        var manager = Manager();
        manager.PlaySound(0);
        _w.World.RunFrames(30);
        manager.PlaySound(0);
        Assert.Equal(2, _w.Device.Voices(_line).Count);
        Assert.All(_w.Device.Voices(_line), v => Assert.Equal(1f, v.Volume));

        _w.World.RunFrames(5 * 60);
        Assert.Equal(2, _reportedAt.Count);
        Assert.InRange(_reportedAt[1] - _reportedAt[0], 29 / 60.0, 31 / 60.0);
        Assert.Empty(_w.Device.Voices(_line));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_missing_clip_number_is_logged_and_not_reported(int sound)
    {
        var manager = Manager();
        using var cap = _w.World.Log.Capture();
        manager.PlaySound(sound);
        _w.World.RunFrames(60);
        Assert.True(cap.Has(LogLevel.Error, $"There is no sound clip number {sound} on SoundManager."));
        Assert.Empty(_reportedAt);
        Assert.Equal(0, _w.Device.Starts);
    }

    [Fact]
    public void Without_an_audio_source_it_logs_the_object_and_still_reports_after_the_clip()
    {
        // The capture opens before the manager is built, because the missing source is logged
        // during set-up and not when a sound is played.
        using var cap = _w.World.Log.Capture();
        var manager = Manager(withSource: false, name: "Sounds");
        Assert.True(cap.Has(LogLevel.Error, "Audio Source Not found on Sounds "));

        manager.PlaySound(2);
        _w.World.RunFrames(10);
        Assert.Single(_reportedAt);
    }

    [Fact]
    public void A_second_sound_manager_removes_only_its_own_component()
    {
        var first = Manager(name: "First");
        var second = Manager(name: "Second");
        Assert.Same(first, SoundManager.instance);
        Assert.True(second.IsDestroyed);
        Assert.False(second.GameObject.IsDestroyed);
        Assert.NotNull(second.GetComponent<AudioSource>());

        _w.World.Destroy(first.GameObject);
        _w.World.RunFrames(1);
        Assert.Null(SoundManager.instance);
    }
}
