namespace Quillmere.Content.Sound;

/// <summary>Final level control for a clip: soft clipping of stray peaks, peak normalising and edge fades.</summary>
public static class Dynamics
{
    /// <summary>
    /// Leaves samples below <paramref name="knee"/> untouched and bends louder ones smoothly towards 1,
    /// so a loud drum hit is rounded off instead of squared off.
    /// </summary>
    public static float SoftClip(float x, float knee = 0.7f)
    {
        float magnitude = MathF.Abs(x);
        if (magnitude <= knee) return x;
        float room = 1f - knee;
        // d / (1 + d) starts with slope 1 at the knee and only creeps towards full scale, never reaching it.
        float over = (magnitude - knee) / room;
        float bent = knee + room * over / (1f + over);
        return MathF.CopySign(bent, x);
    }

    public static void SoftClip(SampleBuffer buffer, float knee = 0.7f)
    {
        float[] samples = buffer.Samples;
        for (int i = 0; i < samples.Length; i++) samples[i] = SoftClip(samples[i], knee);
    }

    /// <summary>Scales the buffer so its loudest sample is exactly <paramref name="targetPeak"/>.</summary>
    public static void NormalizePeak(SampleBuffer buffer, float targetPeak)
    {
        float peak = buffer.Peak();
        if (peak > 0f) buffer.Scale(targetPeak / peak);
    }

    /// <summary>Short fades at both ends so a one-shot starts and stops without a click.</summary>
    public static void FadeEdges(SampleBuffer buffer, double fadeInSeconds, double fadeOutSeconds)
    {
        int channels = buffer.Channels;
        int frames = buffer.FrameCount;
        int fadeIn = Math.Min(frames, (int)(fadeInSeconds * buffer.SampleRate));
        int fadeOut = Math.Min(frames, (int)(fadeOutSeconds * buffer.SampleRate));
        float[] samples = buffer.Samples;
        for (int f = 0; f < fadeIn; f++)
        {
            float g = (float)f / fadeIn;
            for (int c = 0; c < channels; c++) samples[f * channels + c] *= g;
        }
        for (int f = 0; f < fadeOut; f++)
        {
            float g = (float)f / fadeOut;
            int frame = frames - 1 - f;
            for (int c = 0; c < channels; c++) samples[frame * channels + c] *= g;
        }
    }

    /// <summary>Removes any constant offset, which would otherwise thump when the clip starts and stops.</summary>
    public static void RemoveDc(SampleBuffer buffer)
    {
        int channels = buffer.Channels;
        int frames = buffer.FrameCount;
        if (frames == 0) return;
        float[] samples = buffer.Samples;
        for (int c = 0; c < channels; c++)
        {
            double sum = 0;
            for (int f = 0; f < frames; f++) sum += samples[f * channels + c];
            float mean = (float)(sum / frames);
            for (int f = 0; f < frames; f++) samples[f * channels + c] -= mean;
        }
    }
}
