using Quillmere.Engine.Objects;

namespace Quillmere.Utility;

/// <summary>
/// The game's one-of-a-kind objects (the managers, the ad controllers, the music): the first live one
/// keeps the static slot, and a copy arriving later (a scene loaded again) gives way.
/// </summary>
public static class FirstOneWins
{
    /// <summary>
    /// True when <paramref name="candidate"/> holds the slot now: it was empty, held by a destroyed one,
    /// by one of a world that is gone (a game started again in the same process), or by itself.
    /// </summary>
    public static bool Claim<T>(ref T? slot, T candidate) where T : Component
    {
        if (slot != null && slot != candidate && !slot.IsDestroyed && slot.World == candidate.World) return false;
        slot = candidate;
        return true;
    }

    /// <summary>
    /// For the objects that live across scenes: the winner is kept through scene loads, a copy that
    /// gives way is destroyed with its object. True when <paramref name="candidate"/> won.
    /// </summary>
    public static bool ClaimAndKeep<T>(ref T? slot, T candidate) where T : Component
    {
        if (!Claim(ref slot, candidate))
        {
            candidate.World.Destroy(candidate.GameObject);
            return false;
        }
        candidate.World.Scenes.KeepAcrossLoads(candidate.GameObject);
        return true;
    }
}
