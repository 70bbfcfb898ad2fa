namespace Quillmere.Engine.Audio;

/// <summary>One sound being played: which clip, how loud and fast, how far in.</summary>
internal sealed class AudioVoice
{
    public int Id;
    public AudioSource? Owner;
    public AudioClip Clip = null!;
    public float Volume;

    /// <summary>Share of the owner's volume (one-shots are played at a scale of it).</summary>
    public float Scale = 1f;
    public float Pitch;
    public bool Loop;
    public bool Paused;

    /// <summary>Stopped where it was because the world's clock is held (see <see cref="Timing.Clock.Hold"/>).</summary>
    public bool HeldByClock;

    /// <summary>Seconds of the clip played so far (not wrapped for loops).</summary>
    public double Elapsed;

    public double Duration => Clip.Length;
}
