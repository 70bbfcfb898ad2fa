/*
 * Lays out the selection scene at several window sizes and checks what the player would see.
 * SelectionFixture opens the scene, clicks bring up the wanted window, and frames are run so that
 * windows and poses settle before anything is measured. Button and window rectangles are in
 * pixels, and bones are projected through the scene's camera into the same space so the two can be
 * compared. The student on stage is found by the static gameplay.count, so these tests share a
 * collection and do not overlap.
 */
using System.Drawing;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.UI;
using Quillmere.Game.Tests.Missions;
using Quillmere.Missions;

namespace Quillmere.Game.Tests.Frontend.Selection;

[Collection(LevelStateCollection.Name)]
public class SelectionLayoutTests
{
    /// <summary>
    /// The same point SelectionFixture.Click aims at, so asking ControlAt about it tells whether a
    /// click would land.
    /// </summary>
    private static System.Numerics.Vector2 Centre(RectangleF r) => new(r.X + r.Width / 2f, r.Y + r.Height / 2f);

    public enum Screen { Main, Boy, BuyWindow, NotEnough, UnlockPanel }

    [Theory]
    [InlineData(1280, 720, Screen.Main)]
    [InlineData(1920, 1080, Screen.Main)]
    [InlineData(1280, 720, Screen.Boy)]
    [InlineData(1280, 720, Screen.BuyWindow)]
    [InlineData(1280, 720, Screen.NotEnough)]
    [InlineData(1920, 1080, Screen.UnlockPanel)]
    public void Every_shown_button_is_on_screen_apart_from_the_others_and_all_text_is_readable(int width, int height, Screen screen)
    {
        using var s = new SelectionFixture(st =>
        {
            st.SetInt(SettingsKeys.Onboardinapp, 1);
            // The balance alone decides which window Buy opens: 10 coins leads to the not-enough
            // one, 5000 to the purchase one.
            st.SetInt(SettingsKeys.TotalScore, screen == Screen.NotEnough ? 10 : 5000);
        }, width, height);
        switch (screen)
        {
            case Screen.Boy: s.Click("Next"); break;
            // Buy is looked up under maincanvas because Button takes the first match by name,
            // wherever it sits.
            case Screen.BuyWindow or Screen.NotEnough: s.Click("Next"); s.Click("Buy", s.Game.maincanvas.GameObject); break;
            case Screen.UnlockPanel: s.Click(s.Get(0)); break;
        }
        s.World.RunFrames(20); // let windows finish popping in

        var buttons = new List<Button>();
        var texts = new List<Text>();
        foreach (var root in s.World.Scenes.ActiveScene.RootObjects)
        {
            // Buttons a player can reach: shown, interactable and not covered by a window.
            buttons.AddRange(root.GetComponentsInChildren<Button>().Where(b => b.IsInteractableNow && s.World.UI.ControlAt(Centre(b.ScreenRect)) == b));
            texts.AddRange(root.GetComponentsInChildren<Text>().Where(t => t.Value.Length > 0 && t.Rect!.ScreenRect.Width > 0));
        }
        // A minimum count, since the loops below would pass on an empty list.
        Assert.True(buttons.Count >= (screen is Screen.Main or Screen.Boy ? 12 : 2), $"only {buttons.Count} buttons can be reached");
        var window = new RectangleF(0, 0, width, height);
        foreach (var b in buttons) Assert.True(window.Contains(b.ScreenRect), $"{b.Name} at {b.ScreenRect} is off screen");
        // j starts after i, so a pair is compared once and no button with itself; edges that
        // merely touch do not count as overlap.
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
                Assert.False(buttons[i].ScreenRect.IntersectsWith(buttons[j].ScreenRect), $"{buttons[i].Name} overlaps {buttons[j].Name}");
        // FontSize is in canvas units, so it is scaled to pixels first: size 8 at 1.5 pixels per
        // unit gives 12 and just passes.
        foreach (var t in texts)
            Assert.True(t.FontSize * t.Rect!.PixelsPerUnit >= 12f, $"'{t.Value}' is {t.FontSize * t.Rect.PixelsPerUnit:0.0} px");
    }

    [Theory]
    [InlineData(1280, 720, Screen.BuyWindow)]
    [InlineData(1920, 1080, Screen.BuyWindow)]
    [InlineData(1024, 768, Screen.BuyWindow)]
    [InlineData(2560, 1080, Screen.BuyWindow)]
    [InlineData(1280, 720, Screen.NotEnough)]
    public void The_student_a_window_is_about_stays_in_sight_beside_it(int width, int height, Screen screen)
    {
        using var s = new SelectionFixture(st =>
        {
            st.SetInt(SettingsKeys.Onboardinapp, 1);
            st.SetInt(SettingsKeys.TotalScore, screen == Screen.NotEnough ? 10 : 5000);
        }, width, height);
        s.Click("Next");
        s.Click("Buy", s.Game.maincanvas.GameObject);
        s.World.RunFrames(20);

        var canvas = screen == Screen.NotEnough ? s.Game.notEnoughscr : s.Game.buycar;
        Assert.True(canvas.Enabled);
        // Single fails unless exactly one panel under the canvas has a name ending in " Window".
        var window = canvas.GameObject.GetComponentsInChildren<Panel>().Single(p => p.Name.EndsWith(" Window", StringComparison.Ordinal)).Rect!.ScreenRect;
        var student = s.Game.bikes[Quillmere.Frontend.gameplay.count];
        Assert.True(student.ActiveInHierarchy);
        var camera = s.World.Scenes.ActiveScene.RootObjects.Select(r => r.GetComponentInChildren<Camera>()).First(c => c != null)!;
        var animator = student.GetComponentInChildren<Animator>()!;
        foreach (var bone in new[] { HumanBone.Head, HumanBone.Hips, HumanBone.LeftFoot, HumanBone.RightHand })
        {
            var at = camera.WorldToScreenPoint(animator.GetBoneTransform(bone)!.Position, width, height);
            // The window sits to the left, so a bone must fall between its right edge and the
            // screen's right edge; four bones spread over the body stand for the whole figure.
            Assert.True(at.X > window.Right && at.X < width && at.Y > 0 && at.Y < height, $"{bone} at {at} is under the window {window} or off screen");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the second student, shown by the arrow
    public void The_student_on_stage_poses_with_a_hand_on_the_hip_rather_than_arms_hanging(bool next)
    {
        using var s = new SelectionFixture(st => st.SetInt(SettingsKeys.Onboardinapp, 1));
        if (next) s.Click("Next");
        s.World.RunFrames(30);
        var animator = s.Game.bikes[Quillmere.Frontend.gameplay.count].GetComponentInChildren<Animator>()!;
        Assert.Equal(Quillmere.Content.Characters.HumanClips.OnShowState, animator.GetCurrentAnimatorStateInfo(0).Name);
        float hips = animator.GetBoneTransform(HumanBone.Hips)!.Position.Y;
        float hand = animator.GetBoneTransform(HumanBone.LeftHand)!.Position.Y;
        // Hanging, the wrist comes down level with the hip joints; set on the waist it is well above them.
        Assert.True(hand > hips + 0.1f, $"the hand hangs at {hand} with the hips at {hips}");
    }
}
