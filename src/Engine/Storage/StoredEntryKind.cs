namespace Quillmere.Engine.Storage;

/// <summary>What a path in the data folder turned out to be.</summary>
internal enum StoredEntryKind : byte
{
    Missing,
    RegularFile,
    Folder,

    /// <summary>A FIFO, a device, a socket, a link that leads nowhere: never opened.</summary>
    Special,
}
