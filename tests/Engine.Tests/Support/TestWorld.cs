using Quillmere.Engine.Hosting;

namespace Quillmere.Engine.Tests.Support;

/// <summary>Headless worlds for tests: strict, so a failing hook fails the test.</summary>
public static class TestWorld
{
    public static World Create(int seed = 1) => new(new WorldOptions { Strict = true, Seed = seed });
}
