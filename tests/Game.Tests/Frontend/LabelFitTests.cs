/*
 * Opens a menu window at a given window size, then inspects the labels of the active buttons found
 * there. Screens supplies the size, the buttons to click and a control that proves the right
 * window opened. WideLetters replaces the measurer before the menu runs, so the layout and the
 * later checks use the same widths. Each label must keep its words whole, fit its box in width and
 * fit its button in height.
 */
using System.Numerics;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.UI;
using Quillmere.Frontend;

namespace Quillmere.Game.Tests.Frontend;

/// <summary>Every button's label on the menu's windows keeps its words whole and stays inside its button, at the usual window sizes.</summary>
[Collection(FrontendCollection.Name)]
public class LabelFitTests
{
    /// <summary>
    /// Wider than the interface font's bold letters on average (about 0.7 of the size for "Medium"),
    /// so a label that fits here fits in the window too; the headless estimate (0.5) would hide the fault.
    /// </summary>
    private sealed class WideLetters : ITextMeasurer
    {
        /// <summary>
        /// Width counts visible characters, not UTF-16 units: eight letters at size 20 measure 8 ×
        /// 0.75 × 20 = 120 px.
        /// </summary>
        public Vector2 Measure(string text, float fontSize) => new(TextElements.Count(text) * 0.75f * fontSize, fontSize);

        public float LineHeight(float fontSize) => fontSize * 1.2f;
    }

    /// <summary>
    /// Three window sizes times three click paths give nine cases; an empty path checks the menu
    /// itself.
    /// </summary>
    public static TheoryData<int, int, string[], string> Screens()
    {
        var data = new TheoryData<int, int, string[], string>();
        foreach (var (w, h) in new[] { (800, 600), (1280, 720), (1920, 1080) })
        {
            data.Add(w, h, [], "Settings Button");
            data.Add(w, h, ["Settings Button"], "Graphics medium");
            data.Add(w, h, ["Settings Button", "Controls", "Bind Forward"], "Bind Forward"); // "Press a key…"
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_button_label_is_cut_inside_a_word_or_stands_out_of_its_button(int width, int height, string[] path, string mustShow)
    {
        using var game = new GameFixture(GameFixture.ReturningPlayer, noAds: true);
        game.World.UI.TextMeasurer = new WideLetters();
        var screen = (HeadlessGraphics)game.World.Graphics;
        screen.Width = width;
        screen.Height = height;
        game.RunToMenu();
        foreach (var button in path)
        {
            game.Click(button);
            game.Frames(30); // windows pop in
        }
        Assert.True(game.Shown(mustShow));
        // Clicking this button puts it into its waiting state, so the label measured below is the
        // waiting text and not the name of a bound key.
        if (mustShow == "Bind Forward") Assert.Equal(ControlsScreen.WaitingLabel, game.Object(mustShow).GetComponentInChildren<Text>()!.Value);

        var measurer = game.World.UI.TextMeasurer;
        int checkedLabels = 0;
        foreach (var go in game.World.Scenes.RunningObjects())
        {
            // Hidden buttons are passed over, and so are buttons that carry a Canvas themselves.
            if (!go.ActiveInHierarchy || go.GetComponent<Button>() is not { } button || go.GetComponent<Canvas>() != null) continue;
            foreach (var label in go.GetComponentsInChildren<Text>())
            {
                // Takes only texts directly under the button, since deeper ones may belong to
                // something else inside it; blank texts and texts with no laid-out lines have
                // nothing to measure.
                if (label.GameObject.Transform.Parent != go.Transform || label.Value.Trim().Length == 0 || label.Lines.Count == 0) continue;
                var box = label.Rect!.ScreenRect;
                float size = label.PaintedFontPixels;
                string words = string.Join(" ", label.Value.Split(' ', '\n').Where(w => w.Length > 0));
                // Joining the lines with spaces restores the words only if each break fell between
                // words: "Settings" cut as "Sett" and "ings" gives "Sett ings" and fails.
                Assert.True(words == string.Join(" ", label.Lines), $"'{label.Value}' on {go.Name} cut as {string.Join(" / ", label.Lines)} at {width}×{height}");
                // Half a pixel of slack absorbs rounding, here and in the height check.
                Assert.All(label.Lines, l => Assert.True(measurer.Measure(l, size).X <= box.Width + 0.5f, $"'{l}' on {go.Name} is wider than its {box.Width:0} px box at {width}×{height}"));
                float block = TextLayout.BlockHeight(label.Lines.Count, size, measurer);
                Assert.True(block <= button.ScreenRect.Height + 0.5f, $"'{label.Value}' on {go.Name} is {block:0} px tall in a {button.ScreenRect.Height:0} px button at {width}×{height}");
                checkedLabels++;
            }
        }
        // Guards against an empty pass: if the filters above skipped nearly everything, the loop
        // would prove nothing.
        Assert.True(checkedLabels >= 3, $"only {checkedLabels} labels were checked");
    }
}
