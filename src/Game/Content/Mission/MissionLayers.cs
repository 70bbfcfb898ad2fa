using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;

namespace Quillmere.Content.Mission;

/// <summary>The physics layers of the mission scene.</summary>
public static class MissionLayers
{
    /// <summary>Walls, floors, furniture, vehicles' bodies.</summary>
    public const int World = 0;

    /// <summary>People's capsules.</summary>
    public const int Characters = 8;

    /// <summary>Trigger zones and markers.</summary>
    public const int Zones = 9;

    /// <summary>What people look like (their body parts and what they carry): drawn, never collides.</summary>
    public const int People = 10;

    /// <summary>The way drawn on the ground: the scene's cameras draw it, the minimap leaves it out.</summary>
    public const int Way = 11;

    /// <summary>What vehicles look like: drawn, never collides; the map shows vehicles by their live badges only.</summary>
    public const int Vehicles = 12;

    /// <summary>Tree crowns and ceilings: only the cameras keep out of them (colliders, never drawn).</summary>
    public const int CameraOnly = Town.WorldPhysics.CameraOnlyLayer;

    /// <summary>What the minimap's picture is drawn of: ground, roads, buildings and markers; not people, vehicles, zones or the way on the ground.</summary>
    public static int MapView => ~((1 << Zones) | (1 << People) | (1 << Characters) | (1 << Way) | (1 << Vehicles));

    /// <summary>What the scene's cameras draw: every layer.</summary>
    public static int SceneView => ~0;

    /// <summary>
    /// Puts the parts a person was given (its children from <paramref name="firstChild"/> on, those on
    /// the world layer) on <see cref="People"/>; zones keep theirs, and children it had before stay as they were.
    /// </summary>
    public static void MarkPeople(GameObject person, int firstChild = 0)
    {
        for (int i = firstChild; i < person.Transform.ChildCount; i++) Mark(person.Transform.GetChild(i).GameObject);
    }

    /// <summary>As <see cref="MarkPeople"/> for a body built on its own (a figure, a fighter's body), itself included.</summary>
    public static void MarkBody(GameObject body) => Mark(body);

    /// <summary>Puts a vehicle's drawn parts below it (those on the world layer) on <see cref="Vehicles"/>; its own solid body stays.</summary>
    public static void MarkVehicle(GameObject vehicle)
    {
        for (int i = 0; i < vehicle.Transform.ChildCount; i++) Mark(vehicle.Transform.GetChild(i).GameObject, Vehicles);
    }

    private static void Mark(GameObject go, int layer = People)
    {
        if (go.Layer == World) go.Layer = layer;
        for (int i = 0; i < go.Transform.ChildCount; i++) Mark(go.Transform.GetChild(i).GameObject, layer);
    }


    /// <summary>What pulls the cameras in: the world and the camera-only scenery, never people or zones.</summary>
    public static int LineOfSight => LayerMask.GetMask(World, CameraOnly);
}
