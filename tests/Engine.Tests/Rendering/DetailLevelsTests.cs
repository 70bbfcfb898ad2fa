using System.Numerics;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Navigation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Tests.Physics;
using Quillmere.Engine.Tests.Support;
using static Quillmere.Engine.Tests.Animation.AnimationRig;

namespace Quillmere.Engine.Tests.Rendering;

/// <summary>
/// Far from the point of view, animators pose less often over the time gathered and walkers follow the
/// floor instead of sweeping; near it, and with no point of view at all, everything is as it always was.
/// </summary>
public class DetailLevelsTests
{
    private static World WithViewerAt(Vector3? viewer)
    {
        var world = TestWorld.Create();
        if (viewer is { } at)
        {
            var eye = new GameObject(world, "eye");
            eye.Transform.Position = at;
            world.Detail.Viewer = eye.Transform;
        }
        return world;
    }

    /// <summary>A rig turning "A" from 0° to 90° over four seconds, standing at the origin.</summary>
    private static Animator TurningRig(World world)
    {
        var controller = new AnimatorController("turn");
        var clip = new AnimationClip("turn", 4f, loop: false);
        clip.Track("A").AddRotation(0f, Quaternion.Identity).AddRotation(4f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        controller.AddLayer("Base").AddState("Turn", clip);
        return Attach(TwoBones(world), controller);
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(5f, 1)]
    [InlineData(30f, 2)]
    [InlineData(100f, 4)]
    public void An_animator_is_posed_less_often_the_further_off_it_is_and_catches_up_in_time(float? distance, int interval)
    {
        using var world = WithViewerAt(distance is { } d ? new Vector3(d, 1f, 0f) : null);
        var animator = TurningRig(world);
        var bone = animator.Transform.Find("A")!;
        world.RunFrames(1);
        int changes = 0;
        float last = Yaw(bone);
        for (int frame = 0; frame < 48; frame++)
        {
            world.RunFrames(1);
            if (Yaw(bone) != last) changes++;
            last = Yaw(bone);
        }
        Assert.InRange(changes, 48 / interval - 1, 48 / interval + 1);
        // Every pass plays all the time gathered since the last, so the pose is never more than a few frames behind.
        float playedSeconds = animator.GetCurrentAnimatorStateInfo(0).NormalizedTime * 4f;
        Assert.InRange(playedSeconds, 48f / 60f - interval / 60f - 1e-3f, 49f / 60f + 1e-3f);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(3f, false)]
    [InlineData(200f, true)]
    public void A_walker_far_off_follows_the_floor_past_what_only_sweeps_would_meet(float? distance, bool passes)
    {
        // A box the navigation grid does not know of (baked before it came) across the walker's way.
        using var world = WithViewerAt(distance is { } d ? new Vector3(-6f, 1f, d) : null);
        PhysicsScene.Floor(world);
        world.Navigation.Bake(new NavBakeInput { Floors = { new NavFloorArea(Vector3.Zero, new Vector2(20f, 20f)) } });
        PhysicsScene.Box(world, "Crate", new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 6f));
        var cc = PhysicsScene.Character(world, new Vector3(-6f, 0f, 0f), "walker");
        var agent = cc.GameObject.AddComponent<NavMeshAgent>();
        agent.Speed = 3f;
        world.RunFrames(1);
        Assert.True(agent.SetDestination(new Vector3(6f, 0f, 0f)));

        bool arrived = world.RunUntil(() => agent.RemainingDistance <= 0.1f, 300);
        Assert.Equal(passes, arrived);
        Assert.True(cc.IsGrounded);
        Assert.Equal(0f, cc.Transform.Position.Y, 2);
        if (!passes) Assert.True(cc.Transform.Position.X < 0f, $"went through the crate to {cc.Transform.Position}");
    }
}
