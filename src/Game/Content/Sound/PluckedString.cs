using System.Runtime.CompilerServices;

namespace Quillmere.Content.Sound;

/// <summary>
/// Karplus–Strong plucked string: a burst of filtered noise circulating in a tuned delay line that loses
/// its highs a little on every pass, which is how a real string rings and mellows. An all-pass stage
/// supplies the fractional part of the delay, so chords stay in tune. One instance plays notes one after
/// another and reuses its delay line.
/// </summary>
public sealed class PluckedString
{
    private readonly float[] line;
    private readonly float[] scratch;
    private NoiseSource noise;

    /// <param name="lowestFrequency">The lowest note this string will be asked to play.</param>
    public PluckedString(int seed, double lowestFrequency = 60.0, int sampleRate = SampleBuffer.StandardSampleRate)
    {
        line = new float[(int)(sampleRate / lowestFrequency) + 4];
        scratch = new float[line.Length];
        noise = new NoiseSource(seed);
    }

    /// <param name="brightness">0..1: how bright the pluck is (a soft thumb to a hard pick).</param>
    /// <param name="ringSeconds">Time to fall by 60 dB if left ringing.</param>
    /// <param name="gate">Seconds before the string is damped.</param>
    public void Play(Mixer mixer, double start, double frequency, float velocity, PanGains pan, float reverbSend,
        double gate, float brightness = 0.5f, double ringSeconds = 2.0)
    {
        int rate = mixer.SampleRate;
        double period = rate / frequency;
        int delay = Math.Clamp((int)Math.Floor(period - 0.6), 2, line.Length);
        double fraction = period - 0.5 - delay;
        float allPass = (float)((1.0 - fraction) / (1.0 + fraction));
        float loss = (float)Math.Pow(10.0, -3.0 * (period / rate) / ringSeconds);

        Excite(delay, brightness);

        const double dampSeconds = 0.04;
        int damped = (int)(gate * rate);
        Span<float> voice = mixer.Voice(damped + (int)(dampSeconds * rate));
        Ring(voice, delay, allPass, loss, velocity, damped, (float)Math.Exp(-5.0 / (dampSeconds * rate)));
        mixer.MixIn(mixer.FrameAt(start), voice, pan, reverbSend);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Ring(Span<float> voice, int delay, float allPass, float loss, float gain, int damped, float dampFactor)
    {
        float[] ring = line;
        float previous = 0f, apIn = 0f, apOut = 0f;
        int index = 0;
        for (int n = 0; n < voice.Length; n++)
        {
            float x = ring[index];
            float averaged = 0.5f * (x + previous) * loss;
            previous = x;
            float tuned = allPass * averaged + apIn - allPass * apOut;
            apIn = averaged;
            apOut = tuned;
            ring[index] = tuned;
            index = index + 1 == delay ? 0 : index + 1;

            if (n >= damped) gain *= dampFactor;
            voice[n] = x * gain;
        }
    }

    private void Excite(int delay, float brightness)
    {
        var smooth = new OnePoleFilter(800.0 + 7000.0 * brightness * brightness);
        for (int i = 0; i < delay; i++) scratch[i] = smooth.Lowpass(noise.White());
        // Plucking a fifth of the way along the string: subtracting a shifted copy notches those
        // harmonics, and also removes any offset the noise burst had.
        int shift = Math.Max(1, delay / 5);
        for (int i = 0; i < delay; i++)
        {
            int behind = i >= shift ? i - shift : i - shift + delay;
            line[i] = (scratch[i] - scratch[behind]) * 0.8f;
        }
    }
}
