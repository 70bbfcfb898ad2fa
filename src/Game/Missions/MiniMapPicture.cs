using System.Numerics;
using Quillmere.Engine;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Rendering;

namespace Quillmere.Missions;

/// <summary>
/// The ground, roads and buildings seen from straight above, north up, drawn by the map's camera into
/// one picture of the whole scenery when the scene is built, and again only when a renderer of the
/// map's layers comes or goes (a mission's scenery shown). The minimap then only shows the part of
/// it around the player: no scene is drawn for it frame by frame.
/// </summary>
public sealed class MiniMapPicture
{
    /// <summary>The map's sharpness: the live map's 320 pixels over 64 metres.</summary>
    public const float PixelsPerMetre = 5f;

    /// <summary>The picture's side at most; a larger scenery is drawn less sharp.</summary>
    public const int MaxSide = 2048;

    /// <summary>Metres of background around the scenery, so the map's turned corners stay on the picture.</summary>
    public const float Margin = 48f;

    /// <summary>The least game time between two redraws, so scenery coming and going in a burst costs one.</summary>
    public const double RedrawGapSeconds = 1.0;

    private int _drawnChanges = -1;
    private double _drawnAt = double.NegativeInfinity;
    private bool _drawing;

    /// <summary>The picture; null until first drawn.</summary>
    public RenderTexture? Texture { get; private set; }

    /// <summary>The ground point under the picture's middle.</summary>
    public Vector3 Centre { get; private set; }

    /// <summary>Metres from the picture's middle to its edge.</summary>
    public float HalfSize { get; private set; } = 1f;

    /// <summary>How many times the picture has been drawn.</summary>
    public int Draws { get; private set; }

    /// <summary>
    /// Called once a frame before drawing: turns the camera off again after the frame it drew, and on
    /// for this frame when the scenery has changed since the picture was drawn.
    /// </summary>
    public void Keep(World world, Camera camera)
    {
        if (_drawing)
        {
            camera.Enabled = false;
            _drawing = false;
        }
        int changes = world.Rendering.ChangesOn(camera.CullingMask);
        double now = world.Time.UnscaledTime;
        if (changes == _drawnChanges || now - _drawnAt < RedrawGapSeconds) return;
        _drawnChanges = changes;
        _drawnAt = now;
        Aim(world, camera);
        camera.Enabled = true;
        _drawing = true;
        Draws++;
    }

    /// <summary>Where a ground point lies on the picture, in shares of its side from its top-left.</summary>
    public Vector2 ToPicture(Vector3 ground) =>
        new(0.5f + (ground.X - Centre.X) / (2f * HalfSize), 0.5f - (ground.Z - Centre.Z) / (2f * HalfSize));

    /// <summary>Points the camera straight down over the whole scenery, with a picture sized to it.</summary>
    private void Aim(World world, Camera camera)
    {
        var (min, max) = SceneryBounds(world, camera.CullingMask);
        // The map shows where one can go: scenery past the walkable ground (the hills at the world's edge)
        // would only spread the same pixels over more land.
        var grid = world.Navigation.Grid;
        min.X = MathF.Max(min.X, grid.OriginX);
        min.Z = MathF.Max(min.Z, grid.OriginZ);
        max.X = MathF.Min(max.X, grid.OriginX + grid.Width * grid.CellSize);
        max.Z = MathF.Min(max.Z, grid.OriginZ + grid.Depth * grid.CellSize);
        var centre = (min + max) * 0.5f;
        float half = MathF.Max(max.X - min.X, max.Z - min.Z) * 0.5f + Margin;
        int side = Math.Clamp((int)MathF.Ceiling(half * 2f * PixelsPerMetre), 64, MaxSide);
        if (Texture == null || Texture.Width != side) Texture = new RenderTexture(side, side);
        Centre = new Vector3(centre.X, 0f, centre.Z);
        HalfSize = half;
        float above = max.Y + 10f;
        camera.TargetTexture = Texture;
        camera.Orthographic = true;
        camera.OrthographicSize = half;
        camera.FarClip = above - min.Y + 20f;
        camera.Transform.Position = Centre with { Y = above };
        camera.Transform.Rotation = Rotations.Euler(90f, 0f, 0f);
        world.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"Minimap picture: {side}x{side} pixels over {half * 2f:0} m around ({Centre.X:0}, {Centre.Z:0})."));
    }

    /// <summary>The bounds of everything drawn on the camera's layers (a small square round the origin when there is nothing).</summary>
    private static (Vector3 Min, Vector3 Max) SceneryBounds(World world, int cullingMask)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in world.FindObjectsOfType<MeshRenderer>())
        {
            if (!r.Enabled || r.Mesh is not { VertexCount: > 0 } mesh || ((cullingMask >> r.GameObject.Layer) & 1) == 0) continue;
            var m = r.Transform.LocalToWorldMatrix;
            var centre = Vector3.Transform(mesh.BoundsCenter, m);
            var e = mesh.BoundsSize * 0.5f;
            var reach = new Vector3(
                MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
                MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
                MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
            min = Vector3.Min(min, centre - reach);
            max = Vector3.Max(max, centre + reach);
        }
        return min.X <= max.X ? (min, max) : (new Vector3(-10f), new Vector3(10f));
    }
}
