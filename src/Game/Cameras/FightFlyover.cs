using System.Numerics;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;

namespace Quillmere.Cameras;

/// <summary>
/// The player camera's fly-over of the yard fight before the fifth mission starts: while enabled
/// the camera glides from high over the fight down to behind the player, looking at the fight.
/// </summary>
public sealed class FightFlyover : Component
{
    public Vector3 from = new(30f, 18f, -395f);
    public Vector3 to = new(7f, 2.6f, -344f);
    public Vector3 lookAt = new(12f, 1f, -375f);
    public float seconds = 6f;

    private float _elapsed;

    protected override void OnEnable() => _elapsed = 0f;

    protected override void LateUpdate()
    {
        _elapsed += Time.DeltaTime;
        float t = Mathf.Clamp01(_elapsed / MathF.Max(seconds, 0.01f));
        float eased = t * t * (3f - 2f * t);
        Transform.Position = Vector3.Lerp(from, to, eased);
        Transform.LookAt(lookAt);
    }
}
