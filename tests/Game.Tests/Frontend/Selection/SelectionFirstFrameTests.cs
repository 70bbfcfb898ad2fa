/*
 * Holds a browsing key through the selection screen's first frames and checks that gameplay.count,
 * the stage index p and the one active figure still agree. The chosen character lives in the
 * static gameplay.count, which Load leaves alone, so a choice made on one visit carries into the
 * next; the shared collection keeps such tests from running at once.
 */
using Quillmere.Boot;
using Quillmere.Engine.Input;
using Quillmere.Frontend;
using Quillmere.Game.Tests.Missions;
using Quillmere.Missions;

namespace Quillmere.Game.Tests.Frontend.Selection;

[Collection(LevelStateCollection.Name)]
public class SelectionFirstFrameTests
{
    [Theory]
    // the browsing key held from the screen's first frame, the character chosen on the visit before
    [InlineData(Key.Right, 1)]
    [InlineData(Key.Left, 1)]
    [InlineData(Key.Right, 0)]
    [InlineData(Key.Left, 0)]
    public void A_press_before_the_screen_is_set_up_keeps_the_stage_and_the_played_character_together(Key key, int chosenBefore)
    {
        using var s = new SelectionFixture(st => { st.SetInt(SettingsKeys.Car(1), 1); st.SetInt(SettingsKeys.Onboardinapp, 1); });
        if (chosenBefore == 1) s.Click("Next");
        Assert.Equal(chosenBefore, gameplay.count);

        s.Load(input => input.Hold(key));
        s.Input.Release(key);
        s.World.RunFrames(2);
        AssertStageShowsTheSelected(s);

        // Browsing afterwards runs both ways without leaving the list.
        foreach (var name in new[] { "Next", "Next", "Back", "Back", "Next" })
        {
            s.Click(name);
            AssertStageShowsTheSelected(s);
        }
        int shown = gameplay.count;
        s.Click("Play");
        Assert.Equal(GameScenes.LevelSelection, s.ActiveScene);
        Assert.Equal(shown, gameplay.count);
        // count starts at 0 and the analytics name at 1: with count 1 the single event is "Player
        // Selected2".
        Assert.Equal(["Player Selected" + (shown + 1)], s.Analytics);
    }

    private static void AssertStageShowsTheSelected(SelectionFixture s)
    {
        int count = gameplay.count;
        // Without the range check, an index past the list with no figure active would pass the
        // loop below.
        Assert.InRange(count, 0, s.Game.bikes.Length - 1);
        Assert.Equal(count, s.Game.p);
        for (int i = 0; i < s.Game.bikes.Length; i++) Assert.Equal(i == count, s.Game.bikes[i].ActiveSelf);
    }
}
