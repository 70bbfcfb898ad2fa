using Quillmere.Engine.Objects;

namespace Quillmere.Player;

/// <summary>The player's shovel: a dig that strikes an ice block counts it once and clears it.</summary>
public sealed class Shovel : Component
{
    public GameObject? particles;
    public PlayerController? player;
    public GameObject? ice;
    public bool counted;
    public Transform? particlesTransform;
}
