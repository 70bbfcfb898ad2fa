using Quillmere.Engine.Navigation;

namespace Quillmere.Engine.Physics;

/// <summary>
/// Makes every solid, static box collider of the running scenes a navigation obstacle, so walls,
/// furniture and buildings that stop the player also steer people round them.
/// </summary>
public sealed class StaticBoxObstacles(World world) : INavObstacleSource
{
    public void CollectObstacles(List<NavObstacleBox> into)
    {
        foreach (var box in world.FindObjectsOfType<BoxCollider>())
        {
            if (!box.Enabled || box.IsTrigger || box.GetComponentInParent<Rigidbody>() != null) continue;
            var t = box.Transform;
            var scale = t.LossyScale;
            var half = new System.Numerics.Vector3(
                MathF.Abs(box.Size.X * scale.X), MathF.Abs(box.Size.Y * scale.Y), MathF.Abs(box.Size.Z * scale.Z)) * 0.5f;
            into.Add(new NavObstacleBox(t.TransformPoint(box.Center), half, t.Rotation));
        }
    }
}
