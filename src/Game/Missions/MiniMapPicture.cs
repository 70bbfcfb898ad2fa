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

    /// <summary>
    /// The side of the piece drawn a frame: a redraw spreads over (side / this)² frames, each drawing only
    /// the scenery over its piece, so no frame of play pays for the whole town; only the piece keeps a depth buffer.
    /// </summary>
    public const int PieceSide = 512;

    private int _drawnChanges = -1;
    private double _drawnAt = double.NegativeInfinity;
    private int _nextPiece = -1;
    private RenderTexture? _piece;

    /// <summary>
    /// The ground the player can reach (x, z from the south-west corner to the north-east), when the scene
    /// has one: the picture covers no more of the scenery than that and its margin, so the fields and
    /// hills running on to the fog do not spread the town thin over the picture.
    /// </summary>
    public (Vector2 Min, Vector2 Max)? Ground { get; set; }

    /// <summary>The picture; null until first drawn.</summary>
    public RenderTexture? Texture { get; private set; }

    /// <summary>The ground point under the picture's middle.</summary>
    public Vector3 Centre { get; private set; }

    /// <summary>Metres from the picture's middle to its edge.</summary>
    public float HalfSize { get; private set; } = 1f;

    /// <summary>How many times drawing the picture has begun.</summary>
    public int Draws { get; private set; }

    /// <summary>Pieces a row: the picture is drawn in PiecesAcross² frames.</summary>
    public int PiecesAcross { get; private set; } = 1;

    /// <summary>
    /// Called once a frame before drawing: aims the camera at the next piece of a redraw under way, or
    /// starts one when the scenery has changed since the picture was drawn; the camera is off otherwise.
    /// </summary>
    public void Keep(World world, Camera camera)
    {
        camera.Enabled = false;
        if (_nextPiece < 0)
        {
            int changes = world.Rendering.ChangesOn(camera.CullingMask);
            double now = world.Time.UnscaledTime;
            if (changes == _drawnChanges || now - _drawnAt < RedrawGapSeconds) return;
            _drawnChanges = changes;
            _drawnAt = now;
            Aim(world, camera);
            _nextPiece = 0;
            Draws++;
        }
        AimAtPiece(camera, _nextPiece);
        camera.Enabled = true;
        if (++_nextPiece == PiecesAcross * PiecesAcross) _nextPiece = -1;
    }

    /// <summary>Where a ground point lies on the picture, in shares of its side from its top-left.</summary>
    public Vector2 ToPicture(Vector3 ground) =>
        new(0.5f + (ground.X - Centre.X) / (2f * HalfSize), 0.5f - (ground.Z - Centre.Z) / (2f * HalfSize));

    /// <summary>Sizes the picture to the whole scenery and sets the camera to look straight down.</summary>
    private void Aim(World world, Camera camera)
    {
        var (min, max) = SceneryBounds(world, camera.CullingMask);
        if (Ground is var (least, most))
        {
            min = new Vector3(MathF.Max(min.X, least.X), min.Y, MathF.Max(min.Z, least.Y));
            max = new Vector3(MathF.Min(max.X, most.X), max.Y, MathF.Min(max.Z, most.Y));
            if (min.X > max.X || min.Z > max.Z) (min, max) = (new Vector3(least.X, min.Y, least.Y), new Vector3(most.X, max.Y, most.Y));
        }
        var centre = (min + max) * 0.5f;
        float half = MathF.Max(max.X - min.X, max.Z - min.Z) * 0.5f + Margin;
        int side = Math.Clamp((int)MathF.Ceiling(half * 2f * PixelsPerMetre), 64, MaxSide);
        PiecesAcross = (side + PieceSide - 1) / PieceSide;
        int pieceSide = (side + PiecesAcross - 1) / PiecesAcross;
        side = pieceSide * PiecesAcross;
        if (Texture == null || Texture.Width != side) Texture = new RenderTexture(side, side, withDepth: false);
        if (_piece == null || _piece.Width != pieceSide) _piece = new RenderTexture(pieceSide, pieceSide);
        Centre = new Vector3(centre.X, 0f, centre.Z);
        HalfSize = half;
        float above = max.Y + 10f;
        camera.TargetTexture = _piece;
        camera.PasteInto = Texture;
        camera.Orthographic = true;
        camera.OrthographicSize = half / PiecesAcross;
        camera.FarClip = above - min.Y + 20f;
        camera.Transform.Position = Centre with { Y = above };
        camera.Transform.Rotation = Rotations.Euler(90f, 0f, 0f);
        world.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"Minimap picture: {side}x{side} pixels over {half * 2f:0} m around ({Centre.X:0}, {Centre.Z:0}), drawn in {PiecesAcross * PiecesAcross} pieces."));
    }

    /// <summary>Puts the camera over piece <paramref name="index"/> (rows from the north-west corner) and its paste where the piece lies.</summary>
    private void AimAtPiece(Camera camera, int index)
    {
        int column = index % PiecesAcross, row = index / PiecesAcross;
        float metres = 2f * HalfSize / PiecesAcross;
        var pos = camera.Transform.Position;
        camera.Transform.Position = new Vector3(
            Centre.X - HalfSize + (column + 0.5f) * metres, pos.Y, Centre.Z + HalfSize - (row + 0.5f) * metres);
        int pixels = _piece!.Width;
        camera.PasteAt = (column * pixels, row * pixels);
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
