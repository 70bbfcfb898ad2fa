using System.Collections;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Timing;
using Quillmere.Engine.UI;
using Quillmere.Managers;
using Quillmere.Missions;

namespace Quillmere.Utility;

/// <summary>
/// What every mission-side part uses to reach the running mission's objects and the shared mission
/// interface: the instruction line, timed talk lines, minimap markers and winning the mission.
/// </summary>
public static class LevelUtility
{
    /// <summary>The level object of mission <paramref name="level"/> (1–10), or null.</summary>
    public static GameObject? levelSpecific(int level) =>
        level is >= 1 and <= 10 ? LevelManager.instance?.SpecificsOf(level) : null;

    public static GameObject? levelSpecificChild(int level, int child) =>
        levelSpecific(level)?.Transform.GetChild(child).GameObject;

    public static GameObject? levelSpecificChildOfaChild(int level, int child, int childOfchild) =>
        levelSpecific(level)?.Transform.GetChild(child).GetChild(childOfchild).GameObject;

    public static void setInstructions(string instruct, bool startInstruction)
    {
        var gm = GameManagerMaster.instance!;
        gm.setInstructions(instruct);
        if (startInstruction) gm.setStartInfo(instruct);
    }

    public static void setCurrentLevelSpecifitcs(GameObject LevelSpecifics, bool makeActive)
    {
        LevelManager.instance!.CLevelSpecifics = LevelSpecifics;
        if (makeActive) LevelSpecifics.SetActive(true);
    }

    /// <summary>
    /// A step of the story: puts <paramref name="text"/> on the talk panel at once, shows the panel
    /// after <paramref name="startdelay"/> seconds and hides it <paramref name="maxduration"/> seconds
    /// later; when the panel shows, the text becomes the step line's current step.
    /// </summary>
    public static void ShowTalk(float startdelay, string text, float maxduration, GameObject? speaker = null) =>
        ShowLine(startdelay, text, maxduration, isStep: true, speaker);

    /// <summary>A line someone says that asks nothing of the player: on the talk panel only, the step line keeps its step.</summary>
    public static void ShowSpeech(float startdelay, string text, float maxduration, GameObject? speaker = null) =>
        ShowLine(startdelay, text, maxduration, isStep: false, speaker);

    private static int _talkShown;

    private static void ShowLine(float startdelay, string text, float maxduration, bool isStep, GameObject? speaker)
    {
        var gm = GameManagerMaster.instance;
        try
        {
            if (gm == null) throw new InvalidOperationException("No game manager is running.");
            var panel = gm.m_TalkPanel ?? throw new InvalidOperationException("The game manager has no talk panel.");
            if (panel.Transform.ChildCount == 0) throw new InvalidOperationException($"The talk panel '{panel.Name}' has no line.");
            var line = panel.Transform.GetChild(0).GameObject;
            var label = line.GetComponentInChildren<Text>(includeInactive: true)
                ?? throw new InvalidOperationException($"The talk panel '{panel.Name}' has no text.");
            label.Value = text;
            if (!line.ActiveInHierarchy) line.SetActive(true);
            gm.StartCoroutine(TalkFor(gm, panel, text, startdelay, maxduration, isStep, speaker, ++_talkShown));
        }
        catch (InvalidOperationException e)
        {
            gm?.Log.Error(e.Message);
        }
    }

    /// <summary>Shows the panel after the delay, and hides it after the duration unless a later line took it over.</summary>
    private static IEnumerator TalkFor(GameManagerMaster gm, GameObject panel, string text, float delay, float duration, bool isStep, GameObject? speaker,
        int shown)
    {
        yield return new WaitForSeconds(delay);
        if (shown != _talkShown) yield break;
        panel.SetActive(true);
        panel.GetComponent<Dialog.TalkPanelView>()?.ShowPerson(speaker);
        if (isStep) gm.m_StepLine?.Show(text);
        yield return new WaitForSeconds(duration);
        if (shown == _talkShown) HideTalk(panel);
    }

    public static void HideTalk(GameObject m_TalkPanel)
    {
        m_TalkPanel.Transform.GetChild(0).GameObject.SetActive(false);
        m_TalkPanel.SetActive(false);
    }

    public static void ShowOnMiniMap(GameObject? item)
    {
        if (Marker(item) is { } marker) marker.shown = true;
    }

    /// <summary>
    /// A job done hands the mission on: the next state's object comes on and shows on the map (a pick-up
    /// zone is told which item it waits for), and the previous one, or the doer itself, goes off the map.
    /// Returns false when there is no next state.
    /// </summary>
    public static bool HandOnToNextState(GameObject doer, GameObject? next, ref GameObject? previous, bool updateNext, GameObject? item)
    {
        if (next == null) return false;
        next.SetActive(true);
        if (!updateNext) ShowOnMiniMap(next);
        else if (next.GetComponent<Behaviours.PickItem>() is { } zone)
        {
            zone.item = item;
            ShowOnMiniMap(next);
        }
        previous ??= doer;
        HideFromMiniMap(previous);
        return true;
    }

    /// <summary>Takes the item off the map now and out of the world a second later.</summary>
    public static void HideFromMiniMap(GameObject? item)
    {
        if (Marker(item) is null) return;
        // A goal taken off the map is a place reached: the step that sent the player there is done.
        GameManagerMaster.instance?.m_StepLine?.Finish();
        LevelManager.instance!.StartCoroutine(MiniMapInvisiable(item!));
    }

    public static IEnumerator MiniMapInvisiable(GameObject item)
    {
        var marker = item.GetComponent<MiniMapMarker>()!;
        marker.shown = false;
        yield return new WaitForSeconds(1f);
        marker.icon = null;
        marker.Enabled = false;
        item.SetActive(false);
    }

    public static void TriggerSuccess() => LevelManager.instance!.Success();

    private static MiniMapMarker? Marker(GameObject? item)
    {
        var marker = item?.GetComponent<MiniMapMarker>();
        if (marker == null)
        {
            var log = item?.World.Log ?? LevelManager.instance?.Log;
            log?.Error("No Map Marker Script on " + (item?.Name ?? "nothing"));
        }
        return marker;
    }
}
