/*
 * Plays missions through MissionHarness and checks what the game manager does with its windows,
 * its controls, the stored settings and the time scale. Each test opens its own harness at a
 * stored level, which is one less than the mission number, moves simulated time on with Seconds,
 * Until or RunFrames, acts through buttons, keys or direct calls, and then reads the state back.
 * LevelState and LevelObjectsController.Names are static and so outlive a harness, which is why
 * the class joins a named xUnit collection: classes in the same collection do not run in parallel.
 */
using Quillmere.Boot;
using Quillmere.Engine.UI;
using Quillmere.Game.Tests.Missions;
using Quillmere.Missions;
using Quillmere.Utility;

namespace Quillmere.Game.Tests.Managers;

[Collection(LevelStateCollection.Name)]
public class GameManagerTests
{
    /// <summary>
    /// The moment of opening is bracketed: for level 1 the window must still be closed at 1.9 s and
    /// be open at 2.05 s.
    /// </summary>
    [Theory]
    // stored level, seconds after scene start when the start window opens
    [InlineData(0, 15.5f)] // the first mission's intro, then the two-second wait
    [InlineData(1, 2f)]
    [InlineData(4, 6.02f)] // the fifth mission's fly-over of the fight
    public void Start_window_opens_when_its_sequence_ends(int level, float opensAt)
    {
        using var h = MissionHarness.Open(level);
        h.Seconds(opensAt - 0.1f);
        Assert.False(h.Gm.start!.ActiveSelf);
        h.Seconds(0.15f);
        Assert.True(h.Gm.start!.ActiveSelf);
        Assert.Equal(level + 1, LevelState.CurrentLevel);
        // The window itself does not freeze the game; time still runs at full speed behind it.
        Assert.Equal(1f, h.World.Time.TimeScale);
    }

    [Fact]
    public void First_run_shows_the_tutorial_not_the_start_window()
    {
        using var h = MissionHarness.Open(level: 0, tutorial: 0);
        using var log = h.World.Log.Capture();
        // With the tutorial already behind the player, this level opens its start window at 15.5
        // s, so after 20 s a closed window means that the tutorial took its place, not that the
        // window is still to come.
        h.Seconds(20f);
        Assert.False(h.Gm.start!.ActiveSelf);
        Assert.True(h.Player.ActiveSelf);
        Assert.True(System.Numerics.Vector3.Distance(Quillmere.Content.Mission.MissionLayout.Tutorial.Position, h.Player.Transform.Position) < 1e-3f);
        // The tutorial's first page is up and marks the tutorial as begun.
        Assert.Equal(1, h.World.Settings.GetInt(SettingsKeys.Tutorial));
        Assert.Equal(1, h.Gm.GetComponent<Tutorials>()!.progress);
    }

    [Fact]
    public void A_won_third_mission_left_in_the_process_does_not_win_the_intro()
    {
        // The leftovers are written before the scene loads, so the managers start up with them in
        // place. Together they look like a finished third mission, which is won once its list of
        // names is empty.
        using var h = MissionHarness.Open(level: 0, beforeLoad: _ =>
        {
            // What a won third mission leaves behind: its number and an empty selfie list.
            LevelState.CurrentLevel = 3;
            LevelObjectsController.Names.Clear();
        });
        // At 10 s the intro is still running, as the start window follows at 15.5 s. The level
        // therefore reads 0 here and not yet 1.
        h.Seconds(10f);
        Assert.False(h.Lm.islevelEnded);
        Assert.False(h.Gm.success!.ActiveSelf);
        Assert.Equal(0, LevelState.CurrentLevel);
    }

    [Fact]
    public void Clearing_a_mission_and_pressing_next_credits_200_coins_once()
    {
        using var h = MissionHarness.Open(level: 3);
        h.World.Settings.SetInt(SettingsKeys.TotalScore, 50);
        h.StartMission();
        LevelUtility.TriggerSuccess();
        LevelUtility.TriggerSuccess(); // a second success starts a second sequence but opens no second window
        Assert.True(h.Until(() => h.Gm.success!.ActiveSelf, 8f));
        // Gives the second success sequence time to run out as well. The score must still be 50
        // after it, because the credit comes with the Next button and not with the success.
        h.Seconds(5f);
        Assert.Equal(50, h.World.Settings.GetInt(SettingsKeys.TotalScore));
        h.Press("NextButton");
        // 50 stored beforehand plus one credit of 200; a credit for each success would give 450.
        Assert.Equal(250, h.World.Settings.GetInt(SettingsKeys.TotalScore));
        Assert.Equal(4, h.World.Settings.GetInt(SettingsKeys.Level));
        Assert.Equal(4, h.World.Settings.GetInt(SettingsKeys.SavedQuest));
        // The scene change is polled for, since it need not be complete in the frame of the press.
        Assert.True(h.Until(() => h.World.Scenes.ActiveScene.Name == GameScenes.LevelSelection, 2f));
    }

    [Fact]
    public void Skip_yes_credits_and_writes_progress_but_stays_in_the_mission()
    {
        using var h = MissionHarness.Open(level: 5);
        h.StartMission();
        // Calls the handler directly in a running mission, without going through the fail window
        // first. Stored level 5 must become 6 in both settings while the main scene stays active.
        h.Gm.SkipYesButton();
        h.Seconds(1f);
        Assert.Equal(200, h.World.Settings.GetInt(SettingsKeys.TotalScore));
        Assert.Equal(6, h.World.Settings.GetInt(SettingsKeys.Level));
        Assert.Equal(6, h.World.Settings.GetInt(SettingsKeys.SavedQuest));
        Assert.Equal(GameScenes.MainScene, h.World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void In_the_seventh_mission_the_joystick_stays_off_until_the_talk_button_is_pressed()
    {
        using var h = MissionHarness.Open(level: 6);
        h.StartMission();
        Assert.False(h.Gm.SingleJoystick!.Enabled);
        // Resuming hands controls back, so this round trip checks that it respects the seventh
        // mission's hold on the joystick.
        h.Press("PauseButton");
        h.Press("ResumeButton");
        Assert.False(h.Gm.SingleJoystick!.Enabled);
        // The talk button plays the mother's call line by line; the controls come back when it closes.
        h.Gm.Talk();
        h.Seconds(4f);
        // The pause button coming back into view is the sign that the call has closed. The limit
        // of 12 further presses, 4 s apart, keeps a call that does not close from looping forever.
        for (int i = 0; i < 12 && !h.Button("PauseButton").GameObject.ActiveInHierarchy; i++)
        {
            h.Gm.Talk();
            h.Seconds(4f);
        }
        h.Press("PauseButton");
        h.Press("ResumeButton");
        Assert.True(h.Gm.SingleJoystick!.Enabled);
    }

    [Fact]
    public void Pausing_while_riding_hides_the_bike_controls_and_resume_brings_them_back_without_the_joystick()
    {
        using var h = MissionHarness.Open(level: 1);
        h.StartMission();
        // Only the canvas is switched on and nobody boards the bike, so its being visible must be
        // enough for pause and resume to choose the bike's controls over those for walking.
        h.Lm.m_BikeCanas!.SetActive(true); // riding shows the bike's controls
        h.Press("PauseButton");
        Assert.Equal(0f, h.World.Time.TimeScale);
        Assert.False(h.Lm.m_BikeCanas.ActiveSelf);
        Assert.True(h.Gm.pause!.ActiveSelf);
        h.Press("ResumeButton");
        Assert.Equal(1f, h.World.Time.TimeScale);
        Assert.True(h.Lm.m_BikeCanas.ActiveSelf);
        Assert.False(h.Gm.SingleJoystick!.Enabled);
        Assert.False(h.Gm.runbutton!.ActiveSelf);
    }

    [Fact]
    public void On_foot_the_interface_comes_back_with_the_run_button()
    {
        using var h = MissionHarness.Open(level: 2);
        h.World.RunFrames(1);
        // Checked before the start is confirmed, so that the run button seen afterwards is known
        // to come from StartMission.
        Assert.False(h.Gm.runbutton!.ActiveSelf);
        h.StartMission();
        Assert.True(h.Gm.runbutton.ActiveSelf);
        Assert.True(h.Gm.SingleJoystick!.Enabled);
        Assert.True(h.Gm.Minimap!.GetComponent<Canvas>()!.Enabled);
        Assert.False(h.Gm.NamePanel!.ActiveSelf);
    }

    [Fact]
    public void Escape_pauses_and_resumes()
    {
        using var h = MissionHarness.Open(level: 2);
        h.StartMission();
        var keys = (Engine.Input.ScriptedInput)h.World.InputBackend;
        keys.Hold(Engine.Input.Key.Escape);
        // Press and release each get frames of their own. Without the release in between, the
        // second Hold would be the same long press and not a new one.
        h.World.RunFrames(2);
        keys.Release(Engine.Input.Key.Escape);
        h.World.RunFrames(2);
        Assert.True(h.Gm.pause!.ActiveSelf);
        keys.Hold(Engine.Input.Key.Escape);
        h.World.RunFrames(2);
        keys.Release(Engine.Input.Key.Escape);
        h.World.RunFrames(2);
        Assert.False(h.Gm.pause.ActiveSelf);
        Assert.Equal(1f, h.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(10)]
    public void Started_with_Enter_and_paused_and_resumed_with_Escape_the_mission_shows_no_focus_ring_over_the_play(int mission)
    {
        using var h = MissionHarness.Open(level: mission - 1);
        // The limit is wide because the missions open their start windows at very different times,
        // the first only after 15.5 s.
        Assert.True(h.Until(() => h.Gm.start!.ActiveInHierarchy, 30f), "the start window never opened");
        h.World.RunFrames(2);
        var keys = (Engine.Input.ScriptedInput)h.World.InputBackend;
        var ui = h.World.UI;
        Assert.True(ui.FocusRingShown && ui.FocusedControl?.Name == "StartButton", "a keyboard player sees the ring on Start");
        // Runs the game frame by frame at 60 frames a second and returns the control and frame at
        // which a ring is first drawn, or null if none is. A call with 6 s looks at 360 frames.
        string? RingOverPlay(float seconds)
        {
            for (int frame = 0; frame < seconds * 60f; frame++)
            {
                h.World.RunFrames(1);
                // A ring is in order while the pause or start window is open, so those frames do
                // not count.
                if (h.Gm.pause!.ActiveInHierarchy || h.Gm.start!.ActiveInHierarchy) continue;
                var ring = ui.Style.FocusRingColor;
                // Looks at what is really drawn instead of at FocusRingShown: an outline in the
                // ring's colour counts, whichever control it belongs to.
                if (ui.CurrentDrawList!.Commands.Any(c => c.Kind == Engine.UI.Drawing.UiDrawKind.Outline && c.Color == ring))
                    return $"{ui.FocusedControl?.Name} at frame {frame}";
            }
            return null;
        }
        // Enter works the focused Start button, so keyboard focus sits on a control that is about
        // to disappear.
        keys.Tap(Engine.Input.Key.Enter);
        Assert.Null(RingOverPlay(6f));
        keys.Tap(Engine.Input.Key.Escape);
        h.World.RunFrames(2);
        Assert.True(h.Gm.pause!.ActiveInHierarchy, "Escape did not pause");
        keys.Tap(Engine.Input.Key.Escape);
        h.World.RunFrames(1);
        Assert.Null(RingOverPlay(2f));
    }
}
