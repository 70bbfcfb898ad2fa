/*
 * Types awkward names into the name panel and checks what is stored and how the menu greets it.
 * Each row of Names runs through a full game whose text measurer is swapped for FontWithoutEmoji,
 * so the outcome depends on which characters that font can draw. A second test puts the same
 * question directly to PlayerInfo.CanDrawAny, without a game.
 */
using System.Numerics;
using System.Text;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.UI;
using Quillmere.Engine.UI.Drawing;
using Quillmere.Frontend;
using Quillmere.Missions;

namespace Quillmere.Game.Tests.Frontend;

/// <summary>Names typed to break the screens: what the panel stores and what the menu then says.</summary>
[Collection(FrontendCollection.Name)]
public class HostileNameTests
{
    /// <summary>
    /// Four emoji held together by three zero-width joiners, which people see as one character.
    /// </summary>
    private const string Family = "\U0001F468\u200D\U0001F469\u200D\U0001F467\u200D\U0001F466";
    private static readonly string ManyMarks = "a" + string.Concat(Enumerable.Repeat("\u0301\u0308\u0302", 40)); // 120 marks on one letter

    /// <summary>A font like the usual system ones: no emoji and no Egyptian hieroglyphs (nothing past the first plane).</summary>
    private sealed class FontWithoutEmoji : ITextMeasurer
    {
        private readonly EstimatedTextMeasurer _sizes = new();
        public Vector2 Measure(string text, float fontSize) => _sizes.Measure(text, fontSize);
        public float LineHeight(float fontSize) => _sizes.LineHeight(fontSize);
        /// <summary>
        /// Splits at the end of the first plane: Arabic U+0645 passes, hieroglyph U+13000 fails.
        /// The joiner U+200D passes too, so CanDrawAny cannot rely on this answer alone to reject
        /// Family.
        /// </summary>
        public bool HasGlyph(Rune rune) => rune.Value < 0x10000;
    }

    public static TheoryData<string, string, string?> Names => new()
    {
        // why, typed, stored (null: refused, the panel stays)
        { "a family emoji alone draws only as a box", Family, LogoPresetation.DefaultName },
        { "a family emoji beside letters stays, drawn as a box", "Mia " + Family, "Mia " + Family },
        { "120 marks on one letter keep three", ManyMarks, "a\u0301\u0308\u0302" },
        { "only hieroglyphs the font lacks", "\U00013000\U00013001\U00013002", LogoPresetation.DefaultName },
        { "right-to-left letters keep their order", "مريم", "مريم" },
        { "Hebrew beside Latin", "דנה Dana", "דנה Dana" },
        { "zero-width characters only", "\u200B\u200D\u2060", null },
        { "a plain name", "Zoë", "Zoë" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_hostile_name_is_stored_so_that_it_draws_and_the_menu_greets_it(string why, string typed, string? stored)
    {
        using var game = new GameFixture(w => w.Settings.SetInt(SettingsKeys.PrivacyPolicy, 1));
        game.World.UI.TextMeasurer = new FontWithoutEmoji();
        // Runs 17.2 seconds of game time to reach the name panel; the next assertion stops the
        // test early if the panel is not up by then.
        game.Seconds(8f + 5f + 4.2f);
        Assert.True(game.Shown("NameCanvas"));
        game.Input.Type(typed);
        game.Frames();
        game.Click("Confirm");
        if (stored == null)
        {
            Assert.True(game.Shown("NameCanvas"), why);
            Assert.Equal(0, game.World.Settings.GetInt(SettingsKeys.NameAdded));
            return;
        }
        // Compares by hand rather than with Assert.Equal so that a failure reports the reason
        // given in the row.
        Assert.True(stored == game.World.Settings.GetString(SettingsKeys.PlayerName), why);
        game.Frames(2);
        Assert.Equal("Hi, " + stored + "!", game.Get<Text>("Hello").Value);
    }

    [Fact]
    public void Only_a_letter_the_font_has_makes_a_name_drawable()
    {
        Assert.True(PlayerInfo.CanDrawAny(Family, new EstimatedTextMeasurer()));
        Assert.False(PlayerInfo.CanDrawAny(Family, new FontWithoutEmoji()));
        // One drawable letter is enough, even beside a hieroglyph the font lacks.
        Assert.True(PlayerInfo.CanDrawAny("\U00013000 a", new FontWithoutEmoji()));
        Assert.False(PlayerInfo.CanDrawAny("\U00013000\u0301 \u200D", new FontWithoutEmoji())); // marks and joiners are no letter
    }
}
