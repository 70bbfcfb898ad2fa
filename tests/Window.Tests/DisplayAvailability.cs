namespace Quillmere.Window.Tests;

/// <summary>Whether a display is there (or Xvfb could give one) for tests that open the real window.</summary>
public static class DisplayAvailability
{
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static bool HasXvfb => XvfbPath != null;

    public static string? XvfbPath => new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists);
}
