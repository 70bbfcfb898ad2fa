using Quillmere.Content.Ui;
using Quillmere.Engine;
using Quillmere.Engine.Hosting;

namespace Quillmere.Game.Tests.Support;

/// <summary>Headless worlds for tests: strict, so a failing hook fails the test, in the game's look.</summary>
public static class TestWorld
{
    public static World Create(int seed = 1)
    {
        var world = new World(new WorldOptions { Strict = true, Seed = seed });
        GamePalette.Install(world);
        return world;
    }
}
