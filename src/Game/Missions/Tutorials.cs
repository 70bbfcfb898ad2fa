using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Managers;

namespace Quillmere.Missions;

/// <summary>
/// The first-run tutorial: walks a new player through the mission interface one page at a time
/// (the panel's children, by index) and restarts the scene when the pages run out. Page 0 teaches
/// the joystick, 1 the timer, 2 the pause and info buttons, 3 the minimap; the later pages run with
/// the minimap hidden, the last one with it shown again.
/// </summary>
public sealed class Tutorials : Component
{
    public GameObject? tutorialPanel;
    public int progress;

    /// <summary>Set when the last page has been confirmed and the scene is reloading.</summary>
    public bool finished;

    public void tutorialOk()
    {
        World.Settings.SetInt(SettingsKeys.Tutorial, 1);
        var gm = GetComponent<GameManagerMaster>() ?? GameManagerMaster.instance;
        gm?.PlayClickSound();
        int p = progress;
        int pages = tutorialPanel?.Transform.ChildCount ?? 0;
        if (p > pages - 1)
        {
            tutorialPanel?.SetActive(false);
            if (!finished)
            {
                finished = true;
                World.Scenes.LoadSceneAsync(World.Scenes.ActiveScene.Name);
            }
            return;
        }
        tutorialPanel?.SetActive(true);
        tutorialPanel?.Transform.GetChild(p).GameObject.SetActive(true);
        SetJoystickCanvas(gm, true);
        if (p >= 1)
        {
            SetJoystickCanvas(gm, false);
            Show(gm?.TimerPanel, true);
            tutorialPanel?.Transform.GetChild(p - 1).GameObject.SetActive(false);
        }
        if (p >= 2)
        {
            Show(gm?.TimerPanel, false);
            Show(gm?.PauseButton, true);
            Show(gm?.InfoButton, true);
        }
        if (p >= 3)
        {
            Show(gm?.PauseButton, false);
            Show(gm?.InfoButton, false);
            Show(gm?.TimerPanel, false);
            SetMinimapCanvas(gm, true);
        }
        if (p is 4 or 6) SetMinimapCanvas(gm, false);
        if (p == 5)
        {
            Show(gm?.PauseButton, false);
            Show(gm?.InfoButton, false);
            SetMinimapCanvas(gm, false);
        }
        progress = p + 1;
    }

    private static void SetJoystickCanvas(GameManagerMaster? gm, bool enabled)
    {
        if (gm?.SingleJoystick != null) gm.SingleJoystick.Enabled = enabled;
    }

    private static void SetMinimapCanvas(GameManagerMaster? gm, bool enabled)
    {
        var canvas = gm?.Minimap?.GetComponent<Canvas>();
        if (canvas != null) canvas.Enabled = enabled;
    }

    private static void Show(GameObject? target, bool shown) => target?.SetActive(shown);
}
