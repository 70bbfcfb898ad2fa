/*
 * Prints a line for each flat frame found in a recording folder, then a summary, and turns the
 * result into an exit code: 0 for none, 1 for some, 2 when the folder is missing.
 */
using System.Globalization;
using Quillmere.Engine.Diagnostics;

namespace Quillmere.App;

/// <summary>--check-flat: lists a recording's frames that are one flat colour outside a fade; exit code 0 when there are none.</summary>
public static class FlatFrameCheck
{
    public static int Run(string folder)
    {
        if (!Directory.Exists(folder))
        {
            Console.Error.WriteLine($"There is no record folder {folder}.");
            return 2;
        }
        var found = FlatFrames.InFolder(folder, out int checkedFrames);
        foreach (var f in found)
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "frame {0}: {1:0.0} % of it is {2}", f.Frame, f.Share * 100f, Hex(f.Colour)));
        Console.WriteLine($"{found.Count} of {checkedFrames} frames outside a fade are one flat colour.");
        return found.Count == 0 ? 0 : 1;
    }

    private static string Hex(Engine.Rendering.Color c) =>
        string.Create(CultureInfo.InvariantCulture, $"#{Byte(c.R):X2}{Byte(c.G):X2}{Byte(c.B):X2}");

    /// <summary>
    /// Clamping first keeps the result within 0 to 255, so Hex gets exactly two digits a channel;
    /// 1.2 gives 255, or FF.
    /// </summary>
    private static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
