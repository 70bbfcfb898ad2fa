/*
 * Checks the tutorial pages at two levels: a bare world holding just a panel and a Tutorials
 * component, and the full mission scene opened with the tutorial not yet played. In the full
 * scene, progress runs one ahead of the index of the page on show, so page 0 goes with 1 and page
 * 7 with 8. Walking ends page 0, the run button's copy ends page 5, and OK buttons end the others,
 * the last one reloading the scene. The helpers read page and minimap visibility and click through
 * the real pointer path, so a covered button fails the test.
 */
using System.Numerics;
using Quillmere.Content.Mission;
using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Game.Tests.Support;
using Quillmere.Managers;
using Quillmere.Missions;

namespace Quillmere.Game.Tests.Missions;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters because
/// these tests read the static LevelState and GameManagerMaster.instance.
/// </summary>
[Collection(LevelStateCollection.Name)]
public sealed class TutorialTests
{
    /// <summary>
    /// With 3 pages, calls one to three show pages 0, 1 and 2, and the fourth closes the panel and
    /// asks for the reload.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    public void A_panel_of_C_pages_takes_C_plus_one_calls_and_the_last_reloads_the_scene(int pages)
    {
        using var world = TestWorld.Create();
        Tutorials? tutorial = null;
        int loads = 0;
        // The steps run on every load, so a reload puts a new component into the captured
        // variable. The final NotSame check relies on that.
        world.Scenes.Add("Tutorial", SceneSteps.Of(w =>
        {
            var panel = new GameObject(w, "Panel");
            // Pages and panel start hidden, so the first call has to show both by itself.
            for (int i = 0; i < pages; i++) new GameObject(w, "Page" + i, panel.Transform).SetActive(false);
            panel.SetActive(false);
            tutorial = new GameObject(w, "GameManager").AddComponent(new Tutorials { tutorialPanel = panel });
        }));
        world.Scenes.LoadSceneNow("Tutorial");
        // Subscribed after the first load, so the counter sees reloads only.
        world.Scenes.SceneLoaded += _ => loads++;
        var first = tutorial!;
        var panel = first.tutorialPanel!;

        for (int call = 0; call < pages; call++)
        {
            first.tutorialOk();
            Assert.Equal(1, world.Settings.GetInt(SettingsKeys.Tutorial));
            Assert.True(panel.ActiveSelf);
            for (int p = 0; p < pages; p++) Assert.Equal(p == call, panel.Transform.GetChild(p).GameObject.ActiveSelf);
            // A frame passes before the check, so a reload asked for too early has a chance to
            // show up in the count.
            world.RunFrames(1);
            Assert.Equal(0, loads);
        }
        first.tutorialOk();
        Assert.False(panel.ActiveSelf);
        Assert.True(world.RunUntil(() => loads == 1, 60));
        Assert.NotSame(first, tutorial);
    }

    [Fact]
    public void A_fresh_install_plays_the_tutorial_with_the_stick_and_the_pages_buttons_into_the_first_mission_intro()
    {
        using var h = MissionHarness.Open(level: 0, tutorial: 0);
        h.World.RunFrames(2);
        var tutorial = h.Gm.GetComponent<Tutorials>()!;
        var panel = tutorial.tutorialPanel!;
        var gm = h.Gm;
        // The first page is already up without any input, hence progress 1 with page index 0.
        Assert.Equal(1, tutorial.progress);
        Assert.True(Page(panel, 0));
        Assert.True(gm.SingleJoystick!.Enabled);
        Assert.False(gm.TimerPanel!.ActiveSelf);

        // Page 0: walk with the stick (its keys) and let go.
        var keys = (ScriptedInput)h.World.InputBackend;
        var from = h.Player.Transform.Position;
        keys.Hold(Key.W);
        h.Seconds(0.6f);
        keys.Release(Key.W);
        h.Seconds(0.1f);
        Assert.True(Vector3.Distance(from, h.Player.Transform.Position) > 0.5f, "The stick did not move the tutorial character.");
        // Letting go after the walk is what turns the page; the stick is then switched off and the
        // timer panel appears.
        Assert.Equal(2, tutorial.progress);
        Assert.True(Page(panel, 1));
        Assert.False(Page(panel, 0));
        Assert.False(gm.SingleJoystick.Enabled);
        Assert.True(gm.TimerPanel.ActiveSelf);

        Click(h, TutorialPagesBuilder.OkButtonPrefix + 1);
        Assert.True(Page(panel, 2));
        Assert.True(gm.PauseButton!.ActiveSelf && gm.InfoButton!.ActiveSelf);
        Assert.False(gm.TimerPanel.ActiveSelf);

        Click(h, TutorialPagesBuilder.OkButtonPrefix + 2);
        Assert.True(Page(panel, 3));
        Assert.False(gm.PauseButton.ActiveSelf);
        Assert.True(MinimapShown(gm));

        Click(h, TutorialPagesBuilder.OkButtonPrefix + 3);
        Assert.True(Page(panel, 4));
        Assert.False(MinimapShown(gm));

        Click(h, TutorialPagesBuilder.OkButtonPrefix + 4);
        Assert.True(Page(panel, 5));

        // Page 5: the run button's copy hands the tutorial on a moment later.
        Click(h, TutorialPagesBuilder.RunCopyName);
        // Click has already run three frames by now, so the page must outlast those and be gone
        // after a further 0.35 s.
        Assert.True(Page(panel, 5));
        h.Seconds(0.35f);
        Assert.True(Page(panel, 6));
        Assert.False(MinimapShown(gm));

        Click(h, TutorialPagesBuilder.OkButtonPrefix + 6);
        Assert.True(Page(panel, 7));
        Assert.True(MinimapShown(gm));
        Assert.Equal(8, tutorial.progress);

        // The last OK reloads the scene; the reloaded scene plays the first mission's intro.
        Click(h, TutorialPagesBuilder.OkButtonPrefix + 7);
        // Waits for a different manager instance. The null test covers frames in which none is
        // registered; gm still points at the old one, so the checks below read h.Gm afresh.
        Assert.True(h.Until(() => GameManagerMaster.instance != null && GameManagerMaster.instance != gm, 10f), "The scene was not reloaded.");
        h.World.RunFrames(2);
        // The setting stands at 1 while pages are being shown and at 2 once the tutorial is
        // finished, which keeps the panel closed after the reload.
        Assert.Equal(2, h.World.Settings.GetInt(SettingsKeys.Tutorial));
        Assert.False(h.Gm.tutorialPanel!.ActiveSelf);
        Assert.True(h.Gm.LevelOneData!.ActiveSelf);
        h.StartMission(25f);
        // The harness was opened with level 0, while CurrentLevel counts the running mission as 1.
        Assert.Equal(1, LevelState.CurrentLevel);
        Assert.Equal(LevelManager.InstructionOne, h.Gm.m_InstructionText!.Value);
    }

    /// <summary>
    /// With 0 frames between, the release and the new push come before the same frame; with 1 or 2
    /// the game has run with the stick let go.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Walking_on_just_after_the_walking_page_leaves_the_next_page_up(int framesBetween)
    {
        using var h = MissionHarness.Open(level: 0, tutorial: 0);
        h.World.RunFrames(2);
        var tutorial = h.Gm.GetComponent<Tutorials>()!;
        var keys = (ScriptedInput)h.World.InputBackend;
        keys.Hold(Key.W);
        h.Seconds(0.6f);
        keys.Release(Key.W);
        h.World.RunFrames(framesBetween);
        // A second push and let-go of the stick while the timer page comes up is no second walk lesson.
        keys.Hold(Key.W);
        h.World.RunFrames(2);
        keys.Release(Key.W);
        h.Seconds(0.2f);
        // Were the second release counted as a walk too, progress would be 3 and page 2 would be
        // up.
        Assert.Equal(2, tutorial.progress);
        Assert.True(Page(tutorial.tutorialPanel!, 1), "the timer page was skipped");
    }

    [Fact]
    public void Each_page_names_its_controls_for_the_device_used_last_inside_its_card_and_keeps_its_words()
    {
        // Both tables are indexed by page, and a null row means that the page shows no control
        // tags for that device.
        string[] lines =
        [
            "Drag the joystick to walk.",
            "This is your mission time. Finish before it runs out.",
            "Pause the game here. Read your mission here.",
            "The minimap shows you and your goal markers.",
            "When you stand at an item this button appears: pick up, place, use.",
            "Run / walk. Tap it to switch, try it now!",
            "Talk to people, take selfies with your phone, get on and off the bike.",
            "Follow the arrow over your head and the markers on the minimap. Let's go!",
        ];
        (string? Keys, string? Pad)[] rows =
        [
            ("W A S D walk", "Left stick walk"),
            (null, null),
            ("Esc pause   I info", "Menu pause   View info"),
            (null, null),
            ("E use", "A use"),
            ("Shift run / walk", "L3 run / walk"),
            ("T talk   V selfie   F bike", "Y talk   LB selfie   X bike"),
            ("W A S D walk", "Left stick walk"),
        ];
        using var h = MissionHarness.Open(level: 0, tutorial: 0);
        h.World.RunFrames(2);
        var tutorial = h.Gm.GetComponent<Tutorials>()!;
        var panel = tutorial.tutorialPanel!;
        var input = (ScriptedInput)h.World.InputBackend;
        // The pad stays connected throughout, so the row has to follow the device used last and
        // not merely what is plugged in.
        input.GamepadConnected = true;
        for (int i = 0; i < lines.Length; i++)
        {
            Assert.True(Page(panel, i));
            var card = panel.Transform.GetChild(i).Find("Card")!;
            var tags = card.Find("ControlTags")!.GameObject.GetComponent<TutorialControlTags>()!;
            Assert.Equal(lines[i], card.Find("Line")!.GameObject.GetComponent<Text>()!.Value);

            // Left Control, like DPadUp below, is not among the controls listed in the rows; it
            // only has to count as use of its device.
            input.Tap(Key.LeftControl);
            h.World.RunFrames(2);
            Assert.Equal(rows[i].Keys, tags.Shown);
            if (tags.Shown != null) AssertInsideAndClear(h, card, i, tags.GetComponent<UiRect>()!.ScreenRect);
            input.TapGamepadButton(GamepadButton.DPadUp);
            h.World.RunFrames(2);
            Assert.Equal(rows[i].Pad, tags.Shown);
            if (tags.Shown != null) AssertInsideAndClear(h, card, i, tags.GetComponent<UiRect>()!.ScreenRect);
            // The target shifts by 10 on each page, from x = 5 on page 0 to x = 75 on page 7, so
            // the pointer really moves every time. Pointer use must clear the row.
            input.MovePointer(new Vector2(5f + 10f * i, 5f));
            h.World.RunFrames(2);
            Assert.Null(tags.Shown);

            // Called directly, so the pages that need a walk or the run button are passed without
            // them. On page 7 this is the closing call, and nothing is read after it.
            tutorial.tutorialOk();
            h.World.RunFrames(2);
        }
    }

    /// <summary>
    /// Takes the row's screen rectangle and fails if it leaves the card or touches one of the
    /// card's named parts. A part that the card lacks is skipped.
    /// </summary>
    private static void AssertInsideAndClear(MissionHarness h, Transform card, int page, System.Drawing.RectangleF row)
    {
        h.World.UI.Refresh();
        Assert.True(card.GameObject.GetComponent<UiRect>()!.ScreenRect.Contains(row), "The control row leaves the card.");
        foreach (var other in new[] { "Title", "Step", "Hint", "Picture", TutorialPagesBuilder.OkButtonPrefix + page })
            if (card.Find(other) is { } o)
                Assert.False(o.GameObject.GetComponent<UiRect>()!.ScreenRect.IntersectsWith(row), $"The control row overlaps the page's {other}.");
    }

    private static bool Page(GameObject panel, int index) => panel.ActiveInHierarchy && panel.Transform.GetChild(index).GameObject.ActiveInHierarchy;

    /// <summary>
    /// The minimap is hidden by switching off its Canvas, so the active state of its object would
    /// not tell.
    /// </summary>
    private static bool MinimapShown(GameManagerMaster gm) => gm.Minimap!.GetComponent<Canvas>()!.Enabled;

    /// <summary>Clicks a shown button with the pointer: it must be the top-most control at its centre.</summary>
    private static void Click(MissionHarness h, string name)
    {
        // A rectangle at x = 100 with width 40 is clicked at x = 120. The control found there must
        // be this very button, otherwise the message names what covers it.
        var button = h.Button(name);
        h.World.UI.Refresh();
        var r = button.Rect!.ScreenRect;
        var at = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        Assert.True(h.World.UI.ControlAt(at) == button, $"{name} cannot be clicked: {h.World.UI.ControlAt(at)?.Name ?? "nothing"} is there.");
        var input = (ScriptedInput)h.World.InputBackend;
        input.MovePointer(at);
        input.SetPointer(true);
        // The press needs a frame of its own before the release, or the game would not see the
        // button held down. The two frames after it let the click take effect before the caller
        // checks.
        h.World.RunFrames(1);
        input.SetPointer(false);
        h.World.RunFrames(2);
    }
}
