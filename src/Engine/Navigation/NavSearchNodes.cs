using System.Runtime.CompilerServices;

namespace Quillmere.Engine.Navigation;

/// <summary>
/// The path search's per-cell working state (cost so far, parent, search stamp), kept in 16 × 16-cell
/// tiles made the first time a search touches them. A jump-point search writes only its jump points, so
/// the tiles that ever exist are the ones along walked routes, not the whole grid (a town grid of a
/// couple of million cells would otherwise hold tens of megabytes of this for the game's lifetime).
/// </summary>
internal sealed class NavSearchNodes
{
    private const int TileShift = 4;
    private const int TileSide = 1 << TileShift;
    private const int TileMask = TileSide - 1;

    private readonly SearchNode[]?[] _tiles;
    private readonly int _tilesAcross;

    public NavSearchNodes(int width, int depth)
    {
        _tilesAcross = (width + TileMask) >> TileShift;
        int tilesDown = (depth + TileMask) >> TileShift;
        _tiles = new SearchNode[]?[_tilesAcross * tilesDown];
    }

    /// <summary>The node of the cell at (<paramref name="x"/>, <paramref name="z"/>), its tile made on first use.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref SearchNode At(int x, int z)
    {
        int tile = (z >> TileShift) * _tilesAcross + (x >> TileShift);
        var nodes = _tiles[tile] ??= new SearchNode[TileSide * TileSide];
        return ref nodes[((z & TileMask) << TileShift) | (x & TileMask)];
    }

    /// <summary>Forgets every stamp, for when the search numbers wrap.</summary>
    public void Clear()
    {
        foreach (var tile in _tiles)
            if (tile != null) Array.Clear(tile);
    }

    /// <summary>Tiles made so far (for tests and memory figures).</summary>
    public int TileCount => _tiles.Count(t => t != null);
}
