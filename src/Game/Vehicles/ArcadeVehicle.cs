using Quillmere.Engine.Objects;

namespace Quillmere.Vehicles;

/// <summary>
/// The common arcade drive of the bike and the car: throttle and brake change the speed along the
/// vehicle's heading, steering turns it, and the body's contacts with the world stop it at walls.
/// Speeds are in km/h.
/// </summary>
public abstract class ArcadeVehicle : Component
{
    /// <summary>Top speed forward, km/h.</summary>
    public float maxSpeed = 40f;

    /// <summary>Top speed backward, km/h.</summary>
    public float maxReverseSpeed = 10f;

    /// <summary>Speed gained per second at full throttle, km/h.</summary>
    public float acceleration = 12f;

    /// <summary>Speed lost per second while braking, km/h.</summary>
    public float braking = 30f;

    /// <summary>Speed lost per second with neither pedal held, km/h.</summary>
    public float rolling = 4f;

    /// <summary>Turning rate at full steer, degrees per second.</summary>
    public float steerRate = 80f;

    /// <summary>Throttle from −1 (back or brake) to 1 (forward), set by the controls.</summary>
    public float throttle;

    /// <summary>Steering from −1 (left) to 1 (right), set by the controls.</summary>
    public float steer;

    /// <summary>The speed now, km/h, never negative.</summary>
    public float CurrentSpeed { get; protected set; }
}
