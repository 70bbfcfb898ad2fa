using System.Numerics;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.Navigation;

/// <summary>
/// A box that agents walk around: <see cref="Center"/> and <see cref="Size"/> in the object's own
/// space, moved, turned and scaled with the object. Read when the navigation grid is baked.
/// </summary>
public sealed class NavObstacle : Component
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;

    public NavObstacleBox ToBox() =>
        new(Transform.TransformPoint(Center), Vector3.Abs(Size * Transform.LossyScale) * 0.5f, Transform.Rotation);
}
