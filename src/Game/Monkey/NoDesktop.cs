using Quillmere.Engine.Logging;
using Quillmere.Platform;

namespace Quillmere.Monkey;

/// <summary>The desktop of a run without one: links and the clipboard are written to the log, never handed to the system.</summary>
public sealed class NoDesktop(Log log) : ILinkOpener, IClipboard
{
    public bool Open(string url)
    {
        log.Info($"No desktop in this run: the link {url} is not opened.");
        return false;
    }

    public bool SetText(string text)
    {
        log.Info("No desktop in this run: nothing is put on the clipboard.");
        return false;
    }
}
