using System.Numerics;

namespace Quillmere.Autopilot;

/// <summary>
/// A closed door of the home as the player sees it: on each side, the spot just in front of the
/// leaf where stepping up makes the door walk the player through, and a spot a pace further into
/// that side's room.
/// </summary>
public sealed record DoorView(Vector3 FrontA, Vector3 RoomA, Vector3 FrontB, Vector3 RoomB);
