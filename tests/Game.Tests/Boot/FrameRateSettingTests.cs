/*
 * Checks how the frame-rate cap and vsync are read from the settings store, changed in a running
 * world and parsed from text. The two are read together as one FramePacing, in which a missing or
 * impossible cap becomes 60 and a missing vsync counts as on.
 */
using Quillmere.Boot;
using Quillmere.Engine.Rendering;
using Quillmere.Game.Tests.Support;
using Quillmere.Missions;

namespace Quillmere.Game.Tests.Boot;

public class FrameRateSettingTests
{
    [Theory]
    [InlineData(null, null, 60, true)] // nothing stored: as the game always ran
    [InlineData(0, 0, 0, false)]
    [InlineData(144, 1, 144, true)]
    [InlineData(-5, 7, 60, true)] // an impossible cap reads as the usual one; any non-zero vsync is on
    [InlineData(5000, 0, 60, false)]
    public void The_stored_cap_and_vsync_are_read_with_the_usual_ones_for_what_is_missing_or_impossible(int? cap, int? vsync, int expectedCap, bool expectedVSync)
    {
        using var world = TestWorld.Create();
        // Null leaves the key unset, which is not the same as 0: an unset cap reads as 60, a
        // stored 0 stays 0.
        if (cap is { } c) world.Settings.SetInt(SettingsKeys.FrameRateCap, c);
        if (vsync is { } v) world.Settings.SetInt(SettingsKeys.VSync, v);
        Assert.Equal(new FramePacing(expectedCap, expectedVSync), FrameRateSetting.Stored(world.Settings));
    }

    [Fact]
    public void A_change_is_stored_and_handed_to_the_window_at_once()
    {
        using var world = TestWorld.Create();
        // Starts from the default, so the pacing seen afterwards must come from the change.
        Assert.Equal(FramePacing.Default, world.Rendering.Pacing);
        FrameRateSetting.Change(world, FramePacing.Uncapped);
        Assert.Equal(FramePacing.Uncapped, world.Rendering.Pacing);
        Assert.Equal((0, 0), (world.Settings.GetInt(SettingsKeys.FrameRateCap), world.Settings.GetInt(SettingsKeys.VSync)));
        Assert.Equal(FramePacing.Uncapped, FrameRateSetting.Stored(world.Settings));
    }

    /// <summary>
    /// Null marks refused text. The highest cap accepted is 1000; spaces around the number are
    /// allowed, a minus or an exponent is not.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData(" 240 ", 240)]
    [InlineData("1000", 1000)]
    [InlineData("1001", null)]
    [InlineData("-1", null)]
    [InlineData("6e1", null)]
    [InlineData("", null)]
    public void A_cap_is_read_as_whole_frames_a_second(string text, int? expected) =>
        Assert.Equal(expected, FrameRateSetting.ParseCap(text));
}
