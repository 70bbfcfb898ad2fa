using Quillmere.Engine;

namespace Quillmere.Platform;

/// <summary>Short ways to the world's stand-ins for game code.</summary>
public static class GamePlatformAccess
{
    public static GamePlatform Platform(this World world) => world.GetSystem<GamePlatform>();
}
