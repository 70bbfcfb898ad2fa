using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;

namespace Quillmere.Frontend;

/// <summary>
/// A text about the character on stage (its name, its price in a window), made from one line per
/// character and redone only when another character is chosen.
/// </summary>
public sealed class SelectedCharacterText : Component
{
    public Text? Target;

    /// <summary>What to show for each character, by index.</summary>
    public string[] Lines = [];

    private int _shown = -1;

    protected override void OnEnable() => _shown = -1;

    protected override void Update()
    {
        int index = gameplay.count;
        if (Target == null || index == _shown || index < 0 || index >= Lines.Length) return;
        Target.Value = Lines[index];
        _shown = index;
    }
}
