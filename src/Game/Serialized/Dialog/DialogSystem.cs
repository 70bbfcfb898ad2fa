using Quillmere.Dialog;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Managers;

namespace Quillmere.Serialized.Dialog;

/// <summary>
/// One two-person dialog shown line by line in the shared talk panel: exchanges of up to two lines
/// (first speaker, then second speaker), the talk button between exchanges, and an optional
/// callback into the mission's behaviour steps when it closes. The exchanges run as timed
/// sequences on the level manager, so a dialog ends with the mission scene.
/// </summary>
public sealed partial class DialogSystem
{
    public const float NormalLineSeconds = 2f;
    public const float LongLineSeconds = 5f;
    public const float GapSeconds = 1f;
    public const int NormalPace = 0;
    public const int LongPace = 1;

    public List<string> dialogs = [];
    public GameObject? panel;
    public GameObject? talkButton;
    public bool onFinish;
    public Text? teext;
    public int iterator;
    public bool isFinished;
    public Animator? firstPerson;
    public Animator? SecondPerson;
    public string talkAnimOne = "talkA";
    public string talkAnimTwo = "talkB";

    public void InitateDialog(GameObject? DialogPanel, GameObject? TalkButton, bool onfinish, Animator? fperson, Animator? sperson)
    {
        panel = DialogPanel;
        teext = DialogPanel != null && DialogPanel.Transform.ChildCount > 0
            ? DialogPanel.Transform.GetChild(0).GameObject.GetComponentInChildren<Text>(includeInactive: true)
            : null;
        talkButton = TalkButton;
        iterator = 0;
        firstPerson = fperson;
        SecondPerson = sperson;
        isFinished = false;
        onFinish = onfinish;
    }

    /// <summary>Plays the next exchange at the normal (0) or the long (1) pace; with no line left the dialog closes.</summary>
    public void Dialog(int type)
    {
        var joystick = Player.CharacterUtil.JoyStick();
        if (joystick != null) joystick.Enabled = false;
        GameManagerMaster.instance?.HideGui();
        if (type != NormalPace && type != LongPace) return;
        if (iterator >= dialogs.Count)
        {
            CloseDialog();
            return;
        }
        if (type == LongPace) longDelay();
        else normalDelay();
    }

    public void normalDelay()
    {
        talkButton?.SetActive(false);
        LevelManager.instance?.StartCoroutine(Exchange(longPace: false));
    }

    public void longDelay()
    {
        talkButton?.SetActive(false);
        LevelManager.instance?.StartCoroutine(Exchange(longPace: true));
    }

    public void CloseDialog()
    {
        panel?.SetActive(false);
        talkButton?.SetActive(false);
        if (onFinish)
        {
            onFinish = false;
            LevelManager.instance?.DialogFinished();
        }
        isFinished = true;
        var joystick = Player.CharacterUtil.JoyStick();
        if (joystick != null) joystick.Enabled = true;
        var player = Player.CharacterUtil.player();
        // A rider stays in the saddle: the bike holds the body still and drives it.
        if (player != null && !IsRiding(player)) ReleasePlayer(player);
        var gm = GameManagerMaster.instance;
        gm?.ShowGui();
        gm?.PauseCamMovement();
    }

    private static void ReleasePlayer(GameObject player)
    {
        var movement = player.GetComponent<Player.ThirdPersonMovement>();
        if (movement == null) return;
        movement.Enabled = true;
        movement.isKinematic = false;
    }

    private static bool IsRiding(GameObject player) =>
        player.World.FindObjectsOfType<Vehicles.TakeLeaveVehicle>().Any(v => v.driving && (v.Player == null || v.Player == player));

    /// <summary>Shows line <see cref="iterator"/> and moves on to the next one.</summary>
    private void ShowLine(Animator? speaker)
    {
        if (iterator < 0 || iterator >= dialogs.Count) return;
        if (teext != null) teext.Value = dialogs[iterator];
        panel?.GetComponent<TalkPanelView>()?.ShowSpeaker(speaker);
        iterator++;
    }

    private void ActivateText()
    {
        if (teext != null && !teext.GameObject.ActiveSelf) teext.GameObject.SetActive(true);
    }

    private static void Trigger(Animator? speaker, string trigger)
    {
        if (speaker != null && !speaker.IsDestroyed && !speaker.GameObject.IsDestroyed) speaker.SetTrigger(trigger);
    }
}
