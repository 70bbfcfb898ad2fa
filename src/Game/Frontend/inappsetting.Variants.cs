/*
 * Puts one of three variants of an outfit category on the shared materials and takes it off again.
 * gadgetsting finds the category in the Gadget setting and passes the variant to that category's
 * method; ActiveTextures undoes the category held in GadgetNo. Character 1 has one picture for
 * clothes and shoes together, so clothcount and shosecount remember both choices and form the
 * index 3 * clothes + shoes into shoesboytexture. A change of clothes or shoes must therefore
 * store its count for the other to use.
 */
#pragma warning disable CS8981 // the game's own lower-case class name
using System.Globalization;
using Quillmere.Engine.Rendering;
using Quillmere.Missions;

namespace Quillmere.Frontend;

/// <summary>Applying and removing the variants of each outfit category, and the cap and ribbon.</summary>
public sealed partial class inappsetting
{
    /// <summary>The ribbon's colour for each ribbon variant.</summary>
    public static readonly Color[] RibbonColors = [Color.Black, Color.FromHex("#2EAD4B"), Color.FromHex("#D7263D")];

    /// <summary>A variant button: variant <paramref name="gadget"/> of the category whose variants are shown ("Gadget").</summary>
    public void gadgetsting(int gadget)
    {
        if (gadget is < 0 or >= Variants) return;
        int category = World.Settings.GetInt(SettingsKeys.Gadget);
        if (category is < 0 or >= Categories) return;
        // Also set for a locked category, which can be tried on this way; Gadgetimagechange puts
        // it back to its default when another tab opens, because it keeps only what is both
        // unlocked and in use.
        SetInUse(category, true);
        if (UnlockState(category) != 0) Use[category].SetActive(true);
        switch (category)
        {
            case 0: texturechange(gadget); break;
            case 1: shoestexure(gadget); break;
            case 2: captexure(gadget); break;
            case 3: tiestexure(gadget); break;
        }
    }

    public void texturechange(int v)
    {
        Selection.Play_ButtonClickSound();
        if (v is < 0 or >= Variants) return;
        Dress(girlmaterial[0], girlstexture[v]);
        Dress(girlmaterial[1], girlttexture[v]);
        clothcount = v;
        Log.Info("shose count" + shosecount.ToString(CultureInfo.InvariantCulture));
        // With shoes worn the joint picture is needed: clothes 2 with shoes 1 give index 3 * 2 + 1
        // = 7. Otherwise the picture for the clothes alone is used.
        Dress(boymaterial, UseLabelReads(1, RemoveLabel) ? shoesboytexture[3 * v + shosecount] : boytexture[v]);
    }

    public void shoestexure(int v)
    {
        Selection.Play_ButtonClickSound();
        Log.Info("g click" + World.Settings.GetInt(SettingsKeys.GadgetNo).ToString(CultureInfo.InvariantCulture));
        if (v is < 0 or >= Variants) return;
        Dress(girlmaterial[3], shoesgirltexture[v]);
        Log.Info("count valuse" + clothcount.ToString(CultureInfo.InvariantCulture));
        shosecount = v;
        // Without worn clothes the index is v itself, the same as for clothes 0; clothes 1 with
        // shoes 2 give 3 * 1 + 2 = 5.
        Dress(boymaterial, UseLabelReads(0, RemoveLabel) ? shoesboytexture[3 * clothcount + v] : shoesboytexture[v]);
    }

    public void captexure(int v)
    {
        Selection.Play_ButtonClickSound();
        if (v is < 0 or >= Variants) return;
        capactive();
        Dress(gameplay.count == 0 ? gilcapmaterial : bycapmaterial, captexture[v]);
    }

    public void tiestexure(int v)
    {
        Selection.Play_ButtonClickSound();
        if (v is < 0 or >= Variants) return;
        Bagecount = v;
        SetRibbonColor(v);
    }

    /// <summary>
    /// The stored 1 outlasts this component: inappgadgeton reads it in its own Start to show the
    /// cap models.
    /// </summary>
    public void capactive()
    {
        World.Settings.SetInt(SettingsKeys.Cap, 1);
        foreach (var model in capmodel) model.SetActive(true);
    }

    public void decapactive()
    {
        World.Settings.SetInt(SettingsKeys.Cap, 0);
        foreach (var model in capmodel) model.SetActive(false);
    }

    public void CapOFF() => decapactive();

    /// <summary>
    /// Gadgetimagechange calls this at each tab change, so a ribbon in use gets its colour back and
    /// one not in use falls to variant 0.
    /// </summary>
    public void BagColor()
    {
        Selection.Play_ButtonClickSound();
        Log.Info("bag count " + Bagecount.ToString(CultureInfo.InvariantCulture));
        if (isBag && Bagecount is >= 0 and < Variants) SetRibbonColor(Bagecount);
        else
        {
            SetRibbonColor(0);
            Bagecount = 0;
        }
    }

    /// <summary>
    /// There is no range check here: callers must pass 0 to 2, and any other index throws.
    /// </summary>
    public void SetRibbonColor(int variant) => girlmaterial[2].Color = RibbonColors[variant];

    /// <summary>The use button: takes the open category's item off again.</summary>
    public void ActiveTextures()
    {
        Selection.Play_ButtonClickSound();
        int g = World.Settings.GetInt(SettingsKeys.GadgetNo);
        if (g is < 0 or >= Categories) return;
        Use[g].SetActive(false);
        switch (g)
        {
            case 0:
                iscloth = false;
                // The clothes come off but worn shoes stay: shosecount alone is the joint index
                // for clothes 0.
                Dress(boymaterial, isShose && shosecount is 1 or 2 ? shoesboytexture[shosecount] : shoesboytexture[0]);
                SetDefultTextures();
                clothcount = 0;
                break;
            case 1:
                isShose = false;
                Dress(boymaterial, iscloth && clothcount is 1 or 2 ? boytexture[clothcount] : boytexture[0]);
                SetDefaultGirlShose();
                shosecount = 0;
                break;
            case 2:
                iscap = false;
                decapactive();
                break;
            case 3:
                isBag = false;
                Bagecount = 0;
                SetRibbonColor(0);
                break;
        }
    }

    /// <summary>
    /// Shoes that are locked or not worn go back to their defaults before the missions, keeping
    /// character 1's clothes when those stay on.
    /// </summary>
    public void RestoreDefaultShoes(bool clothesKept)
    {
        // Only the pictures change; shosecount and isShose keep their values.
        SetDefaultGirlShose();
        Dress(boymaterial, clothesKept && clothcount is 1 or 2 ? boytexture[clothcount] : boytexture[0]);
    }
}
