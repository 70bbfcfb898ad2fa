using System.Numerics;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.Navigation;

/// <summary>
/// Marks a walkable floor rectangle on its object: <see cref="Center"/> in the object's own space
/// (its Y is the floor's height), <see cref="Size"/> along the object's X and Z, scaled and turned
/// with the object. Read when the navigation grid is baked from the scene.
/// </summary>
public sealed class NavSurface : Component
{
    public Vector3 Center;
    public Vector2 Size = new(10f, 10f);

    public NavFloorArea ToFloorArea()
    {
        var scale = Transform.LossyScale;
        return new NavFloorArea(
            Transform.TransformPoint(Center),
            new Vector2(MathF.Abs(Size.X * scale.X), MathF.Abs(Size.Y * scale.Z)),
            NavMath.YawOf(Transform.Rotation));
    }
}
