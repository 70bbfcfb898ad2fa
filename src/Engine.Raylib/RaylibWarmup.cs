using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillmere.Engine.Raylib;

/// <summary>
/// A short measured warm-up: a few frames of a street-sized load (a few hundred lit shapes, a
/// few hundred thousand triangles) drawn off screen at the window's size, read back so the time
/// includes the drawing itself. Gives the median milliseconds one such frame takes on this machine.
/// </summary>
public static class RaylibWarmup
{
    public const int Shapes = 500;

    /// <summary>Short windows of a few frames each; their median is the figure, so one busy moment does not decide.</summary>
    public const int Windows = 5;
    public const int FramesPerWindow = 2;

    public static unsafe double MeasureMilliseconds(int width, int height)
    {
        using var shader = new LitShader();
        var sphere = RL.GenMeshSphere(0.5f, 16, 16);
        var material = RL.LoadMaterialDefault();
        material.Shader = shader.Shader;
        var target = RL.LoadRenderTexture(Math.Max(64, width), Math.Max(64, height));
        var camera = new Camera3D(new Vector3(0, 12, 24), new Vector3(0, 0, 0), Vector3.UnitY, 60f, CameraProjection.Perspective);
        try
        {
            Draw(target, camera, shader, sphere, material); // the first frame pays for uploads and compiling
            var windows = new double[Windows];
            for (int w = 0; w < Windows; w++)
            {
#pragma warning disable RS0030 // the warm-up measures real drawing time on purpose
                long started = System.Diagnostics.Stopwatch.GetTimestamp();
                for (int f = 0; f < FramesPerWindow; f++) Draw(target, camera, shader, sphere, material);
                var image = RL.LoadImageFromTexture(target.Texture); // waits until the drawing is done
                RL.UnloadImage(image);
                windows[w] = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds / FramesPerWindow;
#pragma warning restore RS0030
            }
            Array.Sort(windows);
            return windows[Windows / 2];
        }
        finally
        {
            RL.UnloadRenderTexture(target);
            RL.UnloadMesh(sphere);
        }
    }

    private static unsafe void Draw(RenderTexture2D target, Camera3D camera, LitShader shader, Raylib_cs.Mesh mesh, Raylib_cs.Material material)
    {
        RL.BeginTextureMode(target);
        RL.ClearBackground(Color.SkyBlue);
        RL.BeginMode3D(camera);
        shader.SetScene(Vector3.Normalize(new Vector3(0.3f, -0.8f, -0.5f)), new Vector3(0.8f), new Vector3(0.4f), new Vector3(0.3f),
            camera.Position, new Vector3(0.8f), new Vector2(20f, 80f));
        shader.SetSurface(0.2f, false);
        for (int i = 0; i < Shapes; i++)
        {
            float x = (i % 25 - 12) * 1.3f, z = (i / 25 - 10) * 1.3f;
            material.Maps[(int)MaterialMapIndex.Diffuse].Color = new Color((byte)(80 + i * 7 % 170), (byte)(120 + i * 3 % 130), (byte)200, (byte)255);
            RL.DrawMesh(mesh, material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(x, 0.5f, z)));
        }
        RL.EndMode3D();
        RL.EndTextureMode();
    }
}
