using Quillmere.Engine;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.Storage;
using Quillmere.Missions;

namespace Quillmere.Boot;

/// <summary>
/// The player's graphics quality: stored by name with the other settings, chosen on the first run
/// from a short measured warm-up and the first minute of play (see <see cref="FirstRunQualityPick"/>), overridden for one run by <c>--quality</c>. Shadows, draw distance
/// and the minimap's rate change at once; smoothed edges (multisampling) only at the next start,
/// because the window is made with them.
/// </summary>
public static class GraphicsQualitySetting
{
    /// <summary>What is used when nothing is stored and no warm-up can run (headless).</summary>
    public const GraphicsQuality Default = GraphicsQuality.Medium;

    /// <summary>A warm-up frame at most this long picks high; at most <see cref="MediumBelowMilliseconds"/> medium; else low.</summary>
    public const double HighBelowMilliseconds = 8;
    public const double MediumBelowMilliseconds = 60;

    public static string Name(GraphicsQuality level) => level switch
    {
        GraphicsQuality.Low => "low",
        GraphicsQuality.Medium => "medium",
        _ => "high",
    };

    /// <summary>"low", "medium" or "high" (any case, spaces around allowed); null for anything else.</summary>
    public static GraphicsQuality? Parse(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "low" => GraphicsQuality.Low,
        "medium" => GraphicsQuality.Medium,
        "high" => GraphicsQuality.High,
        _ => null,
    };

    /// <summary>The stored level, or null when none was stored yet (or what is stored is not a level).</summary>
    public static GraphicsQuality? Stored(SettingsStore settings) =>
        settings.HasKey(SettingsKeys.GraphicsQuality) ? Parse(settings.GetString(SettingsKeys.GraphicsQuality)) : null;

    public static void Store(SettingsStore settings, GraphicsQuality level) =>
        settings.SetString(SettingsKeys.GraphicsQuality, Name(level));

    /// <summary>The level a warm-up frame of <paramref name="milliseconds"/> calls for.</summary>
    public static GraphicsQuality FromWarmup(double milliseconds) =>
        milliseconds <= HighBelowMilliseconds ? GraphicsQuality.High
        : milliseconds <= MediumBelowMilliseconds ? GraphicsQuality.Medium
        : GraphicsQuality.Low;

    /// <summary>The player picked a level in the settings: stored, and drawn with from now on.</summary>
    public static void Change(World world, GraphicsQuality level)
    {
        var before = world.Rendering.Quality;
        var after = RenderQuality.For(level);
        Store(world.Settings, level);
        world.Rendering.Quality = after;
        world.Log.Info($"Graphics quality: {Name(level)}"
            + (before.Multisampling != after.Multisampling ? "; smoothed edges change when the game next starts." : "."));
    }
}
