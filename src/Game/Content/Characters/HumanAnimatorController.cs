using Quillmere.Engine.Animation;
using static Quillmere.Engine.Animation.AnimatorCondition;

namespace Quillmere.Content.Characters;

/// <summary>
/// The one controller every person uses. Layer 0 holds the body: locomotion, actions, seats,
/// beds and the bike. Layer 1 (upper body) carries things and gestures while talking; layer 2
/// (head) nods along. Game code raises layers 1 and 2 to weight 1 for carrying and talking.
/// Seated, lying and riding states return to "Idle" when their booleans turn false.
/// </summary>
public static class HumanAnimatorController
{
    /// <summary>
    /// These indices must match the order of the AddLayer calls in Build.
    /// </summary>
    public const int BaseLayer = 0;
    public const int UpperBodyLayer = 1;
    public const int HeadLayer = 2;

    public static AnimatorController Build(HumanClips clips)
    {
        var c = new AnimatorController("Human");
        foreach (var f in new[] { "Vertical", "Horizontal", "InputVertical", "InputMagnitude", "speed" }) c.AddFloat(f);
        // Names differing only in case are separate parameters: "Run" selects the blended run and
        // "run" the plain running clip, while "stand" is a boolean and "Stand" a trigger.
        foreach (var b in new[] { "Run", "run", "walk", "carry", "craft", "sitting", "Sleeping", "bike", "phone", "stand" }) c.AddBool(b);
        // Starts true, so leaving the bike leads to the hop only after game code has cleared it.
        c.AddBool("grounded", true);
        c.AddInt("carryAnims");
        foreach (var t in new[] { "knock", "pick", "fall", "talkA", "talkB", "Stand", "Handwash" }) c.AddTrigger(t);

        BuildBase(c.AddLayer("Base Layer", 1f, ikPass: true), clips);
        BuildUpperBody(c.AddLayer("UpperBody", 0f, HumanRig.UpperBody()), clips);
        BuildHead(c.AddLayer("Head", 0f, HumanRig.HeadOnly()), clips);
        return c;
    }

    private static void BuildBase(AnimatorLayer layer, HumanClips clips)
    {
        // The standing loop is many breaths long but steps with the walk and run as one breath.
        var standing = clips["Idle"];
        var idle = layer.AddState("Idle", new BlendTree("Locomotion", "Vertical").Add(standing, 0f, HumanClips.IdleLength).Add(clips["Walk"], 0.5f));
        var run = layer.AddState("Run", new BlendTree("RunLocomotion", "Vertical").Add(standing, 0f, HumanClips.IdleLength).Add(clips["Run"], 0.5f));
        var move = layer.AddState("Move", new BlendTree("FreeLocomotion", "InputMagnitude")
            .Add(standing, 0f, HumanClips.IdleLength).Add(clips["Walk"], 0.5f).Add(clips["Run"], 1f));
        var walk = layer.AddState("Walk", clips["WalkForward"]);
        var running = layer.AddState("Running", clips["Run"]);
        var craft = layer.AddState("Craft", clips["Craft"]);
        layer.AddState(HumanClips.OnShowState, clips[HumanClips.OnShowState]); // the shop's stage: played, never left
        layer.DefaultState = idle;

        Between(idle, run, When(IsTrue("Run"), Greater("Vertical", 0.1f)), When(IsFalse("Run")), 0.25f);
        run.AddTransition(idle).When(Less("Vertical", 0.1f)).Over(0.25f);
        Between(idle, move, When(Greater("InputMagnitude", 0.1f)), When(Less("InputMagnitude", 0.05f)), 0.2f);
        Between(idle, walk, When(IsTrue("walk")), When(IsFalse("walk")), 0.25f);
        Between(idle, running, When(IsTrue("run")), When(IsFalse("run")), 0.2f);
        Between(idle, craft, When(IsTrue("craft")), When(IsFalse("craft")), 0.3f);

        // Actions by trigger from anywhere; each finishes back in "Idle" (moving cuts a gesture short).
        foreach (var (trigger, clip) in new[] { ("knock", "Knock"), ("pick", "Pick"), ("Handwash", "Handwash") })
        {
            var s = layer.AddState(clip, clips[clip]);
            layer.AddAnyStateTransition(s).When(Trigger(trigger)).Over(0.15f);
            ReturnToIdle(s, idle, interruptible: true);
        }
        foreach (var name in new[] { "2Hand", "Dig", "Flex", "S_warning" })
            ReturnToIdle(layer.AddState(name, clips[name]), idle, interruptible: name is "2Hand" or "Dig");
        ReturnToIdle(layer.AddState("WalkThroughDoor", clips["WalkThroughDoor"]), idle, interruptible: false);

        // Falling over, lying until told to stand, standing up.
        var fall = layer.AddState("Fall", clips["Fall"]);
        var fallen = layer.AddState("Fallen", clips["Fallen"]);
        var standUp = layer.AddState("StandUp", clips["StandUp"]);
        layer.AddAnyStateTransition(fall).When(Trigger("fall")).Over(0.1f);
        fall.AddTransition(fallen).AtExitTime(1f).Over(0.2f);
        foreach (var down in new[] { fall, fallen })
        {
            down.AddTransition(standUp).When(Trigger("Stand")).Over(0.3f);
            down.AddTransition(standUp).When(IsTrue("stand")).Over(0.3f);
        }
        ReturnToIdle(standUp, idle, interruptible: false);

        // Seats: "Enter" sits down into "Sitting"; "Sitting2" and "Sitting3" are played directly.
        var enter = layer.AddState("Enter", clips["Enter"]);
        var sitting = layer.AddState("Sitting", clips["Sitting"]);
        var sitToStand = layer.AddState("SitToStand", clips["SitToStand"]);
        enter.AddTransition(sitting).AtExitTime(1f).Over(0.2f);
        foreach (var seat in new[] { enter, sitting, layer.AddState("Sitting2", clips["Sitting2"]), layer.AddState("Sitting3", clips["Sitting3"]) })
        {
            seat.AddTransition(sitToStand).When(IsFalse("sitting")).Over(0.3f);
            seat.AddTransition(sitToStand).When(Trigger("Stand")).Over(0.3f);
        }
        ReturnToIdle(sitToStand, idle, interruptible: false);

        // Beds and benches. Told to stand, a sleeper gets out of bed (with root motion on, off it);
        // let up otherwise, anyone lying wakes where they lie.
        var wake = layer.AddState("WakeUp", clips["WakeUp"]);
        var getOut = layer.AddState(HumanClips.GetOutOfBedState, clips[HumanClips.GetOutOfBedState]);
        foreach (var (lie, hold) in new[] { ("GoingAsleep", "Asleep"), ("BenchLieDown", "BenchLying") })
        {
            var lying = layer.AddState(lie, clips[lie]);
            var still = layer.AddState(hold, clips[hold]);
            lying.AddTransition(still).AtExitTime(1f).Over(0.2f);
            foreach (var s in new[] { lying, still })
            {
                s.AddTransition(wake).When(IsFalse("Sleeping")).Over(0.3f);
                s.AddTransition(lie == "GoingAsleep" ? getOut : wake).When(Trigger("Stand")).Over(0.3f);
            }
        }
        ReturnToIdle(wake, idle, interruptible: false);
        ReturnToIdle(getOut, idle, interruptible: false);

        // The bike: "bikeEnter" settles into riding, pedalling by "speed". Getting off, or walking
        // away while "bike" was left on, goes back to "Idle".
        var mount = layer.AddState("bikeEnter", clips["bikeEnter"]);
        var ride = layer.AddState("Riding", new BlendTree("Pedalling", "speed").Add(clips["RideStill"], 0f).Add(clips["RidePedal"], 1f));
        var hop = layer.AddState("BikeHop", clips["BikeHop"]);
        mount.AddTransition(ride).AtExitTime(1f).Over(0.2f);
        foreach (var s in new[] { mount, ride })
        {
            s.AddTransition(hop).When(IsFalse("bike")).When(IsFalse("grounded")).Over(0.15f);
            s.AddTransition(idle).When(IsFalse("bike")).Over(0.3f);
            s.AddTransition(idle).When(Greater("Vertical", 0.1f)).Over(0.3f);
        }
        ReturnToIdle(hop, idle, interruptible: false);

        // The phone: dial, then talk with it at the ear for as long as "phone" stays on.
        var dial = layer.AddState("Dial", clips["Dial"]);
        var phoneTalk = layer.AddState("PhoneTalk", clips["PhoneTalk"]);
        dial.AddTransition(phoneTalk).When(IsTrue("phone")).AtExitTime(1f).Over(0.2f);
        dial.AddTransition(idle).AtExitTime(1f).Over(0.3f);
        foreach (var s in new[] { dial, phoneTalk }) s.AddTransition(idle).When(IsFalse("phone")).Over(0.3f);
    }

    private static void BuildUpperBody(AnimatorLayer layer, HumanClips clips)
    {
        // The empty state's length is what game code waits after a talk trigger: let it match the gestures.
        var empty = layer.AddState("Empty");
        empty.EmptyLength = HumanClips.TalkLength;
        var carry = layer.AddState("Carry", clips["Carry"]);
        var carryHigh = layer.AddState("CarryHigh", clips["CarryHigh"]);
        // carryAnims 0 picks the low carry and any other value the high one. The pair below swaps
        // them directly when the number changes mid-carry, without passing through "Empty".
        empty.AddTransition(carry).When(IsTrue("carry")).When(EqualTo("carryAnims", 0)).Over(0.25f);
        empty.AddTransition(carryHigh).When(IsTrue("carry")).When(NotEqualTo("carryAnims", 0)).Over(0.25f);
        carry.AddTransition(carryHigh).When(NotEqualTo("carryAnims", 0)).Over(0.25f);
        carryHigh.AddTransition(carry).When(EqualTo("carryAnims", 0)).Over(0.25f);
        foreach (var s in new[] { carry, carryHigh }) s.AddTransition(empty).When(IsFalse("carry")).Over(0.25f);
        AddTalk(layer, empty, "TalkA", clips["TalkA"], "talkA");
        AddTalk(layer, empty, "TalkB", clips["TalkB"], "talkB");
    }

    private static void BuildHead(AnimatorLayer layer, HumanClips clips)
    {
        var empty = layer.AddState("Empty");
        empty.EmptyLength = HumanClips.TalkLength;
        var look = layer.AddState("CarryLook", clips["CarryLook"]);
        Between(empty, look, When(IsTrue("carry")), When(IsFalse("carry")), 0.3f);
        // The head answers the same triggers as the upper body, and its clips have the same
        // TalkLength, so nod and gesture start and end together.
        AddTalk(layer, empty, "TalkA", clips["TalkANod"], "talkA");
        AddTalk(layer, empty, "TalkB", clips["TalkBTilt"], "talkB");
    }

    /// <summary>
    /// A gesture may cut in from any state of its layer, carrying included, and returns to "Empty"
    /// when its clip ends. If "carry" is still true, the layer then goes from there back into the
    /// carrying state.
    /// </summary>
    private static void AddTalk(AnimatorLayer layer, AnimatorState empty, string name, AnimationClip clip, string trigger)
    {
        var s = layer.AddState(name, clip);
        layer.AddAnyStateTransition(s).When(Trigger(trigger)).Over(0.2f);
        s.AddTransition(empty).AtExitTime(1f).Over(0.2f);
    }

    /// <summary>
    /// Exit times are fractions of the clip. For the 1.5 second "Dig", movement can end it from 0.9
    /// seconds, just after the strike at 0.8; without movement it leaves at about 1.43. Lowering
    /// 0.6 could cut off the strike.
    /// </summary>
    private static void ReturnToIdle(AnimatorState state, AnimatorState idle, bool interruptible)
    {
        if (interruptible) state.AddTransition(idle).When(Greater("Vertical", 0.5f)).AtExitTime(0.6f).Over(0.2f);
        state.AddTransition(idle).AtExitTime(0.95f).Over(0.2f);
    }

    private static AnimatorCondition[] When(params AnimatorCondition[] conditions) => conditions;

    /// <summary>
    /// Adds one transition each way with the same blend time. All conditions in an array go on a
    /// single transition, so alternatives need a further AddTransition by the caller.
    /// </summary>
    private static void Between(AnimatorState a, AnimatorState b, AnimatorCondition[] there, AnimatorCondition[] back, float seconds)
    {
        var go = a.AddTransition(b).Over(seconds);
        foreach (var cond in there) go.When(cond);
        var ret = b.AddTransition(a).Over(seconds);
        foreach (var cond in back) ret.When(cond);
    }
}
