using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;

namespace Quillmere.Missions;

/// <summary>Shows the same words as another text (the instruction panel repeats the instruction line).</summary>
public sealed class TextMirror : Component
{
    public Text? source;

    protected override void LateUpdate()
    {
        var own = GetComponent<Text>();
        if (own != null && source != null && own.Value != source.Value) own.Value = source.Value;
    }
}
