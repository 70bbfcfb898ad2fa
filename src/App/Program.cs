using Quillmere.Engine;

namespace Quillmere.App;

/// <summary>Starts the game: reads the command line, makes the host, runs it.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        using var world = new World();
        world.Log.EchoToConsole = true;
        world.Log.Info("Quillmere starting.");
        world.RunFrames(1);
        return 0;
    }
}
