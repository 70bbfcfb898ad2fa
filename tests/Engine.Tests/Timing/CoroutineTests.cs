/*
 * Checks coroutine timing, stopping and nesting by stepping a headless world frame by frame. A
 * test starts a sequence on a Host component, runs a known number of frames, then looks at what
 * the sequence left in captured locals. A frame lasts 1/60 s at normal time scale, so waits turn
 * into exact frame counts. StartCoroutine runs a sequence up to its first yield straight away, and
 * the expected counts depend on that.
 */
using System.Collections;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Tests.Support;
using Quillmere.Engine.Timing;

namespace Quillmere.Engine.Tests.Timing;

public class CoroutineTests
{
    private sealed class Host : Component;

    /// <summary>
    /// The wait comes from a function, so it is built when the sequence reaches it and not when the
    /// test lists its arguments.
    /// </summary>
    private static IEnumerator WaitThen(Func<object> wait, Action done)
    {
        yield return wait();
        done();
    }

    [Fact]
    public void Two_second_wait_ends_on_the_first_frame_where_two_seconds_have_passed()
    {
        using var world = TestWorld.Create();
        var host = new GameObject(world, "host").AddComponent<Host>();
        world.RunFrames(1);
        double started = world.Time.Time;
        long endedAt = -1;
        host.StartCoroutine(WaitThen(() => new WaitForSeconds(2f), () => endedAt = world.Time.FrameCount));
        long startFrame = world.Time.FrameCount;
        world.RunFrames(130);
        // Two seconds at 60 frames a second is 120 frames. The exact match catches a wait that
        // ends a frame early or late; the 130 frames run leave room to see a late one.
        Assert.Equal(startFrame + 120, endedAt);
        Assert.True(started + 2 <= world.Time.Time);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_but_not_unscaled_ones()
    {
        using var world = TestWorld.Create();
        var host = new GameObject(world, "host").AddComponent<Host>();
        bool scaledDone = false, realDone = false;
        host.StartCoroutine(WaitThen(() => new WaitForSeconds(0.5f), () => scaledDone = true));
        host.StartCoroutine(WaitThen(() => new WaitForSecondsRealtime(0.5f), () => realDone = true));
        world.Time.TimeScale = 0f;
        world.RunFrames(120);
        Assert.False(scaledDone);
        Assert.True(realDone);
        Assert.Equal(0f, world.Time.DeltaTime);
        world.Time.TimeScale = 1f;
        // The scaled wait has made no progress in the frozen frames, so it still needs its full
        // 0.5 s: 30 frames, plus one to spare.
        world.RunFrames(31);
        Assert.True(scaledDone);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 2f)]
    public void A_held_clock_freezes_scaled_waits_and_keeps_the_time_scale_set_meanwhile(float before, float setWhileHeld)
    {
        using var world = TestWorld.Create();
        var host = new GameObject(world, "host").AddComponent<Host>();
        bool done = false;
        host.StartCoroutine(WaitThen(() => new WaitForSeconds(0.25f), () => done = true));
        world.Time.TimeScale = before;
        var holder = new object();
        world.Time.Hold(holder);
        world.Time.Release(new object()); // another's release leaves this hold alone
        world.Time.TimeScale = setWhileHeld;
        world.RunFrames(120);
        Assert.False(done);
        Assert.Equal(0f, world.Time.DeltaTime);
        Assert.Equal(setWhileHeld, world.Time.TimeScale);

        world.Time.Release(holder);
        world.RunFrames(1);
        // The scale set during the hold takes effect on the first frame after release: 2 gives
        // 2/60 s, and 0 gives 0, so that case stays frozen and its wait never finishes.
        Assert.Equal(setWhileHeld / 60f, world.Time.DeltaTime, 5);
        world.RunFrames(60);
        Assert.Equal(setWhileHeld > 0f, done);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("destroy")]
    public void Stopping_the_owner_stops_its_sequences(string how)
    {
        using var world = TestWorld.Create();
        var go = new GameObject(world, "host");
        var host = go.AddComponent<Host>();
        int ticks = 0;
        host.StartCoroutine(Count());
        world.RunFrames(3);
        // One tick comes from StartCoroutine itself and one from each of the three frames.
        Assert.Equal(4, ticks);
        switch (how)
        {
            case "deactivate": go.SetActive(false); break;
            case "disable": host.Enabled = false; break;
            default: world.Destroy(go); break;
        }
        world.RunFrames(1);
        int after = ticks;
        // Switching the owner back on must not resume the old sequence. A destroyed object is left
        // alone.
        if (how != "destroy") { go.SetActive(true); host.Enabled = true; }
        world.RunFrames(5);
        Assert.Equal(after, ticks);
        // Deactivating or disabling stops the sequence before its next step, so the count stays at
        // 4. For destroy, the count after that one frame is left open.
        Assert.True(how == "destroy" || after == 4);

        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Nested_sequences_and_delayed_calls_run_in_order()
    {
        using var world = TestWorld.Create();
        var host = new GameObject(world, "host").AddComponent<Host>();
        var log = new List<string>();
        host.StartCoroutine(Outer());
        host.Invoke(() => log.Add("invoked"), 0.25f);
        world.RunFrames(60);
        // Inner finishes after one frame, the call comes at 0.25 s, and the 0.3 s wait starts only
        // once Inner is done, so "outer end" is last.
        Assert.Equal(new[] { "outer start", "inner", "invoked", "outer end" }, log);

        IEnumerator Outer()
        {
            log.Add("outer start");
            yield return Inner();
            yield return new WaitForSeconds(0.3f);
            log.Add("outer end");
        }

        IEnumerator Inner()
        {
            yield return null;
            log.Add("inner");
        }
    }
}
