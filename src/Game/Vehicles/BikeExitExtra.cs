using System.Numerics;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;

namespace Quillmere.Vehicles;

/// <summary>
/// On a playable character, bound to the bike's exit button after the bike's own leaving: the
/// capsule the boarding switched off is back, root motion is off again, and the character, put
/// down a metre above the ground beside the bike, stands on the ground.
/// </summary>
public sealed class BikeExitExtra : Component
{
    /// <summary>How far the character is lowered from the getting-off point.</summary>
    public static readonly Vector3 Drop = new(0f, -1f, 0f);

    public void OnExitbike()
    {
        if (GetComponent<CapsuleCollider>() is { } capsule) capsule.Enabled = true;
        if (GetComponent<CharacterController>() is { } controller) controller.Enabled = true;
        if (GetComponentInChildren<Animator>(includeInactive: true) is { } animator) animator.ApplyRootMotion = false;
        Transform.Position += Drop;
    }
}
