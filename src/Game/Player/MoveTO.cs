using Quillmere.Engine.Objects;

namespace Quillmere.Player;

/// <summary>Walks the selected character's model toward a target point.</summary>
public sealed class MoveTO : Component
{
    public GameObject? Target;
    public GameObject[] Model = [];
}
