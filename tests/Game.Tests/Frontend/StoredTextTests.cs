/*
 * Checks what happens to a player name that is too long, at three points: when StoredText reads
 * it, when SettingsStore loads it from disk, and when the menu greets the player with it. Reading
 * clips the name and writes the clipped text back; loading drops a name beyond the store's limit
 * and logs an error. Several checks compare references instead of contents, because an equal but
 * newly built string would mean the work was done again.
 */
using System.Globalization;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Storage;
using Quillmere.Engine.UI;
using Quillmere.Frontend;
using Quillmere.Missions;

namespace Quillmere.Game.Tests.Frontend;

[Collection(FrontendCollection.Name)]
public class StoredTextTests
{
    /// <summary>
    /// Four emoji held together by three joiners: 11 UTF-16 units that count as one visible
    /// character, so a cut by units would split it.
    /// </summary>
    private const string Family = "\U0001F468\u200D\U0001F469\u200D\U0001F467\u200D\U0001F466";

    /// <summary>
    /// Each row gives the reason, the stored name and the expected one. Length is counted in text
    /// elements: sixteen decomposed letters are 32 units and stay whole, and 18 flags become 16. A
    /// letter also keeps at most its first three combining marks, so the Z with 120 of them ends
    /// with three.
    /// </summary>
    public static TheoryData<string, string, string> Names => new()
    {
        { "short Latin", "Zoë", "Zoë" },
        { "twenty Latin letters", "ABCDEFGHIJKLMNOPQRST", "ABCDEFGHIJKLMNOP" },
        { "sixteen accented letters, decomposed", string.Concat(Enumerable.Repeat("e\u0301", 16)), string.Concat(Enumerable.Repeat("e\u0301", 16)) },
        { "twenty accented letters, decomposed", string.Concat(Enumerable.Repeat("a\u0308", 20)), string.Concat(Enumerable.Repeat("a\u0308", 16)) },
        { "family emoji are never cut inside", string.Concat(Enumerable.Repeat(Family, 20)), string.Concat(Enumerable.Repeat(Family, 16)) },
        { "flags", string.Concat(Enumerable.Repeat("\U0001F1EF\U0001F1F5", 18)), string.Concat(Enumerable.Repeat("\U0001F1EF\U0001F1F5", 16)) },
        { "Devanagari", "नमस्ते दुनिया", "नमस्ते दुनिया" },
        { "Hangul and Han", "김민준李小龍", "김민준李小龍" },
        { "line breaks and controls go", "Ti\nna\u0007\r\t", "Tina" },
        { "a letter keeps three of 120 marks", "Z" + string.Concat(Enumerable.Repeat("\u0301\u0308", 60)) + "oë", "Z\u0301\u0308\u0301oë" },
        { "three marks on a letter are kept", "A\u0300\u0301\u0302B", "A\u0300\u0301\u0302B" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_stored_name_is_clipped_to_sixteen_visible_characters_and_stored_clipped(string why, string stored, string expected)
    {
        var settings = SettingsStore.InMemory();
        settings.SetString(SettingsKeys.PlayerName, stored);
        string name = StoredText.PlayerName(settings);
        // Compared by hand so that the row's reason becomes the failure message.
        Assert.True(expected == name, why);
        Assert.True(new StringInfo(name).LengthInTextElements <= PlayerInfo.MaxNameLength);
        // The same instance in the store shows that the clipped name was written back.
        Assert.Same(name, settings.GetString(SettingsKeys.PlayerName));
        Assert.Same(name, StoredText.PlayerName(settings)); // the second read changes nothing
    }

    [Fact]
    public void A_huge_checksummed_name_is_dropped_on_load_and_everything_else_is_kept()
    {
        string folder = Directory.CreateTempSubdirectory("quillmere-name-").FullName;
        try
        {
            // Written by a store that allowed it, as an older or altered game could.
            var writer = SettingsStore.Open(folder, new Log(), new Dictionary<string, int> { [SettingsKeys.PlayerName] = 1_000_000 });
            // Half a million characters fit the writer's raised limit of 1,000,000, so the name
            // really reaches the disk.
            writer.SetString(SettingsKeys.PlayerName, new string('W', 500_000));
            writer.SetInt(SettingsKeys.TotalScore, 900);
            writer.SetFloat(SettingsKeys.Music, 0.4f);
            writer.Flush();

            var log = new Log();
            // Opened on the same folder, now with the limits the game uses; only the name may be
            // lost.
            var store = SettingsStore.Open(folder, log, StoredText.Limits);
            Assert.False(store.HasKey(SettingsKeys.PlayerName));
            Assert.Equal(900, store.GetInt(SettingsKeys.TotalScore));
            Assert.Equal(0.4f, store.GetFloat(SettingsKeys.Music));
            Assert.Contains(log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains(SettingsKeys.PlayerName, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_menu_greets_a_long_stored_name_clipped_and_does_no_work_for_it_on_later_frames()
    {
        string longName = string.Concat(Enumerable.Repeat("e\u0301", 120)); // 240 units, within the store's limit
        using var game = new GameFixture(w =>
        {
            GameFixture.ReturningPlayer(w);
            w.Settings.SetString(SettingsKeys.PlayerName, longName);
        });
        game.RunToMenu();
        var hello = game.Get<Text>("Hello");
        Assert.Equal("Hi, " + string.Concat(Enumerable.Repeat("e\u0301", 16)) + "!", hello.Value);
        // Keeps the instance, since a greeting rebuilt on a later frame would be equal in content
        // but fail the reference check.
        string shown = hello.Value;
        game.Frames(30);
        Assert.Same(shown, hello.Value);
    }
}
