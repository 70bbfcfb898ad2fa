namespace Quillmere.Frontend;

/// <summary>
/// The advertising the character selection asks for. The screen never talks to an ad service
/// directly, so the desktop stand-in and the real ad controllers can be swapped behind it.
/// </summary>
public interface ICharacterUnlockAds
{
    /// <summary>
    /// The free-coins video. Its reward does not come back here: a completed video stores
    /// "WatchYes" = 1, which the screen turns into coins on its next frame.
    /// </summary>
    void ShowRewardedAd();

    /// <summary>
    /// A rewarded video that unlocks the character on stage. Returns false when no video can be
    /// shown now; otherwise <paramref name="closed"/> is called once, with true when it was
    /// watched to the end.
    /// </summary>
    bool ShowUnlockVideo(Action<bool> closed);

    /// <summary>The interstitial asked for when play is pressed.</summary>
    void FbIntAd();
}
