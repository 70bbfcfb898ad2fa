using System.Runtime.CompilerServices;

namespace Quillmere.Content.Sound;

/// <summary>
/// Table sine with linear interpolation: several times faster than Math.Sin and accurate to about
/// one part in three million, far below what 16-bit output can show. Phases are in cycles (1 = 360°).
/// </summary>
public static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Table = BuildTable();

    /// <summary>sin(2π · cycles) for cycles in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float SinCycles(double cycles)
    {
        double position = cycles * Size;
        int index = (int)position;
        float fraction = (float)(position - index);
        index &= Size - 1;
        float a = Table[index];
        return a + (Table[index + 1] - a) * fraction;
    }

    /// <summary>sin(2π · cycles) for any cycles, wrapped first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float SinAnyCycles(double cycles) => SinCycles(cycles - Math.Floor(cycles));

    /// <summary>Adds <paramref name="step"/> to a phase in cycles and keeps it in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Advance(double phase, double step)
    {
        phase += step;
        return phase >= 1.0 ? phase - Math.Floor(phase) : phase;
    }

    private static float[] BuildTable()
    {
        var table = new float[Size + 1];
        for (int i = 0; i <= Size; i++) table[i] = (float)Math.Sin(2.0 * Math.PI * i / Size);
        return table;
    }
}
