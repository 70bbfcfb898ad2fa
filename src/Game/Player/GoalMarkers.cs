using Quillmere.Engine;
using Quillmere.Engine.Hosting;

namespace Quillmere.Player;

/// <summary>
/// The goal arrows of the world, so the screen-edge pointer need not search the scene each frame.
/// With <see cref="MeasureShares"/> on (a recorded window run), it also measures each frame how much of
/// the screen the shown arrow covers and logs every new worst share.
/// </summary>
public sealed class GoalMarkers(World world) : EngineSystem(world)
{
    private readonly List<GoalArrowFacing> _arrows = new();
    private MarkerScreenShare? _share;
    private float _loggedWorst;

    /// <summary>Measure the shown arrow's share of the screen every frame (costs a small raster a frame).</summary>
    public bool MeasureShares { get; set; }

    /// <summary>The largest share (0–1) of the screen the shown arrow has covered since measuring began.</summary>
    public float WorstShare { get; private set; }

    /// <summary>The arrow on screen now, or null when no goal is shown.</summary>
    public GoalArrowFacing? Shown
    {
        get
        {
            foreach (var arrow in _arrows)
                if (arrow.IsShown) return arrow;
            return null;
        }
    }

    internal void Add(GoalArrowFacing arrow)
    {
        if (!_arrows.Contains(arrow)) _arrows.Add(arrow);
    }

    internal void Remove(GoalArrowFacing arrow) => _arrows.Remove(arrow);

    protected override void BeforeRender()
    {
        if (!MeasureShares || Shown is not { ScreenCamera: { } camera, Renderer: { } renderer }) return;
        _share ??= new MarkerScreenShare();
        float share = _share.Of(renderer, camera, World.Graphics.Width, World.Graphics.Height);
        if (share <= WorstShare) return;
        WorstShare = share;
        if (share < _loggedWorst + 0.0025f) return;
        _loggedWorst = share;
        World.Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "Goal arrow: worst share of the screen so far {0:0.00} % (frame {1}).", share * 100f, World.Time.FrameCount));
    }
}
