namespace Quillmere.Content.Sound;

/// <summary>
/// Reads the short text form our tunes are written in: "E5/1 G5/.5 r/.5" is E5 for a beat, G5 for half a
/// beat, then half a beat of rest. Sharps are written C#4, flats Bb3.
/// </summary>
public static class Notation
{
    public static List<ScoreNote> Parse(string text, double startBeat = 0.0)
    {
        var notes = new List<ScoreNote>();
        double beat = startBeat;
        foreach (string token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int slash = token.IndexOf('/');
            if (slash < 0) throw new FormatException($"Note '{token}' has no length (write it as E5/1).");
            double length = double.Parse(token.AsSpan(slash + 1), System.Globalization.CultureInfo.InvariantCulture);
            string name = token[..slash];
            if (name != "r") notes.Add(new ScoreNote(beat, length, Midi(name)));
            beat += length;
        }
        return notes;
    }

    /// <summary>MIDI number of a note name such as "C4" (60), "F#3" or "Bb2".</summary>
    public static int Midi(string name)
    {
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note name."),
        };
        int rest = 1;
        if (name.Length > 1 && name[1] == '#') { semitone++; rest = 2; }
        else if (name.Length > 1 && name[1] == 'b') { semitone--; rest = 2; }
        int octave = int.Parse(name.AsSpan(rest), System.Globalization.CultureInfo.InvariantCulture);
        return (octave + 1) * 12 + semitone;
    }
}
