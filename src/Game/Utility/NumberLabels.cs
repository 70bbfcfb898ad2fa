using System.Globalization;

namespace Quillmere.Utility;

/// <summary>
/// Texts of whole numbers with a fixed ending ("12 km/h"), made together for a usual range and
/// kept, so a read-out updated every frame makes no new strings; numbers outside the range are
/// made the first time they are shown and kept too.
/// </summary>
public sealed class NumberLabels
{
    private readonly string _suffix;
    private readonly int _lowest;
    private readonly string[] _range;
    private readonly Dictionary<int, string> _beyond = new();

    public NumberLabels(string suffix, int lowest, int highest)
    {
        _suffix = suffix;
        _lowest = lowest;
        _range = new string[Math.Max(0, highest - lowest + 1)];
        for (int i = 0; i < _range.Length; i++) _range[i] = Make(lowest + i);
    }

    public string For(int value)
    {
        int index = value - _lowest;
        if (index >= 0 && index < _range.Length) return _range[index];
        if (!_beyond.TryGetValue(value, out var text)) _beyond[value] = text = Make(value);
        return text;
    }

    private string Make(int value) => value.ToString(CultureInfo.InvariantCulture) + _suffix;
}
