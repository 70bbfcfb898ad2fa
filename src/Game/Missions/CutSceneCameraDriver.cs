using Quillmere.Engine.Objects;

namespace Quillmere.Missions;

/// <summary>On the player camera: while enabled, the camera sits at the running cut scene's shot instead of following the player.</summary>
public sealed class CutSceneCameraDriver : Component
{
    public Transform? shot;

    protected override void LateUpdate()
    {
        if (shot != null) Transform.SetPositionAndRotation(shot.Position, shot.Rotation);
    }
}
