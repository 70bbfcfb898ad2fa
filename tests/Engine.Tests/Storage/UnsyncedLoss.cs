namespace Quillmere.Engine.Tests.Storage;

/// <summary>What a power cut leaves of bytes written to a file but not synced.</summary>
public enum UnsyncedLoss
{
    /// <summary>Nothing: the file is as it was last synced (empty for a new file).</summary>
    Forgotten,

    /// <summary>The first half of what was written.</summary>
    Torn,

    /// <summary>The right length, all zeros (the length reached the disk, the data did not).</summary>
    Zeros,
}
