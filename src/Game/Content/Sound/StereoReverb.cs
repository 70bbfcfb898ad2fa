using System.Runtime.CompilerServices;

namespace Quillmere.Content.Sound;

/// <summary>
/// A small Schroeder/Freeverb-style room: four damped comb filters and two all-passes per side, the right
/// side slightly longer than the left so the tail is wide. It works on whole blocks, one filter at a time,
/// which keeps it light enough to run over a whole music loop.
/// </summary>
public sealed class StereoReverb
{
    private static readonly int[] CombLengths = [1116, 1277, 1422, 1557];
    private static readonly int[] AllPassLengths = [556, 441];
    private const int StereoSpread = 23;
    private const float InputGain = 0.05f;
    private const int ParallelFrames = 44_100;

    private readonly DelayLine[] leftCombs, rightCombs, leftAllPasses, rightAllPasses;
    private readonly float[] combStates;
    private readonly float feedback;
    private readonly float damping;

    /// <param name="roomSize">0..1: how long the tail lasts.</param>
    /// <param name="damping">0..1: how quickly the highs die in the tail.</param>
    public StereoReverb(float roomSize = 0.6f, float damping = 0.4f, int sampleRate = SampleBuffer.StandardSampleRate)
    {
        double scale = sampleRate / 44_100.0;
        feedback = 0.7f + 0.28f * Math.Clamp(roomSize, 0f, 1f);
        this.damping = Math.Clamp(damping, 0f, 1f);
        leftCombs = Lines(CombLengths, 0, scale);
        rightCombs = Lines(CombLengths, StereoSpread, scale);
        leftAllPasses = Lines(AllPassLengths, 0, scale);
        rightAllPasses = Lines(AllPassLengths, StereoSpread, scale);
        combStates = new float[CombLengths.Length * 2];
    }

    /// <summary>Reverberates a mono block into a stereo block (the outputs are overwritten).</summary>
    public void Process(ReadOnlySpan<float> input, Span<float> left, Span<float> right)
    {
        if (left.Length < input.Length || right.Length < input.Length)
            throw new ArgumentException("The outputs must be at least as long as the input.");
        left = left[..input.Length];
        right = right[..input.Length];
        // The two sides share nothing, so a long block is worked on both sides at once.
        if (input.Length >= ParallelFrames)
        {
            float[] inputCopy = input.ToArray();
            float[] leftOut = new float[input.Length], rightOut = new float[input.Length];
            Parallel.Invoke(
                () => Side(leftCombs, leftAllPasses, 0, inputCopy, leftOut),
                () => Side(rightCombs, rightAllPasses, leftCombs.Length, inputCopy, rightOut));
            leftOut.CopyTo(left);
            rightOut.CopyTo(right);
            return;
        }
        Side(leftCombs, leftAllPasses, 0, input, left);
        Side(rightCombs, rightAllPasses, leftCombs.Length, input, right);
    }

    private void Side(DelayLine[] combs, DelayLine[] allPasses, int stateOffset, ReadOnlySpan<float> input, Span<float> output)
    {
        output.Clear();
        for (int c = 0; c < combs.Length; c++) Comb(combs[c], ref combStates[stateOffset + c], input, output);
        foreach (DelayLine line in allPasses) AllPass(line, output);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Comb(DelayLine line, ref float state, ReadOnlySpan<float> input, Span<float> output)
    {
        float[] buffer = line.Buffer;
        int i = line.Index;
        float store = state, fb = feedback, damp = damping, keep = 1f - damping;
        for (int n = 0; n < input.Length; n++)
        {
            float delayed = buffer[i];
            store = delayed * keep + store * damp;
            buffer[i] = input[n] * InputGain + store * fb;
            if (++i == buffer.Length) i = 0;
            output[n] += delayed;
        }
        state = store;
        line.Index = i;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AllPass(DelayLine line, Span<float> signal)
    {
        float[] buffer = line.Buffer;
        int i = line.Index;
        for (int n = 0; n < signal.Length; n++)
        {
            float delayed = buffer[i];
            float input = signal[n];
            buffer[i] = input + delayed * 0.5f;
            signal[n] = delayed - input;
            if (++i == buffer.Length) i = 0;
        }
        line.Index = i;
    }

    private static DelayLine[] Lines(int[] lengths, int extra, double scale) =>
        Array.ConvertAll(lengths, length => new DelayLine(Math.Max(1, (int)((length + extra) * scale))));

}
