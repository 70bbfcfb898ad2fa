namespace Quillmere.Engine.Storage;

/// <summary>A file grew past the store's limit while it was read (a device, or a file written meanwhile).</summary>
public sealed class FileTooLargeException : IOException
{
    public FileTooLargeException()
    {
    }

    public FileTooLargeException(string message) : base(message)
    {
    }

    public FileTooLargeException(string message, Exception inner) : base(message, inner)
    {
    }
}
