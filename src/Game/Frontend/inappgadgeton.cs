#pragma warning disable CS8981 // the game's own lower-case class name
using Quillmere.Engine.Objects;
using Quillmere.Missions;

namespace Quillmere.Frontend;

/// <summary>Shows or hides a character's cap models in any scene, as chosen in the character selection ("cap").</summary>
public sealed class inappgadgeton : Component
{
    public GameObject[] capmodel = [];

    /// <summary>Hair that would poke through the cap: hidden while a cap model is shown, wherever the cap is switched.</summary>
    public GameObject[] hairUnderCap = [];

    protected override void Start()
    {
        bool worn = World.Settings.GetInt(SettingsKeys.Cap) == 1;
        foreach (var model in capmodel) model.SetActive(worn);
        KeepHairUnderCap();
    }

    // The outfit screen switches the caps directly: the hair follows whatever shows.
    protected override void LateUpdate() => KeepHairUnderCap();

    private void KeepHairUnderCap()
    {
        bool capShown = capmodel.Length > 0 && capmodel[0].ActiveSelf;
        foreach (var hair in hairUnderCap)
            if (hair.ActiveSelf == capShown) hair.SetActive(!capShown);
    }
}
