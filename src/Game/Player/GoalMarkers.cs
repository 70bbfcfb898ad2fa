using System.Numerics;
using Quillmere.Engine;
using Quillmere.Engine.Hosting;

namespace Quillmere.Player;

/// <summary>
/// The goal arrows of the world, so the screen-edge pointer need not search the scene each frame.
/// Only one is drawn at a time: two live goals (a stand-in's and the player's, a rider's and a parked
/// bike's) would otherwise lie over each other as a doubled arrow.
/// With <see cref="MeasureShares"/> on (a recorded window run), it also measures each frame how much of
/// the screen the shown arrow covers and logs every new worst share.
/// </summary>
public sealed class GoalMarkers(World world) : EngineSystem(world)
{
    private readonly List<GoalArrowFacing> _arrows = new();
    private MarkerScreenShare? _share;
    private float _loggedWorst;
    private GoalArrowFacing? _chosen;

    /// <summary>How much nearer the camera another arrow must be to take over from the one on show, in metres.</summary>
    public const float KeepMetres = 0.5f;

    /// <summary>Measure the shown arrow's share of the screen every frame (costs a small raster a frame).</summary>
    public bool MeasureShares { get; set; }

    /// <summary>The largest share (0–1) of the screen the shown arrow has covered since measuring began.</summary>
    public float WorstShare { get; private set; }

    /// <summary>The arrow on screen now, or null when no goal is shown.</summary>
    public GoalArrowFacing? Shown
    {
        get
        {
            if (_chosen is { IsShown: true }) return _chosen;
            foreach (var arrow in _arrows)
                if (arrow.IsShown) return arrow;
            return null;
        }
    }

    internal void Add(GoalArrowFacing arrow)
    {
        if (!_arrows.Contains(arrow)) _arrows.Add(arrow);
    }

    internal void Remove(GoalArrowFacing arrow)
    {
        _arrows.Remove(arrow);
        if (_chosen == arrow) _chosen = null;
    }

    protected override void BeforeRender()
    {
        KeepOne();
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

    /// <summary>Of the arrows that would show this frame, keeps the one nearest the camera (the one on show keeps its place unless another is clearly nearer).</summary>
    private void KeepOne()
    {
        GoalArrowFacing? best = null;
        float bestDistance = float.MaxValue;
        int shown = 0;
        foreach (var arrow in _arrows)
        {
            if (!arrow.IsShown || arrow.ScreenCamera is not { } camera) continue;
            shown++;
            float distance = Vector3.Distance(camera.Transform.Position, arrow.Transform.Position) - (arrow == _chosen ? KeepMetres : 0f);
            if (distance < bestDistance) (best, bestDistance) = (arrow, distance);
        }
        _chosen = best;
        if (shown < 2) return;
        foreach (var arrow in _arrows)
            if (arrow != best && arrow.IsShown) arrow.Hide();
    }
}
