/*
 * Plays the cast viewer scene through one full round, collecting the state names met on the way,
 * and checks that the whole cast is there and in step.
 */
using Quillmere.Content.Characters;
using Quillmere.Showcase;

namespace Quillmere.Game.Tests.Content.Characters;

public class CastViewerTests
{
    [Fact]
    public void Viewer_shows_the_whole_cast_and_takes_everyone_through_every_named_state()
    {
        using var world = CharacterWorld.Create();
        // The empty loop draws out the whole build sequence before the cycler is looked up.
        foreach (var _ in CastViewerScene.Build(world)) { }
        var cycler = world.FindObjectOfType<CastViewerCycler>()!;
        Assert.Equal(Cast.All.Count, cycler.People.Count);
        Assert.Equal(3, cycler.Props.Count);

        var seen = new HashSet<string>();
        var watched = cycler.People[0];
        // The condition also does the sampling, noting the first person's state on each layer
        // until a round is done or 9000 frames have passed.
        Assert.True(world.RunUntil(() =>
        {
            for (int l = 0; l < watched.LayerCount; l++) seen.Add(watched.GetCurrentAnimatorStateInfo(l).Name);
            return cycler.Rounds > 0;
        }, 60 * 150));

        string[] expected =
        [
            "Idle", "Run", "Walk", "Running", "Move", "Knock", "Pick", "2Hand", "Dig", "Handwash", "Fall", "Fallen", "StandUp",
            "Enter", "Sitting", "Sitting2", "Sitting3", "SitToStand", "GoingAsleep", "Asleep", "BenchLieDown", "BenchLying", "WakeUp",
            "bikeEnter", "Riding", "WalkThroughDoor", "Dial", "PhoneTalk", "Flex", "S_warning", "Craft", "Carry", "CarryHigh",
            "TalkA", "TalkB", "CarryLook",
        ];
        // Expected names never seen are what remains; extra states do no harm.
        Assert.Empty(expected.Except(seen));
        Assert.All(cycler.People, a => Assert.Equal(cycler.People[0].GetCurrentAnimatorStateInfo(0).Name, a.GetCurrentAnimatorStateInfo(0).Name));
    }
}
