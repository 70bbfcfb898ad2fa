namespace Quillmere.Serialized.Dialog;

/// <summary>One conversation: its lines in speaking order.</summary>
public sealed class DialogCollection
{
    public List<string> dialogs = [];
}
