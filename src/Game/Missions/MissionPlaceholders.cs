using System.Collections;
using System.Numerics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Timing;

namespace Quillmere.Missions;

/// <summary>
/// The calls the mission spine makes into parts of the game that are built on their own (tutorial
/// and fades, the behaviour sequencer, people's movement and seating, item jobs, the bike, crowd
/// talk, the splash, links and scooter sound). Each one notes in the log that it
/// was called; wiring a part in means replacing its method body here with the real call.
/// </summary>
public static class MissionPlaceholders
{
    public const string Prefix = "Not yet wired: ";

    private static void Note(Component owner, string call) => owner.Log.Info(Prefix + call);

    private static void Note(GameObject? target, string call) => target?.World.Log.Info(Prefix + call + " on " + target.Name);

    // Tutorial, cut scenes and fades.
    public static void TutorialOk(Component owner) => Note(owner, "Tutorials.tutorialOk()");
    public static int TutorialProgress(Component owner) => 0;
    public static void FadeEnter(Component owner) => Note(owner, "Fadeinout.Enter()");
    public static void SetUpNewPlayer(Component owner) => Note(owner, "MovieMakerWithPlayerSwtiching.SetUpNewPlayer()");

    // The behaviour sequencer.
    public static void GenericTrigger(Component owner) => Note(owner, "LevelBehaviours.GenericTrigger()");
    public static void TalkWrapper2(Component owner) => Note(owner, "LevelBehaviours.TalkWrapper2()");
    public static void DialogClosed(Component owner) => Note(owner, "LevelBehaviours.DialogClosed()");

    /// <summary>The sequencer's delayed step: after <paramref name="seconds"/> its general-purpose step runs.</summary>
    public static void AddDelay(Component owner, float seconds) => owner.StartCoroutine(Delay(owner, seconds));

    private static IEnumerator Delay(Component owner, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Note(owner, "LevelBehaviours.GeneralPurposeMethod()");
    }

    // Crowd talk.
    public static void CrowdTalk(Component owner) => Note(owner, "AIDialog.Talk()");

    // People: movement, seating, carrying.
    public static void StopPatrolling(Component owner, GameObject? person) => Note(person, "HumanAIMovement stops patrolling");
    public static void DisableNpcMovement(Component owner, GameObject? person) => Note(person, "HumanAIMovement disabled");
    public static void FollowPlayer(Component owner, GameObject? follower, GameObject? target, Vector3 offset, float stoppingDistance) =>
        Note(follower, $"HumanAIMovement.setDestination({target?.Name}, {offset}, {stoppingDistance})");
    public static void SitDown(Component owner, GameObject? person, int pose) => Note(person, $"HumanActions.SitDown({pose})");
    public static void Carry(Component owner, GameObject? person, int pose) => Note(person, $"AIController.Carry({pose})");
    public static void SetHandIk(GameObject person, bool enabled) => Note(person, $"UseIK enabled = {enabled}");

    /// <summary>Shows entry <paramref name="index"/> of a character's in-hand copies (the children of its "InHandItems").</summary>
    public static void ShowInHandItem(GameObject? character, int index)
    {
        var items = character?.Transform.Find("InHandItems");
        if (items != null && index < items.ChildCount) items.GetChild(index).GameObject.SetActive(true);
    }

    // The player's item jobs and tools.
    public static void PickUpItem(GameObject character) => Note(character, "PlayerController.PickUpItem()");
    public static void UseShovel(GameObject character) => Note(character, "PlayerController.UseShovel()");
    public static void HookIt(GameObject character) => Note(character, "HookItem.HookIt()");
    public static void UnHookItem(GameObject character) => Note(character, "HookItem.UnHookItem()");

    // The bike.
    public static void DriveBike(Component owner, GameObject? bike) => Note(bike ?? owner.GameObject, "TakeLeaveVehicle.DriveBike()");
    public static void LeaveBike(Component owner, GameObject? bike) => Note(bike ?? owner.GameObject, "TakeLeaveVehicle.LeaveBike()");
    public static void DisableBikeControls(Component owner, GameObject? bike) => Note(bike ?? owner.GameObject, "bike controller disabled");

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
