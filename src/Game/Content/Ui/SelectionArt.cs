/*
 * Paints the selection's pictures in its constructor and holds them in read-only properties for
 * other code to index. Two kinds come out: cloth textures from OutfitTextures, and icons that
 * PicturePainter fills from the shapes in SelectionIcons. Both read the same OutfitVariants
 * tables, so a variant's button picture and its texture share an index and colours. The click
 * sound is the exception, built on first use.
 */
using System.Numerics;
using Quillmere.Content.Sound;
using Quillmere.Engine;
using Quillmere.Engine.Audio;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Rendering;
using Quillmere.Frontend;

namespace Quillmere.Content.Ui;

/// <summary>
/// Every picture of the character selection, painted once per world: the outfit textures (kept
/// on the shared materials for the rest of the run), the tab and variant pictures and the icons.
/// </summary>
public sealed class SelectionArt : EngineSystem
{
    private const int IconSize = 128;
    private static readonly Color Ink = Color.FromHex("#2B2118");
    /// <summary>
    /// Slightly transparent, and laid beneath a shape grown by the rim width so that a dark border
    /// shows around it.
    /// </summary>
    private static readonly Color Rim = new(0.17f, 0.13f, 0.09f, 0.85f);

    public SelectionArt(World world) : base(world)
    {
        // The lambda is needed because a method group cannot leave out Cloth's optional repeats
        // argument.
        GirlTops = [.. OutfitVariants.GirlTops.Select(t => OutfitTextures.Cloth(t))];
        GirlSkirts = [.. OutfitVariants.GirlSkirts.Select(s => OutfitTextures.Cloth(s, 3f))];
        GirlTies = [OutfitTextures.Satin(), OutfitTextures.Satin(), OutfitTextures.Satin()];
        GirlShoes = [.. OutfitVariants.GirlShoes.Select(OutfitTextures.Shoe)];
        // These pair each clothes variant with shoes variant 0; the nine pictures below cover all
        // pairs.
        BoyClothes = [.. Enumerable.Range(0, 3).Select(c => BoyOutfit(c, 0))];
        // Index 7, for example, gives clothes 7 / 3 = 2 and shoes 7 % 3 = 1.
        BoyClothesAndShoes = [.. Enumerable.Range(0, 9).Select(i => BoyOutfit(i / 3, i % 3))];
        Caps = [.. OutfitVariants.Caps.Select(c => OutfitTextures.Cloth(c, 3f))];

        TabNormal = [.. SelectionIcons.Categories.Select(shape => Icon(shape, Color.FromHex("#8C6E54")))];
        TabHighlight = [.. SelectionIcons.Categories.Select(shape => Icon(shape, Ink))];
        // The rows must keep the order of SelectionIcons.Categories, because the tabs and these
        // rows are indexed by the same category number.
        GirlVariants =
        [
            [.. Enumerable.Range(0, 3).Select(v => Outfit(OutfitVariants.GirlTops[v], OutfitVariants.GirlSkirts[v], SelectionIcons.Skirt))],
            [.. OutfitVariants.GirlShoes.Select(Shoe)],
            [.. OutfitVariants.Caps.Select(CapPicture)],
            [.. inappsetting.RibbonColors.Select(Bow)],
        ];
        // The cap and ribbon rows are the girl's own arrays, not copies, so GirlVariants has to be
        // assigned first and a change to either row shows in both.
        BoyVariants =
        [
            [.. Enumerable.Range(0, 3).Select(v => Outfit(OutfitVariants.BoyTops[v], OutfitVariants.BoyTrousers[v], SelectionIcons.Trousers))],
            [.. OutfitVariants.BoyShoes.Select(Shoe)],
            GirlVariants[2],
            GirlVariants[3],
        ];
        Video = Icon(SelectionIcons.Video, Color.White);
        ChevronLeft = Icon(SelectionIcons.ChevronLeft, Color.White);
        ChevronRight = Icon(SelectionIcons.ChevronRight, Color.White);
        Check = Icon(SelectionIcons.Check, Color.White);
        Close = Icon(SelectionIcons.Close, Color.White);
        // The shape has its finger at the top, so it is flipped to point down.
        Hand = new PicturePainter(IconSize).Outlined(Sdf.Flipped(SelectionIcons.Hand), Color.White, Rim, 0.035f).ToPicture();
    }

    public Picture[] GirlTops { get; }
    public Picture[] GirlSkirts { get; }
    public Picture[] GirlTies { get; }
    public Picture[] GirlShoes { get; }
    public Picture[] BoyClothes { get; }

    /// <summary>Clothes variant c with shoes variant s at 3c + s.</summary>
    public Picture[] BoyClothesAndShoes { get; }

    public Picture[] Caps { get; }

    public Picture[] TabNormal { get; }
    public Picture[] TabHighlight { get; }

    /// <summary>The variant pictures by category (clothes, shoes, cap, ribbon), then variant.</summary>
    public Picture[][] GirlVariants { get; }
    public Picture[][] BoyVariants { get; }

    public Picture Video { get; }
    public Picture ChevronLeft { get; }
    public Picture ChevronRight { get; }
    public Picture Check { get; }
    public Picture Close { get; }
    /// <summary>A hand pointing down, for the first-visit hint above the play button.</summary>
    public Picture Hand { get; }

    /// <summary>The click of every button on the screen.</summary>
    public AudioClip Click => _click ??= ToClip("click", new SoundLibrary().Build("click"));

    /// <summary>
    /// Null until Click is first read, then kept so that the sound is built once.
    /// </summary>
    private AudioClip? _click;

    private static AudioClip ToClip(string name, SampleBuffer buffer) => new(name, buffer.Samples, buffer.Channels, buffer.SampleRate);

    /// <summary>
    /// The top and trousers share one clothes index, so they change together; shoes vary on their
    /// own.
    /// </summary>
    private static Picture BoyOutfit(int clothes, int shoes) =>
        OutfitTextures.WholeOutfit(OutfitVariants.BoyTops[clothes], OutfitVariants.BoyTrousers[clothes], OutfitVariants.BoyShoes[shoes]);

    private static Picture Icon(Func<Vector2, float> shape, Color color) => new PicturePainter(IconSize).Fill(shape, color).ToPicture();

    /// <summary>A top over a skirt or trousers, each in its variant's pattern.</summary>
    private static Picture Outfit(ClothLook top, ClothLook bottom, Func<Vector2, float> bottomShape)
    {
        // Placed shrinks the unit square and then moves it. The skirt's waist at y 0.1 lands at
        // 0.52 + 0.1 × 0.46 = 0.566, while the shirt's hem at 0.88 lands at 0.669, so the two
        // overlap.
        var lower = Sdf.Placed(bottomShape, 0.27f, 0.52f, 0.46f);
        var upper = Sdf.Placed(SelectionIcons.Shirt, 0.12f, 0.0f, 0.76f);
        // The lower garment goes first so that the shirt covers its waist. Within each garment the
        // rim comes first and the pattern last.
        return new PicturePainter(IconSize)
            .Outlined(lower, Color.White, Rim, 0.03f).Fill(lower, uv => bottom.At(uv, 7f))
            .Outlined(upper, Color.White, Rim, 0.03f).Fill(upper, uv => top.At(uv, 8f))
            .ToPicture();
    }

    /// <summary>
    /// The rim is laid under the whole shoe, so no dark line appears between upper and sole. The
    /// sole follows the upper to cover its lower edge, and the two light strokes come last.
    /// </summary>
    private static Picture Shoe(Color color)
    {
        var sole = Color.Lerp(color, Color.White, 0.75f);
        return new PicturePainter(IconSize)
            .Fill(SelectionIcons.Shoe, Rim, 0.03f)
            .Fill(SelectionIcons.ShoeUpper, color)
            .Fill(SelectionIcons.ShoeSole, sole)
            .Fill(Sdf.Union(Sdf.Line(0.36f, 0.42f, 0.46f, 0.38f, 0.016f), Sdf.Line(0.42f, 0.48f, 0.52f, 0.44f, 0.016f)), Color.Lerp(color, Color.White, 0.6f))
            .ToPicture();
    }

    /// <summary>
    /// The small circle repeats the one inside SelectionIcons.Cap; move both together, or the rim
    /// no longer surrounds it.
    /// </summary>
    private static Picture CapPicture(ClothLook look) =>
        new PicturePainter(IconSize)
            .Fill(SelectionIcons.Cap, Rim, 0.03f)
            .Fill(SelectionIcons.CapDome, uv => look.At(uv, 6f))
            .Fill(SelectionIcons.CapBrim, Color.Lerp(look.Base, Color.Black, 0.2f))
            .Fill(Sdf.Circle(0.44f, 0.27f, 0.045f), look.Accent)
            .ToPicture();

    /// <summary>
    /// A colour whose channels add up to less than 0.3 gets a pale rim, since the dark one would
    /// vanish against it: 0.05 in each channel sums to 0.15 and takes the pale rim. The lighter
    /// spot shares its centre with the bow's knot.
    /// </summary>
    private static Picture Bow(Color color) =>
        new PicturePainter(IconSize)
            .Outlined(SelectionIcons.Bow, color, color.R + color.G + color.B < 0.3f ? new Color(1f, 1f, 1f, 0.9f) : Rim, 0.03f)
            .Fill(Sdf.Circle(0.5f, 0.48f, 0.05f), Color.Lerp(color, Color.White, 0.35f))
            .ToPicture();
}
