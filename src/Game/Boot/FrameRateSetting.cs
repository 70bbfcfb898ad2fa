using System.Globalization;
using Quillmere.Engine;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.Storage;
using Quillmere.Missions;

namespace Quillmere.Boot;

/// <summary>
/// The player's frame-rate cap and vsync: stored with the other settings (60 frames a second and vsync
/// when nothing is stored), overridden for one run by <c>--fps-cap</c> and <c>--vsync</c>, and applied
/// by the window at the next frame when changed.
/// </summary>
public static class FrameRateSetting
{
    /// <summary>The stored choice; a missing or impossible value reads as the usual one.</summary>
    public static FramePacing Stored(SettingsStore settings)
    {
        int cap = settings.HasKey(SettingsKeys.FrameRateCap) ? settings.GetInt(SettingsKeys.FrameRateCap) : FramePacing.DefaultCap;
        if (cap is < 0 or > FramePacing.MaxCap) cap = FramePacing.DefaultCap;
        bool vsync = !settings.HasKey(SettingsKeys.VSync) || settings.GetInt(SettingsKeys.VSync) != 0;
        return new FramePacing(cap, vsync);
    }

    public static void Store(SettingsStore settings, FramePacing pacing)
    {
        settings.SetInt(SettingsKeys.FrameRateCap, Math.Clamp(pacing.Cap, 0, FramePacing.MaxCap));
        settings.SetInt(SettingsKeys.VSync, pacing.VSync ? 1 : 0);
    }

    /// <summary>The player picked a cap or vsync in the settings: stored, and shown with from the next frame.</summary>
    public static void Change(World world, FramePacing pacing)
    {
        Store(world.Settings, pacing);
        world.Rendering.Pacing = Stored(world.Settings);
        world.Log.Info($"Frame rate: {Describe(world.Rendering.Pacing)}.");
    }

    /// <summary>A cap of 0 (none) to <see cref="FramePacing.MaxCap"/> frames a second, in digits; null for anything else.</summary>
    public static int? ParseCap(string? text) =>
        int.TryParse(text?.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int cap) && cap <= FramePacing.MaxCap ? cap : null;

    /// <summary>"on" or "off" (any case); null for anything else.</summary>
    public static bool? ParseSwitch(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "on" => true,
        "off" => false,
        _ => null,
    };

    /// <summary>"at most 60 frames a second, vsync on", "uncapped, vsync off".</summary>
    public static string Describe(FramePacing pacing) =>
        (pacing.IsCapped ? $"at most {pacing.Cap} frames a second" : "uncapped") + (pacing.VSync ? ", vsync on" : ", vsync off");
}
