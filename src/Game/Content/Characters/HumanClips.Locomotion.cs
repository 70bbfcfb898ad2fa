using System.Numerics;
using Quillmere.Engine.Animation;

namespace Quillmere.Content.Characters;

// Standing, walking and running cycles, and riding a bike.
public sealed partial class HumanClips
{
    /// <summary>One breath of standing still: the length the idle counts as when timing moves and stepping with the walk.</summary>
    public const float IdleLength = 1.5f;

    /// <summary>Breaths in the whole standing loop, which also holds a look round and a weight shift.</summary>
    public const int IdleBreaths = 8;

    public const float WalkLength = 1.0f;
    public const float RunLength = 0.66f;

    /// <summary>Ground speed of the walk cycle on the reference adult, metres a second.</summary>
    public const float WalkSpeed = 1.4f;

    private void BuildLocomotion()
    {
        Add(ClipMaker.Cycle("Idle", IdleLength * IdleBreaths, StandingStill));
        Add(ClipMaker.Cycle(OnShowState, 6f, OnShow));

        Add(ClipMaker.Cycle("Walk", WalkLength, p => Stride(p, thigh: 26f, knee: 42f, arm: 20f, elbow: 16f, lean: 3f, bob: 0.025f, twist: 5f)));
        Add(ClipMaker.Cycle("WalkForward", WalkLength, p => Stride(p, 26f, 42f, 20f, 16f, 3f, 0.025f, 5f)))
            .SetRootVelocity(new Vector3(0, 0, WalkSpeed));
        Add(ClipMaker.Cycle("Run", RunLength, p => Stride(p, thigh: 42f, knee: 85f, arm: 38f, elbow: 80f, lean: 12f, bob: 0.05f, twist: 9f)));

        // On the bike: seated, hands on the bars; pedalling turns the legs round.
        Add(ClipMaker.Cycle("RideStill", 2f, p => Riding(0f).Set(HumanBone.Chest, 8f + 1.2f * Sin(p))));
        Add(ClipMaker.Cycle("RidePedal", 0.8f, Riding));
    }

    /// <summary>
    /// Standing still over the whole loop (phase 0–1): breathing all through, a look to the left and
    /// later to the right, and the weight onto the left leg for a while in between.
    /// </summary>
    private static Pose StandingStill(float p)
    {
        float breath = Sin(p * IdleBreaths);
        float look = 24f * (Bump(p, 0.27f, 0.11f) - Bump(p, 0.74f, 0.09f));
        float shift = Bump(p, 0.5f, 0.2f);
        return Standing()
            .Set(HumanBone.Spine, 0.6f * breath, 0f, 2f * shift)
            .Set(HumanBone.Chest, -1.5f - 1.6f * breath, look * 0.15f, 1.5f * shift)
            .Set(HumanBone.Neck, 0.8f * Sin(p * IdleBreaths, 0.25f), look * 0.35f)
            .Set(HumanBone.Head, 2f + 1f * Sin(p * IdleBreaths, 0.1f) - 3f * MathF.Abs(look) / 24f, 2.5f * breath + look * 0.5f, 0f)
            .Both(HumanBone.LeftShoulder, HumanBone.RightShoulder, 0f, 0f, 1.2f * breath)
            // The free right hip drops and the hips slide over the left foot; the legs lean back in so the feet stay put.
            .Hips(-0.025f * shift, -0.004f - 0.004f * Cos(p * IdleBreaths) - 0.01f * shift, 0, 0, 3f * shift, 1.2f * breath - 3f * shift)
            .LeftLeg(-1f * breath, 2f + 1f * breath, 0f, -4.7f * shift)
            .RightLeg(1f * breath - 4f * shift, 2f - 1f * breath + 12f * shift, 4f * shift, 4.7f * shift);
    }

    public const string OnShowState = "OnShow";

    /// <summary>
    /// Posing on the shop's stage (phase 0–1): the weight on one leg, a hand on the hip, the other arm
    /// loose, the head a little on one side, breathing and swaying slowly while the stage turns.
    /// </summary>
    private static Pose OnShow(float p)
    {
        float breath = Sin(p * 4f), sway = Sin(p);
        return StandingStill(0.5f)
            .Set(HumanBone.Spine, 0.6f * breath, 2f * sway, 2f)
            .Set(HumanBone.Chest, -3f - 1.6f * breath, -3f * sway, 1.5f)
            .Set(HumanBone.Neck, 0.8f * Sin(p * 4f, 0.25f), 4f * sway)
            .Set(HumanBone.Head, 3f + 1f * Sin(p * 4f, 0.1f), 6f * Sin(p, 0.2f), -7f)
            .Both(HumanBone.LeftShoulder, HumanBone.RightShoulder, 0f, 0f, 1.2f * breath)
            .LeftArm(10f, 40f, 95f, 40f)
            .RightArm(-8f + 2f * breath, 14f, 22f + 3f * breath, 8f);
    }

    /// <summary>A smooth rise to 1 at <paramref name="centre"/> and back to 0 within <paramref name="halfWidth"/> either side.</summary>
    private static float Bump(float p, float centre, float halfWidth)
    {
        float t = Math.Clamp(1f - MathF.Abs(p - centre) / halfWidth, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>One stride cycle: left leg forward at phase 0.25, right at 0.75, arms swinging against the legs.</summary>
    private static Pose Stride(float p, float thigh, float knee, float arm, float elbow, float lean, float bob, float twist)
    {
        float s = Sin(p), c = Cos(p);
        float leftThigh = -thigh * s, rightThigh = thigh * s;
        // The knee bends most while the leg swings through, a little on landing.
        float leftKnee = 6f + knee * MathF.Pow(MathF.Max(0f, c), 1.5f) + 6f * MathF.Max(0f, s);
        float rightKnee = 6f + knee * MathF.Pow(MathF.Max(0f, -c), 1.5f) + 6f * MathF.Max(0f, -s);
        return new Pose()
            .Hips(0, -bob * 0.5f + bob * 0.5f * MathF.Cos(2f * p * MathF.Tau), 0, lean * 0.3f, twist * s, 2f * MathF.Sin(2f * p * MathF.Tau) * 0.5f)
            .Set(HumanBone.Spine, lean * 0.4f, -twist * 0.5f * s)
            .Set(HumanBone.Chest, lean * 0.3f, -twist * 0.6f * s)
            .Set(HumanBone.Head, -lean * 0.5f + 1f, 0f)
            .LeftLeg(leftThigh, leftKnee, -(leftThigh + leftKnee) * 0.55f)
            .RightLeg(rightThigh, rightKnee, -(rightThigh + rightKnee) * 0.55f)
            .LeftArm(arm * s, 7f, elbow + elbow * 0.4f * MathF.Max(0f, -s))
            .RightArm(-arm * s, 7f, elbow + elbow * 0.4f * MathF.Max(0f, s));
    }

    private static Pose Riding(float p)
    {
        float s = Sin(p), c = Cos(p);
        // Pedals: thigh and knee follow a crank, the two feet half a turn apart.
        float leftThigh = -55f - 18f * s, rightThigh = -55f + 18f * s;
        float leftKnee = 80f + 22f * s, rightKnee = 80f - 22f * s;
        return new Pose()
            .Hips(0, -0.34f, -0.05f, 8f)
            .Set(HumanBone.Spine, 10f).Set(HumanBone.Chest, 8f).Set(HumanBone.Head, -12f)
            .Arms(pitch: -62f, outward: 10f, elbow: 28f)
            .LeftLeg(leftThigh, leftKnee, -(leftThigh + leftKnee) - 10f + 6f * c, 4f)
            .RightLeg(rightThigh, rightKnee, -(rightThigh + rightKnee) - 10f - 6f * c, 4f);
    }
}
