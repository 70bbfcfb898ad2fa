namespace Quillmere.Engine.Raylib;

/// <summary>The window could not be opened: no display, a display that does not answer, or the window library refused.</summary>
public sealed class NoWindowException(string reason) : InvalidOperationException(reason)
{
    /// <summary>Why, in one phrase ("no display is set …").</summary>
    public string Reason { get; } = reason;
}
