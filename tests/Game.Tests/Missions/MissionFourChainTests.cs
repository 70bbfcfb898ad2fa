using Quillmere.Content.Mission;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Navigation;
using Quillmere.Engine.Objects;
using Quillmere.Managers;
using Quillmere.Utility;

namespace Quillmere.Game.Tests.Missions;

[Collection(LevelStateCollection.Name)]
public class MissionFourChainTests
{
    private static GameObject Zone(int child) => LevelUtility.levelSpecificChild(4, child)!;

    private static void WalkTo(MissionHarness h, GameObject zone)
    {
        Assert.True(zone.ActiveInHierarchy, $"{zone.Name} is not active.");
        var path = new NavPath();
        var from = h.Player.Transform.Position;
        Assert.Equal(NavPathStatus.Complete, h.World.Navigation.FindPath(from, zone.Transform.Position, path));
        LevelManager.PlaceAt(h.Player, zone.Transform.Position, h.Player.Transform.Rotation);
        h.World.RunFrames(3);
    }

    [Fact]
    public void Lunch_is_won_by_greeting_the_friends_fetching_the_tray_and_sitting_down()
    {
        using var h = MissionHarness.Open(level: 3, buildWorld: MissionWorld.Build);
        using var log = h.World.Log.Capture();
        h.StartMission();
        float start = h.Lm.time;

        WalkTo(h, Zone(1));
        h.Press("PickUpButton");
        h.Seconds(1f);
        WalkTo(h, Zone(2));
        h.Press("PickUpButton");
        h.Seconds(2f);
        WalkTo(h, Zone(4));
        h.Press("PickUpButton");
        h.Seconds(2f);
        WalkTo(h, Zone(5));
        Assert.True(h.Until(() => h.Gm.success!.ActiveInHierarchy, 20f), "The success window never opened.");
        Assert.True(start - h.Lm.time < 100f);
        Assert.Empty(log.Lines(LogLevel.Error));
    }
}
