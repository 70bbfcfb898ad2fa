/*
 * Runs a cut scene on a chosen timeline player and swaps which component drives the camera.
 * PlayFromTimelines starts it and sets checkingTime; Update then polls the player's time until the
 * hand-back point, unless a skip jumps there first. Both endings go through AfterCutScene, which
 * returns the camera and lets the level's behaviours carry on.
 */
using Quillmere.CameraRelated;
using Quillmere.Engine.Objects;
using Quillmere.Missions;

namespace Quillmere.Managers;

/// <summary>
/// Plays a cut-scene timeline when the behaviour steps ask for one, takes the camera while it runs
/// and hands control back a second before it ends.
/// </summary>
public sealed class CutSceneManager : Component
{
    public const double HandBackBeforeEnd = 1.0;

    public List<TimelinePlayer> playableDirectors = [];
    public List<CutSceneTimeline> timelines = [];
    public GameObject? cam;
    public GameObject? m_TalkPanel;
    public int directorindex;
    public double curntTime;
    public double totalTime;
    public bool checkingTime;

    /// <summary>Offers the skip of a running cut scene; the game manager's when not given.</summary>
    public CutSceneSkip? skipper;

    private CutSceneSkip? Skipper => skipper ??= GameManagerMaster.instance?.GetComponent<CutSceneSkip>();

    public void PlayFromTimelines(int director, int timelineIndex)
    {
        directorindex = director;
        SetCameraDrivenByCutScene(true);
        if (timelines.Count == 0 || director < 0 || director >= playableDirectors.Count)
        {
            Log.Error("No cut scene " + timelineIndex + " on player " + director + ".");
            SetCameraDrivenByCutScene(false);
            return;
        }
        // An index out of range is clamped, not refused: with 3 timelines, 5 plays the last and -1
        // the first. The player index gets no such leniency and is rejected above.
        var timeline = timelines[Math.Clamp(timelineIndex, 0, timelines.Count - 1)];
        var player = playableDirectors[director];
        if (!player.GameObject.ActiveSelf)
        {
            player.GameObject.SetActive(true);
            player.Enabled = true;
        }
        player.Play(timeline);
        totalTime = player.duration;
        curntTime = player.time;
        checkingTime = true;
        Skipper?.Begin(SkipToHandBack);
    }

    /// <summary>Skipped: the timeline is put where control would come back and control comes back now.</summary>
    private void SkipToHandBack()
    {
        if (!checkingTime || directorindex < 0 || directorindex >= playableDirectors.Count) return;
        var player = playableDirectors[directorindex];
        // A 10 second timeline skipped at 4 jumps to 9. The Max keeps the time from running
        // backwards when the timeline is shorter than the hand-back margin.
        double handBack = Math.Max(player.time, totalTime - HandBackBeforeEnd);
        player.time = handBack;
        // Evaluated here for the new time, before AfterCutScene disables the player.
        player.playableAsset?.evaluate?.Invoke(handBack);
        curntTime = handBack;
        // Cleared so that Update does not hand control back a second time.
        checkingTime = false;
        AfterCutScene();
    }

    protected override void Update()
    {
        if (!checkingTime || directorindex < 0 || directorindex >= playableDirectors.Count) return;
        curntTime = playableDirectors[directorindex].time;
        if (curntTime >= totalTime - HandBackBeforeEnd)
        {
            // Withdraws the skip offer before the normal ending runs.
            Skipper?.End();
            AfterCutScene();
            checkingTime = false;
        }
    }

    public void AfterCutScene()
    {
        if (directorindex >= 0 && directorindex < playableDirectors.Count) playableDirectors[directorindex].Enabled = false;
        SetCameraDrivenByCutScene(false);
        if (m_TalkPanel != null && m_TalkPanel.ActiveSelf) m_TalkPanel.SetActive(false);
        LevelManager.instance?.lbehaviours.AfterCutSceneLogic();
    }

    /// <summary>
    /// The chase camera and the cut-scene driver are switched as opposites, so the two do not both
    /// move the camera.
    /// </summary>
    private void SetCameraDrivenByCutScene(bool cutScene)
    {
        if (cam == null) return;
        if (cam.GetComponent<VehicleCamera>() is { } chase) chase.Enabled = !cutScene;
        if (cam.GetComponent<CutSceneCameraDriver>() is { } driver) driver.Enabled = cutScene;
    }
}
