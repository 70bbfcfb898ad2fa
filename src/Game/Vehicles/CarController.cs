namespace Quillmere.Vehicles;

/// <summary>The car's drive.</summary>
public sealed class CarController : ArcadeVehicle
{
}
