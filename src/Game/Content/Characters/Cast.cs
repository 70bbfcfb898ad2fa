/*
 * Holds the cast as static records, each pairing an id, a display name and a role with the look
 * that HumanoidBuilder turns into a body. All gathers them in a fixed order, and Playable and ById
 * both search that list, so a person left out of it can't be found through either. Static
 * initialisers run from top to bottom: the skin tones must come before the people who use them,
 * and the people before All. Anything a look leaves out falls back to the defaults in
 * CharacterLook.
 */
using Quillmere.Engine.Rendering;

namespace Quillmere.Content.Characters;

/// <summary>
/// Everyone in Quillmere. Each person has a silhouette and colours of their own: the two playable
/// students (the girl dressed through separate top, bottom, shoe, ribbon and cap materials, the
/// boy through one whole-outfit material), the family, the teachers, the principal, the granny,
/// the three boys and a few people in town.
/// </summary>
public static class Cast
{
    /// <summary>
    /// Runs during static initialisation, so a string that FromHex rejected with an exception would
    /// make the whole class fail to load, not just one person.
    /// </summary>
    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Must stay above the people: a member declared earlier would read these fields before they
    /// were set and get the default colour value.
    /// </summary>
    private static readonly Color Fair = C("#F6D2B5"), Light = C("#EDBB95"), Tan = C("#D69A6E"), Brown = C("#A8704A"), Deep = C("#7A4B2E");

    /// <summary>
    /// HasCap is set but CapWorn is not, so she owns a cap and starts with it off. Build is left
    /// out and stays at 1.
    /// </summary>
    public static readonly CastMember PlayerGirl = new("PlayerGirl", "Student (girl)", CastRole.Playable, new CharacterLook
    {
        Name = "PlayerGirl",
        Height = 1.45f,
        HeadSize = 1.15f,
        Skin = Light,
        Blush = true,
        Hair = HairStyle.Ponytail,
        HairColor = C("#5A3420"),
        Top = C("#E86F8A"),
        Lower = LowerWear.Skirt,
        Bottom = C("#2E3F73"),
        Shoes = C("#F2F2F2"),
        Ribbon = true,
        RibbonColor = Color.Black,
        HasCap = true,
        CapColor = C("#F0C419"),
    });

    /// <summary>
    /// The one member with WholeOutfitMaterial, so top, bottom and shoes share a single material
    /// instead of having one each. His cap, like the girl's, starts off because CapWorn keeps its
    /// default of false.
    /// </summary>
    public static readonly CastMember PlayerBoy = new("PlayerBoy", "Student (boy)", CastRole.Playable, new CharacterLook
    {
        Name = "PlayerBoy",
        Height = 1.48f,
        HeadSize = 1.15f,
        Skin = Tan,
        Hair = HairStyle.Spiky,
        HairColor = C("#1F1A17"),
        Top = C("#3C8DDE"),
        Lower = LowerWear.Trousers,
        Bottom = C("#5B6470"),
        Shoes = C("#C0392B"),
        WholeOutfitMaterial = true,
        HasCap = true,
        CapColor = C("#2DA84F"),
    });

    /// <summary>
    /// RibbonColor is given because the default is black, the colour PlayerGirl wears.
    /// </summary>
    public static readonly CastMember Tina = new("Tina", "Tina", CastRole.Story, new CharacterLook
    {
        Name = "Tina",
        Height = 1.43f,
        HeadSize = 1.15f,
        Skin = Fair,
        Blush = true,
        Hair = HairStyle.Pigtails,
        HairColor = C("#E8C15A"),
        Top = C("#F39C34"),
        Lower = LowerWear.Skirt,
        Bottom = C("#3FA66B"),
        Shoes = C("#7B4A2A"),
        Ribbon = true,
        RibbonColor = C("#D7263D"),
    });

    /// <summary>
    /// The only look with an apron. HeadSize is left at 1, the adult proportion, where the children
    /// above use 1.15.
    /// </summary>
    public static readonly CastMember Mother = new("Mother", "Mother", CastRole.Story, new CharacterLook
    {
        Name = "Mother",
        Height = 1.66f,
        Build = 1.05f,
        Skin = Light,
        Hair = HairStyle.Bun,
        HairColor = C("#6B3A22"),
        Top = C("#8E5BB5"),
        LongSleeves = true,
        Lower = LowerWear.LongSkirt,
        Bottom = C("#4B3B61"),
        Shoes = C("#2E2624"),
        Apron = true,
        ApronColor = C("#F7E9C8"),
    });

    /// <summary>
    /// HeadSize is relative to the body, so 1.18 gives this 1.3 m boy a bigger head for his size
    /// than the 1.15 of the taller students.
    /// </summary>
    public static readonly CastMember Thomas = new("Thomas", "Thomas", CastRole.Story, new CharacterLook
    {
        Name = "Thomas",
        Height = 1.3f,
        HeadSize = 1.18f,
        Skin = Light,
        Hair = HairStyle.Curly,
        HairColor = C("#B5522B"),
        Top = C("#52B04A"),
        Lower = LowerWear.Shorts,
        Bottom = C("#2F5D8A"),
        Shoes = C("#F2F2F2"),
    });

    /// <summary>
    /// The extremes of the cast: the smallest Height at 0.72 and the largest HeadSize at 1.55. Top
    /// and Bottom use the same colour, so they read as one suit; change both together to keep that.
    /// </summary>
    public static readonly CastMember Baby = new("Baby", "Baby", CastRole.Story, new CharacterLook
    {
        Name = "Baby",
        Height = 0.72f,
        Build = 1.25f,
        HeadSize = 1.55f,
        Skin = Fair,
        Blush = true,
        Hair = HairStyle.Tuft,
        HairColor = C("#C89B5A"),
        Top = C("#9FD3F0"),
        LongSleeves = true,
        Lower = LowerWear.Trousers,
        Bottom = C("#9FD3F0"),
        Shoes = C("#F7F7F7"),
    });

    /// <summary>
    /// Build 0.92 sits a little under the average of 1, and the head keeps the default proportion.
    /// </summary>
    public static readonly CastMember MissJean = new("MissJean", "Miss Jean", CastRole.Story, new CharacterLook
    {
        Name = "MissJean",
        Height = 1.68f,
        Build = 0.92f,
        Skin = Brown,
        Hair = HairStyle.Bob,
        HairColor = C("#141414"),
        Glasses = true,
        Top = C("#1F9E9A"),
        LongSleeves = true,
        Lower = LowerWear.LongSkirt,
        Bottom = C("#55595F"),
        Shoes = C("#1E1E1E"),
    });

    /// <summary>
    /// Build 1.3 is the broadest in the cast and matches the "broad" end of the scale described in
    /// CharacterLook.
    /// </summary>
    public static readonly CastMember Tim = new("Tim", "Tim", CastRole.Story, new CharacterLook
    {
        Name = "Tim",
        Height = 1.62f,
        Build = 1.3f,
        HeadSize = 1.05f,
        Skin = Tan,
        Hair = HairStyle.Buzz,
        HairColor = C("#2A1E14"),
        Top = C("#D0312D"),
        Lower = LowerWear.Trousers,
        Bottom = C("#27408B"),
        Shoes = C("#111111"),
    });

    /// <summary>
    /// The bald style still comes with a HairColor, and the look has no separate colour for the
    /// moustache.
    /// </summary>
    public static readonly CastMember MrPetter = new("MrPetter", "Mr Petter", CastRole.Story, new CharacterLook
    {
        Name = "MrPetter",
        Height = 1.78f,
        Build = 1.1f,
        Skin = Light,
        Hair = HairStyle.Bald,
        HairColor = C("#6E5A46"),
        Moustache = true,
        Top = C("#8A5A34"),
        LongSleeves = true,
        Lower = LowerWear.Trousers,
        Bottom = C("#D8C7A0"),
        Shoes = C("#3B2618"),
        Tie = true,
        TieColor = C("#2D6A4F"),
    });

    /// <summary>
    /// Build 0.9 is the slimmest in the cast, shared with Jogger, and still above the 0.85 that
    /// CharacterLook calls slim.
    /// </summary>
    public static readonly CastMember MissRose = new("MissRose", "Miss Rose", CastRole.Story, new CharacterLook
    {
        Name = "MissRose",
        Height = 1.7f,
        Build = 0.9f,
        Skin = Fair,
        Blush = true,
        Hair = HairStyle.Long,
        HairColor = C("#A0341E"),
        Top = C("#F07FA8"),
        Lower = LowerWear.Skirt,
        Bottom = C("#F4F4F0"),
        Shoes = C("#C2185B"),
    });

    /// <summary>
    /// A cap needs two flags here: HasCap gives him one and CapWorn puts it on from the start,
    /// unlike the playable students.
    /// </summary>
    public static readonly CastMember Timmy = new("Timmy", "Timmy", CastRole.Story, new CharacterLook
    {
        Name = "Timmy",
        Height = 1.18f,
        HeadSize = 1.2f,
        Skin = Deep,
        Hair = HairStyle.Short,
        HairColor = C("#111111"),
        Top = C("#A6D854"),
        Lower = LowerWear.Shorts,
        Bottom = C("#3366CC"),
        Shoes = C("#FFB000"),
        HasCap = true,
        CapWorn = true,
        CapColor = C("#FF7F11"),
    });

    /// <summary>
    /// The tallest of the cast at 1.84 m. Top and Bottom repeat one colour to make a suit, so a
    /// change to one needs the same change to the other.
    /// </summary>
    public static readonly CastMember Principal = new("Principal", "The principal", CastRole.Story, new CharacterLook
    {
        Name = "Principal",
        Height = 1.84f,
        Build = 1.22f,
        Skin = Light,
        Hair = HairStyle.Short,
        HairColor = C("#BDBDBD"),
        Beard = true,
        Glasses = true,
        Top = C("#1F2D4D"),
        LongSleeves = true,
        Lower = LowerWear.Trousers,
        Bottom = C("#1F2D4D"),
        Shoes = C("#0D0D0D"),
        Tie = true,
        TieColor = C("#C0392B"),
    });

    /// <summary>
    /// Shares the bun and long skirt with Mother, so height, colours, glasses and the missing apron
    /// are what tell the two apart.
    /// </summary>
    public static readonly CastMember Granny = new("Granny", "Granny", CastRole.Story, new CharacterLook
    {
        Name = "Granny",
        Height = 1.55f,
        Build = 1.08f,
        Skin = Fair,
        Hair = HairStyle.Bun,
        HairColor = C("#E4E4E4"),
        Glasses = true,
        Top = C("#B39DDB"),
        LongSleeves = true,
        Lower = LowerWear.LongSkirt,
        Bottom = C("#6D4C41"),
        Shoes = C("#4E342E"),
    });

    /// <summary>
    /// The ids of the three boys start with a small letter while their fields start with a capital.
    /// ById compares exactly, so "boy1" is found and "Boy1" is not.
    /// </summary>
    public static readonly CastMember Boy1 = new("boy1", "Boy in red", CastRole.Story, new CharacterLook
    {
        Name = "boy1",
        Height = 1.55f,
        Build = 1.1f,
        HeadSize = 1.08f,
        Skin = Brown,
        Hair = HairStyle.Spiky,
        HairColor = C("#C9A227"),
        Top = C("#8E1B1B"),
        Lower = LowerWear.Trousers,
        Bottom = C("#2B2B2B"),
        Shoes = C("#E0E0E0"),
    });

    /// <summary>
    /// Long sleeves and long hair separate him from the other two boys, who have neither.
    /// </summary>
    public static readonly CastMember Boy2 = new("boy2", "Boy in black", CastRole.Story, new CharacterLook
    {
        Name = "boy2",
        Height = 1.6f,
        Build = 0.95f,
        HeadSize = 1.08f,
        Skin = Light,
        Hair = HairStyle.Long,
        HairColor = C("#2C1B10"),
        Top = C("#262626"),
        LongSleeves = true,
        Lower = LowerWear.Trousers,
        Bottom = C("#4A6FA5"),
        Shoes = C("#7F1D1D"),
    });

    /// <summary>
    /// The only one of the three boys with a cap, and it is on from the start.
    /// </summary>
    public static readonly CastMember Boy3 = new("boy3", "Boy in olive", CastRole.Story, new CharacterLook
    {
        Name = "boy3",
        Height = 1.5f,
        Build = 1.2f,
        HeadSize = 1.1f,
        Skin = Deep,
        Hair = HairStyle.Curly,
        HairColor = C("#101010"),
        Top = C("#6B7F2A"),
        Lower = LowerWear.Shorts,
        Bottom = C("#3E3E3E"),
        Shoes = C("#F5F5F5"),
        HasCap = true,
        CapWorn = true,
        CapColor = C("#222222"),
    });

    /// <summary>
    /// The id differs from the field name: look this person up as "Townsman", since "Postman"
    /// matches nobody.
    /// </summary>
    public static readonly CastMember Postman = new("Townsman", "Man with a cap", CastRole.Townsperson, new CharacterLook
    {
        Name = "Townsman",
        Height = 1.76f,
        Build = 1.05f,
        Skin = Tan,
        Hair = HairStyle.Short,
        HairColor = C("#3E2A1C"),
        Moustache = true,
        Top = C("#2E7D32"),
        LongSleeves = true,
        Lower = LowerWear.Trousers,
        Bottom = C("#37474F"),
        Shoes = C("#212121"),
        HasCap = true,
        CapWorn = true,
        CapColor = C("#1565C0"),
    });

    /// <summary>
    /// Her id is "Townswoman", not the field name. Build and HeadSize are both left at their
    /// default of 1.
    /// </summary>
    public static readonly CastMember Shopper = new("Townswoman", "Woman in yellow", CastRole.Townsperson, new CharacterLook
    {
        Name = "Townswoman",
        Height = 1.64f,
        Skin = Brown,
        Hair = HairStyle.Long,
        HairColor = C("#0E0E0E"),
        Top = C("#F9D342"),
        Lower = LowerWear.Trousers,
        Bottom = C("#5D4037"),
        Shoes = C("#8D6E63"),
    });

    /// <summary>
    /// Bald with a beard; the near-white HairColor is the only hair colour the look carries.
    /// </summary>
    public static readonly CastMember OldMan = new("OldMan", "Old man", CastRole.Townsperson, new CharacterLook
    {
        Name = "OldMan",
        Height = 1.68f,
        Build = 0.95f,
        Skin = Light,
        Hair = HairStyle.Bald,
        HairColor = C("#F0F0F0"),
        Beard = true,
        Top = C("#8D6E63"),
        LongSleeves = true,
        Lower = LowerWear.Trousers,
        Bottom = C("#9E9E9E"),
        Shoes = C("#3E2723"),
    });

    /// <summary>
    /// Found under the id "YoungWoman". Top and Bottom have the same colour, so top and skirt read
    /// as a dress.
    /// </summary>
    public static readonly CastMember Jogger = new("YoungWoman", "Young woman", CastRole.Townsperson, new CharacterLook
    {
        Name = "YoungWoman",
        Height = 1.67f,
        Build = 0.9f,
        Skin = Fair,
        Blush = true,
        Hair = HairStyle.Bob,
        HairColor = C("#D98E32"),
        Top = C("#3F51B5"),
        Lower = LowerWear.Skirt,
        Bottom = C("#3F51B5"),
        Shoes = C("#FFFFFF"),
    });

    /// <summary>Everyone, the playable students first.</summary>
    public static IReadOnlyList<CastMember> All { get; } =
    [
        PlayerGirl, PlayerBoy, Tina, Mother, Thomas, Baby, MissJean, Tim, MrPetter, MissRose, Timmy, Principal, Granny,
        Boy1, Boy2, Boy3, Postman, Shopper, OldMan, Jogger,
    ];

    /// <summary>
    /// Filters by role, not by place in the list, and runs again on each enumeration. The order
    /// follows All, so the girl comes before the boy.
    /// </summary>
    public static IEnumerable<CastMember> Playable => All.Where(m => m.Role == CastRole.Playable);

    /// <summary>
    /// Throws InvalidOperationException when no id matches. The comparison is case-sensitive, and
    /// if two people had the same id the one earlier in All would win.
    /// </summary>
    public static CastMember ById(string id) => All.First(m => m.Id == id);
}
