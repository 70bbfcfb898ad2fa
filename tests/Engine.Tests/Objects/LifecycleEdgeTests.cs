/*
 * Checks the edges of the component lifecycle: activation in the middle of a frame, duplicates
 * that destroy themselves, hooks that throw, coroutines, reparenting and delayed destruction.
 * Small private components provoke each case, and a Recorder writes down the hooks it receives so
 * that their order can be compared. Awake and OnEnable run as soon as an object becomes active,
 * while Start and destruction wait for frames to run, so what a test sees depends on where it
 * calls RunFrames. The expected frame counts rest on 60 frames to a second.
 */
using System.Collections;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Tests.Support;
using Quillmere.Engine.Timing;

namespace Quillmere.Engine.Tests.Objects;

public class LifecycleEdgeTests
{
    /// <summary>Switches another object on from one of its hooks, as a trigger or a button does.</summary>
    private sealed class Activator : Component
    {
        public GameObject? Target;
        public string When = "";

        protected internal override void FixedUpdate() => Fire("FixedUpdate");
        protected internal override void Update() => Fire("Update");
        protected internal override void LateUpdate() => Fire("LateUpdate");

        private void Fire(string hook)
        {
            if (hook != When || Target == null) return;
            Target.SetActive(true);
            // Cleared so that the switch works only once; the test runs a second frame in which
            // the hook fires again.
            Target = null;
        }
    }

    [Theory]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void An_object_switched_on_mid_frame_gets_Start_before_any_per_frame_hook(string when)
    {
        using var world = TestWorld.Create();
        var target = new GameObject(world, "target");
        target.SetActive(false);
        var r = target.AddComponent<Recorder>();
        new GameObject(world, "switch").AddComponent(new Activator { Target = target, When = when });
        world.RunFrames(1);
        // Even when switched on in FixedUpdate, ahead of the frame's Update, the target gets
        // neither Start nor Update until the next frame.
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);
        world.RunFrames(1);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, r.Calls);
    }

    /// <summary>The managers' rule: the first instance wins, a later duplicate destroys its own object.</summary>
    private sealed class Manager : Component
    {
        /// <summary>
        /// Static, so it outlives a world and has to be cleared by OnDestroy and at the start of
        /// the test.
        /// </summary>
        public static Manager? Instance;
        public int Updates;

        protected internal override void Awake()
        {
            if (Instance == null) Instance = this;
            else World.Destroy(GameObject);
        }

        protected internal override void Update() => Updates++;
        protected internal override void OnDestroy()
        {
            // Only the holder clears the field. Without the check, the duplicate's own destruction
            // would wipe out the first instance.
            if (Instance == this) Instance = null;
        }
    }

    [Fact]
    public void A_duplicate_manager_destroys_itself_and_never_runs()
    {
        using var world = TestWorld.Create();
        Manager.Instance = null;
        var first = new GameObject(world, "first").AddComponent<Manager>();
        var second = new GameObject(world, "second").AddComponent<Manager>();
        world.RunFrames(3);
        Assert.Same(first, Manager.Instance);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Equal(3, first.Updates);
        // The duplicate is destroyed from its Awake, before any frame has run, and must not get a
        // single Update.
        Assert.Equal(0, second.Updates);
        world.Destroy(first.GameObject);
        world.RunFrames(1);
        Assert.Null(Manager.Instance);
    }

    private sealed class Marker : Component;

    private sealed class Thrower : Component
    {
        /// <summary>
        /// Names the hook that throws. Sequence and Condition match no hook and instead make Start
        /// launch a coroutine that fails later.
        /// </summary>
        public string Hook = "";
        public int Updates;

        protected internal override void Awake() => ThrowIf("Awake");
        protected internal override void Start()
        {
            ThrowIf("Start");
            if (Hook == "Sequence") StartCoroutine(Broken());
            if (Hook == "Condition") StartCoroutine(WaitOnBrokenCondition());
        }

        protected internal override void Update()
        {
            // Counted before the throw, so an Update that fails still adds to the five the test
            // expects.
            Updates++;
            ThrowIf("Update");
        }

        protected internal override void LateUpdate() => ThrowIf("LateUpdate");

        private void ThrowIf(string hook)
        {
            if (hook == Hook) throw new InvalidOperationException("boom in " + hook);
        }

        private IEnumerator Broken()
        {
            // Waits one step first, so the exception comes when the world resumes the coroutine
            // and not inside the StartCoroutine call in Start.
            yield return null;
            throw new InvalidOperationException("boom in Sequence");
        }

        private IEnumerator WaitOnBrokenCondition()
        {
            // False until the third Update has been counted, then it throws, so the failure comes
            // from evaluating the condition and not from the coroutine's own body.
            yield return new WaitUntil(() => Updates > 2 ? throw new InvalidOperationException("boom in Condition") : false);
        }
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("Sequence")]
    [InlineData("Condition")]
    public void A_throwing_hook_is_logged_with_its_object_and_the_game_goes_on(string hook)
    {
        // Built directly with Strict off, because a world from TestWorld.Create rethrows, as the
        // next test shows.
        using var world = new World(new WorldOptions { Strict = false });
        using var capture = world.Log.Capture();
        var bad = new GameObject(world, "Troublemaker").AddComponent(new Thrower { Hook = hook });
        var good = new GameObject(world, "bystander").AddComponent<Recorder>();
        world.RunFrames(5);

        // Update and LateUpdate throw in all five frames and may log the same line again and
        // again; Distinct reduces these to one, provided the text does not vary.
        var error = Assert.Single(capture.Lines(LogLevel.Error).Distinct());
        Assert.Contains("'Troublemaker'", error);
        Assert.Contains("boom in " + hook, error);
        Assert.Equal(5, good.Calls.Count(c => c == "Update"));
        // A hook that throws does not switch its component off, not even when it is Awake or
        // Start: Update still comes in every frame.
        Assert.Equal(5, bad.Updates);
    }

    [Fact]
    public void A_strict_world_rethrows_so_tests_fail_loudly()
    {
        using var world = TestWorld.Create();
        new GameObject(world, "bad").AddComponent(new Thrower { Hook = "Update" });
        Assert.Throws<InvalidOperationException>(() => world.RunFrames(1));
    }

    private sealed class AwakeStarter : Component
    {
        public int Ticks;

        protected internal override void Awake() => StartCoroutine(Count());

        private IEnumerator Count()
        {
            // Has no end of its own, so only switching the object off can stop the count.
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_sequence_started_in_Awake_runs_and_stops_with_its_object()
    {
        using var world = TestWorld.Create();
        var go = new GameObject(world, "starter");
        var c = go.AddComponent<AwakeStarter>();
        world.RunFrames(3);
        // StartCoroutine runs the body up to its first yield during Awake, which gives 1; three
        // frames add 3.
        Assert.Equal(4, c.Ticks);
        go.SetActive(false);
        world.RunFrames(3);
        Assert.Equal(4, c.Ticks);
    }

    [Fact]
    public void Deactivation_cascades_disable_children_and_reactivation_does_not_start_them_twice()
    {
        using var world = TestWorld.Create();
        var calls = new List<string>();
        var root = new GameObject(world, "root");
        var child = new GameObject(world, "child", root.Transform);
        var grandchild = new GameObject(world, "grandchild", child.Transform);
        // Both recorders write into one list under their own labels, which makes the order between
        // objects visible.
        root.AddComponent(new Recorder { Calls = calls, Label = "root" });
        grandchild.AddComponent(new Recorder { Calls = calls, Label = "grand" });
        world.RunFrames(1);
        calls.Clear();

        child.SetActive(false);
        Assert.Equal(new[] { "grand.OnDisable" }, calls);
        // Only the child was switched off: the grandchild keeps its own flag but is inactive
        // through its parent.
        Assert.True(grandchild.ActiveSelf);
        Assert.False(grandchild.ActiveInHierarchy);
        root.SetActive(false);
        root.SetActive(true); // the child is still off itself
        // The grandchild was disabled already, so switching the root off and on adds nothing for
        // it.
        Assert.Equal(new[] { "grand.OnDisable", "root.OnDisable", "root.OnEnable" }, calls);

        calls.Clear();
        child.SetActive(true);
        world.RunFrames(1);
        // Start is missing because it ran in the first frame. The Updates of both objects come
        // before either LateUpdate.
        Assert.Equal(new[] { "grand.OnEnable", "root.Update", "grand.Update", "root.LateUpdate", "grand.LateUpdate" }, calls);
    }

    [Fact]
    public void Moving_an_object_under_an_inactive_parent_disables_it_and_back_enables_it()
    {
        using var world = TestWorld.Create();
        var off = new GameObject(world, "off");
        off.SetActive(false);
        var go = new GameObject(world, "mover");
        var r = go.AddComponent<Recorder>();
        world.RunFrames(1);
        r.Calls.Clear();
        go.Transform.SetParent(off.Transform);
        world.RunFrames(1);
        go.Transform.SetParent(null);
        world.RunFrames(1);
        // The frame spent under the inactive parent leaves no Update, and the single Update and
        // LateUpdate belong to the last frame. Start does not come again.
        Assert.Equal(new[] { "OnDisable", "OnEnable", "Update", "LateUpdate" }, r.Calls);
    }

    /// <summary>
    /// The frame count is delay / timeScale * 60: a delay of 1 at double speed takes 30 frames. A
    /// delay of 0.01 is shorter than a frame and ends with the first one.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 30)]
    [InlineData(1f, 1f, 60)]
    [InlineData(1f, 2f, 30)]
    [InlineData(0.01f, 1f, 1)]
    public void A_delayed_destroy_happens_on_the_first_frame_its_scaled_delay_has_passed(float delay, float timeScale, int frames)
    {
        using var world = TestWorld.Create();
        world.Time.TimeScale = timeScale;
        var go = new GameObject(world, "doomed");
        var r = go.AddComponent<Recorder>();
        world.Destroy(go, delay);
        // For the shortest delay this runs no frames at all, so the check after it shows that
        // Destroy does not act at once.
        world.RunFrames(frames - 1);
        Assert.False(go.IsDestroyed);
        world.RunFrames(1);
        Assert.True(go.IsDestroyed);
        Assert.Equal("OnDestroy", r.Calls[^1]);
    }

    [Fact]
    public void A_delayed_destroy_waits_while_the_game_is_paused()
    {
        using var world = TestWorld.Create();
        var go = new GameObject(world, "doomed");
        world.Destroy(go, 0.1f);
        world.Time.TimeScale = 0f;
        world.RunFrames(60);
        Assert.False(go.IsDestroyed);
        world.Time.TimeScale = 1f;
        // The 60 paused frames used up none of the delay, so the full 0.1 s, six frames, is still
        // to run.
        world.RunFrames(6);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object_and_destroying_an_object_takes_its_children()
    {
        using var world = TestWorld.Create();
        var parent = new GameObject(world, "parent");
        var child = new GameObject(world, "child", parent.Transform);
        var own = parent.AddComponent<Recorder>();
        var other = parent.AddComponent<Marker>();
        var below = child.AddComponent<Recorder>();
        world.RunFrames(1);

        world.Destroy(other);
        world.Destroy(other); // twice is harmless
        world.RunFrames(1);
        Assert.Null(parent.GetComponent<Marker>());
        Assert.Same(own, parent.GetComponent<Recorder>());
        Assert.False(parent.IsDestroyed);

        world.Destroy(parent);
        world.Destroy(parent);
        world.RunFrames(1);
        Assert.True(child.IsDestroyed);
        // The parent was destroyed twice, yet the component below it hears of it once.
        Assert.Equal(1, below.Calls.Count(c => c == "OnDestroy"));
        Assert.DoesNotContain(parent, world.Scenes.ActiveScene.RootObjects);
        // A destroyed object refuses new components with an exception instead of ignoring the
        // call.
        Assert.Throws<InvalidOperationException>(() => parent.AddComponent<Recorder>());
    }
}
