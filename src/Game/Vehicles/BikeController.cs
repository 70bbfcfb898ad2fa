namespace Quillmere.Vehicles;

/// <summary>The bike's drive: it only answers the controls while its rider has control.</summary>
public sealed class BikeController : ArcadeVehicle
{
    /// <summary>The rider is in control; off, the bike only rolls to a stop.</summary>
    public bool activeControl;
}
