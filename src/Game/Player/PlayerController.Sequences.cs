using System.Collections;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Timing;
using Quillmere.Managers;

namespace Quillmere.Player;

// The timed steps of the item jobs. Except ItemStateChangeWait and UnCarryWait, which keep their own
// item (and place), each reads the controller's fields when it resumes: a job recorded meanwhile
// changes what it acts on.
public sealed partial class PlayerController
{
    /// <summary>Seconds the dropped item falls before the trolley takes it.</summary>
    public const float DropFallSeconds = 2.5f;

    private IEnumerator PickingDelay(float delay)
    {
        yield return new WaitForSeconds(delay * 0.5f);
        Log.Info("Picking Delay");
        TakeIntoHand(m_Item);
        jobtype = JOBTYPE.DONE;
        if (carry) StartCoroutine(CarryWait());
        if (m_Item != null) Sequencer?.PickUpAction(m_Item);
    }

    private IEnumerator PlacingDelay(float delay, int action)
    {
        yield return new WaitForSeconds(delay * 0.5f);
        foreach (var copy in m_InHandItems) copy?.SetActive(false);
        if (m_Item != null && HeldCopyOf(m_Item) != null) PutDown(m_Item, enableCollider: true);
        if (action == 1) StartCoroutine(dropping());
    }

    private IEnumerator dropping()
    {
        // A body of the item's own stays; only the one given for the fall is taken away again.
        Rigidbody? body = null;
        if (m_Item != null && m_Item.GetComponent<Rigidbody>() == null) body = m_Item.AddComponent<Rigidbody>();
        yield return new WaitForSeconds(DropFallSeconds);
        if (body != null && !body.IsDestroyed) World.Destroy(body);
        HookItemOf()?.PlaceItem(m_Item);
        m_Item = null;
    }

    private IEnumerator interaction(float delay)
    {
        var gm = GameManagerMaster.instance;
        if (gm?.SingleJoystick != null) gm.SingleJoystick.Enabled = false;
        yield return new WaitForSeconds(delay);
        if (gm?.SingleJoystick != null) gm.SingleJoystick.Enabled = true;
        gm?.PauseCamMovement();
    }

    private IEnumerator CarryWait()
    {
        yield return new WaitForSeconds(1f);
        switch (carryAnims)
        {
            case 1:
                m_Animator?.SetBool("carry", true);
                SetUpperLayers(1f);
                break;
            case 2:
                m_Animator?.SetBool("carry", true);
                m_Animator?.SetInteger("carryAnims", 1);
                SetUpperLayers(1f);
                break;
        }
    }

    private IEnumerator UnCarryWait()
    {
        m_Animator?.SetBool("carry", false);
        m_Animator?.SetInteger("carryAnims", 0);
        SetUpperLayers(0f);
        GrabReleaseAnim();
        // A zone walked into meanwhile (the next one may open right around the player) records a new
        // job; the release still puts down what was carried, where it was meant to go.
        var item = m_Item;
        var (position, rotation) = (m_Position, m_Rotation);
        yield return new WaitForSeconds(1f);
        carry = false;
        var copy = HeldCopyOf(item);
        if (copy != null)
        {
            copy.SetActive(false);
            PutDown(item!, position, rotation, enableCollider: false);
        }
        if (item != null) Sequencer?.UncarryAction(item);
    }

    private IEnumerator ItemStateChangeWait(GameObject? item)
    {
        yield return new WaitForSeconds(1f);
        item?.SetActive(false);
        if (item != null) Sequencer?.ItemStatechangeAction(item);
        jobtype = JOBTYPE.DONE;
    }

    private IEnumerator PutOutFire()
    {
        yield return new WaitForSeconds(3f);
        m_Animator?.SetBool("craft", false);
        if (m_InHandItems.Length > 3 && m_InHandItems[3] is { } tool && tool.Transform.ChildCount > 0)
            tool.Transform.GetChild(0).GameObject.SetActive(false);
        Sequencer?.Generic2Trigger();
    }

    private IEnumerator Talking(string trigger)
    {
        SetUpperLayers(1f);
        m_Animator?.SetTrigger(trigger);
        float length = m_Animator?.GetCurrentAnimatorStateInfo(1).Length ?? 0f;
        yield return new WaitForSeconds(length);
        SetUpperLayers(0f);
    }

    /// <summary>Offered to the scene's animation events: wash, then the mission is won.</summary>
    public IEnumerator Washing()
    {
        yield return new WaitForSeconds(2f);
        LevelManager.instance?.Success();
    }

    /// <summary>Offered to the scene's animation events: the cooked state of the item shows.</summary>
    public IEnumerator Cooking()
    {
        yield return new WaitForSeconds(2f);
        m_Animator?.SetBool("craft", false);
        if (m_Item != null && m_Item.Transform.ChildCount > 1) m_Item.Transform.GetChild(1).GameObject.SetActive(true);
        LevelManager.instance?.m_Joystick?.SetActive(true);
    }
}
