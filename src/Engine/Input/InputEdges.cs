namespace Quillmere.Engine.Input;

/// <summary>Which keys, pointer buttons and gamepad buttons went down or came up, one flag each.</summary>
internal sealed class InputEdges
{
    public readonly bool[] KeyPressed = new bool[InputSnapshot.KeyCount];
    public readonly bool[] KeyReleased = new bool[InputSnapshot.KeyCount];
    public readonly bool[] PointerPressed = new bool[3];
    public readonly bool[] PointerReleased = new bool[3];
    public readonly bool[] PadPressed = new bool[InputSnapshot.PadButtonCount];
    public readonly bool[] PadReleased = new bool[InputSnapshot.PadButtonCount];

    /// <summary>The edges of one frame: every change of the held state shown to the game.</summary>
    public void Measure(InputSnapshot now, InputSnapshot before)
    {
        for (int k = 0; k < KeyPressed.Length; k++)
        {
            bool down = now.KeysDown.Contains((Key)k), wasDown = before.KeysDown.Contains((Key)k);
            KeyPressed[k] = down && !wasDown;
            KeyReleased[k] = !down && wasDown;
        }
        Edges(now.PointerDown, before.PointerDown, PointerPressed, PointerReleased);
        Edges(now.GamepadButtonsDown, before.GamepadButtonsDown, PadPressed, PadReleased);
    }

    /// <summary>Adds another set's edges to these (what a fixed step has not yet seen).</summary>
    public void Include(InputEdges other)
    {
        Or(KeyPressed, other.KeyPressed);
        Or(KeyReleased, other.KeyReleased);
        Or(PointerPressed, other.PointerPressed);
        Or(PointerReleased, other.PointerReleased);
        Or(PadPressed, other.PadPressed);
        Or(PadReleased, other.PadReleased);
    }

    /// <summary>Hands every edge over to <paramref name="into"/> and forgets them here.</summary>
    public void MoveTo(InputEdges into)
    {
        into.Clear();
        into.Include(this);
        Clear();
    }

    public void Clear()
    {
        Array.Clear(KeyPressed);
        Array.Clear(KeyReleased);
        Array.Clear(PointerPressed);
        Array.Clear(PointerReleased);
        Array.Clear(PadPressed);
        Array.Clear(PadReleased);
    }

    private static void Edges(bool[] down, bool[] wasDown, bool[] pressed, bool[] released)
    {
        for (int i = 0; i < down.Length; i++)
        {
            pressed[i] = down[i] && !wasDown[i];
            released[i] = !down[i] && wasDown[i];
        }
    }

    private static void Or(bool[] into, bool[] from)
    {
        for (int i = 0; i < into.Length; i++) into[i] |= from[i];
    }
}
