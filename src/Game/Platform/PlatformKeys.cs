namespace Quillmere.Platform;

/// <summary>Stored settings of the desktop stand-ins for phone services.</summary>
public static class PlatformKeys
{
    /// <summary>
    /// I. The Android API level the game behaves as (0 when absent: an older device, so advertising
    /// runs; 30 or more turns every gated advertising call off).
    /// </summary>
    public const string ApiLevel = "AndroidApiLevel";
}
