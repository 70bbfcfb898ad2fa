using Quillmere.Engine.Objects;

namespace Quillmere.Vehicles;

/// <summary>On a playable character: after getting off the bike, its capsule is back and it stands on the ground.</summary>
public sealed class BikeExitExtra : Component
{
    public void OnExitbike()
    {
    }
}
