namespace Quillmere.Managers;

/// <summary>
/// The countdown's "m:ss" texts, made together for every second up to the longest asked for, so the
/// running clock shows a new second without making a new string each time.
/// </summary>
public static class CountdownLabels
{
    private static string[] _labels = [];

    /// <summary>The text for <paramref name="totalSeconds"/> whole seconds left (0 below zero).</summary>
    public static string For(int totalSeconds)
    {
        totalSeconds = Math.Max(0, totalSeconds);
        var labels = _labels;
        if (totalSeconds >= labels.Length)
        {
            var grown = new string[Math.Max(totalSeconds + 1, labels.Length * 2)];
            Array.Copy(labels, grown, labels.Length);
            for (int s = labels.Length; s < grown.Length; s++) grown[s] = LevelManager.CountdownText(s / 60, s % 60);
            _labels = labels = grown;
        }
        return labels[totalSeconds];
    }
}
