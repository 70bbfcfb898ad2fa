using Quillmere.Engine;
using Quillmere.Managers;
using Quillmere.Missions;
using Quillmere.Platform;

namespace Quillmere.Boot;

/// <summary>Whether the screen is fading through dark now: the mission's fade, or the logo coming up or going down.</summary>
public static class ScreenFades
{
    public static bool IsOn(World world)
    {
        if (GameManagerMaster.instance is { IsDestroyed: false } gm && gm.GetComponent<Fadeinout>() is { IsOn: true }) return true;
        foreach (var logo in world.FindObjectsOfType<AnimatedLogo>())
            if (logo.IsFading) return true;
        return false;
    }
}
