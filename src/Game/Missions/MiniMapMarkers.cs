using Quillmere.Engine;
using Quillmere.Engine.Hosting;

namespace Quillmere.Missions;

/// <summary>The enabled minimap markers of the world, so the map need not search the scene each frame.</summary>
public sealed class MiniMapMarkers(World world) : EngineSystem(world)
{
    private readonly List<MiniMapMarker> _markers = new();

    public IReadOnlyList<MiniMapMarker> Enabled => _markers;

    internal void Add(MiniMapMarker marker)
    {
        if (!_markers.Contains(marker)) _markers.Add(marker);
    }

    internal void Remove(MiniMapMarker marker) => _markers.Remove(marker);
}
