using Quillmere.Engine.Objects;

namespace Quillmere.Missions;

/// <summary>
/// Marks an object on the minimap. The mission code drives it only through <see cref="shown"/>,
/// <see cref="icon"/> and the component's enabled flag; the map draws every enabled marker on an
/// active object that is shown and has an icon.
/// </summary>
public sealed class MiniMapMarker : Component
{
    public bool shown;
    public MiniMapIcon? icon = MiniMapIcon.Goal;

    /// <summary>Whether the map draws it now.</summary>
    public bool IsDrawn => shown && icon != null && IsActiveAndEnabled;

    protected override void OnEnable() => World.GetSystem<MiniMapMarkers>().Add(this);

    protected override void OnDisable() => World.GetSystem<MiniMapMarkers>().Remove(this);
}
