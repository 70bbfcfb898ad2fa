namespace Quillmere.Engine.Timing;

/// <summary>Anything a timed sequence can yield to wait for it (a scene load, a sound, a sequence).</summary>
public interface IWaitable
{
    bool IsDone { get; }
}
