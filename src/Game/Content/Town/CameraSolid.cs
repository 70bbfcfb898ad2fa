using System.Numerics;

namespace Quillmere.Content.Town;

/// <summary>
/// Scenery that looks solid but that bodies pass (a tree's crown, the ceiling under a roof that
/// hides): the cameras keep out of it, nothing else feels it. A ball when <see cref="Radius"/> is
/// above zero, else a box of <see cref="Size"/> along the world axes. World space, as built.
/// </summary>
public sealed record CameraSolid(string Name, Vector3 Center, Vector3 Size, float Radius = 0f);
