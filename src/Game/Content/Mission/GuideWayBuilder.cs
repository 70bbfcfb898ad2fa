using Quillmere.Engine;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.Guidance;
using Quillmere.Player;

namespace Quillmere.Content.Mission;

/// <summary>
/// The way to the goal: the <see cref="GuideWay"/> that finds it, its trail on the ground, and the
/// minimap told to draw it (the guide tells every goal arrow to turn to the way's next bend when it starts).
/// </summary>
public static class GuideWayBuilder
{
    public static GuideWay Build(World world, PlayerSwitching switching)
    {
        var root = new GameObject(world, "GuideWay");
        var guide = root.AddComponent(new GuideWay { switching = switching, minimap = switching.minimap });
        var ground = Trail(world, root, "WayOnGround", MissionLayers.Way);
        root.AddComponent(new WayTrail { guide = guide, ground = ground });
        if (switching.minimap != null) switching.minimap.way = guide;
        return guide;
    }

    private static MeshRenderer Trail(World world, GameObject root, string name, int layer)
    {
        var go = new GameObject(world, name, root.Transform) { Layer = layer };
        return go.AddComponent(new MeshRenderer { Material = new Material(name, Color.White) { Unlit = true } });
    }
}
