using Quillmere.Engine;
using Quillmere.Engine.Storage;

namespace Quillmere.Platform;

/// <summary>
/// What the game asked of the Android side, done the desktop way: the API level is a stored setting,
/// links go to the system's opener, sharing copies the text to the clipboard, and the gallery scan
/// copies a picture into the pictures folder of the data folder.
/// </summary>
public sealed class AndroidBridge
{
    public const string PicturesFolderName = "pictures";

    /// <summary>The largest picture the media scan copies; a full-size shot is a few megabytes.</summary>
    public const int MaxPictureBytes = 64 * 1024 * 1024;
    private const string StorePrefix = "market://details?id=";
    private const string StoreWebPrefix = "https://play.google.com/store/apps/details?id=";

    private readonly World _world;
    private readonly ILinkOpener _opener;
    private readonly IClipboard _clipboard;

    public AndroidBridge(World world, ILinkOpener opener, IClipboard clipboard, string? dataFolder, LinkRules? links = null)
    {
        _world = world;
        _opener = opener;
        _clipboard = clipboard;
        Links = links ?? LinkRules.None;
        PicturesFolder = dataFolder == null ? null : Path.Combine(dataFolder, PicturesFolderName);
    }

    /// <summary>The links this game opens; every other one is refused.</summary>
    public LinkRules Links { get; }

    /// <summary>Where scanned pictures go, or null without a data folder.</summary>
    public string? PicturesFolder { get; }

    /// <summary>"SDK_INT" of the device the game behaves as.</summary>
    public int SdkInt => _world.Settings.GetInt(PlatformKeys.ApiLevel);

    /// <summary>
    /// Opens a web, store or mail link of the game's own (see <see cref="Links"/>); anything else is
    /// refused and logged. A store link of the phone becomes the store's web page.
    /// </summary>
    public bool OpenURL(string url) => Open(url) == LinkOutcome.Opened;

    /// <summary>As <see cref="OpenURL"/>, telling a refused link from one no program could open.</summary>
    public LinkOutcome Open(string url)
    {
        string target = ForDesktop(url ?? "");
        if (!Links.Allows(target, out string why))
        {
            // Quoted escaped: a hostile link must not write its own lines into the log.
            _world.Log.Warning($"Not opening the link '{Shown(target)}': {why}.");
            return LinkOutcome.Refused;
        }
        return _opener.Open(target) ? LinkOutcome.Opened : LinkOutcome.NoOpener;
    }

    /// <summary>The link a desktop can open for a phone link.</summary>
    public static string ForDesktop(string url) =>
        url.StartsWith(StorePrefix, StringComparison.Ordinal) ? StoreWebPrefix + url[StorePrefix.Length..] : url;

    /// <summary>Puts a link on the clipboard; true when it is there.</summary>
    public bool CopyText(string text) => _clipboard.SetText(text);

    private static string Shown(string url)
    {
        string cut = url.Length <= 200 ? url : url[..200] + "…";
        var shown = new System.Text.StringBuilder(cut.Length);
        foreach (char c in cut)
            shown.Append(c < ' ' || (c >= '\u007f' && c <= '\u009f') || char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.Format
                ? $"\\u{(int)c:x4}" : c.ToString());
        return shown.ToString();
    }

    /// <summary>The share sheet: copies subject and text to the clipboard. Returns what to tell the player.</summary>
    public string ShareText(string subject, string body)
    {
        string text = string.IsNullOrEmpty(subject) ? body : subject + "\n" + body;
        return _clipboard.SetText(text)
            ? "Copied to the clipboard: paste it anywhere to share."
            : "Sharing is not available: the clipboard could not be used.";
    }

    /// <summary>
    /// The media scan: copies the picture file into the pictures folder (under its own file name only)
    /// and returns the copy's path, or null when there is nowhere to put it or the copy failed.
    /// </summary>
    public string? MediaScanFile(string path)
    {
        if (PicturesFolder == null) return null;
        try
        {
            Directory.CreateDirectory(PicturesFolder);
            string target = Path.Combine(PicturesFolder, Path.GetFileName(path));
            if (string.Equals(Path.GetFullPath(target), Path.GetFullPath(path), StringComparison.Ordinal)) return target;
            var bytes = DurableFiles.ReadRegular(path, MaxPictureBytes);
            if (!DurableFiles.IsMissing(target))
            {
                // Another picture of that name is kept as it is.
                if (DurableFiles.ReadRegular(target, MaxPictureBytes).AsSpan().SequenceEqual(bytes)) return target;
                _world.Log.Warning($"The pictures folder already holds another '{Path.GetFileName(path)}'; it is kept and the picture is not added.");
                return null;
            }
            DurableFiles.AddNew(target, bytes);
            return target;
        }
        catch (Exception e) when (DurableFiles.IsFileProblem(e))
        {
            _world.Log.Warning($"The picture '{path}' could not be added to the pictures folder: {e.Message}");
            return null;
        }
    }
}
