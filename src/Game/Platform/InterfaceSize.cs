using System.Globalization;
using Quillmere.Engine;

namespace Quillmere.Platform;

/// <summary>
/// The player's interface size, 100–200 %, kept in the settings store and handed to the
/// user-interface system, which draws every screen that much bigger as far as it still fits the window.
/// </summary>
public static class InterfaceSize
{
    public const string StoreKey = "InterfacePercent";
    public const int MinPercent = 100, MaxPercent = 200, Step = 10;

    /// <summary>The stored size; a missing or unreadable one is 100 %.</summary>
    public static int StoredPercent(World world)
    {
        int stored = world.Settings.GetInt(StoreKey);
        return stored == 0 ? MinPercent : Math.Clamp(stored, MinPercent, MaxPercent);
    }

    /// <summary>Applies the stored size (at start, and whenever the store may have changed).</summary>
    public static void Apply(World world) => world.UI.InterfaceScale = StoredPercent(world) / 100f;

    /// <summary>Stores a new size and applies it at once; returns the size kept.</summary>
    public static int Set(World world, int percent)
    {
        percent = Math.Clamp(percent, MinPercent, MaxPercent);
        world.Settings.SetInt(StoreKey, percent);
        Apply(world);
        return percent;
    }

    /// <summary>The size as shown: "150 %".</summary>
    public static string Label(int percent) => percent.ToString(CultureInfo.InvariantCulture) + " %";

    /// <summary>The size the current window really shows, in percent.</summary>
    public static int AppliedPercent(World world) => (int)MathF.Round(world.UI.AppliedInterfaceScale * 100f);
}
