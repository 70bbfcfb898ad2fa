/*
 * Checks that FirstOneWins.Claim hands a shared slot to the candidate when the slot is empty,
 * already the candidate's or held by something no longer live, and refuses while another live
 * holder has it. The returned bool and the slot passed by ref are checked together because they
 * must agree.
 */
using Quillmere.Engine.Objects;
using Quillmere.Game.Tests.Support;
using Quillmere.Utility;

namespace Quillmere.Game.Tests.Utility;

public class FirstOneWinsTests
{
    private sealed class Keeper : Component;

    [Theory]
    [InlineData("empty", true)]
    [InlineData("itself", true)]
    [InlineData("destroyed", true)]
    [InlineData("live other", false)]
    public void The_first_live_one_keeps_the_slot(string holder, bool claims)
    {
        using var world = TestWorld.Create();
        var other = new GameObject(world, "first").AddComponent<Keeper>();
        var candidate = new GameObject(world, "second").AddComponent<Keeper>();
        world.RunFrames(1);
        // "destroyed" and "live other" both start with the other keeper; the block below then
        // destroys it, leaving a slot that is not null but no longer live.
        Keeper? slot = holder switch { "itself" => candidate, "empty" => null, _ => other };
        if (holder == "destroyed")
        {
            world.Destroy(other.GameObject);
            world.RunFrames(1);
        }

        Assert.Equal(claims, FirstOneWins.Claim(ref slot, candidate));
        Assert.Same(claims ? candidate : other, slot);
    }

    [Fact]
    public void A_slot_held_by_a_world_that_is_gone_goes_to_the_new_world()
    {
        // The slot is declared outside the using block so that it still refers to the old keeper
        // after that world is disposed.
        Keeper? slot;
        using (var gone = TestWorld.Create())
        {
            slot = new GameObject(gone, "old game's").AddComponent<Keeper>();
            gone.RunFrames(1);
        }
        using var world = TestWorld.Create();
        var candidate = new GameObject(world, "new game's").AddComponent<Keeper>();

        Assert.True(FirstOneWins.Claim(ref slot, candidate));
        Assert.Same(candidate, slot);
    }
}
