namespace Quillmere.Engine.UI;

/// <summary>The small set of icons drawn by code (no picture files).</summary>
public enum UiIcon
{
    Coin,
    Pause,
    Play,
    Gear,
    Home,
    Restart,
    Arrow,
    Lock,
    Star,
    Camera,
    Phone,
}
