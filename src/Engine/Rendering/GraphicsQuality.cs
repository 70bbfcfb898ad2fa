namespace Quillmere.Engine.Rendering;

/// <summary>How much the window draws for its picture: the three levels the player can pick.</summary>
public enum GraphicsQuality
{
    Low = 0,
    Medium = 1,
    High = 2,
}
