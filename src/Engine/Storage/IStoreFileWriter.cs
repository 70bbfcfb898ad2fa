namespace Quillmere.Engine.Storage;

/// <summary>A file being written by the store; disposing closes it.</summary>
internal interface IStoreFileWriter : IDisposable
{
    void Write(ReadOnlySpan<byte> bytes);

    /// <summary>Returns once everything written has reached the device.</summary>
    void Sync();
}
