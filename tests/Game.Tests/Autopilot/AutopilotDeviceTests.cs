/*
 * Lets the autopilot play the first run headlessly, once per device, and checks that no other
 * device was touched. The pilot writes to a ScriptedInput, the world polls it through DevicesSeen,
 * and the recorded names are compared when the run has ended.
 */
using Quillmere.Autopilot;
using Quillmere.Boot;
using Quillmere.Engine;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Input;
using Quillmere.Engine.Logging;
using Quillmere.Game.Tests.Frontend;
using Quillmere.Game.Tests.Missions;
using Quillmere.Game.Tests.Support;
using Quillmere.Monkey;

namespace Quillmere.Game.Tests.Autopilot;

/// <summary>
/// The autopilot plays the first run (logo, consent, the name on the on-screen keys, the menus and
/// the tutorial) with one device, and the game reads nothing from the others.
/// </summary>
[Collection(FrontendCollection.Name)]
public sealed class AutopilotDeviceTests
{
    [Theory]
    [InlineData(AutopilotDevice.Keyboard, "keys")]
    [InlineData(AutopilotDevice.Gamepad, "pad")]
    [InlineData(AutopilotDevice.Pointer, "pointer")]
    public void The_first_run_is_played_with_the_chosen_device_alone(AutopilotDevice device, string used)
    {
        var hands = new ScriptedInput();
        var seen = new DevicesSeen(hands);
        // Level state outlives a world, so what earlier tests left is cleared before this one is
        // built.
        LevelStateCollection.ResetLevelState();
        using var world = new World(new WorldOptions { Input = seen, Seed = 5, Log = new Log() });
        var options = new GameOptions
        {
            LinkOpener = new NoDesktop(world.Log),
            Clipboard = new NoDesktop(world.Log),
            Clock = new ManualGameClock(new DateTime(2026, 3, 14, 10, 0, 0)),
        };
        // The pilot gets the inner input and the world the wrapper, so everything the game reads
        // passes the recorder.
        var pilot = AutopilotSession.Start(world, hands, new AutopilotPlan { Missions = [0], Device = device, PlayerName = "Robin" }, options, wholeGame: true);
        AutopilotSession.RunHeadless(world, pilot);

        Assert.True(pilot.Finished && pilot.StuckReason == null, pilot.StuckReason ?? pilot.LastView?.ToString());
        Assert.True(Assert.Single(pilot.Results).Won);
        // The set must match exactly: one frame with a second device fails the test, and so does a
        // run that used none.
        Assert.Equal([used], seen.Devices);
        Assert.Equal("Robin", world.Settings.GetString(Quillmere.Missions.SettingsKeys.PlayerName));
    }

    /// <summary>Passes the hands' input on and notes which devices each frame's input touched.</summary>
    private sealed class DevicesSeen(IInputBackend inner) : IInputBackend
    {
        /// <summary>
        /// Starts at (0, 0), so a pointer first seen anywhere else counts as moved. Runs with keys
        /// or pad therefore need it to rest at the origin.
        /// </summary>
        private System.Numerics.Vector2 _lastPointer;

        public SortedSet<string> Devices { get; } = new(StringComparer.Ordinal);

        public void Poll(InputSnapshot into)
        {
            // The snapshot has to be filled first; the checks below read this frame's state.
            inner.Poll(into);
            if (into.KeysDown.Count > 0 || into.KeysPressed.Any(k => k) || into.TypedCodepoints.Count > 0 || into.KeysRepeated.Count > 0) Devices.Add("keys");
            if (into.PointerDown.Any(b => b) || into.PointerPressed.Any(b => b) || into.PointerPosition != _lastPointer || into.Wheel != 0f) Devices.Add("pointer");
            // There is no dead zone: an axis at 0.01 already counts as use of the pad.
            if (into.GamepadButtonsDown.Any(b => b) || into.GamepadButtonsPressed.Any(b => b) || into.GamepadAxes.Any(a => a != 0f)) Devices.Add("pad");
            _lastPointer = into.PointerPosition;
        }
    }
}
