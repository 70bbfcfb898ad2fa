using System.Runtime.CompilerServices;

namespace Quillmere.Content.Sound;

/// <summary>
/// Two-pole resonator with unity gain at 0 Hz, the building block of a cascade formant (vowel) filter:
/// chaining one per formant gives the vowel's natural spectral balance without hand-set gains.
/// A mutable struct: keep it in a local or field.
/// </summary>
public struct FormantResonator
{
    private float a, b, c;
    private float y1, y2;

    public void Set(double frequency, double bandwidth, int sampleRate = SampleBuffer.StandardSampleRate)
    {
        double t = 1.0 / sampleRate;
        double cc = -Math.Exp(-2.0 * Math.PI * bandwidth * t);
        double bb = 2.0 * Math.Exp(-Math.PI * bandwidth * t) * Math.Cos(2.0 * Math.PI * frequency * t);
        a = (float)(1.0 - bb - cc);
        b = (float)bb;
        c = (float)cc;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float input)
    {
        float y = a * input + b * y1 + c * y2;
        y2 = y1;
        y1 = y;
        return y;
    }
}
