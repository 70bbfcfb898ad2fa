using System.Globalization;

namespace Quillmere.Utility;

/// <summary>
/// Texts of whole numbers with a fixed ending ("12 km/h"), each made the first time it is shown and
/// kept, so a read-out updated every frame makes no new strings once its values have been seen.
/// </summary>
public sealed class NumberLabels(string suffix)
{
    private readonly Dictionary<int, string> _made = new();

    public string For(int value)
    {
        if (!_made.TryGetValue(value, out var text))
            _made[value] = text = value.ToString(CultureInfo.InvariantCulture) + suffix;
        return text;
    }
}
