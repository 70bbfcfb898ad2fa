using System.Globalization;
using System.Numerics;
using System.Text;
using Quillmere.Engine.Hosting;

namespace Quillmere.Engine.Input;

/// <summary>
/// Timed input for automated runs, one event a line: "FRAME move X Y", "FRAME down", "FRAME up"
/// (left pointer button), "FRAME key NAME down|up", "FRAME wheel AMOUNT" and "FRAME text WORDS"
/// (typed as characters, spaces kept; "\\" is a backslash and "\x{E9}" any character by its code
/// point), "FRAME pad BUTTON down|up" and "FRAME pad AXIS VALUE" (the first gamepad, by the engine's
/// names of its buttons and axes; a script that uses the pad connects one). Lines starting with # are notes. Events of one frame happen in the order written, so a
/// down and an up in the same frame are a quick tap that still counts once. The window host merges
/// the script into what the devices report; as a backend on its own it is the only input (headless).
/// </summary>
public sealed class InputScript : IInputBackend
{
    private readonly List<Event> _events;
    private readonly bool[] _keyTaps = new bool[InputSnapshot.KeyCount];
    private readonly List<int> _typed = new();
    private readonly bool[] _padDown = new bool[InputSnapshot.PadButtonCount];
    private readonly bool[] _padTaps = new bool[InputSnapshot.PadButtonCount];
    private readonly float[] _padAxes = new float[InputSnapshot.PadAxisCount];
    private bool _usesPad;
    private int _next;
    private long _polls;
    private bool _pointerTap;
    private float _wheel;

    private readonly record struct Event(long Frame, string Action, Vector2 Position, Key Key, bool Down, string Text, int Pad = 0);

    private static readonly Dictionary<string, GamepadButton> PadButtons =
        Enum.GetValues<GamepadButton>().ToDictionary(b => b.ToString(), StringComparer.OrdinalIgnoreCase);

    private static readonly Dictionary<string, GamepadAxis> PadAxes =
        Enum.GetValues<GamepadAxis>().ToDictionary(a => a.ToString(), StringComparer.OrdinalIgnoreCase);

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
                "move" when parts.Length == 4 => new Event(frame, "move", new Vector2(Number(parts[2], lineNumber), Number(parts[3], lineNumber)), Key.None, false, ""),
                "down" => new Event(frame, "pointer", default, Key.None, true, ""),
                "up" => new Event(frame, "pointer", default, Key.None, false, ""),
                "key" when parts.Length == 4 && Enum.TryParse<Key>(parts[2], true, out var key) && parts[3] is "down" or "up" =>
                    new Event(frame, "key", default, key, parts[3] == "down", ""),
                "wheel" when parts.Length == 3 => new Event(frame, "wheel", new Vector2(Number(parts[2], lineNumber), 0f), Key.None, false, ""),
                "pad" when parts.Length == 4 && parts[3] is "down" or "up" && PadButtons.TryGetValue(parts[2], out var button) =>
                    new Event(frame, "pad", default, Key.None, parts[3] == "down", "", (int)button),
                "pad" when parts.Length == 4 && PadAxes.TryGetValue(parts[2], out var axis) =>
                    new Event(frame, "axis", new Vector2(Number(parts[3], lineNumber), 0f), Key.None, false, "", (int)axis),
                "text" when parts.Length >= 3 => new Event(frame, "text", default, Key.None, false, Unescape(TextAfterAction(raw), lineNumber)),
                _ => throw new FormatException($"Input script line {lineNumber}: cannot read '{line}'."),
            });
        }
        // Stable, so that the events of one frame keep their written order.
        return new InputScript(events.OrderBy(e => e.Frame).ToList());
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
                    _pointerTap |= e.Down;
                    break;
                case "key":
                    if (e.Down) KeysDown.Add(e.Key);
                    else KeysDown.Remove(e.Key);
                    _keyTaps[(int)e.Key] |= e.Down;
                    break;
                case "wheel":
                    _wheel += e.Position.X;
                    break;
                case "pad":
                    _usesPad = true;
                    _padDown[e.Pad] = e.Down;
                    _padTaps[e.Pad] |= e.Down;
                    break;
                case "axis":
                    _usesPad = true;
                    _padAxes[e.Pad] = e.Position.X;
                    break;
                case "text":
                    for (int i = 0; i < e.Text.Length; i++)
                    {
                        _typed.Add(char.ConvertToUtf32(e.Text, i));
                        if (char.IsHighSurrogate(e.Text[i])) i++;
                    }
                    break;
            }
        }
    }

    /// <summary>
    /// Adds the script's held keys, pointer and pad buttons, and the events since the last call, to a
    /// frame's input; a pad axis the script has off centre takes the place of the device's.
    /// </summary>
    public void ApplyTo(InputSnapshot into)
    {
        if (HasPointerPosition) into.PointerPosition = PointerPosition;
        into.PointerDown[0] |= PointerDown;
        into.PointerPressed[0] |= _pointerTap;
        foreach (var key in KeysDown) into.KeysDown.Add(key);
        for (int k = 0; k < _keyTaps.Length; k++) into.KeysPressed[k] |= _keyTaps[k];
        into.TypedCodepoints.AddRange(_typed);
        into.Wheel += _wheel;
        if (_usesPad)
        {
            into.GamepadConnected = true;
            for (int b = 0; b < _padDown.Length; b++)
            {
                into.GamepadButtonsDown[b] |= _padDown[b];
                into.GamepadButtonsPressed[b] |= _padTaps[b];
            }
            for (int a = 0; a < _padAxes.Length; a++)
                if (_padAxes[a] != 0f) into.GamepadAxes[a] = _padAxes[a];
        }
        Array.Clear(_padTaps);
        _pointerTap = false;
        Array.Clear(_keyTaps);
        _typed.Clear();
        _wheel = 0f;
    }

    /// <summary>As the only input of a run: each poll is the next frame of the script.</summary>
    public void Poll(InputSnapshot into)
    {
        Advance(++_polls);
        into.KeysDown.Clear();
        Array.Clear(into.PointerDown);
        Array.Clear(into.GamepadButtonsDown);
        Array.Clear(into.GamepadAxes);
        into.GamepadConnected = false;
        ApplyTo(into);
    }

    /// <summary>Writes typed text so that <see cref="Parse"/> reads back exactly the same characters.</summary>
    public static string Escape(string text)
    {
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            int cp = char.ConvertToUtf32(text, i);
            if (char.IsHighSurrogate(text[i])) i++;
            bool atEdge = i == 0 || i >= text.Length - 1;
            if (cp == '\\') sb.Append(@"\\");
            else if (cp < 32 || cp == 127 || (cp == ' ' && atEdge)) sb.Append(CultureInfo.InvariantCulture, $"\\x{{{cp:X}}}");
            else sb.Append(char.ConvertFromUtf32(cp));
        }
        return sb.ToString();
    }

    private static string TextAfterAction(string raw)
    {
        int at = raw.IndexOf(" text ", StringComparison.Ordinal);
        return raw[(at + 6)..].TrimEnd('\r');
    }

    private static string Unescape(string text, int line)
    {
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != '\\')
            {
                sb.Append(text[i]);
                continue;
            }
            if (i + 1 < text.Length && text[i + 1] == '\\')
            {
                sb.Append('\\');
                i++;
                continue;
            }
            int close = text.IndexOf('}', i);
            if (i + 2 < text.Length && text[i + 1] == 'x' && text[i + 2] == '{' && close > i + 3
                && int.TryParse(text.AsSpan(i + 3, close - i - 3), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int cp)
                && cp is >= 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
            {
                sb.Append(char.ConvertFromUtf32(cp));
                i = close;
                continue;
            }
            throw new FormatException($"Input script line {line}: a backslash must be followed by \\ or x{{HEX}}.");
        }
        return sb.ToString();
    }

    private static float Number(string s, int line) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v
        : throw new FormatException($"Input script line {line}: '{s}' is not a number.");
}
