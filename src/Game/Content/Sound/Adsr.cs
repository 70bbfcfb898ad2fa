using System.Runtime.CompilerServices;

namespace Quillmere.Content.Sound;

/// <summary>
/// Attack-decay-sustain-release envelope evaluated by time, so a note can be rendered from any frame.
/// Decay and release follow a squared curve, which sounds closer to natural dying away than a straight line.
/// </summary>
public readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Level (0..1) at <paramref name="time"/> seconds after note-on, the key held for <paramref name="gate"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Level(double time, double gate)
    {
        if (time < 0.0) return 0f;
        if (time < gate) return (float)Held(time);
        double fromRelease = time - gate;
        if (fromRelease >= Release) return 0f;
        double r = 1.0 - fromRelease / Release;
        return (float)(Held(gate) * r * r);
    }

    /// <summary>How long a note held for <paramref name="gate"/> seconds keeps sounding.</summary>
    public double Duration(double gate) => gate + Release;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private double Held(double time)
    {
        if (time < Attack) return time / Attack;
        double intoDecay = time - Attack;
        if (intoDecay >= Decay) return Sustain;
        double d = 1.0 - intoDecay / Decay;
        return Sustain + (1.0 - Sustain) * d * d;
    }
}
