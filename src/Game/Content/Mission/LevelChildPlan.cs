using System.Numerics;
using Quillmere.Missions;

namespace Quillmere.Content.Mission;

/// <summary>
/// One numbered child of a mission's level object: where it is, whether it starts active, its
/// minimap marker (when it has one) and its own numbered children (poses, held items).
/// </summary>
public sealed record LevelChildPlan(string Name, Vector3 Position, bool Active = true, MiniMapIcon? Icon = null, bool Shown = false)
{
    public float Yaw { get; init; }

    /// <summary>Its own children in index order; they start inactive unless <see cref="ChildrenActive"/>.</summary>
    public MissionSpot[] Children { get; init; } = [];

    public bool ChildrenActive { get; init; }

    /// <summary>A goal ring on the ground (zones the player walks or rides into).</summary>
    public bool Ring { get; init; }
}
