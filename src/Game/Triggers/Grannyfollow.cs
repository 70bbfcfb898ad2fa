using Quillmere.Engine.Objects;
using Quillmere.Managers;

namespace Quillmere.Triggers;

/// <summary>The granny starts to follow the player across the road.</summary>
public sealed class Grannyfollow : Component
{
    public LevelManager? levelManager;
    public GameObject? Granny;

    public void Grannyfollowing() { }
}
