using System.Numerics;
using Quillmere.Engine.Input;

namespace Quillmere.Autopilot;

/// <summary>
/// The autopilot's hands on the host's input seam: it holds and lets go of keys and moves, presses
/// and lets go of the pointer, over as many frames as a real press takes. It reaches the game only
/// through the input the host reads each frame.
/// </summary>
public sealed class AutopilotHands
{
    private readonly ScriptedInput _input;
    private readonly Queue<Action> _steps = new();
    private readonly HashSet<Key> _held = new();

    public AutopilotHands(ScriptedInput input) => _input = input;

    /// <summary>A press or typing is still under way; the autopilot waits for its hands.</summary>
    public bool Busy => _steps.Count > 0;

    public IReadOnlyCollection<Key> Held => _held;

    /// <summary>Plays the next frame's part of a press, if any.</summary>
    public void Step()
    {
        if (_steps.Count > 0) _steps.Dequeue()();
    }

    /// <summary>Moves to the point, presses, and lets go on the next frame: a tap.</summary>
    public void Tap(Vector2 point)
    {
        _steps.Enqueue(() => _input.MovePointer(point));
        _steps.Enqueue(() => _input.SetPointer(true));
        _steps.Enqueue(() => _input.SetPointer(false));
        _steps.Enqueue(() => _input.MovePointer(new Vector2(-50f, -50f)));
    }

    /// <summary>Types the text, one character a frame.</summary>
    public void Type(string text)
    {
        foreach (char ch in text) _steps.Enqueue(() => _input.Type(ch.ToString()));
    }

    /// <summary>A key pressed for a frame and let go.</summary>
    public void PressKey(Key key)
    {
        _steps.Enqueue(() => _input.Hold(key));
        _steps.Enqueue(() => _input.Release(key));
    }

    /// <summary>Holds exactly these keys of the movement set, letting go of the others.</summary>
    public void HoldOnly(params Key[] keys)
    {
        foreach (var key in _held.ToArray())
            if (Array.IndexOf(keys, key) < 0)
            {
                _input.Release(key);
                _held.Remove(key);
            }
        foreach (var key in keys)
            if (_held.Add(key)) _input.Hold(key);
    }

    public void LetGo() => HoldOnly();
}
