using Quillmere.Engine.Objects;

namespace Quillmere.Missions;

/// <summary>On the player camera: while enabled, the running cut scene moves the camera instead of the chase camera.</summary>
public sealed class CutSceneCameraDriver : Component
{
    public Transform? shot;
}
