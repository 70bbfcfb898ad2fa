/*
 * Checks that GameClips makes each named clip once per world from the samples SoundLibrary
 * generates, and that looping follows the name. Every test creates its own world, so it starts
 * with an empty cache.
 */
using Quillmere.Audio;
using Quillmere.Content.Sound;
using Quillmere.Engine.Audio;
using Quillmere.Engine.Objects;
using Quillmere.Game.Tests.Support;

namespace Quillmere.Game.Tests.Audio;

public sealed class GameClipsTests
{
    [Theory]
    [InlineData("click", false)]
    [InlineData("bike", true)]
    public void A_clip_matches_the_generated_sound_and_is_made_once_per_world(string name, bool loops)
    {
        using var world = TestWorld.Create();
        using var other = TestWorld.Create();
        // Built apart from the clip, so the sample comparison holds only while a name generates
        // the same sound every time.
        var buffer = new SoundLibrary().Build(name);

        var clip = GameClips.Of(world).Get(name);
        Assert.Same(clip, GameClips.Of(world).Get(name));
        Assert.NotSame(clip, GameClips.Of(other).Get(name));
        Assert.Equal(name, clip.Name);
        Assert.Equal((buffer.Channels, buffer.SampleRate), (clip.Channels, clip.SampleRate));
        Assert.Equal(buffer.Samples, clip.Samples);
        Assert.Equal(loops, GameClips.Of(world).Loops(name));

        var source = GameClips.Of(world).Assign(new GameObject(world, "Speaker").AddComponent<AudioSource>(), name);
        Assert.Same(clip, source.Clip);
        Assert.Equal(loops, source.Loop);
    }

    [Fact]
    public void Loading_everything_keeps_clips_already_handed_out()
    {
        using var world = TestWorld.Create();
        var clips = GameClips.Of(world);
        // Fetched before LoadAll, which must keep this object, since an audio source may already
        // hold it.
        var click = clips.Get("click");
        clips.LoadAll();
        Assert.Equal(SoundLibrary.Names.Count, clips.LoadedCount);
        Assert.Same(click, clips.Get("click"));
        Assert.All(SoundLibrary.Names, n => Assert.True(clips.Get(n).Length > 0f, n));
    }

    [Fact]
    public void An_unknown_name_is_refused_and_nothing_is_cached()
    {
        using var world = TestWorld.Create();
        Assert.Throws<KeyNotFoundException>(() => GameClips.Of(world).Get("trumpet"));
        // The failed lookup must leave no entry behind, and merely asking for a world's clips must
        // load none.
        Assert.Equal(0, GameClips.Of(world).LoadedCount);
    }
}
