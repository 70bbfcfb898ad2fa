/*
 * Reacts to a body entering a trigger zone in one of three ways, chosen by the zone's settings. A
 * LEVEL_END zone checks the body by tag or layer and reports success to the level manager. Other
 * zones take a body with the matching tag, optionally reveal the next goal, stop and place the
 * body, and then call the story's trigger. A body with another tag is ignored unless
 * showDoingWrongInfo is set, in which case the bike is held.
 */
using Quillmere.Behaviours;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Managers;
using Quillmere.Missions;
using Quillmere.Player;
using Quillmere.Utility;
using Quillmere.Vehicles;

namespace Quillmere.Triggers;

/// <summary>
/// A zone that, when the right body enters, either ends the mission or advances the behaviour
/// sequencer, and can reveal the next goal point.
/// </summary>
public sealed class TransistionIntoState : Component
{
    public enum DetectionBase { TAG = 0, LAYER = 1 }

    public enum CallType { LEVEL_END = 0, LEVEL_MANAGER = 1 }

    public enum MethodCall { GENERIC_TRIGGER = 0, GENERIC_2_TRIGGER = 1 }

    public enum UpdateArrow { UPDATE_PLAYER_ARROW = 0, UPDATE_VEHICLE_ARROW = 1 }

    /// <summary>
    /// Layer number a body must have to end the mission; read only when detectionBase is LAYER.
    /// </summary>
    public int PLAYER = 8;
    /// <summary>
    /// Needed to advance the story whatever detectionBase says; a LEVEL_END zone ignores it when
    /// detecting by layer.
    /// </summary>
    public string m_Tag = "Player";
    public DetectionBase detectionBase;
    public CallType callType;
    public MethodCall methodCall;
    public UpdateArrow updateArrow;
    public GameObject? particles;
    public bool RequirePosition;
    public bool showDoingWrongInfo;
    public bool isNextState;
    public GameObject? m_NextState;
    public GameObject? m_PreviousState;
    public string instructionsText = "";

    /// <summary>A parking place: a vehicle ridden in slows to rest here and is left to its rider.</summary>
    public bool slowsVehicle;

    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.GameObject;
        if (callType == CallType.LEVEL_END) EndMission(body);
        else if (body.CompareTag(m_Tag)) Advance(body, other);
        else if (showDoingWrongInfo) WrongBody();
    }

    /// <summary>Reveals the next goal point and retires the previous one.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060:Remove unused parameter", Justification = "The zone hands over whoever came in; the next state is the same whoever it was.")]
    public void checkNextState(GameObject collidingObject)
    {
        // Without a next state nothing is retired either, and the sixth mission's granny steps
        // below are skipped.
        if (m_NextState == null) return;
        m_NextState.SetActive(true);
        LevelUtility.ShowOnMiniMap(m_NextState);
        if (updateArrow == UpdateArrow.UPDATE_VEHICLE_ARROW) CharacterUtil.SetPlayerArrowToLook(m_NextState.Transform, true);
        else CharacterUtil.PlayerArrowToLook(m_NextState.Transform, true);
        // With no previous goal assigned, the zone retires itself from the minimap.
        m_PreviousState ??= GameObject;
        LevelUtility.HideFromMiniMap(m_PreviousState);
        if (LevelState.CurrentLevel != 6) return;
        GetComponent<Grannyfollow>()?.Grannyfollowing();
        GetComponent<Grannyhelped>()?.helpedgranny();
    }

    private void EndMission(GameObject body)
    {
        if (detectionBase == DetectionBase.TAG)
        {
            if (!body.CompareTag(m_Tag)) return;
            particles?.SetActive(false);
            if (body.CompareTag("Bike")) CharacterLock.Freeze(body);
        }
        else
        {
            if (body.Layer != PLAYER) return;
            particles?.SetActive(false);
        }
        LevelState.ArrowNotNeeded();
        // The scene keeps its zones under the level objects, so the running level manager stands in for a parent one.
        (GetComponentInParent<LevelManager>() ?? LevelManager.instance)?.Success();
    }

    private void Advance(GameObject body, Collider collider)
    {
        if (isNextState) checkNextState(body);
        particles?.SetActive(false);
        // The bike tag wins over slowsVehicle: a body tagged Bike is frozen at once, and only
        // others are eased to a stop.
        if (body.CompareTag("Bike")) CharacterLock.Freeze(body);
        else if (slowsVehicle) body.GetComponentInParent<ArcadeVehicle>()?.EaseToStop(CharacterLock.VehicleStopSeconds, lockAfter: false);
        var story = LevelManager.instance?.lbehaviours;
        if (methodCall == MethodCall.GENERIC_2_TRIGGER)
        {
            if (RequirePosition)
            {
                // Only the second mission enables the seat and locks the body; in others the body
                // is just moved into place.
                if (LevelState.CurrentLevel == 2)
                {
                    if (GetComponent<Level2Setup>() is { } seat) seat.Enabled = true;
                    CharacterLock.Lock(body);
                }
                Snap(body);
            }
            story?.Generic2Trigger();
        }
        else
        {
            if (RequirePosition)
            {
                // Missions 4 and 9 lock the body, mission 5 locks it but keeps input on, and the
                // rest only move it. Placing comes before the story trigger, so the story step
                // starts with the body in position.
                int mission = LevelState.CurrentLevel;
                if (mission is 4 or 9) CharacterLock.Lock(body);
                if (mission == 5) LockForTalk(body);
                Snap(body);
            }
            story?.GenericTrigger();
            story?.Level2SetUP(collider);
        }
    }

    /// <summary>The fifth mission's office: held still with the stick gone, but listening to input for the talk.</summary>
    private static void LockForTalk(GameObject body)
    {
        CharacterLock.Lock(body);
        if (GameManagerMaster.instance?.SingleJoystick is { } canvas) canvas.Enabled = false;
        CharacterLock.StopWalkAnimation(body);
        // Comes after Lock so that input ends up on while the body is held.
        CharacterLock.SetInput(body, true);
    }

    private void Snap(GameObject body)
    {
        // The first child, if there is one, marks where and which way the body is placed;
        // otherwise the zone's own pose is used.
        var pose = Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
        LevelManager.PlaceAt(body, pose.Position, pose.Rotation);
    }

    private void WrongBody()
    {
        var gm = GameManagerMaster.instance;
        if (gm == null) return;
        // Tests the game manager's levelId, not the LevelState.CurrentLevel used elsewhere here,
        // so don't assume the two number missions alike.
        if (gm.levelId == 5)
        {
            World.Settings.SetInt(SettingsKeys.GrannyRun, 1);
            // The setting is written at once, but the instructions follow 1.5 s later with the
            // text held at that moment.
            Invoke(() =>
            {
                gm.setInstructions(instructionsText);
                gm.ShowInstructnions();
            }, 1.5f);
        }
        // Holds the game manager's bike, whichever body entered and in whatever level.
        if (gm.BikeControlsScript?.GetComponent<Rigidbody>() is { } bike) HoldBike(bike);
    }

    /// <summary>The bike stops dead; it can be driven again 3 s later (it stays frozen).</summary>
    private void HoldBike(Rigidbody bike)
    {
        var controls = bike.GetComponent<Vehicles.DrivingControls>();
        if (controls != null) controls.Enabled = false;
        CharacterLock.FreezeOwn(bike);
        if (controls != null) Invoke(() => controls.Enabled = true, 3f);
    }
}
