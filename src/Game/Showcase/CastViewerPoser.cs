using System.Numerics;
using Quillmere.Content.Characters;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;

namespace Quillmere.Showcase;

/// <summary>Shows the IK pass in the cast viewer: the head follows a point circling in front, the right hand reaches for it.</summary>
public sealed class CastViewerPoser : Component
{
    public bool Active;

    protected override void OnAnimatorIK(int layerIndex)
    {
        var animator = GetComponent<Animator>()!;
        float w = Active ? 1f : 0f;
        float t = (float)Time.Time;
        var scale = Transform.Find(HumanRig.RigName)?.LocalScale.Y ?? 1f;
        var point = Transform.TransformPoint(new Vector3(0.35f * MathF.Sin(t * 1.7f), 1.35f * scale + 0.2f * MathF.Sin(t * 2.3f), 0.5f * scale));
        animator.SetLookAtPosition(point);
        animator.SetLookAtWeight(w);
        animator.SetIKPosition(AvatarIKGoal.RightHand, point);
        animator.SetIKPositionWeight(AvatarIKGoal.RightHand, w);
    }
}
