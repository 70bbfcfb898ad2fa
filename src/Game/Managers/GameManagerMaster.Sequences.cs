using System.Collections;
using Quillmere.CameraRelated;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Audio;
using Quillmere.Engine.Timing;
using Quillmere.Frontend;
using Quillmere.Missions;
using Quillmere.Missions.Layout;
using Quillmere.Npc;
using Quillmere.SceneUtils;

namespace Quillmere.Managers;

// The timed sequences: the first mission's intro, the start, success and fail windows; progress and reward.
public sealed partial class GameManagerMaster
{
    private Coroutine? _intro;
    private Coroutine? _startWindow;

    private CutSceneSkip? Skipper => GetComponent<CutSceneSkip>();

    /// <summary>Plays the first mission's intro, which the player may skip after its first second.</summary>
    private void PlayIntro()
    {
        _intro = StartCoroutine(WaitForRoomEnter());
        Skipper?.Begin(SkipIntro);
    }

    /// <summary>The first mission's intro: the mother wakes the player, then the mission is set up.</summary>
    public IEnumerator WaitForRoomEnter()
    {
        int c = gameplay.count;
        var dummy = c >= 0 && c < Dummy_player.Length ? Dummy_player[c] : null;
        dummy?.SetActive(true);
        yield return new WaitForSeconds(4f);
        StopMomWalking();
        yield return new WaitForSeconds(2.5f);
        GetComponent<Fadeinout>()?.Enter();
        yield return new WaitForSeconds(2f);
        animatedCam?.SetActive(false);
        RoomCam?.SetActive(true);
        yield return new WaitForSeconds(1f);
        Dialog_Canvus?.SetActive(true);
        Mom_room?.GetComponentInChildren<Animator>(includeInactive: true)?.SetTrigger("talkB");
        yield return new WaitForSeconds(2f);
        Dialog_Canvus?.Transform.GetChild(0).GetChild(0).GameObject.SetActive(false);
        dummy?.GetComponentInChildren<Animator>(includeInactive: true)?.SetTrigger("Stand");
        yield return new WaitForSeconds(1f);
        Dialog_Canvus?.Transform.GetChild(0).GetChild(1).GameObject.SetActive(true);
        yield return new WaitForSeconds(1f);
        Dialog_Canvus?.SetActive(false);
        _startWindow = StartCoroutine(strtok());
        MarkFirstMissionStarted();
        yield return new WaitForSeconds(2f);
        Skipper?.End();
        FinishIntro();
    }

    /// <summary>
    /// The intro skipped: its sequence and its fade stop, and everything is left as its end leaves
    /// it — the shots and bubbles put away, the mission set up and the start window up.
    /// </summary>
    private void SkipIntro()
    {
        StopCoroutine(_intro);
        StopCoroutine(_startWindow);
        GetComponent<Fadeinout>()?.Cancel();
        StopMomWalking();
        animatedCam?.SetActive(false);
        RoomCam?.SetActive(true);
        if (Dialog_Canvus != null)
        {
            var bubbles = Dialog_Canvus.Transform.GetChild(0);
            bubbles.GetChild(0).GameObject.SetActive(false);
            bubbles.GetChild(1).GameObject.SetActive(true);
            Dialog_Canvus.SetActive(false);
        }
        MarkFirstMissionStarted();
        FinishIntro();
        ShowStartWindow();
    }

    private void StopMomWalking()
    {
        if (Dummy_Mom?.GetComponent<HumanAIMovement>() is not { } momWalk) return;
        momWalk.isPetrolling = false;
        momWalk.Enabled = false;
    }

    private static void MarkFirstMissionStarted()
    {
        LevelState.makeArrowNeeded();
        LevelState.levelUncleared();
        LevelState.CurrentLevel = 1;
    }

    /// <summary>The intro's end: the doors open, the player camera back, the intro's stand-ins gone and the mission set up.</summary>
    private void FinishIntro()
    {
        Doors?.SetActive(false);
        // People find their way through the open doorways from now on.
        World.Navigation.RebakeInBackground();
        MovieMakerCam?.SetActive(true);
        LevelOneData?.SetActive(false);
        m_LevelManager?.m_l1Specifics?.Transform.GetChild(Mission1Children.BikeZone).GameObject.SetActive(true);
        m_LevelManager?.LevelOne();
    }

    /// <summary>Shows the start window, after the fly-over of the fight in the fifth mission (which may be skipped).</summary>
    public IEnumerator strtok()
    {
        if (levelId == 4)
        {
            yield return new WaitForSeconds(0.02f);
            var camera = m_LevelManager?.m_PlayerCamera;
            if (camera?.GetComponent<VehicleCamera>() is { } chase) chase.Enabled = false;
            var flyover = m_LevelManager?.cameraFlyover;
            if (flyover != null) flyover.Enabled = true;
            Skipper?.Begin(SkipFlyover);
            yield return new WaitForSeconds(6f);
            Skipper?.End();
            if (flyover != null) flyover.Enabled = false;
        }
        else yield return new WaitForSeconds(2f);
        ShowStartWindow();
    }

    /// <summary>The fly-over skipped: it stops where its end would stop it, and the start window shows.</summary>
    private void SkipFlyover()
    {
        StopCoroutine(_startWindow);
        if (m_LevelManager?.cameraFlyover is { } flyover) flyover.Enabled = false;
        ShowStartWindow();
    }

    private void ShowStartWindow()
    {
        Ads.RequestNativeBannerAd();
        start?.SetActive(true);
        World.Time.TimeScale = 1f;
    }

    public IEnumerator Suceeswindow()
    {
        m_InsPanel?.SetActive(false);
        yield return new WaitForSeconds(2f);
        var orbit = m_LevelManager?.m_PlayerCamera?.GetComponent<RotateAroundObject>();
        if (orbit != null) orbit.Enabled = false;
        Analytics.CustomEvent("Level Success" + idno);
        Ads.RequestNativeBannerAd();
        ClearMissionLines();
        success?.SetActive(true);
        LevelState.levelUncleared();
    }

    public IEnumerator failwindow()
    {
        HideGui();
        Ads.RequestNativeBannerAd();
        Audio.scootersound.EnableOn(GameObject);
        yield return new WaitForSeconds(2f);
        var source = GetComponent<AudioSource>();
        if (source != null && FailAudio != null) source.PlayOneShot(FailAudio, 1f);
        ClearMissionLines();
        failed?.SetActive(true);
        LevelState.increasefailCounter();
        World.Time.TimeScale = 0f;
    }

    /// <summary>Credits the mission's reward and stores the progress of the cleared mission.</summary>
    /// <remarks>One credit a scene load: leaving the success window twice, or skipping after a skip, pays nothing more.</remarks>
    public void MarkLevelCompleted()
    {
        PlayClickSound();
        if (_winCredited) return;
        _winCredited = true;
        var settings = World.Settings;
        settings.SetInt(levelKey, levelId);
        settings.SetInt(SettingsKeys.TotalScore, settings.GetInt(SettingsKeys.TotalScore) + Reward);
        if (levelId <= 9) GetComponent<CLProgress>()?.updateLevel(levelKey, levelId);
    }

    /// <summary>
    /// Next also calls MarkLevelCompleted, so a skipped mission pays the reward too. Above levelId
    /// 9 nothing happens and the scene stays.
    /// </summary>
    public void SkipLevel()
    {
        if (levelId > 9) return;
        GetComponent<CLProgress>()?.updateLevel(levelKey, levelId);
        Next();
    }

    public void SuccessAds()
    {
        // The ad call rotates with the remainder of levelId divided by 3: levelId 7 leaves 1 and
        // so gets AdmobInt. Values outside 0 to 11 show none.
        switch (levelId)
        {
            case 0 or 3 or 6 or 9: Ads.NetworkIntAd(); break;
            case 1 or 4 or 7 or 10: Ads.AdmobInt(); break;
            case 2 or 5 or 8 or 11: Ads.FbIntAd(); break;
        }
    }
}
