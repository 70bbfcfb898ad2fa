using System.Numerics;
using Quillmere.Content.Ui;
using Quillmere.DoorSystem;
using Quillmere.Engine;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.UI;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Missions;

/// <summary>
/// The doors on the minimap: a short bar across each doorway of the home and of the school's rooms,
/// lying along its wall, so a goal's room shows where it is entered. The roofs and walls the map
/// draws from above hide the openings themselves.
/// </summary>
public sealed class MiniMapDoorMarks
{
    public const int PoolSize = 16;
    public const float MarkSize = 30f;
    private static readonly Color Rim = Color.FromHex("#1B1626");
    private static readonly Color Leaf = Color.FromHex("#F4E3C1");

    private readonly List<(UiRect Rect, IconImage Shadow, IconImage Fill)> _pool = new();
    private readonly List<(Vector3 Centre, Vector3 Along)> _doors = new();

    /// <summary>The doors' middles and the ways their walls run, found once the scene runs.</summary>
    public IReadOnlyList<(Vector3 Centre, Vector3 Along)> Doors => _doors;

    /// <summary>How many marks were drawn last frame.</summary>
    public int Drawn { get; private set; }

    public void Build(UiRect map)
    {
        for (int i = 0; i < PoolSize; i++)
        {
            var mark = UiFactory.Rect(map, "Door " + i, UiPlace.Centre(new(MarkSize, MarkSize)));
            var shadow = mark.GameObject.AddComponent(new IconImage { Color = Rim });
            var fill = UiFactory.Rect(mark, "Leaf", UiPlace.Fill(5f)).GameObject.AddComponent(new IconImage { Color = Leaf });
            mark.GameObject.SetActive(false);
            _pool.Add((mark, shadow, fill));
        }
    }

    /// <summary>
    /// The home's walk-through doors (between their two walk targets), the school's swing doors
    /// (between their two zones) and the plain leaves of the first mission's home (half a leaf
    /// along from the hinge, closed as they start).
    /// </summary>
    public void Find(World world)
    {
        _doors.Clear();
        foreach (var door in world.FindObjectsOfType<DoorManager>())
        {
            var t = door.Transform;
            if (t.FindDeep(DoorManager.MoveInName) is { } moveIn && t.FindDeep(DoorManager.MoveOutName) is { } moveOut)
                _doors.Add(((moveIn.Position + moveOut.Position) * 0.5f, t.Right));
        }
        foreach (var outside in world.FindObjectsOfType<SwingDoorZone>())
        {
            if (outside.Name != SwingDoorZone.OutsideName) continue;
            var door = outside.Transform.Parent;
            if (door?.Find("Inside") is { } inside) _doors.Add(((inside.Position + outside.Transform.Position) * 0.5f, door.Right));
        }
        foreach (var go in world.Scenes.RunningObjects())
        {
            var leaf = go.Transform;
            if (!go.Name.EndsWith("DoorLeaf", StringComparison.Ordinal) || HangsOnADoor(leaf)) continue;
            float width = leaf.GameObject.GetComponentInChildren<BoxCollider>(includeInactive: true)?.Size.X ?? 1f;
            var centre = leaf.Position + leaf.Right * (width * 0.5f);
            if (!_doors.Exists(d => Vector3.DistanceSquared(d.Centre, centre) < 1f)) _doors.Add((centre, leaf.Right));
        }
    }

    /// <summary>A leaf the door system swings: its place is its door's, not its own.</summary>
    private static bool HangsOnADoor(Transform leaf)
    {
        for (var t = leaf.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Animator>() != null) return true;
        return false;
    }

    /// <summary>Places a mark on each door inside the map's square, <paramref name="rim"/> pixels from its middle.</summary>
    public void Place(in MiniMapFrame frame, float rim)
    {
        int used = 0;
        for (int d = 0; d < _doors.Count && used < _pool.Count; d++)
        {
            var (at, along) = _doors[d];
            var onMap = frame.ToMap(at);
            if (MathF.Abs(onMap.X) > rim || MathF.Abs(onMap.Y) > rim) continue;
            var way = frame.Along(along);
            var icon = GameIcons.DoorMarkAlong(MathF.Atan2(way.X, -way.Y));
            var (rect, shadow, fill) = _pool[used++];
            rect.AnchoredPosition = onMap;
            shadow.Icon = icon;
            fill.Icon = icon;
            if (!rect.GameObject.ActiveSelf) rect.GameObject.SetActive(true);
        }
        Drawn = used;
        for (int i = used; i < _pool.Count; i++)
            if (_pool[i].Rect.GameObject.ActiveSelf) _pool[i].Rect.GameObject.SetActive(false);
    }
}
