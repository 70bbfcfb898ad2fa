using System.Collections;
using System.Numerics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Timing;

namespace Quillmere.Missions;

/// <summary>
/// The calls the mission spine makes into parts of the game that are built on their own (the
/// splash, links and scooter sound). Each one notes in the log that it
/// was called; wiring a part in means replacing its method body here with the real call.
/// </summary>
public static class MissionPlaceholders
{
    public const string Prefix = "Not yet wired: ";

    private static void Note(Component owner, string call) => owner.Log.Info(Prefix + call);

    private static void Note(GameObject? target, string call) => target?.World.Log.Info(Prefix + call + " on " + target.Name);

    // Front end, links and sound.
    /// <summary>Going home: the logo and the splash are not shown again.</summary>
    public static void ClearSplashFlags(Component owner)
    {
        Frontend.VideoLogo.showlogo = false;
        Frontend.LogoPresetation.firstLaunch = false;
    }

    /// <summary>Opens a link with the system's opener (through the platform's bridge, which checks it).</summary>
    public static void OpenLink(Component owner, string link)
    {
        if (owner.World.TryGetSystem<Platform.GamePlatform>(out var platform) && platform.Bridge != null) platform.Bridge.OpenURL(link);
        else Note(owner, "open " + link + " (no platform in this run)");
    }

    /// <summary>The skip offer's watch button: the game manager object's skip-offer component skips the mission.</summary>
    public static void WatchVideoToSkip(Managers.GameManagerMaster gm)
    {
        var offer = gm.GetComponent<Ads.watchvideo>();
        if (offer != null) offer.watchVideo();
        else gm.SkipLevel();
    }

    /// <summary>Switches on the scooter-silencing component of the game manager's object.</summary>
    public static void EnableScooterSound(GameObject? gameManagerObject)
    {
        var scooter = gameManagerObject?.GetComponent<Audio.scootersound>();
        if (scooter != null) scooter.Enabled = true;
        else Note(gameManagerObject, "scootersound enabled (none on the object)");
    }
}
