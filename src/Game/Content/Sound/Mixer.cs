using System.Runtime.CompilerServices;

namespace Quillmere.Content.Sound;

/// <summary>
/// Sums voices into a <see cref="SampleBuffer"/>, with a mono reverb send bus beside the dry mix.
/// A voice renders into <see cref="Voice"/> and hands that to <see cref="MixIn"/>.
/// In wrap-around mode (for loops) anything written past the end continues at the start, so note tails
/// and echoes that cross the loop point land where the repeat will play them: the loop has no seam.
/// Otherwise whatever falls outside the buffer is dropped.
/// </summary>
public sealed class Mixer
{
    private readonly float[] dry;
    private readonly int channels;
    private readonly int frames;
    private float[]? send;
    private float[] scratch = new float[4096];

    public Mixer(SampleBuffer target, bool wrapAround)
    {
        Target = target;
        WrapAround = wrapAround;
        dry = target.Samples;
        channels = target.Channels;
        frames = target.FrameCount;
    }

    public SampleBuffer Target { get; }

    public bool WrapAround { get; }

    public int SampleRate => Target.SampleRate;

    public int FrameCount => frames;

    public int FrameAt(double seconds) => (int)Math.Round(seconds * Target.SampleRate);

    /// <summary>A cleared scratch span for one voice's mono samples; valid until the next call.</summary>
    public Span<float> Voice(int length)
    {
        if (scratch.Length < length) scratch = new float[Math.Max(length, scratch.Length * 2)];
        Span<float> span = scratch.AsSpan(0, length);
        span.Clear();
        return span;
    }

    /// <summary>Adds a mono voice starting at <paramref name="firstFrame"/>, placed by <paramref name="pan"/>, part of it sent to the reverb.</summary>
    public void MixIn(int firstFrame, ReadOnlySpan<float> voice, PanGains pan, float reverbSend = 0f)
    {
        if (frames == 0) return;
        if (!WrapAround)
        {
            int skip = Math.Max(0, -firstFrame);
            int end = Math.Min(voice.Length, frames - firstFrame);
            if (end > skip) MixSegment(firstFrame + skip, voice[skip..end], pan, reverbSend);
            return;
        }

        int position = ((firstFrame % frames) + frames) % frames;
        while (!voice.IsEmpty)
        {
            int take = Math.Min(voice.Length, frames - position);
            MixSegment(position, voice[..take], pan, reverbSend);
            voice = voice[take..];
            position = 0;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void MixSegment(int start, ReadOnlySpan<float> voice, PanGains pan, float reverbSend)
    {
        if (channels == 1)
        {
            Span<float> target = dry.AsSpan(start, voice.Length);
            for (int i = 0; i < voice.Length; i++) target[i] += voice[i];
        }
        else
        {
            Span<float> target = dry.AsSpan(start * 2, voice.Length * 2);
            float left = pan.Left, right = pan.Right;
            for (int i = 0; i < voice.Length; i++)
            {
                target[2 * i] += voice[i] * left;
                target[2 * i + 1] += voice[i] * right;
            }
        }

        if (reverbSend == 0f) return;
        send ??= new float[frames];
        Span<float> bus = send.AsSpan(start, voice.Length);
        for (int i = 0; i < voice.Length; i++) bus[i] += voice[i] * reverbSend;
    }

    /// <summary>
    /// Adds another mixer's dry mix and reverb sends into this one, so parts rendered apart (even on other
    /// threads) can share one reverb.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Absorb(Mixer other)
    {
        if (other.frames != frames || other.channels != channels)
            throw new ArgumentException("Both mixers must have the same length and channel count.", nameof(other));
        float[] otherDry = other.dry;
        for (int i = 0; i < dry.Length; i++) dry[i] += otherDry[i];
        if (other.send is null) return;
        send ??= new float[frames];
        float[] otherSend = other.send;
        for (int i = 0; i < frames; i++) send[i] += otherSend[i];
    }

    /// <summary>
    /// Runs the send bus through <paramref name="reverb"/> and adds the result to the mix.
    /// For a loop the reverb first hears the end of the loop, so its tail at the start matches the repeat.
    /// </summary>
    public void ApplyReverb(StereoReverb reverb, float wet, double warmUpSeconds = 3.0)
    {
        if (send is null) return;
        var left = new float[frames];
        var right = new float[frames];
        if (WrapAround)
        {
            int warmUp = Math.Min(frames, (int)(warmUpSeconds * SampleRate));
            reverb.Process(send.AsSpan(frames - warmUp), left.AsSpan(0, warmUp), right.AsSpan(0, warmUp));
        }
        reverb.Process(send, left, right);
        AddStereo(left, right, wet);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddStereo(float[] left, float[] right, float gain)
    {
        if (channels == 1)
        {
            for (int f = 0; f < frames; f++) dry[f] += (left[f] + right[f]) * 0.5f * gain;
            return;
        }
        for (int f = 0; f < frames; f++)
        {
            dry[2 * f] += left[f] * gain;
            dry[2 * f + 1] += right[f] * gain;
        }
    }
}
