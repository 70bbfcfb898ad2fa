using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;

namespace Quillmere.Frontend;

/// <summary>
/// The rating panel: ten half-stars; a rating of at least <see cref="numberOfStarsToAcceptReview"/>
/// offers the store page, a lower one the feedback mail.
/// </summary>
public class RateUsStarManager : Component
{
    public float numberOfStarsToAcceptReview = 2.5f;

    /// <summary>The star images in order, each worth half a star.</summary>
    public List<UiGraphic> stars = new();
    public GameObject? buttonRateUs, buttonWriteUs;

    /// <summary>Where a link is shown when no program here opens it.</summary>
    public LinkWindow? linkWindow;
    public string mailto = Constants.FEEDBACK_MAIL;
    public string subject = "Quillmere feedback";
    public string body = "";

    /// <summary>The rating of the last star pressed, in stars.</summary>
    public float Rating { get; private set; }

    protected override void Awake()
    {
        foreach (var star in stars) SetAlpha(star, 1f);
        buttonWriteUs?.SetActive(false);
    }

    public void OnClicked(int num)
    {
        for (int i = 0; i < stars.Count; i++) SetAlpha(stars[i], i <= num ? 1f : 0f);
        Rating = (num + 1) * 0.5f;
        bool store = Rating >= numberOfStarsToAcceptReview;
        buttonRateUs?.SetActive(store);
        buttonWriteUs?.SetActive(!store);
    }

    public void Rateus() => LinkWindow.OpenOrShow(this, linkWindow, "market://details?id=" + Constants.PACKAGE_NAME);

    public void SendEmail() => LinkWindow.OpenOrShow(this, linkWindow, MailLink(mailto, subject, body));

    /// <summary>
    /// The mail link with address, subject and body escaped as a URL needs them; the body's line
    /// breaks, however typed, become CR LF (%0D%0A) as mail links want them.
    /// </summary>
    public static string MailLink(string address, string subject, string body)
    {
        string lines = body.Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n').Replace("\n", "\r\n", StringComparison.Ordinal);
        return "mailto:" + Uri.EscapeDataString(address).Replace("%40", "@", StringComparison.Ordinal)
            + "?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(lines);
    }

    private static void SetAlpha(UiGraphic star, float alpha) => star.Color = star.Color with { A = alpha };
}
