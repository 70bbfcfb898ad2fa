using System.Numerics;

namespace Quillmere.Guidance;

/// <summary>
/// A door of the home that walks the player through: stepping onto one side's front spot carries
/// the player to the room spot on the other side. A and B are the door's two rooms.
/// </summary>
public readonly record struct WayDoor(Vector3 FrontA, Vector3 RoomA, Vector3 FrontB, Vector3 RoomB);
