using Quillmere.Engine;

namespace Quillmere.Platform;

/// <summary>Short ways to the world's stand-ins for game code.</summary>
public static class GamePlatformAccess
{
    public static GamePlatform Platform(this World world) => world.GetSystem<GamePlatform>();

    /// <summary>An advertisement has the back key now, so a screen must not go back on it.</summary>
    public static bool AdHoldsBackKey(this World world) =>
        world.TryGetSystem<GamePlatform>(out var platform) && platform.Ads is { HoldsBackKey: true };
}
