using Quillmere.Engine.Audio;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.UI;
using Quillmere.Managers;
using Quillmere.Npc;
using Quillmere.Serialized.Dialog;

namespace Quillmere.Behaviours;

/// <summary>
/// The mission's behaviour sequencer: the people and objects of the story and the step counter.
/// It does not run by itself; item controllers, zones, dialogs and timed sequences call its steps,
/// and each step looks at the running mission and <see cref="actionCount"/> to decide what happens.
/// The level manager owns it and runs its timed sequences.
/// </summary>
public sealed partial class LevelBehaviours
{
    public GameObject? m_Bike;
    public GameObject? m_Friend;
    public GameObject? m_MissJean;
    public GameObject? m_Tim;
    public GameObject? m_MrPetter;
    public GameObject? m_MissRose;
    public GameObject? m_Timmy;
    public GameObject? m_Principal;
    public GameObject? m_Mother;
    public GameObject? m_Baby;
    public GameObject? m_Son;
    public GameObject? m_launch;
    public GameObject? m_TrollyPlacer;

    /// <summary>Plays the cut-scene timelines; the level manager sets it when it starts.</summary>
    public CutSceneManager? cutSceneManager;

    public List<StatePreserver> CutSceneInvisibles = [];
    public List<NextItem> next = [];
    public GameObject? m_TalkPanel;
    public GameObject? m_TalkButton;
    public Image? blackScreen;

    /// <summary>The mission's dialogs; <see cref="dialog"/> picks the one that runs next.</summary>
    public DialogSystem[] dialogs = [];

    /// <summary>Seats and lays down characters.</summary>
    public HumanActions actions = new();

    public Camera[] PopUpcam = [];
    public GameObject? RevangePopup;
    public AudioClip? PopupSound;

    public int dialog;
    public int actionCount;
    public int placingActions;
}
