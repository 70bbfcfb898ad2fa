using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;

namespace Quillmere.DoorSystem;

/// <summary>
/// One side's pull zone of a walk-through door: finds the door above it and, for every tag entry
/// matching the body that walks in, pulls the door from its side.
/// </summary>
public abstract class DoorZone : Component
{
    public DoorManager? doorManager;

    protected override void Start()
    {
        doorManager = GetComponentInParent<DoorManager>();
        if (doorManager == null) Log.Error("Door's parent does not contains DoorManager.");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (doorManager == null) return;
        var body = other.GameObject;
        // A copy: a pull may change nothing in the list, but the scene may.
        foreach (var entry in doorManager.Tags.ToArray())
        {
            if (entry.Tag != body.Tag) continue;
            if (entry.hasState) StatePull(doorManager, body);
            else PlainPull(doorManager, body);
        }
    }

    protected abstract void StatePull(DoorManager door, GameObject body);

    protected abstract void PlainPull(DoorManager door, GameObject body);
}
