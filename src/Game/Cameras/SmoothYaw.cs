using Quillmere.Engine.Mathematics;

namespace Quillmere.Cameras;

/// <summary>
/// A follow camera's heading: it eases after the target's and never turns faster than
/// <see cref="MaxDegreesPerSecond"/>, so a player turned at once by a zone or a seat is followed by
/// a swing, not a cut. It carries on from the heading the camera already had when a camera takes over.
/// </summary>
public sealed class SmoothYaw
{
    /// <summary>Seconds the heading takes to catch up.</summary>
    public float SmoothTime = 0.35f;

    public float MaxDegreesPerSecond = 200f;

    private float _velocity;

    public float Value { get; private set; }

    public bool Started { get; private set; }

    /// <summary>Starts from <paramref name="yaw"/> at rest.</summary>
    public void Begin(float yaw)
    {
        Value = yaw;
        _velocity = 0f;
        Started = true;
    }

    public void Stop() => Started = false;

    public float Step(float targetYaw, float dt)
    {
        if (!Started)
        {
            Begin(targetYaw);
            return Value;
        }
        float goal = Value + Rotations.WrapSigned(targetYaw - Value);
        float next = Mathf.SmoothDamp(Value, goal, ref _velocity, SmoothTime, dt);
        float limit = MaxDegreesPerSecond * dt;
        float step = Math.Clamp(next - Value, -limit, limit);
        _velocity = Math.Clamp(_velocity, -MaxDegreesPerSecond, MaxDegreesPerSecond);
        Value = Rotations.Wrap360(Value + step);
        return Value;
    }
}
