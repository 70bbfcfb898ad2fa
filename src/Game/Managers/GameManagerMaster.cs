using Quillmere.Engine.Audio;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Frontend;
using Quillmere.Missions;
using Quillmere.Utility;

namespace Quillmere.Managers;

/// <summary>
/// The mission scene's central manager. At scene start it reads the stored level and runs the
/// tutorial, the first mission's intro or the mission's set-up; it owns the in-mission interface and
/// every window of the mission, turns the level manager's cleared signal and the countdown's end
/// into the success and fail windows, credits the reward, writes progress and leaves the scene.
/// </summary>
public sealed partial class GameManagerMaster : Component
{
    public const string levelKey = "Level";
    public const int Reward = 200;

    public static GameManagerMaster? instance;

    public LevelManager? m_LevelManager;
    public GameObject? BikeControlsScript;

    public GameObject? start;
    public GameObject? pause;
    public GameObject? success;
    public GameObject? failed;
    public GameObject? failSkip;
    public GameObject? rateus;
    public GameObject? report;
    public GameObject? m_InsPanel;
    public GameObject? m_UpButton;
    public GameObject? m_TalkPanel;

    /// <summary>The current step under the instruction line.</summary>
    public StepLine? m_StepLine;

    /// <summary>Stacks the pop-ups and talk panels under the step line.</summary>
    public PopupBand? m_PopupBand;

    public GameObject? InfoButton;
    public GameObject? PauseButton;
    public GameObject? runbutton;
    public GameObject? TimerPanel;
    public GameObject? NamePanel;
    public GameObject? Minimap;
    public GameObject? UseMobile;
    public GameObject? UseMobile1;
    public GameObject? X2CoinBtn;
    public Canvas? SingleJoystick;

    public Text? SuccessText;
    public CoinCountUp? SuccessCoins;
    public Text? m_StartInfoText;
    public Text? m_InstructionText;
    public Text? PlayerName_Text;

    public AudioClip? Click;
    public AudioClip? ohno;
    public AudioClip? FailAudio;
    public AudioClip? capture_Pic;

    public GameObject? LevelOneData;
    public GameObject? Level1;
    public GameObject? Doors;
    public GameObject? animatedCam;
    public GameObject? RoomCam;
    public GameObject? Dummy_Mom;
    public GameObject[] Dummy_player = [];
    public GameObject? Dialog_Canvus;
    public GameObject? Mom_room;

    /// <summary>The scene's tutorial panel (hidden at every start that does not run the tutorial).</summary>
    public GameObject? tutorialPanel;

    /// <summary>The game's store id, used by the rate-us window's link.</summary>
    public string applicationId = Frontend.Constants.PACKAGE_NAME; // the store page of this game, as the menu rates it

    public int levelId;
    public int idno;
    public bool levelup;
    public bool isfailed;
    public bool isPopulation;
    public bool j;
    public bool bike;

    /// <summary>Where the ad and analytics calls go: the mission scene passes them to the ad controllers and the events file; a scene built without them only logs them.</summary>
    public IMissionAds? ads;
    public IMissionAnalytics? analytics;

    private IMissionAds Ads => ads ??= new LoggedMissionAds(Log);
    private IMissionAnalytics Analytics => analytics ??= new LoggedMissionAnalytics(Log);

    protected override void Awake()
    {
        if (!FirstOneWins.Claim(ref instance, this)) World.Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        var settings = World.Settings;
        Ads.AdmobBannershow();
        settings.SetInt(SettingsKeys.NoExit, 0);
        HideGui();
        if (PlayerName_Text != null) PlayerName_Text.Value = StoredText.PlayerName(settings);
        levelup = true;
        World.Time.TimeScale = 1f;
        levelId = settings.GetInt(SettingsKeys.Level);

        // A mission number left from an earlier mission of this process must not reach the
        // tutorial or the intro (a won third mission would otherwise "win" them at once).
        LevelState.CurrentLevel = 0;

        if (levelId == 0 && settings.GetInt(SettingsKeys.Tutorial) == 0)
        {
            m_LevelManager!.TutorialLevel();
            GetComponent<Tutorials>()?.tutorialOk();
            return;
        }
        settings.SetInt(SettingsKeys.HideT, 1);
        settings.SetInt(SettingsKeys.Tutorial, 2);
        tutorialPanel?.SetActive(false);

        if (levelId == 0)
        {
            Level1?.SetActive(true);
            MovieMakerCam?.SetActive(false);
            LevelOneData?.SetActive(true);
            PlayIntro();
        }
        else if (levelId is >= 1 and <= 9)
        {
            LevelState.makeArrowNeeded();
            LevelState.levelUncleared();
            LevelState.CurrentLevel = levelId + 1;
            _startWindow = StartCoroutine(strtok());
            m_LevelManager!.SetUpMission(levelId + 1);
        }
    }

    protected override void Update()
    {
        var settings = World.Settings;
        if (settings.GetInt(SettingsKeys.ChangeScoreText) == 1)
        {
            if (SuccessText != null) SuccessText.Value = DoubledRewardText;
            if (SuccessCoins != null) SuccessCoins.Target = 2 * Reward;
            settings.SetInt(SettingsKeys.ChangeScoreText, 0);
        }
        if (isfailed)
        {
            Analytics.CustomEvent("Level Failed" + idno);
            StartCoroutine(failwindow());
            isfailed = false;
        }
        if (levelId is >= 0 and <= 9 && LevelState.levelCleared() && levelup)
        {
            StartCoroutine(Suceeswindow());
            LevelState.levelUncleared();
            levelup = false;
        }
    }

    /// <summary>The cut-scene camera object of the intro: the player camera.</summary>
    private GameObject? MovieMakerCam => m_LevelManager?.m_PlayerCamera;

    /// <summary>The bike's controls canvas (the level manager holds the same canvas).</summary>
    private GameObject? BikeCanvas => m_LevelManager?.m_BikeCanas;
}
