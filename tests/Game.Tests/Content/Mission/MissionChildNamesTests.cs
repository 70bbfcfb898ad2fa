using System.Reflection;
using Quillmere.Content.Mission;
using Quillmere.Missions.Layout;

namespace Quillmere.Game.Tests.Content.Mission;

/// <summary>
/// The story reaches a mission's level object children and start places through named constants:
/// each constant must still point at the child of its name, and every named child must have one,
/// so moving a child in the layout cannot leave the story pointing at its neighbour.
/// </summary>
public class MissionChildNamesTests
{
    /// <summary>Children the layout leaves unnamed; the story never reaches them.</summary>
    private const string Unnamed = "Spare";

    public static TheoryData<int> Missions() => [1, 2, 3, 4, 5, 6, 7, 8, 9, 10];

    [Theory]
    [MemberData(nameof(Missions))]
    public void Each_level_child_constant_names_the_child_at_its_index(int mission) =>
        AssertMatches(ConstantsOf($"Mission{mission}Children"), MissionLayout.Levels[mission].Select(c => c.Name).ToArray());

    [Theory]
    [MemberData(nameof(Missions))]
    public void Each_start_place_constant_names_the_place_at_its_index(int mission) =>
        AssertMatches(ConstantsOf($"Mission{mission}Places"), MissionLayout.Positions[mission].Select(s => s.Name).ToArray());

    private static void AssertMatches(IReadOnlyDictionary<string, int> constants, string[] names)
    {
        foreach (var (name, index) in constants)
        {
            Assert.InRange(index, 0, names.Length - 1);
            Assert.Equal(name, names[index]);
        }
        var named = names.Where(n => n != Unnamed).ToArray();
        Assert.Equal(named.Length, named.Distinct().Count());
        Assert.Equal(named.Order(), constants.Keys.Order());
    }

    private static Dictionary<string, int> ConstantsOf(string className)
    {
        var type = typeof(Mission1Children).Assembly.GetType($"{typeof(Mission1Children).Namespace}.{className}");
        Assert.NotNull(type);
        return type.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(int))
            .ToDictionary(f => f.Name, f => (int)f.GetRawConstantValue()!);
    }
}
