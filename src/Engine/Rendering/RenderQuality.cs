namespace Quillmere.Engine.Rendering;

/// <summary>
/// What one <see cref="GraphicsQuality"/> level turns on: smoothed edges, round shadows, how far
/// the world is drawn, how small a thing may get on screen before it is left out, and how often
/// cameras that allow it (a minimap) redraw their texture.
/// </summary>
public sealed record RenderQuality
{
    public static readonly RenderQuality Low = new()
    {
        Level = GraphicsQuality.Low,
        Multisampling = false,
        BlobShadows = false,
        // Clearly cheaper than medium, not just shadowless: a nearer horizon, more coarse meshes, more specks left out.
        DrawDistance = 0.55f,
        SmallestPixels = 4f,
        CoarseBelowPixels = 150f,
        ReducedRateEvery = 6,
    };

    public static readonly RenderQuality Medium = new()
    {
        Level = GraphicsQuality.Medium,
        Multisampling = false,
        BlobShadows = true,
        DrawDistance = 0.8f,
        SmallestPixels = 1.5f,
        CoarseBelowPixels = 36f,
        ReducedRateEvery = 3,
    };

    public static readonly RenderQuality High = new()
    {
        Level = GraphicsQuality.High,
        Multisampling = true,
        BlobShadows = true,
        DrawDistance = 1f,
        SmallestPixels = 0f,
        // Far things look the same with their coarse meshes at any quality; high spends the saving on edges and distance.
        CoarseBelowPixels = 36f,
        ReducedRateEvery = 1,
    };

    public GraphicsQuality Level { get; init; } = GraphicsQuality.High;

    /// <summary>4× multisampling; the window is made with it, so a change shows at the next start.</summary>
    public bool Multisampling { get; init; } = true;

    /// <summary>Whether round shadows are drawn under people and vehicles.</summary>
    public bool BlobShadows { get; init; } = true;

    /// <summary>
    /// How far the world is drawn, as a share of where the fog hides everything (or of the far
    /// clip without fog); 1 leaves out only what the fog has already covered, more draws fogged things too.
    /// </summary>
    public float DrawDistance { get; init; } = 1f;

    /// <summary>Things whose bounds would cover fewer pixels across than this are left out (0 draws all).</summary>
    public float SmallestPixels { get; init; }

    /// <summary>Meshes whose bounds cover fewer pixels across than this draw their <see cref="Mesh.Coarser"/> (0 never).</summary>
    public float CoarseBelowPixels { get; init; }

    /// <summary>Cameras marked <see cref="Camera.ReducedRate"/> redraw every this many frames.</summary>
    public int ReducedRateEvery { get; init; } = 1;

    public static RenderQuality For(GraphicsQuality level) => level switch
    {
        GraphicsQuality.Low => Low,
        GraphicsQuality.Medium => Medium,
        _ => High,
    };
}
