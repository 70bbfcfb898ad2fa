using System.Numerics;

namespace Quillmere.Engine.Physics;

/// <summary>
/// Something that moves a character by a displacement while respecting walls and floors (the
/// character controller). Navigation agents move through it when their object has one.
/// </summary>
public interface ICharacterMover
{
    /// <summary>Moves by <paramref name="displacement"/>, sliding along what is in the way.</summary>
    void Move(Vector3 displacement);

    bool IsGrounded { get; }
}
