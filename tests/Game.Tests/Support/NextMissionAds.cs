using Quillmere.Ads;

namespace Quillmere.Game.Tests.Support;

/// <summary>The light mission scene's interstitial on Next, by the mission's 0-based index, as the game manager picks it.</summary>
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
