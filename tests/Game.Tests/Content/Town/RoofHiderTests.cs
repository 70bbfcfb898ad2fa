using System.Numerics;
using Quillmere.Content.Town;
using Quillmere.Engine;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Objects;
using Quillmere.SceneUtils;

namespace Quillmere.Game.Tests.Content.Town;

public class RoofHiderTests
{
    private static readonly Vector3 Indoors = Places.HomeHall.Position;
    private static readonly Vector3 Outdoors = Places.BikeDriveway.Position;

    private static (World World, GameObject Roof) House()
    {
        var world = new World(new WorldOptions { Strict = true, Seed = 1 });
        var roof = new GameObject(world, "HomeRoof");
        var hider = new GameObject(world, "Roof hider").AddComponent<RoofHider>();
        hider.Roof = roof;
        hider.Footprint = Places.House;
        return (world, roof);
    }

    private static GameObject Player(World world, Vector3 at)
    {
        var player = new GameObject(world, "Player") { Tag = "Player" };
        player.Transform.Position = at;
        return player;
    }

    [Fact]
    public void The_roof_hides_while_the_player_is_indoors_and_follows_a_change_of_player()
    {
        var (world, roof) = House();
        using var _ = world;
        var girl = Player(world, Outdoors);
        world.RunFrames(15);
        Assert.True(roof.ActiveSelf);

        girl.Transform.Position = Indoors;
        world.RunFrames(15); // a check every 0.2 s
        Assert.False(roof.ActiveSelf);
        girl.Transform.Position = Outdoors;
        world.RunFrames(15);
        Assert.True(roof.ActiveSelf);

        // Playing as someone else indoors: the old player is put away and the roof goes at the next check.
        girl.SetActive(false);
        var boy = Player(world, Indoors);
        world.RunFrames(15);
        Assert.False(roof.ActiveSelf);

        // A second player turning up indoors while the known one stays outside is found within a few seconds.
        boy.Transform.Position = Outdoors;
        world.RunFrames(15);
        Assert.True(roof.ActiveSelf);
        Player(world, Indoors);
        world.RunFrames(150);
        Assert.False(roof.ActiveSelf);
    }
}
