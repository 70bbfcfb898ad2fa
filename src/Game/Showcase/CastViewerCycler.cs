/*
 * Drives a fixed, endlessly repeated list of timed acts on a group of animators. Start launches
 * one coroutine, Run, which for each act applies Begin to everyone in People, sets the props for
 * that step, waits, then applies End. The acts are built once by BuildProgramme from small factory
 * helpers and keep no state per animator, so what carries over between acts lives in the animators
 * themselves. That makes the order of the list matter.
 */
using System.Collections;
using Quillmere.Content.Characters;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Timing;

namespace Quillmere.Showcase;

/// <summary>
/// Walks every character of the cast viewer through every state, all at once, over and over:
/// locomotion, actions, seats and beds, the bike, the phone, carrying, talking and the IK look
/// and reach. Doors, the gate and the compartment open and close alongside.
/// </summary>
public sealed class CastViewerCycler : Component
{
    /// <summary>
    /// Read afresh at each Begin and End, so someone added during an act's wait gets that act's End
    /// without its Begin.
    /// </summary>
    public readonly List<Animator> People = new();
    public readonly List<Animator> Props = new();

    /// <summary>The act now showing (for a caption).</summary>
    public string CurrentAct { get; private set; } = "";
    /// <summary>
    /// Full passes completed; it rises only after the last act's End, so it is 0 throughout the
    /// first pass.
    /// </summary>
    public int Rounds { get; private set; }

    public static IReadOnlyList<CastViewerAct> Programme { get; } = BuildProgramme();

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        // The loop has no exit of its own, and the wait inside each act is its only yield; an
        // empty Programme would spin here without ever giving the frame back.
        while (true)
        {
            for (int i = 0; i < Programme.Count; i++)
            {
                var act = Programme[i];
                CurrentAct = act.Name;
                foreach (var a in People) act.Begin(a);
                ToggleProps(i);
                yield return new WaitForSeconds(act.Seconds);
                if (act.End != null)
                    foreach (var a in People) act.End(a);
            }
            Rounds++;
        }
    }

    /// <summary>
    /// The pattern repeats every eight steps: "open" is true on steps 0, 1, 4 and 5, "openDoor" on
    /// 0 and 1, "inside" on 4 and 5. The step restarts at 0 each round, so with 33 acts the last
    /// one (step 32) is open too and runs straight into steps 0 and 1.
    /// </summary>
    private void ToggleProps(int step)
    {
        bool open = step % 4 < 2;
        foreach (var prop in Props)
        {
            // Props have different parameters, so each name is set only where the animator has it.
            foreach (var name in new[] { "openDoor", "open" })
                if (prop.HasParameter(name)) prop.SetBool(name, open && (name == "open" || step % 8 < 4));
            if (prop.HasParameter("inside")) prop.SetBool("inside", open && step % 8 >= 4);
        }
    }

    private static CastViewerAct Play(string state, float seconds, Action<Animator>? end = null) =>
        new(state, seconds, a => a.Play(state), end);

    private static CastViewerAct Trigger(string trigger, float seconds) => new(trigger, seconds, a => a.SetTrigger(trigger));

    /// <summary>
    /// The flag is cleared at the end so that it does not leak into the next act.
    /// </summary>
    private static CastViewerAct Flag(string name, string flag, float seconds, Action<Animator>? also = null) =>
        new(name, seconds, a => { a.SetBool(flag, true); also?.Invoke(a); }, a => a.SetBool(flag, false));

    private static void Layers(Animator a, float weight)
    {
        a.SetLayerWeight(HumanAnimatorController.UpperBodyLayer, weight);
        a.SetLayerWeight(HumanAnimatorController.HeadLayer, weight);
    }

    /// <summary>
    /// Some entries depend on their neighbours. "getting up" and "waking" do nothing themselves:
    /// they leave time after the previous End has cleared "sitting" or "Sleeping". The first
    /// "carry" has no End, so the flag and the layer weights of 1 last into the next act, which
    /// clears the flag; the weights return to 0 only when "talkB" ends.
    /// </summary>
    private static IReadOnlyList<CastViewerAct> BuildProgramme() =>
    [
        new("Idle", 3f, _ => { }),
        new("Walk (Vertical)", 3f, a => a.SetFloat("Vertical", 0.5f), a => a.SetFloat("Vertical", 0f)),
        new("Run (Run, Vertical)", 3f, a => { a.SetBool("Run", true); a.SetFloat("Vertical", 1f); },
            a => { a.SetBool("Run", false); a.SetFloat("Vertical", 0f); }),
        Flag("walk", "walk", 2.5f),
        Flag("run", "run", 2.5f),
        new("Move (InputMagnitude)", 3f, a => a.SetFloat("InputMagnitude", 0.75f), a => a.SetFloat("InputMagnitude", 0f)),
        Trigger("knock", 2f),
        Trigger("pick", 2f),
        Play("2Hand", 2f),
        Play("Dig", 2f),
        Trigger("Handwash", 3f),
        Trigger("fall", 3f),
        Trigger("Stand", 2.5f),
        new("Enter (sitting)", 3f, a => { a.Play("Enter"); a.SetBool("sitting", true); }, a => a.SetBool("sitting", false)),
        new("getting up", 1.5f, _ => { }),
        new("Sitting2", 3f, a => { a.Play("Sitting2"); a.SetBool("sitting", true); }, a => a.SetBool("sitting", false)),
        new("Sitting3", 3f, a => { a.Play("Sitting3"); a.SetBool("sitting", true); }, a => a.SetBool("sitting", false)),
        new("getting up", 1.5f, _ => { }),
        new("GoingAsleep (Sleeping)", 4f, a => { a.Play("GoingAsleep"); a.SetBool("Sleeping", true); }, a => a.SetBool("Sleeping", false)),
        new("waking", 2.5f, _ => { }),
        new("BenchLieDown (Sleeping)", 4f, a => { a.Play("BenchLieDown"); a.SetBool("Sleeping", true); }, a => a.SetBool("Sleeping", false)),
        new("waking", 2.5f, _ => { }),
        new("bikeEnter (bike, speed)", 4f, a => { a.Play("bikeEnter"); a.SetBool("bike", true); a.SetFloat("speed", 1f); },
            a => { a.SetBool("bike", false); a.SetFloat("speed", 0f); }),
        Play("WalkThroughDoor", 1.5f),
        new("Dial (phone)", 4.5f, a => { a.Play("Dial"); a.SetBool("phone", true); }, a => a.SetBool("phone", false)),
        Play("Flex", 2.5f),
        Play("S_warning", 2.5f),
        Flag("craft", "craft", 3f),
        new("carry", 2.5f, a => { a.SetBool("carry", true); a.SetInteger("carryAnims", 0); Layers(a, 1f); }),
        new("carry (carryAnims 1)", 2.5f, a => a.SetInteger("carryAnims", 1),
            a => { a.SetBool("carry", false); a.SetInteger("carryAnims", 0); }),
        new("talkA", 2.5f, a => { Layers(a, 1f); a.SetTrigger("talkA"); }),
        new("talkB", 2.5f, a => a.SetTrigger("talkB"), a => Layers(a, 0f)),
        new("look-at and reach (IK)", 4f, a => SetPoser(a, true), a => SetPoser(a, false)),
    ];

    private static void SetPoser(Animator a, bool on)
    {
        // People without a poser are skipped and simply wait out the act.
        var poser = a.GetComponent<CastViewerPoser>();
        if (poser != null) poser.Active = on;
    }
}
