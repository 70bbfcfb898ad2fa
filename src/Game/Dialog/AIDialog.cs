using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Serialized.Dialog;

namespace Quillmere.Dialog;

/// <summary>
/// The talk zone of a crowd person: when the player walks in, a conversation is prepared and the
/// talk button shown; walking out takes the button away.
/// </summary>
public sealed class AIDialog : Component
{
    public Animator? m_Animator;
    public List<DialogCollection> dialogCollection = [];
    public bool useTheseDialogs;
}
