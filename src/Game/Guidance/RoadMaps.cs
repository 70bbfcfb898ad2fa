using Quillmere.Engine;
using Quillmere.Engine.Navigation;

namespace Quillmere.Guidance;

/// <summary>
/// The bike's and the car's road maps for the current navigation grid. A town's maps take tens of
/// milliseconds, too long for a frame: they are built on a worker and put in a fixed number of frames
/// later (waited for, if not done by then), so a seeded run goes the same way on any machine. The
/// maps of the grid before serve meanwhile.
/// </summary>
public sealed class RoadMaps
{
    /// <summary>Frames a build has before it is put in.</summary>
    public const int BuildFrames = 20;

    /// <summary>Metres of free ground beside the walker's margin each vehicle's centre wants.</summary>
    public const float BikeClearance = 0.35f, CarClearance = 1.0f;

    private Task<(RoadMap Bike, RoadMap Car)>? _building;
    private long _dueFrame;
    private int _buildingFor = -1;

    public RoadMap? Bike { get; private set; }
    public RoadMap? Car { get; private set; }

    /// <summary>The grid version the maps in use were built from; −1 before the first.</summary>
    public int BuiltFor { get; private set; } = -1;

    public RoadMap? For(WayKind kind) => kind == WayKind.Car ? Car : kind == WayKind.Bike ? Bike : null;

    // Apart from Step, so the worker's closure is made only when a build starts, not every frame.
    private static Task<(RoadMap Bike, RoadMap Car)> Build(NavGrid grid) =>
        Task.Run(() => (new RoadMap(grid, BikeClearance), new RoadMap(grid, CarClearance)));

    /// <summary>Starts a build for a new grid and puts a finished one in when due; true on the frame new maps come in.</summary>
    public bool Step(World world)
    {
        var nav = world.Navigation;
        if (_building == null && !nav.RebakePending && nav.Grid != null && nav.Version != BuiltFor && nav.Version != _buildingFor)
        {
            _buildingFor = nav.Version;
            _building = Build(nav.Grid);
            _dueFrame = world.Time.FrameCount + BuildFrames;
        }
        if (_building == null || world.Time.FrameCount < _dueFrame) return false;
        (Bike, Car) = _building.GetAwaiter().GetResult();
        BuiltFor = _buildingFor;
        _building = null;
        return true;
    }
}
