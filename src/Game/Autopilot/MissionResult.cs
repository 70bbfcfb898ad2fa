/*
 * Carries one mission's outcome and times, and prints them in invariant culture with padded
 * columns, so lines from different runs compare directly.
 */
using System.Globalization;

namespace Quillmere.Autopilot;

/// <summary>How one mission went for the autopilot (mission 0 is the first-run tutorial).</summary>
public sealed record MissionResult(int Mission, bool Won, double GameSeconds, int CountdownSeconds, string TimeLeft,
    double Walking, double Riding, double Waiting)
{
    /// <summary>
    /// Both labels fill ten characters: "tutorial  " for mission 0, "mission  3" for mission 3.
    /// </summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{(Mission == 0 ? "tutorial  " : $"mission {Mission,2}")}: {(Won ? "won   " : "failed")} in {GameSeconds,6:0.0} game s {(Mission == 0 ? "with no countdown" : $"of a {CountdownSeconds} s countdown ({TimeLeft} left)")}; walking {Walking:0.0} s, riding {Riding:0.0} s, waiting {Waiting:0.0} s");
}
