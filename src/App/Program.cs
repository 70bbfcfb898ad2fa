/*
 * Parses the arguments, then carries out the first request that applies and returns its exit code;
 * the launcher runs only when no earlier branch has returned.
 */
using Quillmere.Boot;

namespace Quillmere.App;

/// <summary>Starts the game: reads the command line and hands it to the launcher.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var (options, error) = AppOptions.Parse(args);
        // No options means the arguments were refused: error and usage go to the error stream,
        // while requested help goes to standard output.
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine($"Quillmere {GameVersion.Text}");
            return 0;
        }
        if (options.WriteIconsFolder != null) return IconFiles.Write(options.WriteIconsFolder);
        if (options.CheckFlatFolder != null) return FlatFrameCheck.Run(options.CheckFlatFolder);
        return Launcher.Run(options);
    }
}
