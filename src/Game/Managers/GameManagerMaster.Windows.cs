/*
 * Responds to the buttons of the mission's windows by switching window objects, the time scale and
 * the native ad. The start window opens through strtok, and startok closes it and lets the level
 * manager's countdown run. PauseMenu and Resume form a pair around a time scale of 0, while
 * Restart and Home leave the mission by loading a scene. Talk and CloseReport pass control on to
 * the mission's behaviour sequencer or the dialogue manager. The handlers share levelId, which
 * counts from 0, so levelId 1 is mission 2.
 */
using Quillmere.CameraRelated;
using Quillmere.Cameras;
using Quillmere.Missions;
using Quillmere.Utility;

namespace Quillmere.Managers;

// The windows' button handlers.
public sealed partial class GameManagerMaster
{

    public void startok()
    {
        Ads.DestroyNativeBannerAd();
        Ads.ShowInterstitialAd();
        World.Settings.SetInt(SettingsKeys.GrannyRun, 0);
        // The chase camera goes off and the follow camera on, each only if the player camera
        // carries it.
        var camera = m_LevelManager?.m_PlayerCamera;
        if (camera?.GetComponent<VehicleCamera>() is { } chase) chase.Enabled = false;
        if (camera?.GetComponent<ThirdPersonFollowCamera>() is { } follow) follow.Enabled = true;
        PlayClickSound();
        // The one-based number used in event names: levelId 4 gives idno 5 and "Level Play5".
        // Update reuses idno for "Level Failed", so it must be set before the mission can fail.
        idno = levelId + 1;
        Analytics.CustomEvent("Level Play" + idno);
        start?.SetActive(false);
        World.Time.TimeScale = 1f;
        ShowGui();
        // The countdown only falls once StartTime sets readytoGo, so time spent reading the start
        // window costs the player nothing.
        m_LevelManager?.StartTime();
        if (levelId == 1) BikeControlsScript?.GetComponent<Vehicles.TakeLeaveVehicle>()?.DriveBike();
        // Mission 6, in which Tina needs the lift home.
        if (levelId == 5) LevelUtility.ShowTalk(0.5f, "Tina:  would you drop me to my home, i think nobody has come to pick me up.", 5f,
                m_LevelManager?.people.m_Friend);
    }

    public void PauseMenu()
    {
        Ads.RequestNativeBannerAd();
        PlayClickSound();
        pause?.SetActive(true);
        // Waits in scaled time, such as the one in SoundManager, hold until Resume sets the scale
        // back to 1.
        World.Time.TimeScale = 0f;
        HideGui();
    }

    public void Resume()
    {
        Ads.DestroyNativeBannerAd();
        PlayClickSound();
        World.Time.TimeScale = 1f;
        pause?.SetActive(false);
        ShowGui();
    }

    public void Restart()
    {
        Ads.DestroyNativeBannerAd();
        Ads.FbIntAd();
        PlayClickSound();
        // The scale may still be 0 from the pause; Start in the reloaded scene sets it to 1 and
        // reads the level again from the settings.
        World.Scenes.LoadSceneAsync(World.Scenes.ActiveScene.BuildIndex);
    }

    public void Home()
    {
        PlayClickSound();
        Ads.DestroyNativeBannerAd();
        // Going home: the logo and the splash are not shown again.
        Frontend.VideoLogo.showlogo = false;
        Frontend.LogoPresetation.firstLaunch = false;
        World.Scenes.LoadScene(0);
    }

    public void aftersSuccess() => success?.SetActive(false);

    public void skip()
    {
        PlayClickSound();
        failed?.SetActive(false);
        World.Time.TimeScale = 0f;
    }

    public void SkipNoButton()
    {
        PlayClickSound();
        failSkip?.SetActive(false);
        failed?.SetActive(true);
        World.Time.TimeScale = 0f;
    }

    /// <summary>
    /// Same window change as SkipNoButton, but the time scale stays as it was.
    /// </summary>
    public void skipno()
    {
        PlayClickSound();
        failSkip?.SetActive(false);
        failed?.SetActive(true);
    }

    public void SkipYesButton()
    {
        PlayClickSound();
        MarkLevelCompleted();
    }

    public void okdone()
    {
        PlayClickSound();
        World.Time.TimeScale = 1f;
        var source = GetComponent<Engine.Audio.AudioSource>();
        if (source != null && ohno != null) source.PlayOneShot(ohno, 0.4f);
    }

    public void Rateus()
    {
        PlayClickSound();
        // The platform's bridge checks the link and opens it with the system's opener.
        if (World.TryGetSystem<Platform.GamePlatform>(out var platform) && platform.Bridge != null)
            platform.Bridge.OpenURL("market://details?id=" + applicationId);
        else Log.Warning("No platform in this run to open the store page.");
        // The window closes and time runs on even when no platform was there to open the store.
        rateus?.SetActive(false);
        World.Time.TimeScale = 1f;
    }

    public void later()
    {
        PlayClickSound();
        World.Time.TimeScale = 1f;
        rateus?.SetActive(false);
    }

    public void cargame() => later();

    public void OpenReport() => report?.SetActive(true);

    public void CloseReport()
    {
        report?.SetActive(false);
        LevelManager.instance?.lbehaviours.GenericTrigger();
    }

    public void Talk()
    {
        if (levelId == 6) j = true;
        // In population mode the talk belongs to the dialogue manager on the level manager's own
        // object; otherwise the sequencer takes it as a story step.
        if (isPopulation) m_LevelManager?.GetComponent<Dialog.AIDialogManager>()?.Talk();
        else LevelManager.instance?.lbehaviours.TalkWrapper2();
    }

    public void ShowStartPopUp() => StartCoroutine(strtok());

    /// <summary>
    /// Opens the success window directly, without waiting for Update to see the level cleared.
    /// </summary>
    public void ShowSuccessPopUp()
    {
        StartCoroutine(Suceeswindow());
        MarkLevelCompleted();
    }
}
