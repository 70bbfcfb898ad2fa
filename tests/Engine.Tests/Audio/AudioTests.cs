/*
 * Checks playback timing, volume and logging in the sound system, and the clip and wave-file
 * formats. Most tests start clips on an audio source, step the world by frames of a sixtieth of a
 * second and look at the source, at the world's count of playing voices or at what a
 * RecordingAudio device was told. Worlds without such a device still time their clips, so ends and
 * positions can be checked in silence. The last two tests need no world and look at sample data
 * alone.
 */
using Quillmere.Engine.Audio;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Tests.Support;

namespace Quillmere.Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// The low default rate keeps the buffers small, 500 samples for half a second; the tests that
    /// use it depend on length, not on how the tone sounds.
    /// </summary>
    private static AudioClip Beep(float seconds, int rate = 1000) => AudioClip.Generate("beep", seconds, t => MathF.Sin((float)(t * 440 * Math.Tau)), rate);

    private static AudioSource AddSource(World world, AudioClip? clip = null)
    {
        var source = new GameObject(world, "speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>
    /// The frame count is seconds / pitch × 60: half a second at pitch 2 lasts 0.25 s, or 15
    /// frames, and one second at pitch 0.5 lasts 120.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 30)]
    [InlineData(0.5f, 2f, 15)]
    [InlineData(1f, 0.5f, 120)]
    public void Without_a_sound_device_a_clip_plays_for_its_length_over_its_pitch(float seconds, float pitch, int frames)
    {
        using var world = TestWorld.Create();
        var source = AddSource(world, Beep(seconds));
        source.Pitch = pitch;
        source.Play();
        world.Time.TimeScale = 0f; // sound runs in real time, paused game or not
        // Checking one frame before the end and then at the end pins the finish to a single frame.
        world.RunFrames(frames - 1);
        Assert.True(source.IsPlaying);
        world.RunFrames(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, world.Sound.PlayingVoiceCount);
    }

    [Fact]
    public void A_looping_clip_plays_on_and_wraps_its_time_until_stopped()
    {
        using var world = TestWorld.Create();
        var source = AddSource(world, Beep(0.5f));
        source.Loop = true;
        source.Play();
        // Forty-five frames are 0.75 s, one whole pass of the 0.5 s clip and 0.25 s of the next.
        world.RunFrames(45);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.PlaybackTime, 3);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pausing_holds_the_clip_where_it_was()
    {
        using var world = TestWorld.Create();
        var source = AddSource(world, Beep(1f));
        source.Play();
        world.RunFrames(30);
        source.Pause();
        // The wait is twice the clip's length, so a pause that let time run on would have ended
        // it.
        world.RunFrames(120);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.5f, source.PlaybackTime, 3);
        source.UnPause();
        // Half a second, 30 frames, was left at the pause; the clip must last 29 of them and end
        // on the 30th.
        world.RunFrames(29);
        Assert.True(source.IsPlaying);
        world.RunFrames(1);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// A held clock (a full-screen advert, say) silences what was playing and keeps it where it was; a
    /// clip the player paused meanwhile stays paused, and the time scale plays no part.
    /// </summary>
    [Fact]
    public void A_held_clock_stops_the_playing_sounds_where_they_were_until_it_is_released()
    {
        var device = new RecordingAudio();
        using var world = new World(new WorldOptions { Strict = true, Audio = device });
        var song = AddSource(world, Beep(1f));
        var line = AddSource(world, Beep(1f));
        song.Play();
        line.Play();
        world.RunFrames(30);
        var holder = new object();
        // The same holder holds twice and later releases twice, after which the clock must be
        // free.
        world.Time.Hold(holder);
        world.Time.Hold(holder);
        // The hold reaches the device when a frame runs, so one is stepped before the paused
        // voices are counted.
        world.RunFrames(1);
        Assert.Equal(2, device.Paused.Count);
        Assert.True(song.IsPlaying, "a held sound is still the one playing, only standing still");
        // Pausing by hand during the hold is a separate state: it decides which clip stays silent
        // once the clock is released.
        line.Pause();
        world.RunFrames(120);
        line.UnPause(); // it goes on with the clock, not before
        world.RunFrames(1);
        // Unpausing lifted only the player's own pause; the hold still keeps both voices paused on
        // the device.
        Assert.Equal(2, device.Paused.Count);
        line.Pause();
        Assert.Equal(0.5f, song.PlaybackTime, 2);

        world.Time.Release(holder);
        world.Time.Release(holder);
        Assert.False(world.Time.IsHeld);
        world.RunFrames(1);
        // The song has resumed and only the line, paused by hand again before the release, is
        // left.
        Assert.Single(device.Paused);
        Assert.False(line.IsPlaying);
        // The song had 30 frames left at the hold. With the one above this makes 29, so it still
        // plays; the next two carry it past its end.
        world.RunFrames(28);
        Assert.True(song.IsPlaying);
        world.RunFrames(2);
        Assert.False(song.IsPlaying);
        Assert.Equal(0.5f, line.PlaybackTime, 2);
    }

    [Fact]
    public void One_shots_sound_over_the_main_clip_and_end_on_their_own()
    {
        using var world = TestWorld.Create();
        var source = AddSource(world);
        source.PlayOneShot(Beep(0.25f), 0.5f);
        source.PlayOneShot(Beep(0.5f));
        // IsPlaying speaks for the main clip alone, so one-shots show up only in the world's voice
        // count.
        Assert.False(source.IsPlaying);
        Assert.Equal(2, world.Sound.PlayingVoiceCount);
        world.RunFrames(15);
        Assert.Equal(1, world.Sound.PlayingVoiceCount);
        world.RunFrames(15);
        Assert.Equal(0, world.Sound.PlayingVoiceCount);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_sounds_and_enabling_plays_on_awake_clips()
    {
        using var world = TestWorld.Create();
        var source = AddSource(world);
        source.PlayOnAwake = true;
        source.Loop = true;
        source.Clip = Beep(0.2f);
        // PlayOnAwake was set after the component was added, so the source is switched off and on
        // to start the clip through enabling.
        source.Enabled = false;
        source.Enabled = true;
        Assert.True(source.IsPlaying);
        source.PlayOneShot(Beep(1f));
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // Both the looping clip and the one-shot must be gone, though neither had reached its end.
        Assert.Equal(0, world.Sound.PlayingVoiceCount);
    }

    [Fact]
    public void The_device_hears_volume_mute_and_master_volume_and_is_told_when_a_clip_ends()
    {
        var device = new RecordingAudio();
        using var world = new World(new WorldOptions { Strict = true, Audio = device });
        var source = AddSource(world, Beep(0.5f));
        source.Volume = 0.8f;
        source.Play();
        source.PlayOneShot(Beep(1f), 0.5f);
        // A one-shot's own scale multiplies the source volume: 0.5 × 0.8 = 0.4. Sorting from loud
        // to quiet keeps the check free of voice numbers and dictionary order.
        Assert.Equal(new[] { 0.8f, 0.4f }, device.Playing.Values.Select(v => v.Volume).Order().Reverse());
        source.Mute = true;
        Assert.All(device.Playing.Values, v => Assert.Equal(0f, v.Volume));
        source.Mute = false;
        source.Volume = 0.5f;
        // The volume changed while both voices played, and the one-shot keeps its scale: 0.5 × 0.5
        // = 0.25.
        Assert.Equal(new[] { 0.5f, 0.25f }, device.Playing.Values.Select(v => v.Volume).Order().Reverse());
        world.Sound.MasterVolume = 0f;
        Assert.Equal(0f, device.MasterVolume);
        world.RunFrames(30);
        // The 0.5 s clip is over after 30 frames and the 1 s one-shot after 60. The recording
        // drops a voice only on Stop, so the engine must have sent it.
        Assert.Single(device.Playing);
        world.RunFrames(30);
        Assert.Empty(device.Playing);
    }

    [Fact]
    public void No_sound_device_is_reported_once()
    {
        var log = new Log();
        using var world = new World(new WorldOptions { Strict = true, Log = log });
        // Two different ways of playing are used, so the single log entry shows that the report is
        // shared between them.
        AddSource(world, Beep(0.1f)).Play();
        world.Sound.PlayOnce(Beep(0.1f));
        world.RunFrames(10);
        Assert.Single(log.Recent, e => e.Message.Contains("No sound device", StringComparison.Ordinal));
        Assert.False(world.Sound.IsAudible);
    }

    /// <summary>
    /// A frame is one sample for each channel, so the stereo row has 11024 samples but 5512 frames:
    /// 5512 / 22050 is 0.25 s to four places.
    /// </summary>
    [Theory]
    [InlineData(1, 44100, 44100, 1f)]
    [InlineData(2, 22050, 5512, 0.25f)]
    public void Clip_length_is_its_frames_over_its_rate(int channels, int rate, int frames, float seconds)
    {
        var clip = new AudioClip("c", new float[frames * channels], channels, rate);
        Assert.Equal(seconds, clip.Length, 4);
        // Three samples cannot be shared out evenly over two channels, so the constructor refuses
        // them.
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", new float[3], 2, rate));
    }

    [Fact]
    public void Wave_file_has_a_pcm_header_and_clamped_samples()
    {
        var clip = new AudioClip("c", new[] { 0f, 1f, -1f, 2f }, 2, 8000);
        var bytes = WavFile.Encode(clip);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // In the 44-byte header the channel count is at 22, the sample rate at 24 and the data
        // size at 40: four samples of two bytes make 8.
        Assert.Equal(2, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(8000, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(8, BitConverter.ToInt32(bytes, 40));
        // Full scale is 32767 both ways, so -1 becomes -32767 and not -32768, and the out-of-range
        // 2 is clamped to the top value.
        Assert.Equal(new short[] { 0, short.MaxValue, -short.MaxValue, short.MaxValue },
            Enumerable.Range(0, 4).Select(i => BitConverter.ToInt16(bytes, 44 + i * 2)));
    }
}
