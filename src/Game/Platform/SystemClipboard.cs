using Quillmere.Engine.Logging;

namespace Quillmere.Platform;

/// <summary>The desktop clipboard through TextCopy; a machine without a clipboard tool gets a log line, not a crash.</summary>
public sealed class SystemClipboard : IClipboard
{
    private readonly Log _log;

    public SystemClipboard(Log log) => _log = log;

    public bool SetText(string text)
    {
        try
        {
            TextCopy.ClipboardService.SetText(text);
            return true;
        }
        catch (Exception e)
        {
            // TextCopy reports a missing tool (xsel, pbcopy) with several exception types.
            _log.Warning($"The clipboard could not be used: {e.Message}");
            return false;
        }
    }
}
