using Quillmere.Engine.Hosting;

namespace Quillmere.Engine.Rendering;

/// <summary>
/// An off-screen picture a camera draws into (the minimap, the selfie preview). The backend keeps
/// the GPU side; <see cref="ReadBack"/> copies it into a <see cref="Picture"/>.
/// </summary>
public sealed class RenderTexture(int width, int height, bool withDepth = true)
{
    /// <summary>False for a picture only ever pasted into (<see cref="Camera.PasteInto"/>): it keeps no depth buffer.</summary>
    public bool WithDepth { get; } = withDepth;

    public int Width { get; } = width > 0 ? width : throw new ArgumentOutOfRangeException(nameof(width));
    public int Height { get; } = height > 0 ? height : throw new ArgumentOutOfRangeException(nameof(height));

    /// <summary>The backend that drew into it last, which can copy its pixels back; null until first drawn.</summary>
    public IRenderTargetReader? Reader { get; set; }

    /// <summary>The last frame drawn into it, as a picture of its size (blank when nothing drew it yet).</summary>
    public Picture ReadBack() => Reader?.Read(this) ?? new Picture(Width, Height);
}
