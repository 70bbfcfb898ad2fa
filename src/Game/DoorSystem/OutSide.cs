using Quillmere.Engine.Objects;

namespace Quillmere.DoorSystem;

/// <summary>The "GoOutSide" zone of a walk-through door: pulls the door from outside the room.</summary>
public sealed class OutSide : DoorZone
{
    protected override void StatePull(DoorManager door, GameObject body) => door.PullOutSideTriggerEnter(body);

    protected override void PlainPull(DoorManager door, GameObject body) => door.PullOutSideTriggerNonStateEnter(body);
}
