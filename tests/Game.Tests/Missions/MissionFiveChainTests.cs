using Quillmere.Content.Mission;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Navigation;
using Quillmere.Engine.Objects;
using Quillmere.Managers;
using Quillmere.Utility;

namespace Quillmere.Game.Tests.Missions;

[Collection(LevelStateCollection.Name)]
public class MissionFiveChainTests
{
    private static GameObject Zone(int child) => LevelUtility.levelSpecificChild(5, child)!;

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
    public void The_fight_ends_when_the_principal_is_fetched_from_his_office()
    {
        using var h = MissionHarness.Open(level: 4, buildWorld: MissionWorld.Build);
        using var log = h.World.Log.Capture();
        h.StartMission();
        float start = h.Lm.time;

        WalkTo(h, Zone(1));
        h.Seconds(1f);
        WalkTo(h, Zone(2));
        Assert.True(h.Until(() => h.Button("TalkButton").GameObject.ActiveInHierarchy, 3f), "The talk button never showed.");
        h.Press("TalkButton");
        Assert.True(h.Until(() => h.Button("TalkButton").GameObject.ActiveInHierarchy, 15f), "The talk button never came back.");
        h.Press("TalkButton");
        Assert.True(h.Until(() => h.Gm.SingleJoystick!.Enabled, 10f), "The joystick never came back.");
        WalkTo(h, Zone(3));
        Assert.True(h.Until(() => h.Gm.success!.ActiveInHierarchy, 20f), "The success window never opened.");
        Assert.True(start - h.Lm.time < 100f);
        Assert.Empty(log.Lines(LogLevel.Error));
    }
}
