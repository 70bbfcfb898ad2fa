using Quillmere.Engine.Physics;

namespace Quillmere.Engine;

public sealed partial class World
{
    /// <summary>The world's physics: colliders, bodies, triggers and queries.</summary>
    public PhysicsWorld Physics => GetSystem<PhysicsWorld>();
}
