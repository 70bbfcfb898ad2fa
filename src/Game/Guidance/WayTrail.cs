using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;

namespace Quillmere.Guidance;

/// <summary>
/// Draws the <see cref="GuideWay"/> as a trail of flat chevrons pointing along it: bright with a dark
/// rim, a few centimetres over the floor, from about a metre ahead of the player (the first ones
/// small, so the trail grows out of the ground ahead), on a layer the minimap leaves out (it draws the
/// way itself). One mesh of a fixed size, refilled only when the way changes: unused chevrons fold to
/// a point, so a new way makes no garbage.
/// </summary>
public sealed class WayTrail : Component
{
    public GuideWay? guide;
    public MeshRenderer? ground;

    private TrailChevrons? _ground;
    private int _drawnVersion = -1;

    /// <summary>The ground trail is drawn this frame.</summary>
    public bool Shown => ground != null && ground.Enabled && ground.GameObject.ActiveInHierarchy;

    /// <summary>The ground's chevrons: a metre apart, small, just over the floor.</summary>
    public static readonly ChevronStyle GroundStyle = new(1.0f, 96, 1.1f, 0.035f, Color.FromHex("#FF9A1A"), Color.FromHex("#3B2200"));

    /// <summary>On a ride the ground's chevrons are bigger and further apart, to read at speed from the higher camera.</summary>
    public const float RideSpacing = 2f, RideSize = 1.6f;

    /// <summary>Metres along the way before the first chevron.</summary>
    public const float StartAhead = 1.3f;

    protected override void Awake()
    {
        if (ground != null) ground.Mesh = (_ground = new TrailChevrons("WayOnGround", GroundStyle)).Mesh;
        Show(0);
    }

    protected override void LateUpdate()
    {
        if (guide == null || guide.Version == _drawnVersion) return;
        _drawnVersion = guide.Version;
        bool riding = guide.Kind != WayKind.Foot;
        int groundCount = _ground?.Fill(guide.Points, riding ? StartAhead * 2f : StartAhead, riding ? RideSpacing : 0f, riding ? RideSize : 1f) ?? 0;
        Show(groundCount);
    }

    private void Show(int chevrons)
    {
        if (ground != null) ground.Enabled = chevrons > 0;
    }
}
