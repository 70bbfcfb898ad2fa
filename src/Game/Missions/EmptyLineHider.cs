using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;

namespace Quillmere.Missions;

/// <summary>Keeps the instruction strip invisible (and not pressable) while it has no words yet, as in the first mission's intro.</summary>
public sealed class EmptyLineHider : Component
{
    public Text? text;
    public Image? strip;
    public Button? button;

    private bool _hidden;

    protected override void LateUpdate()
    {
        bool empty = string.IsNullOrEmpty(text?.Value);
        if (empty == _hidden) return;
        _hidden = empty;
        if (strip != null) strip.Enabled = !empty;
        if (button != null) button.Interactable = !empty;
    }
}
