/*
 * Checks the text format for timed input in both directions. Scripts are parsed and played through
 * a strict `World` one frame at a time, and what the game reads from `world.Input` is flattened to
 * one string per frame, so a whole session compares as a list. A recorded pad session is also
 * parsed and replayed to see that it gives the same list. Frame numbers in a script start at 1
 * while the lists start at 0, so a line marked 4 shows up in the string at index 3.
 */
using System.Numerics;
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
        // Runs one frame past the last scripted line, so the final empty string shows that nothing
        // lingers or repeats.
        for (int i = 0; i < 8; i++)
        {
            world.RunFrames(1);
            var input = world.Input;
            // Click and E are read as pressed, which must hold even though their up arrives in the
            // same frame; Space is read as down, so it spans frames 5 and 6 and is gone at 7, the
            // frame of its up line.
            seen.Add($"{(input.IsPointerPressed() ? "click " : "")}{(input.IsKeyPressed(Key.E) ? "E " : "")}"
                + $"{(input.IsKeyDown(Key.Space) ? "space " : "")}{string.Concat(input.TypedCodepoints.Select(char.ConvertFromUtf32))}"
                + $"{(input.Wheel != 0f ? $" wheel {input.Wheel}" : "")}");
        }
        Assert.Equal(new[] { "", "click ", "E ", "Mia Ö🚲 wheel -1.5", "space ", "space ", "", "" }, seen);
        // The position outlasts its frame: moved at frame 2, still there after frame 8.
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
        // text, while the spaces at either end of the typed text must survive.
        var script = InputScript.Parse($"1 text {InputScript.Escape(typed)}\r\n");
        var snapshot = new InputSnapshot();
        script.Poll(snapshot);
        Assert.Equal(typed, string.Concat(snapshot.TypedCodepoints.Select(char.ConvertFromUtf32)));
    }

    [Fact]
    public void A_script_presses_holds_and_tilts_the_pad_as_written()
    {
        // Button names match whatever their case, as `rightshoulder` and `RightShoulder` move the
        // same button.
        var script = InputScript.Parse("""
            2 pad South down
            2 pad South up
            3 pad rightshoulder down
            4 pad LeftX -0.75
            4 pad LeftTrigger 1
            5 pad RightShoulder up
            6 pad LeftX 0
            """);
        using var world = new World(new WorldOptions { Strict = true, Input = script });
        var seen = new List<string>();
        for (int i = 0; i < 7; i++)
        {
            world.RunFrames(1);
            var input = world.Input;
            // The pad reads as absent until the first pad line at frame 2, then stays connected.
            // An axis keeps its value until another line sets it, so LeftX is -0.75 in frames 4
            // and 5.
            seen.Add($"{(input.GamepadConnected ? "pad" : "none")}{(input.IsGamepadPressed(GamepadButton.South) ? " A" : "")}"
                + $"{(input.IsGamepadDown(GamepadButton.RightShoulder) ? " RB" : "")}{(input.IsGamepadDown(GamepadButton.LeftTrigger) ? " LT-button" : "")}"
                + $" x{input.GamepadAxis(GamepadAxis.LeftX)} lt{input.GamepadAxis(GamepadAxis.LeftTrigger)}");
        }
        // The trigger's travel is an axis; its button is a line of its own.
        Assert.Equal(new[] { "none x0 lt0", "pad A x0 lt0", "pad RB x0 lt0", "pad RB x-0.75 lt1", "pad x-0.75 lt1", "pad x0 lt1", "pad x0 lt1" }, seen);
    }

    [Fact]
    public void A_recorded_pad_session_reads_back_as_the_same_frames()
    {
        var hands = new ScriptedInput { GamepadConnected = true };
        var written = new StringWriter();
        var recorder = new InputRecorder(hands, written);
        // One action per frame, run just before it; the empty last one shows that the state after
        // `ReleaseAll` lasts.
        var steps = new Action[]
        {
            () => hands.TapGamepadButton(GamepadButton.LeftTrigger),
            () => hands.SetGamepadButton(GamepadButton.DPadDown, true),
            () => hands.SetAxis(GamepadAxis.LeftY, -1f),
            () => { hands.SetGamepadButton(GamepadButton.DPadDown, false); hands.SetAxis(GamepadAxis.RightTrigger, 0.3333f); },
            () => hands.TapGamepadButton(GamepadButton.RightStick),
            () => hands.ReleaseAll(),
            () => { },
        };
        var live = Frames(recorder, steps);
        recorder.Dispose();

        // Carriage returns are dropped because `StringWriter` ends lines the platform's way. A tap
        // must be written as down and up in one frame.
        Assert.Contains("1 pad LeftTrigger down\n1 pad LeftTrigger up", written.ToString().Replace("\r", ""));
        // The replay gets as many steps as the live run, all empty, so its input comes from the
        // script alone.
        var replayed = Frames(InputScript.Parse(written.ToString()), steps.Select(_ => (Action)(() => { })).ToArray());
        Assert.Equal(live, replayed);
    }

    /// <summary>What the game sees of the pad at each frame, running <paramref name="before"/> ahead of each.</summary>
    private static List<string> Frames(IInputBackend backend, Action[] before)
    {
        using var world = new World(new WorldOptions { Strict = true, Input = backend });
        var seen = new List<string>();
        foreach (var step in before)
        {
            // The step comes before the frame, so its change is seen in that same frame.
            step();
            world.RunFrames(1);
            var input = world.Input;
            // These queries are lazy and read the input only when joined below, which happens
            // before the next frame changes it.
            var down = Enum.GetValues<GamepadButton>().Where(input.IsGamepadDown).Select(b => b.ToString());
            var pressed = Enum.GetValues<GamepadButton>().Where(input.IsGamepadPressed).Select(b => "+" + b);
            var axes = Enum.GetValues<GamepadAxis>().Select(a => input.GamepadAxis(a).ToString(System.Globalization.CultureInfo.InvariantCulture));
            seen.Add(string.Join(" ", down.Concat(pressed).Concat(axes)));
        }
        return seen;
    }

    /// <summary>
    /// Each line breaks one rule: unknown names, words or numbers that do not parse, text left out,
    /// a bad escape, half a surrogate pair. `3` is there because .NET's enum parsing accepts
    /// numbers as names.
    /// </summary>
    [Theory]
    [InlineData("1 pad Nope down")]
    [InlineData("1 pad South sideways")]
    [InlineData("1 pad LeftX far")]
    [InlineData("1 pad 3 down")]
    [InlineData("1 text")]
    [InlineData(@"1 text bad\q")]
    [InlineData(@"1 text \x{D800}")]
    [InlineData("1 wheel lots")]
    public void A_line_that_cannot_be_read_is_refused(string line) =>
        Assert.Throws<FormatException>(() => InputScript.Parse(line));
}
