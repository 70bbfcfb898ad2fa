namespace Quillmere.Engine.Navigation;

// Baking a whole town takes from a fifth of a second to seconds on a busy machine: too long for one
// frame in the middle of play. A rebake for a change in the scene (a door opened) is baked on a worker
// from what the scene holds now, while the old grid serves; it is put in at a fixed frame, so a
// seeded run goes the same way however fast the machine is. The path finder's tables for the new grid
// (a town's take a fifth of a second and tens of megabytes) are made on the worker too, so putting
// the rebake in only swaps the two.
public sealed partial class NavigationSystem
{
    /// <summary>Frames a background rebake has before it is put in (waited for, if not done by then).</summary>
    public const int RebakeFrames = 30;

    private Task<(NavGrid Grid, NavPathfinder Finder)>? _rebake;
    private long _rebakeDueFrame;

    /// <summary>True while a rebake started by <see cref="RebakeInBackground"/> has not been put in yet.</summary>
    public bool RebakePending => _rebake != null;

    /// <summary>
    /// Bakes the scene again on a worker from its floors and obstacles as they are now; the current grid
    /// serves until the new one is put in, <see cref="RebakeFrames"/> frames on (at once when there is no grid).
    /// </summary>
    public void RebakeInBackground()
    {
        var input = CollectSceneInput();
        _rebake = Task.Run(() => NavGridBaker.BakeWithPathfinder(input));
        _rebakeDueFrame = World.Time.FrameCount + RebakeFrames;
    }

    protected internal override void EarlyUpdate()
    {
        if (_rebake != null && World.Time.FrameCount >= _rebakeDueFrame) TakeRebake();
    }

    /// <summary>Puts the pending rebake in, waiting for it if need be; false when there is none.</summary>
    private bool TakeRebake()
    {
        var rebake = _rebake;
        if (rebake == null) return false;
        var (grid, finder) = rebake.GetAwaiter().GetResult();
        Install(grid, finder, fromScene: true);
        return true;
    }
}
