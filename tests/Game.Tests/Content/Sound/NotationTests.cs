/*
 * Exercises the text notation for tunes: note names become MIDI numbers, timed lines become
 * ScoreNote lists, and malformed tokens throw FormatException. The last test runs the same parser
 * over the game's own melody, so a failure there can come from the score data as well as from the
 * parser.
 */
using Quillmere.Content.Sound;

namespace Quillmere.Game.Tests.Content.Sound;

public sealed class NotationTests
{
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb2", 46)]
    [InlineData("C-1", 0)]
    public void Note_names_become_midi_numbers(string name, int midi) => Assert.Equal(midi, Notation.Midi(name));

    [Fact]
    public void A_line_keeps_time_through_rests()
    {
        // Beats run on from startBeat: E5 fills 4 to 5, the half-beat rest adds no note but moves
        // time to 5.5, and G5 ends at 6 where C6 starts.
        List<ScoreNote> notes = Notation.Parse("E5/1 r/.5 G5/.5 C6/2", startBeat: 4);
        Assert.Equal([new ScoreNote(4, 1, 76), new ScoreNote(5.5, 0.5, 79), new ScoreNote(6, 2, 84)], notes);
    }

    [Theory]
    [InlineData("E5")]
    [InlineData("H4/1")]
    public void Bad_notes_are_reported(string text) => Assert.Throws<FormatException>(() => Notation.Parse(text));

    [Fact]
    public void Every_bar_of_the_tune_fills_four_beats_in_c_major_over_its_chord()
    {
        int[] major = [0, 2, 4, 5, 7, 9, 11];
        Assert.Equal(MusicScore.Bars, MusicScore.Melody.Count);
        for (int bar = 0; bar < MusicScore.Bars; bar++)
        {
            string line = MusicScore.Melody[bar];
            // Lengths are summed from the text rather than from parsed notes, because a rest fills
            // beats yet leaves no ScoreNote.
            double beats = line.Split(' ').Sum(token => double.Parse(token[(token.IndexOf('/') + 1)..], System.Globalization.CultureInfo.InvariantCulture));
            Assert.True(beats == MusicScore.BeatsPerBar, $"bar {bar + 1} lasts {beats} beats");

            List<ScoreNote> notes = Notation.Parse(line);
            Assert.All(notes, n => Assert.Contains(n.Midi % 12, major));
            // The first note of a bar belongs to the bar's chord, so the tune and the chords agree.
            int[] chord = MusicScore.Voicing(MusicScore.PadChords[MusicScore.ChordOfBar(bar)]);
            // Modulo 12 drops the octave, so the tune may sit octaves above the chord.
            Assert.Contains(notes[0].Midi % 12, chord.Select(m => m % 12));
        }
    }
}
