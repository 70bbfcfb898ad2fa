using Quillmere.Engine.Objects;

namespace Quillmere.DoorSystem;

/// <summary>The "GoInSide" zone of a walk-through door: pulls the door from the room side.</summary>
public sealed class InSide : DoorZone
{
    protected override void StatePull(DoorManager door, GameObject body) => door.PullInSideTriggerEnter(body);

    protected override void PlainPull(DoorManager door, GameObject body) => door.PullInSideTriggerNonStateEnter(body);
}
