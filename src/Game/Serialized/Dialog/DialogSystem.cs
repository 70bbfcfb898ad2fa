using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;

namespace Quillmere.Serialized.Dialog;

/// <summary>
/// One two-person dialog shown line by line in the shared talk panel: exchanges of up to two lines
/// (first speaker, then second speaker), the talk button between exchanges, and an optional
/// callback into the mission's behaviour steps when it closes.
/// </summary>
public sealed class DialogSystem
{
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
    }

    public void Dialog(int type)
    {
    }

    public void normalDelay()
    {
    }

    public void longDelay()
    {
    }

    public void CloseDialog()
    {
    }
}
