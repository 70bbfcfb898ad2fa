namespace Quillmere.Vehicles;

/// <summary>What a rideable vehicle is: the car is driven from inside, the bike is sat on.</summary>
public enum VehicleType
{
    CAR = 0,
    BIKE = 1,
}
