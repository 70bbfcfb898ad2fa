using System.Numerics;
using Quillmere.Engine.Objects;

namespace Quillmere.Player;

/// <summary>
/// An in-hand copy's hold. Hung from one hand, it follows that hand after each animation pass and
/// stays upright, facing the way the character faces. A two-handed item rests where it was put in
/// front of the character and names the grips that the character's IK pass puts the hands on.
/// </summary>
public sealed class HeldItem : Component
{
    /// <summary>The hand it hangs from; empty for a two-handed item.</summary>
    public Transform? hand;

    /// <summary>The character whose facing it keeps.</summary>
    public Transform? body;

    /// <summary>From the hand to the item, in the character's frame.</summary>
    public Vector3 offset;
    public Quaternion turn = Quaternion.Identity;
    public Transform? leftGrip;
    public Transform? rightGrip;

    protected override void LateUpdate()
    {
        if (hand == null || body == null) return;
        var rotation = body.Rotation * turn;
        Transform.SetPositionAndRotation(hand.Position + Vector3.Transform(offset, body.Rotation), rotation);
    }
}
