using System.Numerics;

namespace Quillmere.Engine.Navigation;

/// <summary>
/// A flat walkable rectangle: its centre (Y is the floor height), its size along its own X and Z,
/// and its turn about the vertical axis in degrees (positive turns right).
/// </summary>
public readonly record struct NavFloorArea(Vector3 Center, Vector2 Size, float YawDegrees = 0f);
