using System.Collections;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.Timing;

/// <summary>
/// Runs timed sequences once per frame, after the updates. A sequence yields:
/// null (next frame), <see cref="WaitForSeconds"/> (scaled), <see cref="WaitForSecondsRealtime"/>,
/// <see cref="WaitUntil"/>, another IEnumerator (run it to its end first) or any <see cref="IWaitable"/>.
/// A wait of s seconds ends on the first frame on which s seconds have passed since it began.
/// </summary>
public sealed class CoroutineScheduler
{
    // A wait that is due within this margin counts as done: frame times are floats.
    private const double Tolerance = 1e-5;
    private readonly World _world;
    private readonly List<Coroutine> _running = new();
    private bool _sweepNeeded;

    internal CoroutineScheduler(World world) => _world = world;

    public int Count => _running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner, routine);
        // Awake counts: the component is enabled on a live object and its OnEnable follows at once.
        if (!owner.Life.EnabledCalled && !Lifecycle.ShouldRun(owner))
        {
            _world.Log.Warning($"Sequence not started: {owner.GetType().Name} on '{owner.GameObject.Name}' is inactive.");
            co.IsDone = true;
            return co;
        }
        _running.Add(co);
        owner.Life.Sequences++;
        co.LastStepFrame = _world.Time.FrameCount;
        Step(co);
        return co;
    }

    internal void Stop(Coroutine co) => Finish(co);

    internal void StopAll(Component owner)
    {
        if (owner.Life.Sequences == 0) return; // the common case, on every disable
        foreach (var co in _running)
            if (co.Owner == owner) Finish(co);
    }

    /// <summary>Resumes every sequence whose wait is over; sequences started this frame wait for the next.</summary>
    internal void RunFrame()
    {
        var clock = _world.Time;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = _running[i];
            if (co.IsDone || co.LastStepFrame == clock.FrameCount) continue;
            if (!IsWaitOver(co, clock) || co.IsDone) continue;
            co.LastStepFrame = clock.FrameCount;
            Step(co);
        }
        if (_sweepNeeded)
        {
            _running.RemoveAll(c => c.IsDone);
            _sweepNeeded = false;
        }
    }

    private bool IsWaitOver(Coroutine co, Clock clock)
    {
        switch (co.Waiting)
        {
            case Coroutine.WaitKind.Scaled: return clock.Time + Tolerance >= co.ResumeAt;
            case Coroutine.WaitKind.Unscaled: return clock.UnscaledTime + Tolerance >= co.ResumeAt;
            case Coroutine.WaitKind.Condition:
            case Coroutine.WaitKind.Waitable:
                // Game code: a condition that throws ends its sequence like any other failure in it.
                try
                {
                    return co.Waiting == Coroutine.WaitKind.Condition
                        ? ((Func<bool>)co.WaitingOn!)()
                        : ((IWaitable)co.WaitingOn!).IsDone;
                }
                catch (Exception e) when (!_world.Lifecycle.Strict)
                {
                    Fail(co, e);
                    return false;
                }
            default: return true;
        }
    }

    private void Step(Coroutine co)
    {
        var clock = _world.Time;
        while (!co.IsDone)
        {
            var top = co.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e) when (!_world.Lifecycle.Strict)
            {
                Fail(co, e);
                return;
            }
            if (co.IsDone) return; // stopped from inside itself
            if (!more)
            {
                co.Stack.Pop();
                if (co.Stack.Count == 0)
                {
                    Finish(co);
                    return;
                }
                continue; // the enclosing sequence goes on in the same frame
            }
            switch (top.Current)
            {
                case null:
                    co.Waiting = Coroutine.WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    co.Waiting = Coroutine.WaitKind.Scaled;
                    co.ResumeAt = clock.Time + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    co.Waiting = Coroutine.WaitKind.Unscaled;
                    co.ResumeAt = clock.UnscaledTime + w.Seconds;
                    return;
                case WaitUntil w:
                    if (w.Condition()) continue;
                    co.Waiting = Coroutine.WaitKind.Condition;
                    co.WaitingOn = w.Condition;
                    return;
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                case IWaitable waitable:
                    if (waitable.IsDone) continue;
                    co.Waiting = Coroutine.WaitKind.Waitable;
                    co.WaitingOn = waitable;
                    return;
                default:
                    co.Waiting = Coroutine.WaitKind.NextFrame;
                    return;
            }
        }
    }

    private void Fail(Coroutine co, Exception e)
    {
        _world.Log.Error($"Sequence of {co.Owner.GetType().Name} on '{co.Owner.GameObject.Name}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        Finish(co);
    }

    private void Finish(Coroutine co)
    {
        if (co.IsDone) return;
        co.IsDone = true;
        co.Owner.Life.Sequences--;
        _sweepNeeded = true;
    }
}
