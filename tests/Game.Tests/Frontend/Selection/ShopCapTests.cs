/*
 * Follows the cap choice from the shop to the figures shown in a mission. One test shops in the
 * selection scene, then loads the main scene into the same World, so the settings and the static
 * character choice carry over; the other stores the choice directly and looks at three figures in
 * turn. AssertWears does the checking in both, through the inappgadgeton component on the figure.
 * Process-wide state is reset before and after the shopping test, and the world is disposed before
 * the second reset.
 */
using Quillmere.Boot;
using Quillmere.Content.Mission;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.Frontend;
using Quillmere.Game.Tests.Missions;
using Quillmere.Game.Tests.Support;
using Quillmere.Managers;
using Quillmere.Missions;

namespace Quillmere.Game.Tests.Frontend.Selection;

[Collection(LevelStateCollection.Name)]
public class ShopCapTests
{
    /// <summary>
    /// Only the first is expected to reach the mission: a cap put on but not bought, or bought and
    /// taken off, leaves the player without one.
    /// </summary>
    public enum Shopping { BoughtAndWorn, BoughtThenRemoved, PreviewedOnly }

    [Theory]
    [InlineData(0, Shopping.BoughtAndWorn)]
    [InlineData(1, Shopping.BoughtAndWorn)]
    [InlineData(0, Shopping.BoughtThenRemoved)]
    [InlineData(1, Shopping.PreviewedOnly)]
    public void A_cap_bought_and_worn_in_the_shop_is_on_the_player_in_the_mission(int character, Shopping shopping)
    {
        MissionHarness.ResetProcessState();
        try
        {
            using var s = new SelectionFixture(st =>
            {
                // Exactly the price of one category, so the purchase below is just affordable.
                st.SetInt(SettingsKeys.TotalScore, CapCategoryPrice);
                st.SetInt(SettingsKeys.Car(1), 1);
                st.SetInt(SettingsKeys.Onboardinapp, 1);
            });
            if (character == 1) s.Click("Next");
            s.Click(s.Tab(2));
            if (shopping != Shopping.PreviewedOnly)
            {
                s.Click(s.Get(2));
                Assert.True(s.Button("Yes", s.Game.GetPanel).Press());
                s.World.RunFrames(1);
            }
            s.Click(s.Variant(1));
            if (shopping == Shopping.BoughtThenRemoved) s.Click(s.Use(2));
            // Taken before Play, because the selection scene and its Outfits are left behind
            // there.
            var capMaterial = character == 0 ? s.Outfits.gilcapmaterial : s.Outfits.bycapmaterial;
            var chosenCap = s.Outfits.captexture[1];
            s.Click("Play");
            Assert.Equal(GameScenes.LevelSelection, s.ActiveScene);

            s.Settings.SetInt(SettingsKeys.Level, 3);
            s.Settings.SetInt(SettingsKeys.Tutorial, 2);
            s.World.Scenes.Add(GameScenes.MainScene, w => MainSceneBuilder.Build(w, StandInWorld.Build));
            s.World.Scenes.LoadSceneNow(GameScenes.MainScene);
            var gm = GameManagerMaster.instance!;
            // Gives up after 1200 frames, so a window that never opens fails with a message
            // instead of hanging.
            Assert.True(s.World.RunUntil(() => gm.start!.ActiveInHierarchy, 20 * 60), "the start window never opened");

            bool worn = shopping == Shopping.BoughtAndWorn;
            var player = LevelManager.instance!.m_Player!;
            Assert.Same(LevelManager.instance.player[character], player);
            Assert.True(player.ActiveInHierarchy);
            var caps = CapModels(player);
            AssertWears(player, worn);
            // The texture is compared only when the cap is worn, but the mission must use the very
            // material object the shop holds in either case.
            if (worn) Assert.Same(chosenCap, caps[0].GetComponent<MeshRenderer>()!.Material!.Texture);
            Assert.Same(capMaterial, caps[0].GetComponent<MeshRenderer>()!.Material);
        }
        finally
        {
            MissionHarness.ResetProcessState();
        }
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    public void Every_figure_of_the_player_in_a_mission_wears_the_stored_cap_choice(int character, int storedCap)
    {
        using var h = MissionHarness.Open(level: 0, character: character, beforeLoad: w => w.Settings.SetInt(SettingsKeys.Cap, storedCap));
        bool worn = storedCap == 1;

        // The first morning's sleeper, shown as the intro begins.
        h.Seconds(0.5f);
        var sleeper = h.Gm.Dummy_player[character];
        Assert.True(sleeper.ActiveInHierarchy);
        AssertWears(sleeper, worn);

        // The player, once the intro has handed over.
        h.StartMission();
        Assert.True(h.Player.ActiveInHierarchy);
        Assert.Same(h.Lm.player[character], h.Player);
        AssertWears(h.Player, worn);

        // The walking figure of the school arrival's cut.
        var walker = character == 0 ? h.Lm.dumyplayer! : h.Lm.dumyBoyPlayer!;
        // This figure is switched on by hand instead of playing the cut, and a frame is run so it
        // can dress before the check.
        walker.SetActive(true);
        h.World.RunFrames(1);
        Assert.True(walker.ActiveInHierarchy);
        AssertWears(walker, worn);
    }

    private const int CapCategoryPrice = gameplay.CategoryPrice;

    /// <summary>The cap shows or not, and the hair it would cover (the boy's spikes) the other way round.</summary>
    private static void AssertWears(GameObject figure, bool worn)
    {
        // Assert.All passes on an empty list, so CapModels insists on at least one cap; hair may
        // be empty, except for a figure named as the boy.
        Assert.All(CapModels(figure), cap => Assert.Equal(worn, cap.ActiveInHierarchy));
        var hair = figure.GetComponent<inappgadgeton>()!.hairUnderCap;
        Assert.All(hair, h => Assert.Equal(!worn, h.ActiveInHierarchy));
        if (figure.Name.Contains("boy", StringComparison.OrdinalIgnoreCase)) Assert.NotEmpty(hair);
    }

    /// <summary>The cap models the shop's cap switch on a character shows and hides.</summary>
    private static GameObject[] CapModels(GameObject character)
    {
        var wearing = character.GetComponent<inappgadgeton>();
        Assert.NotNull(wearing);
        Assert.NotEmpty(wearing.capmodel);
        return wearing.capmodel;
    }
}
