using Quillmere.Engine.Audio;
using Quillmere.Engine.Objects;

namespace Quillmere.Vehicles;

/// <summary>The engine loop of a vehicle: its pitch and volume follow the speed.</summary>
public sealed class EngineSound : Component
{
    public ArcadeVehicle? vehicle;
    public AudioSource? source;
    public float idlePitch = 0.8f;
    public float topPitch = 1.6f;
    public float idleVolume = 0.35f;
    public float topVolume = 0.9f;
}
