using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Platform;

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
    public string mailto = "feedback@quillmere.example";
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

    public void Rateus() => World.Platform().Bridge.OpenURL("market://details?id=" + Constants.PACKAGE_NAME);

    public void SendEmail()
    {
        string url = MailLink(mailto, subject, body);
        Log.Info("url to open : " + url);
        World.Platform().Bridge.OpenURL(url);
    }

    /// <summary>The mail link with address, subject and body escaped as a URL needs them.</summary>
    public static string MailLink(string address, string subject, string body) =>
        "mailto:" + Uri.EscapeDataString(address).Replace("%40", "@", StringComparison.Ordinal)
        + "?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(body);

    private static void SetAlpha(UiGraphic star, float alpha) => star.Color = star.Color with { A = alpha };
}
