using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Managers;
using Quillmere.Player;

namespace Quillmere.Npc;

/// <summary>
/// Seats a character, lays it down and gets it up again; the pose lives in its animation. Seating
/// takes the body's collision and the on-screen stick away, lying down the stick handler, so the
/// character stays put while the pose plays.
/// </summary>
public sealed class HumanActions
{
    public const string SittingRangeError = "Animation Ranage for Sitting is [0-2]";
    public const string SleepingRangeError = "Animation Ranage for Sleeping is [0-1]";

    private static readonly string[] SeatStates = ["Enter", "Sitting2", "Sitting3"];
    private static readonly string[] LieStates = ["GoingAsleep", "BenchLieDown"];

    /// <summary>Seats <paramref name="Person"/> with seat pose 0, 1 or 2.</summary>
    public void SitDown(GameObject? Person, int anim)
    {
        if (Person == null) return;
        var capsule = BodyCapsule(Person);
        if (capsule != null) capsule.Enabled = false;
        if (Person.GetComponent<JoystickEvent>() != null && GameManagerMaster.instance?.SingleJoystick is { } stickCanvas)
            stickCanvas.Enabled = false;
        TakePose(Person, SeatStates, anim, SittingRangeError, "sitting");
    }

    public void GetUp(GameObject? Person)
    {
        if (Person == null) return;
        EnableBody(Person);
        var animator = AnimatorOf(Person);
        if (animator != null) animator.ApplyRootMotion = false;
        animator?.SetBool("sitting", false);
    }

    /// <summary>Lays <paramref name="Person"/> down: 0 goes to sleep, 1 lies down on a bench.</summary>
    public void Sleep(GameObject? Person, int anim)
    {
        if (Person == null) return;
        var handler = Person.GetComponent<JoystickEvent>();
        if (handler != null) handler.Enabled = false;
        TakePose(Person, LieStates, anim, SleepingRangeError, "Sleeping");
    }

    public void WakeUp(GameObject? Person)
    {
        if (Person == null) return;
        EnableBody(Person);
        var animator = AnimatorOf(Person);
        if (animator != null) animator.ApplyRootMotion = false;
        animator?.SetBool("Sleeping", false);
    }

    /// <summary>Root motion off, then the pose <paramref name="anim"/> of <paramref name="states"/> played and <paramref name="flag"/> set; out of range, only the error is logged.</summary>
    private static void TakePose(GameObject person, string[] states, int anim, string rangeError, string flag)
    {
        var animator = AnimatorOf(person);
        if (animator != null) animator.ApplyRootMotion = false;
        if (anim < 0 || anim >= states.Length)
        {
            person.World.Log.Error(rangeError);
            return;
        }
        animator?.Play(states[anim], 0);
        animator?.SetBool(flag, true);
    }

    /// <summary>Capsule and character controller back on, and the stick handler where there is one.</summary>
    private static void EnableBody(GameObject person)
    {
        if (person.GetComponent<CapsuleCollider>() is { } capsule) capsule.Enabled = true;
        if (person.GetComponent<CharacterController>() is { } controller) controller.Enabled = true;
        if (person.GetComponent<JoystickEvent>() is { } handler) handler.Enabled = true;
    }

    /// <summary>The body's capsule: a capsule collider where the character has one, else its character controller, which is this game's body capsule.</summary>
    private static Collider? BodyCapsule(GameObject person) =>
        (Collider?)person.GetComponent<CapsuleCollider>() ?? person.GetComponent<CharacterController>();

    private static Animator? AnimatorOf(GameObject person) => person.GetComponentInChildren<Animator>(includeInactive: true);
}
