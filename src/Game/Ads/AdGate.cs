using Quillmere.Frontend;

namespace Quillmere.Ads;

/// <summary>The advertising gate: the gated calls do nothing on Android 11 (API level 30) and later.</summary>
public static class AdGate
{
    public const int FirstClosedApiLevel = 30;

    /// <summary>True when the device's API level (read by the menu) closes the gate.</summary>
    public static bool Closed => mainmenu.APILevel >= FirstClosedApiLevel;
}
