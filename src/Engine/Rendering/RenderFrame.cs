using System.Numerics;

namespace Quillmere.Engine.Rendering;

/// <summary>Everything the backend needs to draw one frame, made by the <see cref="RenderSystem"/>.</summary>
public sealed class RenderFrame
{
    internal readonly List<CameraView> ViewList = new();

    /// <summary>The cameras' views in drawing order (ascending depth).</summary>
    public ListView<CameraView> Views => new(ViewList);

    public RenderEnvironment Environment { get; internal set; } = new();

    /// <summary>Direction the sunlight travels (world space), its colour and strength; zero strength without a light.</summary>
    public Vector3 LightDirection { get; internal set; } = Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
    public Color LightColor { get; internal set; } = Color.White;
    public float LightIntensity { get; internal set; }

    public int ScreenWidth { get; internal set; }
    public int ScreenHeight { get; internal set; }

    /// <summary>Number of the world frame this was made in.</summary>
    public long FrameNumber { get; internal set; }
}
