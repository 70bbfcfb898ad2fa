using System.Globalization;
using Quillmere.Ads;
using Quillmere.Boot;
using Quillmere.Engine.Objects;
using Quillmere.Frontend;
using Quillmere.Missions;
using Quillmere.Platform;

namespace Quillmere.Game.Tests.Support;

/// <summary>
/// The light character screen's buttons: play goes on to the level selection as the real
/// screen's play does (interstitial, analytics, onboarding flag), home goes back to the menu.
/// </summary>
public sealed class CharacterSelectionStandIn : Component
{
    public void Play()
    {
        Allads.instance?.FbIntAd();
        World.Platform().Analytics.CustomEvent("Player Selected" + 1.ToString(CultureInfo.InvariantCulture));
        World.Settings.SetInt(SettingsKeys.Onboardinapp, 1);
        UiSounds.PlayOnce(this, World.GetSystem<UiSounds>().Click);
        World.Scenes.LoadScene(GameScenes.LevelSelection);
        Time.TimeScale = 1f;
    }

    /// <summary>Back to the menu without clearing the splash flags, as the character screen does.</summary>
    public void Home() => World.Scenes.LoadScene(GameScenes.MainMenu);
}
