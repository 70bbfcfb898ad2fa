using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;

namespace Quillmere.Vehicles;

#pragma warning disable CS8981 // the game's own lower-case name
/// <summary>A zone that brings a car into the scene when the player walks into it.</summary>
public sealed class activeCar : Component
#pragma warning restore CS8981
{
    public GameObject? Car;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player") return;
        Log.Info("Car");
        Car?.SetActive(true);
    }
}
