namespace Quillmere.Engine.Rendering;

/// <summary>What a camera paints before drawing its objects.</summary>
public enum CameraClearMode
{
    /// <summary>The sky gradient of the scene's environment.</summary>
    Sky,
    /// <summary>One flat colour (<see cref="Camera.BackgroundColor"/>).</summary>
    SolidColor,
    /// <summary>Keep what earlier cameras drew; only depth is cleared (overlays).</summary>
    DepthOnly,
}
