using System.Numerics;

namespace Quillmere.Engine.Navigation;

/// <summary>An oriented box that agents walk around: centre, half extents along its own axes, rotation.</summary>
public readonly record struct NavObstacleBox(Vector3 Center, Vector3 HalfExtents, Quaternion Rotation)
{
    public NavObstacleBox(Vector3 center, Vector3 halfExtents) : this(center, halfExtents, Quaternion.Identity) { }
}
