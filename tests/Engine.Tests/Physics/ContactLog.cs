using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;

namespace Quillmere.Engine.Tests.Physics;

/// <summary>Writes every trigger and collision report its object hears, as "Enter other", "Exit other", "Hit other".</summary>
public sealed class ContactLog : Component
{
    public List<string> Events = new();
    public List<Collision> Collisions = new();

    protected internal override void OnTriggerEnter(Collider other) => Events.Add($"Enter {other.Name}");
    protected internal override void OnTriggerExit(Collider other) => Events.Add($"Exit {other.Name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Events.Add($"Hit {collision.Collider.Name}");
        Collisions.Add(collision);
    }

    public int Count(string text) => Events.Count(e => e == text);
}
