/*
 * Handles a body entering a zone that ends a mission, advances the story or shows a hint. The
 * dialogue camera case comes first and returns, so in that mission the player never reaches the
 * callType choice. Otherwise EndMission or Advance hides the particles, clears the arrow and
 * freezes the body before reporting to the level manager.
 */
using Quillmere.Behaviours;
using Quillmere.Dialog;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Managers;
using Quillmere.Missions;

namespace Quillmere.Triggers;

/// <summary>A zone geared to mission ends; in the first mission the player walking in starts the dialogue camera instead.</summary>
public sealed class TriggerLevelEnd : Component
{
    public enum DetectionBase { TAG = 0, LAYER = 1 }

    public enum CallType { LEVEL_END = 0, LEVEL_MANAGER = 1 }

    public enum MethodCall { GENERIC_TRIGGER = 0, GENERIC_2_TRIGGER = 1 }

    public int PLAYER = 8;
    public string m_Tag = "Player";
    public DetectionBase detectionBase;
    public CallType callType;
    public MethodCall methodCall;
    public GameObject? particles;
    public bool showDoingWrongInfo;
    public string instructionsText = "";
    public string tag1 = "";
    public GameObject? campoint;

    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.GameObject;
        var gm = GameManagerMaster.instance;
        // With no game manager the comparison is false, so the zone falls through to the ordinary
        // handling.
        if (gm?.levelId == 0 && body.CompareTag("Player"))
        {
            gm.HideGui();
            gm.GetComponent<DialogueCamera>()?.ActiveDialogueCamera(tag1, campoint?.Transform);
            particles?.SetActive(false);
            return;
        }
        if (callType == CallType.LEVEL_END) EndMission(body, other);
        else if (body.CompareTag(m_Tag)) Advance(other);
        else if (showDoingWrongInfo && gm != null)
        {
            gm.setInstructions(instructionsText);
            gm.ShowInstructnions();
        }
    }

    private void EndMission(GameObject body, Collider other)
    {
        // The tag branch freezes whatever body matches, not just a bike.
        if (detectionBase == DetectionBase.TAG)
        {
            if (!body.CompareTag(m_Tag)) return;
            particles?.SetActive(false);
            CharacterLock.Freeze(body);
        }
        else
        {
            if (body.Layer != PLAYER) return;
            particles?.SetActive(false);
            // The collider may sit on a child without a Rigidbody of its own, so the one it is
            // attached to is the fallback.
            CharacterLock.FreezeOwn(body.GetComponent<Rigidbody>() ?? other.AttachedRigidbody);
        }
        LevelState.ArrowNotNeeded();
        (GetComponentInParent<LevelManager>() ?? LevelManager.instance)?.Success();
    }

    private void Advance(Collider other)
    {
        particles?.SetActive(false);
        LevelState.ArrowNotNeeded();
        // Unlike EndMission, this looks for a Rigidbody only on the entering object itself.
        CharacterLock.FreezeOwn(other.GameObject.GetComponent<Rigidbody>());
        var story = LevelManager.instance?.lbehaviours;
        // The freeze is already in place when the behaviours receive the trigger.
        if (methodCall == MethodCall.GENERIC_2_TRIGGER) story?.Generic2Trigger();
        else story?.GenericTrigger();
    }
}
