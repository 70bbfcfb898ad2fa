namespace Quillmere.Content.Sound;

/// <summary>Equal-power stereo placement: -1 hard left, 0 centre (both at -3 dB), +1 hard right.</summary>
public readonly record struct PanGains(float Left, float Right)
{
    public static readonly PanGains Centre = FromPan(0f);

    public static PanGains FromPan(float pan)
    {
        double angle = (Math.Clamp(pan, -1f, 1f) + 1.0) * Math.PI / 4.0;
        return new PanGains((float)Math.Cos(angle), (float)Math.Sin(angle));
    }
}
