/*
 * Checks the static LevelUtility helpers against an opened mission: delayed talk lines, minimap
 * markers and the lookup of mission objects. The harness counts levels from zero while the lookups
 * count missions from one, so `Open(level: 1)` goes with `m_l2Specifics` and the Mission2Children
 * indices. Timed effects are followed by advancing simulated seconds past each due moment.
 */
using Quillmere.Engine.Logging;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Game.Tests.Missions;
using Quillmere.Missions;
using Quillmere.Missions.Layout;
using Quillmere.Utility;

namespace Quillmere.Game.Tests.Utility;

[Collection(LevelStateCollection.Name)]
public class LevelUtilityTests
{
    /// <summary>
    /// ShowTalk sets the text at the call but shows the panel only after its delay. The first line
    /// is due to end at 0.5 + 5 = 5.5 s, so the check at 5.6 s catches an old timer that would hide
    /// the newer line.
    /// </summary>
    [Fact]
    public void A_later_talk_line_replaces_the_text_at_once_and_keeps_the_panel_for_its_own_while()
    {
        using var h = MissionHarness.Open(level: 2);
        h.World.RunFrames(1);
        var panel = h.Gm.m_TalkPanel!;
        var text = panel.GetComponentInChildren<Text>(includeInactive: true)!;

        LevelUtility.ShowTalk(0.5f, "First", 5f);
        Assert.Equal("First", text.Value);
        Assert.False(panel.ActiveSelf);
        h.Seconds(0.6f);
        Assert.True(panel.ActiveInHierarchy && text.GameObject.ActiveInHierarchy);

        h.Seconds(0.4f); // t = 1: a second line, due to last until 6.5 s
        LevelUtility.ShowTalk(0.5f, "Second", 5f);
        Assert.Equal("Second", text.Value);
        h.Seconds(4.6f); // t = 5.6: the first line's end leaves the second on show
        Assert.True(panel.ActiveSelf);
        Assert.Equal("Second", text.Value);
        h.Seconds(0.8f); // t = 6.4
        Assert.True(panel.ActiveSelf);
        h.Seconds(0.2f); // t = 6.6: its own end hides it
        Assert.False(panel.ActiveSelf);
        Assert.False(panel.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    /// <summary>
    /// Checks at 0.95 s and 1.05 s bracket the one-second delay. By the end the marker is also
    /// disabled and has lost its icon.
    /// </summary>
    [Fact]
    public void Hiding_from_the_minimap_takes_the_marker_now_and_the_object_a_second_later()
    {
        using var h = MissionHarness.Open(level: 1);
        h.World.RunFrames(1);
        var gate = h.Lm.m_l2Specifics!.Transform.GetChild(Mission2Children.SchoolGateZone).GameObject;
        var marker = gate.GetComponent<MiniMapMarker>()!;
        Assert.True(marker.shown);

        LevelUtility.HideFromMiniMap(gate);
        Assert.False(marker.shown);
        h.Seconds(0.95f);
        Assert.True(gate.ActiveInHierarchy);
        h.Seconds(0.1f);
        Assert.False(gate.ActiveSelf);
        Assert.False(marker.Enabled);
        Assert.Null(marker.icon);
    }

    /// <summary>
    /// The arrival spot shows that an active object is not enough: its marker is drawn only after
    /// ShowOnMiniMap. A frame is run before each new look at DrawnMarkers so that the map can take
    /// up the change.
    /// </summary>
    [Fact]
    public void Markers_are_drawn_on_the_minimap_only_while_shown()
    {
        using var h = MissionHarness.Open(level: 1);
        h.StartMission();
        var map = h.Gm.Minimap!.GetComponent<MiniMapController>()!;
        var gate = h.Lm.m_l2Specifics!.Transform.GetChild(Mission2Children.SchoolGateZone).GameObject;
        Assert.Contains(gate.GetComponent<MiniMapMarker>()!, map.DrawnMarkers);
        var arrival = h.Lm.m_l2Specifics.Transform.GetChild(Mission2Children.ArrivalSpot).GameObject;
        arrival.SetActive(true);
        h.World.RunFrames(1);
        Assert.DoesNotContain(arrival.GetComponent<MiniMapMarker>()!, map.DrawnMarkers);
        LevelUtility.ShowOnMiniMap(arrival);
        h.World.RunFrames(1);
        Assert.Contains(arrival.GetComponent<MiniMapMarker>()!, map.DrawnMarkers);
    }

    /// <summary>
    /// Waits 1.5 s because hiding normally switches the object off after a second; the post must
    /// still be active after that.
    /// </summary>
    [Fact]
    public void Minimap_calls_on_an_object_without_a_marker_log_and_change_nothing()
    {
        using var h = MissionHarness.Open(level: 2);
        h.World.RunFrames(1);
        var plain = new GameObject(h.World, "Plain post");
        using var log = h.World.Log.Capture();
        LevelUtility.ShowOnMiniMap(plain);
        LevelUtility.HideFromMiniMap(plain);
        h.Seconds(1.5f);
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Error && e.Message == "No Map Marker Script on Plain post"));
        Assert.True(plain.ActiveSelf);
    }

    /// <summary>
    /// Takes 0 and 11 as the values just outside the valid range. The last assertion looks up a
    /// mission that is not the opened one, which shows that the nulls come from the number and not
    /// from a lookup that finds nothing.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(-1)]
    public void There_is_no_level_object_outside_missions_1_to_10(int level)
    {
        using var h = MissionHarness.Open(level: 2);
        Assert.Null(LevelUtility.levelSpecific(level));
        Assert.Null(LevelUtility.levelSpecificChild(level, 3));
        Assert.Null(LevelUtility.levelSpecificChildOfaChild(level, 3, 0));
        Assert.Same(h.Lm.m_l4Specifics!.Transform.GetChild(Mission4Children.TablePlace1).GetChild(0).GameObject, LevelUtility.levelSpecificChildOfaChild(4, Mission4Children.TablePlace1, 0));
    }
}
