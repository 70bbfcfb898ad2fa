/*
 * Hands control from the walking player to the bike and back, and seats a passenger behind the
 * rider. Boarding runs in two stages: DriveBike strips the character of its walking controls and
 * stands it at the entrance, then the waitForEnterance coroutine plays the animation and, after a
 * wait, attaches the player to the bike and switches controls, camera, canvas and goal arrow.
 * LeaveBike undoes the ride at once, except that the body is held still for one more second by
 * waitBike. SitOnbike and waitForPassenger follow the same two stages for another character,
 * without touching the controls. The driving flag, set last in boarding and cleared on leaving,
 * tells Update when the exit button and goal arrow need care.
 */
using System.Collections;
using Quillmere.Cameras;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Navigation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Timing;
using Quillmere.Managers;
using Quillmere.Missions;
using Quillmere.Missions.Layout;
using Quillmere.Player;
using Quillmere.Selfie;
using Quillmere.Utility;

namespace Quillmere.Vehicles;

// Getting on and off the bike, and passengers behind the rider.
public sealed partial class TakeLeaveVehicle
{
    /// <summary>The seat is taken this long before the boarding animation's measured length runs out.</summary>
    public const float SeatLead = 1.6f;

    /// <summary>
    /// First stage of boarding, done at once; the ride itself begins only when the coroutine
    /// started at the end sets driving. Every lookup is optional, so a missing button, phone or
    /// marker skips just its own step.
    /// </summary>
    public void DriveBike()
    {
        BikeSounds?.SetActive(true);
        HoldStill(Player, true);
        var gm = Gm;
        var lm = LevelManager.instance;
        // Level ids count from 0 while the specifics objects count from 1, so id 9 goes with
        // m_l10Specifics. In these two levels boarding also moves the mini-map goal from the bike
        // to the school.
        if (gm?.levelId == 0 && lm?.m_l1Specifics != null)
        {
            LevelUtility.HideFromMiniMap(ChildOf(lm.m_l1Specifics, Mission1Children.BikeZone));
            var parking = ChildOf(lm.m_l1Specifics, Mission1Children.SchoolParkingZone);
            parking?.SetActive(true);
            LevelUtility.ShowOnMiniMap(parking);
        }
        else if (gm?.levelId == 9 && lm?.m_l10Specifics != null)
        {
            LevelUtility.HideFromMiniMap(ChildOf(lm.m_l10Specifics, Mission10Children.BikeApproach));
            var school = ChildOf(lm.m_l10Specifics, Mission10Children.SchoolArrival);
            school?.SetActive(true);
            LevelUtility.ShowOnMiniMap(school);
        }
        EnterCarButton?.SetActive(false);
        Player = CharacterUtil.player();
        // The selected character is set up after this vehicle started: watch its arrow from now on.
        playerPointer = PointerOf(Player) ?? playerPointer;
        // Boarding takes the player's current goal over itself; a goal set while walking is not news any more.
        if (playerPointer != null) playerPointer.isUpdated = false;
        var player = Player;
        if (player == null) return;

        var phone = player.GetComponent<TakeSelfie>();
        // The phone has to be put away before the walking controls go. Selfie mode is left first,
        // and the phone is lowered in either case.
        if (phone != null && (phone.isUsing || phone.isSelfieMode))
        {
            if (phone.isSelfieMode) phone.SelfieModeOff();
            phone.PutDownMobile();
        }
        SetBoardingZone(false);
        if (player.GetComponent<CharacterController>() is { } capsule) capsule.Enabled = false;
        if (player.GetComponent<JoystickEvent>() is { } walking) walking.Enabled = false;
        phone?.useMobileBtn?.SetActive(false);

        if (m_Enterance != null)
        {
            player.Transform.Rotation = m_Enterance.Rotation;
            var at = m_Enterance.Position;
            // Only X and Z come from the entrance; the player's own height is kept. With the
            // entrance at (2, 0.5, 7) and the player at height 0.1, the player stands at (2, 0.1,
            // 7) until the coroutine applies the full position.
            player.Transform.Position = new(at.X, player.Transform.Position.Y, at.Z);
        }
        if (GetComponent<MiniMapMarker>() is { } marker) marker.shown = false;
        if (player.GetComponent<UseIK>() is { } hands) hands.Enabled = false;
        StartCoroutine(waitForEnterance());
    }

    /// <summary>
    /// Second stage of boarding. The player is kept in a local so that the same character is seated
    /// after the wait, even if the Player field changes; DriveBike has already returned if it was
    /// null.
    /// </summary>
    private IEnumerator waitForEnterance()
    {
        var player = Player!;
        var animator = AnimatorOf(player);
        animator?.SetBool("bike", true);
        animator?.Play("bikeEnter");
        if (player.GetComponent<ThirdPersonMovement>() is { } movement) movement.Enabled = false;
        // DriveBike held the character stored before it looked the player up again, so the hold is
        // repeated on the one that really boards.
        HoldStill(player, true);
        // A boarding state of 3 seconds gives a wait of 1.4 seconds. Without an animator the
        // length counts as 0 and the value passed is -1.6.
        yield return new WaitForSeconds(BoardingLength(player) - SeatLead);

        if (m_Enterance != null) player.Transform.SetPositionAndRotation(m_Enterance.Position, m_Enterance.Rotation);
        // The parent is set after the seat pose and keeps the world position, so the rider stays
        // where just placed and from then on moves with the bike's first child.
        if (Transform.ChildCount > 0) player.Transform.SetParent(Transform.GetChild(0), worldPositionStays: true);
        if (GetComponent<BikeRiderAnimation>() is { } pose)
        {
            pose.rider = player;
            pose.useIK = true;
            pose.Enabled = true;
        }
        if (GetComponent<BikeController>() is { } bike)
        {
            bike.Enabled = true;
            bike.activeControl = true;
        }
        ExitCarButton?.SetActive(true);
        if (Gm?.SingleJoystick is { } joystickCanvas) joystickCanvas.Enabled = false;
        m_Particles?.SetActive(false);
        CharacterUtil.RunButton(false);
        m_Camera = LevelManager.instance?.m_PlayerCamera;
        // The chase camera gets its target before it is enabled, and the walking camera is
        // switched off so that the two do not both steer m_Camera. LeaveBike swaps them back
        // through the same field.
        if (m_Camera?.GetComponent<BikeCamera>() is { } chase)
        {
            chase.target = Transform;
            chase.Enabled = true;
        }
        if (m_Camera?.GetComponent<ThirdPersonFollowCamera>() is { } follow) follow.Enabled = false;
        CharacterUtil.ArrowToLook(GameObject, PointerOf(CharacterUtil.player())?.point, true);
        CharacterUtil.PlayerArrowToLook(Transform, false);
        if (m_BikeCanvas != null)
        {
            m_BikeCanvas.SetActive(true);
            if (m_BikeCanvas.GetComponentInChildren<DrivingControls>(includeInactive: true) is { } controls)
                controls.vehicle = GetComponent<BikeController>();
        }
        LevelManager.instance?.lbehaviours.PlayerSitOnVehicle();
        // Set last, so Update leaves the exit button and the arrow alone until the rider is
        // seated.
        driving = true;
    }

    /// <summary>
    /// Gives control back to the walking character in one call. The body stays kinematic from
    /// boarding until waitBike releases it.
    /// </summary>
    public void LeaveBike()
    {
        BikeSounds?.SetActive(false);
        Player = CharacterUtil.player();
        var player = Player;
        if (player == null) return;
        // Detached first: as a child of the bike the player would go on moving with it after
        // stepping off.
        player.Transform.SetParent(null, worldPositionStays: true);
        if (GetComponent<BikeRiderAnimation>() is { } pose)
        {
            pose.useIK = false;
            pose.Enabled = false;
        }
        var animator = AnimatorOf(player);
        if (animator != null)
        {
            animator.SetBool("grounded", false);
            animator.SetBool("bike", false);
            animator.ApplyRootMotion = true;
        }
        if (m_Exitpos != null) player.Transform.Position = m_Exitpos.Position;
        SetBoardingZone(true);
        ExitCarButton?.SetActive(false);

        if (player.GetComponent<ThirdPersonMovement>() is { } movement) movement.Enabled = true;
        if (m_Camera?.GetComponent<ThirdPersonFollowCamera>() is { } follow) follow.Enabled = true;
        if (m_Camera?.GetComponent<BikeCamera>() is { } chase) chase.Enabled = false;
        if (player.GetComponent<JoystickEvent>() is { } walking) walking.Enabled = true;

        // The goal is read back from the bike's arrow, which may have taken a newer one during the
        // ride, before that arrow is turned off.
        CharacterUtil.PlayerArrowToLook(m_Arrow?.GetComponent<Pointer>()?.point, true);
        CharacterUtil.ArrowToLook(GameObject, Transform, false);
        if (GetComponent<UseIK>() is { } bikeHands) bikeHands.Enabled = true;
        // Boarding switched the rider's own hand IK off; on foot the phone needs it again.
        if (player.GetComponent<UseIK>() is { } riderHands) riderHands.Enabled = true;
        m_BikeCanvas?.SetActive(false);
        player.GetComponent<TakeSelfie>()?.useMobileBtn?.SetActive(true);

        driving = false;
        animator?.SetFloat("speed", 0f);
        if (Gm?.SingleJoystick is { } joystickCanvas) joystickCanvas.Enabled = true;
        StartCoroutine(waitBike(player));
    }

    /// <summary>
    /// Takes the player as an argument, so the character that got off is the one released, whatever
    /// the Player field holds a second later.
    /// </summary>
    private static IEnumerator waitBike(GameObject player)
    {
        yield return new WaitForSeconds(1f);
        HoldStill(player, false);
    }

    /// <summary>Seats a person behind the rider.</summary>
    public void SitOnbike(GameObject AI)
    {
        if (m_PassengerSeat == null)
        {
            Log.Error("Passenger Seat Object was not assigned to " + Name);
            return;
        }
        // The agent and the capsule are switched off before the passenger is moved, so neither
        // works against the placement.
        if (AI.GetComponent<NavMeshAgent>() is { } agent) agent.Enabled = false;
        if (AI.GetComponent<CharacterController>() is { } capsule) capsule.Enabled = false;
        if (m_Enterance != null) AI.Transform.Rotation = m_Enterance.Rotation;
        var seat = m_PassengerSeat.Position;
        AI.Transform.Position = new(seat.X, AI.Transform.Position.Y, seat.Z);
        StartCoroutine(waitForPassenger(AI));
    }

    /// <summary>
    /// Plays the boarding animation, then fixes the passenger to the seat. SitOnbike starts it only
    /// after checking that m_PassengerSeat is set.
    /// </summary>
    private IEnumerator waitForPassenger(GameObject AI)
    {
        var animator = AnimatorOf(AI);
        animator?.SetBool("bike", true);
        animator?.Play("bikeEnter");
        // As the game always did: the wait is measured on the player, not on the passenger.
        var player = CharacterUtil.player();
        yield return new WaitForSeconds((player != null ? BoardingLength(player) : 0f) - SeatLead);

        var seat = m_PassengerSeat!;
        AI.Transform.SetPositionAndRotation(seat.Position, seat.Rotation);
        // The same child that carries the rider, so both move together.
        if (Transform.ChildCount > 0) AI.Transform.SetParent(Transform.GetChild(0), worldPositionStays: true);
        if (AI.GetComponent<UseIK>() is { } hands)
        {
            hands.SetPair(0);
            hands.SetfootPair(1);
            hands.useHandNFoot = true;
        }
    }

    /// <summary>The length of the state current on the base layer right after boarding began.</summary>
    private static float BoardingLength(GameObject character) =>
        AnimatorOf(character)?.GetCurrentAnimatorStateInfo(0).Length ?? 0f;

    /// <summary>
    /// Inactive children are searched too, so a character whose model is hidden still yields its
    /// animator.
    /// </summary>
    private static Animator? AnimatorOf(GameObject character) => character.GetComponentInChildren<Animator>(includeInactive: true);

    /// <summary>Holds a character's body still (kinematic) or lets it move again.</summary>
    private static void HoldStill(GameObject? character, bool still)
    {
        if (character?.GetComponent<ThirdPersonMovement>() is { } movement) movement.isKinematic = still;
    }

    /// <summary>
    /// Gives null when the parent has too few children: with 3 children, index 3 is already out of
    /// range. The callers then skip that zone.
    /// </summary>
    private static GameObject? ChildOf(GameObject parent, int index) =>
        index < parent.Transform.ChildCount ? parent.Transform.GetChild(index).GameObject : null;
}
