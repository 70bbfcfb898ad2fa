using Quillmere.Engine.Input;
using Quillmere.Engine.Raylib;
using EngineGamepadAxis = Quillmere.Engine.Input.GamepadAxis;
using EngineGamepadButton = Quillmere.Engine.Input.GamepadButton;
using RGamepadAxis = Raylib_cs.GamepadAxis;
using RGamepadButton = Raylib_cs.GamepadButton;

namespace Quillmere.Window.Tests;

/// <summary>The window host's reading of a pad, fed raylib's raw answers without a device.</summary>
public class PadReadingTests
{
    /// <summary>
    /// Written out here on purpose rather than read from the host's table: raylib's names are by place
    /// (the right face's bottom button is A on most pads, South to the engine).
    /// </summary>
    public static TheoryData<RGamepadButton, EngineGamepadButton> Buttons => new()
    {
        { RGamepadButton.RightFaceDown, EngineGamepadButton.South },
        { RGamepadButton.RightFaceRight, EngineGamepadButton.East },
        { RGamepadButton.RightFaceLeft, EngineGamepadButton.West },
        { RGamepadButton.RightFaceUp, EngineGamepadButton.North },
        { RGamepadButton.LeftTrigger1, EngineGamepadButton.LeftShoulder },
        { RGamepadButton.RightTrigger1, EngineGamepadButton.RightShoulder },
        { RGamepadButton.MiddleLeft, EngineGamepadButton.Back },
        { RGamepadButton.MiddleRight, EngineGamepadButton.Start },
        { RGamepadButton.LeftFaceUp, EngineGamepadButton.DPadUp },
        { RGamepadButton.LeftFaceDown, EngineGamepadButton.DPadDown },
        { RGamepadButton.LeftFaceLeft, EngineGamepadButton.DPadLeft },
        { RGamepadButton.LeftFaceRight, EngineGamepadButton.DPadRight },
        { RGamepadButton.LeftThumb, EngineGamepadButton.LeftStick },
        { RGamepadButton.RightThumb, EngineGamepadButton.RightStick },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_pad_button_held_is_that_engine_button_alone(RGamepadButton raylib, EngineGamepadButton expected)
    {
        var snapshot = Read(b => b == raylib, Untouched);
        var down = Enum.GetValues<EngineGamepadButton>().Where(b => snapshot.GamepadButtonsDown[(int)b]);
        Assert.Equal([expected], down);
    }

    [Fact]
    public void Every_engine_button_has_a_pad_button_or_a_trigger()
    {
        var reached = Buttons.Select(row => (EngineGamepadButton)row[1]).Append(EngineGamepadButton.LeftTrigger).Append(EngineGamepadButton.RightTrigger);
        Assert.Equal(Enum.GetValues<EngineGamepadButton>().Order(), reached.Order());
    }

    /// <summary>Raylib's axis at a raw value, and what the engine's axes and trigger buttons should read.</summary>
    [Theory]
    [InlineData(RGamepadAxis.LeftX, 0.8f, EngineGamepadAxis.LeftX, 0.8f, null)]
    [InlineData(RGamepadAxis.LeftY, -0.5f, EngineGamepadAxis.LeftY, -0.5f, null)]
    [InlineData(RGamepadAxis.RightX, -1f, EngineGamepadAxis.RightX, -1f, null)]
    [InlineData(RGamepadAxis.RightY, 0.3f, EngineGamepadAxis.RightY, 0.3f, null)]
    [InlineData(RGamepadAxis.LeftX, 0.1f, EngineGamepadAxis.LeftX, 0f, null)] // inside the dead zone
    [InlineData(RGamepadAxis.LeftTrigger, 1f, EngineGamepadAxis.LeftTrigger, 1f, EngineGamepadButton.LeftTrigger)]
    [InlineData(RGamepadAxis.RightTrigger, 0.6f, EngineGamepadAxis.RightTrigger, 0.8f, EngineGamepadButton.RightTrigger)]
    [InlineData(RGamepadAxis.RightTrigger, 0f, EngineGamepadAxis.RightTrigger, 0.5f, null)] // half-way: an untouched trigger may say so
    public void Each_axis_reads_as_its_engine_axis_and_a_trigger_pulled_in_holds_its_button(
        RGamepadAxis raylib, float raw, EngineGamepadAxis axis, float expected, EngineGamepadButton? held)
    {
        var snapshot = Read(_ => false, a => a == raylib ? raw : Untouched(a));
        for (int a = 0; a < InputSnapshot.PadAxisCount; a++)
            Assert.Equal(a == (int)axis ? expected : 0f, snapshot.GamepadAxes[a], 4);
        var down = Enum.GetValues<EngineGamepadButton>().Where(b => snapshot.GamepadButtonsDown[(int)b]);
        Assert.Equal(held is { } b ? [b] : Array.Empty<EngineGamepadButton>(), down);
    }

    /// <summary>A pad at rest: sticks centred, triggers let go (raylib says −1 for those).</summary>
    private static float Untouched(RGamepadAxis axis) => axis is RGamepadAxis.LeftTrigger or RGamepadAxis.RightTrigger ? -1f : 0f;

    private static InputSnapshot Read(Func<RGamepadButton, bool> isDown, Func<RGamepadAxis, float> axis)
    {
        var snapshot = new InputSnapshot();
        PadReading.Read(isDown, axis, snapshot);
        return snapshot;
    }
}
