/*
 * Checks the tutorial's pages at two levels. The first test builds a bare scene holding only a
 * panel, its pages and a Tutorials component, and counts the tutorialOk calls up to the scene
 * reload. The second opens the full mission scene with the tutorial setting at 0 and goes through
 * the pages with keys and pointer clicks, checking which parts of the HUD each page shows, until
 * the reloaded scene starts the first mission. Tutorials.progress runs one ahead of the index of
 * the page on show.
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

[Collection(LevelStateCollection.Name)]
public sealed class TutorialTests
{
    /// <summary>
    /// With 3 pages, calls 0, 1 and 2 show pages 0, 1 and 2, and the fourth call hides the panel
    /// and reloads the scene.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    public void A_panel_of_C_pages_takes_C_plus_one_calls_and_the_last_reloads_the_scene(int pages)
    {
        using var world = TestWorld.Create();
        // The scene's build step assigns this on every load, so after a reload it points at the
        // new component.
        Tutorials? tutorial = null;
        int loads = 0;
        world.Scenes.Add("Tutorial", SceneSteps.Of(w =>
        {
            var panel = new GameObject(w, "Panel");
            for (int i = 0; i < pages; i++) new GameObject(w, "Page" + i, panel.Transform).SetActive(false);
            panel.SetActive(false);
            tutorial = new GameObject(w, "GameManager").AddComponent(new Tutorials { tutorialPanel = panel });
        }));
        world.Scenes.LoadSceneNow("Tutorial");
        // Subscribing after the first load keeps that load out of the count, so loads becomes 1
        // only through the tutorial's own reload.
        world.Scenes.SceneLoaded += _ => loads++;
        // The first component is kept here because the reload overwrites the captured variable;
        // the last assertion compares the two to prove the scene was built again.
        var first = tutorial!;
        var panel = first.tutorialPanel!;

        for (int call = 0; call < pages; call++)
        {
            first.tutorialOk();
            Assert.Equal(1, world.Settings.GetInt(SettingsKeys.Tutorial));
            Assert.True(panel.ActiveSelf);
            for (int p = 0; p < pages; p++) Assert.Equal(p == call, panel.Transform.GetChild(p).GameObject.ActiveSelf);
            // One frame runs before the count is read, so that a reload asked for too early has a
            // chance to show up.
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
        Assert.Equal(1, tutorial.progress);
        Assert.True(Page(panel, 0));
        Assert.True(gm.SingleJoystick!.Enabled);
        Assert.False(gm.TimerPanel!.ActiveSelf);

        // Page 0: walk with the stick (its keys) and let go.
        var keys = (ScriptedInput)h.World.InputBackend;
        // The start position must be read before the key goes down, since the test measures how
        // far the stick moved the character. Progress is checked only after the key is released.
        var from = h.Player.Transform.Position;
        keys.Hold(Key.W);
        h.Seconds(0.6f);
        keys.Release(Key.W);
        h.Seconds(0.1f);
        Assert.True(Vector3.Distance(from, h.Player.Transform.Position) > 0.5f, "The stick did not move the tutorial character.");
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
        // Click has already run three frames, so finding page 5 still open shows that the handover
        // is delayed; the next 0.35 s are enough for it to happen.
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
        // The instance can be null between the two scenes, so the wait asks for one that exists
        // and is not the old manager.
        Assert.True(h.Until(() => GameManagerMaster.instance != null && GameManagerMaster.instance != gm, 10f), "The scene was not reloaded.");
        h.World.RunFrames(2);
        // The stored value is 1 while the pages are being stepped through and 2 once the reloaded
        // scene is running.
        Assert.Equal(2, h.World.Settings.GetInt(SettingsKeys.Tutorial));
        Assert.False(h.Gm.tutorialPanel!.ActiveSelf);
        Assert.True(h.Gm.LevelOneData!.ActiveSelf);
        h.StartMission(25f);
        Assert.Equal(1, LevelState.CurrentLevel);
        Assert.Equal(LevelManager.InstructionOne, h.Gm.m_InstructionText!.Value);
    }

    /// <summary>
    /// The panel is tested too, so a page never counts as shown while the panel around it is
    /// hidden.
    /// </summary>
    private static bool Page(GameObject panel, int index) => panel.ActiveInHierarchy && panel.Transform.GetChild(index).GameObject.ActiveInHierarchy;

    /// <summary>
    /// The minimap is judged by whether its canvas is enabled, not by whether its object is active.
    /// </summary>
    private static bool MinimapShown(GameManagerMaster gm) => gm.Minimap!.GetComponent<Canvas>()!.Enabled;

    /// <summary>Clicks a shown button with the pointer: it must be the top-most control at its centre.</summary>
    private static void Click(MissionHarness h, string name)
    {
        var button = h.Button(name);
        // The UI is refreshed before the rectangle is read, so that the click uses the current
        // layout. A button at X 100 with width 40 is clicked at X 120.
        h.World.UI.Refresh();
        var r = button.Rect!.ScreenRect;
        var at = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        Assert.True(h.World.UI.ControlAt(at) == button, $"{name} cannot be clicked: {h.World.UI.ControlAt(at)?.Name ?? "nothing"} is there.");
        var input = (ScriptedInput)h.World.InputBackend;
        input.MovePointer(at);
        // The press needs a frame of its own before the release, or the UI would never see the
        // pointer down; the two frames after it let the click take effect.
        input.SetPointer(true);
        h.World.RunFrames(1);
        input.SetPointer(false);
        h.World.RunFrames(2);
    }
}
