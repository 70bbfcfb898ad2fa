/*
 * Checks what Instantiate carries over when it copies an object tree: field values and references,
 * lifecycle state and pose. Links holds one field for each kind of value that matters and counts
 * its own Awake and Start calls, so a test can compare the original's component with the copy's.
 * References to something inside the copied tree must lead to its counterpart in the copy, while
 * those leading outside stay as they are. The copy's Awake runs inside Instantiate if it is
 * active, but its Start waits for the next frame.
 */
using System.Numerics;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Tests.Support;

namespace Quillmere.Engine.Tests.Objects;

public class CopyTests
{
    private sealed class Links : Component
    {
        public GameObject? Child;
        public Transform? ChildTransform;
        public Links? Sibling;
        public GameObject? Outside;
        public List<GameObject> Items = new();
        public GameObject[] Spots = [];
        public int[] Numbers = [];
        public string Label = "";
        /// <summary>
        /// Private, but copied because of the attribute; the test expects 7 to arrive in the copy.
        /// </summary>
        [SerializeField] private int _hidden;
        /// <summary>
        /// Private without the attribute, so the copy is left with the default 0. The two counters
        /// below are of the same kind, which lets a copy count its own calls from zero.
        /// </summary>
        private int _notCopied;
        private int _awakes;
        private int _starts;

        public int Hidden { get => _hidden; set => _hidden = value; }
        public int NotCopied { get => _notCopied; set => _notCopied = value; }
        public int Awakes => _awakes;
        public int Starts => _starts;

        protected internal override void Awake() => _awakes++;
        protected internal override void Start() => _starts++;
    }

    [Fact]
    public void References_inside_the_tree_point_into_the_copy_and_outside_ones_stay()
    {
        using var world = TestWorld.Create();
        var outside = new GameObject(world, "outside");
        var original = new GameObject(world, "original");
        var child = new GameObject(world, "child", original.Transform);
        var childLinks = child.AddComponent<Links>();
        // Items has no new, so the initializer adds to the list the field already holds, whereas
        // Spots and Numbers are given fresh arrays.
        var links = original.AddComponent(new Links
        {
            Child = child,
            ChildTransform = child.Transform,
            Sibling = childLinks,
            Outside = outside,
            Items = { child, outside },
            Spots = [child],
            Numbers = [1, 2],
            Label = "kept",
            Hidden = 7,
            NotCopied = 9,
        });

        var copy = world.Instantiate(original);
        var copied = copy.GetComponent<Links>()!;
        var copiedChild = copy.Transform.GetChild(0).GameObject;

        Assert.NotSame(original, copy);
        Assert.Same(copiedChild, copied.Child);
        Assert.Same(copiedChild.Transform, copied.ChildTransform);
        Assert.Same(copiedChild.GetComponent<Links>(), copied.Sibling);
        Assert.Same(outside, copied.Outside);
        // The list is translated item by item: the child becomes the copied child, and the outside
        // object stays the same one.
        Assert.Equal(new[] { copiedChild, outside }, copied.Items);
        Assert.NotSame(links.Items, copied.Items);
        Assert.Same(copiedChild, copied.Spots[0]);
        // Arrays and lists must be new objects with equal content; otherwise a change in the copy
        // would show in the original.
        Assert.NotSame(links.Numbers, copied.Numbers);
        Assert.Equal(links.Numbers, copied.Numbers);
        Assert.Equal("kept", copied.Label);
        Assert.Equal(7, copied.Hidden);
        Assert.Equal(0, copied.NotCopied);
        Assert.Same(child, links.Child); // the original is untouched
    }

    [Fact]
    public void The_copy_starts_its_own_life_and_keeps_inactive_parts_inactive()
    {
        using var world = TestWorld.Create();
        var original = new GameObject(world, "original");
        var links = original.AddComponent<Links>();
        var hiddenChild = new GameObject(world, "hidden", original.Transform);
        hiddenChild.SetActive(false);
        // Added while its object is off, so its Awake has not run, and the checks below expect
        // that to hold for both the original and its copy.
        var hiddenLinks = hiddenChild.AddComponent<Links>();
        // Lets the original go through Start first. A copy that took over its counters would then
        // show Starts as 1 and fail the check for 0.
        world.RunFrames(1);

        var copy = world.Instantiate(original);
        var copied = copy.GetComponent<Links>()!;
        Assert.Equal(1, copied.Awakes); // woken as soon as it exists, with its fields already set
        Assert.Equal(0, copied.Starts);
        world.RunFrames(1);
        Assert.Equal(1, copied.Starts);
        Assert.Equal(1, links.Awakes);
        Assert.Equal(1, links.Starts);
        Assert.False(copy.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(0, copy.Transform.GetChild(0).GameObject.GetComponent<Links>()!.Awakes);
        Assert.Equal(0, hiddenLinks.Awakes);

        var inactive = new GameObject(world, "inactive");
        // Woken before its object is switched off, so the 0 expected of the copy shows that the
        // original's Awake does not count for it.
        inactive.AddComponent<Links>();
        inactive.SetActive(false);
        var inactiveCopy = world.Instantiate(inactive);
        Assert.False(inactiveCopy.ActiveSelf);
        Assert.Equal(0, inactiveCopy.GetComponent<Links>()!.Awakes);
    }

    [Fact]
    public void A_copy_without_a_parent_stands_where_the_original_stands_and_under_a_parent_keeps_its_local_pose()
    {
        using var world = TestWorld.Create();
        var holder = new GameObject(world, "holder");
        holder.Transform.Position = new Vector3(5, 0, 0);
        // The holder is both moved and turned, so the original's local and world poses differ in
        // position and rotation, and mixing them up fails the checks below.
        holder.Transform.Rotation = Rotations.Euler(0, 90, 0);
        var original = new GameObject(world, "original", holder.Transform);
        original.Transform.LocalPosition = new Vector3(0, 0, 2);

        var loose = world.Instantiate(original);
        Assert.Null(loose.Transform.Parent);
        Approx.Equal(original.Transform.Position, loose.Transform.Position);
        Approx.Equal(original.Transform.Rotation, loose.Transform.Rotation);

        var other = new GameObject(world, "other");
        other.Transform.Position = new Vector3(0, 3, 0);
        // With a parent and no flag the local pose is kept, so the copy stands at (0, 3, 2) in the
        // world, away from the original.
        var local = world.Instantiate(original, other.Transform);
        Assert.Same(other.Transform, local.Transform.Parent);
        Approx.Equal(new Vector3(0, 0, 2), local.Transform.LocalPosition);

        // With the flag the world position is kept instead, and the local one has to be worked out
        // anew from the new parent.
        var stays = world.Instantiate(original, other.Transform, worldPositionStays: true);
        Approx.Equal(original.Transform.Position, stays.Transform.Position);

        var placed = world.Instantiate(original, new Vector3(1, 2, 3), Quaternion.Identity);
        Approx.Equal(new Vector3(1, 2, 3), placed.Transform.Position);
    }
}
