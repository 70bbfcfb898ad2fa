namespace Quillmere.Triggers;

/// <summary>A compartment whose per-frame check never hides the pick-up button, and whose exit button closes off the content.</summary>
public sealed class TailOptionsLevelSpecific : TailOptions
{
    public void PullExit() => SetContentZone(false);

    protected override void CheckContent()
    {
        bool open = m_Animator?.GetBool("open") ?? false;
        SetContentZone(open);
    }
}
