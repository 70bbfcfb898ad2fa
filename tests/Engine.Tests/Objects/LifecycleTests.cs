/*
 * Pins down when component hooks fire as game objects are created, switched on and off, and
 * destroyed. The tests attach a Recorder, whose Calls list gathers hook names in order, then step
 * a TestWorld by whole frames and compare the list. The key distinction is between hooks that run
 * at once, inside AddComponent or SetActive, and those that wait for RunFrames.
 */
using Quillmere.Engine.Objects;
using Quillmere.Engine.Tests.Support;

namespace Quillmere.Engine.Tests.Objects;

public class LifecycleTests
{
    [Fact]
    public void Hooks_run_in_documented_order_through_a_life()
    {
        using var world = TestWorld.Create();
        var go = new GameObject(world, "thing");
        var r = go.AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);

        // Start runs once, before the first Update, so two frames add one Start and two
        // Update/LateUpdate pairs.
        world.RunFrames(2);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate" }, r.Calls);

        r.Calls.Clear();
        world.Destroy(go);
        Assert.Empty(r.Calls); // destruction waits for the end of the frame
        world.RunFrames(1);
        Assert.Equal(new[] { "Update", "LateUpdate", "OnDisable", "OnDestroy" }, r.Calls);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Component_of_inactive_object_receives_nothing_until_a_parent_activates_it()
    {
        using var world = TestWorld.Create();
        var parent = new GameObject(world, "parent");
        parent.SetActive(false);
        var child = new GameObject(world, "child", parent.Transform);
        var r = child.AddComponent<Recorder>();
        world.RunFrames(3);
        Assert.Empty(r.Calls);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);
        world.RunFrames(1);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, r.Calls);

        r.Calls.Clear();
        parent.SetActive(false);
        Assert.Equal(new[] { "OnDisable" }, r.Calls);
        world.RunFrames(1);
        Assert.Equal(new[] { "OnDisable" }, r.Calls);
    }

    [Fact]
    public void Disabled_component_is_awoken_but_not_enabled_or_started()
    {
        using var world = TestWorld.Create();
        var go = new GameObject(world, "thing");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        // Awake depends on the object becoming active, while OnEnable and Start also need Enabled.
        // Clearing it before activation therefore leaves Awake as the sole call.
        r.Enabled = false;
        go.SetActive(true);
        world.RunFrames(1);
        Assert.Equal(new[] { "Awake" }, r.Calls);
        r.Enabled = true;
        world.RunFrames(1);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, r.Calls);
    }

    [Fact]
    public void Parents_come_to_life_before_children()
    {
        using var world = TestWorld.Create();
        var calls = new List<string>();
        var root = new GameObject(world, "root");
        root.SetActive(false);
        var a = new GameObject(world, "a", root.Transform);
        var b = new GameObject(world, "b", a.Transform);
        // Components go on deepest first, the reverse of the expected order, so the result can
        // only come from walking the hierarchy and not from the order of adding. The shared list
        // interleaves the three recorders, and Label tells them apart.
        b.AddComponent(new Recorder { Calls = calls, Label = "b" });
        a.AddComponent(new Recorder { Calls = calls, Label = "a" });
        root.AddComponent(new Recorder { Calls = calls, Label = "root" });
        root.SetActive(true);
        Assert.Equal(new[] { "root.Awake", "root.OnEnable", "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, calls);
    }

    [Fact]
    public void A_component_disabled_before_it_is_added_comes_in_disabled()
    {
        using var world = TestWorld.Create();
        // Enabled is cleared before the component has an object, so AddComponent must respect the
        // value it arrives with.
        var r = new Recorder { Enabled = false };
        new GameObject(world, "thing").AddComponent(r);
        world.RunFrames(1);
        Assert.Equal(new[] { "Awake" }, r.Calls);
    }
}
