/*
 * Plays the fifth mission end to end in a headless world and checks that each step opens the next
 * zone of the level. Walks are not played frame by frame: the harness demands a complete path,
 * places the player at its end, runs three frames and returns the path's length. The test adds up
 * those lengths so that walking still counts in the time check at the end.
 */
using System.Numerics;
using Quillmere.Content.Mission;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Utility;

namespace Quillmere.Game.Tests.Missions;

/// <summary>
/// The fight mission played from its start window: see the fight at the back door, fetch the
/// principal from his office through his dialog, and lead him back to the yard, pressing only the
/// buttons a player presses and walking only where the navigation grid has a way.
/// </summary>
[Collection(LevelStateCollection.Name)]
public class MissionFiveChainTests
{
    /// <summary>
    /// Turns path length into the seconds a placed player did not spend walking: 90 units add 30 s.
    /// </summary>
    private const float WalkSpeed = 3f;

    [Fact]
    public void The_fight_ends_when_the_principal_is_fetched_from_his_office()
    {
        // The stored level is one less than the mission, so 4 opens the fifth. The log is captured
        // before the start window is confirmed, so the final error check covers the start too.
        using var h = MissionHarness.Open(level: 4, buildWorld: MissionWorld.Build);
        using var log = h.World.Log.Capture();
        h.StartMission();
        float start = h.Lm.time, walked = 0f;
        GameObject Zone(int child) => LevelUtility.levelSpecificChild(5, child)!;
        string Talk() => h.Gm.m_TalkPanel!.GetComponentInChildren<Text>(includeInactive: true)!.Value;
        string DialogLine() => h.Lm.lbehaviours.m_TalkPanel!.GetComponentInChildren<Text>(includeInactive: true)!.Value;
        void WalkTo(Vector3 to) => walked += h.WalkOnGrid(to);
        var talk = h.Button("TalkButton").GameObject;
        var principal = h.People.m_Principal!;

        WalkTo(Zone(1).Transform.Position);
        Assert.Equal("Go run and call Principal for help! run! run!", Talk());
        h.Seconds(1f);
        Assert.True(Zone(2).ActiveInHierarchy);

        // The player is placed at the zone's own position but must stand exactly on its first
        // child three frames later, so entering the zone has to move them there.
        WalkTo(Zone(2).Transform.Position);
        Assert.Equal(Zone(2).Transform.GetChild(0).Position, h.Player.Transform.Position);
        Assert.True(h.Until(() => talk.ActiveInHierarchy, 3f), "The talk button never showed.");
        h.Press("TalkButton");
        Assert.Equal("Yes? What is it?", DialogLine());
        Assert.True(h.Until(() => talk.ActiveInHierarchy, 15f), "The talk button never came back.");
        Assert.Equal("Some boys are fighting with my friend in the school yard! Please come!", DialogLine());
        h.Press("TalkButton");
        Assert.Equal("Fighting in my school? Show me where they are!", DialogLine());
        Assert.True(h.Until(() => h.Gm.SingleJoystick!.Enabled, 10f), "The joystick never came back.");
        Assert.True(Zone(3).ActiveInHierarchy);

        // The principal follows the player out of the office.
        var office = principal.Transform.Position;
        WalkTo(new Vector3(-3f, 0f, -331f));
        h.Seconds(6f);
        Assert.True(Vector3.Distance(principal.Transform.Position, office) > 3f, $"The principal stayed at {principal.Transform.Position}.");

        // Measured before the last walk, since the boys run off only after it; their distance to
        // the target must then shrink by more than 3.
        var boy = Zone(0).Transform.Find("boy1")!;
        var target = Zone(0).Transform.Find("Target")!.Position;
        float away = Vector3.Distance(boy.Position, target);
        WalkTo(Zone(3).Transform.Position);
        Assert.True(h.Until(() => h.Gm.success!.ActiveInHierarchy, 20f), "The success window never opened.");
        Assert.True(Vector3.Distance(boy.Position, target) < away - 3f, "The boys did not run off.");
        float used = start - h.Lm.time + walked / WalkSpeed;
        Assert.True(used < 150f, $"{used} s used of 250.");
        Assert.Empty(log.Lines(LogLevel.Error));
    }
}
