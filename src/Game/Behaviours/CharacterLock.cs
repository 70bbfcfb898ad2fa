using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Player;
using Quillmere.Vehicles;

namespace Quillmere.Behaviours;

/// <summary>
/// Holding a character or a vehicle still for a story moment: a character's third-person movement
/// (its motor) and its stick input off and its body held kinematic; a vehicle's rigid body frozen.
/// </summary>
public static class CharacterLock
{
    /// <summary>Motor and input off, body kinematic.</summary>
    public static void Lock(GameObject character)
    {
        if (character.GetComponent<ThirdPersonMovement>() is { } motor)
        {
            motor.Enabled = false;
            motor.isKinematic = true;
        }
        SetInput(character, false);
        if (character.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
    }

    /// <summary>Switches the character's stick input on or off.</summary>
    public static void SetInput(GameObject character, bool on)
    {
        if (character.GetComponent<JoystickEvent>() is { } input) input.Enabled = on;
    }

    /// <summary>The walk floats back to standing, so the character does not walk on the spot.</summary>
    public static void StopWalkAnimation(GameObject character)
    {
        if (character.GetComponentInChildren<Animator>(includeInactive: true) is not { } animator) return;
        animator.SetFloat("InputVertical", 0f);
        animator.SetFloat("InputMagnitude", 0f);
    }

    /// <summary>Seconds a moving vehicle takes to come to rest where the story holds it.</summary>
    public const float VehicleStopSeconds = 0.5f;

    /// <summary>
    /// Locks all movement and rotation of the body's rigid body, its own or failing that its parent's;
    /// a moving vehicle first slows to rest over <see cref="VehicleStopSeconds"/>, never stopping dead.
    /// </summary>
    public static void Freeze(GameObject body)
    {
        var rigid = body.GetComponent<Rigidbody>() ?? body.Transform.Parent?.GameObject.GetComponent<Rigidbody>();
        if (rigid?.GetComponent<ArcadeVehicle>() is { } vehicle) vehicle.EaseToStop(VehicleStopSeconds, lockAfter: true);
        else FreezeOwn(rigid);
    }

    /// <summary>Locks the body's own rigid body, when it has one.</summary>
    public static void FreezeOwn(Rigidbody? rigid)
    {
        if (rigid == null) return;
        rigid.Constraints = RigidbodyConstraints.FreezeAll;
        rigid.Velocity = System.Numerics.Vector3.Zero;
        rigid.AngularVelocity = System.Numerics.Vector3.Zero;
    }
}
