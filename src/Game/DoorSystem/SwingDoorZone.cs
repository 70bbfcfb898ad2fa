using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;

namespace Quillmere.DoorSystem;

/// <summary>
/// What every simple swinging door's zone shares: the tags that open it, the door's animation
/// controller and the box collider found on the zone or above it.
/// </summary>
public abstract class SwingDoorZone : Component
{
    public string[] Tags = [];
    public Animator? m_Animator;
    public BoxCollider? boxcollider;
}
