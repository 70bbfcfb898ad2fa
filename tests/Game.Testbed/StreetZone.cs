using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;

namespace Quillmere.Game.Testbed;

/// <summary>A trigger zone on the street that notes who walks in and out, as mission zones do.</summary>
public sealed class StreetZone : Component
{
    public int Entries { get; private set; }
    public int Exits { get; private set; }
    public int Inside => Entries - Exits;

    protected override void OnTriggerEnter(Collider other) => Entries++;

    protected override void OnTriggerExit(Collider other) => Exits++;
}
