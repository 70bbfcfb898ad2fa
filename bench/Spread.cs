/*
 * Formats measurements as one line giving minimum, median and maximum, with numbers written the
 * same way on every machine whatever its culture.
 */
using System.Globalization;

namespace Quillmere.Bench;

/// <summary>Minimum, median and maximum of a few measured values, printed as measured.</summary>
internal static class Spread
{
    public static string Of(IReadOnlyList<double> values, string format = "0.0")
    {
        if (values.Count == 0) return "none";
        // Sorts a copy, leaving the caller's list in its own order.
        var sorted = values.OrderBy(v => v).ToArray();
        // Of 1, 2, 4, 9 the median is (2 + 4) / 2 = 3.
        double median = sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
        return string.Create(CultureInfo.InvariantCulture,
            $"min {sorted[0].ToString(format, CultureInfo.InvariantCulture)} / median {median.ToString(format, CultureInfo.InvariantCulture)} / max {sorted[^1].ToString(format, CultureInfo.InvariantCulture)}");
    }
}
