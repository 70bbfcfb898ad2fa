using Quillmere.Engine.Animation;

namespace Quillmere.Dialog;

/// <summary>One talking crowd person in the registry.</summary>
public sealed class AIDialogTypes
{
    public string m_Name = "";
    public Animator? m_Person;
    public KNOWLEDGE m_Knowledge = KNOWLEDGE.NOTKNOW;
}
