using Quillmere.Content.Characters;
using Quillmere.Content.Mission;
using Quillmere.Engine.Animation;
using Quillmere.Game.Tests.Missions;

namespace Quillmere.Game.Tests.Content.Characters;

[Collection(LevelStateCollection.Name)]
public class RestingPoseTests
{
    private static float HipsY(Animator a) => a.GetBoneTransform(HumanBone.Hips)!.Position.Y;

    [Theory]
    [InlineData("Timmy")]     // the smallest who sits: 1.18 m
    [InlineData("PlayerGirl")]
    [InlineData("Mother")]
    [InlineData("Principal")] // the tallest: 1.84 m
    public void Seated_hips_rest_on_the_seat_whatever_the_persons_height(string id)
    {
        using var world = CharacterWorld.Create();
        var (person, animator) = CharacterWorld.Person(world, id);
        float standing = HipsY(animator);
        animator.SetBool("sitting", true);
        animator.Play("Enter");
        world.RunFrames(150);
        Assert.Equal("Sitting", animator.BaseState());
        Assert.InRange(HipsY(animator) - HumanClips.SeatHeight, 0.02f, 0.1f);

        // Up again, the rig is back on the floor: the hips stand where they stood.
        animator.SetBool("sitting", false);
        Assert.True(world.RunUntil(() => animator.BaseState() == "Idle", 240));
        world.RunFrames(30);
        Assert.InRange(HipsY(animator), standing - 0.015f, standing + 0.015f);
        Assert.Equal(0f, person.Transform.Find(HumanRig.RigName)!.LocalPosition.Y, 3);
    }

    [Fact]
    public void Friends_waiting_in_the_cafeteria_sit_on_the_bench_of_their_table()
    {
        // The friends' table stands at x -18, z -344.45, 2.8 m long; its benches are 0.34 m deep,
        // 0.85 m either side of it, 0.1 m shorter than the table, their tops at the seat height.
        const float benchZ = -344.45f - 0.85f, halfDepth = 0.17f, halfLength = 1.35f;
        using var h = MissionHarness.Started(4);
        h.Seconds(2f);
        foreach (var friend in new[] { h.People.m_Friend!, h.People.m_Timmy! })
        {
            var animator = friend.GetComponentInChildren<Animator>(includeInactive: true)!;
            var hips = animator.GetBoneTransform(HumanBone.Hips)!.Position;
            Assert.InRange(hips.Z, benchZ - halfDepth, benchZ + halfDepth);
            Assert.InRange(hips.X, -18f - halfLength, -18f + halfLength);
            Assert.InRange(hips.Y - HumanClips.SeatHeight, 0.02f, 0.1f);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_first_mornings_sleeper_gets_out_of_bed_onto_the_floor_in_front_of_it(int character)
    {
        // The bedroom's bed is 1.4 m wide round z 5: its side towards the room is at z 4.3.
        const float bedSide = 4.3f;
        using var h = MissionHarness.Open(level: 0, character: character);
        h.Seconds(0.5f);
        var sleeper = h.Gm.Dummy_player[character];
        var animator = sleeper.GetComponent<Animator>()!;
        Assert.Equal("Asleep", animator.BaseState());
        Assert.Equal(MissionStoryObjects.SleeperSpot, sleeper.Transform.Position);

        animator.SetTrigger("Stand");
        h.Seconds(1.6f);
        // Sat on the bed's edge: still on the bed, the hips above its top.
        Assert.Equal(MissionStoryObjects.SleeperSpot, sleeper.Transform.Position);
        Assert.True(HipsY(animator) > 0.55f, $"hips at {HipsY(animator)}");

        Assert.True(h.Until(() => animator.BaseState() == "Idle", 3f), $"stuck in {animator.BaseState()}");
        var feet = sleeper.Transform.Position;
        Assert.Equal(0f, feet.Y, 1);
        Assert.True(feet.Z < bedSide - 0.05f, $"stands at z {feet.Z}, on the bed");
        var toes = animator.GetBoneTransform(HumanBone.LeftFoot)!.Position;
        Assert.InRange(toes.Y, 0f, 0.12f);
    }

    [Fact]
    public void People_built_together_start_their_standing_loop_apart_and_the_same_each_run()
    {
        float[] Starts()
        {
            using var world = CharacterWorld.Create();
            var animators = Enumerable.Range(0, 5).Select(_ => CharacterWorld.Person(world, "Tim").Animator).ToArray();
            world.RunFrames(1);
            return [.. animators.Select(a => a.GetCurrentAnimatorStateInfo(HumanAnimatorController.BaseLayer).NormalizedTime)];
        }

        var first = Starts();
        Assert.Equal(first, Starts());
        var sorted = first.Order().ToArray();
        // Each in its own breath or more apart: no two breathe in step.
        for (int i = 1; i < sorted.Length; i++) Assert.True(sorted[i] - sorted[i - 1] > 0.05f, string.Join(", ", sorted));
    }
}
