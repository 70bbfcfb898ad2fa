/*
 * Turns rendered audio into numbers that the sound tests can assert on: pitch, strength at one
 * frequency, loudness and typical sample-to-sample step. The helpers keep no state; those taking a
 * float array expect one channel, so a stereo buffer goes through Mono first. Sine supplies known
 * input for checking filters and loops.
 */
using Quillmere.Content.Sound;

namespace Quillmere.Game.Tests.Content.Sound;

/// <summary>Measurements the sound tests make on rendered audio, since nobody can listen in a test.</summary>
internal static class SignalProbe
{
    public static float[] Mono(SampleBuffer buffer)
    {
        var mono = new float[buffer.FrameCount];
        for (int f = 0; f < mono.Length; f++)
        {
            float sum = 0f;
            for (int c = 0; c < buffer.Channels; c++) sum += buffer[f, c];
            mono[f] = sum / buffer.Channels;
        }
        return mono;
    }

    /// <summary>
    /// Fundamental between <paramref name="lowHz"/> and <paramref name="highHz"/> by normalised
    /// autocorrelation, refined between lags with a parabola.
    /// </summary>
    public static double PitchHz(float[] signal, int rate, double fromSeconds, double toSeconds, double lowHz, double highHz)
    {
        // Rate over frequency gives the lag: at 44,100 Hz, a search from 200 to 1000 Hz covers
        // lags 44 to 221. highHz must not exceed the rate, or the loop below would start at a
        // negative index.
        int start = (int)(fromSeconds * rate), end = Math.Min(signal.Length, (int)(toSeconds * rate));
        int minLag = (int)(rate / highHz), maxLag = (int)Math.Ceiling(rate / lowHz);
        // Room for the longest lag plus one is held back, so signal[n + lag] stays before end.
        int window = end - start - maxLag - 1;
        if (window <= 0) throw new ArgumentException("The window is too short for the lowest pitch.");
        var score = new double[maxLag + 2];
        // One extra lag on each side gives the parabola neighbours even when the best lag lies at
        // a limit.
        for (int lag = minLag - 1; lag <= maxLag + 1; lag++)
        {
            double cross = 0, a = 0, b = 0;
            for (int n = start; n < start + window; n++)
            {
                cross += signal[n] * signal[n + lag];
                a += signal[n] * signal[n];
                b += signal[n + lag] * signal[n + lag];
            }
            // Dividing by both energies stops a decaying sound from favouring short lags, and the
            // tiny constant makes silence score 0 instead of NaN.
            score[lag] = cross / Math.Sqrt(a * b + 1e-20);
        }
        int best = minLag;
        // The strict comparison keeps the shortest of equal lags, which is the highest pitch.
        for (int lag = minLag; lag <= maxLag; lag++) if (score[lag] > score[best]) best = lag;
        double left = score[best - 1], middle = score[best], right = score[best + 1];
        double denominator = left - 2 * middle + right;
        // Neighbours 0.8 and 0.9 around a peak of 1.0 give 0.5 * -0.1 / -0.3, a shift of about
        // 0.17 towards the higher one. A flat top has no usable curve, so it gets no shift.
        double shift = Math.Abs(denominator) < 1e-12 ? 0 : 0.5 * (left - right) / denominator;
        return rate / (best + shift);
    }

    /// <summary>Amplitude of the component at <paramref name="frequency"/> (Goertzel), for a full-scale sine about 1.</summary>
    public static double Magnitude(float[] signal, int rate, double frequency)
    {
        double w = 2 * Math.PI * frequency / rate, coefficient = 2 * Math.Cos(w), s1 = 0, s2 = 0;
        foreach (float x in signal)
        {
            double s0 = x + coefficient * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        double power = s1 * s1 + s2 * s2 - coefficient * s1 * s2;
        // A sine of amplitude A sums to about A * N / 2, hence the factor 2 / N. Rounding can push
        // the power just below zero, which would make the root NaN.
        return 2 * Math.Sqrt(Math.Max(power, 0)) / signal.Length;
    }

    public static double Rms(float[] signal, int from = 0, int to = -1)
    {
        // A negative end means the end of the signal; an empty range yields 0.
        if (to < 0) to = signal.Length;
        double sum = 0;
        for (int i = from; i < to; i++) sum += (double)signal[i] * signal[i];
        return Math.Sqrt(sum / Math.Max(1, to - from));
    }

    /// <summary>The given quantile of the absolute sample-to-sample steps of one channel.</summary>
    public static float StepQuantile(SampleBuffer buffer, int channel, double quantile)
    {
        var steps = new float[buffer.FrameCount - 1];
        for (int f = 1; f < buffer.FrameCount; f++) steps[f - 1] = MathF.Abs(buffer[f, channel] - buffer[f - 1, channel]);
        Array.Sort(steps);
        // The index rounds down: 100 steps at 0.99 read index 98. The buffer needs at least two
        // frames.
        return steps[(int)(quantile * (steps.Length - 1))];
    }

    public static float[] Sine(double frequency, double seconds, int rate = SampleBuffer.StandardSampleRate)
    {
        var signal = new float[(int)(seconds * rate)];
        for (int n = 0; n < signal.Length; n++) signal[n] = (float)Math.Sin(2 * Math.PI * frequency * n / rate);
        return signal;
    }
}
