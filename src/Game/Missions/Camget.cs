using Quillmere.Engine.Objects;

namespace Quillmere.Missions;

/// <summary>Marks one camera view point among a playable character's descendants.</summary>
public sealed class Camget : Component
{
}
