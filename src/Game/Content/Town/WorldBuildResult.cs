using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;

namespace Quillmere.Content.Town;

/// <summary>What building the mission world produced: its root object and the layout facts later systems need.</summary>
public sealed class WorldBuildResult
{
    public GameObject? Root { get; internal set; }

    /// <summary>Boxes that block bodies (walls, buildings, blocking furniture, fences, parked cars, blockers).</summary>
    public List<WorldSolid> Solids { get; } = new();

    /// <summary>Crowns and ceilings that only the cameras keep out of.</summary>
    public List<CameraSolid> CameraSolids { get; } = new();

    /// <summary>Floors that people walk on (rooms, lawns, pavements, yards, roads).</summary>
    public List<WalkableArea> WalkableAreas { get; } = new();

    /// <summary>Every passage through a wall or fence, with the name of its door leaf when it has one.</summary>
    public List<Doorway> Doorways { get; } = new();

    /// <summary>The merged scenery renderers, a few per area.</summary>
    public List<MeshRenderer> SceneryRenderers { get; } = new();

    /// <summary>The lamps lighting the rooms (ceiling lights and the daylight by the windows).</summary>
    public List<PointLight> Lamps { get; } = new();

    /// <summary>Roof objects, each hidden by its <see cref="RoofHider"/> while the player is under it.</summary>
    public List<GameObject> Roofs { get; } = new();

    public WorldSolid? FindSolid(string name) => Solids.Find(s => s.Name == name);

    public Doorway? FindDoorway(string name) => Doorways.Find(d => d.Name == name);

    /// <summary>An object anywhere under the root, by name.</summary>
    public GameObject? Find(string name) => Root?.Transform.FindDeep(name)?.GameObject;
}
