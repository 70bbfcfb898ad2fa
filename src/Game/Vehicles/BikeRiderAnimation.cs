using Quillmere.Engine.Objects;

namespace Quillmere.Vehicles;

/// <summary>Poses the rider on the bike: hands on the handlebars and feet on the pedals by IK, the body leaning into turns.</summary>
public sealed class BikeRiderAnimation : Component
{
    /// <summary>Hands and feet are held by IK.</summary>
    public bool useIK;

    /// <summary>The character being posed.</summary>
    public GameObject? rider;
}
