using System.Numerics;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Managers;

namespace Quillmere.Npc;

/// <summary>
/// A person standing still near the player turns, at a walking turn's pace, to face the player while
/// a talk is on screen, so someone spoken to never keeps their back to the one speaking. A person
/// on the move (following, walking a route), or seated (riding pillion, on a chair: the body's capsule
/// off or the person carried by something else), is left as they are.
/// </summary>
public sealed class FaceTalkingPlayer : Component
{
    /// <summary>How near the player must stand, in metres.</summary>
    public float Reach = 3.5f;

    /// <summary>Degrees a second.</summary>
    public float TurnSpeed = 300f;

    private Vector3 _lastPosition = new(float.NaN);
    private Transform? _ownParent;
    private CharacterController? _body;

    protected override void Awake()
    {
        _ownParent = Transform.Parent;
        _body = GetComponent<CharacterController>();
    }

    protected override void LateUpdate()
    {
        var here = Transform.Position;
        bool still = (here - _lastPosition).LengthSquared() < 1e-6f;
        _lastPosition = here;
        if (!still || Transform.Parent != _ownParent || _body is { Enabled: false } || !Talking()) return;
        var player = LevelManager.instance?.m_Player;
        if (player == null || player == GameObject || !player.ActiveInHierarchy) return;
        var to = player.Transform.Position - here;
        to.Y = 0f;
        float distance = to.Length();
        if (distance > Reach || distance < 0.05f) return;
        var facing = Rotations.LookRotation(to / distance, Vector3.UnitY);
        Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, facing, TurnSpeed * Time.DeltaTime);
    }

    /// <summary>A dialog's panel, or a line someone says in the talk strip, is on screen.</summary>
    private static bool Talking() =>
        LevelManager.instance?.lbehaviours.m_TalkPanel is { ActiveInHierarchy: true }
        || GameManagerMaster.instance?.m_TalkPanel is { ActiveInHierarchy: true };
}
