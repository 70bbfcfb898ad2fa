/*
 * Plays a timeline on a chosen player and moves the camera between the chase view and the cut
 * scene. PlayFromTimelines starts the player and sets checkingTime; Update then watches the
 * player's time and calls AfterCutScene shortly before the end. directorindex ties these steps
 * together, so it must keep naming the running player until the hand-back.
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

    public void PlayFromTimelines(int director, int timelineIndex)
    {
        directorindex = director;
        SetCameraDrivenByCutScene(true);
        // A missing timeline or player returns the camera at once, and checkingTime is not set by
        // this call.
        if (timelines.Count == 0 || director < 0 || director >= playableDirectors.Count)
        {
            Log.Error("No cut scene " + timelineIndex + " on player " + director + ".");
            SetCameraDrivenByCutScene(false);
            return;
        }
        // An index outside the list is moved to the nearest end: with 3 timelines, 5 plays number
        // 2 and -1 plays number 0.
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
    }

    protected override void Update()
    {
        if (!checkingTime || directorindex < 0 || directorindex >= playableDirectors.Count) return;
        curntTime = playableDirectors[directorindex].time;
        // A 12 s timeline hands back at 11 s. One shorter than a second has a limit below zero, so
        // it hands back on the first Update.
        if (curntTime >= totalTime - HandBackBeforeEnd)
        {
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
    /// Only one of the two camera components is enabled at a time, so they do not both move the
    /// camera.
    /// </summary>
    private void SetCameraDrivenByCutScene(bool cutScene)
    {
        if (cam == null) return;
        if (cam.GetComponent<VehicleCamera>() is { } chase) chase.Enabled = !cutScene;
        if (cam.GetComponent<CutSceneCameraDriver>() is { } driver) driver.Enabled = cutScene;
    }
}
