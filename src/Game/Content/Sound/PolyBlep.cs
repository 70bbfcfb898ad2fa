using System.Runtime.CompilerServices;

namespace Quillmere.Content.Sound;

/// <summary>
/// Polynomial band-limited step: a two-sample correction applied around each jump of a saw or square
/// wave, which removes most of the harsh aliasing a naive jump produces at high pitches.
/// </summary>
public static class PolyBlep
{
    /// <param name="phase">Oscillator phase in [0, 1), measured from the jump.</param>
    /// <param name="increment">Phase advance per sample (frequency / sample rate).</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Correction(double phase, double increment)
    {
        if (phase < increment)
        {
            double t = phase / increment;
            return t + t - t * t - 1.0;
        }
        if (phase > 1.0 - increment)
        {
            double t = (phase - 1.0) / increment;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }
}
