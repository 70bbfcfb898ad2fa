using Quillmere.Engine.Objects;
using Quillmere.Engine.Timing;
using Quillmere.Engine.UI;
using Quillmere.Platform;

#pragma warning disable CS8981 // the game's own lower-case class name

namespace Quillmere.Frontend;

/// <summary>The share button: the game's title and a store link go to the clipboard, and the player is told.</summary>
public class sharetext : Component
{
    public string subject = "";
    public string body = "";

    /// <summary>Where the outcome is shown for a few seconds (optional).</summary>
    public Text? notice;

    /// <summary>The card the notice sits on, shown and hidden with it (the notice alone when there is none).</summary>
    public GameObject? noticeCard;

    private Coroutine? _hide;

    protected override void Awake()
    {
        subject = Constants.GAME_FULLNAME;
        body = "PLAY THIS AWESOME GAME. GET IT ON THE PLAYSTORE AT LINK " + Constants.STORE_WEB_PAGE + Constants.PACKAGE_NAME;
    }

    public void shareText()
    {
        string message = World.Platform().Bridge.ShareText(subject, body);
        Log.Info(message);
        if (notice == null) return;
        notice.Value = message;
        var shown = noticeCard ?? notice.GameObject;
        shown.SetActive(true);
        if (_hide != null) StopCoroutine(_hide);
        _hide = Invoke(() => shown.SetActive(false), 3f);
    }
}
