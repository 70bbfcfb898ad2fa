/*
 * Checks how many fixed steps a frame runs and in what order a world calls its engine systems.
 * Stepper counts the steps while tests vary the time scale and the frame length. Tracer and Late
 * write into one shared list, so the order of their calls across passes and frames can be read
 * from it.
 */
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Tests.Support;

namespace Quillmere.Engine.Tests.Hosting;

public class FrameOrderTests
{
    private sealed class Stepper : Component
    {
        public int Steps;
        protected internal override void FixedUpdate() => Steps++;
    }

    /// <summary>
    /// With a step of 1/60 s, 60 frames at half speed make 30 steps. At a scale of 10 each frame
    /// asks for ten steps and gets five, so 10 frames make 50.
    /// </summary>
    [Theory]
    [InlineData(1f, 60, 60)]
    [InlineData(0.5f, 60, 30)]
    [InlineData(2f, 60, 120)]
    [InlineData(0f, 60, 0)]
    [InlineData(10f, 10, 50)] // at most five steps a frame: the rest is dropped, not owed
    public void Fixed_steps_follow_scaled_time_with_a_cap_per_frame(float timeScale, int frames, int expectedSteps)
    {
        using var world = TestWorld.Create();
        var stepper = new GameObject(world, "body").AddComponent<Stepper>();
        world.RunFrames(1);
        // The first frame runs before counting begins, so whatever it does at start-up stays out
        // of the result.
        stepper.Steps = 0;
        world.Time.TimeScale = timeScale;
        world.RunFrames(frames);
        Assert.Equal(expectedSteps, stepper.Steps);
        // Back at normal speed one frame must give exactly one step. Any steps saved up from the
        // capped or stopped frames would show here as extra ones.
        world.Time.TimeScale = 1f;
        stepper.Steps = 0;
        world.RunFrames(1);
        Assert.Equal(1, stepper.Steps);
    }

    [Fact]
    public void Fixed_steps_keep_pace_with_uneven_frames()
    {
        using var world = TestWorld.Create();
        var stepper = new GameObject(world, "body").AddComponent<Stepper>();
        world.RunFrames(1);
        stepper.Steps = 0;
        // A long frame is worth two steps and a short one half a step, so the remainder has to be
        // carried from frame to frame; the last half step is still waiting at the end.
        for (int i = 0; i < 30; i++) world.Tick(i % 2 == 0 ? 1f / 30f : 1f / 120f);
        // 15 × 1/30 + 15 × 1/120 = 0.625 s = 37.5 steps of 1/60 s
        Assert.Equal(37, stepper.Steps);
    }

    private sealed class Tracer(World world) : EngineSystem(world)
    {
        public List<string> Calls = new();
        public string Name = "";
        public override int Order => 0;
        protected internal override void EarlyUpdate()
        {
            Calls.Add(Name + ".Early");
            // GetSystem makes Late on the first frame and returns the same one afterwards. Handing
            // over the list puts both systems' calls in a single sequence.
            if (Name == "first") World.GetSystem<Late>().Calls = Calls; // a system made during a frame
        }

        protected internal override void AfterUpdate() => Calls.Add(Name + ".After");
    }

    private sealed class Late(World world) : EngineSystem(world)
    {
        public List<string> Calls = new();
        /// <summary>
        /// Lower than Tracer's 0, so Late comes first in each pass that both take part in, although
        /// it was made later.
        /// </summary>
        public override int Order => -1;
        protected internal override void EarlyUpdate() => Calls.Add("late.Early");
        protected internal override void AfterUpdate() => Calls.Add("late.After");
        protected internal override void EndOfFrame() => Calls.Add("late.End");
    }

    [Fact]
    public void A_system_made_during_a_frame_joins_in_order_without_breaking_the_walk()
    {
        using var world = TestWorld.Create();
        var first = world.GetSystem<Tracer>();
        first.Name = "first";
        // The first frame gives four entries, without late.Early because that pass was already
        // under way; the second gives all five.
        world.RunFrames(2);
        Assert.Same(world.GetSystem<Late>(), world.GetSystem<Late>());
        // Made during the early pass, it runs from the next pass on, before "first" by its order.
        Assert.Equal(new[] { "first.Early", "late.After", "first.After", "late.End", "late.Early", "first.Early", "late.After", "first.After", "late.End" },
            first.Calls);
    }

    [Fact]
    public void Collected_systems_come_in_system_order_not_the_order_they_were_made()
    {
        using var world = TestWorld.Create();
        var tracer = world.GetSystem<Tracer>(); // order 0, made first
        var late = world.GetSystem<Late>(); // order -1, made second
        var found = new List<EngineSystem>();
        world.CollectSystems(found);
        Assert.True(found.IndexOf(late) < found.IndexOf(tracer), "a system of a lower order was collected after a higher one");
        // The list can hold the world's own systems too, so the whole of it is compared with its
        // sorted orders, not just the two made here.
        var orders = found.Select(s => s.Order).ToList();
        Assert.Equal(orders.Order().ToList(), orders);
    }
}
