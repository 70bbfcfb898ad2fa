/*
 * Checks how DataFolder.Choose picks the data folder from a command-line value, an environment
 * lookup, the account's home and a temporary folder. These are passed in as arguments, so no test
 * changes the real environment. The Linux table drives the main theory, and the other tests cover
 * a relative temporary folder and the explicit choices that win over the rest.
 */
using Quillmere.Engine.Storage;

namespace Quillmere.Engine.Tests.Storage;

/// <summary>The data folder is an absolute path whatever the environment holds; a stand-in says so.</summary>
public class DataFolderTests
{
    // Each case: HOME, XDG_DATA_HOME, the account's home as the system gives it, the folder expected
    // (null: the temporary stand-in).
    public static TheoryData<string?, string?, string?, string?> Linux => new()
    {
        { "/home/tina", null, "/home/tina", "/home/tina/.local/share/Quillmere" },
        { "/home/tina", "/data/xdg", "/home/tina", "/data/xdg/Quillmere" },
        { "/home/tina", "xdg", "/home/tina", "/home/tina/.local/share/Quillmere" },
        { null, null, "/home/tina", "/home/tina/.local/share/Quillmere" },
        { null, "/data/xdg", "", "/data/xdg/Quillmere" },
        { "", null, "", null },
        { null, "relative/xdg", null, null },
        { ".", ".local/share", ".", null },
    };

    [Theory]
    [MemberData(nameof(Linux))]
    public void Home_and_xdg_folders_that_are_missing_or_relative_never_give_a_relative_data_folder(string? home, string? xdg, string? systemHome, string? expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = xdg };
        // A name not in the dictionary gives null, so the variable that names the data folder
        // directly counts as unset here.
        var choice = DataFolder.Choose(null, name => environment.GetValueOrDefault(name), systemHome, "/var/tmp/");

        Assert.True(Path.IsPathFullyQualified(choice.Path), choice.Path);
        if (expected != null) Assert.Equal((expected, false), (choice.Path, choice.IsStandIn));
        else
        {
            Assert.True(choice.IsStandIn);
            Assert.StartsWith("/var/tmp/Quillmere-", choice.Path);
        }
    }

    [Fact]
    public void A_relative_temporary_folder_still_gives_an_absolute_stand_in()
    {
        if (!OperatingSystem.IsLinux()) return;
        // With nothing else to go on, the relative name must end up under /tmp and not under the
        // current directory.
        var choice = DataFolder.Choose(null, _ => null, null, "tmp");
        Assert.True(choice.IsStandIn);
        Assert.StartsWith("/tmp/Quillmere-", choice.Path);
    }

    [Fact]
    public void A_folder_named_on_the_command_line_or_in_the_environment_wins_and_is_made_absolute()
    {
        // The lookup answers /elsewhere for every name, so this passes only if the argument is
        // taken before the environment.
        var fromArgs = DataFolder.Choose("saves", _ => "/elsewhere", null, null);
        Assert.Equal((Path.GetFullPath("saves"), false), (fromArgs.Path, fromArgs.IsStandIn));
        var fromEnv = DataFolder.Choose(null, name => name == DataFolder.EnvironmentVariable ? "saves2" : null, null, null);
        Assert.Equal(Path.GetFullPath("saves2"), fromEnv.Path);
    }
}
