/*
 * Turns a character's entry into a trigger zone into a job on that character's controller.
 * OnTriggerEnter matches the body's tag, works out the target pose and passes both to
 * RotatePlayer, RecordForPerson or RecordForPlayer. For the player the job is only recorded and
 * the button shown, while a person's job is executed in the same call. The zone remembers the
 * matched body in character until a matching body leaves, and UpdateNextState relies on that to
 * hand over nextState later.
 */
using System.Collections;
using System.Numerics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Timing;
using Quillmere.Engine.UI;
using Quillmere.Managers;
using Quillmere.Npc;
using Quillmere.Player;

namespace Quillmere.Behaviours;

/// <summary>
/// The zone at a usable item or a spot where an item is put down or an action is played: it records
/// a job on the character that walks in, shows the player the context button and starts a person's
/// job at once. The target pose is the zone's first child.
/// </summary>
public sealed class PickItem : Component
{
    /// <summary>
    /// The two IK jobs and PLAY_ACTION have an arm only in RecordForPlayer; in an AI zone they
    /// record nothing and start nothing.
    /// </summary>
    public enum JOBTYPE
    {
        PICKUP_ITEM = 0,
        PLACE_ITEM = 1,
        IK_PICKUP_ITEM = 2,
        IK_PLACE_ITEM = 3,
        DROP_ITEM = 4,
        THROW_PARTICLES = 5,
        SWITCH_ITEM_STATE = 6,
        PLAY_ANIMATION = 7,
        PLAY_ACTION = 8,
        ROTATE_PLAYER = 9,
    }

    public GameObject? item;
    public GameObject? m_Particles;
    public GameObject? nextState;
    public Button? pickup;
    /// <summary>
    /// A body reacts only if it carries one of these tags; with an empty array the zone does
    /// nothing.
    /// </summary>
    public string[] Tags = [];
    /// <summary>
    /// Passed along with most jobs; the IK jobs, PLAY_ANIMATION and ROTATE_PLAYER do not use it.
    /// </summary>
    public int m_Animation = 1;
    public JOBTYPE jobtype = JOBTYPE.PICKUP_ITEM;
    public bool m_CarryAnimation;
    public int m_CarryAnimations = 1;
    public bool m_PlayOtherAnim = true;
    /// <summary>
    /// Matters only for jobs whose recording call may lack a position, such as PICKUP_ITEM; placing
    /// and dropping pass the target position regardless.
    /// </summary>
    public bool requirePosition;
    /// <summary>
    /// Chooses which controller is looked for: AIController when set, PlayerController otherwise. A
    /// body without that controller gets no job, though character still points to it.
    /// </summary>
    public bool AI;
    /// <summary>
    /// Read only by IK_PICKUP_ITEM.
    /// </summary>
    public int pair;
    public GameObject? character;

    /// <summary>
    /// The loop does not stop at the first match, so a tag listed twice would record the job twice
    /// for one entry.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.GameObject;
        foreach (var tag in Tags)
        {
            if (!body.CompareTag(tag)) continue;
            character = body;
            var (position, rotation) = TargetPose();
            // ROTATE_PLAYER is tested before AI because neither Record method has an arm for it.
            if (jobtype == JOBTYPE.ROTATE_PLAYER) RotatePlayer(body, position, rotation);
            else if (AI) RecordForPerson(body, position, rotation);
            else RecordForPlayer(body, position, rotation);
        }
    }

    /// <summary>
    /// Only the button and the reference are dropped here; a job already recorded on the controller
    /// is left as it is.
    /// </summary>
    protected override void OnTriggerExit(Collider other)
    {
        foreach (var tag in Tags)
        {
            if (!other.GameObject.CompareTag(tag)) continue;
            pickup?.GameObject.SetActive(false);
            character = null;
        }
    }

    /// <summary>Hands the zone's next state to the character standing in it.</summary>
    public void UpdateNextState()
    {
        // Checked before character, so a zone with no next state stays quiet even when nobody
        // stands in it.
        if (nextState == null) return;
        if (character == null)
        {
            Log.Error("Character is null");
            return;
        }
        // A person has no PlayerController and is skipped without a log entry.
        if (character.GetComponent<PlayerController>() is not { } controller) return;
        controller.m_NextState = nextState;
        controller.m_PreviousState = GameObject;
    }

    /// <summary>Gives the player's input back 1.2 s after a rotate-and-place; the motor stays off.</summary>
    public IEnumerator wait(GameObject other)
    {
        yield return new WaitForSeconds(1.2f);
        CharacterLock.SetInput(other, true);
    }

    /// <summary>
    /// Without a child the zone's own transform serves as the pose, so adding a first child for any
    /// other purpose would move the target.
    /// </summary>
    private (Vector3 Position, Quaternion Rotation) TargetPose()
    {
        var pose = Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
        return (pose.Position, pose.Rotation);
    }

    /// <summary>
    /// Each arm fills in the whole job within this call, and the work itself waits for the button.
    /// Carry comes before the pick, place and drop jobs, and HandOn adds the next state after the
    /// job is recorded.
    /// </summary>
    private void RecordForPlayer(GameObject body, Vector3 p, Quaternion r)
    {
        if (body.GetComponent<PlayerController>() is not { } c) return;
        switch (jobtype)
        {
            case JOBTYPE.PICKUP_ITEM: Carry(c); c.ItemToPickUp(item, m_Animation, m_Particles); HandOn(c); RequirePosition(c, p); Button(); break;
            case JOBTYPE.PLACE_ITEM: Carry(c); c.PlaceItem(item, p, m_Animation, r, m_Particles); HandOn(c); Button(); break;
            case JOBTYPE.DROP_ITEM: Carry(c); c.DropItem(item, p, m_Animation, r, m_Particles); HandOn(c); Button(); break;
            // The zone's own object is passed here, not item.
            case JOBTYPE.THROW_PARTICLES: c.ThrowParticles(GameObject, p, m_Animation, m_Particles); HandOn(c); Button(); break;
            case JOBTYPE.SWITCH_ITEM_STATE: c.ItemStateChange(item, m_Animation, m_Particles); HandOn(c); Button(); break;
            // AnimationSpot has already stored the position, so RequirePosition only writes the
            // same value again and logs the note.
            case JOBTYPE.PLAY_ANIMATION: AnimationSpot(c, p, r); Button(); HandOn(c); RequirePosition(c, p, "rotae"); break;
            case JOBTYPE.IK_PICKUP_ITEM: c.IK_ItemToPickUp(item, pair, m_Particles); HandOn(c); RequirePosition(c, p); Button(); break;
            case JOBTYPE.IK_PLACE_ITEM: c.IK_PlaceItem(item, p, r, m_Particles); HandOn(c); Button(); break;
            case JOBTYPE.PLAY_ACTION: c.Play_Action(p, r, m_Animation, m_Particles); HandOn(c); RequirePosition(c, p); Button(); break;
        }
    }

    /// <summary>
    /// Execute comes last in each arm because it starts the job, so the carry settings, next state
    /// and position must already be on the controller.
    /// </summary>
    private void RecordForPerson(GameObject body, Vector3 p, Quaternion r)
    {
        if (body.GetComponent<AIController>() is not { } c) return;
        switch (jobtype)
        {
            case JOBTYPE.PICKUP_ITEM: Carry(c); c.ItemToPickUp(item, m_Animation, m_Particles); HandOn(c); if (requirePosition) c.PlayerPosition(p); c.Execute(); break;
            case JOBTYPE.PLACE_ITEM: Carry(c); c.PlaceItem(item, p, m_Animation, r, m_Particles); HandOn(c); c.Execute(); break;
            case JOBTYPE.DROP_ITEM: Carry(c); c.DropItem(item, p, m_Animation, r, m_Particles); HandOn(c); c.Execute(); break;
            case JOBTYPE.THROW_PARTICLES: c.ThrowParticles(GameObject, p, m_Animation, m_Particles); HandOn(c); c.Execute(); break;
            case JOBTYPE.SWITCH_ITEM_STATE: c.ItemStateChange(item, m_Animation, m_Particles); HandOn(c); c.Execute(); break;
            case JOBTYPE.PLAY_ANIMATION: c.PlayAnimation(p, r); HandOn(c); c.Execute(); break;
        }
    }

    /// <summary>The rotate-and-place spot: the character is held, put on the pose and its input comes back 1.2 s later.</summary>
    private void RotatePlayer(GameObject body, Vector3 p, Quaternion r)
    {
        Log.Info("pickitem");
        Log.Info(body.Name + "  name");
        // The lock comes before the move and has to precede wait, which gives the input back.
        CharacterLock.Lock(body);
        CharacterLock.StopWalkAnimation(body);
        LevelManager.PlaceAt(body, p, r);
        // A body without a PlayerController is still locked, placed and given its input back; it
        // only misses the job and the button.
        if (body.GetComponent<PlayerController>() is { } c)
        {
            AnimationSpot(c, p, r);
            Button();
            HandOn(c);
        }
        if (GameManagerMaster.instance?.SingleJoystick is { } canvas) canvas.Enabled = false;
        StartCoroutine(wait(body));
    }

    private void Carry(PlayerController c) => c.NeedCarry(m_CarryAnimation, m_PlayOtherAnim, m_CarryAnimations);

    private void Carry(AIController c) => c.NeedCarry(m_CarryAnimation, m_PlayOtherAnim, m_CarryAnimations);

    /// <summary>
    /// With no nextState the call is left out, so whatever next state the controller already holds
    /// is not overwritten with null.
    /// </summary>
    private void HandOn(PlayerController c)
    {
        if (nextState != null) c.NextState(nextState, GameObject);
    }

    private void HandOn(AIController c)
    {
        if (nextState != null) c.NextState(nextState, GameObject);
    }

    /// <summary>
    /// Writes the fields directly and uses PlayerController's own JOBTYPE, a separate enum from the
    /// one in this class.
    /// </summary>
    private static void AnimationSpot(PlayerController c, Vector3 p, Quaternion r)
    {
        c.m_Rotation = r;
        c.m_Position = p;
        c.jobtype = PlayerController.JOBTYPE.PLAY_ANIMATION;
    }

    /// <summary>
    /// The note is logged only when the position is really required.
    /// </summary>
    private void RequirePosition(PlayerController c, Vector3 p, string? note = null)
    {
        if (!requirePosition) return;
        c.m_Position = p;
        if (note != null) Log.Info(note);
    }

    /// <summary>
    /// A zone may have no button; the job is then recorded without one being shown.
    /// </summary>
    private void Button() => pickup?.GameObject.SetActive(true);
}
