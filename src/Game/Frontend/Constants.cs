using System.Collections.Immutable;
using Quillmere.Platform;

namespace Quillmere.Frontend;

/// <summary>Configuration of the game's store presence (values, not logic); none of it changes while the game runs.</summary>
public static class Constants
{
    /// <summary>The application id; the store page link is built from it.</summary>
    public const string PACKAGE_NAME = "com.quillmere.schoolday";

    /// <summary>The game's full title, the subject of a share.</summary>
    public const string GAME_FULLNAME = "Quillmere";

    /// <summary>The store's search link for the publisher's other games.</summary>
    public const string MORE_APPS_URL = "https://play.google.com/store/search?q=pub:Quillmere";

    /// <summary>The store's web address of a game page; the application id follows it.</summary>
    public const string STORE_WEB_PAGE = "https://play.google.com/store/apps/details?id=";

    /// <summary>The address the rating panel's "Write to us" mails.</summary>
    public const string FEEDBACK_MAIL = "feedback@quillmere.example";

    /// <summary>The primary advertising service's application id.</summary>
    public const string ADMOB_APP_ID = "house-ads-local";

    /// <summary>The only hosts the game's web links go to (the store's pages above).</summary>
    public static readonly ImmutableArray<string> LINK_HOSTS = ["play.google.com"];

    /// <summary>What the game may open: web pages on <see cref="LINK_HOSTS"/>, mail to <see cref="FEEDBACK_MAIL"/>.</summary>
    public static readonly LinkRules LINKS = new(LINK_HOSTS, FEEDBACK_MAIL);
}
