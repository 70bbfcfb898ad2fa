/*
 * Plays the small moments of the story, such as people turning, sleeping, walking and speaking,
 * for the step code elsewhere in this class. PerformAnimationAction and DialogClosed pick an
 * action by Mission and actionCount and call Next themselves; no action here calls it. The static
 * helpers look up people, level children and components and give null when one is missing, so an
 * action usually skips that part and carries on. StartDialog reads the shared dialog field, so an
 * action that opens a dialog sets that number first.
 */
using System.Numerics;
using Quillmere.CameraRelated;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Navigation;
using Quillmere.Engine.Objects;
using Quillmere.Managers;
using Quillmere.Missions.Layout;
using Quillmere.Npc;
using Quillmere.Player;
using Quillmere.Utility;

namespace Quillmere.Behaviours;

// The small story actions the step tables call, and the shortcuts they share.
public sealed partial class LevelBehaviours
{
    private static GameObject? Player => CharacterUtil.player();

    private static void Win() => LevelUtility.TriggerSuccess();

    /// <summary>A step of the story on the talk line; it becomes the step line's current step. With a speaker it is their line, in the talk look.</summary>
    private static void Talk(float delay, string text, float duration, GameObject? speaker = null) => LevelUtility.ShowTalk(delay, text, duration, speaker);

    /// <summary>A line someone says on the talk line, that sets the player no step.</summary>
    private static void Say(float delay, string text, float duration, GameObject? speaker) => LevelUtility.ShowSpeech(delay, text, duration, speaker);

    private static void Log(string line) => LevelManager.instance?.Log.Info(line);

    private static void LogError(string line) => LevelManager.instance?.Log.Error(line);

    private static GameObject? LevelChild(int mission, int child) => LevelUtility.levelSpecificChild(mission, child);

    private static GameObject? LevelChildOfChild(int mission, int child, int childOfChild) =>
        LevelUtility.levelSpecificChildOfaChild(mission, child, childOfChild);

    /// <summary>
    /// A null parent or an index at or past ChildCount gives null, so lookups can be nested without
    /// checks between them. Only the upper bound is tested: pass zero or more.
    /// </summary>
    private static GameObject? Child(GameObject? parent, int index) =>
        parent != null && index < parent.Transform.ChildCount ? parent.Transform.GetChild(index).GameObject : null;

    private static GameObject? PlayerChild(int index) => Child(Player, index);

    private static void ArrowAt(GameObject? target) => CharacterUtil.PlayerArrowToLook(target?.Transform, true);

    private static HumanAIMovement? Movement(GameObject? person) => person?.GetComponent<HumanAIMovement>();

    private static NavMeshAgent? Agent(GameObject? person) => person?.GetComponent<NavMeshAgent>();

    private static AIController? NpcController(GameObject? person) => person?.GetComponent<AIController>();

    private static void Follow(GameObject? follower, GameObject? leader, float stoppingDistance) =>
        Movement(follower)?.setDestination(leader, stoppingDistance);

    /// <summary>Turns a person about the vertical axis to face the player.</summary>
    private static void TurnToPlayer(GameObject? person)
    {
        if (person == null || Player == null) return;
        var to = Player.Transform.Position - person.Transform.Position;
        // Closer than 0.001 units on the ground there is no usable direction; Atan2(0, 0) is 0 and
        // would snap the person to yaw 0. Height is ignored.
        if (to.X * to.X + to.Z * to.Z < 1e-6f) return;
        // X comes before Z because yaw is measured from the +Z axis: a player due +X gives
        // Atan2(1, 0), or 90 degrees, and one due +Z gives 0. Pitch and roll are reset to zero.
        person.Transform.Rotation = Rotations.Euler(0f, MathF.Atan2(to.X, to.Z) * 180f / MathF.PI, 0f);
    }

    private static void PlayerBool(string name, bool value) => AnimatorOf(Player)?.SetBool(name, value);

    private static void PlayerRootMotion(bool on)
    {
        if (AnimatorOf(Player) is { } animator) animator.ApplyRootMotion = on;
    }

    private static void PlaySound(int sound) => SoundManager.instance?.PlaySound(sound);

    /// <summary>
    /// The stick stays hidden afterwards until another step shows it again, as FadeToNextView does.
    /// </summary>
    private static void StopWalking()
    {
        LevelManager.instance?.m_Joystick?.SetActive(false);
        Player?.GetComponent<JoystickEvent>()?.Stop();
    }

    private void HideTalkButton() => m_TalkButton?.SetActive(false);

    /// <summary>
    /// Leaves the baby's agent disabled; neither this method nor BabyGoesToSleep switches it back
    /// on.
    /// </summary>
    private void BabyStopsWalking()
    {
        if (Agent(m_Baby) is { } agent) agent.Enabled = false;
        if (Movement(m_Baby) is { } movement) movement.isPetrolling = false;
    }

    private void BabyGoesToSleep()
    {
        BabyStopsWalking();
        actions.Sleep(m_Baby, 0);
        Talk(1f, "Now take Thomas to his room!", 2f);
    }

    private void BabyLiesOnBench()
    {
        actions.Sleep(m_Baby, 1);
        Talk(0.1f, "Find Harry's Diaper in the room!", 2f);
    }

    private void BabyHoldsBottle()
    {
        // An empty item list gives null, and the bottle step then ends without touching the hands.
        var copy = NpcController(m_Baby)?.m_InHandItems.FirstOrDefault();
        if (copy == null) return;
        copy.SetActive(true);
        // The baby cannot be null here, since the item was found through its controller.
        if (m_Baby!.GetComponent<UseIK>() is not { } ik) return;
        ik.Enabled = true;
        // The item's child 0 is the left-hand target and child 1 the right; a missing child leaves
        // that target null.
        ik.m_LeftHPosition = Child(copy, 0)?.Transform;
        ik.m_RightHPosition = Child(copy, 1)?.Transform;
    }

    private void SonFollowsToBed()
    {
        if (m_Son == null) return;
        // The step back along world Z comes before the turn, because TurnToPlayer works out the
        // angle from where he stands.
        m_Son.Transform.Position -= Vector3.UnitZ;
        TurnToPlayer(m_Son);
        actions.GetUp(m_Son);
        Follow(m_Son, Player, 2f);
        Talk(0.1f, "Come on thomas. its time to sleep! Come With Me", 2f, Player);
    }

    private void SonGoesToBed()
    {
        // His movement is switched off before he is placed. If the marker is missing he still goes
        // to sleep, just where he already is.
        Movement(m_Son)?.DeactivateAI();
        if (m_Son != null && LevelChild(3, Mission3Children.SpareMarker) is { } bed)
            LevelManager.PlaceAt(m_Son, bed.Transform.Position + new Vector3(0f, 0.7f, 1f), Rotations.Euler(0f, 90f, 0f));
        actions.Sleep(m_Son, 0);
    }

    private void SonWakesAndWalks()
    {
        Say(0.1f, "Ok!", 1f, m_Son);
        actions.WakeUp(m_Son);
        // The offset lowers him 0.7 from the marker and moves him 0.5 along Z. The rotation passed
        // is only his present one, as TurnToPlayer sets the facing next.
        if (m_Son != null && LevelChild(4, Mission4Children.FriendsTableZone) is { } table)
            LevelManager.PlaceAt(m_Son, table.Transform.Position + new Vector3(0f, -0.7f, 0.5f), m_Son.Transform.Rotation);
        TurnToPlayer(m_Son);
        // Movement is activated only once he is in place, and before he is given somewhere to go.
        Movement(m_Son)?.ActivateAI();
        Movement(m_Son)?.setDestination(LevelChild(4, Mission4Children.SpareMarker));
        LevelManager.instance?.m_Joystick?.SetActive(false);
    }

    private void SonHoldsFirstItem() => NpcController(m_Son)?.m_InHandItems.FirstOrDefault()?.SetActive(true);

    private void CountCarriedTrays()
    {
        Log(actionCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Wins at exactly seven, so this has to run while the count is 7; at 8 it only logs.
        if (actionCount == 7) Win();
    }

    private static void CraftStarts(GameObject item)
    {
        // Index 3 is the fourth held item; with fewer than four this is null and only the item
        // passed in changes its look.
        var held = Player?.GetComponent<PlayerController>()?.m_InHandItems.ElementAtOrDefault(3);
        ShowSecondState(held);
        ShowSecondState(item);
        PlayerBool("craft", true);
    }

    /// <summary>Child 0 off, child 1 and its child 0 on: an item in its changed state.</summary>
    private static void ShowSecondState(GameObject? item)
    {
        Child(item, 0)?.SetActive(false);
        var second = Child(item, 1);
        second?.SetActive(true);
        Child(second, 0)?.SetActive(true);
    }

    private static void SwapFirstMissionProps()
    {
        var first = LevelManager.instance?.m_l1Specifics;
        Child(first, Mission1Children.HomeStageProps)?.SetActive(false);
        Child(first, Mission1Children.TinaZone)?.SetActive(true);
    }

    private void BikeArrowToTina()
    {
        // Without the bike or its arrow only the pointing is skipped; the zone and the parking
        // hint are still switched.
        var arrow = m_Bike?.Transform.Find(CharacterUtil.ArrowName)?.GameObject.GetComponent<Pointer>();
        arrow?.setPointer(LevelChild(1, Mission1Children.TinaMarker)?.Transform);
        LevelChild(1, Mission1Children.TinaZone)?.SetActive(true);
        LevelChild(1, Mission1Children.ParkingHint)?.SetActive(false);
    }

    private void TimFlexes()
    {
        if (Gm?.SingleJoystick is { } canvas) canvas.Enabled = false;
        AnimatorOf(m_Tim)?.Play("Flex");
    }

    private static void PicnicInstruction()
    {
        var third = LevelManager.instance?.m_l3Specifics;
        Child(third, Mission3Children.ShoppingStage)?.SetActive(false);
        Child(third, Mission3Children.PicnicStage)?.SetActive(true);
        LevelManager.instance?.m_FillingPanel?.SetActive(false);
        Gm?.setInstructions("Take Car to Picnic Point!");
    }

    private void PrincipalGetsUpToTalk()
    {
        actions.GetUp(m_Principal);
        TurnToPlayer(m_Principal);
        // Has to be set before StartDialog, which opens whichever dialog this number selects. The
        // principal is passed first and so speaks first.
        dialog = 0;
        StartDialog(m_Principal, Player, true);
    }

    private void PlayerTakesSeat()
    {
        actions.SitDown(Player, 0);
        // Done after SitDown, so the capsule ends up enabled whatever sitting did to it.
        if (Player?.GetComponent<Engine.Physics.CharacterController>() is { } capsule) capsule.Enabled = true;
    }

    private void MissJeanResumesPatrol()
    {
        NpcController(m_MissJean)?.Carry(1);
        // Patrol pace, against the 2.5 that MissJeanGreets sets for following the player.
        if (Agent(m_MissJean) is { } agent) agent.Speed = 1f;
        if (Movement(m_MissJean) is { } movement) movement.isPetrolling = true;
    }

    private void MissJeanGreets()
    {
        NpcController(m_MissJean)?.UnCarry(false);
        if (Agent(m_MissJean) is { } agent) agent.Speed = 2.5f;
        Follow(m_MissJean, Player, 3f);
        Talk(3f, "Miss Jean: Look who has arrived! take your seats.", 4f, m_MissJean);
    }

    private static void PlayerFalls(string line)
    {
        Log(line);
        Player?.GetComponent<JoystickEvent>()?.Stop();
        // Set before the trigger so that it already applies when the fall begins; it stays on
        // until PlayerRootMotion(false).
        PlayerRootMotion(true);
        AnimatorOf(Player)?.SetTrigger("fall");
    }

    private static void PhoneCallForHelp()
    {
        // The flag stays true until PutPhoneAway clears it, which DialogClosed does in mission 7.
        PlayerBool("phone", true);
        AnimatorOf(Player)?.Play("Dial");
        // Starts 4.2 seconds in, leaving time for the dialling, and lasts 4, so it ends at about
        // 8.2 seconds.
        Say(4.2f, "Hello Officer! I am Emma from Mr. Rufus's Home, someone is trying to break into house. Help Us!", 4f, Player);
    }

    private static void PutPhoneAway()
    {
        PlayerBool("phone", false);
        Selfie()?.Mobile?.SetActive(false);
    }

    private void MotherThanks()
    {
        TurnToPlayer(m_Mother);
        Talk(0.1f, "Thank you for your help, I will give you a good reward for that. You can go now.", 3f, m_Mother);
        ArrowAt(LevelChild(10, Mission10Children.BikeApproach));
        if (CharacterUtil.JoyStick() is { } stick) stick.Enabled = true;
    }

    /// <summary>
    /// StartDialog shows the talk button, so a caller that hides the button must do it before this,
    /// as DialogClosed does.
    /// </summary>
    private void MotherFollowsBabyAndTalks()
    {
        Follow(m_Mother, m_Baby, 3f);
        dialog = 2;
        StartDialog(m_Mother, Player, true);
        ArrowAt(LevelChild(1, Mission1Children.SchoolParkingZone));
    }

    private void MotherWalksToDesk()
    {
        Movement(m_Mother)?.setDestination(LevelChild(2, Mission2Children.DeskProps));
        ArrowAt(m_Baby);
    }

    private void FadeToNextView()
    {
        LevelManager.instance?.m_Joystick?.SetActive(true);
        HideTalkButton();
        // The screen object is made active before the fade that uses it is started.
        blackScreen?.GameObject.SetActive(true);
        Run(fadeOut());
        PlayerCamera()?.CamSwitch();
    }

    private static VehicleCamera? PlayerCamera() => LevelManager.instance?.m_PlayerCamera?.GetComponent<VehicleCamera>();
}
