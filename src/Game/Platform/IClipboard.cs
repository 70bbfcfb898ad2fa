namespace Quillmere.Platform;

/// <summary>The system clipboard, for sharing text.</summary>
public interface IClipboard
{
    /// <summary>True when the text is now on the clipboard.</summary>
    bool SetText(string text);
}
