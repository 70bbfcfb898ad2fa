using System.Globalization;
using System.Numerics;
using Quillmere.Engine.Input;

namespace Quillmere.Engine.Raylib;

/// <summary>
/// Timed input for automated runs of the real window, one event a line: "FRAME move X Y",
/// "FRAME down", "FRAME up" (left pointer button), "FRAME key NAME down|up". Lines starting with #
/// are notes. The host merges these into what the devices report.
/// </summary>
public sealed class InputScript
{
    private readonly List<Event> _events;
    private int _next;

    private readonly record struct Event(long Frame, string Action, Vector2 Position, Key Key, bool Down);

    private InputScript(List<Event> events) => _events = events;

    public bool HasPointerPosition { get; private set; }
    public Vector2 PointerPosition { get; private set; }
    public bool PointerDown { get; private set; }
    public HashSet<Key> KeysDown { get; } = new();

    public static InputScript Parse(string text)
    {
        var events = new List<Event>();
        int lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2 || !long.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out long frame))
                throw new FormatException($"Input script line {lineNumber}: expected a frame number and an action.");
            events.Add(parts[1] switch
            {
                "move" when parts.Length == 4 => new Event(frame, "move", new Vector2(Number(parts[2], lineNumber), Number(parts[3], lineNumber)), Key.None, false),
                "down" => new Event(frame, "pointer", default, Key.None, true),
                "up" => new Event(frame, "pointer", default, Key.None, false),
                "key" when parts.Length == 4 && Enum.TryParse<Key>(parts[2], true, out var key) && parts[3] is "down" or "up" =>
                    new Event(frame, "key", default, key, parts[3] == "down"),
                _ => throw new FormatException($"Input script line {lineNumber}: cannot read '{line}'."),
            });
        }
        events.Sort((a, b) => a.Frame.CompareTo(b.Frame));
        return new InputScript(events);
    }

    /// <summary>The frame of the last event, so a run can wait until the script has played out.</summary>
    public long LastFrame => _events.Count == 0 ? 0 : _events[^1].Frame;

    /// <summary>Applies every event due by <paramref name="frame"/>.</summary>
    public void Advance(long frame)
    {
        while (_next < _events.Count && _events[_next].Frame <= frame)
        {
            var e = _events[_next++];
            switch (e.Action)
            {
                case "move":
                    HasPointerPosition = true;
                    PointerPosition = e.Position;
                    break;
                case "pointer":
                    PointerDown = e.Down;
                    break;
                case "key":
                    if (e.Down) KeysDown.Add(e.Key);
                    else KeysDown.Remove(e.Key);
                    break;
            }
        }
    }

    private static float Number(string s, int line) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v
        : throw new FormatException($"Input script line {line}: '{s}' is not a number.");
}
