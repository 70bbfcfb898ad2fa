/*
 * Assembles building exteriors out of simple shapes laid out in a local frame whose front is +Z,
 * so one yaw turns the whole building. House stacks plinth, walls and trim, hands the wall-top
 * height to Roof, then calls FrontWindows and SideWindows once per storey. Shop builds a glazed
 * box and awning and calls Sign for its board. Both end by registering a box round the body as the
 * solid. House also draws from the kit's shared random generator, so adding or removing a draw
 * shifts the results of later ones.
 */
using System.Numerics;
using Quillmere.Engine.Rendering;
using C = Quillmere.Content.Town.WorldColors;

namespace Quillmere.Content.Town;

/// <summary>Town buildings seen from outside: houses of a few kinds, shops with awnings and signs.</summary>
public static class Buildings
{
    public enum RoofKind { Gable, Hip, Flat }

    /// <summary>
    /// A closed house, front (door) towards local +Z. Width along X, depth along Z. One or two storeys.
    /// </summary>
    public static void House(WorldKit kit, string name, Vector3 at, float yaw, float width, float depth, int storeys,
        Color walls, Color roof, RoofKind roofKind)
    {
        var f = new PropFrame(kit, at, yaw);
        // Each storey adds 2.9 and the base 0.3, so one storey gives 3.2 and two give 6.1. The
        // walls start on the 0.35 plinth and are shortened by the same amount, which keeps their
        // top exactly at this height, where the roof begins.
        float height = storeys * 2.9f + 0.3f;
        f.Stand(0, 0, 0, width + 0.2f, 0.35f, depth + 0.2f, C.Stone);
        f.Stand(0, 0.35f, 0, width, height - 0.35f, depth, walls);
        f.Stand(0, height - 0.12f, 0, width + 0.14f, 0.14f, depth + 0.14f, C.Trim);
        Roof(kit, f, width, depth, height, roof, roofKind);
        // Front door with a little canopy and step.
        float doorX = width > 8f ? -width * 0.22f : 0f;
        // Houses wider than 8 get an off-centre door (width 10 puts it at x = -2.2); narrower ones
        // have it in the middle. The same offset places the canopy and step and is passed on to
        // the ground-floor windows.
        f.Stand(doorX, 0.35f, depth * 0.5f + 0.01f, 1.1f, 2.15f, 0.06f, C.Trim);
        f.Stand(doorX, 0.4f, depth * 0.5f + 0.04f, 0.9f, 2.0f, 0.04f, kit.Pick([C.DoorWood, C.PlayBlue, C.Hedge, C.Books]));
        f.Stand(doorX + 0.3f, 1.35f, depth * 0.5f + 0.08f, 0.06f, 0.06f, 0.06f, C.BooksYellow);
        f.Stand(doorX, 2.55f, depth * 0.5f + 0.35f, 1.6f, 0.1f, 0.8f, roof);
        f.Stand(doorX, 0, depth * 0.5f + 0.45f, 1.6f, 0.2f, 0.9f, C.Stone);
        for (int s = 0; s < storeys; s++)
        {
            float y = 0.35f + s * 2.9f + 1.5f;
            // Only the ground floor has a door to avoid; NaN tells FrontWindows to keep every
            // window on the storeys above.
            FrontWindows(kit, f, width, depth, y, s == 0 ? doorX : float.NaN);
            SideWindows(kit, f, width, depth, y);
        }
        if (kit.Random.Next(3) > 0)
        {
            float cx = width * 0.3f;
            f.Stand(cx, height, -depth * 0.15f, 0.6f, roofKind == RoofKind.Flat ? 0.9f : 2.2f, 0.6f, C.Brick);
            f.Stand(cx, height + (roofKind == RoofKind.Flat ? 0.9f : 2.2f), -depth * 0.15f, 0.7f, 0.1f, 0.7f, C.BrickDark);
        }
        // The solid takes in the plinth's overhang but ends at the wall top and leaves out the
        // roof, chimney, canopy and step.
        kit.Solid(name, f.P(0, height * 0.5f, 0), new Vector3(width + 0.2f, height, depth + 0.2f), yaw);
    }

    public static void Roof(WorldKit kit, PropFrame f, float width, float depth, float top, Color roof, RoofKind kind)
    {
        float rise = MathF.Min(width, depth) * 0.38f;
        switch (kind)
        {
            case RoofKind.Gable:
                // Ridge along the longer side, with overhanging eaves.
                bool ridgeX = width >= depth;
                // The gable shape has its ridge along its own X, so a house deeper than wide swaps
                // the two extents and turns a quarter. A house 8 wide and 12 deep gets the scale
                // (12.6, 3.04, 8.8) at yaw + 90.
                var scale = ridgeX ? new Vector3(width + 0.6f, rise, depth + 0.8f) : new Vector3(depth + 0.6f, rise, width + 0.8f);
                kit.Add(kit.Shapes.Gable, WorldKit.Pose(f.P(0, top, 0), f.Yaw + (ridgeX ? 0f : 90f), scale), roof);
                break;
            case RoofKind.Hip:
                kit.Add(kit.Shapes.Hip(width >= depth ? 0.45f : 0.2f), WorldKit.Pose(f.P(0, top, 0), f.Yaw, new Vector3(width + 0.7f, rise, depth + 0.7f)), roof);
                break;
            default:
                f.Stand(0, top, 0, width + 0.2f, 0.3f, depth + 0.2f, C.Trim);
                f.Stand(0, top + 0.3f, 0, width - 0.2f, 0.05f, depth - 0.2f, C.Concrete);
                break;
        }
    }

    private static void FrontWindows(WorldKit kit, PropFrame f, float width, float depth, float y, float doorX)
    {
        int count = Math.Max(1, (int)((width - 1f) / 2.6f));
        for (int i = 0; i < count; i++)
        {
            float x = -width * 0.5f + width * (i + 0.5f) / count;
            // Windows too near the door are dropped, not moved. With width 12 there are four slots
            // at -4.5, -1.5, 1.5 and 4.5; the door at -2.64 removes only the one at -1.5.
            if (!float.IsNaN(doorX) && MathF.Abs(x - doorX) < 1.4f) continue;
            Walls.Window(kit, f.P(x, y, depth * 0.5f), 1.2f, 1.25f, IsAlongX(f.Yaw), 0.04f);
            f.Stand(x - 0.85f, y - 0.7f, depth * 0.5f + 0.05f, 0.3f, 1.4f, 0.05f, C.Trim);
            f.Stand(x + 0.85f, y - 0.7f, depth * 0.5f + 0.05f, 0.3f, 1.4f, 0.05f, C.Trim);
        }
    }

    private static void SideWindows(WorldKit kit, PropFrame f, float width, float depth, float y)
    {
        int count = Math.Max(1, (int)((depth - 1f) / 3f));
        for (int sx = -1; sx <= 1; sx += 2)
            for (int i = 0; i < count; i++)
            {
                float z = -depth * 0.5f + depth * (i + 0.5f) / count;
                // Side walls run at right angles to the front, hence the negated axis flag; the
                // single back window below uses the front's flag again.
                Walls.Window(kit, f.P(sx * width * 0.5f, y, z), 1.0f, 1.2f, !IsAlongX(f.Yaw), 0.04f);
            }
        Walls.Window(kit, f.P(0, y, -depth * 0.5f), 1.2f, 1.2f, IsAlongX(f.Yaw), 0.04f);
    }

    private static bool IsAlongX(float yaw)
    {
        // Folds the yaw into 0..180, since opposite facings share a wall axis. The second modulo
        // handles negative angles, because C# keeps the sign: -90 becomes 90 and gives false,
        // while 180 becomes 0 and gives true. A slanted yaw snaps to the nearer axis.
        float y = ((yaw % 180f) + 180f) % 180f;
        return y < 45f || y > 135f;
    }

    /// <summary>A shop: a flat-roofed box with a glass front, a striped awning and a sign, front at local +Z.</summary>
    public static void Shop(WorldKit kit, string name, Vector3 at, float yaw, float width, float depth, Color walls,
        Color awning, string sign, Color signBoard)
    {
        var f = new PropFrame(kit, at, yaw);
        const float height = 4.2f;
        f.Stand(0, 0, 0, width, height, depth, walls);
        f.Stand(0, height, 0, width + 0.2f, 0.35f, depth + 0.2f, C.Trim);
        f.Stand(0, 0.05f, depth * 0.5f + 0.01f, width - 1.0f, 2.7f, 0.05f, C.MetalDark);
        // The pane is shifted left to leave room for the door: at width 10 it spans -4.3 to 2.5
        // and the door 3.05 to 4.15. The glow behind is width - 3.4 wide, so a shop must be wider
        // than that.
        f.Stand(-0.9f, 0.15f, depth * 0.5f + 0.04f, width - 3.2f, 2.4f, 0.04f, C.Glass);
        f.Stand(width * 0.5f - 1.4f, 0.05f, depth * 0.5f + 0.04f, 1.1f, 2.3f, 0.04f, C.GlassDark);
        kit.AddGlow(kit.Shapes.Box, WorldKit.Pose(f.P(-0.9f, 1.3f, depth * 0.5f + 0.02f), yaw, new Vector3(width - 3.4f, 2.2f, 0.01f)),
            Color.Lerp(C.LampGlow, C.Glass, 0.55f));
        // Awning: alternating stripes sloping out over the pavement.
        int stripes = Math.Max(4, (int)(width / 0.7f));
        for (int i = 0; i < stripes; i++)
        {
            float x = -width * 0.5f + (i + 0.5f) * width / stripes;
            var c = (i % 2 == 0) ? awning : C.White;
            // Scale must come first so the stripe is stretched along its own axes; tilting it
            // before scaling would skew it. Translation comes last, in world space.
            var m = System.Numerics.Matrix4x4.CreateScale(width / stripes, 0.05f, 1.5f) *
                System.Numerics.Matrix4x4.CreateFromQuaternion(Quillmere.Engine.Mathematics.Rotations.Euler(-18f, yaw, 0)) *
                System.Numerics.Matrix4x4.CreateTranslation(f.P(x, 2.95f, depth * 0.5f + 0.7f));
            kit.Add(kit.Shapes.Box, m, c);
        }
        Sign(kit, $"{name} sign", f.P(0, 3.55f, depth * 0.5f + 0.06f), yaw, sign, 0.8f, signBoard, C.White);
        kit.Solid(name, f.P(0, height * 0.5f, 0), new Vector3(width, height, depth), yaw);
    }

    /// <summary>A flat sign board facing local +Z with painted letters, sized by its height.</summary>
    public static void Sign(WorldKit kit, string name, Vector3 center, float yaw, string text, float height, Color board, Color letters)
    {
        float width = height * SignPainter.WidthOverHeight(text);
        var go = kit.Object(name, center, yaw);
        var b = new MeshBuilder();
        float w = width / 2, h = height / 2;
        const float front = 0.02f;
        // The picture's top row maps to the board's top edge. Seen from its front (looking along -Z),
        // the board's +X is on the reader's left, so the text starts there.
        int v0 = b.AddVertex(new Vector3(w, -h, front), Vector3.UnitZ, new Vector2(0, 1));
        int v1 = b.AddVertex(new Vector3(-w, -h, front), Vector3.UnitZ, new Vector2(1, 1));
        int v2 = b.AddVertex(new Vector3(-w, h, front), Vector3.UnitZ, new Vector2(1, 0));
        int v3 = b.AddVertex(new Vector3(w, h, front), Vector3.UnitZ, new Vector2(0, 0));
        b.AddTriangle(v0, v1, v2);
        b.AddTriangle(v0, v2, v3);
        kit.Renderer(go, b.Build(name), kit.Palette.Sign(text, board, letters));
        // The backing sits 0.01 behind the centre and is 0.04 thick, so its front face is at 0.01,
        // just behind the lettering at 0.02, and the two don't flicker. The offset is rotated so
        // that it stays behind at any yaw.
        kit.Box(center - Vector3.Transform(new Vector3(0, 0, 0.01f), Quillmere.Engine.Mathematics.Rotations.Euler(0, yaw, 0)),
            Vector3.Transform(new Vector3(width + 0.1f, height + 0.1f, 0.04f), System.Numerics.Quaternion.Identity), Color.Lerp(board, C.Black, 0.4f), yaw);
    }
}
