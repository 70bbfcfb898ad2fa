namespace Quillmere.Engine.Storage;

/// <summary>
/// Where the game keeps its files: the --data-dir option, else QUILLMERE_DATA_DIR, else the
/// user's data folder of the system (XDG data home, roaming application data, Application Support).
/// The folder is always an absolute path: with no usable home folder the game keeps its files in
/// the system's temporary folder and says so, never in the folder it happened to be started from.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "QUILLMERE_DATA_DIR";
    public const string FolderName = "Quillmere";

    /// <summary>The data folder to use; <paramref name="commandLineDir"/> wins when given. Not created here.</summary>
    public static string Resolve(string? commandLineDir = null) => Choose(commandLineDir).Path;

    /// <summary>The data folder and, when it is the temporary stand-in, why (for the log and the player).</summary>
    public static DataFolderChoice Choose(string? commandLineDir = null) =>
        Choose(commandLineDir, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), Path.GetTempPath());

    /// <summary>The choice on a given environment, home folder of the system and temporary folder.</summary>
    internal static DataFolderChoice Choose(string? commandLineDir, Func<string, string?> environment, string? systemHome, string? tempFolder)
    {
        // A folder named by the player is taken as given, against the folder the game was started in.
        if (!string.IsNullOrWhiteSpace(commandLineDir)) return new(Path.GetFullPath(commandLineDir), null);
        var fromEnv = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return new(Path.GetFullPath(fromEnv), null);
        if (SystemDataHome(environment, systemHome) is { } home) return new(Path.Combine(home, FolderName), null);
        // The user's name keeps two users of one machine apart in the shared temporary folder.
        string temp = Absolute(tempFolder) ?? (OperatingSystem.IsWindows() ? @"C:\Windows\Temp" : "/tmp");
        return new(Path.Combine(temp, $"{FolderName}-{Environment.UserName}"), "no usable home folder was found");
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

    private static string? SystemDataHome(Func<string, string?> environment, string? systemHome)
    {
        if (OperatingSystem.IsWindows())
            return Absolute(environment("APPDATA")) ?? Absolute(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));
        // HOME first, as the system reads it; the account's own home when HOME is unset or relative.
        var home = Absolute(environment("HOME")) ?? Absolute(systemHome);
        if (OperatingSystem.IsMacOS()) return home == null ? null : Path.Combine(home, "Library", "Application Support");
        // The XDG rules ignore a relative XDG_DATA_HOME.
        return Absolute(environment("XDG_DATA_HOME")) ?? (home == null ? null : Path.Combine(home, ".local", "share"));
    }

    private static string? Absolute(string? path) => !string.IsNullOrWhiteSpace(path) && Path.IsPathFullyQualified(path) ? path : null;
}
