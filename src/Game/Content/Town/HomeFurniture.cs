/*
 * Builds the pieces that HomeBuilder places, out of simple shapes in a PropFrame; for standing
 * furniture the local origin is the middle of the piece at floor level. Stand and Bevel take the
 * height of a shape's underside, so a part resting on another starts at the lower one's top. The
 * blocking pieces and the soft seats end with one Solid for the whole body, simpler than what is
 * drawn, while Chair, Rug and WallPicture add none. DiningTable reuses Chair with frames of its
 * own.
 */
using Quillmere.Engine.Rendering;
using C = Quillmere.Content.Town.WorldColors;

namespace Quillmere.Content.Town;

/// <summary>The home's furniture, each piece telling what its room is. +Z is the side people use.</summary>
public static class HomeFurniture
{
    /// <summary>A bed with its head at local -Z, length along Z.</summary>
    public static void Bed(PropFrame f, string name, float width, Color blanket)
    {
        const float length = 2.1f;
        f.Bevel(0, 0.12f, 0, width, 0.26f, length, 0.04f, C.WoodLight);
        f.Bevel(0, 0.38f, 0.05f, width - 0.08f, 0.18f, length - 0.2f, 0.06f, C.White);
        // The blanket runs from z -0.5 to 1.0, flush with the mattress at the foot, and leaves
        // bare the 0.4 at the head that the pillow fills, -0.9 to -0.5. It is 0.03 wider than the
        // mattress on each side, so it covers the edge.
        f.Bevel(0, 0.5f, 0.25f, width - 0.02f, 0.1f, length - 0.6f, 0.05f, blanket);
        f.Bevel(0, 0.56f, -length * 0.5f + 0.35f, width - 0.3f, 0.14f, 0.4f, 0.06f, C.Pillow);
        f.Stand(0, 0, -length * 0.5f + 0.04f, width + 0.04f, 1.0f, 0.08f, C.Wood);
        // Legs are needed only at the foot, since the headboard reaches the floor. They are 0.14
        // high under a frame that starts at 0.12, so no gap shows.
        for (int sx = -1; sx <= 1; sx += 2)
            f.Stand(sx * (width * 0.5f - 0.06f), 0, length * 0.5f - 0.06f, 0.1f, 0.14f, 0.1f, C.WoodDark);
        f.Solid(name, 0, 0, width, 0.6f, length);
    }

    public static void Wardrobe(PropFrame f, string name, float width = 1.6f)
    {
        f.Stand(0, 0, 0, width, 2.1f, 0.6f, C.WoodLight);
        f.Stand(0, 2.1f, 0, width + 0.06f, 0.06f, 0.64f, C.Wood);
        // The seam between the doors is centred at 0.301 so that it stands just proud of the front
        // at 0.3.
        f.Stand(0, 0.1f, 0.301f, 0.02f, 1.9f, 0.01f, C.WoodDark);
        for (int sx = -1; sx <= 1; sx += 2) f.Stand(sx * 0.08f, 1.0f, 0.32f, 0.03f, 0.3f, 0.04f, C.Metal);
        f.Solid(name, 0, 0, width, 2.16f, 0.6f);
    }

    /// <summary>
    /// The top parameter is the height of the finished surface, so the parts below stop 0.04 short
    /// of it, the thickness of the board. The drawer block stands at local +X and the two legs at
    /// -X.
    /// </summary>
    public static void Desk(PropFrame f, string name, float width, float depth, float top, Color color)
    {
        f.Stand(0, top - 0.04f, 0, width, 0.04f, depth, color);
        f.Stand(width * 0.5f - 0.22f, 0, 0, 0.4f, top - 0.04f, depth - 0.04f, C.Wood);
        for (int k = 0; k < 3; k++) f.Stand(width * 0.5f - 0.22f, 0.1f + k * 0.23f, depth * 0.5f - 0.01f, 0.34f, 0.02f, 0.01f, C.WoodDark);
        for (int sx = -1; sx <= 1; sx += 2)
            f.Stand(-width * 0.5f + 0.05f, 0, sx * (depth * 0.5f - 0.05f), 0.05f, top - 0.04f, 0.05f, C.WoodDark);
        f.Solid(name, 0, 0, width, top, depth);
    }

    /// <summary>A chair facing local +Z; a seat, so not a blocking solid.</summary>
    public static void Chair(PropFrame f, Color color)
    {
        f.Stand(0, 0.42f, 0, 0.44f, 0.05f, 0.44f, color);
        f.Stand(0, 0.47f, -0.2f, 0.44f, 0.45f, 0.04f, color);
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                f.Stand(sx * 0.19f, 0, sz * 0.19f, 0.04f, 0.42f, 0.04f, C.WoodDark);
    }

    /// <summary>Kitchen units along local X, front at +Z: cupboards, worktop, sink and hob.</summary>
    public static void Counter(PropFrame f, string name, float length)
    {
        const float depth = 0.65f, top = 0.9f;
        f.Stand(0, 0, -0.02f, length, 0.1f, depth - 0.08f, C.MetalDark);
        f.Stand(0, 0.1f, 0, length, top - 0.14f, depth, C.White);
        // The doors share the length evenly: 7.4 gives 12 doors of about 0.617 each. A unit
        // shorter than 0.6 still gets one.
        int doors = Math.Max(1, (int)(length / 0.6f));
        for (int i = 0; i < doors; i++)
        {
            float x = -length * 0.5f + (i + 0.5f) * length / doors;
            f.Stand(x, 0.16f, depth * 0.5f, length / doors - 0.05f, top - 0.26f, 0.02f, C.Fridge);
            f.Stand(x + length / doors * 0.3f, top - 0.3f, depth * 0.5f + 0.02f, 0.03f, 0.12f, 0.03f, C.Metal);
        }
        f.Stand(0, top - 0.04f, 0, length + 0.04f, 0.04f, depth + 0.04f, C.WoodLight);
        f.Stand(-length * 0.25f, top, 0, 0.6f, 0.01f, 0.4f, C.Metal);
        f.Stand(-length * 0.25f, top, -0.24f, 0.04f, 0.28f, 0.04f, C.Metal);
        f.Stand(length * 0.3f, top, 0, 0.6f, 0.015f, 0.5f, C.Black);
        // i % 2 picks the column and the whole-number i / 2 the row, giving a two by two grid,
        // 0.14 and 0.12 off the hob's middle.
        for (int i = 0; i < 4; i++) f.Cylinder(length * 0.3f + (i % 2 - 0.5f) * 0.28f, top + 0.015f, (i / 2 - 0.5f) * 0.24f, 0.08f, 0.01f, C.MetalDark);
        // Wall cupboards from 1.5 to 2.2; the solid stops at the worktop and does not cover them.
        f.Stand(0, 1.5f, -depth * 0.5f + 0.18f, length, 0.7f, 0.35f, C.White);
        f.Solid(name, 0, 0, length, top, depth);
    }

    public static void Fridge(PropFrame f, string name)
    {
        f.Bevel(0, 0, 0, 0.7f, 1.85f, 0.68f, 0.04f, C.Fridge);
        f.Stand(0, 1.2f, 0.345f, 0.66f, 0.015f, 0.01f, C.Metal);
        f.Stand(-0.26f, 1.3f, 0.35f, 0.04f, 0.35f, 0.04f, C.Metal);
        f.Stand(-0.26f, 0.6f, 0.35f, 0.04f, 0.35f, 0.04f, C.Metal);
        f.Solid(name, 0, 0, 0.7f, 1.85f, 0.68f);
    }

    /// <summary>Open shelves along local X with boxes, jars and tins on them.</summary>
    public static void Shelf(PropFrame f, string name, float length, float height, float depth, Color wood)
    {
        for (int sx = -1; sx <= 1; sx += 2) f.Stand(sx * (length * 0.5f - 0.02f), 0, 0, 0.04f, height, depth, wood);
        f.Stand(0, 0, -depth * 0.5f + 0.01f, length, height, 0.02f, C.WoodDark);
        // Height 1.8 gives 4 boards and 1.6 gives 3. At least 2 are needed, as the spacing below
        // divides by boards - 1.
        int boards = Math.Max(2, (int)(height / 0.42f));
        Color[] goods = [C.Books, C.BooksBlue, C.BooksYellow, C.TrayOrange, C.White, C.LeafLight];
        for (int b = 0; b < boards; b++)
        {
            float y = 0.08f + b * (height - 0.1f) / (boards - 1);
            f.Stand(0, y, 0, length - 0.04f, 0.03f, depth, wood);
            // The top board closes the case and carries no goods.
            if (b == boards - 1) break;
            int items = (int)(length / 0.22f);
            for (int i = 0; i < items; i++)
            {
                // A fixed pattern leaves one place in five empty, the same on each build: places
                // 0, 5 and 10 on the lowest board, 1 and 6 on the next, moving along by one per
                // board.
                if (((i * 7 + b * 3) % 5) == 0) continue;
                // Spreads the goods from 0.15 inside one end to 0.15 inside the other. Max guards
                // the case of a single item, where 0 / 0 would make x NaN.
                float x = -length * 0.5f + 0.15f + i * (length - 0.3f) / Math.Max(1, items - 1);
                float h = 0.16f + ((i + b) % 3) * 0.06f;
                f.Stand(x, y + 0.03f, 0, 0.14f, h, depth * 0.6f, goods[(i + b * 2) % goods.Length]);
            }
        }
        f.Solid(name, 0, 0, length, height, depth);
    }

    /// <summary>A sofa facing local +Z; a seat for the people placed on it.</summary>
    public static void Sofa(PropFrame f, string name, float width, Color color)
    {
        f.Bevel(0, 0.08f, 0, width, 0.34f, 0.9f, 0.06f, color);
        f.Bevel(0, 0.42f, 0.05f, width - 0.4f, 0.1f, 0.75f, 0.05f, Color.Lerp(color, C.White, 0.15f));
        f.Bevel(0, 0.42f, -0.34f, width, 0.45f, 0.24f, 0.08f, color);
        for (int sx = -1; sx <= 1; sx += 2) f.Bevel(sx * (width * 0.5f - 0.12f), 0.42f, 0.04f, 0.24f, 0.22f, 0.82f, 0.06f, color);
        f.Bevel(-width * 0.25f, 0.52f, -0.18f, 0.4f, 0.34f, 0.14f, 0.06f, C.ArmchairMustard);
        f.Solid(name, 0, 0, width, 0.85f, 0.9f, seat: true);
    }

    public static void Armchair(PropFrame f, string name, Color color)
    {
        f.Bevel(0, 0.08f, 0, 0.9f, 0.34f, 0.85f, 0.06f, color);
        f.Bevel(0, 0.42f, -0.3f, 0.9f, 0.5f, 0.24f, 0.08f, color);
        for (int sx = -1; sx <= 1; sx += 2) f.Bevel(sx * 0.36f, 0.42f, 0.04f, 0.18f, 0.22f, 0.76f, 0.05f, color);
        f.Solid(name, 0, 0, 0.9f, 0.9f, 0.85f, seat: true);
    }

    /// <summary>A low cabinet with a flat television on it, screen facing local +Z.</summary>
    public static void Television(PropFrame f, string name)
    {
        f.Stand(0, 0, 0, 1.8f, 0.5f, 0.45f, C.WoodDark);
        f.Stand(0, 0.5f, -0.05f, 0.4f, 0.04f, 0.2f, C.Black);
        f.Stand(0, 0.54f, -0.05f, 0.06f, 0.12f, 0.04f, C.Black);
        f.Bevel(0, 0.64f, -0.05f, 1.4f, 0.82f, 0.06f, 0.02f, C.Black);
        f.Stand(0, 0.68f, -0.015f, 1.32f, 0.74f, 0.01f, C.Screen);
        f.Stand(-0.7f, 0.5f, 0.05f, 0.18f, 0.3f, 0.18f, C.Black);
        f.Solid(name, 0, 0, 1.8f, 1.46f, 0.45f);
    }

    public static void CoffeeTable(PropFrame f, string name, float width, float depth)
    {
        f.Bevel(0, 0.36f, 0, width, 0.05f, depth, 0.02f, C.WoodLight);
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                f.Stand(sx * (width * 0.5f - 0.06f), 0, sz * (depth * 0.5f - 0.06f), 0.05f, 0.36f, 0.05f, C.WoodDark);
        f.Stand(0.1f, 0.41f, 0, 0.25f, 0.03f, 0.18f, C.BooksBlue);
        f.Solid(name, 0, 0, width, 0.41f, depth);
    }

    /// <summary>A dining table with four chairs, two on each long side.</summary>
    public static void DiningTable(PropFrame f, string name, float width, float depth, Color chairs)
    {
        f.Bevel(0, 0.72f, 0, width, 0.05f, depth, 0.02f, C.Wood);
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                f.Stand(sx * (width * 0.5f - 0.07f), 0, sz * (depth * 0.5f - 0.07f), 0.06f, 0.72f, 0.06f, C.WoodDark);
        f.Stand(0, 0.77f, 0, 0.5f, 0.02f, 0.3f, C.White);
        f.Ball(0.05f, 0.85f, 0, 0.07f, C.TrayOrange);
        f.Solid(name, 0, 0, width, 0.77f, depth);
        for (int sx = -1; sx <= 1; sx += 2)
        {
            // f.P turns the local spot into world space for the chair's own frame, and the half
            // turn makes this side face the table. The 0.28 leaves a seat 0.44 deep 0.06 clear of
            // the edge. Seats on one side stand width / 2 apart, so a table narrower than 0.88
            // would make them overlap.
            Chair(new PropFrame(f.Kit, f.P(sx * width * 0.25f, 0, depth * 0.5f + 0.28f), f.Yaw + 180f), chairs);
            Chair(new PropFrame(f.Kit, f.P(sx * width * 0.25f, 0, -depth * 0.5f - 0.28f), f.Yaw), chairs);
        }
    }

    public static void Rug(PropFrame f, float width, float depth, Color color)
    {
        f.Stand(0, 0.02f, 0, width, 0.012f, depth, color);
        // Raised by 0.001 so that its top does not share a plane with the border's, which would
        // flicker. It is 0.3 smaller, so a rug has to be larger than that both ways.
        f.Stand(0, 0.021f, 0, width - 0.3f, 0.012f, depth - 0.3f, Color.Lerp(color, C.Cream, 0.35f));
    }

    public static void Plant(PropFrame f, string name, float size = 1f)
    {
        f.Cylinder(0, 0, 0, 0.2f * size, 0.4f * size, C.Terracotta, 7);
        // Centred at 0.62 with radius 0.32, the leaves dip to 0.3, inside the pot that ends at
        // 0.4.
        f.Ball(0, 0.62f * size, 0, 0.32f * size, C.Leaf);
        f.Ball(0.12f * size, 0.85f * size, 0.05f, 0.2f * size, C.LeafLight);
        f.Solid(name, 0, 0, 0.4f * size, 0.9f * size, 0.4f * size);
    }

    /// <summary>A framed picture hanging on a wall, its face towards local +Z.</summary>
    public static void WallPicture(PropFrame f, float y, float width, float height, Color art)
    {
        // The origin is on the wall: 0.03 thick and centred 0.015 out, the frame just touches it
        // with its back. The art reaches 0.0345, a little in front of the frame.
        f.Box(0, y, 0.015f, width, height, 0.03f, C.WoodDark);
        f.Box(0, y, 0.032f, width - 0.1f, height - 0.1f, 0.005f, art);
    }

    public static void FloorLamp(PropFrame f, string name, WorldKit kit)
    {
        f.Cylinder(0, 0, 0, 0.16f, 0.03f, C.MetalDark);
        f.Cylinder(0, 0.03f, 0, 0.02f, 1.45f, C.MetalDark, 6);
        // The kit works in world space, so the local spot goes through f.P and the yaw is passed
        // along.
        kit.AddGlow(kit.Shapes.Cone(8), WorldKit.Pose(f.P(0, 1.4f, 0), f.Yaw, new(0.25f, 0.3f, 0.25f)), C.LampGlow);
        f.Solid(name, 0, 0, 0.3f, 1.7f, 0.3f);
    }
}
