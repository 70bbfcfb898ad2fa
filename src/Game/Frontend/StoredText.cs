using System.Globalization;
using System.Text;
using Quillmere.Engine.Storage;
using Quillmere.Engine.UI;
using Quillmere.Missions;

namespace Quillmere.Frontend;

/// <summary>
/// Stored texts read back within their limits. The store refuses any text longer than its key's
/// limit here (counted in UTF-16 units, the cheap check made while the file is read); the name is
/// then clipped to the characters a person sees, so no label ever holds more than a short name.
/// </summary>
public static class StoredText
{
    /// <summary>A name's limit in the store: sixteen visible characters of even the longest emoji sequences fit.</summary>
    public const int PlayerNameUnits = 256;

    /// <summary>A stored date ("2026-01-02 10:00:00") with room to spare.</summary>
    public const int DateUnits = 64;

    /// <summary>The limits the game's store is opened with; other texts keep the store's default.</summary>
    public static readonly IReadOnlyDictionary<string, int> Limits = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        [SettingsKeys.PlayerName] = PlayerNameUnits,
        [SettingsKeys.Firstdate] = DateUnits,
    };

    /// <summary>
    /// The stored name, at most <see cref="PlayerInfo.MaxNameLength"/> text elements without control
    /// characters and at most <see cref="PlayerInfo.MaxMarksPerLetter"/> marks on a letter; a longer
    /// one is clipped and stored clipped, so every later read costs nothing.
    /// </summary>
    public static string PlayerName(SettingsStore settings)
    {
        string stored = settings.GetString(SettingsKeys.PlayerName);
        string clipped = TextElements.KeepMarks(Clip(stored, PlayerInfo.MaxNameLength), PlayerInfo.MaxMarksPerLetter);
        if (ReferenceEquals(clipped, stored)) return stored;
        settings.SetString(SettingsKeys.PlayerName, clipped);
        return clipped;
    }

    /// <summary>
    /// The text without control characters and cut after <paramref name="maxElements"/> text elements
    /// (what a person counts as characters: an accented letter, a whole emoji sequence); the same
    /// string when nothing had to change.
    /// </summary>
    public static string Clip(string text, int maxElements)
    {
        string clean = text;
        if (text.AsSpan().IndexOfAnyInRange('\u0000', '\u001f') >= 0 || text.AsSpan().IndexOfAnyInRange('\u007f', '\u009f') >= 0)
        {
            var kept = new StringBuilder(text.Length);
            foreach (char c in text)
                if (!char.IsControl(c)) kept.Append(c);
            clean = kept.ToString();
        }
        int end = 0, elements = 0;
        while (end < clean.Length && elements < maxElements)
        {
            end += StringInfo.GetNextTextElementLength(clean.AsSpan(end));
            elements++;
        }
        return end == clean.Length ? clean : clean[..end];
    }
}
