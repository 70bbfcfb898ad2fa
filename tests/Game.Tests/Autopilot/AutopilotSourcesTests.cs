/*
 * Reads the autopilot's source files as text and fails with file, line number and content wherever
 * one names the navigation types.
 */
using System.Text.RegularExpressions;

namespace Quillmere.Game.Tests.Autopilot;

/// <summary>The autopilot plays from what the screen shows: none of its sources reaches for the navigation grid.</summary>
public sealed partial class AutopilotSourcesTests
{
    /// <summary>
    /// The word boundaries match whole names only, and the last part also catches a using of a
    /// Navigation namespace. Comments count too, since lines are searched as plain text.
    /// </summary>
    [GeneratedRegex(@"\bNav(Pathfinder|Grid|GridBaker|MeshAgent|Path)\b|\bNavigationSystem\b|\.Navigation\b")]
    private static partial Regex GridUse();

    [Fact]
    public void No_autopilot_source_names_the_navigation_grid_or_its_path_finding()
    {
        var folder = Path.Combine(RepositoryRoot(), "src", "Game", "Autopilot");
        var sources = Directory.GetFiles(folder, "*.cs", SearchOption.AllDirectories);
        // Without this, an empty folder would let the test pass with nothing searched.
        Assert.NotEmpty(sources);
        var uses = sources.SelectMany(f => File.ReadLines(f).Select((line, i) => (f, i, line)))
            .Where(x => GridUse().IsMatch(x.line))
            .Select(x => $"{Path.GetFileName(x.f)}:{x.i + 1}: {x.line.Trim()}").ToList();
        Assert.Empty(uses);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder until a folder holds the solution file.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quillmere.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("The repository's root was not found above " + AppContext.BaseDirectory);
    }
}
