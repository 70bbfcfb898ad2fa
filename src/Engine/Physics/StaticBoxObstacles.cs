using System.Runtime.CompilerServices;
using Quillmere.Engine.Navigation;

namespace Quillmere.Engine.Physics;

/// <summary>
/// Makes every solid, static box collider of the running scenes a navigation obstacle, so walls,
/// furniture and buildings that stop the player also steer people round them.
/// </summary>
public sealed class StaticBoxObstacles(World world) : INavObstacleSource
{
    // Walks the objects' own component lists rather than asking for a list per object, compiled
    // optimised at once: it runs seldom, and in the frame a door opens.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void CollectObstacles(List<NavObstacleBox> into)
    {
        foreach (var o in world.Scenes.RunningObjects())
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
                if (c is BoxCollider box && !box.IsDestroyed) Collect(box, into);
        }
    }

    private static void Collect(BoxCollider box, List<NavObstacleBox> into)
    {
        if (!box.Enabled || box.IsTrigger || box.GetComponentInParent<Rigidbody>() != null) return;
        var t = box.Transform;
        var scale = t.LossyScale;
        var half = new System.Numerics.Vector3(
            MathF.Abs(box.Size.X * scale.X), MathF.Abs(box.Size.Y * scale.Y), MathF.Abs(box.Size.Z * scale.Z)) * 0.5f;
        into.Add(new NavObstacleBox(t.TransformPoint(box.Center), half, t.Rotation));
    }
}
