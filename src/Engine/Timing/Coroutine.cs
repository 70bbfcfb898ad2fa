using System.Collections;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.Timing;

/// <summary>
/// A running timed sequence. It belongs to a component and stops with it; yielding it from
/// another sequence waits for it to finish.
/// </summary>
public sealed class Coroutine : IWaitable
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Component Owner { get; }

    /// <summary>True once the sequence has run to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal WaitKind Waiting;
    internal double ResumeAt;
    internal object? WaitingOn;
    internal long LastStepFrame = -1;

    internal enum WaitKind
    {
        NextFrame,
        Scaled,
        Unscaled,
        Condition,
        Waitable,
    }
}
