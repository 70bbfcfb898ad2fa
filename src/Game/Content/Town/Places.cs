using System.Reflection;

namespace Quillmere.Content.Town;

/// <summary>
/// Every place of the mission world that missions, people and markers refer to, by name. Metres:
/// +X east, +Y up, +Z north. The home lies at the origin, the school about 290 m south, the
/// workshop yard about 300 m west, Tina's home along the school's east road.
/// </summary>
public static partial class Places
{
    private static IReadOnlyList<Anchor>? _all;
    private static IReadOnlyList<PlaceArea>? _areas;

    /// <summary>All named points, in declaration order.</summary>
    public static IReadOnlyList<Anchor> All => _all ??= Collect<Anchor>();

    /// <summary>All named rectangles (rooms, yards, roads), in declaration order.</summary>
    public static IReadOnlyList<PlaceArea> Areas => _areas ??= Collect<PlaceArea>();

    public static Anchor Get(string name) =>
        TryGet(name, out var anchor) ? anchor : throw new KeyNotFoundException($"No place named {name}.");

    public static bool TryGet(string name, out Anchor anchor)
    {
        foreach (var a in All)
            if (a.Name == name)
            {
                anchor = a;
                return true;
            }
        anchor = default;
        return false;
    }

    public static PlaceArea GetArea(string name) =>
        Areas.FirstOrDefault(a => a.Name == name) ?? throw new KeyNotFoundException($"No area named {name}.");

    // The places are plain fields so they read as data; the lists gather them once.
    private static List<T> Collect<T>()
    {
        var list = new List<T>();
        foreach (var field in typeof(Places).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.FieldType == typeof(T) && field.IsInitOnly)
                list.Add((T)field.GetValue(null)!);
        return list;
    }
}
