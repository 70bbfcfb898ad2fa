namespace Quillmere.Frontend;

/// <summary>Configuration of the game's store presence (values, not logic).</summary>
public static class Constants
{
    /// <summary>The application id; the store page link is built from it.</summary>
    public static string PACKAGE_NAME = "com.quillmere.schoolday";

    /// <summary>The game's full title, the subject of a share.</summary>
    public static string GAME_FULLNAME = "Quillmere";

    /// <summary>The store's search link for the publisher's other games.</summary>
    public static string MORE_APPS_URL = "https://play.google.com/store/search?q=pub:Quillmere";

    /// <summary>The store's web address of a game page; the application id follows it.</summary>
    public static string STORE_WEB_PAGE = "https://play.google.com/store/apps/details?id=";

    /// <summary>The primary advertising service's application id.</summary>
    public static string ADMOB_APP_ID = "house-ads-local";
}
