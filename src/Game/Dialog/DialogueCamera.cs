using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;

namespace Quillmere.Dialog;

/// <summary>
/// The scripted conversations of the first two missions: a camera of its own cutting between the
/// other speaker and the player, a talking pop-up with one line at a time, and control handed back
/// at the end (the first mission is won by it).
/// </summary>
public sealed class DialogueCamera : Component
{
    public const string OtherSpeakerTag = "Tina";
    public const string PlayerTag = "Player";

    public Transform[] Playertalking_cam_point = [];
    public GameObject? dialogue_camera;
    public GameObject? main_camera;
    public GameObject? TalkingPopup;
    public Text? Popup_text;
    public Transform? t;
    public int counter;
    public string Tag1 = "";

    public void ActiveDialogueCamera(string Tag, Transform? pos)
    {
    }

    public void startTalking()
    {
    }

    public void EndTalk()
    {
    }
}
