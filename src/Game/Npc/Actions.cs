using Quillmere.Engine.Objects;

namespace Quillmere.Npc;

/// <summary>A marker component with nothing to do of its own.</summary>
public sealed class Actions : Component
{
}
