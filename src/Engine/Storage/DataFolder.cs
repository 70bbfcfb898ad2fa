namespace Quillmere.Engine.Storage;

/// <summary>
/// Where the game keeps its files: the --data-dir option, else QUILLMERE_DATA_DIR, else the
/// user's data folder of the system (XDG data home, roaming application data, Application Support).
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "QUILLMERE_DATA_DIR";
    public const string FolderName = "Quillmere";

    /// <summary>The data folder to use; <paramref name="commandLineDir"/> wins when given. Not created here.</summary>
    public static string Resolve(string? commandLineDir = null)
    {
        if (!string.IsNullOrWhiteSpace(commandLineDir)) return Path.GetFullPath(commandLineDir);
        var fromEnv = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);
        return Path.Combine(SystemDataHome(), FolderName);
    }

    /// <summary>The data folder for a command line that may hold <c>--data-dir DIR</c> or <c>--data-dir=DIR</c>.</summary>
    public static string ResolveFromArgs(IReadOnlyList<string> args) => Resolve(CommandLineDir(args));

    /// <summary>The value of the last <c>--data-dir</c> option, or null when there is none.</summary>
    public static string? CommandLineDir(IReadOnlyList<string> args)
    {
        const string option = "--data-dir";
        string? dir = null;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == option && i + 1 < args.Count) dir = args[++i];
            else if (args[i].StartsWith(option + "=", StringComparison.Ordinal)) dir = args[i][(option.Length + 1)..];
        }
        return dir;
    }

    private static string SystemDataHome()
    {
        if (OperatingSystem.IsWindows())
            return Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Application Support");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        return !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
    }
}
