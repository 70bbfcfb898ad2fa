using Quillmere.Engine.Animation;

namespace Quillmere.Content.Characters;

// Upper-body and head poses for layers 1 and 2: carrying and talking.
public sealed partial class HumanClips
{
    public const float TalkLength = 2f;

    private void BuildGestures()
    {
        // Carrying a box in both hands in front of the belly (carryAnims 0).
        Add(ClipMaker.Cycle("Carry", 2f, p => new Pose()
            .Arms(-35f + 1.5f * Sin(p), 14f, 65f, 10f)
            .Both(HumanBone.LeftHand, HumanBone.RightHand, 0f, 0f, 20f)
            .Set(HumanBone.Chest, -4f)));
        // Carrying high against the chest (carryAnims 1): a tray, a cereal box.
        Add(ClipMaker.Cycle("CarryHigh", 2f, p => new Pose()
            .Arms(-50f + 1.5f * Sin(p), 16f, 95f, 12f)
            .Both(HumanBone.LeftHand, HumanBone.RightHand, -10f, 0f, 15f)
            .Set(HumanBone.Chest, -6f)));

        // Talking: "talkA" explains with the right hand; "talkB" answers with both hands open.
        var rest = Standing();
        var explain = rest.With(p => p.RightArm(-35f, 12f, 85f, 25f));
        var explainUp = rest.With(p => p.RightArm(-48f, 20f, 70f, 35f).Set(HumanBone.RightHand, -15f));
        Add(ClipMaker.Keys("TalkA", TalkLength, false, (0f, rest), (0.35f, explain), (0.7f, explainUp), (1.05f, explain), (1.4f, explainUp), (2f, rest)));
        var open = rest.With(p => p.Arms(-30f, 25f, 70f, -35f).Set(HumanBone.Chest, -3f));
        var shrug = open.With(p => p.Both(HumanBone.LeftShoulder, HumanBone.RightShoulder, 0f, 0f, 10f).Arms(-35f, 32f, 75f, -45f));
        Add(ClipMaker.Keys("TalkB", TalkLength, false, (0f, rest), (0.4f, open), (0.8f, shrug), (1.2f, open), (1.5f, shrug), (2f, rest)));

        // Heads: nodding along, a tilted head shake, and a glance down at what is carried.
        var head = new Pose().Set(HumanBone.Neck, 0f).Set(HumanBone.Head, 0f);
        Add(ClipMaker.Keys("TalkANod", TalkLength, false, (0f, head), (0.4f, NodHead(10f, 0f, 0f)), (0.7f, NodHead(-2f, 0f, 0f)),
            (1.0f, NodHead(9f, 0f, 0f)), (1.3f, NodHead(-2f, 0f, 0f)), (2f, head)));
        Add(ClipMaker.Keys("TalkBTilt", TalkLength, false, (0f, head), (0.4f, NodHead(2f, 12f, 8f)), (0.8f, NodHead(2f, -12f, 8f)),
            (1.2f, NodHead(2f, 10f, 8f)), (1.6f, NodHead(0f, 0f, 5f)), (2f, head)));
        Add(ClipMaker.Hold("CarryLook", 1f, NodHead(14f, 0f, 0f)));
    }

    private static Pose NodHead(float pitch, float yaw, float roll) =>
        new Pose().Set(HumanBone.Neck, pitch * 0.4f, yaw * 0.4f, roll * 0.3f).Set(HumanBone.Head, pitch * 0.6f, yaw * 0.6f, roll * 0.7f);
}
