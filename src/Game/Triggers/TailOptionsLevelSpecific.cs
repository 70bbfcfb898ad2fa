namespace Quillmere.Triggers;

/// <summary>A compartment whose per-frame check never hides the pick-up button itself.</summary>
public sealed class TailOptionsLevelSpecific : TailOptions
{
    public void PullExit() { }
}
