using System.Collections;
using Quillmere.Engine.Navigation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Timing;

namespace Quillmere.DoorSystem;

public sealed partial class DoorManager
{
    /// <summary>After a pull from "GoOutSide": the walk, the wait, then "inside" back off and the zones armed again.</summary>
    public IEnumerator shutDoorOutSide(GameObject player) => ShutDoor(player, "inside", snapToTarget: false);

    /// <summary>After a pull from "GoInSide": as from outside, and the walker ends exactly on "MoveOut".</summary>
    public IEnumerator shutDoorInSide(GameObject player) => ShutDoor(player, "openDoor", snapToTarget: true);

    private IEnumerator ShutDoor(GameObject player, string side, bool snapToTarget)
    {
        if (player.CompareTag("AI") || player.CompareTag("Player"))
        {
            bool walked = false;
            if (playPlayerAnimation)
            {
                var animator = AnimatorOf(player);
                float length = 0f;
                if (animator != null)
                {
                    animator.Play(WalkState, 0);
                    // The animator switches state on its next pass; the walk is timed by the walk itself.
                    yield return null;
                    length = animator.GetCurrentAnimatorStateInfo(0).Length;
                }
                walked = animator != null;
                if (length > 0f)
                {
                    yield return new WaitForSeconds(length * movePlayerWait * 0.5f);
                    StartCoroutine(MoveTowards());
                    yield return new WaitForSeconds(length * movePlayerWait / 1.1f);
                }
            }
            if (snapToTarget && walked) player.Transform.Position = targetPosition;
            if (playPlayerAnimation) EndWalk(player);
            isMoving = false;
        }
        else if (playPlayerAnimation && _joystickTaken)
        {
            // A body with another tag was never walked; it must not keep the player's joystick.
            EndWalk(player);
            isMoving = false;
        }

        yield return new WaitForSeconds(shutDoorWait);
        m_Animator?.SetBool(side, false);
        inSide?.SetActive(true);
        outSide?.SetActive(true);

        if ((player.CompareTag("AI") || player.CompareTag("Player")) && isNavMesh && m_Player?.GetComponent<NavMeshAgent>() is { } agent)
        {
            agent.Enabled = true;
            agent.SetDestination(destination);
            isNavMesh = false;
        }
    }

    private void EndWalk(GameObject player)
    {
        if (_joystickTaken && playerSwitch?.joystick is { } stick) stick.Enabled = true;
        _joystickTaken = false;
        if (AnimatorOf(player) is { } animator) animator.ApplyRootMotion = false;
    }

    /// <summary>The glide: each frame while the walk lasts, the walker moves toward the target at <see cref="GlideSpeed"/>.</summary>
    public IEnumerator MoveTowards()
    {
        while (isMoving)
        {
            if (m_Player != null)
            {
                var at = m_Player.Transform.Position;
                var to = targetPosition - at;
                float step = GlideSpeed * Time.DeltaTime;
                float distance = to.Length();
                m_Player.Transform.Position = distance <= step || distance < 1e-6f ? targetPosition : at + to / distance * step;
            }
            yield return null;
        }
    }
}
