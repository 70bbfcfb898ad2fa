namespace Quillmere.Vehicles;

/// <summary>The car's drive: faster than the bike, slower to turn.</summary>
public sealed class CarController : ArcadeVehicle
{
    public CarController()
    {
        maxSpeed = 60f;
        maxReverseSpeed = 15f;
        acceleration = 14f;
        braking = 40f;
        rolling = 6f;
        steerRate = 60f;
        fullSteerSpeed = 12f;
    }
}
