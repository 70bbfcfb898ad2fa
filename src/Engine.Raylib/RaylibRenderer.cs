/*
 * Turns each camera view of a frame into raylib calls, aimed at the view's render texture or
 * straight at the screen. Render walks the views in order and hands each to DrawView, which
 * clears, sets up the camera, gives both shaders the scene's light, then draws solid items,
 * see-through items and billboards. DrawItem and DrawBillboards fetch GPU copies from the caches,
 * stamped with the shared frame counter that trimming later goes by. raylib gathers quads in a
 * batch, so pending quads are flushed before the blend, depth or culling state they rely on is
 * changed back.
 */
using System.Numerics;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Rendering;
using Raylib_cs;
using EngineColor = Quillmere.Engine.Rendering.Color;
using RL = Raylib_cs.Raylib;

namespace Quillmere.Engine.Raylib;

/// <summary>
/// Draws a <see cref="RenderFrame"/> with raylib: per camera the sky, the opaque items, then the
/// see-through ones and the particles with depth writes off. Call between BeginDrawing and EndDrawing.
/// </summary>
internal sealed class RaylibRenderer : IRenderBackend, IDisposable
{
    private readonly LitShader _shader = new();
    private readonly LitShader _partsShader = new(rigidParts: true);
    private readonly GpuMeshCache _meshes = new();
    private readonly Raylib_cs.Material _material;
    private readonly Raylib_cs.Material _partsMaterial;
    /// <summary>
    /// Stands in for a missing texture: white times the material's colour leaves that colour
    /// unchanged.
    /// </summary>
    private readonly Picture _white = WhitePicture();
    private readonly Picture _softDot = PictureFactory.RadialFade(64);
    /// <summary>
    /// Reused for each view to avoid a new array; only the slots filled for the current view are
    /// handed to the shaders, so leftovers from an earlier view do no harm.
    /// </summary>
    private readonly (Vector3, float, Vector3)[] _lamps = new (Vector3, float, Vector3)[PointLightPicker.MaxLights];
    private long _frame;

    public RaylibRenderer(RaylibFont? font)
    {
        Font = font;
        _material = RL.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _partsMaterial = RL.LoadMaterialDefault();
        _partsMaterial.Shader = _partsShader.Shader;
    }

    public TextureCache Textures { get; } = new();
    public RenderTargetCache Targets { get; } = new();
    public RaylibFont? Font { get; }
    public ITextMeasurer? TextMeasurer => Font;
    public bool ShaderIsValid => _shader.IsValid && _partsShader.IsValid;

    /// <summary>Items drawn in the last frame (parts of split meshes count separately).</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Triangles of the items drawn in the last frame.</summary>
    public long LastTriangles { get; private set; }

    public void Render(RenderFrame frame)
    {
        // Advanced before any drawing, so that lookups in this frame carry a newer stamp than
        // those of the last.
        _frame++;
        LastDrawCalls = 0;
        LastTriangles = 0;
        bool screenDrawn = false;
        foreach (var view in frame.Views)
        {
            if (view.Target != null)
            {
                var target = Targets.Get(view.Target);
                RL.BeginTextureMode(target);
                DrawView(view, frame);
                RL.EndTextureMode();
                // Pasting waits until the view's own texture mode has ended, because raylib's
                // texture modes do not nest: ending one returns to the window's framebuffer.
                if (view.Camera.PasteInto is { } picture) Paste(target, picture, view.Camera.PasteAt);
            }
            else
            {
                DrawView(view, frame);
                screenDrawn = true;
            }
        }
        // With no views, or only views into textures, the window would otherwise keep old pixels
        // under the interface.
        if (!screenDrawn) RL.ClearBackground(RaylibConvert.ToRaylib(frame.Environment.SkyHorizon));
        // Looking for unused meshes and textures is done once in 120 frames rather than each time.
        // Render targets are not trimmed.
        if (_frame % 120 == 0)
        {
            _meshes.Trim(_frame);
            Textures.Trim(_frame);
        }
    }

    /// <summary>Copies a drawn piece into a larger picture as it is, pixel for pixel, without blending.</summary>
    private void Paste(RenderTexture2D piece, RenderTexture picture, (int X, int Y) at)
    {
        RL.BeginTextureMode(Targets.Get(picture));
        // Blend and depth state applies when a batch is sent, not when a quad is queued, so
        // earlier quads go out first and the pasted one goes out before the state is restored.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.DisableDepthTest();
        // Render textures are kept bottom-up: the negative height turns the piece the right way.
        RL.DrawTextureRec(piece.Texture, new Rectangle(0, 0, piece.Texture.Width, -piece.Texture.Height), new Vector2(at.X, at.Y), Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthTest();
        RL.EndTextureMode();
    }

    private void DrawView(CameraView view, RenderFrame frame)
    {
        var camera = view.Camera;
        var env = frame.Environment;
        // Runs before the 3D mode starts, since the sky is drawn in the view's pixels. A mode
        // without a case here leaves colour and depth as they were.
        switch (camera.ClearMode)
        {
            case CameraClearMode.Sky:
                DrawSky(view, env);
                break;
            case CameraClearMode.SolidColor:
                RL.ClearBackground(RaylibConvert.ToRaylib(camera.BackgroundColor));
                break;
            case CameraClearMode.DepthOnly:
                // A clear with colour writes masked off clears depth alone.
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }

        // Must come before BeginMode3D, which builds its projection from these planes.
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        // The target is a point one step ahead of the eye. For an orthographic camera raylib reads
        // FovY as the full height of the view, so a half-height of 5 is passed as 10.
        var cam = new Camera3D
        {
            Position = RaylibConvert.ToGl(view.Position),
            Target = RaylibConvert.ToGl(view.Position + view.Forward),
            Up = RaylibConvert.ToGl(view.Up),
            FovY = camera.Orthographic ? camera.OrthographicSize * 2f : camera.FieldOfView,
            Projection = camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        RL.BeginMode3D(cam);

        var light = RaylibConvert.Rgb(frame.LightColor) * frame.LightIntensity;
        // Fog that is off, or any orthographic camera, is passed as a start and end of zero.
        var fog = env.FogEnabled && !camera.Orthographic ? new Vector2(env.FogStart, env.FogEnd) : Vector2.Zero;
        // Each shader program keeps its own uniforms, so both need the scene, whichever of them
        // the items turn out to use.
        foreach (var shader in (ReadOnlySpan<LitShader>)[_shader, _partsShader])
            shader.SetScene(RaylibConvert.ToGl(frame.LightDirection), light, RaylibConvert.Rgb(env.AmbientSky),
                RaylibConvert.Rgb(env.AmbientGround), RaylibConvert.ToGl(view.Position), RaylibConvert.Rgb(env.EffectiveFogColor), fog);
        // Lights past the array's length are dropped, so the order of the view's list decides
        // which ones count.
        int lamps = Math.Min(view.Lights.Count, _lamps.Length);
        for (int i = 0; i < lamps; i++)
        {
            var lamp = view.Lights[i];
            _lamps[i] = (RaylibConvert.ToGl(lamp.Position), lamp.Range, RaylibConvert.Rgb(lamp.Color));
        }
        foreach (var shader in (ReadOnlySpan<LitShader>)[_shader, _partsShader]) shader.SetLamps(_lamps.AsSpan(0, lamps));

        foreach (var item in view.Opaque) DrawItem(item);

        // See-through things are still tested against the solid ones but write no depth, so they
        // cannot hide one another. They blend in list order, with the billboards last.
        if (view.Transparent.Count > 0 || view.Billboards.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            foreach (var item in view.Transparent) DrawItem(item);
            DrawBillboards(view);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
        RL.EndMode3D();
    }

    /// <summary>
    /// Draws one item with the shader and material that suit it. The material is a struct copy, but
    /// its Maps is a pointer, so the colour and texture set here stay in the shared material until
    /// the next item overwrites them; both must be set for each item.
    /// </summary>
    private unsafe void DrawItem(in RenderItem item)
    {
        var material = item.Material;
        var texture = Textures.Get(material.Texture ?? _white, _frame);
        // A batch's merged mesh moves and tints each vertex by its part's pose and colour.
        var shader = item.Parts != null ? _partsShader : _shader;
        var drawWith = item.Parts != null ? _partsMaterial : _material;
        drawWith.Maps[(int)MaterialMapIndex.Diffuse].Color = RaylibConvert.ToRaylib(material.Color * item.Tint);
        drawWith.Maps[(int)MaterialMapIndex.Diffuse].Texture = texture;
        shader.SetSurface(material.Gloss, material.Unlit);
        if (item.Parts != null) shader.SetParts(item.Parts);
        var model = RaylibConvert.ModelMatrix(item.World);
        // A mesh may be held as several GPU meshes, each a draw call of its own: one split in
        // three adds 3 to LastDrawCalls.
        foreach (var part in _meshes.Get(item.Mesh, _frame))
        {
            RL.DrawMesh(part, drawWith, model);
            LastDrawCalls++;
            LastTriangles += part.TriangleCount;
        }
    }

    /// <summary>
    /// Builds a camera-facing square for each particle from the view's right and up axes, all with
    /// the same soft dot. A size of 2 reaches 1 unit each way from the centre.
    /// </summary>
    private void DrawBillboards(CameraView view)
    {
        if (view.Billboards.Count == 0) return;
        var texture = Textures.Get(_softDot, _frame);
        // Culling is off so that the squares show whichever way their corners wind, and it returns
        // only after the batch has been sent.
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var b in view.Billboards)
        {
            var c = RaylibConvert.ToRaylib(b.Color);
            var right = view.Right * (b.Size * 0.5f);
            var up = view.Up * (b.Size * 0.5f);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Corner(b.Position - right + up, 0, 0);
            Corner(b.Position - right - up, 0, 1);
            Corner(b.Position + right - up, 1, 1);
            Corner(b.Position + right + up, 1, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// rlgl attaches the current texture coordinate to a vertex as it is added, so the coordinate
    /// has to be set first.
    /// </summary>
    private static void Corner(Vector3 p, float u, float v)
    {
        var g = RaylibConvert.ToGl(p);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(g.X, g.Y, g.Z);
    }

    /// <summary>The sky gradient from the top of the view down to where the horizon sits, flat below it.</summary>
    private static void DrawSky(CameraView view, RenderEnvironment env)
    {
        var horizon = RaylibConvert.ToRaylib(env.SkyHorizon);
        RL.ClearBackground(horizon);
        var flat = new Vector3(view.Forward.X, 0f, view.Forward.Z);
        float horizonY;
        if (view.Camera.Orthographic) horizonY = view.Height;
        else if (flat.LengthSquared() < 1e-6f) horizonY = view.Forward.Y < 0 ? 0f : view.Height;
        else
        {
            // The horizon is found by projecting a point at eye height, half the far distance
            // ahead. A level perspective camera in a view 720 pixels high puts it at 360.
            var far = view.Position + Vector3.Normalize(flat) * view.Camera.FarClip * 0.5f;
            horizonY = view.Camera.WorldToScreenPoint(far, view.Width, view.Height).Y;
        }
        // A horizon above the view becomes 0 and leaves just the flat colour; one below it
        // stretches the gradient over the full height.
        horizonY = Math.Clamp(horizonY, 0f, view.Height);
        if (horizonY > 1f) RL.DrawRectangleGradientV(0, 0, view.Width, (int)MathF.Ceiling(horizonY), RaylibConvert.ToRaylib(env.SkyTop), horizon);
    }

    private static Picture WhitePicture()
    {
        var p = new Picture(1, 1);
        p.Fill(EngineColor.White);
        return p;
    }

    /// <summary>
    /// Frees the caches and shaders made here; the font came from the caller and is left alone.
    /// </summary>
    public void Dispose()
    {
        _meshes.Dispose();
        Textures.Dispose();
        Targets.Dispose();
        _shader.Dispose();
        _partsShader.Dispose();
    }
}
