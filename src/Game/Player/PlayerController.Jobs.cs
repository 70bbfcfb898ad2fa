/*
 * Runs the job that a zone recorded in the controller's fields, once the context button calls
 * PickUpItem. That method picks a branch by jobtype; most branches move the mission marker on
 * through checkNextState, play an animation and start a coroutine that swaps or places the item
 * later. The branches and coroutines share m_Item, m_Position, m_Rotation and jobtype, so the
 * setters must have run before the press. World items and the copies in the hand are matched by
 * name alone. Finished steps are reported to the level's sequencer, if there is one.
 */
using Quillmere.Behaviours;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Managers;
using Quillmere.Missions;
using Quillmere.Missions.Layout;
using Quillmere.Utility;

namespace Quillmere.Player;

// Starting the recorded job when the context button is pressed.
public sealed partial class PlayerController
{
    /// <summary>The context button: starts the recorded job.</summary>
    public void PickUpItem()
    {
        m_PickUpButton?.SetActive(false);
        stateParticles?.SetActive(false);
        // Run is a toggle, so it is called only while running; an unguarded call would make a
        // walking character run.
        if (m_Animator != null && m_Animator.GetBool("Run")) GetComponent<JoystickEvent>()?.Run();

        // PICKUP_ITEM has no case of its own: it falls to the default with NONE, DONE and WORKING,
        // where a null m_Item starts nothing.
        switch (jobtype)
        {
            case JOBTYPE.PLACE_ITEM: Placing(); break;
            case JOBTYPE.DROP_ITEM: Dropping(); break;
            case JOBTYPE.THROW_PARTICLES:
                GrabReleaseAnim();
                StartCoroutine(PutOutFire());
                break;
            case JOBTYPE.IK_PICKUP_ITEM: IkPickUp(); break;
            case JOBTYPE.IK_PLACE_ITEM: IkPlacing(); break;
            case JOBTYPE.SWITCH_ITEM_STATE:
                checkNextState();
                GrabReleaseAnim();
                // The item is passed along, so a job recorded during the coroutine's one-second
                // wait cannot change which item gets hidden.
                StartCoroutine(ItemStateChangeWait(m_Item));
                break;
            case JOBTYPE.PLAY_ANIMATION:
                Log.Info("Played Animations");
                checkNextState();
                Sequencer?.PerformAnimationAction();
                break;
            case JOBTYPE.PLAY_ACTION:
                Log.Info("Played Animations");
                // Puts the player, not an item, at the recorded place before the action plays.
                LevelManager.PlaceAt(GameObject, m_Position, m_Rotation);
                checkNextState();
                ActionAnimation();
                break;
            default:
                if (m_Item != null) PlainPickUp();
                break;
        }
    }

    private void PlainPickUp()
    {
        HookItemOf()?.CheckAndLeave();
        var target = m_Item!.Transform.Position;
        // Aims at the item's X and Z but at the player's own height, so the character turns
        // without tilting towards an item on the floor.
        Transform.LookAt(new System.Numerics.Vector3(target.X, Transform.Position.Y, target.Z));
        if (otherAnim) GrabReleaseAnim();
        PlayerCollection.ItemCollected.Add(m_Item);
        checkNextState();
        float length = CurrentStateLength();
        // PickingDelay waits half of this length before the swap: a 1.2 s state shows the copy in
        // the hand after 0.6 s. b_PickedUp is already true by then.
        StartCoroutine(PickingDelay(length));
        b_PickedUp = true;
    }

    private void Placing()
    {
        if (m_Item != null) PlayerCollection.ItemCollected.Add(m_Item);
        checkNextState();
        b_PickedUp = false;
        // A carried item takes another way out: with otherAnim set, UnCarryWait plays the release,
        // puts the item down after a second and reports UncarryAction instead of ItemPlaceAction.
        if (carry)
        {
            UnCarry();
            return;
        }
        GrabReleaseAnim();
        StartCoroutine(PlacingDelay(CurrentStateLength(), 0));
        if (m_Item != null) Sequencer?.ItemPlaceAction(m_Item);
    }

    private void Dropping()
    {
        if (m_Item != null) PlayerCollection.ItemCollected.Add(m_Item);
        b_PickedUp = false;
        stateParticles?.SetActive(false);
        checkNextState();
        if (carry)
        {
            UnCarry();
            return;
        }
        GrabReleaseAnim();
        // Action 1 makes PlacingDelay go on to dropping, which lets the item fall for
        // DropFallSeconds, hands it to the HookItem and clears m_Item; Placing passes 0 and ends
        // with the item put down.
        StartCoroutine(PlacingDelay(CurrentStateLength(), 1));
        if (m_Item != null) Sequencer?.ItemPlaceAction(m_Item);
    }

    private void IkPickUp()
    {
        // The swap happens at once here, with no animation to wait for.
        TakeIntoHand(m_Item);
        jobtype = JOBTYPE.DONE;
        // A missing UseIK or an out-of-range hand pair is only logged, so the marker still moves
        // on and the pick-up is still reported.
        try
        {
            var ik = UseIKOf() ?? throw new InvalidOperationException("No UseIK on " + Name);
            ik.SetPair(handPair);
            ik.useHand = true;
        }
        catch (Exception failure) when (failure is InvalidOperationException or ArgumentOutOfRangeException)
        {
            Log.Error(failure.Message);
        }
        checkNextState();
        if (m_Item != null) Sequencer?.PickUpAction(m_Item);
    }

    private void IkPlacing()
    {
        if (m_Item != null) PlayerCollection.ItemCollected.Add(m_Item);
        checkNextState();
        b_PickedUp = false;
        foreach (var copy in m_InHandItems) copy?.SetActive(false);
        // HeldCopyOf ignores whether a copy is active, so hiding them all just before does not
        // affect this test.
        if (HeldCopyOf(m_Item) != null)
        {
            PutDown(m_Item!, enableCollider: true);
            if (LevelState.CurrentLevel == 4) RevealFourthMissionPlaces();
        }
        if (UseIKOf() is { } ik) ik.useHand = false;
        if (m_Item != null) Sequencer?.ItemPlaceAction(m_Item);
    }

    /// <summary>The fourth mission: the placed item's own parts go, the table's places light up.</summary>
    private void RevealFourthMissionPlaces()
    {
        foreach (var child in m_Item!.Transform.Children) child.GameObject.SetActive(false);
        Log.Info("PlaceItem");
        var specifics = LevelManager.instance?.m_l4Specifics;
        if (specifics == null) return;
        foreach (int index in new[] { Mission4Children.TablePlace1, Mission4Children.TablePlace2, Mission4Children.TablePlace3 })
        {
            // A layout with fewer children than the index is skipped, since GetChild needs an
            // existing one.
            if (index >= specifics.Transform.ChildCount) continue;
            var place = specifics.Transform.GetChild(index);
            if (place.ChildCount > 0) place.GetChild(0).GameObject.SetActive(true);
        }
    }

    private void ActionAnimation()
    {
        Log.Info("play it" + m_Animation);
        // Only animation 4 does anything here; other numbers neither trigger an animation nor hold
        // the joystick.
        if (m_Animation != 4) return;
        m_Animator?.SetTrigger("Handwash");
        Log.Info("play it");
        StartCoroutine(interaction(CurrentStateLength()));
    }

    /// <summary>Moves the mission marker on to the next-state object.</summary>
    public void checkNextState()
    {
        // The pointer turns to the new goal before the old one is taken off the map.
        if (m_NextState != null) GetComponentInChildren<Pointer>(includeInactive: true)?.setPointer(m_NextState.Transform);
        // m_PreviousState goes by reference, so the helper can replace the field for the next
        // hand-on.
        LevelUtility.HandOnToNextState(GameObject, m_NextState, ref m_PreviousState, UpdateNext, m_Item);
    }

    /// <summary>Plays the grab or release animation and holds the joystick for its length.</summary>
    private void GrabReleaseAnim()
    {
        switch (m_Animation)
        {
            case 1: m_Animator?.SetTrigger("knock"); break;
            case 2: m_Animator?.SetTrigger("pick"); break;
            case 3: m_Animator?.Play("2Hand", 0); break;
            // Other numbers return before the coroutine starts, so the joystick is not held when
            // nothing plays.
            default: return;
        }
        StartCoroutine(interaction(CurrentStateLength()));
    }

    /// <summary>
    /// The length of the state playing on the base layer. Read in the frame an animation was asked
    /// for, it is the state that is still current, not the one asked for.
    /// </summary>
    private float CurrentStateLength() => m_Animator?.GetCurrentAnimatorStateInfo(0).Length ?? 0f;

    /// <summary>Shows the copies named like the world item and takes the item out of the world.</summary>
    private void TakeIntoHand(GameObject? item)
    {
        if (item == null) return;
        foreach (var copy in m_InHandItems)
        {
            // The item leaves the world only when a copy matches; without one it stays visible
            // with its collider on. The loop does not stop at a match, so all copies of that name
            // are shown.
            if (copy == null || copy.Name != item.Name) continue;
            copy.SetActive(true);
            if (item.GetComponent<Collider>() is { } collider) collider.Enabled = false;
            item.SetActive(false);
        }
    }

    private GameObject? HeldCopyOf(GameObject? item)
    {
        if (item == null) return null;
        foreach (var copy in m_InHandItems)
            if (copy != null && copy.Name == item.Name) return copy;
        return null;
    }

    private void PutDown(GameObject item, bool enableCollider) => PutDown(item, m_Position, m_Rotation, enableCollider);

    /// <summary>
    /// Takes the place as arguments so UnCarryWait can pass the one it kept; the shorter overload
    /// reads the fields as they are at the call.
    /// </summary>
    private static void PutDown(GameObject item, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, bool enableCollider)
    {
        item.GetComponentInParent<TrollyController>()?.TakeOut(item);
        LevelManager.PlaceAt(item, position, rotation);
        // With false the collider is left as it is, so one switched off by TakeIntoHand stays off
        // after UnCarryWait.
        if (enableCollider && item.GetComponent<Collider>() is { } collider) collider.Enabled = true;
        item.SetActive(true);
    }

    private void SetUpperLayers(float weight)
    {
        if (m_Animator == null) return;
        // Carrying and talking both set these two layers, so the last call decides their weight.
        m_Animator.SetLayerWeight(1, weight);
        m_Animator.SetLayerWeight(2, weight);
    }

    private HookItem? HookItemOf() => GetComponent<HookItem>() ?? GetComponentInChildren<HookItem>(includeInactive: true);

    private UseIK? UseIKOf() => GetComponent<UseIK>() ?? GetComponentInChildren<UseIK>(includeInactive: true);

    private static LevelBehaviours? Sequencer => LevelManager.instance?.lbehaviours;
}
