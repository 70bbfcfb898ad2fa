/*
 * Checks the text format for scripted input: a frame number, a command and its values on each
 * line. One test plays a script through a world and writes down what the input state shows in each
 * frame; the others parse single lines, to prove that escaped text survives a round trip and that
 * bad lines throw.
 */
using System.Numerics;
using Quillmere.Engine;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Input;


namespace Quillmere.Engine.Tests.Input;

public class InputScriptTests
{
    [Fact]
    public void A_script_taps_types_scrolls_and_moves_as_written()
    {
        var script = InputScript.Parse("""
            # a quick click and a quick key, each down and up in one frame
            2 move 100 50
            2 down
            2 up
            3 key E down
            3 key E up
            4 text Mia Ö🚲
            4 wheel -1.5
            5 key Space down
            7 key Space up
            """);
        using var world = new World(new WorldOptions { Strict = true, Input = script });
        var seen = new List<string>();
        // Script frames count from 1, so the lines marked 2 show up in the second entry. Space
        // goes down at 5 and up at 7, so it is held in entries five and six only.
        for (int i = 0; i < 8; i++)
        {
            world.RunFrames(1);
            var input = world.Input;
            seen.Add($"{(input.IsPointerPressed() ? "click " : "")}{(input.IsKeyPressed(Key.E) ? "E " : "")}"
                + $"{(input.IsKeyDown(Key.Space) ? "space " : "")}{string.Concat(input.TypedCodepoints.Select(char.ConvertFromUtf32))}"
                + $"{(input.Wheel != 0f ? $" wheel {input.Wheel}" : "")}");
        }
        Assert.Equal(new[] { "", "click ", "E ", "Mia Ö🚲 wheel -1.5", "space ", "space ", "", "" }, seen);
        Assert.Equal(new Vector2(100, 50), world.Input.PointerPosition);
    }

    [Theory]
    [InlineData("Mia")]
    [InlineData(" two  spaces ")]
    [InlineData(@"back\slash")]
    [InlineData("tab\there")]
    [InlineData("é👩‍👩‍👧")]
    public void Typed_text_written_to_a_script_reads_back_the_same(string typed)
    {
        // The line ends in a carriage return and line feed, which must not become part of the
        // typed text, not even after trailing spaces.
        var script = InputScript.Parse($"1 text {InputScript.Escape(typed)}\r\n");
        var snapshot = new InputSnapshot();
        // The first poll stands for frame 1, so the snapshot can be filled without a world.
        script.Poll(snapshot);
        Assert.Equal(typed, string.Concat(snapshot.TypedCodepoints.Select(char.ConvertFromUtf32)));
    }

    /// <summary>
    /// The rows are text with nothing to type, an unknown escape, a lone surrogate, which is no
    /// valid character, and a wheel value that is not a number.
    /// </summary>
    [Theory]
    [InlineData("1 text")]
    [InlineData(@"1 text bad\q")]
    [InlineData(@"1 text \x{D800}")]
    [InlineData("1 wheel lots")]
    public void A_line_that_cannot_be_read_is_refused(string line) =>
        Assert.Throws<FormatException>(() => InputScript.Parse(line));
}
