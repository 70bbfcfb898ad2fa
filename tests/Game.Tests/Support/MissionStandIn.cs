using Quillmere.Ads;
using Quillmere.Boot;
using Quillmere.Engine.Objects;
using Quillmere.Frontend;
using Quillmere.Missions;

namespace Quillmere.Game.Tests.Support;

/// <summary>
/// The light mission scene's ways out, as the real game manager does them:
/// Home to the menu (no splash), Next after a win to the level selection, Restart reloads.
/// </summary>
public sealed class MissionStandIn : Component
{
    public const int Reward = 200;

    public int levelId;

    protected override void Start()
    {
        levelId = World.Settings.GetInt(SettingsKeys.Level);
        Allads.instance?.AdmobBannershow();
    }

    protected override void OnDestroy() => Allads.instance?.AdmobBannerHide();

    public void Home()
    {
        Click();
        GoogleAdMobController.instance?.DestroyNativeBannerAd();
        VideoLogo.showlogo = false;
        LogoPresetation.firstLaunch = false;
        World.Scenes.LoadSceneAsync(0);
    }

    /// <summary>Counts the mission as won: 200 coins and the next mission open, then the level selection.</summary>
    public void Next()
    {
        NextMissionAds.SuccessAds(levelId);
        GoogleAdMobController.instance?.DestroyNativeBannerAd();
        Click();
        var settings = World.Settings;
        settings.SetInt(SettingsKeys.Level, levelId);
        settings.SetInt(SettingsKeys.TotalScore, settings.GetInt(SettingsKeys.TotalScore) + Reward);
        if (levelId <= 9) (GetComponent<CLProgress>() ?? GameObject.AddComponent<CLProgress>()).updateLevel(SettingsKeys.Level, levelId);
        World.Scenes.LoadSceneAsync(GameScenes.LevelSelection);
    }

    public void Restart()
    {
        GoogleAdMobController.instance?.DestroyNativeBannerAd();
        Allads.instance?.FbIntAd();
        Click();
        World.Scenes.LoadSceneAsync(World.Scenes.ActiveScene.BuildIndex);
    }

    private void Click() => UiSounds.PlayOnce(this, World.GetSystem<UiSounds>().Click);
}
