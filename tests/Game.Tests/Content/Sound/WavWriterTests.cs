/*
 * Checks the WAVE export that the tests use for listening to rendered clips. One test reads a
 * small buffer's header field by field and decodes its samples again; the other writes the whole
 * library to disk and checks each file's size and channel count. Both rely on a 44-byte header
 * followed by two bytes per sample.
 */
using System.Buffers.Binary;
using System.Text;
using Quillmere.Content.Sound;

namespace Quillmere.Game.Tests.Content.Sound;

public sealed class WavWriterTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Writes_a_pcm16_riff_header_and_samples_that_read_back(int channels)
    {
        var buffer = new SampleBuffer(channels, 5);
        // The mono case uses only the first five values; the stereo case uses all ten, including 2
        // and -3, which go beyond full scale.
        float[] values = [0f, 0.5f, -0.5f, 1f, -1f, 0.25f, 2f, -3f, 0.001f, -0.75f];
        Array.Copy(values, buffer.Samples, buffer.Samples.Length);

        byte[] wav = WavWriter.ToBytes(buffer);
        ReadOnlySpan<byte> b = wav;
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out its own field and the four-letter tag before it, 8 bytes in
        // all.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(b[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(b[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b[20..]));
        Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(b[22..]));
        Assert.Equal(44_100, BinaryPrimitives.ReadInt32LittleEndian(b[24..]));
        // Bytes per second: 88,200 for mono and 176,400 for stereo.
        Assert.Equal(44_100 * channels * 2, BinaryPrimitives.ReadInt32LittleEndian(b[28..]));
        Assert.Equal(channels * 2, BinaryPrimitives.ReadInt16LittleEndian(b[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(buffer.Samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(b[40..]));

        for (int i = 0; i < buffer.Samples.Length; i++)
        {
            float back = BinaryPrimitives.ReadInt16LittleEndian(b[(44 + 2 * i)..]) / 32767f;
            float expected = Math.Clamp(values[i], -1f, 1f); // beyond full scale clamps, never wraps round
            // One 16-bit step is about 0.00003, so rounding to a step stays within four decimals.
            Assert.Equal(expected, back, 4);
        }
    }

    [Fact]
    public void Every_clip_exports_as_a_wav_of_its_own_length()
    {
        // Set QUILLMERE_SOUND_EXPORT to a folder to keep the files for listening or for sox.
        string? keep = Environment.GetEnvironmentVariable("QUILLMERE_SOUND_EXPORT");
        // The random suffix keeps runs at the same time from sharing a folder.
        string folder = keep ?? Path.Combine(Path.GetTempPath(), "quillmere-sound-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var library = new SoundLibrary();
            foreach (var (name, clip) in library.BuildAll())
            {
                string path = Path.Combine(folder, name + ".wav");
                WavWriter.WriteFile(clip, path);
                byte[] wav = File.ReadAllBytes(path);
                Assert.Equal(44 + clip.Samples.Length * 2, wav.Length);
                Assert.Equal(clip.Channels, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
            }
        }
        finally
        {
            // Runs after a failed assertion too, but removes only the temporary folder; one named
            // by the variable is left with its files.
            if (keep is null) Directory.Delete(folder, recursive: true);
        }
    }
}
