#pragma warning disable CS8981 // the game's own lower-case class name
using System.Globalization;
using System.Numerics;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.UI;
using Quillmere.Missions;

namespace Quillmere.Frontend;

/// <summary>
/// The outfit controller of the character selection: four category tabs (clothes, shoes, cap,
/// ribbon), three variants each, applied at once to the characters' shared outfit materials so
/// the missions show the same outfit for the rest of the run. Character 0 dresses through
/// <see cref="girlmaterial"/>, character 1 through <see cref="boymaterial"/> (one picture for the
/// whole outfit, clothes and shoes together).
/// </summary>
public sealed partial class inappsetting : Component
{
    public const int Categories = 4;
    public const int Variants = 3;
    public const float HighlightedTabScale = 0.3186974f;
    public const float NormalTabScale = 0.2674533f;

    public static readonly Vector3 RibbonView = new(2.6f, -270.94f, 0f);
    public static readonly Vector3 FrontView = new(2.6f, -90f, 0f);

    /// <summary>In use (a variant applied) this visit: clothes, shoes, cap, ribbon.</summary>
    public static bool iscloth, isShose, iscap, isBag;

    public Transform LeftPanel = null!;
    public Color highlight_color = Color.White;
    public Color Normal_color = Color.White;
    public GameObject[] Players = [];
    public GameObject[] Use = [];
    public GameObject[] capmodel = [];
    public Image[] gadgeting = [];
    public Picture[] gadgetsprite = [];
    public Picture[] gadgetspritehilight = [];
    public Image[] threeimage = [];
    public Picture[] cloths = [], shoes = [], cap = [], ties = [];
    public Picture[] cloths2 = [], shoes2 = [], cap2 = [], ties2 = [];

    public Material[] girlmaterial = [];
    public Picture[] girlstexture = [], girlttexture = [], girltiestexture = [], shoesgirltexture = [];
    public Material boymaterial = null!;
    public Picture[] boytexture = [], shoesboytexture = [];
    public Material gilcapmaterial = null!, bycapmaterial = null!;
    public Picture[] captexture = [];

    /// <summary>Character 1's clothes and shoes variants, and the ribbon variant.</summary>
    public int clothcount, shosecount, Bagecount;

    private gameplay? _gameplayOnObject;

    /// <summary>The character controller on the same object (looked up on first use: the two are added in either order).</summary>
    private gameplay Selection => _gameplayOnObject ??= GetComponent<gameplay>()!;

    public static bool IsInUse(int category) => category switch
    {
        0 => iscloth,
        1 => isShose,
        2 => iscap,
        3 => isBag,
        _ => false,
    };

    private static void SetInUse(int category, bool inUse)
    {
        switch (category)
        {
            case 0: iscloth = inUse; break;
            case 1: isShose = inUse; break;
            case 2: iscap = inUse; break;
            case 3: isBag = inUse; break;
        }
    }

    protected override void Start()
    {
        iscloth = isShose = iscap = isBag = false;
        SetDefultTextures();
        SetDefultTexturesBoy();
        SetDefaultGirlShose();
        HighLightButton(gadgeting[0].Transform.Parent!.GameObject);
        Dress(boymaterial, boytexture[0]);
        decapactive();
        SetRibbonColor(0);
    }

    /// <summary>A category tab: the stage turns, the tab lights up and its variants, get or use button show.</summary>
    public void Gadgetimagechange(int gadget)
    {
        if (gadget is < 0 or >= Categories) return;
        Selection.Play_ButtonClickSound();
        World.Settings.SetInt(SettingsKeys.GadgetNo, gadget);
        BagColor();
        if (gadget == 3) RotatePlayer();
        else RotatePlayerBack();

        gadgetimage();
        gadgeting[gadget].Picture = gadgetspritehilight[gadget];
        World.Settings.SetInt(SettingsKeys.Gadget, gadget);

        if (UnlockState(gadget) == 0)
        {
            Selection.UsebtnHide();
            Selection.ShowGetBtn(gadget);
        }
        else
        {
            Selection.HideGetBtn(gadget);
            Selection.UsebtnShow(gadget);
        }

        for (int other = 0; other < Categories; other++)
        {
            if (other == gadget || (UnlockState(other) != 0 && IsInUse(other))) continue;
            RestoreDefault(other, gadget);
        }

        if (gameplay.count == 0) threeimagesetting(gadget);
        else threeimagesetting2(gadget);
    }

    /// <summary>A category that is locked or not in use goes back to its default while another tab is open.</summary>
    private void RestoreDefault(int category, int openTab)
    {
        switch (category)
        {
            case 0:
                SetDefultTextures();
                if (openTab == 1) Dress(boymaterial, UseLabelReads(1, RemoveLabel) ? shoesboytexture[shosecount] : shoesboytexture[0]);
                break;
            case 1:
                SetDefaultGirlShose();
                bool clothesOn = UseLabelReads(0, RemoveLabel);
                if (clothesOn) Log.Info("good " + clothcount.ToString(CultureInfo.InvariantCulture));
                Dress(boymaterial, clothesOn ? shoesboytexture[3 * clothcount] : shoesboytexture[0]);
                break;
            case 2:
                decapactive();
                break;
            case 3:
                SetDefaultGirlRibon();
                if (openTab == 0) Log.Info("isbag false");
                break;
        }
    }

    private int UnlockState(int category) => World.Settings.GetInt(gameplay.UnlockKeys[category]);

    public const string UseLabel = "USE";
    public const string RemoveLabel = "REMOVE";

    /// <summary>What the use button of a category says: "USE", or "REMOVE" while its item is worn.</summary>
    public bool UseLabelReads(int category, string label)
    {
        var text = Use[category].GetComponentInChildren<Text>(includeInactive: true);
        return text != null && text.Value == label;
    }

    public void gadgetimage()
    {
        for (int i = 0; i < gadgeting.Length; i++) gadgeting[i].Picture = gadgetsprite[i];
    }

    public void threeimagesetting(int gadget) => FillVariantImages(gadget switch { 0 => cloths, 1 => shoes, 2 => cap, 3 => ties, _ => null });

    public void threeimagesetting2(int gadget) => FillVariantImages(gadget switch { 0 => cloths2, 1 => shoes2, 2 => cap2, 3 => ties2, _ => null });

    private void FillVariantImages(Picture[]? pictures)
    {
        if (pictures == null) return;
        for (int i = 0; i < threeimage.Length && i < pictures.Length; i++) threeimage[i].Picture = pictures[i];
    }

    /// <summary>Brings the tab to the front of its panel, larger and highlighted; the other tabs go back to normal.</summary>
    public void HighLightButton(GameObject val)
    {
        val.Transform.SiblingIndex = 3;
        var image = val.GetComponent<Image>();
        if (image != null) image.Color = highlight_color;
        // Depth has no meaning for the interface: z stays 1.
        val.Transform.LocalScale = new Vector3(HighlightedTabScale, HighlightedTabScale, 1f);
        for (int i = 0; i < 3 && i < LeftPanel.ChildCount; i++)
        {
            var tab = LeftPanel.GetChild(i).GameObject;
            tab.Transform.LocalScale = new Vector3(NormalTabScale, NormalTabScale, 1f);
            var tabImage = tab.GetComponent<Image>();
            if (tabImage != null) tabImage.Color = Normal_color;
        }
    }

    public void HighLight_Button(Image img) => img.Color = highlight_color;

    public void RotatePlayer() => TurnPlayers(RibbonView);

    public void RotatePlayerBack() => TurnPlayers(FrontView);

    private void TurnPlayers(Vector3 euler)
    {
        var rotation = Rotations.Euler(euler);
        foreach (var player in Players) player.Transform.Rotation = rotation;
    }

    public void SetDefultTextures()
    {
        Dress(girlmaterial[0], girlstexture[0]);
        Dress(girlmaterial[1], girlttexture[0]);
    }

    public void SetDefultTexturesBoy() => Dress(boymaterial, boytexture[0]);

    public void SetDefaultGirlShose() => Dress(girlmaterial[3], shoesgirltexture[2]);

    public void SetBoyDeFultShose() => Dress(boymaterial, shoesboytexture[0]);

    public void SetDefaultGirlRibon()
    {
        girlmaterial[2].Texture = girltiestexture[2];
        Log.Info("yes bag default");
    }

    public void DefaultTetures()
    {
        SetDefultTextures();
        SetDefaultGirlShose();
        SetDefaultGirlRibon();
        Dress(boymaterial, boytexture[0]);
    }

    /// <summary>Puts a picture on an outfit material; the picture carries the colours, so the material turns white.</summary>
    private static void Dress(Material material, Picture picture)
    {
        material.Texture = picture;
        material.Color = Color.White;
    }
}
