using Quillmere.Boot;
using Quillmere.Engine.Rendering;
using Quillmere.Game.Tests.Support;

namespace Quillmere.Game.Tests.Boot;

public class FirstRunQualityPickTests
{
    /// <summary>Plays frames of this length, drawing the world, until the pick answers or a limit is passed.</summary>
    private static (RenderQuality? Kept, double PlayedMs) Play(FirstRunQualityPick pick, Func<int, double> frameMs, int limit = 20_000)
    {
        double played = 0;
        for (int i = 0; i < limit; i++)
        {
            double ms = frameMs(i);
            played += ms;
            if (pick.Frame(ms, triangles: 50_000) is { } kept) return (kept, played);
        }
        return (null, played);
    }

    [Theory]
    [InlineData(30.0, 20.0, GraphicsQuality.Medium)] // steady at medium: kept
    [InlineData(30.0, 50.0, GraphicsQuality.Low)] // under 30 frames a second: one step down
    [InlineData(30.0, 6.0, GraphicsQuality.High)] // plenty to spare: one step up
    [InlineData(200.0, 50.0, GraphicsQuality.Low)] // already low: stays
    [InlineData(3.0, 6.0, GraphicsQuality.High)] // already high: stays
    public void The_level_kept_follows_the_minute_of_play_not_the_warm_up(double warmupMs, double playMs, GraphicsQuality expected)
    {
        using var world = TestWorld.Create();
        var pick = new FirstRunQualityPick(world.Settings, world.Log);
        pick.Warmup(warmupMs);
        Assert.Null(GraphicsQualitySetting.Stored(world.Settings));

        var (kept, played) = Play(pick, _ => playMs);

        Assert.Equal(expected, kept?.Level);
        Assert.Equal(expected, GraphicsQualitySetting.Stored(world.Settings));
        Assert.InRange(played, FirstRunQualityPick.PlayMilliseconds, FirstRunQualityPick.PlayMilliseconds + playMs);
        Assert.Null(pick.Frame(playMs, 50_000));
    }

    [Fact]
    public void A_few_slow_seconds_do_not_decide_and_frames_without_the_world_are_not_play()
    {
        using var world = TestWorld.Create();
        var pick = new FirstRunQualityPick(world.Settings, world.Log);
        pick.Warmup(30.0);
        for (int i = 0; i < 10_000; i++) Assert.Null(pick.Frame(50.0, triangles: 0));
        Assert.Null(GraphicsQualitySetting.Stored(world.Settings));

        // Ten seconds of 100 ms frames (a busy machine at start-up) in a minute of 20 ms frames.
        var (kept, _) = Play(pick, i => i < 100 ? 100.0 : 20.0);

        Assert.Equal(GraphicsQuality.Medium, kept?.Level);
    }

    [Fact]
    public void A_level_the_player_picks_meanwhile_ends_the_measuring()
    {
        using var world = TestWorld.Create();
        var pick = new FirstRunQualityPick(world.Settings, world.Log);
        pick.Warmup(30.0);
        Play(pick, _ => 50.0, limit: 100);
        GraphicsQualitySetting.Change(world, GraphicsQuality.High);

        var (kept, _) = Play(pick, _ => 50.0);

        Assert.Null(kept);
        Assert.Equal(GraphicsQuality.High, GraphicsQualitySetting.Stored(world.Settings));
    }
}
