using Quillmere.Content.Sound;

namespace Quillmere.Game.Tests.Content.Sound;

/// <summary>
/// Makes a continuous sound loop without a click: render a little more than the loop, then fold the extra
/// onto the start with an equal-power crossfade. The last frame then runs on into the first exactly as the
/// original sound ran on past it. Only the tests use it: the game's own loops are built to meet
/// themselves (<see cref="EngineSounds"/>, <see cref="MusicLoop"/>).
/// </summary>
internal static class LoopSeam
{
    /// <param name="rendered">The sound, <paramref name="overlapFrames"/> longer than the loop.</param>
    /// <returns>A looping buffer of FrameCount - overlapFrames frames.</returns>
    public static SampleBuffer Crossfade(SampleBuffer rendered, int overlapFrames)
    {
        int loopFrames = rendered.FrameCount - overlapFrames;
        if (overlapFrames <= 0 || loopFrames < overlapFrames)
            throw new ArgumentOutOfRangeException(nameof(overlapFrames), overlapFrames, "The overlap must be positive and at most half the rendered length.");

        int channels = rendered.Channels;
        var loop = new SampleBuffer(channels, loopFrames, rendered.SampleRate, loops: true);
        Array.Copy(rendered.Samples, loop.Samples, loopFrames * channels);
        float[] source = rendered.Samples;
        float[] target = loop.Samples;
        for (int f = 0; f < overlapFrames; f++)
        {
            double t = (f + 0.5) / overlapFrames;
            float fadeIn = (float)Math.Sin(t * Math.PI / 2.0);
            float fadeOut = (float)Math.Cos(t * Math.PI / 2.0);
            for (int c = 0; c < channels; c++)
            {
                int head = f * channels + c;
                int tail = (loopFrames + f) * channels + c;
                target[head] = source[head] * fadeIn + source[tail] * fadeOut;
            }
        }
        return loop;
    }
}
