using Quillmere.Content.Characters;
using Quillmere.Engine;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Audio;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.Frontend;
using Quillmere.SceneUtils;

namespace Quillmere.Content.Ui;

/// <summary>
/// The character selection (build index 1): the two playable students on a lit stage, one at a
/// time, with their prices; the outfit card whose variants dress the students' shared materials;
/// buying, unlocking by video, free coins and the way on to the level selection.
/// </summary>
public static class CharacterSelectionScene
{
    /// <summary>The selectable characters, by index: the first is always owned.</summary>
    public static readonly CastMember[] Characters = [Cast.PlayerGirl, Cast.PlayerBoy];

    public static readonly string[] Names = ["Schoolgirl", "Schoolboy"];
    public static readonly int[] Prices = [0, 1000];

    public static IEnumerable<float> Build(World world)
    {
        var art = world.GetSystem<SelectionArt>();
        yield return 0.25f;
        SelectionStage.Build(world);
        yield return 0.35f;

        var controller = new GameObject(world, "Selection");
        controller.AddComponent<AudioSource>();
        var outfits = controller.AddComponent<inappsetting>();
        var g = controller.AddComponent<gameplay>();
        g.click_sound = art.Click;
        g.ads = CreateAds(world);
        g.pricesValue = [.. Prices];
        g.pricesText = [.. Prices.Select(p => p.ToString(System.Globalization.CultureInfo.InvariantCulture))];

        var stands = new GameObject[Characters.Length];
        var caps = new List<GameObject>();
        for (int i = 0; i < Characters.Length; i++)
        {
            stands[i] = BuildStand(world, Characters[i], i, caps);
            yield return 0.35f + 0.3f * (i + 1) / Characters.Length;
        }
        g.bikes = stands;
        outfits.Players = stands;
        outfits.capmodel = [.. caps];
        DressingMaterials(world, outfits, art);

        SelectionScreen.BuildTopBar(world, g, art);
        SelectionScreen.BuildMain(world, g, outfits, art, Names);
        yield return 0.85f;
        SelectionWindows.Build(world, g, art);
        yield return 1f;
    }

    /// <summary>The rewarded videos and interstitials of this screen, passed to the kept ad controllers.</summary>
    private static ICharacterUnlockAds CreateAds(World world) => new Ads.ControllerUnlockAds(world);

    /// <summary>A turntable on the platform with the character on it; only the first is shown at the start.</summary>
    private static GameObject BuildStand(World world, CastMember member, int index, List<GameObject> caps)
    {
        var stand = new GameObject(world, "Stand " + member.Id);
        stand.Transform.Position = SelectionStage.StandPoint;
        stand.Transform.Rotation = Rotations.Euler(inappsetting.FrontView);
        var model = HumanoidBuilder.Build(world, member.Look, stand.Transform);
        var animator = model.GetComponent<Animator>()!;
        animator.ApplyRootMotion = false;
        animator.Play(HumanClips.OnShowState, HumanAnimatorController.BaseLayer);
        model.AddComponent<StageTurn>();
        model.AddComponent(new BlobShadow { Radius = 0.42f, Opacity = 0.45f });
        if (ShopCap.Fit(model) is { } wearing) caps.AddRange(wearing.capmodel);
        stand.SetActive(index == 0);
        return stand;
    }

    /// <summary>Hands the outfit controller the students' shared materials and the variants' textures and pictures.</summary>
    private static void DressingMaterials(World world, inappsetting o, SelectionArt art)
    {
        var outfits = world.GetSystem<CharacterKit>().Outfits;
        string girl = Characters[0].Look.Name, boy = Characters[1].Look.Name;
        o.girlmaterial =
        [
            outfits.Find(girl, OutfitPiece.Top)!, outfits.Find(girl, OutfitPiece.Bottom)!,
            outfits.Find(girl, OutfitPiece.Ribbon)!, outfits.Find(girl, OutfitPiece.Shoes)!,
        ];
        o.boymaterial = outfits.Find(boy, OutfitPiece.Whole)!;
        o.gilcapmaterial = outfits.Find(girl, OutfitPiece.Cap)!;
        o.bycapmaterial = outfits.Find(boy, OutfitPiece.Cap)!;

        o.girlstexture = art.GirlTops;
        o.girlttexture = art.GirlSkirts;
        o.girltiestexture = art.GirlTies;
        o.shoesgirltexture = art.GirlShoes;
        o.boytexture = art.BoyClothes;
        o.shoesboytexture = art.BoyClothesAndShoes;
        o.captexture = art.Caps;

        (o.cloths, o.shoes, o.cap, o.ties) = (art.GirlVariants[0], art.GirlVariants[1], art.GirlVariants[2], art.GirlVariants[3]);
        (o.cloths2, o.shoes2, o.cap2, o.ties2) = (art.BoyVariants[0], art.BoyVariants[1], art.BoyVariants[2], art.BoyVariants[3]);
    }
}
