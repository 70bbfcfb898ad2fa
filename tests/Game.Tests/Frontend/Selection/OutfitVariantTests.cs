/*
 * Checks how outfit variants reach the characters' materials, when they are taken off again, and
 * how the tabs look. Picking a variant on the open tab changes the shared materials held by
 * inappsetting at once, even for a locked category; changing tab or pressing Play then puts a
 * locked preview back, while an unlocked item stays on. The clothes and shoes of the boy share one
 * texture, so each change of either must take the other into account. The cap also goes into the
 * settings, where characters in other scenes read it.
 */
using Quillmere.Content.Characters;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Rendering;
using Quillmere.Frontend;
using Quillmere.Game.Tests.Missions;
using Quillmere.Missions;

namespace Quillmere.Game.Tests.Frontend.Selection;

[Collection(LevelStateCollection.Name)]
public class OutfitVariantTests
{
    /// <summary>
    /// Brings the second character on stage by storing him as owned and clicking Next, which needs
    /// Onboardinapp to be 1. The one unlockState goes to each key in gameplay.UnlockKeys, and the
    /// caller disposes the fixture.
    /// </summary>
    private static SelectionFixture WithBoyOnStage(int unlockState)
    {
        var s = new SelectionFixture(st =>
        {
            st.SetInt(SettingsKeys.Onboardinapp, 1);
            st.SetInt(SettingsKeys.Car(1), 1);
            foreach (var key in gameplay.UnlockKeys) st.SetInt(key, unlockState);
        });
        s.Click("Next");
        return s;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_boys_clothes_and_shoes_combine_in_one_picture(int unlockState)
    {
        using var s = WithBoyOnStage(unlockState);
        var o = s.Outfits;
        s.Click(s.Tab(0));
        s.Click(s.Variant(1));
        Assert.Same(o.boytexture[1], o.boymaterial.Texture);

        s.Click(s.Tab(1));
        s.Click(s.Variant(2));
        // The combined pictures are ordered by clothes, then shoes, at clothes * 3 + shoes.
        // Clothes 1 with shoes 2 give 1 * 3 + 2 = 5, and clothes 2 with the same shoes give 8
        // further down.
        Assert.Same(o.shoesboytexture[5], o.boymaterial.Texture);
        Assert.Equal(2, o.shosecount);

        s.Click(s.Tab(0));
        s.Click(s.Variant(2));
        Assert.Same(o.shoesboytexture[8], o.boymaterial.Texture);
        // Going back to the clothes tab must not take the shoes off, so their label still offers
        // removal, even for a locked preview.
        Assert.True(o.UseLabelReads(1, inappsetting.RemoveLabel));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void Another_tab_puts_a_locked_preview_back_but_keeps_an_unlocked_item_that_is_worn(int unlockState, bool kept)
    {
        using var s = new SelectionFixture(st => st.SetInt(SettingsKeys.UnlockgirlCloths, unlockState));
        var o = s.Outfits;
        // The clothes tab is open from the start. One clothes variant changes two of the girl's
        // materials, 0 and 1, so both have to be put back together.
        s.Click(s.Variant(2));
        Assert.Same(o.girlstexture[2], o.girlmaterial[0].Texture);
        Assert.Same(o.girlttexture[2], o.girlmaterial[1].Texture);

        s.Click(s.Tab(2));
        Assert.Same(kept ? o.girlstexture[2] : o.girlstexture[0], o.girlmaterial[0].Texture);
        Assert.Same(kept ? o.girlttexture[2] : o.girlttexture[0], o.girlmaterial[1].Texture);
    }

    [Fact]
    public void Taking_off_the_boys_clothes_keeps_the_shoes_he_wears()
    {
        using var s = WithBoyOnStage(2);
        var o = s.Outfits;
        s.Click(s.Tab(1));
        s.Click(s.Variant(2));
        s.Click(s.Tab(0));
        s.Click(s.Variant(1));
        Assert.Equal("REMOVE", s.Use(0).GetComponentInChildren<Quillmere.Engine.UI.Text>()!.Value);

        // On a worn item the Use button takes it off. The clothes fall to 0 while the shoes stay
        // at 2, so the picture becomes 0 * 3 + 2 = 2 of the combined set.
        s.Click(s.Use(0));
        Assert.Same(o.shoesboytexture[2], o.boymaterial.Texture);
        Assert.False(inappsetting.iscloth);
        Assert.False(s.Use(0).GameObject.ActiveSelf);
        Assert.True(o.UseLabelReads(0, inappsetting.UseLabel));
    }

    [Fact]
    public void A_locked_cap_can_be_tried_on_but_play_takes_it_off_again()
    {
        using var s = new SelectionFixture();
        var caps = s.Outfits.capmodel;
        Assert.Equal(2, caps.Length);
        s.Click(s.Tab(2));
        s.Click(s.Variant(1));
        Assert.All(caps, cap => Assert.True(cap.ActiveSelf));
        // Trying on the locked cap already stores 1, so Play has to store 0 again; otherwise a
        // character in a later scene would put on a cap that was never unlocked.
        Assert.Equal(1, s.Settings.GetInt(SettingsKeys.Cap));
        Assert.Same(s.Outfits.captexture[1], s.Outfits.gilcapmaterial.Texture);

        s.Click("Play");
        Assert.All(caps, cap => Assert.False(cap.ActiveSelf));
        Assert.Equal(0, s.Settings.GetInt(SettingsKeys.Cap));
    }

    [Fact]
    public void The_ribbon_keeps_its_colour_on_other_tabs_until_it_is_removed()
    {
        using var s = new SelectionFixture(st => st.SetInt(SettingsKeys.UnlockgirlRibon, 2));
        var ribbon = s.Outfits.girlmaterial[2];
        s.Click(s.Tab(3));
        s.Click(s.Variant(1));
        Assert.Equal(inappsetting.RibbonColors[1], ribbon.Color);

        // Changing tab puts locked previews back, so the ribbon's colour survives here because its
        // state is 2.
        s.Click(s.Tab(0));
        Assert.Equal(inappsetting.RibbonColors[1], ribbon.Color);

        s.Click(s.Tab(3));
        s.Click(s.Use(3));
        // Black is the colour of a ribbon that is not worn, and opening another tab must not bring
        // the removed colour back.
        Assert.Equal(Color.Black, ribbon.Color);
        s.Click(s.Tab(1));
        Assert.Equal(Color.Black, ribbon.Color);
    }

    [Fact]
    public void A_variant_dresses_everyone_who_wears_the_outfit_in_any_later_scene()
    {
        using var s = new SelectionFixture(st => st.SetInt(SettingsKeys.UnlockgirlCloths, 2));
        s.Click(s.Variant(2));
        s.Click("Play");

        // Play has left the selection scene, and this girl is built afresh. She wears the outfit
        // because her torso uses the very material that the variant changed, not a copy of it.
        var girl = HumanoidBuilder.Build(s.World, Cast.PlayerGirl.Look);
        var torso = girl.Transform.FindDeep("Torso")!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.Same(s.Outfits.girlmaterial[0], torso.Material);
        Assert.Same(s.Outfits.girlstexture[2], torso.Material!.Texture);
        Assert.Equal(Color.White, torso.Material.Color);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void Play_puts_locked_clothes_and_shoes_back_and_keeps_unlocked_ones_that_are_worn(int unlockState, bool kept)
    {
        using var s = WithBoyOnStage(unlockState);
        var o = s.Outfits;
        s.Click(s.Tab(0));
        s.Click(s.Variant(2));
        s.Click(s.Tab(1));
        s.Click(s.Variant(1));
        // Clothes 2 and shoes 1 give 2 * 3 + 1 = 7.
        Assert.Same(o.shoesboytexture[7], o.boymaterial.Texture);

        s.Click("Play");
        Assert.Same(kept ? o.girlstexture[2] : o.girlstexture[0], o.girlmaterial[0].Texture);
        // The girl's plain shoes are picture 2 of their array, whereas plain clothes are picture
        // 0. The boy with nothing worn returns to boytexture[0], outside the combined set.
        Assert.Same(kept ? o.shoesgirltexture[1] : o.shoesgirltexture[2], o.girlmaterial[3].Texture);
        Assert.Same(kept ? o.shoesboytexture[7] : o.boytexture[0], o.boymaterial.Texture);
    }

    /// <summary>
    /// Variants run from 0 to 2, so these are the nearest values outside on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_variant_outside_the_three_changes_nothing(int variant)
    {
        using var s = new SelectionFixture();
        var o = s.Outfits;
        for (int category = 0; category < inappsetting.Categories; category++)
        {
            s.Click(s.Tab(category));
            // Taken after the tab click, because changing tab may itself alter the materials; what
            // differs afterwards can then only come from gadgetsting.
            var before = (o.girlmaterial[0].Texture, o.girlmaterial[3].Texture, o.boymaterial.Texture, o.girlmaterial[2].Color, o.gilcapmaterial.Texture);
            o.gadgetsting(variant);
            Assert.Equal(before, (o.girlmaterial[0].Texture, o.girlmaterial[3].Texture, o.boymaterial.Texture, o.girlmaterial[2].Color, o.gilcapmaterial.Texture));
            Assert.False(inappsetting.IsInUse(category));
            Assert.All(o.capmodel, cap => Assert.False(cap.ActiveSelf));
        }
    }

    [Theory]
    [InlineData(3, -270.94f)]
    [InlineData(2, -90f)]
    public void The_ribbon_tab_turns_the_characters_round_and_the_chosen_tab_stands_out(int tab, float yaw)
    {
        using var s = new SelectionFixture();
        // Opening the ribbon tab first means that the cap case has to turn the characters back
        // from -270.94 to -90 degrees, instead of finding them already there.
        s.Click(s.Tab(3));
        s.Click(s.Tab(tab));
        var expected = Rotations.Euler(2.6f, yaw, 0f);
        // Measures the angle between the two rotations, because one orientation can be written as
        // two quaternions of opposite sign.
        Assert.All(s.Outfits.Players, p => Assert.True(Rotations.Angle(expected, p.Transform.Rotation) < 0.01f));

        var tabs = s.Outfits.LeftPanel;
        // The chosen tab is moved to the last place among its siblings, so the other three are
        // found at 0 to 2 whichever tab was picked.
        Assert.Same(s.Tab(tab).Transform, tabs.GetChild(3));
        Assert.Equal(inappsetting.HighlightedTabScale, tabs.GetChild(3).LocalScale.X, 5);
        for (int i = 0; i < 3; i++) Assert.Equal(inappsetting.NormalTabScale, tabs.GetChild(i).LocalScale.X, 5);
        Assert.Same(s.Outfits.gadgetspritehilight[tab], s.Outfits.gadgeting[tab].Picture);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_character_elsewhere_wears_its_cap_as_stored(int stored, bool worn)
    {
        using var world = new Quillmere.Engine.World(new Quillmere.Engine.Hosting.WorldOptions { Strict = true });
        world.Settings.SetInt(SettingsKeys.Cap, stored);
        var boy = HumanoidBuilder.Build(world, Cast.PlayerBoy.Look);
        var cap = boy.Transform.FindDeep("Cap")!.GameObject;
        // The cap starts in the opposite state, so the test passes only if inappgadgeton applies
        // the stored value.
        cap.SetActive(!worn);
        boy.AddComponent(new inappgadgeton { capmodel = [cap] });
        world.RunFrames(1);
        Assert.Equal(worn, cap.ActiveSelf);
    }
}
