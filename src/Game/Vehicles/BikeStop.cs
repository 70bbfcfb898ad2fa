using Quillmere.Engine.Objects;

namespace Quillmere.Vehicles;

/// <summary>Marks a place where a bike is meant to be parked; it does nothing by itself.</summary>
public sealed class BikeStop : Component
{
}
