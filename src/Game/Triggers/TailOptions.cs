using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Managers;
using Quillmere.Missions;
using Quillmere.Missions.Layout;

namespace Quillmere.Triggers;

/// <summary>
/// An openable compartment whose contents can be picked up only while it is open. Its content is
/// the first active of a pair of the level object's children (the first and fourth missions).
/// </summary>
public class TailOptions : Component
{
    public Animator? m_Animator;
    public string[] Tags = [];
    public GameObject? OpenTailButton;
    public GameObject? CloseTailButton;
    public GameObject? PickUpButton;
    public bool isChecking;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Serves(other)) return;
        bool open = m_Animator?.GetBool("open") ?? false;
        (open ? CloseTailButton : OpenTailButton)?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!Serves(other)) return;
        OpenTailButton?.SetActive(false);
        CloseTailButton?.SetActive(false);
        SetContentZone(false);
    }

    protected override void Update()
    {
        if (isChecking && HasContentRule) CheckContent();
    }

    public void OpenTail()
    {
        OpenTailButton?.SetActive(false);
        m_Animator?.SetBool("open", true);
        isChecking = true;
        CloseTailButton?.SetActive(true);
    }

    public void CloseTail()
    {
        m_Animator?.SetBool("open", false);
        isChecking = false;
        CloseTailButton?.SetActive(false);
        PickUpButton?.SetActive(false);
    }

    /// <summary>The per-frame check: the content can be picked up only while the compartment is open.</summary>
    protected virtual void CheckContent()
    {
        var content = Content();
        if (content == null) PickUpButton?.SetActive(false);
        bool open = m_Animator?.GetBool("open") ?? false;
        SetContentZone(open);
        if (!open) PickUpButton?.SetActive(false);
    }

    protected static bool HasContentRule => LevelState.CurrentLevel is 1 or 4;

    /// <summary>Enables or disables the content's pick-up zone (missions 1 and 4 only).</summary>
    protected static void SetContentZone(bool enabled)
    {
        if (!HasContentRule) return;
        if (Content()?.GetComponent<BoxCollider>() is { } zone) zone.Enabled = enabled;
    }

    /// <summary>The first active of the running mission's pair of content children.</summary>
    protected static GameObject? Content()
    {
        var lm = LevelManager.instance;
        var (level, first, second) = LevelState.CurrentLevel switch
        {
            1 => (lm?.m_l1Specifics, Mission1Children.SchoolParkingZone, Mission1Children.ParkingHint),
            4 => (lm?.m_l4Specifics, Mission4Children.TailContent, Mission4Children.TailContentLater),
            _ => (null, 0, 0),
        };
        if (level == null) return null;
        foreach (int index in new[] { first, second })
        {
            if (index >= level.Transform.ChildCount) continue;
            var child = level.Transform.GetChild(index).GameObject;
            if (child.ActiveSelf) return child;
        }
        return null;
    }

    private bool Serves(Collider other) => Array.Exists(Tags, other.GameObject.CompareTag);
}
