using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Quillmere.Quiz;

/// <summary>
/// The quiz record as a binary object stream ([MS-NRBF]): a header, the library record, one class
/// record "PlayerData" with its three Int32 members and their values, and the end record. We write
/// that layout ourselves (the platform has no writer); reading goes through the platform's safe
/// reader, bounded by the file's size, so a damaged or hostile file fails fast with
/// <see cref="InvalidDataException"/> (or <see cref="InvalidCastException"/> when the root is some
/// other class).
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


    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithMembersAndTypes = 5;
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

    /// <summary>
    /// Reads a record with the platform's safe object-stream reader. Any shape the format allows is taken
    /// (libraries anywhere, members in any order, a class named with a namespace by another writer), as long
    /// as the root is a PlayerData class record with exactly the three 32-bit integers.
    /// </summary>
    public static PlayerData Read(byte[] bytes)
    {
        if (bytes.Length > MaxFileBytes) throw new InvalidDataException("The quiz record is far too long.");
        ClassRecord root;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            root = NrbfDecoder.DecodeClassRecord(stream);
        }
        catch (Exception e) when (e is SerializationException or NotSupportedException or EndOfStreamException
            or DecoderFallbackException or OverflowException or InvalidCastException or FormatException or ArgumentException)
        {
            throw new InvalidDataException($"The quiz record is not a readable object stream: {e.Message}", e);
        }
        if (root.TypeName.Name != ClassName)
            throw new InvalidCastException($"The saved object is a {root.TypeName.FullName}, not a {ClassName}.");
        if (root.MemberNames.Count() != MemberNames.Length || MemberNames.Any(name => !root.HasMember(name)))
            throw new InvalidDataException("The quiz record has the wrong members.");
        return new PlayerData
        {
            Level = Member(root, MemberNames[0]),
            TotalScore = Member(root, MemberNames[1]),
            TotalRounds = Member(root, MemberNames[2]),
        };
    }

    private static int Member(ClassRecord root, string name)
    {
        try
        {
            return root.GetInt32(name);
        }
        catch (InvalidOperationException e)
        {
            throw new InvalidDataException($"Member {name} is not a 32-bit integer.", e);
        }
    }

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
}
