/*
 * Drives the step methods of LevelBehaviours, whose effect depends on the mission number and on
 * actionCount, the counter that says how far the mission has come. A test starts a mission through
 * MissionHarness, puts the counter where it wants it, calls a step and checks the counter, the
 * talk line, the scene objects or the win. Effects that come later are reached by running game
 * time with Seconds, often once just short of the delay and once just past it. The steps also work
 * on static level state, such as LevelObjectsController.Names, so the class belongs to a
 * collection whose tests do not run side by side.
 */
using Quillmere.Behaviours;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Game.Tests.Missions;
using Quillmere.Missions;
using Quillmere.Missions.Layout;
using Quillmere.Utility;

namespace Quillmere.Game.Tests.Behaviours;

/// <summary>The story tables: a step called in a mission at a count, and what it leaves behind.</summary>
[Collection(LevelStateCollection.Name)]
public class LevelBehavioursTests
{
    /// <summary>
    /// Marks a row whose step must leave the talk line as it was. It is a const because attribute
    /// arguments have to be compile-time constants.
    /// </summary>
    public const string None = "";

    /// <summary>A mission scene of <paramref name="mission"/>, started, with the sequencer at <paramref name="count"/>.</summary>
    private static MissionHarness At(int mission, int count)
    {
        var h = MissionHarness.Started(mission);
        // Written straight into the counter: the steps that would have led up to this count have
        // not run, so the scene is still as it was at the start of the mission.
        h.Lm.lbehaviours.actionCount = count;
        return h;
    }

    /// <summary>
    /// Test rows can carry only constants, so a step travels as a short name and is turned into a
    /// call here. The steps without a parameter ignore the item.
    /// </summary>
    private static void Call(LevelBehaviours story, string step, GameObject item)
    {
        switch (step)
        {
            case "PickUp": story.PickUpAction(item); break;
            case "AIPickUp": story.AIPickUpAction(item); break;
            case "Place": story.ItemPlaceAction(item); break;
            case "AIPlace": story.AIItemPlaceAction(item); break;
            case "Uncarry": story.UncarryAction(item); break;
            case "StateChange": story.ItemStatechangeAction(item); break;
            case "Generic": story.GenericTrigger(); break;
            case "Generic2": story.Generic2Trigger(); break;
            case "General": story.GeneralPurposeMethod(); break;
            case "Animation": story.PerformAnimationAction(); break;
            case "DialogClosed": story.DialogClosed(); break;
            // A mistyped name has to fail loudly; otherwise it would pass every row that expects
            // nothing to happen.
            default: throw new ArgumentException(step);
        }
    }

    /// <summary>
    /// The win is read from the settings store, where NoExit is 1 after a winning step, so no end
    /// screen has to be looked at.
    /// </summary>
    private static bool Won(MissionHarness h) => h.World.Settings.GetInt(SettingsKeys.NoExit) == 1;

    /// <summary>
    /// Inactive children are included because a step may set the text while the panel is still
    /// hidden, as the first animation spot of mission 2 does.
    /// </summary>
    private static string TalkLine(MissionHarness h) => h.Gm.m_TalkPanel!.GetComponentInChildren<Text>(includeInactive: true)!.Value;

    /// <summary>
    /// Several rows are neighbours that pin down one condition: Uncarry in mission 4 does nothing
    /// at 6 and wins at 7, and PickUp in mission 3 does nothing at 1 but talks and moves on to 3 at
    /// 2. No time passes between the call and the checks, so a row states only the immediate
    /// effect; delayed ones have tests of their own below.
    /// </summary>
    [Theory]
    // step, mission, count before, count after, talk line shown ("" none), mission won
    [InlineData("PickUp", 3, 1, 1, None, false)]
    [InlineData("PickUp", 3, 2, 3, "Come on thomas. its time to sleep! Come With Me", false)]
    [InlineData("PickUp", 8, 5, 5, None, true)]
    [InlineData("AIPickUp", 8, 0, 0, None, false)]
    [InlineData("Place", 9, 3, 3, None, true)]
    [InlineData("AIPlace", 8, 0, 0, None, true)]
    [InlineData("Place", 4, 0, 0, None, false)]
    [InlineData("Uncarry", 3, 1, 2, "Now take Thomas to his room!", false)]
    [InlineData("Uncarry", 4, 6, 6, None, false)]
    [InlineData("Uncarry", 4, 7, 7, None, true)]
    [InlineData("Uncarry", 8, 0, 0, None, false)]
    [InlineData("Generic", 2, 1, 1, None, false)]
    [InlineData("Generic", 4, 0, 0, None, true)]
    [InlineData("Generic", 6, 0, 0, None, false)]
    [InlineData("Generic", 7, 0, 1, "Take bike to Mom's place and pick her up!", false)]
    [InlineData("Generic", 7, 1, 2, None, false)]
    [InlineData("Generic", 7, 2, 2, None, false)]
    [InlineData("Generic", 8, 3, 3, "Leave Trolly and Put Items on Shelf", false)]
    [InlineData("Generic", 9, 0, 0, None, true)]
    [InlineData("Generic", 10, 0, 0, None, false)]
    [InlineData("Generic2", 5, 0, 0, "Go run and call Principal for help! run! run!", false)]
    [InlineData("Generic2", 6, 0, 0, None, true)]
    [InlineData("Generic2", 8, 0, 0, None, false)]
    [InlineData("Generic2", 10, 0, 0, None, true)]
    [InlineData("General", 3, 9, 9, None, true)]
    [InlineData("General", 6, 0, 0, None, true)]
    [InlineData("General", 4, 2, 3, None, false)]
    [InlineData("General", 8, 0, 0, None, false)]
    [InlineData("Animation", 4, 0, 1, "Hey bring us the food, We are hungry and waiting for you.", false)]
    [InlineData("Animation", 4, 1, 1, None, false)]
    [InlineData("Animation", 5, 3, 3, "Bag is not here, find it in another room!", false)]
    [InlineData("Animation", 7, 0, 1, "Phone is not here I think it is up stairs!", false)]
    [InlineData("Animation", 7, 2, 3, "Hello Officer! I am Emma from Mr. Rufus's Home, someone is trying to break into house. Help Us!", false)]
    [InlineData("Animation", 8, 1, 2, "It is not here, It would probably somewhere in the launch. Try there", false)]
    [InlineData("Animation", 9, 1, 2, None, false)]
    [InlineData("Animation", 10, 0, 1, "Thank you for your help, I will give you a good reward for that. You can go now.", false)]
    [InlineData("DialogClosed", 9, 1, 1, None, false)]
    public void A_step_acts_only_on_its_rows(string step, int mission, int count, int countAfter, string talk, bool won)
    {
        using var h = At(mission, count);
        // Read before the call because starting the mission may already have put a line there.
        string before = TalkLine(h);
        Call(h.Lm.lbehaviours, step, new GameObject(h.World, "Thing"));
        Assert.Equal(countAfter, h.Lm.lbehaviours.actionCount);
        Assert.Equal(won, Won(h));
        // A row marked None demands an unchanged line, not a blank one, so a step that wrongly
        // talks is caught whatever was there before.
        Assert.Equal(talk == None ? before : talk, TalkLine(h));
    }

    [Fact]
    public void Mission_2_arrival_the_general_step_sends_miss_jean_back_on_patrol_three_tenths_later()
    {
        using var h = At(2, 0);
        var story = h.Lm.lbehaviours;
        using var log = h.World.Log.Capture();
        story.GenericTrigger();
        Assert.True(log.Has(LogLevel.Info, "action count 0"));
        Assert.False(h.Gm.SingleJoystick!.Enabled);
        // The trigger itself leaves the count at 0; the delayed general step raises it. The 0.35 s
        // run afterwards is the delay of 0.3 s and a little more, so that whole frames are sure to
        // pass it.
        Assert.Equal(0, story.actionCount);
        h.Seconds(0.35f);
        Assert.True(log.Has(LogLevel.Info, "p count 0"));
        Assert.Equal(1, story.actionCount);
    }

    [Fact]
    public void Mission_2_fall_raises_the_count_and_half_a_second_later_the_general_step_logs_2_and_raises_it_again()
    {
        using var h = At(2, 1);
        var story = h.Lm.lbehaviours;
        using var log = h.World.Log.Capture();
        story.GeneralPurposeMethod();
        // The first raise happens within the call, which is why the delayed step finds 2 and not
        // 1: 1 becomes 2 now, and 3 after half a second.
        Assert.Equal(2, story.actionCount);
        h.Seconds(0.55f);
        Assert.True(log.Has(LogLevel.Info, "2"));
        Assert.Equal(3, story.actionCount);
    }

    [Fact]
    public void Mission_2_first_animation_spot_shows_miss_jean_three_seconds_later_and_the_count_rises_only_then()
    {
        using var h = At(2, 0);
        var story = h.Lm.lbehaviours;
        var panel = h.Gm.m_TalkPanel!;
        story.PerformAnimationAction();
        // The text is in place at once, but the panel stays hidden and the count stays 0 until the
        // delay ends. Looking at 2.9 s and again at 3.1 s brackets the three seconds.
        Assert.Equal("Miss Jean: Look who has arrived! take your seats.", TalkLine(h));
        h.Seconds(2.9f);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(0, story.actionCount);
        h.Seconds(0.2f);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(1, story.actionCount);
    }

    [Fact]
    public void Mission_4_state_change_at_5_raises_the_count_before_the_delay_so_the_general_step_sees_6()
    {
        using var h = At(4, 5);
        var story = h.Lm.lbehaviours;
        var item = new GameObject(h.World, "Pot");
        // Hidden first, so that the check after the call proves the step itself turned the item
        // on.
        item.SetActive(false);
        story.ItemStatechangeAction(item);
        Assert.True(item.ActiveSelf);
        // The order matters: 5 becomes 6 before the wait, the general step then acts on 6 and
        // leaves 7. Raised only after the wait, the count would make it act as for 5.
        Assert.Equal(6, story.actionCount);
        h.Seconds(2.05f);
        Assert.Equal(7, story.actionCount);
        Assert.True(LevelUtility.levelSpecificChild(4, Mission4Children.AfterCraft)!.ActiveSelf);
    }

    [Fact]
    public void A_bottle_named_in_another_case_arms_nothing_in_mission_6()
    {
        using var h = At(6, 0);
        var story = h.Lm.lbehaviours;
        story.ItemPlaceAction(new GameObject(h.World, "Bottle"));
        // Runs past the two-second delay, so a step armed by the wrong name would have had time to
        // win.
        h.Seconds(2.1f);
        Assert.False(Won(h));
        // The name is matched with its case. From here the win must be absent at 1.9 s and present
        // at 2.1 s.
        story.ItemPlaceAction(new GameObject(h.World, "bottle"));
        h.Seconds(1.9f);
        Assert.False(Won(h));
        h.Seconds(0.2f);
        Assert.True(Won(h)); // the general step two seconds on wins the sixth mission
    }

    [Fact]
    public void Mission_7_the_first_gate_talks_the_second_seats_mother_a_third_does_nothing()
    {
        using var h = At(7, 0);
        var story = h.Lm.lbehaviours;
        // The count goes 0, 1, 2 over the first two calls; the third finds 2 and leaves it. The
        // line is read after the first call, before the second can touch it.
        story.GenericTrigger();
        Assert.Equal("Take bike to Mom's place and pick her up!", TalkLine(h));
        story.GenericTrigger();
        story.GenericTrigger();
        Assert.Equal(2, story.actionCount);
    }

    [Fact]
    public void Mission_7_a_closed_dialog_puts_the_phone_away_and_gives_the_stick_back()
    {
        using var h = At(7, 0);
        // Mission 7 starts with the stick hidden; without this check the test would also pass if
        // closing the dialog did nothing.
        Assert.False(h.Lm.m_Joystick!.ActiveSelf);
        h.Lm.lbehaviours.DialogClosed();
        Assert.True(h.Lm.m_Joystick.ActiveSelf);
    }

    [Fact]
    public void A_dialog_past_the_end_of_the_list_logs_and_shows_no_talk_button()
    {
        using var h = At(5, 0);
        var story = h.Lm.lbehaviours;
        // The length is the first index past the end, the nearest one that must be refused.
        story.dialog = story.dialogs.Length;
        using var log = h.World.Log.Capture();
        story.StartDialog(h.People.m_Principal, h.Player, true);
        Assert.True(log.Has(LogLevel.Error, "There is no dialog number"));
        Assert.False(h.People.m_TalkButton!.ActiveSelf);
    }

    [Fact]
    public void The_trolley_place_zone_hands_out_the_first_two_next_states_and_no_more()
    {
        using var h = At(1, 0);
        var story = h.Lm.lbehaviours;
        var placer = new GameObject(h.World, "TrolleyPlacer");
        var zone = placer.AddComponent<PickItem>();
        story.m_TrollyPlacer = placer;
        var things = new[] { new GameObject(h.World, "Shelf0"), new GameObject(h.World, "Shelf1"), new GameObject(h.World, "Shelf2") };
        // The entry for level 2 comes first on purpose: choosing by position would hand out
        // Shelf2, while choosing by the current level, 1, gives Shelf0 and then Shelf1.
        story.next = [new NextItem { level = 2, things = [things[2].Transform] }, new NextItem { level = 1, things = [.. things.Select(t => t.Transform)] }];
        var item = new GameObject(h.World, "Box");
        story.AIItemPlaceAction(item);
        Assert.Same(things[0], zone.nextState);
        story.AIItemPlaceAction(item);
        Assert.Same(things[1], zone.nextState);
        // A third thing is still in the list, so it is the limit of two that stops the handing
        // out, not a list that has run dry. The zone keeps Shelf1 and the counter stays at 2.
        story.AIItemPlaceAction(item);
        Assert.Same(things[1], zone.nextState);
        Assert.Equal(2, story.placingActions);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(2, false)]
    public void After_a_cut_scene_exactly_what_was_showing_comes_back(int mission, bool won)
    {
        using var h = At(mission, 0);
        var story = h.Lm.lbehaviours;
        var shown = new GameObject(h.World, "Shown");
        var hidden = new GameObject(h.World, "Hidden");
        hidden.SetActive(false);
        // One item is active and one is not when the scene starts. Turning everything back on
        // afterwards would pass for the first and fail for the second, so the state of each has to
        // be remembered.
        story.CutSceneInvisibles = [new StatePreserver { item = shown }, new StatePreserver { item = hidden }];
        story.StartCutScene(0, 0);
        Assert.False(shown.ActiveSelf);
        story.AfterCutSceneLogic();
        Assert.True(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        // The same call also ends mission 4 with a win, while mission 2 goes on.
        Assert.Equal(won, Won(h));
    }

    [Fact]
    public void Mission_3_selfies_tick_the_names_off_and_a_stranger_only_sends_the_player_to_miss_rose()
    {
        using var h = At(3, 0);
        var story = h.Lm.lbehaviours;
        var rose = h.People.m_MissRose!;
        // Mr Petter is not on the list, so both names stay; the selfie only changes the talk line
        // and turns on the third child of Miss Rose.
        story.SelfieTakenWith(h.People.m_MrPetter!);
        Assert.Equal(["Tina", "Rose"], LevelObjectsController.Names);
        Assert.Equal("Now Take Selfie With your English Teacher Miss. Rose", TalkLine(h));
        Assert.True(rose.Transform.GetChild(2).GameObject.ActiveSelf);

        // The friend counts as Tina: her name goes and her fourth child is turned off. The
        // children are found by index, so reordering them in the scene breaks these checks.
        story.SelfieTakenWith(h.People.m_Friend!);
        Assert.Equal(["Rose"], LevelObjectsController.Names);
        Assert.False(h.People.m_Friend!.Transform.GetChild(3).GameObject.ActiveSelf);
        story.SelfieTakenWith(rose);
        Assert.Empty(LevelObjectsController.Names);
        Assert.False(rose.Transform.GetChild(2).GameObject.ActiveSelf);
        // The win is looked for two frames after the list has become empty, not straight after the
        // call.
        h.World.RunFrames(2);
        Assert.True(Won(h));
    }

    [Theory]
    [InlineData(1, "Player")]
    [InlineData(3, "Bike")]
    public void Once_seated_in_the_first_mission_the_bike_itself_counts_as_the_player(int mission, string tag)
    {
        using var h = At(mission, 0);
        h.Lm.lbehaviours.PlayerSitOnVehicle();
        // In mission 1 sitting down changes the tag of the bike to Player, so code that looks for
        // that tag finds the bike; in mission 3 it stays Bike.
        Assert.Equal(tag, h.People.m_Bike!.Tag);
    }

    [Fact]
    public void Mission_7_second_trigger_stops_the_walk_and_turns_the_chase_camera_on_the_player_a_moment_later()
    {
        using var h = At(7, 0);
        var chase = h.Lm.m_PlayerCamera!.GetComponent<Quillmere.CameraRelated.VehicleCamera>()!;
        // Cleared so that the target found later can only have been set by the trigger.
        chase.target = null;
        h.Lm.lbehaviours.Generic2Trigger();
        Assert.False(h.Lm.m_Joystick!.ActiveSelf);
        // The target must still be empty after 0.15 s and set after 0.25 s, so the delay lies
        // between the two. The first viewpoint then is the seventh child of the player, again
        // found by index.
        h.Seconds(0.15f);
        Assert.Null(chase.target);
        h.Seconds(0.1f);
        Assert.Same(h.Player.Transform, chase.target);
        Assert.Same(h.Player.Transform.GetChild(6), chase.cameraSwitchView[0]);
    }
}
