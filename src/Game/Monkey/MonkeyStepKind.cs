namespace Quillmere.Monkey;

/// <summary>The sorts of input event the monkey plays.</summary>
public enum MonkeyStepKind
{
    Move,
    PointerDown,
    PointerUp,

    /// <summary>A press and release of the pointer before the next frame.</summary>
    PointerTap,

    KeyDown,
    KeyUp,

    /// <summary>A press and release of a key before the next frame.</summary>
    KeyTap,

    Type,
    Wheel,
}
