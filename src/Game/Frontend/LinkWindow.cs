using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Platform;

namespace Quillmere.Frontend;

/// <summary>
/// Shows a link the system could not open (no browser or mail program here), so the player can
/// still copy it: the link's text, a Copy button and a Close button.
/// </summary>
public class LinkWindow : Component
{
    public const string CopiedNote = "Copied: paste it into your browser or mail program.";
    public const string CopyFailedNote = "The clipboard cannot be used here; the link is shown above.";

    public Text? LinkText, Note;

    /// <summary>The link shown, or null while the window is closed.</summary>
    public string? Link { get; private set; }

    /// <summary>Opens the link; when no program opens it, shows it in the window. Refused links open nothing at all.</summary>
    public static void OpenOrShow(Component caller, LinkWindow? window, string url)
    {
        var bridge = caller.World.Platform().Bridge;
        if (bridge.Open(url) != LinkOutcome.NoOpener) return;
        if (window != null) window.Show(AndroidBridge.ForDesktop(url));
        else caller.Log.Warning("No program opened the link and there is no window to show it in.");
    }

    public void Show(string link)
    {
        Link = link;
        if (LinkText != null) LinkText.Value = link;
        if (Note != null) Note.Value = "";
        GameObject.SetActive(true);
    }

    public void Copy()
    {
        if (Link == null || Note == null) return;
        Note.Value = World.Platform().Bridge.CopyText(Link) ? CopiedNote : CopyFailedNote;
    }

    public void Close()
    {
        Link = null;
        GameObject.SetActive(false);
    }
}
