using System.Numerics;

namespace Quillmere.Autopilot;

/// <summary>
/// What a person at the screen sees in one frame, and nothing more: the widgets shown on the
/// enabled canvases, the texts of the instruction line, the countdown, the talk line, the dialog
/// and the quiz, the goal arrow, the minimap's badges, the way drawn on the ground and the player's
/// body (or the vehicle it is on).
/// Read-only: it holds copies, never the game's objects.
/// </summary>
public sealed class PlayerView
{
    public required string Screen { get; init; }
    public required long Frame { get; init; }

    /// <summary>Game seconds since the world started (what a clock on the wall would tell, in game time).</summary>
    public required double GameTime { get; init; }

    /// <summary>Seconds on the wall clock of the run (the game's unscaled time), which runs on while a window pauses the game.</summary>
    public required double RealTime { get; init; }

    /// <summary>Counts the screens loaded so far: a reload of the same screen shows as a new number.</summary>
    public required int ScreenVisit { get; init; }

    public required IReadOnlyList<ShownWidget> Widgets { get; init; }

    public string InstructionLine { get; init; } = "";
    public string Countdown { get; init; } = "";
    public string TalkLine { get; init; } = "";

    /// <summary>The step line under the instruction line: the story's latest sub-goal.</summary>
    public string StepLine { get; init; } = "";

    /// <summary>The two-person dialog panel's lines, top to bottom, when it is shown.</summary>
    public IReadOnlyList<string> DialogLines { get; init; } = [];

    public string QuizQuestion { get; init; } = "";
    public IReadOnlyList<ShownWidget> QuizOptions { get; init; } = [];

    public GoalArrowView? Arrow { get; init; }
    public IReadOnlyList<MapMarkerView> Markers { get; init; } = [];

    /// <summary>The way drawn on the ground from the player to the goal, near end first; empty when none is drawn.</summary>
    public IReadOnlyList<Vector3> Way { get; init; } = [];

    /// <summary>Changes whenever the drawn way changes.</summary>
    public int WayVersion { get; init; }

    /// <summary>Whether a player character (or the vehicle carrying it) is on the screen.</summary>
    public bool HasPlayer { get; init; }

    public Vector3 PlayerPosition { get; init; }

    /// <summary>Compass heading in degrees, 0 north (+z), 90 east (+x).</summary>
    public float Heading { get; init; }

    /// <summary>Metres a second over the ground since the last look.</summary>
    public float Speed { get; init; }

    public bool Riding { get; init; }
    public bool Driving { get; init; }

    /// <summary>The top-most interactable button whose label or name matches, or null.</summary>
    public ShownWidget? Button(string labelOrName) =>
        Widgets.LastOrDefault(w => w.Kind == WidgetKind.Button && w.Interactable && Matches(w, labelOrName));

    public bool Shows(string labelOrName) => Widgets.Any(w => Matches(w, labelOrName));

    public IEnumerable<ShownWidget> Buttons => Widgets.Where(w => w.Kind == WidgetKind.Button && w.Interactable);

    public IEnumerable<ShownWidget> TextsOn(string canvas) => Widgets.Where(w => w.Kind == WidgetKind.Text && w.Canvas == canvas);

    private static bool Matches(ShownWidget w, string labelOrName) =>
        string.Equals(w.Text, labelOrName, StringComparison.OrdinalIgnoreCase) || string.Equals(w.Name, labelOrName, StringComparison.OrdinalIgnoreCase);

    public override string ToString()
    {
        var sb = new System.Text.StringBuilder();
        sb.Append(System.Globalization.CultureInfo.InvariantCulture, $"[{Screen} f{Frame} t{GameTime:0.0}] line \"{InstructionLine}\" time \"{Countdown}\"");
        if (HasPlayer) sb.Append(System.Globalization.CultureInfo.InvariantCulture, $" at ({PlayerPosition.X:0.0},{PlayerPosition.Z:0.0}) hdg {Heading:0} v {Speed:0.0}{(Riding ? " riding" : "")}{(Driving ? " driving" : "")}");
        if (Way.Count > 0) sb.Append(System.Globalization.CultureInfo.InvariantCulture, $" way of {Way.Count} to ({Way[^1].X:0.0},{Way[^1].Z:0.0})");
        if (Arrow != null) sb.Append(System.Globalization.CultureInfo.InvariantCulture, $" arrow->({Arrow.Target.X:0.0},{Arrow.Target.Z:0.0})");
        foreach (var m in Markers) sb.Append(System.Globalization.CultureInfo.InvariantCulture, $" marker {m.Glyph}({m.WorldPosition.X:0.0},{m.WorldPosition.Z:0.0})");
        if (TalkLine.Length > 0) sb.Append($" talk \"{TalkLine}\"");
        foreach (var w in Widgets.Where(w => w.Kind != WidgetKind.Text || w.Text.Length > 0)) sb.Append("\n   ").Append(w);
        return sb.ToString();
    }
}
