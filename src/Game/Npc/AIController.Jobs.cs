/*
 * Carries out the job that AIController's recording methods have stored in its fields. Execute
 * branches on jobtype; apart from PLAY_ANIMATION, which goes straight to the behaviour sequencer,
 * a job ends in coroutines that wait out part of an animation or a fixed time before they touch
 * the world. Placing, picking up and dropping read m_Item again after their wait, so recording
 * another job meanwhile changes what they act on. The job must therefore be recorded before
 * Execute, and its fields left alone until the timed steps end.
 */
using System.Collections;
using System.Numerics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Timing;
using Quillmere.Managers;
using Quillmere.Player;
using Quillmere.Utility;

namespace Quillmere.Npc;

// Starting a recorded job and the timed steps that finish it.
public sealed partial class AIController
{
    /// <summary>Starts the recorded job.</summary>
    public void Execute()
    {
        stateParticles?.SetActive(false);
        if (Anim?.GetBool("Run") == true) GetComponent<HumanAIMovement>()?.Run();
        switch (jobtype)
        {
            case JOBTYPE.PLACE_ITEM: Placing(); break;
            case JOBTYPE.DROP_ITEM: Dropping(); break;
            case JOBTYPE.THROW_PARTICLES:
                GrabReleaseAnim();
                StartCoroutine(PutOutFire());
                break;
            case JOBTYPE.SWITCH_ITEM_STATE:
                checkNextState();
                GrabReleaseAnim();
                if (m_Item != null) StartCoroutine(ItemStateChangeWait(m_Item));
                break;
            case JOBTYPE.PLAY_ANIMATION:
                checkNextState();
                Behaviours?.AIPerformAnimationAction(GameObject, m_Position, m_Rotation);
                break;
            default:
                // PICKUP_ITEM has no case of its own: it lands here with NONE, DONE and WORKING,
                // so a call with m_Item still set picks that item up whatever the job's progress.
                if (m_Item != null) PickingUp();
                break;
        }
    }

    private void PickingUp()
    {
        var hook = GetComponent<HookItem>();
        if (hook != null && hook.isAvail) hook.UnHookItem();
        var at = m_Item!.Transform.Position;
        // Aiming at the item's X and Z but the person's own height turns the body without tilting
        // it.
        Transform.LookAt(new Vector3(at.X, Transform.Position.Y, at.Z));
        if (otherAnim) GrabReleaseAnim();
        PlayerCollection.ItemCollected.Add(m_Item);
        checkNextState();
        StartCoroutine(PickingDelay(BaseLayerLength()));
    }

    /// <summary>
    /// Swaps the world item for its hand copy halfway through the state: a length of 2 s swaps
    /// after 1 s, and no animator gives length 0. Without a hand copy of the same name the world
    /// item stays visible and solid, yet the job still becomes DONE and the sequencer is told.
    /// </summary>
    private IEnumerator PickingDelay(float length)
    {
        yield return new WaitForSeconds(length * 0.5f);
        foreach (var copy in CopiesOf(m_Item))
        {
            copy.SetActive(true);
            var collider = m_Item!.GetComponent<Collider>();
            if (collider != null) collider.Enabled = false;
            m_Item.SetActive(false);
        }
        jobtype = JOBTYPE.DONE;
        if (carry) StartCoroutine(CarryWait());
        if (m_Item != null) Behaviours?.AIPickUpAction(m_Item);
    }

    private void Placing()
    {
        if (m_Item != null) PlayerCollection.ItemCollected.Add(m_Item);
        checkNextState();
        if (carry)
        {
            // Letting go of the carry pose puts the item down.
            UnCarry();
            // Returning here skips PutDown, whose release animation and AIItemPlaceAction would
            // otherwise run on top of the carry release.
            return;
        }
        PutDown(0);
    }

    private void Dropping()
    {
        if (m_Item != null) PlayerCollection.ItemCollected.Add(m_Item);
        stateParticles?.SetActive(false);
        checkNextState();
        if (carry)
        {
            // A carried item takes the same release as in Placing, so the physics fall of action 1
            // is not started for it.
            UnCarry();
            return;
        }
        PutDown(1);
    }

    /// <summary>The release animation, the item shown at the target half a state length later (then dropped when <paramref name="action"/> is 1); the sequencer hears of it at once.</summary>
    private void PutDown(int action)
    {
        GrabReleaseAnim();
        StartCoroutine(PlacingDelay(BaseLayerLength(), action));
        if (m_Item != null) Behaviours?.AIItemPlaceAction(m_Item);
    }

    private IEnumerator PlacingDelay(float delay, int action)
    {
        yield return new WaitForSeconds(delay * 0.5f);
        // Empties the hands of every copy, whatever its name.
        foreach (var copy in m_InHandItems) copy?.SetActive(false);
        // The loop serves as a name test: the world item appears only if a hand copy matches it,
        // and a null m_Item yields no pass.
        foreach (var _ in CopiesOf(m_Item)) PutItemAtTarget(enableCollider: true);
        if (action == 1) StartCoroutine(dropping());
    }

    private void PutItemAtTarget(bool enableCollider)
    {
        // Callers reach this from a loop over CopiesOf(m_Item), which is empty for null. Moving
        // the item before activating it keeps it from showing at its old place.
        var item = m_Item!;
        item.Transform.SetPositionAndRotation(m_Position, m_Rotation);
        if (enableCollider && item.GetComponent<Collider>() is { } collider) collider.Enabled = true;
        item.SetActive(true);
    }

    private IEnumerator dropping()
    {
        var item = m_Item;
        if (item == null) yield break;
        // The body exists only for the 2.5 s fall; destroying it afterwards stops physics from
        // moving the item further.
        var body = item.GetComponent<Rigidbody>() ?? item.AddComponent<Rigidbody>();
        yield return new WaitForSeconds(2.5f);
        World.Destroy(body);
        // The local reference stands in if m_Item was cleared during the wait.
        GetComponent<HookItem>()?.PlaceItem(m_Item ?? item);
        m_Item = null;
    }

    /// <summary>Hands the mission on to the next state's object and takes the previous one off the map.</summary>
    private void checkNextState() => LevelUtility.HandOnToNextState(GameObject, m_NextState, ref m_PreviousState, UpdateNext, m_Item);

    /// <summary>Plays the grab or release animation chosen by <see cref="m_Animation"/>, with the stick hidden while it plays.</summary>
    private void GrabReleaseAnim()
    {
        var animator = Anim;
        switch (m_Animation)
        {
            case 1: animator?.SetTrigger("knock"); break;
            case 2: animator?.SetTrigger("pick"); break;
            case 3: animator?.Play("2Hand", 0); break;
            // Any other number plays nothing and leaves the stick visible.
            default: return;
        }
        StartCoroutine(interaction(BaseLayerLength()));
    }

    private IEnumerator interaction(float length)
    {
        // The stick is looked up once, so the one hidden is the one shown again.
        var stick = GetComponent<JoystickEvent>()?.stick;
        stick?.GameObject.SetActive(false);
        yield return new WaitForSeconds(length);
        stick?.GameObject.SetActive(true);
        GameManagerMaster.instance?.PauseCamMovement();
    }

    private IEnumerator PutOutFire()
    {
        yield return new WaitForSeconds(3f);
        Anim?.SetBool("craft", false);
        // Needs at least four hand items, as index 3 is used.
        if (m_InHandItems.Length > 3 && m_InHandItems[3] is { } held && held.Transform.ChildCount > 0)
            held.Transform.GetChild(0).GameObject.SetActive(false);
        Behaviours?.Generic2Trigger();
    }

    /// <summary>
    /// Takes the item as an argument, so the wait is unaffected by a later change of m_Item.
    /// </summary>
    private IEnumerator ItemStateChangeWait(GameObject item)
    {
        yield return new WaitForSeconds(1f);
        item.SetActive(false);
        Behaviours?.ItemStatechangeAction(item);
        jobtype = JOBTYPE.DONE;
    }
}
