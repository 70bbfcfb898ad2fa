namespace Quillmere.Engine.Storage;

/// <summary>Why the store could not be written, in the few kinds a player can act on.</summary>
public enum StoreProblemKind
{
    /// <summary>No room left on the disk (or the user's quota is used up).</summary>
    DiskFull,

    /// <summary>The disk or the folder is mounted read-only.</summary>
    ReadOnly,

    /// <summary>The folder or file may not be written by this user.</summary>
    NotPermitted,

    /// <summary>Anything else: a folder in the file's place, a device gone away...</summary>
    Other,
}
