/*
 * Plays the closing scene of a fight in two stages. The player's entry turns the boys, sets the
 * animator flags, locks the player and raises run; from then on Update moves the boys towards
 * Target each frame.
 */
using System.Numerics;
using Quillmere.Behaviours;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;

namespace Quillmere.Triggers;

/// <summary>The end of the fight in the fifth mission: once the player arrives the boys turn and run off to the target.</summary>
public sealed class LevelFiveEnding : Component
{
    public const float RunSpeed = 3f;

    public GameObject? boy1, boy2, boy3;
    public GameObject? Fboy;
    public GameObject? Target;
    public bool run;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        // Yaw is in degrees, so -191 is the same heading as 169.
        Face(boy1, -191f);
        Face(boy2, -190f);
        Face(boy3, 171f);
        foreach (var boy in Boys()) AnimatorOf(boy)?.SetBool("run", true);
        // Fboy only changes animation; Boys() leaves him out, so he is neither turned nor moved.
        AnimatorOf(Fboy)?.SetBool("stand", true);
        CharacterLock.Lock(other.GameObject);
        run = true;
    }

    protected override void Update()
    {
        if (!run || Target == null) return;
        var goal = Target.Transform.Position;
        float step = RunSpeed * Time.DeltaTime;
        foreach (var boy in Boys())
        {
            var at = boy.Transform.Position;
            var to = goal - at;
            float distance = to.Length();
            // Landing on the goal when it is within one step prevents overshoot and a division by
            // zero once there. At 0.02 s a step is 0.06 m, so a boy 0.05 m away is put exactly on
            // it.
            boy.Transform.Position = distance <= step ? goal : at + to / distance * step;
        }
    }

    private IEnumerable<GameObject> Boys()
    {
        if (boy1 != null) yield return boy1;
        if (boy2 != null) yield return boy2;
        if (boy3 != null) yield return boy3;
    }

    /// <summary>A fixed heading about the vertical axis, the tilt about the other two kept.</summary>
    private static void Face(GameObject? boy, float yaw)
    {
        if (boy == null) return;
        var euler = boy.Transform.EulerAngles;
        boy.Transform.EulerAngles = new Vector3(euler.X, yaw, euler.Z);
    }

    private static Animator? AnimatorOf(GameObject? person) => person?.GetComponentInChildren<Animator>(includeInactive: true);
}
