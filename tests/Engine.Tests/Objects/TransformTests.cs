/*
 * Checks how transforms combine local and world poses through a parent hierarchy, and the rotation
 * helpers they rest on. Most of the pose tests build a three-level chain, read world values,
 * change a parent or the pose, and compare within a tolerance because the products are floating
 * point. Others cover aiming with LookAt, Euler angle conversion, and child order with lookup by
 * name. World values that a test compares against later must be read before the change, since the
 * change alters what the properties return.
 */
using System.Numerics;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Tests.Support;

namespace Quillmere.Engine.Tests.Objects;

public class TransformTests
{
    /// <summary>A chain root → middle → leaf with turned, moved and (uniformly) scaled parents.</summary>
    private static (GameObject Root, GameObject Middle, GameObject Leaf) Chain(World world)
    {
        var root = new GameObject(world, "root");
        root.Transform.LocalPosition = new Vector3(10, 0, -3);
        root.Transform.LocalRotation = Rotations.Euler(0, 90, 0);
        root.Transform.LocalScale = new Vector3(2, 2, 2);
        var middle = new GameObject(world, "middle", root.Transform);
        middle.Transform.LocalPosition = new Vector3(1, 2, 0);
        middle.Transform.LocalRotation = Rotations.Euler(30, 0, 10);
        // Cancels the root's scale of 2, so the leaf's world scale is 2 × 0.5 × 1 = 1. Keeping the
        // factors uniform also avoids shear, which a separate position, rotation and scale could
        // not express.
        middle.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        var leaf = new GameObject(world, "leaf", middle.Transform);
        leaf.Transform.LocalPosition = new Vector3(0, 0, 4);
        return (root, middle, leaf);
    }

    [Fact]
    public void World_pose_composes_parents_and_setting_it_back_gives_the_same_local_pose()
    {
        using var world = TestWorld.Create();
        var (root, _, leaf) = Chain(world);
        var t = root.Transform;
        // Positive yaw turns +Z towards +X, and the root's scale doubles distances.
        Approx.Equal(new Vector3(10, 0, -5), t.TransformPoint(new Vector3(1, 0, 0)));
        // Local (0, 0, 1) is scaled to (0, 0, 2), yawed 90° to (2, 0, 0), then moved by (10, 0,
        // -3) to give (12, 0, -3).
        Approx.Equal(new Vector3(12, 0, -3), t.TransformPoint(new Vector3(0, 0, 1)));
        Approx.Equal(Vector3.UnitX, t.Forward);

        var worldPos = leaf.Transform.Position;
        var worldRot = leaf.Transform.Rotation;
        Approx.Equal(worldPos, leaf.Transform.Parent!.TransformPoint(leaf.Transform.LocalPosition));
        // Moves the leaf away first, so that the writes below have to recompute the local pose
        // instead of finding it unchanged.
        leaf.Transform.Position = worldPos + new Vector3(1, 1, 1);
        Approx.Equal(worldPos + new Vector3(1, 1, 1), leaf.Transform.Position);
        leaf.Transform.Position = worldPos;
        leaf.Transform.Rotation = worldRot;
        // The local pose set by Chain must come back from world values alone, which shows that the
        // setters undo the parents' position, rotation and scale.
        Approx.Equal(new Vector3(0, 0, 4), leaf.Transform.LocalPosition);
        Approx.Equal(Quaternion.Identity, leaf.Transform.LocalRotation);

        var p = new Vector3(3, -2, 7);
        Approx.Equal(p, leaf.Transform.InverseTransformPoint(leaf.Transform.TransformPoint(p)));
        Approx.Equal(Vector3.Normalize(p), leaf.Transform.InverseTransformDirection(leaf.Transform.TransformDirection(Vector3.Normalize(p))));
    }

    [Fact]
    public void Moving_a_parent_moves_the_cached_world_pose_of_every_descendant()
    {
        using var world = TestWorld.Create();
        var (root, middle, leaf) = Chain(world);
        var before = leaf.Transform.Position;
        _ = middle.Transform.Position; // both caches are now clean
        // Only the root is touched, two levels above the leaf, so stale caches must be noticed
        // through the middle object as well.
        root.Transform.Position += new Vector3(0, 5, 0);
        Approx.Equal(before + new Vector3(0, 5, 0), leaf.Transform.Position);
        var forward = leaf.Transform.Forward;
        // Turning the root leaves its own position fixed, so the leaf orbits this point. A half
        // turn about the vertical negates the x and z of the offset and keeps its y.
        var pivot = root.Transform.Position;
        var offset = leaf.Transform.Position - pivot;
        root.Transform.Rotate(0, 180, 0); // the root is only yawed, so its own up is the world's
        var half = Rotations.Euler(0, 180, 0);
        Approx.Equal(Vector3.Transform(forward, half), leaf.Transform.Forward);
        Approx.Equal(pivot + Vector3.Transform(offset, half), leaf.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_pose_or_the_local_pose_as_asked(bool worldPositionStays)
    {
        using var world = TestWorld.Create();
        var (_, middle, leaf) = Chain(world);
        var other = new GameObject(world, "other");
        other.Transform.LocalPosition = new Vector3(-4, 1, 2);
        other.Transform.LocalRotation = Rotations.Euler(0, -45, 0);
        other.Transform.LocalScale = new Vector3(3, 3, 3);
        var worldPos = leaf.Transform.Position;
        var worldRot = leaf.Transform.Rotation;
        // This is 1 before the move. Under a parent scaled by 3, keeping it means the leaf's local
        // scale has to become 1/3.
        var worldScale = leaf.Transform.LossyScale;
        var local = leaf.Transform.LocalPosition;

        leaf.Transform.SetParent(other.Transform, worldPositionStays);

        Assert.Same(other.Transform, leaf.Transform.Parent);
        Assert.DoesNotContain(leaf.Transform, middle.Transform.Children);
        if (worldPositionStays)
        {
            Approx.Equal(worldPos, leaf.Transform.Position);
            Approx.Equal(worldRot, leaf.Transform.Rotation);
            Approx.Equal(worldScale, leaf.Transform.LossyScale);
        }
        else
        {
            Approx.Equal(local, leaf.Transform.LocalPosition);
            // Keeping the local pose makes the object jump in the world: (0, 0, 4) is scaled to
            // (0, 0, 12), yawed -45° and moved, ending near (-12.5, 1, 10.5).
            Approx.Equal(other.Transform.TransformPoint(local), leaf.Transform.Position);
        }

        // With no parent the object becomes a root of the active scene, so the scene's root list
        // has to follow parent changes.
        leaf.Transform.SetParent(null, worldPositionStays: true);
        Assert.Contains(leaf, world.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void An_object_cannot_be_put_under_its_own_descendant()
    {
        using var world = TestWorld.Create();
        var (root, _, leaf) = Chain(world);
        // The leaf is a grandchild, so the check must climb the whole ancestor chain and not just
        // compare direct parents. The null parent afterwards shows that the refused call left the
        // root where it was.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(leaf.Transform));
        Assert.Null(root.Transform.Parent);
    }

    /// <summary>
    /// Offsets from the looker: ahead, right, diagonally behind, upwards, and almost straight down.
    /// In the last, forward is nearly parallel to world up, where the choice of roll becomes
    /// unstable.
    /// </summary>
    public static TheoryData<Vector3> LookTargets => new()
    {
        new Vector3(0, 0, 5), new Vector3(5, 0, 0), new Vector3(-3, 0, -3), new Vector3(1, 4, 2), new Vector3(0, -2, 0.001f),
    };

    [Theory]
    [MemberData(nameof(LookTargets))]
    public void LookAt_points_forward_at_the_target_with_up_kept_upright(Vector3 offset)
    {
        using var world = TestWorld.Create();
        var go = new GameObject(world, "looker");
        go.Transform.Position = new Vector3(2, 1, -1);
        go.Transform.LookAt(go.Transform.Position + offset);
        Approx.Equal(Vector3.Normalize(offset), go.Transform.Forward);
        // For the nearly vertical offset, up is almost horizontal and its y is only about 0.001 /
        // 2 = 0.0005, so the bound allows rounding just below zero.
        Assert.True(go.Transform.Up.Y >= -1e-4f, $"up {go.Transform.Up} is upside down");
        Assert.True(MathF.Abs(go.Transform.Right.Y) < 1e-3f, $"right {go.Transform.Right} is not level");
    }

    [Fact]
    public void Looking_to_the_right_is_a_positive_yaw()
    {
        using var world = TestWorld.Create();
        var go = new GameObject(world, "looker");
        go.Transform.LookAt(new Vector3(1, 0, 0));
        Assert.Equal(90f, go.Transform.EulerAngles.Y, 3);
        Assert.Equal(90f, Rotations.SignedYaw(Vector3.UnitZ, go.Transform.Forward), 3);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 90, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 0, 45)]
    [InlineData(10, 200, 350)]
    [InlineData(300, 45, 120)]
    [InlineData(89, 10, 0)]
    public void Euler_angles_read_back_as_the_same_rotation(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        var e = Rotations.ToEuler(q);
        Approx.Equal(q, Rotations.Euler(e), degrees: 0.05f);
        // Near a pitch of 90°, yaw and roll turn about almost the same axis and can trade off, so
        // the 89° case is compared only as a rotation. A pitch of 300° counts as -60° and is far
        // enough away to return unchanged.
        if (x < 80 || x > 280) Approx.Equal(new Vector3(x, y, z), e, tolerance: 0.05f); // away from the pole the angles themselves return
    }

    [Fact]
    public void Sibling_index_orders_children_and_find_walks_paths()
    {
        using var world = TestWorld.Create();
        var parent = new GameObject(world, "parent");
        var a = new GameObject(world, "a", parent.Transform);
        var b = new GameObject(world, "b", parent.Transform);
        var c = new GameObject(world, "c", parent.Transform);
        new GameObject(world, "deep", b.Transform);

        // Setting the index moves the child and shifts the others along: a, b, c becomes c, a, b.
        c.Transform.SiblingIndex = 0;
        Assert.Equal(new[] { "c", "a", "b" }, parent.Transform.Children.Select(t => t.Name));
        a.Transform.SetAsLastSibling();
        Assert.Equal(new[] { "c", "b", "a" }, parent.Transform.Children.Select(t => t.Name));
        Assert.Equal(1, b.Transform.SiblingIndex);
        Assert.Same(c.Transform, parent.Transform.GetChild(0));

        Assert.Same(b.Transform.GetChild(0), parent.Transform.Find("b/deep"));
        // Find matches a plain name against direct children only, with slashes stepping down a
        // level. FindDeep is the one that searches further below.
        Assert.Null(parent.Transform.Find("deep"));
        Assert.Null(parent.Transform.Find("b/missing"));
        Assert.Same(b.Transform.GetChild(0), parent.Transform.FindDeep("deep"));

        var top = new GameObject(world, "top");
        // Without a parent, the sibling index orders the scene's root objects, so this puts the
        // object ahead of "parent", which was created earlier.
        top.Transform.SiblingIndex = 0;
        Assert.Same(top, world.Scenes.ActiveScene.RootObjects[0]);
    }
}
