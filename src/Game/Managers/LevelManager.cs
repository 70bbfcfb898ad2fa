using System.Numerics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Missions;
using Quillmere.Utility;

namespace Quillmere.Managers;

/// <summary>
/// Sets up each mission of the mission scene: the player, the people and vehicles at their places,
/// the goal arrow, the instruction and the mission's level object. It runs the countdown, raises the
/// fail when it ends and plays the success sequence when the mission is won, and holds the scene
/// references the other mission parts reach through <see cref="instance"/>.
/// </summary>
public sealed partial class LevelManager : Component
{
    public const float DefaultTime = 250f;
    public const float FirstMissionTime = 350f;

    public static LevelManager? instance;

    public GameObject? m_l1TutorialPosition;
    public GameObject? m_l1PlayerPosition, m_l2PlayerPosition, m_l3PlayerPosition, m_l4PlayerPosition, m_l5PlayerPosition,
        m_l6PlayerPosition, m_l7PlayerPosition, m_l8PlayerPosition, m_l9PlayerPosition, m_l10PlayerPosition;
    public GameObject? m_l1Specifics, m_l2Specifics, m_l3Specifics, m_l4Specifics, m_l5Specifics,
        m_l6Specifics, m_l7Specifics, m_l8Specifics, m_l9Specifics, m_l10Specifics;
    public GameObject? CLevelSpecifics;

    public GameObject? m_Player;
    public GameObject[] player = [];
    public GameObject? m_GameManager;
    public GameManagerMaster? gameManagerMaster;
    public GameObject? m_Joystick;
    public GameObject? m_PlayerCamera;
    public GameObject? m_SecondaryHud;
    public GameObject? m_TimerPanel;
    public Text? m_TimeText;
    public GameObject? m_BikeCanas;
    public GameObject? m_RunButton;
    public GameObject? m_FillingPanel;
    public GameObject? joystic;
    public GameObject? maincanvus;
    public GameObject? SuccessParticles;
    public GameObject? SchoolMainGate, schoolgatein, schoolgateout;
    public GameObject? friend, cam, maincam, bikecanvus, dumyfriend, dumyplayer, dumyBoyPlayer, newplayerPos, NewFriendPos, bikepos;

    /// <summary>The people and vehicles of the story, shared with the behaviour steps.</summary>
    public MissionCastRefs people = new();

    /// <summary>The mission's behaviour sequencer; every story step is reached through it.</summary>
    public Behaviours.LevelBehaviours lbehaviours = new();

    /// <summary>Seats and lays down the mission's people.</summary>
    public Npc.HumanActions action = new();

    /// <summary>The player camera's scripted fly-over of the fifth mission's fight.</summary>
    public Component? cameraFlyover;

    /// <summary>The bike's own chase camera on the player camera, once the bike brings one.</summary>
    public Component? bikeCamera;

    public float time = DefaultTime;
    public bool readytoGo;
    public bool islevelEnded;

    protected override void Awake()
    {
        if (!FirstOneWins.Claim(ref instance, this))
        {
            World.Destroy(GameObject);
            return;
        }
        FetchManager();
    }

    protected override void Start()
    {
        FetchManager();
        lbehaviours.cutSceneManager ??= World.FindObjectOfType<CutSceneManager>(includeInactive: true);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private void FetchManager() => gameManagerMaster = m_GameManager?.GetComponent<GameManagerMaster>() ?? gameManagerMaster;

    /// <summary>The level object of mission 1–10, or null.</summary>
    public GameObject? SpecificsOf(int level) => level switch
    {
        1 => m_l1Specifics,
        2 => m_l2Specifics,
        3 => m_l3Specifics,
        4 => m_l4Specifics,
        5 => m_l5Specifics,
        6 => m_l6Specifics,
        7 => m_l7Specifics,
        8 => m_l8Specifics,
        9 => m_l9Specifics,
        10 => m_l10Specifics,
        _ => null,
    };

    /// <summary>The position object of mission 1–10, or null.</summary>
    public GameObject? PositionsOf(int level) => level switch
    {
        1 => m_l1PlayerPosition,
        2 => m_l2PlayerPosition,
        3 => m_l3PlayerPosition,
        4 => m_l4PlayerPosition,
        5 => m_l5PlayerPosition,
        6 => m_l6PlayerPosition,
        7 => m_l7PlayerPosition,
        8 => m_l8PlayerPosition,
        9 => m_l9PlayerPosition,
        10 => m_l10PlayerPosition,
        _ => null,
    };

    public void StartTime()
    {
        m_TimerPanel?.SetActive(true);
        readytoGo = true;
    }

    protected override void Update()
    {
        if (readytoGo && time > 0f)
        {
            time -= Time.DeltaTime;
            int minutes = (int)MathF.Floor(time / 60f);
            int seconds = (int)MathF.Floor(time - minutes * 60f);
            if (m_TimeText != null) m_TimeText.Value = CountdownLabels.For(minutes * 60 + seconds);
        }
        else if (readytoGo && time <= 0f)
        {
            readytoGo = false;
            failwindow();
            m_TimerPanel?.SetActive(false);
        }
        if (LevelState.CurrentLevel == 3 && !islevelEnded && LevelObjectsController.Names.Count == 0)
        {
            Success();
            islevelEnded = true;
        }
    }

    public static string CountdownText(int minutes, int seconds) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0}:{1:00}", minutes, seconds);

    public void failwindow()
    {
        m_Joystick?.SetActive(false);
        if (gameManagerMaster != null) gameManagerMaster.isfailed = true;
    }

    public void hidePlayerUI()
    {
        m_SecondaryHud?.SetActive(false);
        m_Joystick?.SetActive(false);
    }

    public void showPlayerUI()
    {
        m_SecondaryHud?.SetActive(true);
        m_Joystick?.SetActive(true);
    }

    public void hideUIForSelfie()
    {
        if (m_SecondaryHud is { Transform.ChildCount: > 0 }) m_SecondaryHud.Transform.GetChild(0).GameObject.SetActive(false);
        Player.CharacterUtil.RunButton(false);
        m_TimerPanel?.SetActive(false);
        gameManagerMaster?.m_UpButton?.SetActive(false);
    }

    public void showUIForSelfie()
    {
        if (m_SecondaryHud is { Transform.ChildCount: > 0 }) m_SecondaryHud.Transform.GetChild(0).GameObject.SetActive(true);
        m_TimerPanel?.SetActive(true);
        gameManagerMaster?.m_UpButton?.SetActive(true);
    }

    public void LevelTowSpecial() => StartCoroutine(WaitCutscene());

    public void DialogFinished() => lbehaviours.DialogClosed();

    public void Tutorial()
    {
        World.Time.TimeScale = 0f;
        m_Joystick?.SetActive(false);
    }

    public void StopCameraRotation()
    {
        var orbit = m_PlayerCamera?.GetComponent<SceneUtils.RotateAroundObject>();
        if (orbit != null) orbit.Enabled = false;
    }

    public GameObject? getLevelSpecifics() => CLevelSpecifics;

    /// <summary>Puts <paramref name="target"/> at the pose of child <paramref name="child"/> of mission <paramref name="mission"/>'s position object.</summary>
    public void Place(GameObject? target, int mission, int child)
    {
        if (target == null) return;
        var spot = PositionsOf(mission)!.Transform.GetChild(child);
        PlaceAt(target, spot.Position, spot.Rotation);
    }

    /// <summary>Moves a person or vehicle in one step, its body and controller with it.</summary>
    public static void PlaceAt(GameObject target, Vector3 position, Quaternion rotation)
    {
        target.Transform.SetPositionAndRotation(position, rotation);
        target.World.Physics.SyncTransforms();
    }
}
