using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillmere.Engine.Raylib;

/// <summary>
/// The last thing a crashed run shows: a plain dark screen with what happened and where the report
/// went, until the player presses a key, a button or closes the window (a few seconds in automated runs).
/// </summary>
internal static class CrashNotice
{
    private const double AutomatedSeconds = 2.0;

    public static void Show(RaylibGraphics graphics, string words, bool automated)
    {
        try
        {
#pragma warning disable RS0030 // how long an automated run keeps the notice up is real time
            var shown = System.Diagnostics.Stopwatch.StartNew();
            while (!RL.WindowShouldClose())
            {
                if (automated && shown.Elapsed.TotalSeconds > AutomatedSeconds) break;
                if (shown.Elapsed.TotalSeconds > 0.5 && AnyPress()) break;
                graphics.DrawNotice([.. Wrap(words), "", "Press any key to close."]);
            }
#pragma warning restore RS0030
        }
        catch (Exception e)
        {
            // The window itself may be what broke; the report and the terminal already say what happened.
            Console.Error.WriteLine($"The crash notice could not be shown: {e.Message}");
        }
    }

    private static bool AnyPress()
    {
        if (RL.GetKeyPressed() != 0 || RL.IsMouseButtonPressed(MouseButton.Left)) return true;
        return RL.GetGamepadButtonPressed() != (int)GamepadButton.Unknown;
    }

    /// <summary>The long path of the report on its own line, so the notice fits a small window.</summary>
    private static string[] Wrap(string words)
    {
        int at = words.IndexOf(" to ", StringComparison.Ordinal);
        return at < 0 ? [words] : [words[..(at + 3)], words[(at + 4)..]];
    }
}
