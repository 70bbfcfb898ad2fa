/*
 * Lays out the mission scene for the tutorial and for missions 1 to 10. GameManagerMaster.Start
 * calls TutorialLevel or SetUpMission, which picks the routine by number. Each mission routine
 * calls BeginSetUp first, because that selects the character the rest of the routine reads as
 * m_Player, then places people, aims the goal arrow and finishes with the instruction, the level
 * object and the cut-scene camera. Poses come from children of the mission's position object and
 * goal zones from children of its level object, both by index, so reordering those children in the
 * scene moves people and goals.
 */
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Missions;
using Quillmere.Missions.Layout;
using Quillmere.Npc;
using Quillmere.Player;
using Quillmere.Utility;

namespace Quillmere.Managers;

// The tutorial's and the ten missions' set-up routines.
public sealed partial class LevelManager
{
    /// <summary>
    /// Numbered from one like the missions, so InstructionOne belongs to stored level 0 and
    /// InstructionTen to stored level 9.
    /// </summary>
    public const string InstructionOne = "Get ready for School,Your Friend Tina Is Waiting for you!";
    public const string InstructionTwo = "Go to your class! you are already late.";
    public const string InstructionThree = "Today is your Birthday, Take Selfie with your friends and Teachers marked on map!";
    public const string InstructionFour = "Time to lunch! Your Friends are waiting for you in Cafeteria. Go to Cafeteria.";
    public const string InstructionFive = "Some boys are fighting with your friend! Call Principal to end the fight!";
    public const string InstructionSix = "Your school time is over. You are free to go home, Tina need lift to her home!";
    public const string InstructionSeven = "Mom's car got broken she need a ride to go home!";
    public const string InstructionEight = "Tina need help, Email her today's lecture but Thomas lost your tab, Ask him about Tab.";
    public const string InstructionNine = "Mom is calling for you go to kitchen!";
    public const string InstructionTen = "Take your bag, get on bike and go to school!";

    /// <summary>Runs the set-up routine of mission 1–10.</summary>
    public void SetUpMission(int mission)
    {
        // Start passes levelId + 1 for stored levels 1 to 9, so stored level 4 arrives as 5 and
        // runs LevelFive. A number outside 1 to 10 matches no case and leaves the scene as it was,
        // without an error.
        switch (mission)
        {
            case 1: LevelOne(); break;
            case 2: LevelTwo(); break;
            case 3: LevelThree(); break;
            case 4: LevelFour(); break;
            case 5: LevelFive(); break;
            case 6: LevelSix(); break;
            case 7: LevelSeven(); break;
            case 8: LevelEight(); break;
            case 9: LevelNine(); break;
            case 10: LevelTen(); break;
        }
    }

    /// <summary>
    /// Does not go through BeginSetUp, so it uses m_Player as it already stands and selects no
    /// character. Both m_Player and m_l1TutorialPosition must be set, or the call throws.
    /// </summary>
    public void TutorialLevel()
    {
        m_Player!.SetActive(true);
        var spot = m_l1TutorialPosition!.Transform;
        // PlaceAt also syncs the physics transforms, so the player's body moves along with the
        // object.
        PlaceAt(m_Player, spot.Position, spot.Rotation);
        m_GameManager?.GetComponent<MovieMakerWithPlayerSwtiching>()?.SetUpNewPlayer();
    }

    public void LevelOne()
    {
        BeginSetUp(1);
        people.m_launch?.SetActive(true);
        Place(people.m_Mother, 1, Mission1Places.Mother);
        Place(people.m_Son, 1, Mission1Places.Son);
        action.SitDown(people.m_Son, 0);
        Place(people.m_Friend, 1, Mission1Places.Friend);
        InHandCopies.Show(people.m_Friend, 0);
        CharacterUtil.PlayerArrowToLook(Child(1, Mission1Children.BagZone), true);
        EndSetUp(1, InstructionOne);
        // Replaces the default 250 seconds with 350, which the countdown splits into 5 minutes and
        // 50 seconds. Nothing is subtracted until StartTime is called.
        time = FirstMissionTime;
    }

    public void LevelTwo()
    {
        BeginSetUp(2);
        Place(people.m_Friend, 2, Mission2Places.Friend);
        InHandCopies.Show(m_Player, 0);
        InHandCopies.Show(people.m_Friend, 0);
        // Comes after the friend has been placed, so she sets off from her mission 2 spot.
        FriendFollows();
        people.m_MissJean?.GetComponent<AIController>()?.Carry(2);
        CharacterUtil.ArrowToLook(m_Player!, Child(2, Mission2Children.SchoolGateZone), true);
        // This routine and LevelThree make EndSetUp's three calls themselves, with other steps in
        // between, so a change to EndSetUp has to be repeated in both.
        LevelUtility.setInstructions(InstructionTwo, true);
        LevelUtility.setCurrentLevelSpecifitcs(m_l2Specifics!, true);
        Place(people.m_Bike, 2, Mission2Places.Bike);
        m_GameManager?.GetComponent<MovieMakerWithPlayerSwtiching>()?.SetUpNewPlayer();
        // The search includes inactive children, so the gate's animator is found even while its
        // object is switched off.
        SchoolMainGate?.GetComponentInChildren<Animator>(includeInactive: true)?.SetBool("openDoor", true);
        schoolgatein?.SetActive(false);
        schoolgateout?.SetActive(false);
    }

    public void LevelThree()
    {
        BeginSetUp(3);
        Place(people.m_Friend, 3, Mission3Places.Friend);
        LevelUtility.ShowOnMiniMap(people.m_Friend);
        people.m_MrPetter?.SetActive(true);
        Place(people.m_MrPetter, 3, Mission3Places.MrPetter);
        people.m_MissRose?.SetActive(true);
        Place(people.m_MissRose, 3, Mission3Places.MissRose);
        // The list lives for the whole process: a restart after a lost third mission must not
        // find the names of the earlier try still in it.
        LevelObjectsController.Names.Clear();
        // LevelManager.Update declares mission 3 won as soon as this list is empty, so the names
        // must be in place before its next update. Each name added here is one more that has to be
        // removed before the win.
        LevelObjectsController.Names.Add("Tina");
        LevelObjectsController.Names.Add("Rose");
        CharacterUtil.ArrowToLook(m_Player!, people.m_Friend?.Transform, true);
        LevelUtility.setInstructions(InstructionThree, true);
        LevelUtility.setCurrentLevelSpecifitcs(m_l3Specifics!, true);
        // Index 3 is the fourth child of the friend's object, so this depends on the order of her
        // children.
        people.m_Friend?.Transform.GetChild(3).GameObject.SetActive(true);
        m_GameManager?.GetComponent<MovieMakerWithPlayerSwtiching>()?.SetUpNewPlayer();
    }

    public void LevelFour()
    {
        BeginSetUp(4);
        Place(people.m_Friend, 4, Mission4Places.Friend);
        Place(people.m_Timmy, 4, Mission4Places.Timmy);
        people.m_Timmy?.SetActive(true);
        // This is the component FriendFollows steers. It is switched off before she sits down, so
        // that it does not move her from her seat.
        people.m_Friend?.GetComponent<HumanAIMovement>()?.Enabled = false;
        action.SitDown(people.m_Friend, 0);
        action.SitDown(people.m_Timmy, 0);
        CharacterUtil.ArrowToLook(m_Player!, Child(4, Mission4Children.FriendsTableZone), true);
        EndSetUp(4, InstructionFour);
    }

    public void LevelFive()
    {
        BeginSetUp(5);
        // The principal is not placed first, so he is seated from wherever the scene has him.
        action.SitDown(people.m_Principal, 1);
        CharacterUtil.ArrowToLook(m_Player!, Child(5, Mission5Children.BackDoorSighting), true);
        EndSetUp(5, InstructionFive);
    }

    public void LevelSix()
    {
        BeginSetUp(6);
        Place(people.m_Friend, 6, Mission6Places.Friend);
        Place(people.m_Bike, 6, Mission6Places.Bike);
        // The arrow leads to the bike itself and not to a zone of the level object, since the ride
        // home starts there.
        CharacterUtil.ArrowToLook(m_Player!, people.m_Bike?.Transform, true);
        InHandCopies.Show(m_Player, 0);
        InHandCopies.Show(people.m_Friend, 0);
        LevelUtility.ShowOnMiniMap(people.m_Bike);
        FriendFollows();
        EndSetUp(6, InstructionSix);
    }

    public void LevelSeven()
    {
        BeginSetUp(7);
        Place(people.m_Mother, 7, Mission7Places.Mother);
        people.m_Mother?.SetActive(true);
        people.m_Friend?.SetActive(false);
        Place(people.m_Bike, 7, Mission7Places.Bike);
        CharacterUtil.ArrowToLook(m_Player!, Child(7, Mission7Children.WorkshopTrail), true);
        // The mission opens with the player on a phone call: the joystick is hidden, the phone
        // object shown and the dialling animation started, with a delay of 5 handed to the
        // sequencer.
        m_Joystick?.SetActive(false);
        m_Player?.GetComponent<Selfie.TakeSelfie>()?.Mobile?.SetActive(true);
        var animator = m_Player?.GetComponentInChildren<Animator>(includeInactive: true);
        animator?.SetBool("phone", true);
        animator?.Play("Dial");
        lbehaviours.AddDelay(5f);
        EndSetUp(7, InstructionSeven);
    }

    public void LevelEight()
    {
        BeginSetUp(8);
        Place(people.m_Mother, 8, Mission8Places.Mother);
        people.m_Mother?.SetActive(true);
        action.SitDown(people.m_Mother, 1);
        Place(people.m_Son, 8, Mission8Places.Son);
        people.m_Son?.SetActive(true);
        action.SitDown(people.m_Son, 2);
        people.m_launch?.SetActive(true);
        // The friend has no part in this mission, so she is hidden and not placed, as in missions
        // 7 and 9.
        people.m_Friend?.SetActive(false);
        CharacterUtil.ArrowToLook(m_Player!, Child(8, Mission8Children.InFrontOfThomas), true);
        EndSetUp(8, InstructionEight);
    }

    public void LevelNine()
    {
        BeginSetUp(9);
        Place(people.m_Mother, 9, Mission9Places.Mother);
        people.m_Mother?.SetActive(true);
        Place(people.m_Son, 9, Mission9Places.Son);
        CharacterUtil.ArrowToLook(m_Player!, Child(9, Mission9Children.InFrontOfMother), true);
        people.m_launch?.SetActive(true);
        people.m_Friend?.SetActive(false);
        EndSetUp(9, InstructionNine);
    }

    /// <summary>
    /// Follows mission 1's layout with mission 10's own positions and bag zone. It leaves the time
    /// alone, so the countdown runs from the default 250 seconds, or 4 minutes 10.
    /// </summary>
    public void LevelTen()
    {
        BeginSetUp(10);
        people.m_launch?.SetActive(true);
        Place(people.m_Mother, 10, Mission10Places.Mother);
        Place(people.m_Son, 10, Mission10Places.Son);
        action.SitDown(people.m_Son, 0);
        Place(people.m_Friend, 10, Mission10Places.Friend);
        InHandCopies.Show(people.m_Friend, 0);
        CharacterUtil.PlayerArrowToLook(Child(10, Mission10Children.BagZone), true);
        EndSetUp(10, InstructionTen);
    }

    /// <summary>Steps 1–3 of every set-up: arrow wanted, the selected character made the player and put at child 0.</summary>
    private void BeginSetUp(int mission)
    {
        LevelState.makeArrowNeeded();
        // Has to run before m_Player is used below, or the wrong character could be activated and
        // placed. The switcher must exist, as a null one throws here.
        Switching!.getPlayer(0);
        m_Player!.SetActive(true);
        // Child 0 of every mission's position object is the player's spot; the other people and
        // vehicles are placed by the constants in the MissionNPlaces classes.
        Place(m_Player, mission, 0);
    }

    /// <summary>Steps 5–7: the instruction (also the start window's), the level object, the cut-scene camera.</summary>
    private void EndSetUp(int mission, string instruction)
    {
        LevelUtility.setInstructions(instruction, true);
        // SpecificsOf returns null for a number outside 1 to 10 or an unset field, so the
        // mission's level object must be assigned in the scene.
        LevelUtility.setCurrentLevelSpecifitcs(SpecificsOf(mission)!, true);
        m_GameManager?.GetComponent<MovieMakerWithPlayerSwtiching>()?.SetUpNewPlayer();
    }

    /// <summary>
    /// The offset of -2 on z keeps the friend's target off the player's exact position. Nothing
    /// happens if she is missing or has no movement component.
    /// </summary>
    private void FriendFollows() =>
        people.m_Friend?.GetComponent<HumanAIMovement>()?.setDestination(m_Player, new System.Numerics.Vector3(0f, 0f, -2f), 0f);

    /// <summary>
    /// Throws when the mission has no level object, so a goal zone that is not set up shows at once
    /// during set-up.
    /// </summary>
    private Transform Child(int mission, int child) => SpecificsOf(mission)!.Transform.GetChild(child);

    /// <summary>
    /// Uses the manager cached by FetchManager and looks it up on m_GameManager only when the cache
    /// is still empty. The switcher sits on the same object as the manager.
    /// </summary>
    private PlayerSwitching? Switching => (gameManagerMaster ?? m_GameManager?.GetComponent<GameManagerMaster>())?.GetComponent<PlayerSwitching>();
}
