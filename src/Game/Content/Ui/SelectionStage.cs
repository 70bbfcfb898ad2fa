/*
 * Builds the 3D backdrop of the character selection in code, from generated meshes and plain
 * coloured materials. Build first sets the world's sky and ambient light, then creates the camera,
 * the sun and one "Stage" object, which it passes to the Add methods so that bulbs, light cone,
 * curtain and balloons hang under it. The visible pieces are all made by Shape, which places them
 * relative to their parent. Nothing checks for an earlier run, so each call of Build adds a
 * complete new set to the world.
 */
using System.Numerics;
using Quillmere.Engine;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;

namespace Quillmere.Content.Ui;

/// <summary>
/// The lit stage the characters stand on: a round platform with a ring of bulbs under a soft
/// spotlight, a curtain wall behind it, a few balloons, the camera and the sun. The characters
/// stand at <see cref="StandPoint"/> and face the camera, which looks along +X.
/// </summary>
internal static class SelectionStage
{
    /// <summary>
    /// The stand point, platform, bulbs and light cone are placed from this height and move
    /// together when it changes; the camera, curtain and balloons use fixed numbers and have to be
    /// adjusted by hand.
    /// </summary>
    public const float PlatformHeight = 0.3f;
    public const float PlatformRadius = 1.25f;
    public static readonly Vector3 StandPoint = new(0f, PlatformHeight, 0f);

    // Looking along +X, the camera's left is +Z: aiming a little to the left puts the stage right of
    // the middle of the screen, clear of the outfit card on the left.
    public static readonly Vector3 CameraPosition = new(-4.1f, 1.45f, 0.62f);
    /// <summary>
    /// Shares its Z of 0.62 with the camera position, which keeps the view parallel to X; change
    /// both together or the camera turns sideways. The drop from 1.45 to 0.98 over a distance of
    /// 4.1 tilts the view down by about 6.5 degrees.
    /// </summary>
    public static readonly Vector3 CameraTarget = new(0f, 0.98f, 0.62f);

    private static Color C(string hex) => Color.FromHex(hex);

    public static Camera Build(World world)
    {
        // These settings belong to the world rather than to the stage object, so removing the
        // stage would not bring the former values back.
        var env = world.Rendering.Environment;
        env.SkyTop = C("#8FD3F4");
        env.SkyHorizon = C("#FFE6C7");
        env.AmbientSky = new Color(0.52f, 0.5f, 0.58f);
        env.AmbientGround = new Color(0.36f, 0.31f, 0.29f);
        env.FogEnabled = false;

        var camera = new GameObject(world, "Main Camera").AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.Transform.Position = CameraPosition;
        camera.Transform.LookAt(CameraTarget);

        var sun = new GameObject(world, "Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotations.Euler(38f, 62f, 0f);
        sun.Intensity = 0.82f;

        var stage = new GameObject(world, "Stage");
        Shape(stage, "Floor", MeshFactory.Plane(60f, 60f), new Material("Stage floor", C("#F4E4CF")), Vector3.Zero);
        // The flat layers lie a few thousandths apart (floor 0, edge 0.003, rug 0.005) because
        // surfaces at the same height would flicker through each other. The edge disc is 0.2 wider
        // and shows as a border.
        Shape(stage, "Rug", MeshFactory.Disc(2.1f, 48), new Material("Stage rug", C("#E9C46A")), new Vector3(0f, 0.005f, 0f));
        Shape(stage, "Rug edge", MeshFactory.Disc(2.3f, 48), new Material("Stage rug edge", C("#D9A441")), new Vector3(0f, 0.003f, 0f));
        Shape(stage, "Platform", MeshFactory.Cylinder(PlatformRadius, PlatformHeight, 48), new Material("Platform", C("#E07A5F")) { Gloss = 0.35f },
            new Vector3(0f, PlatformHeight / 2f, 0f));
        Shape(stage, "Platform top", MeshFactory.Disc(PlatformRadius - 0.08f, 48), new Material("Platform top", C("#FFF3DC")) { Gloss = 0.5f },
            new Vector3(0f, PlatformHeight + 0.004f, 0f));
        AddBulbs(stage);
        AddSpotlight(stage);
        AddCurtain(stage);
        AddBalloons(stage);
        return camera;
    }

    private static GameObject Shape(GameObject parent, string name, Mesh mesh, Material material, Vector3 at)
    {
        var go = new GameObject(parent.World, name, parent.Transform);
        go.Transform.LocalPosition = at;
        go.AddComponent(new MeshRenderer(mesh, material));
        return go;
    }

    private static void AddBulbs(GameObject stage)
    {
        var bulb = MeshFactory.Sphere(0.03f, 6, 10);
        var warm = new Material("Bulb", C("#FFE9A8")) { Unlit = true };
        const int count = 20;
        for (int i = 0; i < count; i++)
        {
            // Twenty steps of a full turn put a bulb every 18 degrees; the loop stops before a
            // full turn, so no bulb lands on the first one.
            float a = i * MathF.Tau / count;
            Shape(stage, "Bulb " + i, bulb, warm, new Vector3(MathF.Cos(a) * (PlatformRadius + 0.01f), PlatformHeight * 0.55f, MathF.Sin(a) * (PlatformRadius + 0.01f)));
        }
    }

    /// <summary>A faint cone of light from above onto the platform.</summary>
    private static void AddSpotlight(GameObject stage)
    {
        // An open cone wall of two vertex rows, narrow at the top and slightly wider than the
        // platform at the bottom. Each row has 33 vertices for 32 segments: the last repeats the
        // first position so that the texture coordinate can run from 0 to 1 without wrapping back.
        var b = new MeshBuilder();
        const int segments = 32;
        const float top = 0.18f, bottom = PlatformRadius + 0.05f, height = 4.6f;
        for (int row = 0; row <= 1; row++)
            for (int s = 0; s <= segments; s++)
            {
                float a = (float)s / segments * MathF.Tau;
                var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                float r = row == 0 ? top : bottom;
                b.AddVertex(dir * r + new Vector3(0f, row == 0 ? height : 0f, 0f), dir, new Vector2((float)s / segments, row));
            }
        for (int s = 0; s < segments; s++)
        {
            int stride = segments + 1;
            // Index s is on the top row and s + stride straight below it, so the first segment
            // gives the triangles (0, 1, 33) and (1, 34, 33). Keep the vertex order above in step
            // with this.
            b.AddTriangle(s, s + 1, s + stride);
            b.AddTriangle(s + 1, s + stride + 1, s + stride);
        }
        var beam = new Material("Spotlight", new Color(1f, 0.96f, 0.82f, 0.13f)) { Unlit = true, Transparent = true };
        Shape(stage, "Spotlight", b.Build("Spotlight"), beam, new Vector3(0f, PlatformHeight, 0f));
    }

    /// <summary>Curtain panels in an arc behind the platform, alternating two warm colours.</summary>
    private static void AddCurtain(GameObject stage)
    {
        var panel = MeshFactory.Box(new Vector3(0.25f, 5.5f, 1.05f));
        var light = new Material("Curtain light", C("#F4A08F"));
        var dark = new Material("Curtain dark", C("#E0766A"));
        const int count = 17;
        const float radius = 5.5f;
        for (int i = 0; i < count; i++)
        {
            // Centres the arc on +X: the index offset runs from -8 to 8, so the angles run from
            // -57.6 to 57.6 degrees. At radius 5.5 the centres are about 0.69 apart, less than the
            // panel width of 1.05, so neighbours overlap and leave no gaps.
            float a = (i - (count - 1) / 2f) * 7.2f * MathF.PI / 180f;
            var at = new Vector3(MathF.Cos(a) * radius, 2.75f, MathF.Sin(a) * radius);
            var go = Shape(stage, "Curtain " + i, panel, i % 2 == 0 ? light : dark, at);
            // Turns the panel by its own arc angle so that its broad side faces the middle of the
            // stage; the angle is in radians and is converted back to degrees here.
            go.Transform.Rotation = Rotations.Euler(0f, -a * 180f / MathF.PI, 0f);
        }
        Shape(stage, "Pelmet", MeshFactory.Box(new Vector3(0.4f, 0.6f, 13f)), new Material("Pelmet", C("#B9473F")), new Vector3(5.1f, 4.8f, 0f));
    }

    private static void AddBalloons(GameObject stage)
    {
        var ball = MeshFactory.Sphere(0.24f, 12, 16);
        var stringMesh = MeshFactory.Cylinder(0.006f, 0.9f, 4);
        var stringMaterial = new Material("Balloon string", C("#FFFFFF"));
        (Vector3 At, string Hex)[] balloons =
        [
            (new Vector3(2.3f, 0.95f, -3.2f), "#4FB3E8"),
            (new Vector3(2.8f, 1.3f, -2.95f), "#FFC93C"),
            (new Vector3(2.5f, 0.8f, -3.75f), "#7ED67A"),
        ];
        for (int i = 0; i < balloons.Length; i++)
        {
            var (at, hex) = balloons[i];
            var go = Shape(stage, "Balloon " + i, ball, new Material("Balloon " + i, C(hex)) { Gloss = 0.8f }, at);
            go.Transform.LocalScale = new Vector3(1f, 1.18f, 1f);
            // Parented to the balloon, not the stage, so the string follows it and takes on its
            // stretch. Its upper end starts inside the ball, which hides the joint.
            Shape(go, "String", stringMesh, stringMaterial, new Vector3(0f, -0.62f, 0f));
        }
    }
}
