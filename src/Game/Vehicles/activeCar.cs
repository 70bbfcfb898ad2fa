using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;

namespace Quillmere.Vehicles;

/// <summary>A zone that brings a car into the scene when the player walks into it.</summary>
public sealed class activeCar : Component
{
    public GameObject? Car;

    protected override void OnTriggerEnter(Collider other)
    {
    }
}
