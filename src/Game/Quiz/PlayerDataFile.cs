using System.Buffers.Binary;
using System.Text;

namespace Quillmere.Quiz;

/// <summary>
/// The quiz record as a binary object stream ([MS-NRBF]): a header, the library record, one class
/// record "PlayerData" with its three Int32 members and their values, and the end record.
/// Reading is strict and bounded: only that shape is accepted, lengths and counts are capped, so a
/// damaged or hostile file fails fast with <see cref="InvalidDataException"/> (or
/// <see cref="InvalidCastException"/> when the root is some other class) and never loops or
/// allocates much.
/// </summary>
public static class PlayerDataFile
{
    public const string ClassName = "PlayerData";
    public static readonly string[] MemberNames = ["Level", "TotalScore", "TotalRounds"];

    /// <summary>
    /// The library the record names: fixed, so that records stay the same bytes whatever the game's assembly
    /// is called or numbered; files written elsewhere may carry any other.
    /// </summary>
    public const string LibraryName = "Quillmere, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>No real record comes near this; anything bigger is not ours.</summary>
    public const int MaxFileBytes = 64 * 1024;

    private const int MaxStringBytes = 4096;
    private const int MaxMembers = 64;

    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte SystemClassWithMembersAndTypes = 4;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte BinaryTypePrimitive = 0;
    private const byte PrimitiveInt32 = 8;

    private const int RootId = 1;
    private const int LibraryId = 2;

    public static byte[] Write(PlayerData data)
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(SerializedStreamHeader);
            w.Write(RootId);
            w.Write(-1); // header id
            w.Write(1); // major version
            w.Write(0); // minor version

            w.Write(BinaryLibrary);
            w.Write(LibraryId);
            WriteString(w, LibraryName);

            w.Write(ClassWithMembersAndTypes);
            w.Write(RootId);
            WriteString(w, ClassName);
            w.Write(MemberNames.Length);
            foreach (var name in MemberNames) WriteString(w, name);
            foreach (var _ in MemberNames) w.Write(BinaryTypePrimitive);
            foreach (var _ in MemberNames) w.Write(PrimitiveInt32);
            w.Write(LibraryId);

            // BinaryWriter writes little-endian, as the format wants.
            w.Write(data.Level);
            w.Write(data.TotalScore);
            w.Write(data.TotalRounds);

            w.Write(MessageEnd);
        }
        return stream.ToArray();
    }

    public static PlayerData Read(byte[] bytes)
    {
        if (bytes.Length > MaxFileBytes) throw new InvalidDataException("The quiz record is far too long.");
        var r = new Reader(bytes);

        if (r.Byte() != SerializedStreamHeader) throw new InvalidDataException("Not an object stream.");
        int rootId = r.Int32();
        r.Int32(); // header id
        int major = r.Int32(), minor = r.Int32();
        if (major != 1 || minor != 0) throw new InvalidDataException($"Unknown stream version {major}.{minor}.");

        // Libraries may come first; the root must be the first object record.
        byte kind = r.Byte();
        while (kind == BinaryLibrary)
        {
            r.Int32();
            r.String();
            kind = r.Byte();
        }
        if (kind != ClassWithMembersAndTypes && kind != SystemClassWithMembersAndTypes)
            throw new InvalidDataException($"Unexpected record {kind} where the quiz record should be.");

        int objectId = r.Int32();
        string className = r.String();
        int count = r.Int32();
        if (count < 0 || count > MaxMembers) throw new InvalidDataException("Impossible member count.");
        var names = new string[count];
        for (int i = 0; i < count; i++) names[i] = r.String();
        var types = new byte[count];
        for (int i = 0; i < count; i++) types[i] = r.Byte();

        if (objectId != rootId) throw new InvalidDataException("The stream's root is not its first object.");
        if (className != ClassName) throw new InvalidCastException($"The saved object is a {className}, not a {ClassName}.");
        if (count != MemberNames.Length) throw new InvalidDataException("The quiz record has the wrong members.");
        for (int i = 0; i < count; i++)
            if (types[i] != BinaryTypePrimitive) throw new InvalidDataException($"Member {names[i]} is not a plain number.");
        for (int i = 0; i < count; i++)
            if (r.Byte() != PrimitiveInt32) throw new InvalidDataException($"Member {names[i]} is not a 32-bit integer.");
        if (kind == ClassWithMembersAndTypes) r.Int32(); // the class's library

        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
            if (!values.TryAdd(names[i], r.Int32())) throw new InvalidDataException($"Member {names[i]} appears twice.");
        if (r.Byte() != MessageEnd) throw new InvalidDataException("The stream does not end after the quiz record.");

        var data = new PlayerData();
        data.Level = Member(values, MemberNames[0]);
        data.TotalScore = Member(values, MemberNames[1]);
        data.TotalRounds = Member(values, MemberNames[2]);
        return data;
    }

    private static int Member(Dictionary<string, int> values, string name) =>
        values.TryGetValue(name, out int v) ? v : throw new InvalidDataException($"The quiz record has no {name}.");

    private static void WriteString(BinaryWriter w, string value)
    {
        var bytes = Encoding.UTF8.GetBytes(value);
        // Length first, seven bits a byte, lowest first.
        uint length = (uint)bytes.Length;
        while (length >= 0x80)
        {
            w.Write((byte)(length | 0x80));
            length >>= 7;
        }
        w.Write((byte)length);
        w.Write(bytes);
    }

    /// <summary>Reads little-endian values off a byte array; running off its end is damage, not a crash.</summary>
    private sealed class Reader(byte[] bytes)
    {
        private int _at;

        public byte Byte()
        {
            Need(1);
            return bytes[_at++];
        }

        public int Int32()
        {
            Need(4);
            int v = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(_at, 4));
            _at += 4;
            return v;
        }

        public string String()
        {
            int length = 0;
            for (int shift = 0; ; shift += 7)
            {
                if (shift > 28) throw new InvalidDataException("A text length is malformed.");
                byte b = Byte();
                length |= (b & 0x7F) << shift;
                if ((b & 0x80) == 0) break;
            }
            if (length < 0 || length > MaxStringBytes) throw new InvalidDataException("A text is far too long.");
            Need(length);
            try
            {
                var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes, _at, length);
                _at += length;
                return text;
            }
            catch (DecoderFallbackException e)
            {
                throw new InvalidDataException("A text is not valid UTF-8.", e);
            }
        }

        private void Need(int count)
        {
            if (count > bytes.Length - _at) throw new InvalidDataException("The quiz record ends too soon.");
        }
    }
}
