using System.Collections;
using Quillmere.Engine.Timing;
using Quillmere.Managers;

namespace Quillmere.Npc;

// Carry poses, talking gestures and the two spare chores.
public sealed partial class AIController
{
    /// <summary>Takes carry pose <paramref name="anim"/> a second from now, without picking anything up.</summary>
    public void Carry(int anim)
    {
        carryAnims = anim;
        StartCoroutine(CarryWait());
    }

    /// <summary>Takes the stored carry pose a second from now.</summary>
    public void Carry() => StartCoroutine(CarryWait());

    public void UnCarry(bool otherAnimation)
    {
        otherAnim = otherAnimation;
        UnCarry();
    }

    public void UnCarry()
    {
        if (otherAnim)
        {
            StartCoroutine(UnCarryWait());
            return;
        }
        carry = false;
        Anim?.SetBool("carry", false);
        SetGestureLayers(0f);
    }

    public void TalkA() => StartCoroutine(TalkingA());

    public void TalkB() => StartCoroutine(TalkingB());

    private IEnumerator CarryWait()
    {
        yield return new WaitForSeconds(1f);
        var animator = Anim;
        switch (carryAnims)
        {
            case 1:
                animator?.SetBool("carry", true);
                SetGestureLayers(1f);
                break;
            case 2:
                animator?.SetBool("carry", true);
                animator?.SetInteger("carryAnims", 1);
                SetGestureLayers(1f);
                break;
        }
    }

    private IEnumerator UnCarryWait()
    {
        var animator = Anim;
        animator?.SetBool("carry", false);
        animator?.SetInteger("carryAnims", 0);
        SetGestureLayers(0f);
        GrabReleaseAnim();
        yield return new WaitForSeconds(1f);
        carry = false;
        foreach (var copy in CopiesOf(m_Item))
        {
            copy.SetActive(false);
            PutItemAtTarget(enableCollider: false);
        }
        if (m_Item != null) Behaviours?.UncarryAction(m_Item);
    }

    private IEnumerator TalkingA() => Talking("talkA");

    private IEnumerator TalkingB() => Talking("talkB");

    private IEnumerator Talking(string trigger)
    {
        SetGestureLayers(1f);
        Anim?.SetTrigger(trigger);
        float length = Anim?.GetCurrentAnimatorStateInfo(1).Length ?? 0f;
        yield return new WaitForSeconds(length);
        SetGestureLayers(0f);
    }

    /// <summary>Spare chore: two seconds of washing win the mission.</summary>
    public IEnumerator Washing()
    {
        yield return new WaitForSeconds(2f);
        LevelManager.instance?.Success();
    }

    /// <summary>Spare chore: two seconds of cooking, then the dish shows and the stick comes back.</summary>
    public IEnumerator Cooking()
    {
        yield return new WaitForSeconds(2f);
        Anim?.SetBool("craft", false);
        if (m_Item != null && m_Item.Transform.ChildCount > 1) m_Item.Transform.GetChild(1).GameObject.SetActive(true);
        LevelManager.instance?.m_Joystick?.SetActive(true);
    }

    /// <summary>The carry and talking layers (1 and 2) fade in or out together.</summary>
    private void SetGestureLayers(float weight)
    {
        var animator = Anim;
        if (animator == null) return;
        if (animator.LayerCount > 1) animator.SetLayerWeight(1, weight);
        if (animator.LayerCount > 2) animator.SetLayerWeight(2, weight);
    }
}
