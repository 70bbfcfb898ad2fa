using System.Globalization;
using System.Text;
using Quillmere.Engine.Hosting;

namespace Quillmere.Engine.Input;

/// <summary>
/// Passes another backend's input on and writes it down as an <see cref="InputScript"/>: pointer
/// moves, the left button, keys, the wheel, typed text and the first pad's buttons and axes, each at
/// the frame it came, so that the
/// session can be played again exactly (with the same seed, from a fresh store).
/// </summary>
public sealed class InputRecorder : IInputBackend, IDisposable
{
    private static readonly string[] PadButtonNames = Enum.GetValues<GamepadButton>().Select(b => b.ToString()).ToArray();
    private static readonly string[] PadAxisNames = Enum.GetValues<GamepadAxis>().Select(a => a.ToString()).ToArray();

    private readonly IInputBackend _inner;
    private readonly TextWriter _writer;
    private readonly InputSnapshot _last = new();
    private readonly StringBuilder _line = new();
    private long _frame;

    public InputRecorder(IInputBackend inner, TextWriter writer, string? heading = null)
    {
        _inner = inner;
        _writer = writer;
        if (heading != null)
            foreach (var note in heading.Split('\n')) _writer.WriteLine("# " + note.TrimEnd('\r'));
    }

    /// <summary>Frames polled so far.</summary>
    public long Frames => _frame;

    public void Poll(InputSnapshot into)
    {
        _inner.Poll(into);
        _frame++;
        int before = _line.Length;
        if (into.PointerPosition != _last.PointerPosition)
            Write($"move {Number(into.PointerPosition.X)} {Number(into.PointerPosition.Y)}");
        WriteButton(into.PointerPressed[0], into.PointerDown[0], _last.PointerDown[0], "down", "up");
        for (int k = 1; k < InputSnapshot.KeyCount; k++)
        {
            var key = (Key)k;
            string name = key.ToString();
            WriteButton(into.KeysPressed[k], into.KeysDown.Contains(key), _last.KeysDown.Contains(key), $"key {name} down", $"key {name} up");
        }
        if (into.Wheel != 0f) Write($"wheel {Number(into.Wheel)}");
        for (int b = 0; b < InputSnapshot.PadButtonCount; b++)
        {
            string name = PadButtonNames[b];
            WriteButton(into.GamepadButtonsPressed[b], into.GamepadButtonsDown[b], _last.GamepadButtonsDown[b], $"pad {name} down", $"pad {name} up");
        }
        for (int a = 0; a < InputSnapshot.PadAxisCount; a++)
            if (into.GamepadAxes[a] != _last.GamepadAxes[a]) Write($"pad {PadAxisNames[a]} {Number(into.GamepadAxes[a])}");
        if (into.TypedCodepoints.Count > 0)
        {
            var typed = new StringBuilder();
            foreach (int cp in into.TypedCodepoints) typed.Append(char.ConvertFromUtf32(cp));
            Write("text " + InputScript.Escape(typed.ToString()));
        }
        into.CopyHeldTo(_last);
        if (_line.Length > before) Flush();
    }

    /// <summary>A press since the last frame is written even when the button is up again (a tap shorter than a frame).</summary>
    private void WriteButton(bool pressed, bool down, bool wasDown, string downLine, string upLine)
    {
        if (pressed && wasDown) Write(upLine); // let go and pressed again within the frame
        if (pressed || (down && !wasDown)) Write(downLine);
        if (!down && (wasDown || pressed)) Write(upLine);
    }

    private void Write(string action) =>
        _line.Append(_frame.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(action).Append('\n');

    private void Flush()
    {
        _writer.Write(_line.ToString());
        _writer.Flush();
        _line.Clear();
    }

    /// <summary>Ends the script with a note of how many frames the session ran.</summary>
    public void Dispose()
    {
        _writer.WriteLine($"# {_frame.ToString(CultureInfo.InvariantCulture)} frames recorded");
        _writer.Flush();
    }

    private static string Number(float v) => v.ToString("R", CultureInfo.InvariantCulture);
}
