using Quillmere.Engine;

namespace Quillmere.Platform;

/// <summary>Whether missions show the frame-rate readout in a corner, kept in the settings store (off unless chosen).</summary>
public static class FrameCounterSetting
{
    public const string StoreKey = "FrameRateShown";

    public static bool IsOn(World world) => world.Settings.GetInt(StoreKey) == 1;

    public static void Set(World world, bool on) => world.Settings.SetInt(StoreKey, on ? 1 : 0);
}
