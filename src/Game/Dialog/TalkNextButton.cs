using Quillmere.Engine.Objects;

namespace Quillmere.Dialog;

/// <summary>
/// The dialog panel's Next: on show whenever the talk button is (between two exchanges of a dialog
/// on show), and pressing it goes on as the talk button does, so the line and the way on sit together.
/// </summary>
public sealed class TalkNextButton : Component
{
    public GameObject? talkButton;
    public GameObject? next;

    protected override void OnDisable()
    {
        if (next is { IsDestroyed: false, ActiveSelf: true }) next.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (next == null) return;
        bool wanted = talkButton is { IsDestroyed: false, ActiveInHierarchy: true };
        if (next.ActiveSelf != wanted) next.SetActive(wanted);
    }
}
