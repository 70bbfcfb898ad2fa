using System.Runtime.CompilerServices;

namespace Quillmere.Content.Sound;

/// <summary>
/// Seeded noise (xorshift), so every clip renders identically on every run.
/// Pink noise uses Paul Kellet's economy filter: softer and warmer than white, good for footsteps and wind.
/// A mutable struct: keep it in a local or field.
/// </summary>
public struct NoiseSource
{
    private uint state;
    private float pink0, pink1, pink2;

    public NoiseSource(int seed)
    {
        // Spread the seed so nearby seeds give unrelated sequences; zero is not a valid xorshift state.
        uint s = (uint)seed * 2654435761u ^ 0x9E3779B9u;
        state = s == 0 ? 0x6C8E9CF5u : s;
        pink0 = pink1 = pink2 = 0f;
        for (int i = 0; i < 8; i++) NextBits();
    }

    /// <summary>Uniform white noise in [-1, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float White() => (NextBits() >> 8) * (2f / 16_777_216f) - 1f;

    /// <summary>Uniform value in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Unit() => (NextBits() >> 8) * (1f / 16_777_216f);

    /// <summary>Pink (-3 dB per octave) noise, roughly -1..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Pink()
    {
        float white = White();
        pink0 = 0.99765f * pink0 + white * 0.0990460f;
        pink1 = 0.96300f * pink1 + white * 0.2965164f;
        pink2 = 0.57000f * pink2 + white * 1.0526913f;
        return (pink0 + pink1 + pink2 + white * 0.1848f) * 0.25f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private uint NextBits()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }
}
