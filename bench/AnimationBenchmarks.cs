using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmere.Content.Characters;
using Quillmere.Engine;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Objects;

namespace Quillmere.Bench;

/// <summary>
/// One animation pass (state machines, sampling, three layers, IK) for 30 people: a third
/// walking, a third running and carrying, a third idle with the head and right hand on IK goals.
/// `dotnet run -c Release --project bench -- --filter '*Animation*'`
/// </summary>
[MemoryDiagnoser]
public class AnimationBenchmarks
{
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { Seed = 1 });
        var cast = Cast.All;
        for (int i = 0; i < 30; i++)
        {
            var person = HumanoidBuilder.Build(_world, cast[i % cast.Count].Look with { Name = "Person" + i });
            person.Transform.Position = new Vector3(i * 1.2f, 0, 0);
            var animator = person.GetComponent<Animator>()!;
            switch (i % 3)
            {
                case 0:
                    animator.SetFloat("Vertical", 0.6f);
                    break;
                case 1:
                    animator.SetBool("Run", true);
                    animator.SetFloat("Vertical", 1f);
                    animator.SetBool("carry", true);
                    animator.SetLayerWeight(1, 1f);
                    animator.SetLayerWeight(2, 1f);
                    break;
                default:
                    person.AddComponent<ReachAndLook>();
                    break;
            }
        }
        _world.RunFrames(30); // settle into the states
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(Description = "animator + IK pass, 30 people")]
    public void AnimateThirtyPeople() => _world.Animation.Step(1f / 60f);

    private sealed class ReachAndLook : Component
    {
        protected internal override void OnAnimatorIK(int layerIndex)
        {
            var a = GetComponent<Animator>()!;
            var target = Transform.TransformPoint(new Vector3(0.2f, 1.1f, 0.35f));
            a.SetIKPosition(AvatarIKGoal.RightHand, target);
            a.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
            a.SetLookAtPosition(target);
            a.SetLookAtWeight(1f);
        }
    }
}
