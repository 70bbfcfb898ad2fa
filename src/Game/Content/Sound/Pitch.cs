namespace Quillmere.Content.Sound;

/// <summary>Equal-tempered pitch helpers; notes are MIDI numbers (60 = middle C, 69 = A 440 Hz).</summary>
public static class Pitch
{
    public static double Hz(double midiNote) => 440.0 * Math.Pow(2.0, (midiNote - 69.0) / 12.0);

    /// <summary>Frequency ratio of a shift by <paramref name="semitones"/>.</summary>
    public static double Ratio(double semitones) => Math.Pow(2.0, semitones / 12.0);
}
