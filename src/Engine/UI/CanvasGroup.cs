using Quillmere.Engine.Objects;

namespace Quillmere.Engine.UI;

/// <summary>
/// Fades and gates a whole branch: <see cref="Alpha"/> multiplies the transparency of everything
/// below, <see cref="Interactable"/> false makes every control below unresponsive, and
/// <see cref="BlocksPointer"/> false lets the pointer pass through the branch. A branch at alpha 0
/// counts as hidden for keyboard shortcuts. Nested groups multiply.
/// </summary>
public sealed class CanvasGroup : Component
{
    [SerializeField] private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    [field: SerializeField] public bool Interactable { get; set; } = true;
    [field: SerializeField] public bool BlocksPointer { get; set; } = true;
}
