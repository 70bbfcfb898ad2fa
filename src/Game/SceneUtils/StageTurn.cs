using System.Numerics;
using Quillmere.Engine.Objects;

namespace Quillmere.SceneUtils;

/// <summary>
/// Lets a model on a turntable follow the turntable's rotation smoothly: the stand snaps to a new
/// facing, the model turns to it over a moment.
/// </summary>
public sealed class StageTurn : Component
{
    /// <summary>How quickly the model catches up (per second).</summary>
    public float Speed = 7f;

    private Quaternion _facing;
    private bool _started;

    protected override void OnEnable()
    {
        // Shown again (another character was on stage): start from where the stand points.
        _facing = Transform.Parent?.Rotation ?? Transform.Rotation;
        _started = true;
        Transform.Rotation = _facing;
    }

    protected override void LateUpdate()
    {
        if (!_started || Transform.Parent == null) return;
        var target = Transform.Parent.Rotation;
        float k = 1f - MathF.Exp(-Speed * Time.UnscaledDeltaTime);
        _facing = Quaternion.Normalize(Quaternion.Slerp(_facing, target, k));
        Transform.Rotation = _facing;
    }
}
