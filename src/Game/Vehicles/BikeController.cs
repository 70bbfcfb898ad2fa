namespace Quillmere.Vehicles;

/// <summary>The bike's drive: it answers the controls only while its rider has control; otherwise it rolls to a stop.</summary>
public sealed class BikeController : ArcadeVehicle
{
    /// <summary>The rider is in control.</summary>
    public bool activeControl;

    public BikeController()
    {
        // Brisk enough to ride the street to school in about half a minute, gentle enough to stop at the gate.
        maxSpeed = 34f;
        maxReverseSpeed = 5f;
        acceleration = 10f;
        braking = 28f;
        rolling = 5f;
        steerRate = 95f;
        fullSteerSpeed = 6f;
    }

    protected override bool AcceptsInput => activeControl;
}
