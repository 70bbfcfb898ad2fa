#pragma warning disable CS8981 // the game's own lower-case class name
using Quillmere.Engine.UI;

namespace Quillmere.Frontend;

/// <summary>
/// The free-coins offer on this screen, shared with the main menu through the stored settings:
/// 100 coins per completed rewarded video, three per period, then the button locks for a day
/// with a countdown.
/// </summary>
public sealed partial class gameplay
{
    public Text coinstimer = null!;
    public Button CoinButton = null!;

    private FreeCoinsOffer? _offer;

    private FreeCoinsOffer Offer => _offer ??= new FreeCoinsOffer(World);

    public void FreeCoins() => ads.ShowRewardedAd();

    /// <summary>
    /// Grants one completed video's coins within the period's limit; a grant closes the outfit's
    /// not-enough-coins panel and brings back the character that panel hid.
    /// </summary>
    public void CoinSystem()
    {
        Offer.CoinSystem(score, coinstimer, out bool granted);
        if (!granted) return;
        bool wasOpen = NotEnoughCoinPanel.ActiveSelf;
        NotEnoughCoinPanel.SetActive(false);
        if (wasOpen) showPlayers();
    }

    /// <summary>Runs the day-long lock: shows the countdown while it lasts and reopens the offer when it ends.</summary>
    public void StopWatchVideo() => Offer.StopWatchVideo(coinstimer, CoinButton);
}
