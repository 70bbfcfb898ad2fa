/*
 * Lays out the mission's panels in a headless window of a given size and compares their screen
 * rectangles. Each test sets the window size first, switches on what it needs, then runs frames
 * and refreshes the UI, because the rectangles are only meaningful after layout. Named finds a
 * rectangle by name, if need be within one canvas, and WithBadge widens a panel's rectangle by its
 * speaker's name badge. Screen Y grows downwards, so a panel's Bottom is its lowest edge.
 */
using System.Drawing;
using Quillmere.Dialog;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.UI;
using Quillmere.Game.Tests.Missions;

namespace Quillmere.Game.Tests.Content.Mission;

/// <summary>
/// Where the pop-ups and talk panels show: two on show at once never overlap, and neither comes over
/// the two mission lines, the player in the middle of the screen, the bike's and the car's pedals,
/// steering and speed, or the Phone button — in a wide and a 4:3 window.
/// </summary>
[Collection(LevelStateCollection.Name)]
public class PopupBandLayoutTests
{
    /// <summary>The controls a panel must leave uncovered, by canvas and name.</summary>
    private static readonly (string Canvas, string Name)[] Controls =
    [
        .. new[] { "BikeCanvas", "CarCanvas" }.SelectMany(c => new[] { "SteerLeft", "SteerRight", "Brake", "Accelerate", "Speed" }.Select(n => (c, n))),
        ("maincanvus", "UseMobile"), ("maincanvus", "RunButton"), ("maincanvus", "InstructionLine"), ("maincanvus", "StepLine"),
    ];

    /// <summary>
    /// Each row opens two panels together in one window size. 800 by 600 is the narrow 4:3 case,
    /// where there is least width to keep clear of the controls.
    /// </summary>
    [Theory]
    // the talk line with the two-person dialog panel, with the filmed talk's pop-up, with the selfie prompt, and so on
    [InlineData(1280, 720, "TalkPanel", "DialogPanel")]
    [InlineData(1280, 720, "TalkPanel", "TalkingPopup")]
    [InlineData(1280, 720, "TalkPanel", "SelfiePopup")]
    [InlineData(1280, 720, "DialogPanel", "SelfiePopup")]
    [InlineData(1280, 720, "TalkingPopup", "SelfiePopup")]
    [InlineData(800, 600, "TalkPanel", "DialogPanel")]
    [InlineData(800, 600, "TalkPanel", "TalkingPopup")]
    [InlineData(800, 600, "TalkPanel", "SelfiePopup")]
    [InlineData(800, 600, "DialogPanel", "SelfiePopup")]
    [InlineData(800, 600, "TalkingPopup", "SelfiePopup")]
    [InlineData(1920, 1080, "TalkPanel", "DialogPanel")]
    public void Two_panels_on_show_stack_apart_above_the_player_and_clear_of_the_controls(int width, int height, string first, string second)
    {
        using var h = MissionHarness.Started(2);
        var screen = (HeadlessGraphics)h.World.Graphics;
        screen.Width = width;
        screen.Height = height;
        // Long texts make the two mission lines take up real room, so the panels are tested
        // against full lines and not empty ones.
        h.Gm.setInstructions("Time to lunch! Your Friends are waiting for you in Cafeteria. Go to Cafeteria.");
        h.Gm.m_StepLine!.Show("Hey bring us the food, We are hungry and waiting for you.");
        // The vehicles' canvases are switched on together so that their controls get laid out and
        // can be compared.
        foreach (var canvas in new[] { "BikeCanvas", "CarCanvas" }) Named(h, canvas).GameObject.SetActive(true);
        Named(h, first).GameObject.SetActive(true);
        Named(h, second).GameObject.SetActive(true);
        h.World.RunFrames(2);
        h.World.UI.Refresh();

        var a = WithBadge(h, first);
        var b = WithBadge(h, second);
        // Rectangles that only share an edge do not intersect, so panels may touch.
        Assert.False(a.IntersectsWith(b), $"{first} {a} overlaps {second} {b}");
        foreach (var (name, rect) in new[] { (first, a), (second, b) })
        {
            // The width check catches a panel that was never laid out, which would otherwise pass
            // the overlap checks for nothing.
            Assert.True(rect.Width > 200f && rect.Bottom <= height, $"{name} {rect} is not on the screen");
            // The bottom edge must stay in the upper half: above 360 in a 720 high window, above
            // 300 in a 600 high one. That keeps the player in view.
            Assert.True(rect.Bottom < height * 0.5f, $"{name} {rect} comes down over the middle of the screen");
            foreach (var (canvas, control) in Controls)
            {
                var c = Named(h, control, canvas).ScreenRect;
                // Checked before the overlap, since a control without a size could seem to be
                // uncovered.
                Assert.True(c.Width > 0f, $"{control} on {canvas} was not laid out");
                Assert.False(rect.IntersectsWith(c), $"{name} {rect} covers {control} on {canvas} {c}");
            }
        }
    }

    /// <summary>
    /// The key hint may sit on one of several sides of its button. With the other speaker's
    /// portrait on show, it must find a place outside the button that the portrait leaves free.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_filmed_talks_Next_shows_its_key_beside_it_with_the_other_speakers_portrait_clear(int width, int height)
    {
        using var h = MissionHarness.Started(2);
        var screen = (HeadlessGraphics)h.World.Graphics;
        screen.Width = width;
        screen.Height = height;
        var popup = Named(h, "TalkingPopup");
        popup.GameObject.SetActive(true);
        popup.GameObject.GetComponent<TalkPanelView>()!.ShowPerson(h.People.m_Friend, "Tina", asPlayer: false);
        h.World.RunFrames(2);
        h.World.UI.Refresh();
        // A second round, so that anything placed from the first layout, such as the hint beside
        // Next, is settled before its rectangle is read.
        h.World.RunFrames(1);
        h.World.UI.Refresh();

        var next = Named(h, Quillmere.Content.Mission.DialogSceneBuilder.NextButtonName);
        var hint = next.Transform.Find("KeyHint")!.GameObject.GetComponent<KeyHint>()!;
        // InsideCorner would put the key on the button itself and not beside it.
        Assert.NotEqual(KeyHint.InsideCorner, hint.Side);
        // The canvas is given because Named fails when two rectangles share the name.
        var portrait = Named(h, "PortraitFrame", "TalkingPopupCanvas").ScreenRect;
        Assert.False(portrait.IntersectsWith(next.ScreenRect), $"the portrait {portrait} covers Next {next.ScreenRect}");
        Assert.False(portrait.IntersectsWith(hint.GameObject.GetComponent<UiRect>()!.ScreenRect), "the portrait covers Next's key");
    }

    /// <summary>A panel's rectangle with its name badge, which stands out above the dialog panel.</summary>
    private static RectangleF WithBadge(MissionHarness h, string name)
    {
        var panel = Named(h, name);
        var rect = panel.ScreenRect;
        // A panel without a talk view or without a badge keeps its plain rectangle.
        if (panel.GameObject.GetComponent<TalkPanelView>() is { } view && panel.Transform.Find("SpeakerBadge")?.GameObject.GetComponent<UiRect>() is { } badge)
        {
            // The badge needs a speaker before it can be measured, so the player is shown as one
            // and the UI is refreshed before the badge is read. A panel from 100 to 300 with a
            // badge starting at 80 then counts as 80 to 300.
            view.ShowSpeaker(h.Player.GetComponentInChildren<Animator>());
            h.World.UI.Refresh();
            rect = RectangleF.Union(rect, badge.ScreenRect);
        }
        return rect;
    }

    /// <summary>
    /// Finds inactive rectangles too, so panels can be looked up before they are switched on.
    /// Single throws on no match or on several, so a renamed or doubled control fails the test at
    /// once.
    /// </summary>
    private static UiRect Named(MissionHarness h, string name, string? canvas = null) =>
        h.World.FindObjectsOfType<UiRect>(includeInactive: true).Single(r => r.Name == name && (canvas == null || CanvasOf(r) == canvas));

    /// <summary>
    /// Climbs from the rectangle itself to the nearest object with a Canvas and returns its name.
    /// With none above it the result is empty, which matches none of the canvases asked for here.
    /// </summary>
    private static string CanvasOf(UiRect rect)
    {
        for (var t = rect.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() != null) return t.Name;
        return "";
    }
}
