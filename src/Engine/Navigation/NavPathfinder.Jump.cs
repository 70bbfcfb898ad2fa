namespace Quillmere.Engine.Navigation;

/// <summary>
/// The jump-point search. Where a cell and its eight neighbours are "plain" (every move between them
/// is decided by walkability alone) the usual pruning holds: a straight run only stops where a wall
/// beside it ends, a diagonal run where one of its straight runs stops. Cells next to a step too high
/// to climb, or at the grid's edge, are not plain: runs stop on them and they expand every allowed move,
/// which is plain A* there. How far each run goes is read from the grid's <see cref="NavJumpTable"/>.
/// </summary>
public sealed partial class NavPathfinder
{
    private void Search(int start, int goal)
    {
        var g = _grid;
        // Stamps are twice the search number (seen) and one more (closed), so it wraps at half the range.
        if (++_generation >= int.MaxValue / 2)
        {
            Array.Clear(_nodes);
            _generation = 1;
        }
        int gen = 2 * _generation;
        int width = g.Width;
        int gx = goal % width, gz = goal / width;
        var nodes = _nodes;
        var moves = g.Moves;
        var walkable = g.Walkable;
        float weight = _weight * 1.001f;
        _open.Clear();
        nodes[start] = new SearchNode { Cost = 0f, Parent = -1, Stamp = gen };
        _open.Push(Estimate(start % width, start / width, gx, gz, weight), start);
        int expanded = 0;
        while (_open.Count > 0)
        {
            int c = _open.Pop();
            ref var current = ref nodes[c];
            if (current.Stamp == gen + 1) continue;
            current.Stamp = gen + 1;
            expanded++;
            if (c == goal) break;
            int x = c % width, z = c / width;
            int parent = current.Parent;
            if (parent < 0 || !_plain[c])
            {
                int mask = moves[c];
                for (int k = 0; mask != 0; k++, mask >>= 1)
                    if ((mask & 1) != 0) Expand(c, x, z, NavMoves.StepX(k), NavMoves.StepZ(k), gx, gz, weight, gen);
                continue;
            }
            int dx = Math.Sign(x - parent % width), dz = Math.Sign(z - parent / width);
            if (dx != 0 && dz != 0)
            {
                // Diagonal: on along both straight components and the diagonal itself.
                bool sideZ = walkable[c + dz * width], sideX = walkable[c + dx];
                if (sideZ) Expand(c, x, z, 0, dz, gx, gz, weight, gen);
                if (sideX) Expand(c, x, z, dx, 0, gx, gz, weight, gen);
                if (sideZ && sideX) Expand(c, x, z, dx, dz, gx, gz, weight, gen);
            }
            else if (dx != 0)
            {
                bool ahead = walkable[c + dx], up = walkable[c + width], down = walkable[c - width];
                if (ahead)
                {
                    Expand(c, x, z, dx, 0, gx, gz, weight, gen);
                    if (up) Expand(c, x, z, dx, 1, gx, gz, weight, gen);
                    if (down) Expand(c, x, z, dx, -1, gx, gz, weight, gen);
                }
                if (up) Expand(c, x, z, 0, 1, gx, gz, weight, gen);
                if (down) Expand(c, x, z, 0, -1, gx, gz, weight, gen);
            }
            else
            {
                int dzw = dz * width;
                bool ahead = walkable[c + dzw], right = walkable[c + 1], left = walkable[c - 1];
                if (ahead)
                {
                    Expand(c, x, z, 0, dz, gx, gz, weight, gen);
                    if (right) Expand(c, x, z, 1, dz, gx, gz, weight, gen);
                    if (left) Expand(c, x, z, -1, dz, gx, gz, weight, gen);
                }
                if (right) Expand(c, x, z, 1, 0, gx, gz, weight, gen);
                if (left) Expand(c, x, z, -1, 0, gx, gz, weight, gen);
            }
        }
        LastExpanded = expanded;

        // Start and goal share a region, so the goal was reached: walk the parents back.
        _jumpPoints.Clear();
        for (int c = goal; c != -1; c = nodes[c].Parent) _jumpPoints.Add(c);
        _jumpPoints.Reverse();
    }

    /// <summary>Runs from cell <paramref name="from"/> in one direction and puts the jump point found, if any, on the open list.</summary>
    private void Expand(int from, int x, int z, int dx, int dz, int gx, int gz, float weight, int gen)
    {
        int steps = Jump(from, x, z, dx, dz, gx, gz);
        if (steps <= 0) return;
        int width = _grid.Width;
        int to = from + steps * (dz * width + dx);
        ref var next = ref _nodes[to];
        if (next.Stamp == gen + 1) return;
        float nc = _nodes[from].Cost + steps * (dx != 0 && dz != 0 ? NavMoves.Diagonal : 1f);
        if (next.Stamp == gen && nc >= next.Cost) return;
        next.Stamp = gen;
        next.Cost = nc;
        next.Parent = from;
        _open.Push(nc + Estimate(x + steps * dx, z + steps * dz, gx, gz, weight), to);
    }

    /// <summary>
    /// How many cells the run from (<paramref name="x"/>, <paramref name="z"/>) in direction (dx, dz) goes
    /// to its jump point, or 0 when it ends against a wall first. A run that passes the goal, or (diagonally)
    /// the goal's row or column, stops there: from that cell a straight run may reach the goal.
    /// </summary>
    private int Jump(int from, int x, int z, int dx, int dz, int gx, int gz)
    {
        int run = _jumps.Run(from, NavMoves.IndexOf(dx, dz));
        if (run == 0) return 0;
        int reach = Math.Abs(run);
        int toGoalX = (gx - x) * dx, toGoalZ = (gz - z) * dz;
        if (dx != 0 && dz != 0)
        {
            if (toGoalX > 0 && toGoalZ > 0)
            {
                int meet = Math.Min(toGoalX, toGoalZ);
                if (meet <= reach) return meet;
            }
        }
        else if (dx != 0 ? gz == z && toGoalX > 0 && toGoalX <= reach : gx == x && toGoalZ > 0 && toGoalZ <= reach)
        {
            return dx != 0 ? toGoalX : toGoalZ;
        }
        return run > 0 ? run : 0;
    }

    /// <summary>Octile distance in cells; the weight's extra thousandth breaks ties towards the goal.</summary>
    private static float Estimate(int x, int z, int gx, int gz, float weight)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        int lo = Math.Min(dx, dz);
        return (dx + dz + (NavMoves.Diagonal - 2f) * lo) * weight;
    }
}
