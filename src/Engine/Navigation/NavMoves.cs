namespace Quillmere.Engine.Navigation;

/// <summary>
/// The eight moves between cells. A diagonal move needs both side cells open, so paths never cut
/// a wall's corner.
/// </summary>
internal static class NavMoves
{
    public const int Count = 8;
    public const float Diagonal = 1.41421356f;

    // Straight moves first (0–3), then diagonals (4–7).
    private static readonly int[] Dx = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] Dz = { 0, 0, 1, -1, 1, -1, 1, -1 };

    public static float Cost(int move) => move < 4 ? 1f : Diagonal;

    public static bool TryStep(NavGrid g, int from, int x, int z, int move, out int to)
    {
        int nx = x + Dx[move], nz = z + Dz[move];
        to = -1;
        if (!g.Contains(nx, nz)) return false;
        int n = nz * g.Width + nx;
        if (!g.CanEnter(from, n)) return false;
        if (move >= 4)
        {
            int sideA = z * g.Width + nx, sideB = nz * g.Width + x;
            if (!g.CanEnter(from, sideA) || !g.CanEnter(from, sideB)) return false;
        }
        to = n;
        return true;
    }
}
