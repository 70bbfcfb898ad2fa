using Quillmere.Engine.Objects;

namespace Quillmere.Behaviours;

/// <summary>One mission's sequence of next-state objects for the trolley's place zone, handed out in order.</summary>
public sealed class NextItem
{
    /// <summary>The 1-based mission this entry belongs to.</summary>
    public int level;

    /// <summary>The next-state objects; entry number <see cref="LevelBehaviours.placingActions"/> is handed out.</summary>
    public Transform[] things = [];
}
