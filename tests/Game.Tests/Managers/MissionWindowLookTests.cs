/*
 * Judges the mission's windows by the screen rectangles of what they draw, and the pause window by
 * the texts and marks it shows. The layout test fills in an instruction and a step, switches a
 * window on by name and passes its card to Drawn, which lists the visible parts; Within and
 * IsWithin then sort out strays and overlaps, and Path names the culprit in the message. The pause
 * test goes through the real buttons and looks parts up with Shown.
 */
using System.Drawing;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Game.Tests.Missions;

namespace Quillmere.Game.Tests.Managers;

/// <summary>The mission's windows as they are drawn: what each shows in its card, all of it inside the card, nothing over anything else.</summary>
[Collection(LevelStateCollection.Name)]
public class MissionWindowLookTests
{
    private const string Instruction = "Ride to school and park the bike by the gate.";

    /// <summary>
    /// These are object names in the scene; First throws if one of them is not found.
    /// </summary>
    public static TheoryData<string> Windows() => ["StartWindow", "PauseWindow", "InstructionsPanel", "SuccessWindow", "FailWindow", "SkipWindow", "RateUsWindow", "ReportPanel"];

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_window_keeps_its_parts_inside_its_card_apart_from_each_other_and_its_buttons_one_size(string window)
    {
        using var h = MissionHarness.Open(level: 3);
        h.StartMission();
        h.Gm.setInstructions(Instruction);
        h.Gm.m_StepLine!.Show("Now take a selfie with Miss Rose by the stairs");
        h.World.RunFrames(2);
        var root = h.World.Scenes.RunningObjects().First(o => o.Name == window);
        root.SetActive(true);
        h.Seconds(1.5f); // the card and its pictures pop in, the coins count up

        var card = root.Transform.Find("Card")!.GameObject;
        var cardRect = card.GetComponent<UiRect>()!.ScreenRect;
        var parts = Drawn(card).ToList();
        // Guards the loops below, which would pass without checking anything if the card drew
        // nothing.
        Assert.True(parts.Count >= 3, $"{window} shows only {parts.Count} things");
        foreach (var (go, rect) in parts)
            Assert.True(Within(rect, cardRect), $"{Path(go)} at {rect} stands out of the {window} card at {cardRect}");
        // Starting j at i + 1 compares each pair once and no part with itself.
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
            {
                var (a, ra) = parts[i];
                var (b, rb) = parts[j];
                // A part lying on its own parent, such as a label on its button, overlaps it by
                // design.
                if (IsWithin(a, b) || IsWithin(b, a)) continue;
                var overlap = RectangleF.Intersect(ra, rb);
                // Parts that are apart intersect in an empty rectangle. Touching edges are
                // tolerated: an overlap of 40 by 0.5 passes, one of 40 by 3 does not.
                Assert.True(overlap.Width < 1f || overlap.Height < 1f, $"{Path(a)} {ra} and {Path(b)} {rb} overlap in the {window}");
            }
        var buttons = card.GetComponentsInChildren<Button>().Select(b => b.GetComponent<UiRect>()!.ScreenRect.Size).Distinct().ToList();
        // Exactly one distinct size also means that the window must have at least one button.
        Assert.True(buttons.Count == 1, $"the {window}'s buttons come in {buttons.Count} sizes: {string.Join(", ", buttons)}");
    }

    [Theory]
    // the step shown before pausing (none, one in play, one ticked off)
    [InlineData("", false)]
    [InlineData("Find Tina in the hall", false)]
    [InlineData("Find Tina in the hall", true)]
    public void The_pause_window_tells_the_mission_and_the_step_in_play(string step, bool done)
    {
        using var h = MissionHarness.Open(level: 3);
        h.StartMission();
        h.Gm.setInstructions(Instruction);
        var line = h.Gm.m_StepLine!;
        line.Clear();
        line.Show(step);
        if (done) line.Finish();
        h.World.RunFrames(2);
        h.Press("PauseButton");

        Assert.Equal(Instruction, Shown<Text>(h, "MissionInstruction")!.Value);
        // A step text that is hidden and one that is empty count as the same, which is what the
        // row without a step needs.
        Assert.Equal(step, Shown<Text>(h, "StepNowText")?.Value ?? "");
        // At most one mark may show: the done mark for a finished step, the next mark for an open
        // one, and neither when there is no step.
        Assert.Equal(step.Length > 0 && done, Shown<IconImage>(h, "DoneMark") != null);
        Assert.Equal(step.Length > 0 && !done, Shown<IconImage>(h, "NextMark") != null);

        // Another step later: the next pause tells that one.
        h.Press("ResumeButton");
        // Shown after the window has already been opened once, so a pause window that kept its
        // first text would fail here.
        line.Show("Then go up to the classroom");
        h.World.RunFrames(2);
        h.Press("PauseButton");
        Assert.Equal("Then go up to the classroom", Shown<Text>(h, "StepNowText")!.Value);
    }

    private static T? Shown<T>(MissionHarness h, string name) where T : Component =>
        h.World.FindObjectsOfType<T>().FirstOrDefault(c => c.Name == name && c.GameObject.ActiveInHierarchy);

    /// <summary>Everything the card draws on top of itself: pictures, icons, buttons, key tags and the ink of its texts.</summary>
    private static IEnumerable<(GameObject, RectangleF)> Drawn(GameObject card)
    {
        foreach (var graphic in card.GetComponentsInChildren<UiGraphic>())
        {
            // Leaves out the card's own background, which would overlap everything, along with
            // hidden and almost transparent graphics.
            if (graphic.GameObject == card || !graphic.GameObject.ActiveInHierarchy || graphic.Color.A <= 0.01f) continue;
            // A text's rectangle can be larger than its letters, so only the painted area counts.
            var rect = graphic is Text text ? text.PaintedBounds : graphic.GetComponent<UiRect>()!.ScreenRect;
            if (rect.Width >= 1f && rect.Height >= 1f) yield return (graphic.GameObject, rect);
        }
    }

    /// <summary>
    /// Half a unit of slack on each side absorbs rounding.
    /// </summary>
    private static bool Within(RectangleF inner, RectangleF outer) =>
        inner.Left >= outer.Left - 0.5f && inner.Top >= outer.Top - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    /// <summary>
    /// Climbs from the object itself, so an object also counts as being within itself.
    /// </summary>
    private static bool IsWithin(GameObject go, GameObject ancestor)
    {
        for (var t = go.Transform; t != null; t = t.Parent) if (t.GameObject == ancestor) return true;
        return false;
    }

    private static string Path(GameObject go) => go.Transform.Parent == null ? go.Name : Path(go.Transform.Parent.GameObject) + "/" + go.Name;
}
