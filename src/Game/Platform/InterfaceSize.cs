using System.Globalization;
using System.Numerics;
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

    /// <summary>Reference room the menus' windows need: the biggest card and a margin.</summary>
    public static readonly Vector2 MenuRoom = new(1280f, 900f);

    /// <summary>Reference room the mission's screen needs: its corner buttons, the minimap and the pedals stay apart.</summary>
    public static readonly Vector2 MissionRoom = new(1640f, 1000f);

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
