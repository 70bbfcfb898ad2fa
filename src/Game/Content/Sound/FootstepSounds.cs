namespace Quillmere.Content.Sound;

/// <summary>
/// Soft shoe steps on pavement: a heel thump and scuff, then the lighter roll onto the toe. Four
/// variants differ in weight and tone so a walk does not sound like one sample repeated; the walking and
/// running loops string them together at a walking and a running pace.
/// </summary>
public static class FootstepSounds
{
    public const int Variants = 4;
    public const double WalkStepSeconds = 0.5;
    public const double RunStepSeconds = 0.33;

    private readonly record struct Step(double Thump, double Scuff, double ToeDelay, float Weight);

    private static readonly Step[] Steps =
    [
        new(92.0, 850.0, 0.058, 1.0f),
        new(100.0, 980.0, 0.066, 0.9f),
        new(86.0, 780.0, 0.052, 1.05f),
        new(106.0, 1080.0, 0.062, 0.92f),
    ];

    /// <summary>One step; <paramref name="variant"/> is 1 to 4.</summary>
    public static SampleBuffer Single(int variant, int seed)
    {
        if (variant < 1 || variant > Variants) throw new ArgumentOutOfRangeException(nameof(variant), variant, "Footsteps are numbered 1 to 4.");
        var buffer = SampleBuffer.ForSeconds(1, 0.26);
        var noise = new NoiseSource(seed);
        Render(buffer.Samples, 0, Steps[variant - 1], 1f, 1.0, ref noise);
        return InterfaceSounds.Finish(buffer, 0.75f);
    }

    /// <summary>Four steps at a walking pace (two a second), looped.</summary>
    public static SampleBuffer Walk(int seed) => Loop(seed, WalkStepSeconds, hardness: 1.0);

    /// <summary>Four quicker, firmer steps, looped.</summary>
    public static SampleBuffer Run(int seed) => Loop(seed, RunStepSeconds, hardness: 1.35);

    private static SampleBuffer Loop(int seed, double stepSeconds, double hardness)
    {
        // Every step ends well before the next begins, so steps laid end to end loop without a seam.
        var buffer = SampleBuffer.ForSeconds(1, stepSeconds * Variants, loops: true);
        var noise = new NoiseSource(seed);
        int[] order = [0, 2, 1, 3];
        for (int i = 0; i < Variants; i++)
        {
            float foot = i % 2 == 0 ? 1f : 0.88f; // one foot lands a little lighter
            Render(buffer.Samples, ToneBurst.Frame(i * stepSeconds), Steps[order[i]], foot, hardness, ref noise);
        }
        Dynamics.NormalizePeak(buffer, 0.75f);
        return buffer;
    }

    private static void Render(Span<float> target, int start, Step step, float gain, double hardness, ref NoiseSource noise)
    {
        float weight = step.Weight * gain;
        // Shorter decays keep every part of the step inside the quarter second it is given.
        ToneBurst.AddPartial(target, start, step.Thump, 0.55f * weight, 0.022, attackSeconds: 0.002, glideFrom: 1.5, glideSeconds: 0.012);
        ToneBurst.AddNoise(target, start, ref noise, step.Scuff * hardness, 0.7, 0.9f * weight, 0.028, attackSeconds: 0.002, lowpass: true);
        int toe = start + ToneBurst.Frame(step.ToeDelay / hardness);
        ToneBurst.AddNoise(target, toe, ref noise, 1700.0 * hardness, 0.8, 0.4f * weight, 0.018, attackSeconds: 0.0015, lowpass: true);
        ToneBurst.AddNoise(target, start, ref noise, 4500.0, 1.0, 0.05f * weight * (float)hardness, 0.01);
    }
}
