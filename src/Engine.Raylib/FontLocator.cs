/*
 * Font lookup runs in two passes that share one filter: Find asks the fc-match program about one
 * family after another, then falls back to a list of fixed paths. Each candidate must pass
 * IsUsable, so a failed lookup, a missing file and an unsupported format all just move the search
 * on.
 */
using System.Diagnostics;

namespace Quillmere.Engine.Raylib;

/// <summary>Finds a TrueType font on the system: fontconfig's choice first, then well-known paths.</summary>
internal static class FontLocator
{
    /// <summary>
    /// Order is preference. Fontconfig normally answers with its nearest match even for a family
    /// that is not installed, so the first entry often decides and later ones matter when its file
    /// is refused.
    /// </summary>
    private static readonly string[] Families = { "Noto Sans:bold", "DejaVu Sans:bold", "Noto Sans", "DejaVu Sans", "sans-serif:bold" };

    private static readonly string[] KnownPaths =
    {
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
    };

    /// <summary>A readable .ttf/.otf file, or null when none is found (raylib's own font is used then).</summary>
    public static string? Find()
    {
        foreach (var family in Families)
        {
            var path = AskFontconfig(family);
            if (IsUsable(path)) return path;
        }
        return KnownPaths.FirstOrDefault(IsUsable);
    }

    /// <summary>
    /// Fontconfig may name a .ttc collection or a .pfb file; the extension test turns those down.
    /// </summary>
    private static bool IsUsable(string? path) =>
        !string.IsNullOrEmpty(path) && File.Exists(path)
        && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    private static string? AskFontconfig(string pattern)
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.ArgumentList.Add("--format=%{file}");
            // ArgumentList passes the pattern as one argument, so the space in "Noto Sans:bold"
            // needs no quoting.
            info.ArgumentList.Add(pattern);
            using var process = Process.Start(info);
            if (process == null) return null;
            // Output is drained before the wait, since a child blocked on a full pipe would not
            // exit.
            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000)) return null;
            return process.ExitCode == 0 ? output : null;
        }
        catch (Exception)
        {
            // No fontconfig on this system: the known paths are tried instead.
            return null;
        }
    }
}
