/*
 * Setup lays out the same grid of coloured boxes twice, once as engine objects in a world and once
 * as raw raylib matrices, so that the two benchmark methods draw matching content. OurRenderer
 * ticks the world and then draws the frame that results; BareRaylib walks the matrices and leaves
 * the world alone. Both draw into the one hidden window that Setup opens, so Setup has to run
 * first and Cleanup last.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmere.Engine;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Raylib;
using Quillmere.Engine.Rendering;
using Raylib_cs;
using Camera = Quillmere.Engine.Rendering.Camera;
using EngineColor = Quillmere.Engine.Rendering.Color;
using Material = Quillmere.Engine.Rendering.Material;
using RL = Raylib_cs.Raylib;

namespace Quillmere.Bench;

/// <summary>
/// One frame of 2,000 lit boxes: through the engine (tick, culling, sorting, our renderer) against
/// a bare raylib loop drawing the same boxes with the same shader. Needs a display (Xvfb will do):
/// `DISPLAY=:95 dotnet run -c Release --project bench -- --filter '*RenderBenchmarks*'`.
/// </summary>
[MemoryDiagnoser]
[InProcess]
[WarmupCount(5)]
[IterationCount(15)]
public class RenderBenchmarks
{
    public const int BoxCount = 2000;
    private static readonly EngineColor[] Palette = { EngineColor.FromHex("#D9734E"), EngineColor.FromHex("#F2E3C6"), EngineColor.FromHex("#5B8CC9"), EngineColor.FromHex("#7DBE5A") };

    private RaylibGraphics _graphics = null!;
    private World _world = null!;
    private LitShader _shader = null!;
    private Raylib_cs.Mesh _bareCube;
    private Raylib_cs.Material _bareMaterial;
    private Matrix4x4[] _bareTransforms = null!;
    private Camera3D _bareCamera;

    /// <summary>
    /// Outside Linux this is true without a check; on Linux an unset or empty DISPLAY counts as no
    /// display, and Program then drops this class from its list.
    /// </summary>
    public static bool HasDisplay => !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    [GlobalSetup]
    public void Setup()
    {
        // The window comes first because the shader and cube mesh made below need its graphics
        // context. VSync and the frame cap are off, as either would make fast frames wait and hide
        // the difference.
        _graphics = RaylibGraphics.Open(new WindowSettings { Hidden = true, VSync = false, TargetFps = 0 });
        _world = new World(new WorldOptions { Graphics = _graphics });
        var camera = new GameObject(_world, "camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 30, -30);
        camera.Transform.LookAt(new Vector3(0, 0, 10));
        var sun = new GameObject(_world, "sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotations.Euler(50, 25, 0);
        var cube = MeshFactory.Box(Vector3.One);
        var materials = Palette.Select(c => new Material(c.ToString(), c)).ToArray();
        _bareTransforms = new Matrix4x4[BoxCount];
        for (int i = 0; i < BoxCount; i++)
        {
            var go = new GameObject(_world, "box");
            go.Transform.Position = BoxPosition(i);
            go.AddComponent(new MeshRenderer(cube, materials[i % materials.Length]));
            var p = BoxPosition(i);
            // Z is negated because the bare scene is mirrored against the engine's, as the cameras
            // show (z -30 here, 30 there). The transpose moves the translation from the fourth
            // row, where System.Numerics keeps it, to the fourth column that raylib reads.
            _bareTransforms[i] = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(p.X, p.Y, -p.Z));
        }

        _shader = new LitShader();
        _bareCube = RL.GenMeshCube(1, 1, 1);
        _bareMaterial = RL.LoadMaterialDefault();
        _bareMaterial.Shader = _shader.Shader;
        _bareCamera = new Camera3D(new Vector3(0, 30, 30), new Vector3(0, 0, -10), Vector3.UnitY, 60f, CameraProjection.Perspective);
        for (int i = 0; i < 10; i++) OurRenderer();
    }

    /// <summary>
    /// Rows of 50, 1.6 apart: box 0 lies at (-40, 0.5, -16) and box 1999 at (38.4, 0.5, 46.4).
    /// </summary>
    private static Vector3 BoxPosition(int i) => new((i % 50 - 25) * 1.6f, 0.5f, (i / 50 - 10) * 1.6f);

    [Benchmark(Description = "engine frame: tick, cull, sort, draw")]
    public void OurRenderer()
    {
        _world.Tick(1f / 60f);
        _graphics.BeginFrame();
        _graphics.Render(_world.Rendering.Frame);
        _graphics.EndFrame();
    }

    [Benchmark(Baseline = true, Description = "bare raylib loop")]
    public unsafe void BareRaylib()
    {
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.SkyBlue);
        RL.BeginMode3D(_bareCamera);
        _shader.SetScene(Vector3.Normalize(new Vector3(0.3f, -0.77f, -0.56f)), new Vector3(0.75f), new Vector3(0.4f), new Vector3(0.3f), _bareCamera.Position, new Vector3(0.8f), Vector2.Zero);
        // One call serves the whole loop, since only colour and position vary between boxes.
        _shader.SetSurface(0f, false);
        for (int i = 0; i < BoxCount; i++)
        {
            _bareMaterial.Maps[(int)MaterialMapIndex.Diffuse].Color = RaylibConvert.ToRaylib(Palette[i % Palette.Length]);
            RL.DrawMesh(_bareCube, _bareMaterial, _bareTransforms[i]);
        }
        RL.EndMode3D();
        RL.EndDrawing();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Freeing the mesh needs the graphics context, so it comes before the window is disposed.
        RL.UnloadMesh(_bareCube);
        _world.Dispose();
        _graphics.Dispose();
    }
}
