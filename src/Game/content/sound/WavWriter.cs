/*
 * Turns float samples into a WAV file in memory: a fixed 44-byte header, then each sample as a
 * little-endian 16-bit integer. WriteFile saves the bytes ToBytes returns.
 */
using System.Buffers.Binary;

namespace Quillmere.Content.Sound;

/// <summary>Writes a <see cref="SampleBuffer"/> as a 16-bit PCM RIFF/WAVE file, the form every audio tool reads.</summary>
public static class WavWriter
{
    private const int HeaderBytes = 44;

    public static byte[] ToBytes(SampleBuffer buffer)
    {
        // There is no channel factor here, so Samples must already count the values of all
        // channels together.
        int dataBytes = buffer.Samples.Length * 2;
        var bytes = new byte[HeaderBytes + dataBytes];
        Span<byte> span = bytes;
        WriteTag(span[0..], "RIFF");
        // The RIFF size leaves out its own tag and size field: 4 samples give 8 data bytes, so 36
        // + 8 = 44 is written.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        WriteTag(span[8..], "WAVE");
        WriteTag(span[12..], "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)buffer.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], buffer.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], buffer.SampleRate * buffer.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(buffer.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        WriteTag(span[36..], "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);

        float[] samples = buffer.Samples;
        for (int i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + 2 * i)..], ToPcm16(samples[i]));
        }
        return bytes;
    }

    public static void WriteFile(SampleBuffer buffer, string path) => File.WriteAllBytes(path, ToBytes(buffer));

    /// <summary>Rounds to 16 bits, clamping anything beyond full scale rather than wrapping it.</summary>
    public static short ToPcm16(float sample)
    {
        // Scaling by 32767 on both sides makes -1 become -32767, so -32768 is never produced. The
        // clamp comes first because the cast could not hold larger values.
        float scaled = MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
        return (short)scaled;
    }

    private static void WriteTag(Span<byte> target, string tag)
    {
        // Every tag needs at least four ASCII characters, hence the trailing space in "fmt ".
        for (int i = 0; i < 4; i++) target[i] = (byte)tag[i];
    }
}
