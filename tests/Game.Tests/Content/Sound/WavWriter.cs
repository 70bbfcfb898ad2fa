using Quillmere.Content.Sound;
using Quillmere.Engine.Audio;

namespace Quillmere.Game.Tests.Content.Sound;

/// <summary>Writes a <see cref="SampleBuffer"/> as a 16-bit PCM RIFF/WAVE file, the form every audio tool reads (for listening to the clips the tests render).</summary>
internal static class WavWriter
{
    // The engine already encodes clips as WAVE; the buffer's samples are shared, not copied.
    public static byte[] ToBytes(SampleBuffer buffer) =>
        WavFile.Encode(new AudioClip("export", buffer.Samples, buffer.Channels, buffer.SampleRate));

    public static void WriteFile(SampleBuffer buffer, string path) => File.WriteAllBytes(path, ToBytes(buffer));
}
