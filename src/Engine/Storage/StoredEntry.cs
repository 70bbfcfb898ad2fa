namespace Quillmere.Engine.Storage;

/// <summary>A path's kind, its length for a regular file, and for anything else a few words for the log.</summary>
internal readonly record struct StoredEntry(StoredEntryKind Kind, long Length, string Detail)
{
    public static readonly StoredEntry Missing = new(StoredEntryKind.Missing, 0, "missing");

    public static StoredEntry File(long length) => new(StoredEntryKind.RegularFile, length, "a regular file");
}
