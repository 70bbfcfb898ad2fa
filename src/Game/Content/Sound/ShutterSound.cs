namespace Quillmere.Content.Sound;

/// <summary>
/// A camera shutter: a light first click as the shutter opens, a short rush of air from the moving
/// curtain, then a firmer "clack" with a little body as it closes.
/// </summary>
public static class ShutterSound
{
    public static SampleBuffer Build(int seed)
    {
        var buffer = SampleBuffer.ForSeconds(1, 0.3);
        Span<float> s = buffer.Samples;
        var noise = new NoiseSource(seed);

        // Opening click: a snap of noise and the small ringing of metal parts.
        ToneBurst.AddNoise(s, 0, ref noise, 5000.0, 0.8, 0.6f, 0.0015);
        ToneBurst.AddPartial(s, 0, 2300.0, 0.25f, 0.006);
        ToneBurst.AddPartial(s, 0, 4100.0, 0.15f, 0.004);
        ToneBurst.AddPartial(s, 0, 6800.0, 0.08f, 0.003);

        // The curtain: a soft rise and fall of airy noise.
        ToneBurst.AddNoise(s, ToneBurst.Frame(0.006), ref noise, 3500.0, 0.9, 0.22f, 0.03, attackSeconds: 0.02);

        // Closing clack: louder, lower, with a thump from the body.
        int clack = ToneBurst.Frame(0.085);
        ToneBurst.AddNoise(s, clack, ref noise, 3200.0, 0.8, 0.9f, 0.002);
        ToneBurst.AddPartial(s, clack, 1600.0, 0.35f, 0.009);
        ToneBurst.AddPartial(s, clack, 3150.0, 0.2f, 0.006);
        ToneBurst.AddPartial(s, clack, 190.0, 0.35f, 0.014, attackSeconds: 0.0015, glideFrom: 1.3);
        // A tiny bounce of the mechanism right after.
        ToneBurst.AddNoise(s, clack + ToneBurst.Frame(0.012), ref noise, 4200.0, 1.0, 0.25f, 0.0015);
        return InterfaceSounds.Finish(buffer, 0.85f);
    }
}
