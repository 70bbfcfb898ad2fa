/*
 * Checks how long each kind of input stays visible in a world's input state. Tests change a
 * ScriptedInput between frames and then run a frame, which is when the world takes the change in.
 * Presses, releases, typed text and wheel turns last one frame, while held buttons and the
 * pointer's position stay until they are changed.
 */
using System.Numerics;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Input;

namespace Quillmere.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void A_press_shows_for_one_frame_a_hold_for_every_frame_and_a_release_once()
    {
        var script = new ScriptedInput();
        using var world = new World(new WorldOptions { Strict = true, Input = script });
        var input = world.Input;
        var seen = new List<string>();
        void Frame()
        {
            world.RunFrames(1);
            // One letter each for pressed, down and released. The key is still down in the frame
            // that shows its press, but no longer in the frame that shows its release.
            seen.Add($"{(input.IsKeyPressed(Key.E) ? "P" : "-")}{(input.IsKeyDown(Key.E) ? "D" : "-")}{(input.IsKeyReleased(Key.E) ? "R" : "-")}");
        }

        Frame();
        script.Hold(Key.E);
        Frame();
        Frame();
        script.Release(Key.E);
        Frame();
        Frame();
        Assert.Equal(new[] { "---", "PD-", "-D-", "--R", "---" }, seen);
    }

    [Fact]
    public void Typed_text_and_the_wheel_last_one_frame_while_the_pointer_stays()
    {
        var script = new ScriptedInput();
        using var world = new World(new WorldOptions { Strict = true, Input = script });
        script.Type("Tïger🚲");
        script.Scroll(2f);
        script.MovePointer(new Vector2(10, 20));
        script.SetPointer(true);
        world.RunFrames(1);
        // Text arrives as code points, so the bicycle is one entry although it takes two chars in
        // a string.
        Assert.Equal("Tïger🚲", string.Concat(world.Input.TypedCodepoints.Select(char.ConvertFromUtf32)));
        Assert.Equal(2f, world.Input.Wheel);
        Assert.True(world.Input.IsPointerPressed());
        // Nothing is sent before this frame, so whatever is still set has been kept by the input
        // state or the device.
        world.RunFrames(1);
        Assert.Empty(world.Input.TypedCodepoints);
        Assert.Equal(0f, world.Input.Wheel);
        Assert.False(world.Input.IsPointerPressed());
        Assert.True(world.Input.IsPointerDown());
        Assert.Equal(new Vector2(10, 20), world.Input.PointerPosition);
    }
}
