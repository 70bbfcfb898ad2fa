using System.Numerics;
using Quillmere.Engine.Animation;

namespace Quillmere.Content.Characters;

// One-shot actions played by trigger or by name; each ends back in the standing posture.
public sealed partial class HumanClips
{
    /// <summary>Where the strike of the digging move comes (an event in the "Dig" clip).</summary>
    public const string DigStrikeEvent = "Strike";

    private void BuildActions()
    {
        var stand = Standing();

        // Knock on a door: raise the right fist to face height, three raps, lower it.
        var raised = stand.With(p => p.RightArm(-75f, 8f, 95f, 10f).Set(HumanBone.Chest, -2f, -6f));
        var rap = raised.With(p => p.RightArm(-70f, 8f, 70f, 10f).Set(HumanBone.RightHand, 15f));
        Add(ClipMaker.Keys("Knock", 1.5f, false,
            (0f, stand), (0.35f, raised), (0.5f, rap), (0.65f, raised), (0.8f, rap), (0.95f, raised), (1.1f, rap), (1.5f, stand)));

        // Pick something up with the right hand: crouch, reach, close, stand (the grab at half time).
        var crouch = stand.With(p => p
            .Hips(0, -0.26f, -0.06f, 10f)
            .Legs(-62f, 95f, -33f, 4f)
            .Set(HumanBone.Spine, 25f).Set(HumanBone.Chest, 18f).Set(HumanBone.Head, -15f)
            .RightArm(-40f, 10f, 15f).LeftArm(-12f, 12f, 30f));
        var grab = crouch.With(p => p.RightArm(-48f, 6f, 8f).Set(HumanBone.RightHand, 20f));
        var lift = stand.With(p => p.RightArm(-25f, 6f, 70f));
        Add(ClipMaker.Keys("Pick", 1.5f, false, (0f, stand), (0.55f, crouch), (0.75f, grab), (1.15f, lift), (1.5f, stand)));

        // Two hands: bend and take something with both hands, lift it to the chest.
        var bendBoth = crouch.With(p => p.Arms(-50f, 10f, 12f, 6f).Set(HumanBone.Spine, 30f));
        var holdChest = stand.With(p => p.Arms(-35f, 12f, 80f, 10f));
        Add(ClipMaker.Keys("2Hand", 1.5f, false, (0f, stand), (0.6f, bendBoth), (0.8f, bendBoth), (1.2f, holdChest), (1.5f, holdChest)));

        // Dig with a shovel: wind up, drive down (the strike), lever and lift.
        var windUp = stand.With(p => p.Arms(-55f, 5f, 55f, 15f).Set(HumanBone.Chest, -6f, 12f).Hips(0, -0.03f, 0, 0, -10f).Legs(-8f, 14f, -6f));
        var strike = stand.With(p => p.Arms(-30f, 6f, 10f, 10f).Set(HumanBone.Spine, 28f).Set(HumanBone.Chest, 16f, 5f)
            .Hips(0, -0.12f, -0.04f, 12f).Legs(-35f, 55f, -20f));
        var lever = strike.With(p => p.Arms(-45f, 6f, 40f, 10f).Set(HumanBone.Spine, 14f));
        Add(ClipMaker.Keys("Dig", 1.5f, false, (0f, stand), (0.45f, windUp), (0.8f, strike), (1.1f, lever), (1.5f, stand)))
            .AddEvent(0.8f, DigStrikeEvent);

        // Fall forwards: stumble, knees give, land on the front; then lie there until told to stand.
        var stumble = stand.With(p => p.Hips(0, -0.1f, 0.12f, 20f).Set(HumanBone.Spine, 15f).Arms(-70f, 20f, 20f).LeftLeg(-40f, 60f).RightLeg(15f, 30f));
        var kneel = stand.With(p => p.Hips(0, -0.45f, 0.25f, 45f).Set(HumanBone.Spine, 20f).Arms(-85f, 25f, 15f).Legs(10f, 95f, 20f));
        var lying = LyingOnFront();
        var fall = ClipMaker.Keys("Fall", 1.2f, false, (0f, stand), (0.3f, stumble), (0.65f, kneel), (1.0f, lying), (1.2f, lying));
        fall.SetRootMotion().AddPosition(0f, Vector3.Zero).AddPosition(0.65f, new Vector3(0, 0, 0.25f)).AddPosition(1.2f, new Vector3(0, 0, 0.4f));
        Add(fall);
        Add(ClipMaker.Cycle("Fallen", 3f, p => LyingOnFront().With(q => q.Set(HumanBone.Chest, -4f + 2f * Sin(p)).Set(HumanBone.Head, -30f + 3f * Sin(p, 0.2f)))));
        var pushUp = lying.With(p => p.Hips(0, -0.62f, 0.45f, 70f).Arms(-80f, 20f, 10f).Legs(20f, 60f, 25f));
        Add(ClipMaker.Keys("StandUp", 2f, false, (0f, lying), (0.5f, pushUp), (1.0f, kneel), (1.5f, crouch.With(p => p.Arms(-20f, 10f, 20f))), (2f, stand)));

        // Wash hands: both hands forward over a basin, rubbing.
        var wash = WashPose(0f);
        var rub1 = WashPose(0.25f);
        var rub2 = WashPose(0.75f);
        Add(ClipMaker.Keys("Handwash", 2.5f, false,
            (0f, stand), (0.4f, wash), (0.65f, rub1), (0.9f, rub2), (1.15f, rub1), (1.4f, rub2), (1.65f, rub1), (1.9f, wash), (2.5f, stand)));

        // Getting onto a bike: swing the right leg over and settle onto the saddle, hands to the bars.
        var legOver = stand.With(p => p.Hips(0, -0.08f, 0, 5f, -10f).RightLeg(-60f, 70f, 0f, 35f).LeftLeg(0f, 15f).Arms(-50f, 10f, 30f));
        Add(ClipMaker.Keys("bikeEnter", 1.2f, false, (0f, stand), (0.5f, legOver), (1.2f, Riding(0f))));
        // Jumping off a bike while it still rolls: a little landing crouch.
        Add(ClipMaker.Keys("BikeHop", 0.7f, false, (0f, Riding(0f)), (0.3f, crouch.With(p => p.Arms(-20f, 15f, 30f))), (0.7f, stand)));

        // Through a doorway: two steps with the right hand pushing the door ahead.
        Add(ClipMaker.Cycle("WalkThroughDoor", 1.1f, p => Stride(p, 22f, 38f, 16f, 14f, 4f, 0.02f, 4f).RightArm(-70f, 12f, 25f)));
        var door = _byName["WalkThroughDoor"];
        _byName.Remove("WalkThroughDoor");
        Add(OneShot(door));

        // Dial a phone held in the right hand, then lift it to the ear.
        var phoneLow = stand.With(p => p.RightArm(-42f, -8f, 100f, 20f).LeftArm(-38f, -14f, 90f, 25f).Set(HumanBone.Head, 22f).Set(HumanBone.Neck, 6f));
        var tap = phoneLow.With(p => p.Set(HumanBone.LeftHand, 18f));
        var toEar = PhoneAtEar(0f);
        Add(ClipMaker.Keys("Dial", 2f, false, (0f, stand), (0.35f, phoneLow), (0.5f, tap), (0.65f, phoneLow), (0.8f, tap), (0.95f, phoneLow),
            (1.1f, tap), (1.3f, phoneLow), (2f, toEar)));
        Add(ClipMaker.Cycle("PhoneTalk", 3f, PhoneAtEar));

        // Show off the muscles: double biceps, a proud lean back, hold, release.
        var flex = stand.With(p => p
            .Set(HumanBone.LeftUpperArm, -5f, 0f, -85f).Set(HumanBone.LeftLowerArm, 0f, 15f, -105f)
            .Set(HumanBone.RightUpperArm, -5f, 0f, 85f).Set(HumanBone.RightLowerArm, 0f, -15f, 105f)
            .Set(HumanBone.Chest, -8f).Set(HumanBone.Head, -8f).Legs(0f, 4f, 0f, 6f));
        var squeeze = flex.With(p => p.Set(HumanBone.LeftLowerArm, 0f, 15f, -120f).Set(HumanBone.RightLowerArm, 0f, -15f, 120f).Set(HumanBone.Spine, -4f));
        Add(ClipMaker.Keys("Flex", 2f, false, (0f, stand), (0.45f, flex), (0.8f, squeeze), (1.15f, flex), (1.45f, squeeze), (2f, stand)));

        // A warning: left hand on the hip, right index finger raised and wagging, head shaking.
        var warn = stand.With(p => p.RightArm(-100f, 10f, 60f, 15f).LeftArm(10f, 40f, 95f, 40f).Set(HumanBone.Chest, -3f).Set(HumanBone.Head, 5f));
        var wagL = warn.With(p => p.Set(HumanBone.RightHand, 0f, 0f, 22f).Set(HumanBone.Head, 5f, -10f));
        var wagR = warn.With(p => p.Set(HumanBone.RightHand, 0f, 0f, -22f).Set(HumanBone.Head, 5f, 10f));
        Add(ClipMaker.Keys("S_warning", 2f, false, (0f, stand), (0.4f, warn), (0.6f, wagL), (0.8f, wagR), (1.0f, wagL), (1.2f, wagR), (1.4f, warn), (2f, stand)));

        // Working with the hands at a counter: stirring, chopping.
        Add(ClipMaker.Cycle("Craft", 1.6f, p => stand.With(q => q
            .Set(HumanBone.Spine, 12f).Set(HumanBone.Chest, 6f).Set(HumanBone.Head, 20f)
            .RightArm(-40f + 8f * Sin(p), 4f, 75f + 15f * Cos(p), 20f)
            .LeftArm(-35f - 6f * Sin(p, 0.25f), 6f, 70f, 25f))));
    }

    /// <summary>A copy of a looping clip that plays once (the same keys, ending where it ends).</summary>
    private static AnimationClip OneShot(AnimationClip loop)
    {
        var clip = new AnimationClip(loop.Name, loop.Length, loop: false);
        foreach (var track in loop.Tracks)
        {
            var copy = clip.Track(track.Path);
            foreach (var t in track.RotationTimes) copy.AddRotation(t, track.SampleRotation(t));
            foreach (var t in track.PositionTimes) copy.AddPosition(t, track.SamplePosition(t));
        }
        return clip;
    }

    private static Pose LyingOnFront() => new Pose()
        .Hips(0, -0.78f, 0.55f, 88f)
        .Set(HumanBone.Spine, -6f).Set(HumanBone.Chest, -4f).Set(HumanBone.Neck, -15f).Set(HumanBone.Head, -30f, 25f)
        .Arms(-150f, 25f, 40f)
        .LeftLeg(4f, 12f, 35f, 4f).RightLeg(-4f, 20f, 35f, 6f);

    private static Pose WashPose(float p) => Standing()
        .Set(HumanBone.Spine, 14f).Set(HumanBone.Chest, 6f).Set(HumanBone.Head, 22f)
        .LeftArm(-38f, -12f, 62f, 30f).RightArm(-38f, -12f, 62f, 30f)
        .Set(HumanBone.LeftHand, 10f * Sin(p), 0f, 25f + 10f * Cos(p))
        .Set(HumanBone.RightHand, -10f * Sin(p), 0f, -25f - 10f * Cos(p));

    private static Pose PhoneAtEar(float p) => Standing()
        .Set(HumanBone.RightUpperArm, -70f, -20f, 30f).Set(HumanBone.RightLowerArm, -150f, 0f, 0f)
        .LeftArm(8f + 6f * Sin(p), 18f, 20f + 25f * MathF.Max(0f, Sin(p, 0.1f)))
        .Set(HumanBone.Head, 4f + 3f * Sin(p, 0.3f), 8f * Sin(p * 2f), 8f)
        .Set(HumanBone.Chest, -1f - 1f * Sin(p));
}
