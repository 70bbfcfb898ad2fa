using System.Numerics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;

namespace Quillmere.Player;

/// <summary>
/// The character's third-person movement switch: the joystick moves the character through this,
/// and it passes each move on to the character controller only while it is enabled and the body is
/// not held kinematic. Switching it off freezes the character where it stands (dialogs, seats,
/// cut scenes), whatever the stick does. It must come before the controller on the object.
/// </summary>
public sealed class ThirdPersonMovement : Component, ICharacterMover
{
    private CharacterController? _controller;

    /// <summary>Held still by a seat, a vehicle or a snap into place.</summary>
    public bool isKinematic;

    public CharacterController? Controller => _controller ??= GetComponent<CharacterController>();

    public bool IsGrounded => Controller?.IsGrounded ?? true;

    public void Move(Vector3 displacement)
    {
        if (!IsActiveAndEnabled || isKinematic) return;
        var controller = Controller;
        if (controller is { IsActiveAndEnabled: true }) controller.Move(displacement);
    }
}
