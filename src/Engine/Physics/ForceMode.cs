namespace Quillmere.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> treats its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next physics step.</summary>
    Force = 0,
    /// <summary>An acceleration, applied over the next step whatever the mass.</summary>
    Acceleration = 1,
    /// <summary>An instant change of momentum.</summary>
    Impulse = 2,
    /// <summary>An instant change of velocity whatever the mass.</summary>
    VelocityChange = 3,
}
