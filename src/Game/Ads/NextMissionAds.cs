namespace Quillmere.Ads;

/// <summary>The interstitial asked for when the player moves on from a won mission, by its 0-based index.</summary>
public static class NextMissionAds
{
    /// <summary>0, 3, 6, 9 → network C; 1, 4, 7, 10 → A; 2, 5, 8, 11 → B; none above 11 (or below 0).</summary>
    public static void SuccessAds(int levelId)
    {
        var ads = Allads.instance;
        if (ads == null || levelId is < 0 or > 11) return;
        switch (levelId % 3)
        {
            case 0: ads.NetworkIntAd(); break;
            case 1: ads.AdmobInt(); break;
            default: ads.FbIntAd(); break;
        }
    }
}
