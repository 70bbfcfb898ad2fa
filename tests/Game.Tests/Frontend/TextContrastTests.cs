/*
 * Checks the contrast arithmetic on known colour pairs, then applies it to the texts of two real
 * screens. The screen test walks the running objects and asks TextContrast what stands behind each
 * visible text. A text needs some backdrop in every case, but the ratio is measured only where it
 * has a ring.
 */
using Quillmere.Boot;
using Quillmere.Content.Ui;
using Quillmere.Engine.UI;
using Quillmere.Missions;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Game.Tests.Frontend;

/// <summary>Text that stands over the sky or the scene carries a ring dark enough to be read over white clouds and bright grass alike.</summary>
[Collection(FrontendCollection.Name)]
public class TextContrastTests
{
    /// <summary>
    /// Black on white gives (1 + 0.05) / (0 + 0.05) = 21. The two greys lie on either side of 4.5,
    /// and the tolerance of 0.01 is small enough to keep them apart.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1.0f, 1.0f, 0f, 0f, 0f, 21f)]
    [InlineData(0.4667f, 0.4667f, 0.4667f, 1f, 1f, 1f, 4.48f)]      // #777 on white, just short of readable
    [InlineData(0.4627f, 0.4627f, 0.4627f, 1f, 1f, 1f, 4.54f)]     // #767676 on white, the darkest grey that reads
    public void The_ratio_is_the_usual_one_of_relative_luminances(float r1, float g1, float b1, float r2, float g2, float b2, float ratio) =>
        Assert.Equal(ratio, TextContrast.Ratio(new Color(r1, g1, b1), new Color(r2, g2, b2)), 0.01f);

    [Theory]
    [InlineData("menu")]
    [InlineData("selection")]
    public void Every_text_over_the_scene_is_ringed_and_reads_at_four_and_a_half_to_one(string screen)
    {
        using var game = new GameFixture(w =>
        {
            GameFixture.ReturningPlayer(w);
            w.Settings.SetInt(SettingsKeys.Onboardinapp, 1);
        }, noAds: true, characterSelection: CharacterSelectionScene.Build);
        game.RunToMenu();
        if (screen == "selection")
        {
            game.Click("playerButton");
            game.WaitForScene(GameScenes.CharacterSelection);
            game.Seconds(1f);
        }

        int floating = 0;
        foreach (var go in game.World.Scenes.RunningObjects())
        {
            if (!go.ActiveInHierarchy || go.GetComponent<Text>() is not { } text || text.Value.Trim().Length == 0) continue;
            var backdrop = TextContrast.Backdrop(text);
            Assert.True(backdrop != null, $"'{text.Value}' ({go.Name}) floats over the scene with neither a plate nor a ring");
            // A text without a ring has passed on its plate alone and is not counted as floating.
            if (text.OutlineColor.A <= 0f) continue;
            floating++;
            float ratio = TextContrast.WorstRatio(text);
            Assert.True(ratio >= TextContrast.Readable, $"'{text.Value}' ({go.Name}) reads at {ratio:0.00}:1 against its ring");
        }
        // Without this the test would pass on a screen where the loop met no ringed text.
        Assert.True(floating >= 1, $"only {floating} texts over the scene were found");
    }
}
