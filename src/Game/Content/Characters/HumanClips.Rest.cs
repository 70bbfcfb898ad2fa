using Quillmere.Engine.Animation;

namespace Quillmere.Content.Characters;

// Sitting and lying. The character stands where the seat or bed is: seats and beds are taken
// to be about 0.45 m high, and the body lowers (and for lying, turns) onto them.
public sealed partial class HumanClips
{
    private void BuildRest()
    {
        var stand = Standing();
        var seated = Seated();

        // "Enter": sit down on a chair, then stay seated ("Sitting").
        var lowering = stand.With(p => p.Hips(0, -0.25f, -0.12f, 10f).Legs(-50f, 70f, -20f).Set(HumanBone.Spine, 22f).Arms(-25f, 10f, 30f));
        Add(ClipMaker.Keys("Enter", 1.2f, false, (0f, stand), (0.6f, lowering), (1.2f, seated)));
        Add(ClipMaker.Cycle("Sitting", 4f, p => seated.With(q => q.Set(HumanBone.Chest, 2f - 1.5f * Sin(p)).Set(HumanBone.Head, 4f, 4f * Sin(p, 0.3f)))));

        // "Sitting2": at a desk, leaning on it and writing.
        Add(ClipMaker.Cycle("Sitting2", 3f, p => seated.With(q => q
            .Set(HumanBone.Spine, 14f).Set(HumanBone.Chest, 8f - 1f * Sin(p)).Set(HumanBone.Head, 22f, 3f * Sin(p, 0.4f))
            .LeftArm(-55f, -10f, 70f, 20f)
            .RightArm(-52f + 3f * Sin(p * 3f), -8f, 80f + 6f * Cos(p * 3f), 25f))));

        // "Sitting3": leaning back, one leg crossed over the other, hands in the lap.
        Add(ClipMaker.Cycle("Sitting3", 4f, p => seated.With(q => q
            .Set(HumanBone.Spine, -8f).Set(HumanBone.Chest, -4f + 1.5f * Sin(p)).Set(HumanBone.Head, 6f, 10f + 3f * Sin(p, 0.2f), -4f)
            .LeftLeg(-100f, 75f + 4f * Sin(p), -10f, -12f).Set(HumanBone.LeftUpperLeg, -100f, 18f, 0f)
            .RightLeg(-88f, 92f, 0f, 3f)
            .Arms(-38f, 4f, 50f, 20f))));

        Add(ClipMaker.Keys("SitToStand", 1.1f, false, (0f, seated), (0.45f, lowering), (1.1f, stand)));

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

        // Waking: sit up, feet to the floor, stand.
        Add(ClipMaker.Keys("WakeUp", 2f, false, (0f, lyingBed), (0.8f, seated.With(p => p.Hips(0, -0.44f, -0.12f, -30f, 40f))), (1.3f, seated), (2f, stand)));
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
