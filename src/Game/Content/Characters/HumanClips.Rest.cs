using System.Numerics;
using Quillmere.Engine.Animation;

namespace Quillmere.Content.Characters;

// Sitting and lying. The character stands where the seat or bed is: beds are taken to be about
// 0.5 m high, seats SeatHeight, and the body lowers (and for lying, turns) onto them.
public sealed partial class HumanClips
{
    /// <summary>The top of every seat in the game: chairs, benches, armchairs.</summary>
    public const float SeatHeight = 0.47f;

    /// <summary>How far the hip joints sit above the seat's top on the reference adult (the seat of the trousers under them).</summary>
    public const float HipsAboveSeat = 0.09f;

    /// <summary>The 0–1 share of sitting in the seat clips (0 standing, 1 on the seat), read by <see cref="SeatFit"/>.</summary>
    public const string SeatedCurve = "Seated";

    /// <summary>Seated hips on the reference adult: the distance from the soles' floor up to the hip joints.</summary>
    public static float SeatedHipsHeight => HumanRig.HipsHeight + Seated().HipsOffset.Y;

    /// <summary>How far a person drawn at <paramref name="scale"/> is raised while seated so their hips meet a seat of <see cref="SeatHeight"/>.</summary>
    public static float SeatLift(float scale) => SeatHeight + (HipsAboveSeat - SeatedHipsHeight) * scale;

    /// <summary>Behind the person's place, how far the seated hips come to rest (the seat's middle is there).</summary>
    public static float SeatedHipsBehind(float scale) => -Seated().HipsOffset.Z * scale;

    private void BuildRest()
    {
        var stand = Standing();
        var seated = Seated();

        // "Enter": sit down on a chair, then stay seated ("Sitting").
        var lowering = stand.With(p => p.Hips(0, -0.25f, -0.12f, 10f).Legs(-50f, 70f, -20f).Set(HumanBone.Spine, 22f).Arms(-25f, 10f, 30f));
        AddSeated(ClipMaker.Keys("Enter", 1.2f, false, (0f, stand), (0.6f, lowering), (1.2f, seated)));
        AddSeated(ClipMaker.Cycle("Sitting", 4f, p => seated.With(q => q.Set(HumanBone.Chest, 2f - 1.5f * Sin(p)).Set(HumanBone.Head, 4f, 4f * Sin(p, 0.3f)))));

        // "Sitting2": at a desk, leaning on it and writing.
        AddSeated(ClipMaker.Cycle("Sitting2", 3f, p => seated.With(q => q
            .Set(HumanBone.Spine, 14f).Set(HumanBone.Chest, 8f - 1f * Sin(p)).Set(HumanBone.Head, 22f, 3f * Sin(p, 0.4f))
            .LeftArm(-55f, -10f, 70f, 20f)
            .RightArm(-52f + 3f * Sin(p * 3f), -8f, 80f + 6f * Cos(p * 3f), 25f))));

        // "Sitting3": leaning back, one leg crossed over the other, hands in the lap.
        AddSeated(ClipMaker.Cycle("Sitting3", 4f, p => seated.With(q => q
            .Set(HumanBone.Spine, -8f).Set(HumanBone.Chest, -4f + 1.5f * Sin(p)).Set(HumanBone.Head, 6f, 10f + 3f * Sin(p, 0.2f), -4f)
            .LeftLeg(-100f, 75f + 4f * Sin(p), -10f, -12f).Set(HumanBone.LeftUpperLeg, -100f, 18f, 0f)
            .RightLeg(-88f, 92f, 0f, 3f)
            .Arms(-38f, 4f, 50f, 20f))));

        AddSeated(ClipMaker.Keys("SitToStand", 1.1f, false, (0f, seated), (0.45f, lowering), (1.1f, stand)));

        // "GoingAsleep": sit on the bed's edge, swing round and lie down on the back ("Asleep").
        var lyingBed = LyingOnBack(yaw: 90f);
        Add(ClipMaker.Keys("GoingAsleep", 2.5f, false,
            (0f, stand), (0.8f, seated), (1.5f, seated.With(p => p.Hips(0, -0.44f, -0.12f, -40f, 45f).Arms(-20f, 25f, 30f))), (2.5f, lyingBed)));
        Add(ClipMaker.Cycle("Asleep", 4f, p => lyingBed.With(q => q.Set(HumanBone.Chest, -2f * Sin(p)).Set(HumanBone.Spine, 0f, 0f, 1f * Sin(p)))));

        // "BenchLieDown": lie along a bench on the side, head on the arm.
        var lyingBench = LyingOnSide();
        Add(ClipMaker.Keys("BenchLieDown", 2.2f, false,
            (0f, stand), (0.8f, seated), (1.4f, seated.With(p => p.Hips(0, -0.45f, -0.1f, 0f, 50f, 40f).LeftArm(-80f, 30f, 80f))), (2.2f, lyingBench)));
        Add(ClipMaker.Cycle("BenchLying", 4f, p => lyingBench.With(q => q.Set(HumanBone.Chest, -1.5f * Sin(p)))));

        BuildGetOutOfBed(stand, lyingBed);

        // Waking: sit up, feet to the floor, stand.
        Add(ClipMaker.Keys("WakeUp", 2f, false, (0f, lyingBed), (0.8f, seated.With(p => p.Hips(0, -0.44f, -0.12f, -30f, 40f))), (1.3f, seated), (2f, stand)));
    }

    /// <summary>
    /// "GetOutOfBed": from lying on the back, swing the legs round to sit on the bed's edge with the feet
    /// on the floor, lean forward and stand up in front of the bed. The sleeper lies about
    /// <see cref="BedEdgeAhead"/> from the edge the feet go over; the body carries itself off the bed by
    /// root motion (forward and down to the floor), so it ends standing where its feet were.
    /// </summary>
    private void BuildGetOutOfBed(Pose stand, Pose lyingBed)
    {
        var swing = lyingBed.With(p => p.Hips(0, -0.34f, 0.25f, -45f, 45f).Legs(-50f, 40f).Arms(-20f, 25f, 30f).Set(HumanBone.Spine, 10f));
        var edge = Seated().With(p => p.Hips(0, -0.32f, BedEdgeAhead, -4f).Legs(-55f, 60f, -5f, 6f).Arms(-15f, 18f, 20f));
        var lean = edge.With(p => p.Set(HumanBone.Spine, 32f).Set(HumanBone.Chest, 12f).Set(HumanBone.Head, -12f).Arms(-25f, 22f, 15f));
        const float rise = 2.0f, up = 2.8f;
        var clip = ClipMaker.Keys(GetOutOfBedState, 3.1f, false, (0f, lyingBed), (0.9f, swing), (1.5f, edge), (rise, lean), (up, stand));
        // Forward over the feet and down off the bed, eased like the rise so the feet stay where they were planted.
        var travel = new Vector3(0f, -BedSurfaceDrop, BedEdgeAhead + 0.3f);
        var root = clip.SetRootMotion().AddPosition(0f, Vector3.Zero).AddPosition(rise, Vector3.Zero);
        for (int i = 1; i <= 20; i++)
        {
            float u = i / 20f;
            root.AddPosition(rise + (up - rise) * u, travel * (u * u * (3f - 2f * u)));
        }
        root.AddPosition(3.1f, travel);
        Add(clip);
    }

    public const string GetOutOfBedState = "GetOutOfBed";

    /// <summary>On the reference adult: from the sleeper's place to the edge of the bed the legs swing over.</summary>
    public const float BedEdgeAhead = 0.55f;

    /// <summary>On the reference adult: how far the sleeper's place lies above the floor.</summary>
    public const float BedSurfaceDrop = 0.19f;

    /// <summary>Adds a seat clip with its <see cref="SeatedCurve"/>, read off how far its hips have come down towards the seat.</summary>
    private void AddSeated(AnimationClip clip)
    {
        var hips = clip.Tracks.First(t => t.Path == HumanRig.PathOf(HumanBone.Hips));
        float rest = HumanRig.HipsHeight, drop = rest - SeatedHipsHeight;
        var curve = clip.Curve(SeatedCurve);
        foreach (float t in hips.PositionTimes) curve.Add(t, Math.Clamp((rest - hips.SamplePosition(t).Y) / drop, 0f, 1f));
        Add(clip);
    }

    private static Pose Seated() => new Pose()
        .Hips(0, -0.44f, -0.14f, -4f)
        .Set(HumanBone.Spine, 4f).Set(HumanBone.Chest, 2f).Set(HumanBone.Head, 4f)
        .Legs(-88f, 88f, 0f, 4f)
        .Arms(-32f, 6f, 45f, 18f);

    /// <summary>Flat on the back on a surface about 0.5 m up, lying across the character's facing.</summary>
    private static Pose LyingOnBack(float yaw) => new Pose()
        .Hips(0, -0.36f, -0.2f, -88f, yaw)
        .Set(HumanBone.Spine, 0f).Set(HumanBone.Chest, -2f).Set(HumanBone.Neck, 10f).Set(HumanBone.Head, 12f, 10f)
        .Arms(-10f, 12f, 15f)
        .LeftLeg(-4f, 6f, -20f, 3f).RightLeg(-2f, 12f, -18f, 6f);

    private static Pose LyingOnSide() => new Pose()
        .Hips(0, -0.4f, -0.15f, 0f, 90f, 85f)
        .Set(HumanBone.Spine, 8f).Set(HumanBone.Chest, 6f).Set(HumanBone.Head, 5f, 0f, -15f)
        .LeftArm(-120f, 10f, 110f).RightArm(-40f, 5f, 50f)
        .LeftLeg(-45f, 70f, 0f).RightLeg(-35f, 60f, 0f);
}
