using System.Numerics;

namespace Quillmere.Engine.Navigation;

/// <summary>A point found on the walkable grid and how far it lies (horizontally) from the point asked about.</summary>
public readonly record struct NavHit(Vector3 Position, float Distance);
