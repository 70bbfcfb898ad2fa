namespace Quillmere.Content.Sound;

/// <summary>
/// The menu and mission tune: sixteen bars in C major at 120 beats a minute over I–V–vi–IV
/// (C, G, Am, F), phrased A B A' C so it has an answer and an ending that leads back to the top.
/// </summary>
public static class MusicScore
{
    public const double BeatsPerMinute = 120.0;
    public const int BeatsPerBar = 4;
    public const int Bars = 16;

    public static double BeatSeconds => 60.0 / BeatsPerMinute;
    public static double LengthSeconds => Bars * BeatsPerBar * BeatSeconds;

    /// <summary>The lead, one string per bar.</summary>
    public static readonly IReadOnlyList<string> Melody =
    [
        "E5/1 G5/.5 E5/.5 C5/1 D5/.5 E5/.5",
        "D5/1.5 B4/.5 G4/1 r/1",
        "C5/.5 D5/.5 E5/1 A5/1 G5/.5 E5/.5",
        "F5/1 E5/.5 D5/.5 C5/1.5 r/.5",

        "G5/1 E5/.5 G5/.5 C6/1 B5/.5 A5/.5",
        "G5/1.5 D5/.5 B4/1 D5/1",
        "E5/1 C5/.5 E5/.5 A5/1 G5/1",
        "F5/.5 G5/.5 A5/1 G5/2",

        "E5/1 G5/.5 E5/.5 C5/1 D5/.5 E5/.5",
        "D5/1.5 B4/.5 G4/1 r/1",
        "C5/.5 D5/.5 E5/1 A5/1 G5/.5 E5/.5",
        "A5/1 G5/.5 F5/.5 E5/1.5 r/.5",

        "C6/1 G5/1 E5/1 G5/1",
        "B5/1 G5/.5 A5/.5 B5/1 D6/1",
        "C6/1.5 B5/.5 A5/1 E5/1",
        "F5/1 A5/1 G5/1.5 r/.5",
    ];

    /// <summary>Guitar voicings, lowest string first, for C, G, Am and F.</summary>
    public static readonly IReadOnlyList<string> GuitarChords =
    [
        "C3 E3 G3 C4 E4",
        "G2 B2 D3 G3 B3 G4",
        "A2 E3 A3 C4 E4",
        "F2 C3 F3 A3 C4 F4",
    ];

    /// <summary>Close pad voicings that move by step from chord to chord.</summary>
    public static readonly IReadOnlyList<string> PadChords =
    [
        "C4 E4 G4",
        "B3 D4 G4",
        "A3 C4 E4",
        "A3 C4 F4",
    ];

    /// <summary>Bass roots for the four chords; the line adds their fifths.</summary>
    public static readonly IReadOnlyList<string> BassRoots = ["C3", "G2", "A2", "F2"];

    /// <summary>Strum times within a bar, in beats, and whether each stroke goes down (true) or up.</summary>
    public static readonly IReadOnlyList<(double Beat, bool Down)> Strums =
    [
        (0.0, true), (1.0, true), (1.5, false), (2.5, false), (3.0, true), (3.5, false),
    ];

    public static int ChordOfBar(int bar) => bar % 4;

    public static int[] Voicing(string chord) =>
        Array.ConvertAll(chord.Split(' ', StringSplitOptions.RemoveEmptyEntries), Notation.Midi);
}
