/*
 * Hides and restores the in-mission controls around the instruction panel and other windows, and
 * writes the mission's text lines. HideGui records in the bike field whether the bike controls
 * were up, and ShowGui reads it to choose between the bike and on-foot sets, so the two work as a
 * pair. ShowInstructnions and HideInstructions wrap that pair and also request and destroy the
 * native banner.
 */
using System.Collections;
using Quillmere.Engine.Audio;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Timing;
using Quillmere.Engine.UI;
using Quillmere.Frontend;
using Quillmere.Missions;

namespace Quillmere.Managers;

// The in-mission interface: hiding and restoring it, the instruction and start texts, the click.
public sealed partial class GameManagerMaster
{
    public void HideGui()
    {
        Show(InfoButton, false);
        Show(PauseButton, false);
        if (SingleJoystick != null) SingleJoystick.Enabled = false;
        SetMinimapCanvas(false);
        Show(runbutton, false);
        Show(UseMobile, false);
        Show(TimerPanel, false);
        Show(NamePanel, false);
        var bikeCanvas = BikeCanvas;
        // The canvas's state must be read before it is hidden, as ShowGui has only this field to
        // tell riding from walking.
        if (bikeCanvas != null && bikeCanvas.ActiveSelf)
        {
            bike = true;
            bikeCanvas.SetActive(false);
        }
        else bike = false;
        if (gameplay.count == 1) Show(UseMobile1, false);
    }

    public void ShowGui()
    {
        if (bike)
        {
            BikeCanvas?.SetActive(true);
            if (SingleJoystick != null) SingleJoystick.Enabled = false;
            Show(UseMobile, false);
        }
        else
        {
            // On foot the joystick comes back, except that with levelId 6 it also needs j to be
            // set.
            if (SingleJoystick != null) SingleJoystick.Enabled = levelId != 6 || j;
            Show(UseMobile, true);
            // When gameplay.count is 1, UseMobile1 takes the place of UseMobile, undoing the line
            // above.
            if (gameplay.count == 1)
            {
                Show(UseMobile1, true);
                Show(UseMobile, false);
            }
            // On foot the run button comes back too: nothing else ever shows it again once hidden.
            Show(runbutton, true);
        }
        Show(InfoButton, true);
        Show(PauseButton, true);
        SetMinimapCanvas(true);
        Show(TimerPanel, true);
    }

    public void setInstructions(string instructions)
    {
        if (m_InstructionText != null) m_InstructionText.Value = instructions;
    }

    public void setStartInfo(string instructions)
    {
        if (m_StartInfoText != null) m_StartInfoText.Value = instructions;
    }

    /// <summary>The end windows leave nothing to do: the instruction line and the step line empty.</summary>
    public void ClearMissionLines()
    {
        setInstructions("");
        m_StepLine?.Clear();
    }

    public void ShowInstructnions()
    {
        Ads.RequestNativeBannerAd();
        HideGui();
        Show(m_InsPanel, true);
        Show(m_UpButton, false);
    }

    public void HideInstructions()
    {
        Ads.DestroyNativeBannerAd();
        ShowGui();
        Show(m_InsPanel, false);
        Show(m_UpButton, true);
    }

    public void PlayClickSound()
    {
        var source = GetComponent<AudioSource>();
        // Played at the stored sound volume; without a source or a clip the click is silent.
        if (source != null && Click != null) source.PlayOneShot(Click, World.Settings.GetFloat(SettingsKeys.Sound));
    }

    /// <summary>Waits a moment and changes nothing; callers may call it freely.</summary>
    public void PauseCamMovement() => StartCoroutine(CamPause());

    private static IEnumerator CamPause()
    {
        yield return new WaitForSeconds(0.01f);
    }

    private void SetMinimapCanvas(bool enabled)
    {
        // Switches only the Canvas component, so the minimap's object keeps its active state.
        var canvas = Minimap?.GetComponent<Canvas>();
        if (canvas != null) canvas.Enabled = enabled;
    }

    /// <summary>
    /// Accepts null, so a control that is not assigned is passed over.
    /// </summary>
    private static void Show(GameObject? target, bool shown) => target?.SetActive(shown);
}
