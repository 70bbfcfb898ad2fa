using Quillmere.Engine.Storage;
using Quillmere.Frontend;
using Quillmere.Missions;

namespace Quillmere.Game.Tests.Frontend.Selection;

/// <summary>Advertising whose videos end as a test says, and which remembers what it was asked for.</summary>
internal sealed class ScriptedAds(SettingsStore settings) : ICharacterUnlockAds
{
    /// <summary>How the next unlock video ends: watched, closed early, or none to show (null).</summary>
    public bool? UnlockVideoEnds { get; set; } = true;

    /// <summary>Whether free-coins videos are watched to the end.</summary>
    public bool FreeVideoCompletes { get; set; } = true;

    public List<string> Calls { get; } = new();

    public void ShowRewardedAd()
    {
        Calls.Add(nameof(ShowRewardedAd));
        if (FreeVideoCompletes) settings.SetInt(SettingsKeys.WatchYes, 1);
    }

    public bool ShowUnlockVideo(Action<bool> closed)
    {
        Calls.Add(nameof(ShowUnlockVideo));
        if (UnlockVideoEnds is not { } watched) return false;
        closed(watched);
        return true;
    }

    public void FbIntAd() => Calls.Add(nameof(FbIntAd));
}
