using System.Globalization;
using System.Text;

namespace Quillmere.Engine.Storage;

/// <summary>
/// The text form of <c>settings.txt</c>, one value a line, fields separated by tabs:
/// <code>
/// quillmere-settings	1
/// i	Level	4
/// f	music	0.25
/// s	PlayerName	Tiger
/// end	3	9f2c0e4a1b7d3e55
/// </code>
/// Keys and texts escape backslash, tab, line breaks, other control characters and lone
/// surrogates, so any .NET string round-trips. Floats are written in their shortest exact form.
/// The end line repeats the number of values and a checksum of everything above it, so a file
/// cut short or altered is recognised as damaged instead of silently losing keys.
/// </summary>
internal static class SettingsFileFormat
{
    public const string Header = "quillmere-settings\t1";
    private const string EndTag = "end";
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Write(IReadOnlyDictionary<string, SettingValue> values)
    {
        var text = new StringBuilder();
        text.Append(Header).Append('\n');
        var keys = values.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);
        foreach (var key in keys)
        {
            var v = values[key];
            text.Append(v.Kind switch { SettingKind.Int => 'i', SettingKind.Float => 'f', _ => 's' }).Append('\t');
            AppendEscaped(text, key);
            text.Append('\t');
            switch (v.Kind)
            {
                case SettingKind.Int: text.Append(v.Int.ToString(CultureInfo.InvariantCulture)); break;
                case SettingKind.Float: text.Append(v.Float.ToString("R", CultureInfo.InvariantCulture)); break;
                default: AppendEscaped(text, v.Text ?? ""); break;
            }
            text.Append('\n');
        }
        var body = StrictUtf8.GetBytes(text.ToString());
        var end = StrictUtf8.GetBytes($"{EndTag}\t{keys.Length}\t{Checksum(body):x16}\n");
        var all = new byte[body.Length + end.Length];
        body.CopyTo(all, 0);
        end.CopyTo(all, body.Length);
        return all;
    }

    /// <summary>
    /// Reads a whole file; throws <see cref="FormatException"/> saying what is wrong with a file
    /// that cannot be trusted as a whole (cut short, altered, not ours). A line of a sound file
    /// whose value cannot be taken (an integer out of range, a float that is not finite, a text
    /// longer than <paramref name="textLimit"/> allows for its key, a broken escape) is left out and
    /// named in <see cref="SettingsFileContents.Dropped"/>; every other value is kept.
    /// </summary>
    public static SettingsFileContents Read(byte[] bytes, Func<string, int> textLimit)
    {
        if (bytes.Length == 0) throw new FormatException("the file is empty");
        if (bytes[^1] != (byte)'\n') throw new FormatException("the file is cut short (no final line break)");
        int endStart = Array.LastIndexOf(bytes, (byte)'\n', bytes.Length - 2) + 1;
        string text, endLine;
        try
        {
            text = StrictUtf8.GetString(bytes, 0, endStart);
            endLine = StrictUtf8.GetString(bytes, endStart, bytes.Length - endStart - 1);
        }
        catch (DecoderFallbackException)
        {
            throw new FormatException("the file is not UTF-8 text");
        }

        var lines = text.Split('\n');
        if (lines.Length == 0 || lines[0] != Header) throw new FormatException("the first line is not the settings header");
        var end = endLine.Split('\t');
        if (end.Length != 3 || end[0] != EndTag) throw new FormatException("the end line is missing (the file is cut short)");
        if (!int.TryParse(end[1], NumberStyles.None, CultureInfo.InvariantCulture, out int expectedCount)
            || !ulong.TryParse(end[2], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ulong expectedSum))
            throw new FormatException("the end line is malformed");
        if (Checksum(bytes.AsSpan(0, endStart)) != expectedSum) throw new FormatException("the checksum does not match");
        // lines[0] is the header, lines[^1] the empty remainder after the last line break.
        if (lines.Length - 2 != expectedCount) throw new FormatException("the number of values does not match the end line");

        var contents = new SettingsFileContents();
        for (int n = 1; n < lines.Length - 1; n++)
        {
            if (TryTake(lines[n], textLimit, out string key, out var value, out string why)
                && !contents.Values.TryAdd(key, value))
                why = $"repeats the key '{Shown(key)}'";
            if (why.Length > 0) contents.Dropped.Add($"line {n + 1} {why}");
        }
        return contents;
    }

    /// <summary>One value line; false with the reason when its value cannot be taken.</summary>
    private static bool TryTake(string line, Func<string, int> textLimit, out string key, out SettingValue value, out string why)
    {
        key = "";
        value = default;
        why = "";
        var fields = line.Split('\t');
        if (fields.Length != 3)
        {
            why = "does not have three fields";
            return false;
        }
        if (!TryUnescape(fields[1], out key))
        {
            why = "has a broken escape in its key";
            return false;
        }
        string shownKey = Shown(key);
        switch (fields[0])
        {
            case "i" when int.TryParse(fields[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i):
                value = SettingValue.Of(i);
                return true;
            case "i":
                why = $"('{shownKey}') has an integer that cannot be taken";
                return false;
            case "f" when float.TryParse(fields[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f):
                value = SettingValue.Of(f);
                return true;
            case "f":
                why = $"('{shownKey}') has a float that is not a finite number";
                return false;
            case "s":
                if (!TryUnescape(fields[2], out string text))
                    why = $"('{shownKey}') has a broken escape in its text";
                else if (text.Length > textLimit(key))
                    why = $"('{shownKey}') has a text of {text.Length} characters, more than the {textLimit(key)} its key allows";
                else
                    value = SettingValue.Of(text);
                return why.Length == 0;
            default:
                why = "has an unknown type";
                return false;
        }
    }

    /// <summary>A key as the log shows it: short, so that a hostile key cannot flood the log.</summary>
    private static string Shown(string key) => key.Length <= 40 ? key : key[..40] + "…";

    /// <summary>FNV-1a, 64 bits: enough to notice a torn or altered file, not a defence against tampering.</summary>
    internal static ulong Checksum(ReadOnlySpan<byte> data)
    {
        ulong hash = 14695981039346656037UL;
        foreach (byte b in data)
        {
            hash ^= b;
            hash *= 1099511628211UL;
        }
        return hash;
    }

    private static void AppendEscaped(StringBuilder into, string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            switch (c)
            {
                case '\\': into.Append(@"\\"); continue;
                case '\t': into.Append(@"\t"); continue;
                case '\n': into.Append(@"\n"); continue;
                case '\r': into.Append(@"\r"); continue;
            }
            bool pairedSurrogate = char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]);
            if (pairedSurrogate)
            {
                into.Append(c).Append(s[++i]);
            }
            else if (char.IsControl(c) || char.IsSurrogate(c))
            {
                // Lone surrogates cannot be written as UTF-8; control characters would be invisible.
                into.Append(@"\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            }
            else
            {
                into.Append(c);
            }
        }
    }

    private static bool TryUnescape(string s, out string result)
    {
        result = s;
        if (s.IndexOf('\\') < 0) return true;
        var into = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c != '\\')
            {
                into.Append(c);
                continue;
            }
            if (++i >= s.Length) return false;
            switch (s[i])
            {
                case '\\': into.Append('\\'); break;
                case 't': into.Append('\t'); break;
                case 'n': into.Append('\n'); break;
                case 'r': into.Append('\r'); break;
                case 'u' when i + 4 < s.Length
                              && ushort.TryParse(s.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort code):
                    into.Append((char)code);
                    i += 4;
                    break;
                default: return false;
            }
        }
        result = into.ToString();
        return true;
    }
}
