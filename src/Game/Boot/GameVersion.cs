using System.Reflection;

namespace Quillmere.Boot;

/// <summary>
/// The game's version as the build stamped it: a release's number, or the project's version and the
/// commit it was built from (see Directory.Build.targets).
/// </summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "unknown";
}
