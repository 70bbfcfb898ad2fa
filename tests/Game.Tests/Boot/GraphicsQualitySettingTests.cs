/*
 * Checks how a graphics level is parsed from text, picked from a warm-up's frame time, and kept in
 * the settings store. The store holds the level by name, and whatever cannot be read as one of the
 * three names counts as no choice.
 */
using Quillmere.Boot;
using Quillmere.Engine.Rendering;
using Quillmere.Game.Tests.Support;
using Quillmere.Missions;

namespace Quillmere.Game.Tests.Boot;

public class GraphicsQualitySettingTests
{
    /// <summary>
    /// Case and outer spaces do not matter. The text 2 is refused, although the enum parser of .NET
    /// would take a number.
    /// </summary>
    [Theory]
    [InlineData("low", GraphicsQuality.Low)]
    [InlineData(" Medium ", GraphicsQuality.Medium)]
    [InlineData("HIGH", GraphicsQuality.High)]
    [InlineData("ultra", null)]
    [InlineData("", null)]
    [InlineData("2", null)]
    public void Levels_are_read_by_name(string text, GraphicsQuality? expected) =>
        Assert.Equal(expected, GraphicsQualitySetting.Parse(text));

    /// <summary>
    /// Shorter frames earn a higher level; the borders lie between 8 and 30 ms and between 60 and
    /// 200 ms.
    /// </summary>
    [Theory]
    [InlineData(1.5, GraphicsQuality.High)]
    [InlineData(8.0, GraphicsQuality.High)]
    [InlineData(30.0, GraphicsQuality.Medium)]
    [InlineData(60.0, GraphicsQuality.Medium)]
    [InlineData(200.0, GraphicsQuality.Low)]
    public void A_warm_up_picks_by_its_frame_time(double milliseconds, GraphicsQuality expected) =>
        Assert.Equal(expected, GraphicsQualitySetting.FromWarmup(milliseconds));

    [Fact]
    public void Nothing_is_stored_before_a_choice_and_a_damaged_value_reads_as_none()
    {
        using var world = TestWorld.Create();
        Assert.Null(GraphicsQualitySetting.Stored(world.Settings));
        world.Settings.SetString(SettingsKeys.GraphicsQuality, "shiny");
        Assert.Null(GraphicsQualitySetting.Stored(world.Settings));
        // A number under the same key is no name either, so it too reads as none.
        world.Settings.SetInt(SettingsKeys.GraphicsQuality, 2);
        Assert.Null(GraphicsQualitySetting.Stored(world.Settings));
    }

    [Fact]
    public void A_change_is_stored_by_name_and_drawn_with_at_once()
    {
        using var world = TestWorld.Create();
        GraphicsQualitySetting.Change(world, GraphicsQuality.Low);
        Assert.Equal("low", world.Settings.GetString(SettingsKeys.GraphicsQuality));
        // Same compares references: the world must draw with the shared Low object itself.
        Assert.Same(RenderQuality.Low, world.Rendering.Quality);
        Assert.Equal(GraphicsQuality.Low, GraphicsQualitySetting.Stored(world.Settings));
    }
}
