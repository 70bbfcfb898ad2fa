/*
 * Draws school and yard furniture out of simple shapes, placed in the local space of a PropFrame
 * that carries position and yaw. Stand and Bevel take the height of a part's underside and Box and
 * Ball that of its centre, which matters when parts are stacked. Most pieces also register one
 * plain solid, often smaller than what is drawn. The methods keep no state and can be called in
 * any order, but props meant for a table top repeat its height as a number.
 */
using Quillmere.Engine.Rendering;
using C = Quillmere.Content.Town.WorldColors;

namespace Quillmere.Content.Town;

/// <summary>Classroom, cafeteria and office furniture. +Z is the side people use.</summary>
public static class SchoolFurniture
{
    /// <summary>A pupil's desk with its chair behind it (at local -Z, facing +Z).</summary>
    public static void PupilDesk(PropFrame f, string name)
    {
        // The top spans 0.70 to 0.74, so the legs are 0.70 high and the solid 0.74. Change these
        // three together.
        f.Stand(0, 0.7f, 0, 0.7f, 0.04f, 0.5f, C.WoodLight);
        f.Stand(0, 0.52f, 0.02f, 0.64f, 0.02f, 0.42f, C.MetalDark);
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                f.Stand(sx * 0.31f, 0, sz * 0.21f, 0.035f, 0.7f, 0.035f, C.MetalDark);
        f.Solid(name, 0, 0, 0.7f, 0.74f, 0.5f);
        // The chair gets its own frame 0.55 behind the desk with the same yaw, so its parts can be
        // measured from the chair's centre. The desk's solid does not cover it.
        var chair = new PropFrame(f.Kit, f.P(0, 0, -0.55f), f.Yaw);
        chair.Stand(0, 0.42f, 0, 0.4f, 0.04f, 0.4f, C.SchoolChair);
        chair.Stand(0, 0.55f, -0.2f, 0.4f, 0.3f, 0.03f, C.SchoolChair);
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                chair.Stand(sx * 0.17f, 0, sz * 0.17f, 0.03f, 0.42f, 0.03f, C.MetalDark);
    }

    /// <summary>A board on a wall with chalk lines and a tray, its face towards local +Z.</summary>
    public static void Board(PropFrame f, float width)
    {
        f.Box(0, 1.6f, 0.03f, width + 0.12f, 1.32f, 0.06f, C.Wood);
        // The layers step outwards to avoid sharing a surface: the frame ends at 0.06, this face
        // at 0.07, and the chalk lies from 0.070 to 0.074.
        f.Box(0, 1.6f, 0.065f, width, 1.2f, 0.01f, C.Chalkboard);
        // Each line is lower, shorter and further right than the last. The first is 0.45 of the
        // width at height 1.95, the fourth 0.27 of it at 1.41.
        for (int i = 0; i < 4; i++) f.Box(-width * 0.2f + i * 0.15f, 1.95f - i * 0.18f, 0.072f, width * (0.45f - i * 0.06f), 0.03f, 0.004f, C.White);
        f.Box(width * 0.28f, 1.5f, 0.072f, 0.5f, 0.5f, 0.004f, C.BooksYellow);
        f.Box(0, 0.98f, 0.1f, width, 0.04f, 0.1f, C.Wood);
    }

    public static void TeacherDesk(PropFrame f, string name)
    {
        HomeFurniture.Desk(f, name, 1.6f, 0.8f, 0.76f, C.Wood);
        f.Stand(0.3f, 0.76f, 0, 0.3f, 0.06f, 0.22f, C.Books);
        // A ball is placed by its centre, so 0.84 with radius 0.08 makes it rest on the 0.76 desk
        // top.
        f.Ball(-0.5f, 0.84f, 0, 0.08f, C.PlayRed);
    }

    /// <summary>A long cafeteria table with a bench on each long side (benches are seats).</summary>
    public static void CafeteriaTable(PropFrame f, string name, float length, Color top)
    {
        f.Bevel(0, 0.72f, 0, length, 0.04f, 1.1f, 0.02f, top);
        for (int sx = -1; sx <= 1; sx += 2) f.Stand(sx * (length * 0.5f - 0.25f), 0, 0, 0.08f, 0.72f, 0.8f, C.MetalDark);
        f.Solid(name, 0, 0, length, 0.76f, 1.1f);
        // The benches lie 0.68 to 1.02 from the middle and the table reaches 0.55, which leaves
        // 0.13 between them. The solid above covers the table only.
        for (int sz = -1; sz <= 1; sz += 2)
        {
            f.Stand(0, 0.42f, sz * 0.85f, length - 0.1f, 0.05f, 0.34f, C.WoodLight);
            for (int sx = -1; sx <= 1; sx += 2) f.Stand(sx * (length * 0.5f - 0.3f), 0, sz * 0.85f, 0.06f, 0.42f, 0.26f, C.MetalDark);
        }
    }

    /// <summary>The food counter along local X, serving side at +Z: pans of food behind a glass guard.</summary>
    public static void FoodCounter(PropFrame f, string name, float length)
    {
        f.Stand(0, 0, 0, length, 0.86f, 1.0f, C.Metal);
        f.Stand(0, 0.1f, 0.501f, length - 0.1f, 0.6f, 0.01f, C.PlayBlue);
        f.Stand(0, 0.86f, 0, length + 0.04f, 0.04f, 1.04f, C.Stone);
        Color[] food = [C.TrayOrange, C.LeafLight, C.BooksYellow, C.PlayRed, C.Cream];
        // One pan for each whole 0.7 of length, so a counter of 5 gets 7 and one under 0.7 gets
        // none.
        int pans = (int)(length / 0.7f);
        // Pans are spread evenly between centres 0.45 from each end: with length 5 they run from
        // -2.05 to 2.05, about 0.68 apart. Max keeps a single pan from dividing zero by zero,
        // which would give a NaN position. The colours start again after the fifth pan.
        for (int i = 0; i < pans; i++)
            f.Stand(-length * 0.5f + 0.45f + i * (length - 0.9f) / Math.Max(1, pans - 1), 0.9f, -0.22f, 0.5f, 0.04f, 0.36f, food[i % food.Length]);
        f.Stand(0, 1.2f, -0.02f, length - 0.1f, 0.02f, 0.45f, C.Glass);
        for (int sx = -1; sx <= 1; sx += 2) f.Stand(sx * (length * 0.5f - 0.1f), 0.9f, -0.02f, 0.04f, 0.32f, 0.04f, C.Metal);
        f.Solid(name, 0, 0, length, 0.9f, 1.0f);
    }

    /// <summary>A stack of trays and a rack of cups for the counter's end.</summary>
    public static void TrayStack(PropFrame f)
    {
        // The stack starts at 0.9, the top of FoodCounter, so the frame belongs on the floor at
        // the counter and not on it.
        for (int i = 0; i < 6; i++) f.Stand(0, 0.9f + i * 0.025f, 0, 0.45f, 0.02f, 0.34f, C.TrayOrange);
    }

    public static void PrincipalDesk(PropFrame f, string name)
    {
        f.Bevel(0, 0.74f, 0, 1.8f, 0.06f, 0.85f, 0.02f, C.WoodDark);
        f.Stand(-0.65f, 0, 0, 0.45f, 0.74f, 0.8f, C.Wood);
        f.Stand(0.65f, 0, 0, 0.45f, 0.74f, 0.8f, C.Wood);
        // This panel closes the +Z side between the pedestals, so the knee space opens towards -Z,
        // where the screen also stands.
        f.Stand(0, 0.1f, 0.38f, 0.9f, 0.6f, 0.04f, C.Wood);
        f.Stand(0.4f, 0.8f, -0.1f, 0.35f, 0.03f, 0.25f, C.White);
        f.Stand(-0.45f, 0.8f, 0, 0.08f, 0.3f, 0.08f, C.MetalDark);
        f.Ball(-0.45f, 1.14f, 0, 0.06f, C.LampGlow);
        f.Stand(0.0f, 0.8f, -0.25f, 0.45f, 0.3f, 0.03f, C.Black);
        f.Solid(name, 0, 0, 1.8f, 0.8f, 0.85f);
    }

    /// <summary>An office chair facing local +Z (a seat, its top at the seat height people sit at).</summary>
    public static void OfficeChair(PropFrame f, Color color)
    {
        f.Cylinder(0, 0, 0, 0.28f, 0.05f, C.MetalDark, 5);
        f.Cylinder(0, 0.05f, 0, 0.03f, 0.33f, C.MetalDark, 6);
        f.Bevel(0, 0.38f, 0, 0.52f, 0.09f, 0.5f, 0.03f, color);
        f.Bevel(0, 0.53f, -0.24f, 0.5f, 0.6f, 0.07f, 0.03f, color);
    }

    /// <summary>A chalk-line climbing frame, a slide, swings and a sandpit, for the yard.</summary>
    public static void Playground(WorldKit kit, PropFrame f, string name)
    {
        // Swings: a frame with two seats.
        for (int sx = -1; sx <= 1; sx += 2)
        {
            f.Box(sx * 1.6f, 1.2f, -0.6f, 0.1f, 2.5f, 0.1f, C.PlayBlue);
            f.Box(sx * 1.6f, 1.2f, 0.6f, 0.1f, 2.5f, 0.1f, C.PlayBlue);
            f.Box(sx * 0.7f, 1.4f, 0f, 0.03f, 1.9f, 0.03f, C.MetalDark);
            f.Box(sx * 0.7f, 0.45f, 0f, 0.5f, 0.05f, 0.25f, C.PlayRed);
        }
        f.Box(0, 2.45f, 0, 3.4f, 0.12f, 0.12f, C.PlayBlue);
        // Each solid wraps the two posts of one side and leaves the space between the sides open.
        // It is placed through the kit in world space, hence f.P for the position and f.Yaw for
        // the turn.
        kit.Solid($"{name} swing post W", f.P(-1.6f, 1.2f, 0), new(0.2f, 2.5f, 1.4f), f.Yaw);
        kit.Solid($"{name} swing post E", f.P(1.6f, 1.2f, 0), new(0.2f, 2.5f, 1.4f), f.Yaw);
    }

    public static void Slide(PropFrame f, string name)
    {
        f.Stand(0, 0, -1.2f, 1.2f, 1.6f, 1.2f, C.PlayYellow);
        f.Stand(0, 1.6f, -1.2f, 1.3f, 0.08f, 1.3f, C.PlayRed);
        for (int i = 0; i < 5; i++) f.Stand(0, i * 0.32f, -2.0f - i * 0.0f, 0.9f, 0.06f, 0.3f, C.PlayBlue);
        // The chute is tilted, which the frame's own yaw cannot express, so it gets a full matrix:
        // scale, then rotate, then move. At 32 degrees its 2.9 length drops about 1.54, from
        // roughly 1.62 at the platform to 0.08 near the ground.
        var slope = Quillmere.Engine.Mathematics.Rotations.Euler(32f, f.Yaw, 0f);
        var centre = f.P(0, 0.85f, 0.55f);
        f.Kit.Add(f.Kit.Shapes.Box, System.Numerics.Matrix4x4.CreateScale(0.8f, 0.06f, 2.9f) *
            System.Numerics.Matrix4x4.CreateFromQuaternion(slope) * System.Numerics.Matrix4x4.CreateTranslation(centre), C.PlayRed);
        f.Solid(name, 0, -1.2f, 1.3f, 1.7f, 1.3f);
    }

    public static void Sandpit(PropFrame f, float size)
    {
        for (int s = 0; s < 4; s++)
        {
            float a = s * 90f;
            // Turning the frame by 90 degrees each time lets one board description serve for all
            // four sides. With size 3 the boards' inner faces are at 1.4, just where the 2.8 wide
            // gravel ends.
            var side = new PropFrame(f.Kit, f.Origin, f.Yaw + a);
            side.Stand(0, 0, size * 0.5f, size, 0.25f, 0.2f, C.Wood);
        }
        f.Stand(0, 0, 0, size - 0.2f, 0.12f, size - 0.2f, C.Gravel);
    }

    /// <summary>A basketball hoop on a post, board facing local +Z.</summary>
    public static void Hoop(PropFrame f, string name)
    {
        f.Cylinder(0, 0, -0.4f, 0.08f, 3.0f, C.MetalDark, 6);
        f.Box(0, 3.1f, -0.3f, 1.8f, 1.05f, 0.06f, C.White);
        f.Box(0, 3.0f, -0.26f, 0.6f, 0.45f, 0.02f, C.PlayRed);
        f.Cylinder(0, 2.85f, 0.05f, 0.24f, 0.03f, C.TrayOrange, 10);
        // Only the post is solid; the board and ring hang overhead.
        f.Solid(name, 0, -0.4f, 0.25f, 3.0f, 0.25f);
    }
}
