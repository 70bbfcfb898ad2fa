/*
 * Checks that a press is neither lost nor counted twice when it is shorter than a frame or is read
 * from the fixed steps. Tap sends a quick press from a key, the pointer or a gamepad, and Seen
 * turns the resulting state into three letters that can be compared frame by frame. The last tests
 * follow such a press to a UI button and to a component that reads input in FixedUpdate.
 */
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Tests.UI;
using Quillmere.Engine.UI;

namespace Quillmere.Engine.Tests.Input;

/// <summary>Presses shorter than a frame, and presses read from the fixed steps.</summary>
public class QuickPressTests
{
    public enum Device { Key, Pointer, Pad }

    private static void Tap(ScriptedInput input, Device device)
    {
        switch (device)
        {
            case Device.Key: input.Tap(Key.E); break;
            case Device.Pointer: input.TapPointer(); break;
            case Device.Pad: input.TapGamepadButton(GamepadButton.South); break;
        }
    }

    /// <summary>
    /// Gives pressed, down and released as P, D and R, with a dash for what is not so. The gamepad
    /// branch reads no release, so its third place is a fixed dash.
    /// </summary>
    private static string Seen(InputState input, Device device) => device switch
    {
        Device.Key => $"{(input.IsKeyPressed(Key.E) ? "P" : "-")}{(input.IsKeyDown(Key.E) ? "D" : "-")}{(input.IsKeyReleased(Key.E) ? "R" : "-")}",
        Device.Pointer => $"{(input.IsPointerPressed() ? "P" : "-")}{(input.IsPointerDown() ? "D" : "-")}{(input.IsPointerReleased() ? "R" : "-")}",
        _ => $"{(input.IsGamepadPressed(GamepadButton.South) ? "P" : "-")}{(input.IsGamepadDown(GamepadButton.South) ? "D" : "-")}-",
    };

    [Theory]
    [InlineData(Device.Key)]
    [InlineData(Device.Pointer)]
    [InlineData(Device.Pad)]
    public void A_press_and_release_between_two_frames_counts_once_held_for_one_frame(Device device)
    {
        var script = new ScriptedInput { GamepadConnected = true };
        using var world = new World(new WorldOptions { Strict = true, Input = script });
        var seen = new List<string>();
        world.RunFrames(1);
        Tap(script, device);
        for (int i = 0; i < 3; i++)
        {
            world.RunFrames(1);
            seen.Add(Seen(world.Input, device));
        }
        // The frame after the tap shows a release for the key and the pointer, but for the pad it
        // looks like an idle frame.
        string released = device == Device.Pad ? "---" : "--R";
        Assert.Equal(new[] { "PD-", released, "---" }, seen);
    }

    /// <summary>
    /// The key changes between up and down at most once a frame, and further changes wait their
    /// turn. The second tap is sent after frame 1, but frame 2 shows the first tap's release, so
    /// its own press appears in frame 3. The hold then has to wait for the release in frame 4 and
    /// shows in frame 5.
    /// </summary>
    [Fact]
    public void Presses_close_together_each_count_with_a_release_between()
    {
        var script = new ScriptedInput();
        using var world = new World(new WorldOptions { Strict = true, Input = script });
        var seen = new List<string>();
        void Frame()
        {
            world.RunFrames(1);
            seen.Add(Seen(world.Input, Device.Key));
        }

        script.Tap(Key.E);
        Frame();
        script.Tap(Key.E); // the next tap comes while the first is still shown
        Frame();
        script.Hold(Key.E); // and a hold right after it
        Frame();
        Frame();
        Frame();
        // The key is already down, so this tap shows as a release in the next frame and a new
        // press in the one after.
        script.Tap(Key.E); // let go and pressed again within one frame
        Frame();
        Frame();
        script.Release(Key.E);
        Frame();
        Assert.Equal(new[] { "PD-", "--R", "PD-", "--R", "PD-", "--R", "PD-", "--R" }, seen);
    }

    [Fact]
    public void A_click_shorter_than_a_frame_presses_a_button_once()
    {
        using var ui = new UiFixture();
        int clicks = 0;
        var button = UiFactory.Button(ui.Root, "Go", "Go", UiPlace.Centre(new(200f, 80f)));
        button.OnClick.AddListener(() => clicks++);
        ui.Frame();
        // The pointer is put on the button and given a frame of its own before the tap, so the
        // press arrives with the pointer already there.
        ui.Input.MovePointer(UiFixture.Centre(button.GetComponent<UiRect>()!));
        ui.Frame();
        ui.Input.TapPointer();
        // One frame for the press, one for the release and one more in which a second click would
        // show up.
        ui.Frame(3);
        Assert.Equal(1, clicks);
    }

    private sealed class StepReader : Component
    {
        /// <summary>
        /// Each step that sees the edge adds an entry, so two steps in the same frame that both saw
        /// it would give the same frame number twice.
        /// </summary>
        public readonly List<long> PressedInFrame = new();
        public readonly List<long> ReleasedInFrame = new();
        protected internal override void FixedUpdate()
        {
            if (World.Input.IsKeyPressed(Key.Space)) PressedInFrame.Add(World.Time.FrameCount);
            if (World.Input.IsKeyReleased(Key.Space)) ReleasedInFrame.Add(World.Time.FrameCount);
        }
    }

    [Theory]
    [InlineData(1f / 60f)] // one step a frame
    [InlineData(1f / 240f)] // a step every fourth frame: most frames run none
    [InlineData(4f / 60f)] // four steps a frame
    public void Each_press_and_release_reaches_exactly_one_fixed_step(float frameSeconds)
    {
        var script = new ScriptedInput();
        using var world = new World(new WorldOptions { Strict = true, Input = script });
        var reader = new GameObject(world, "reader").AddComponent<StepReader>();
        // This frame runs before any key is touched, so the reader is already in place when the
        // tap comes.
        world.RunFrames(1, frameSeconds);
        script.Tap(Key.Space);
        world.RunFrames(4, frameSeconds);
        script.Hold(Key.Space);
        world.RunFrames(4, frameSeconds);
        script.Release(Key.Space);
        // At 1/240 s the 17 frames of the test add up to only 4.25 steps for two presses and two
        // releases, so the longer last run leaves room for the final release to reach a step.
        world.RunFrames(8, frameSeconds);
        // One press comes from the tap and one from the hold. A count below two means a press fell
        // between steps, and a count above two means several steps saw the same one.
        Assert.Equal(2, reader.PressedInFrame.Count);
        Assert.Equal(2, reader.ReleasedInFrame.Count);
        Assert.False(world.Input.IsKeyPressed(Key.Space)); // outside the steps, this frame's edges again
    }
}
