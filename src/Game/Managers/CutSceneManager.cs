using Quillmere.Engine.Objects;
using Quillmere.Missions;

namespace Quillmere.Managers;

/// <summary>
/// Plays a cut-scene timeline when the behaviour steps ask for one, takes the camera while it runs
/// and hands control back a second before it ends.
/// </summary>
public sealed class CutSceneManager : Component
{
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
    }

    public void AfterCutScene()
    {
    }
}
