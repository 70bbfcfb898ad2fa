/*
 * For each of two quality levels, Run opens a window, loads the mission, runs 120 frames of it and
 * then holds on to the resulting RenderFrame. Each turn times the engine's renderer and then
 * BareLoop on that same frame, keeping both averages and their ratio. BareLoop has its own
 * shaders, meshes, textures and targets rather than borrowing the engine renderer's, and it needs
 * the window open from its construction to its disposal.
 */
using System.Diagnostics;
using System.Numerics;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Raylib;
using Quillmere.Engine.Rendering;
using Raylib_cs;
using EngineColor = Quillmere.Engine.Rendering.Color;
using RL = Raylib_cs.Raylib;

namespace Quillmere.Bench;

/// <summary>
/// The engine's renderer against a bare raylib loop drawing the same list: one frame of mission 2
/// (culled and sorted once, then held still) drawn alternately by both, a few frames each turn, so
/// the machine's load falls on both alike. The bare loop keeps only what raylib needs: per item a
/// colour, a texture and DrawMesh.
/// `DISPLAY=:95 dotnet run -c Release --project bench -- renderer [turns] [frames]`
/// </summary>
internal static class RendererAlternation
{
    public static unsafe void Run(string[] args)
    {
        // A missing or unparsable argument falls back to 40 turns or 5 frames. The first argument
        // is the word that chose this run, so the numbers start at index 1. The frame count is a
        // divisor in Time and has to be at least 1.
        int turns = args.Length > 1 && int.TryParse(args[1], out int t) ? t : 40;
        int frames = args.Length > 2 && int.TryParse(args[2], out int f) ? f : 5;
        var folder = Directory.CreateTempSubdirectory("quillmere-bench-").FullName;
        foreach (var quality in new[] { RenderQuality.High, RenderQuality.Medium })
        {
            // Multisampling is fixed when the window opens, so each quality gets its own window.
            // The using declarations dispose in reverse at the end of each pass: the bare loop,
            // the world, then the graphics they depend on.
            using var graphics = RaylibGraphics.Open(new WindowSettings { VSync = false, TargetFps = 0, Multisampling = quality.Multisampling });
            using var world = BenchScenes.Mission(graphics, 2, quality, Path.Combine(folder, quality.Level.ToString()));
            var sources = new List<IUiFrameSource>();
            for (int i = 0; i < 120; i++) BenchScenes.Frame(world, graphics, sources);
            // The world is not advanced after this read, so both sides redraw one fixed list.
            var frame = world.Rendering.Frame;
            using var bare = new BareLoop();
            var ours = new List<double>();
            var theirs = new List<double>();
            var ratio = new List<double>();
            int items = 0;
            foreach (var v in frame.Views) items += v.Opaque.Count + v.Transparent.Count;
            for (int turn = 0; turn < turns; turn++)
            {
                double a = Time(frames, () =>
                {
                    graphics.BeginFrame();
                    graphics.Render(frame);
                    graphics.EndFrame();
                });
                double b = Time(frames, () =>
                {
                    RL.BeginDrawing();
                    bare.Draw(frame);
                    RL.EndDrawing();
                });
                ours.Add(a);
                theirs.Add(b);
                // Dividing within the turn pairs timings taken moments apart: 3 ms against 2 ms
                // gives 1.5, and a value above 1 means the engine's renderer was slower.
                ratio.Add(a / b);
            }
            Console.WriteLine($"[{quality.Level}] mission 2, one frame's list ({items} items, {frame.Views.Count} views), {turns} turns of {frames} frames:");
            Console.WriteLine($"  engine renderer ms a frame {Spread.Of(ours, "0.00")}");
            Console.WriteLine($"  bare raylib loop ms a frame {Spread.Of(theirs, "0.00")}");
            Console.WriteLine($"  renderer / bare ratio {Spread.Of(ratio, "0.000")}");
        }
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Times the whole run and divides, so 5 frames in 10 ms give 2. EndFrame and EndDrawing are
    /// inside the delegates, which makes finishing the frame count for both sides.
    /// </summary>
    private static double Time(int frames, Action draw)
    {
#pragma warning disable RS0030 // a benchmark measures real time
        long started = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) draw();
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds / frames;
#pragma warning restore RS0030
    }

    /// <summary>The least raylib needs to draw a frame's views: the lit shader, the meshes and textures uploaded, DrawMesh per item.</summary>
    private sealed unsafe class BareLoop : IDisposable
    {
        private readonly LitShader _shader = new();
        private readonly LitShader _partsShader = new(rigidParts: true);
        private readonly GpuMeshCache _meshes = new();
        private readonly TextureCache _textures = new();
        private readonly RenderTargetCache _targets = new();
        private readonly Picture _white = White();
        private Raylib_cs.Material _material;
        private Raylib_cs.Material _partsMaterial;

        /// <summary>
        /// A raylib material carries its shader, so plain items and those with parts each get a
        /// material, and Item only has to pick one.
        /// </summary>
        public BareLoop()
        {
            _material = RL.LoadMaterialDefault();
            _material.Shader = _shader.Shader;
            _partsMaterial = RL.LoadMaterialDefault();
            _partsMaterial.Shader = _partsShader.Shader;
        }

        public void Draw(RenderFrame frame)
        {
            foreach (var view in frame.Views)
            {
                // A view without a target draws to the window. The switch comes before the clear
                // so that the clear lands on the view's own surface.
                if (view.Target != null) RL.BeginTextureMode(_targets.Get(view.Target));
                RL.ClearBackground(RaylibConvert.ToRaylib(frame.Environment.SkyHorizon));
                // BeginMode3D builds its projection from the current clip planes, so they have to
                // be set before it.
                Rlgl.SetClipPlanes(view.Camera.NearClip, view.Camera.FarClip);
                // For an orthographic camera raylib reads FovY as the full height of the view,
                // hence the doubling: an OrthographicSize of 5 gives 10.
                RL.BeginMode3D(new Camera3D
                {
                    Position = RaylibConvert.ToGl(view.Position),
                    Target = RaylibConvert.ToGl(view.Position + view.Forward),
                    Up = RaylibConvert.ToGl(view.Up),
                    FovY = view.Camera.Orthographic ? view.Camera.OrthographicSize * 2f : view.Camera.FieldOfView,
                    Projection = view.Camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
                });
                var env = frame.Environment;
                // Items in one view may use either shader, so both need the scene values.
                // Orthographic views pass zero for the fog range instead of the environment's
                // distances.
                foreach (var shader in (ReadOnlySpan<LitShader>)[_shader, _partsShader])
                    shader.SetScene(RaylibConvert.ToGl(frame.LightDirection), RaylibConvert.Rgb(frame.LightColor) * frame.LightIntensity,
                        RaylibConvert.Rgb(env.AmbientSky), RaylibConvert.Rgb(env.AmbientGround), RaylibConvert.ToGl(view.Position),
                        RaylibConvert.Rgb(env.EffectiveFogColor), view.Camera.Orthographic ? Vector2.Zero : new Vector2(env.FogStart, env.FogEnd));
                foreach (var item in view.Opaque) Item(item, frame.FrameNumber);
                // Flushes what raylib has batched while depth writing is still on, as the mask
                // applies when geometry is actually drawn.
                Rlgl.DrawRenderBatchActive();
                // Transparent items are still tested against the opaque depth but write none, so
                // one cannot hide another drawn after it.
                Rlgl.DisableDepthMask();
                foreach (var item in view.Transparent) Item(item, frame.FrameNumber);
                Rlgl.DrawRenderBatchActive();
                // Depth writing has to be back on before the next clear, because OpenGL leaves the
                // depth buffer untouched by a clear while the mask is off.
                Rlgl.EnableDepthMask();
                RL.EndMode3D();
                if (view.Target != null) RL.EndTextureMode();
            }
        }

        private void Item(in RenderItem item, long frame)
        {
            // A merged figure needs its parts' poses, or it would draw every piece at its own origin.
            var shader = item.Parts != null ? _partsShader : _shader;
            var material = item.Parts != null ? _partsMaterial : _material;
            // The material variable is a struct copy, but Maps is a pointer, so this writes to the
            // shared map. Colour and texture are therefore set again for each item, or the
            // previous item's would carry over.
            material.Maps[(int)MaterialMapIndex.Diffuse].Color = RaylibConvert.ToRaylib(item.Material.Color * item.Tint);
            // An item without a texture gets the white pixel, which leaves its colour unchanged
            // when multiplied.
            material.Maps[(int)MaterialMapIndex.Diffuse].Texture = _textures.Get(item.Material.Texture ?? _white, frame);
            shader.SetSurface(item.Material.Gloss, item.Material.Unlit);
            if (item.Parts != null) shader.SetParts(item.Parts);
            var model = RaylibConvert.ModelMatrix(item.World);
            // One engine mesh can come back as several raylib meshes; they share the item's
            // material and matrix.
            foreach (var part in _meshes.Get(item.Mesh, frame)) RL.DrawMesh(part, material, model);
        }

        private static Picture White()
        {
            var p = new Picture(1, 1);
            p.Fill(EngineColor.White);
            return p;
        }

        /// <summary>
        /// Has to run while the window is open, since these objects hold graphics resources; Run
        /// ensures it by declaring the loop after the graphics.
        /// </summary>
        public void Dispose()
        {
            _meshes.Dispose();
            _textures.Dispose();
            _targets.Dispose();
            _shader.Dispose();
            _partsShader.Dispose();
        }
    }
}
